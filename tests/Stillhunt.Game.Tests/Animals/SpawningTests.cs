/*
 * Checks how spawners create animals, replace those that die or escape, and report them to the
 * level. The constructor registers two templates; a test then sets the level record, adds spawners
 * and calls Load, in that order, because the first animals are made during loading. After that it
 * kills or wakes the current animal and compares the spawner's Current and Spawned with the
 * level's list and the manager's counts. The random-pick test builds separate fixtures so that
 * each run starts afresh.
 */
using System.Numerics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Tests.Animals;

public sealed class SpawningTests : IDisposable
{
    private readonly AnimalFixture field = new();

    public SpawningTests()
    {
        field.AddTemplate("Deer", ai => ai.activateOnShotWait = 0.2f);
        field.AddTemplate("Stag", ai => ai.activateOnShotWait = 0.2f);
    }

    public void Dispose() => field.Dispose();

    /// <summary>
    /// Registers a builder that places one spawner with its own route. By default it counts towards
    /// the objective, does not hunt and makes deer.
    /// </summary>
    private void AddSpawner(string name, Vector3 at, bool counts = true, bool hunts = false, params string[] templates) => field.Add(scene =>
    {
        var point = new GameObject(name, scene);
        point.Transform.Position = at;
        // The spawner goes under the level object when there is one; otherwise it stays at the
        // root of the scene.
        if (field.Level is { } level) point.Transform.SetParent(level.Transform);
        AnimalSpwaner spawner = point.AddComponent<AnimalSpwaner>();
        spawner.isObjectiveAnimal = counts;
        spawner.isHuntPlayer = hunts;
        // An empty template list falls back to Deer alone.
        spawner.animalPrefeb = [.. (templates.Length == 0 ? ["Deer"] : templates).Select(t => new Prefab(t))];
        // The route leads 6 units towards -Z and then 6 towards +X: a spawner at (-10, 0, 0) gets
        // points (-10, 0, -6) and (-4, 0, -6).
        spawner.waypointGroup = AnimalFixture.AddRoute(scene, name + " Route", at + new Vector3(0f, 0f, -6f), at + new Vector3(6f, 0f, -6f));
    });

    private static AnimalSpwaner Spawner(string name) => GameObject.Find(name)!.GetComponent<AnimalSpwaner>()!;

    /// <summary>
    /// Deals 1000 damage credited to the player, enough to kill in one call. The spawner reacts
    /// within that call, so Current may be a different animal afterwards; keep the victim in a
    /// variable first.
    /// </summary>
    private static void Kill(AI animal) =>
        animal.CharacterDamageComponent!.ApplyDamage(1000f, -Vector3.UnitZ, Vector3.Zero, null, isPlayer: true, isExplosion: false, null, 0f);

    /// <summary>
    /// Call this before Load; enemyCount is the number of kills that wins the level.
    /// </summary>
    private void UseLevel(int enemyCount) =>
        field.LevelRecord = new LevelDetails { missionMode = MissioMode.GreenForest, levelNo = 1, enemyCount = enemyCount };

    [Fact]
    public void Two_spawners_keep_two_animals_alive_until_the_fifth_of_five_kills_wins_with_six_listed()
    {
        UseLevel(enemyCount: 5);
        AddSpawner("Spawner A", new Vector3(-10f, 0f, 0f));
        AddSpawner("Spawner B", new Vector3(10f, 0f, 0f));
        field.Load();
        AnimalSpwaner a = Spawner("Spawner A"), b = Spawner("Spawner B");
        Assert.Equal(2, field.Level!.enemiesList.Count);

        for (int kill = 1; kill <= 5; kill++)
        {
            // Odd kills take A's animal and even kills B's, so A loses three and B two.
            AnimalSpwaner from = kill % 2 == 1 ? a : b;
            AI victim = from.Current!;
            Kill(victim);
            field.Host.Step();
            // The fifth kill ends the level, so no replacement is checked after it.
            if (kill < 5)
            {
                Assert.NotSame(victim, from.Current);
                Assert.Equal(from.Transform.Position, from.Current!.Transform.Position);
            }
        }

        Assert.True(GameManager.isGameWin);
        Assert.Equal(5, field.Manager.playerKills.Count);
        // Two animals at the start plus replacements for kills one to four make six; dead animals
        // stay listed and the fifth kill adds none.
        Assert.Equal(6, field.Level.enemiesList.Count);
        Assert.Equal(6, a.Spawned + b.Spawned);
    }

    [Fact]
    public void A_replacement_sets_off_along_the_spawner_s_route_at_once_while_the_first_waits_for_the_intro()
    {
        UseLevel(enemyCount: 3);
        AddSpawner("Spawner", Vector3.Zero);
        field.Load();
        AnimalSpwaner spawner = Spawner("Spawner");
        AI first = spawner.Current!;
        field.StepSeconds(2f);
        // Two seconds without any movement show that the first animal is waiting, although it
        // already has its route.
        Assert.Equal(Vector3.Zero, first.Transform.Position);
        Assert.Same(spawner.waypointGroup, first.waypointGroup);
        Assert.Same(spawner.Transform, first.Transform.Parent);

        Kill(first);
        // Read straight after the kill, without a step, so the replacement must already exist by
        // the time the damage call returns.
        AI replacement = spawner.Current!;
        field.StepSeconds(2f);

        Assert.NotSame(first, replacement);
        Assert.NotNull(replacement.curWayPoint);
        // The first route point lies at z = -6, so a negative Z means the replacement has set off
        // along the route, not merely appeared.
        Assert.True(replacement.Transform.Position.Z < -0.5f, $"the replacement is still at {replacement.Transform.Position}");
    }

