using Stillhunt.Engine;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Animals;

/// <summary>
/// A spawn point that keeps one animal of the level alive: it makes one at level start and a replacement, at
/// its own place, whenever its animal escapes at the end of its route or dies while two or more kills are still
/// needed, so the number of live animals stays the same until the last kill. Each animal is one of
/// <see cref="animalPrefeb"/>, picked by the scene's random source, walks <see cref="waypointGroup"/>, and counts
/// for the level (and is listed by it) when <see cref="isObjectiveAnimal"/>.
/// </summary>
public sealed class AnimalSpwaner : Component
{
    /// <summary>Perception range of the animals of a spawner that hunts the player, metres.</summary>
    public const float HunterAttackRange = 30f;

    /// <summary>Hearing range of the animals of a spawner that hunts the player, metres.</summary>
    public const float HunterListenRange = 10f;

    /// <summary>The animals it makes count towards the level and are listed by it.</summary>
    public bool isObjectiveAnimal;

    /// <summary>The animals it makes hunt the player (and see and hear it); otherwise they perceive nothing.</summary>
    public bool isHuntPlayer;

    /// <summary>The templates, one picked at random for each animal.</summary>
    public List<Prefab> animalPrefeb = [];

    /// <summary>The route given to every animal it makes.</summary>
    public WaypointGroup? waypointGroup;

    /// <summary>Animals made so far (the first one and every replacement).</summary>
    public int Spawned { get; private set; }

    /// <summary>The spawner's animal now, if its template has a behaviour.</summary>
    public AI? Current { get; private set; }

    protected override void Start() => FSpawnAnimal();

    /// <summary>The first animal: it waits for the end of the intro like a hand-placed one.</summary>
    public void FSpawnAnimal() => Make(replacement: false);

    /// <summary>A replacement for an animal that escaped or died: it sets off at once, its pointer shown.</summary>
    public void SpawnAnimal() => Make(replacement: true);

    private void Make(bool replacement)
    {
        if (animalPrefeb.Count == 0)
        {
            Log.Error($"AnimalSpwaner on '{Name}': there is no animal template to make an animal from.");
            return;
        }
        Prefab template = animalPrefeb[EngineRuntime.Current.Random.Next(animalPrefeb.Count)];
        GameObject made;
        try
        {
            made = template.Instantiate(Transform.Position, Transform.Rotation, Transform);
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or ArgumentException)
        {
            Log.Error($"AnimalSpwaner on '{Name}': the template '{template}' could not be made: {e.Message}");
            return;
        }
        Spawned++;
        // A template without a behaviour is made and left alone: no route, no replacement, not listed.
        if (made.GetComponent<AI>() is not { } ai) return;
        Current = ai;
        ai.waypointGroup = waypointGroup;
        ai.isObjectiveAnimals = isObjectiveAnimal;
        ai.OnEcscape.AddListener(SpawnAnimal);
        if (replacement)
        {
            ai.NpcSpawn();
            ai.EnableUIIndicator();
        }
        if (isHuntPlayer)
        {
            ai.huntPlayer = true;
            ai.attackRange = HunterAttackRange;
            ai.listenRange = HunterListenRange;
        }
        else
        {
            ai.attackRange = 0f;
            ai.listenRange = 0f;
        }
        ai.attackRangeAmt = ai.attackRange;
        if (isObjectiveAnimal && (GetComponentInParent<Level>() ?? Level.instance) is { } level) level.enemiesList.Add(ai);
    }
}