    [Fact]
    public void An_animal_that_escapes_at_the_end_of_its_one_way_route_is_replaced()
    {
        UseLevel(enemyCount: 2);
        // This template takes its route once, running, and reacts without delay, so it reaches the
        // end of the route within the time limit.
        field.AddTemplate("Runner", ai =>
        {
            ai.activateOnShotWait = 0f;
            ai.patrolOnce = true;
            ai.walkOnPatrol = false;
        });
        AddSpawner("Spawner", Vector3.Zero, templates: "Runner");
        field.Load();
        AnimalSpwaner spawner = Spawner("Spawner");
        AI runner = spawner.Current!;
        // Wake takes a handle, so the spawned animal is wrapped in one just for this call.
        AnimalFixture.Wake(new AnimalHandle { AI = runner });

        // Spawned is 1 after loading; reaching 2 is the sign that the escape produced a
        // replacement.
        Assert.True(field.Host.StepUntil(() => spawner.Spawned == 2, maxSeconds: 15f), "the runner never escaped");

        Assert.False(runner.GameObject.ActiveSelf);
        Assert.Equal(1, field.Manager.enemyEscapeCounts);
        // The escaped animal stays in the list beside its replacement, just as a killed one does.
        Assert.Equal(2, field.Level!.enemiesList.Count);
    }

    [Fact]
    public void A_spawner_that_does_not_count_makes_animals_the_level_does_not_list_and_whose_kills_do_not_count()
    {
        UseLevel(enemyCount: 2);
        AddSpawner("Spawner", Vector3.Zero, counts: false);
        field.Load();
        AI animal = Spawner("Spawner").Current!;

        Kill(animal);
        field.Host.Step();

        Assert.False(animal.isObjectiveAnimals);
        Assert.Empty(field.Level!.enemiesList);
        // The count still equals the 2 from the level record, so the kill took nothing off it.
        Assert.Equal(2, field.Manager.enemyCount);
    }

    [Theory]
    [InlineData(true, 30f, 10f)]
    [InlineData(false, 0f, 0f)]
    public void A_spawner_that_hunts_the_player_makes_hunters_that_see_and_hear_others_perceive_nothing(bool hunts, float sight, float hearing)
    {
        UseLevel(enemyCount: 1);
        AddSpawner("Spawner", Vector3.Zero, hunts: hunts);
        field.Load();
        AI animal = Spawner("Spawner").Current!;

        Assert.Equal(hunts, animal.huntPlayer);
        Assert.Equal(sight, animal.attackRange);
        Assert.Equal(hearing, animal.listenRange);
    }

    [Fact]
    public void A_template_without_a_behaviour_is_made_and_left_alone()
    {
        UseLevel(enemyCount: 1);
        field.AddTemplate("Stone", withBehaviour: false);
        AddSpawner("Spawner", Vector3.Zero, templates: "Stone");
        field.Load();

        AnimalSpwaner spawner = Spawner("Spawner");
        Assert.Equal(1, spawner.Spawned);
        // Spawned counts the object, but Current holds an AI and stays null because the stone has
        // none.
        Assert.Null(spawner.Current);
        Assert.NotNull(spawner.Transform.Find("Stone"));
        Assert.Empty(field.Level!.enemiesList);
    }

    [Fact]
    public void The_templates_are_picked_by_the_scene_s_seeded_random_source_so_a_run_repeats()
    {
        // Runs one whole game with the given seed and returns the names of the listed animals in
        // order. The fixture is disposed before the next run starts, so the lookup by name finds
        // that run's own spawner.
        string[] Picks(int seed)
        {
            using var run = new AnimalFixture();
            run.AddTemplate("Deer", ai => ai.activateOnShotWait = 0.2f);
            run.AddTemplate("Stag", ai => ai.activateOnShotWait = 0.2f);
            // Thirty is well above the twelve kills below, so the level is not won and
            // replacements keep coming.
            run.LevelRecord = new LevelDetails { enemyCount = 30 };
            run.Add(scene =>
            {
                var point = new GameObject("Spawner", scene);
                point.Transform.SetParent(run.Level!.Transform);
                AnimalSpwaner s = point.AddComponent<AnimalSpwaner>();
                s.isObjectiveAnimal = true;
                s.animalPrefeb = [new Prefab("Deer"), new Prefab("Stag")];
            });
            // The seed must be set before Load, because the first template is picked while
            // loading.
            run.Host.Runtime.Seed = seed;
            run.Load();
            AnimalSpwaner spawner = Spawner("Spawner");
            // Twelve kills with a replacement each, plus the first animal, give thirteen names to
            // compare.
            for (int i = 0; i < 12; i++) Kill(spawner.Current!);
            return [.. run.Level!.enemiesList.Select(a => a.Name)];
        }

        string[] first = Picks(7);
        Assert.Equal(first, Picks(7));
        // Guards against a pick that ignores the seed, which would pass the repeat check above.
        Assert.NotEqual(first, Picks(8));
        Assert.Contains("Deer", first);
        Assert.Contains("Stag", first);
    }
}
