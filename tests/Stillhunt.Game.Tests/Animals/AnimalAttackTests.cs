/*
 * Checks how an animal's strikes reach the player and what they do to the hit points, the health
 * bar and the outcome of the hunt. AnimalFixture collects the player, the animals and the
 * obstacles first and builds them in Load, so components are looked up only after it. One test
 * lets a woken animal run in and strike by itself; others call Fire or ApplyDamage directly to
 * isolate a single rule. Win and loss are read from static flags on GameManager.
 */
using System.Numerics;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Core;
using Stillhunt.Game.Fps;

namespace Stillhunt.Game.Tests.Animals;

public sealed class AnimalAttackTests : IDisposable
{
    private readonly AnimalFixture field = new();

    public void Dispose() => field.Dispose();

    /// <summary>
    /// Makes a bear that goes for the player without delay. Its strike range of 3 m exceeds the 2.5
    /// m shootRange, so a strike can still land from where it comes within shootRange. At 25 damage
    /// a player with 100 hit points lasts four strikes.
    /// </summary>
    private AnimalHandle AddHunter(Vector3 position, float damage = 25f)
    {
        return field.AddAnimal("Bear", position, ai =>
        {
            ai.huntPlayer = true;
            ai.activateOnShotWait = 0f;
            ai.shootRange = 2.5f;
            NpcAttack attack = ai.GameObject.AddComponent<NpcAttack>();
            attack.damage = damage;
            attack.range = 3f;
            attack.fireRate = 0.8f;
        });
    }

    [Fact]
    public void A_hunting_animal_runs_in_and_strikes_until_the_player_dies_and_the_hunt_is_lost_as_killed()
    {
        field.AddPlayer(new Vector3(0f, 0f, -20f));
        AnimalHandle bear = AddHunter(Vector3.Zero);
        field.Load();
        AnimalFixture.Wake(bear);
        FpsPlayer player = field.Player!;

        // The first strike is caught by itself, so the bar can be checked part full and the hunt
        // seen as not yet lost.
        Assert.True(field.Host.StepUntil(() => player.hitPoints < 100f, maxSeconds: 15f), $"the bear never struck; it is at {bear.Position}");
        Assert.True(player.HealthBarFill < 1f);
        Assert.Equal(player.hitPoints / 100f, player.HealthBarFill, 4);
        Assert.False(GameManager.isGameLoose);

        Assert.True(field.Host.StepUntil(() => player.IsDead, maxSeconds: 20f), $"the player still has {player.hitPoints} hit points");
        Assert.Equal(0f, player.HealthBarFill);
        Assert.True(GameManager.isGameLoose);
        Assert.Equal(LossReason.Killed, field.Manager.LossReason);
    }

    [Fact]
    public void A_strike_is_taken_by_cover_between_the_animal_and_the_player()
    {
        field.AddPlayer(new Vector3(0f, 0f, -2.4f));
        AnimalHandle bear = field.AddAnimal("Bear", Vector3.Zero, ai => ai.GameObject.AddComponent<NpcAttack>().range = 4f);
        field.Add(scene =>
        {
            var wall = new GameObject("Wall", scene);
            // The wall fills z from -1.6 to -1.4, between the bear at 0 and the player at -2.4.
            // The strike range of 4 m would reach the player if the wall were not there.
            wall.Transform.Position = new Vector3(0f, 1f, -1.5f);
            wall.AddComponent<BoxCollider>().size = new Vector3(3f, 2f, 0.2f);
        });
        field.Load();
        NpcAttack attack = bear.AI.GetComponent<NpcAttack>()!;

        attack.Fire();

        // A strike counts as landed when it hits anything solid, here the wall, so the count is 1
        // while the player keeps all 100 hit points.
        Assert.Equal(1, attack.StrikesLanded);
        Assert.Equal(100f, field.Player!.hitPoints);
    }

    [Fact]
    public void A_burst_strikes_at_its_rate_while_the_target_lives_and_a_fire_call_within_the_rate_is_swallowed()
    {
        field.AddPlayer(new Vector3(0f, 0f, -1.8f));
        AnimalHandle bear = field.AddAnimal("Bear", Vector3.Zero, ai =>
        {
            NpcAttack attack = ai.GameObject.AddComponent<NpcAttack>();
            attack.damage = 10f;
            attack.fireRate = 0.5f;
            attack.strikesPerBurst = 3;
        });
        field.Load();
        NpcAttack attack = bear.AI.GetComponent<NpcAttack>()!;
        // The animal is never woken, so nothing picks a target for it; the burst needs a living
        // one to go on after its first strike.
        bear.AI.target = field.Player!.Transform;
        bear.AI.targetEyeHeight = 0.45f;

        // The first call strikes at once, from 100 to 90. The second comes in the same frame,
        // inside the 0.5 s rate, and neither strikes nor begins another burst.
        attack.Fire();
        attack.Fire();
        Assert.Equal(90f, field.Player.hitPoints);

        // At 0.6 s one more strike is due, leaving 80. The next 2 s have room for several, yet
        // only the third of the burst lands, leaving 70.
        field.StepSeconds(0.6f);
        Assert.Equal(80f, field.Player.hitPoints);
        field.StepSeconds(2f);
        Assert.Equal(70f, field.Player.hitPoints);
        Assert.Equal(0, attack.StrikesLeft);
    }

    [Fact]
    public void Damage_after_a_win_leaves_the_hunt_won()
    {
        field.AddPlayer(Vector3.Zero);
        field.Load();
        // The win is set before the fatal damage, because the rule under test is that a decided
        // hunt is not decided again by the player's death.
        GameManager.isGameWin = true;

        field.Player!.ApplyDamage(150f);

        Assert.True(field.Player.IsDead);
        Assert.False(GameManager.isGameLoose);
        Assert.Equal(LossReason.None, field.Manager.LossReason);
    }

    /// <summary>
    /// Covers both ends of the bar: 30 damage leaves 70 of 100, so 0.7; 0 and -20 leave it full, so
    /// negative damage does not heal above the top; 250 stops at 0 and not at -1.5.
    /// </summary>
    [Theory]
    [InlineData(30f, 0.7f)]
    [InlineData(0f, 1f)]
    [InlineData(-20f, 1f)]
    [InlineData(250f, 0f)]
    public void The_health_bar_shows_the_hit_points_over_a_hundred(float damage, float fill)
    {
        field.AddPlayer(Vector3.Zero);
        field.Load();

        field.Player!.ApplyDamage(damage);

        Assert.Equal(fill, field.Player.HealthBarFill, 4);
        // Only the row that empties the bar may lose the hunt.
        Assert.Equal(fill <= 0f, GameManager.isGameLoose);
        if (damage > 0f) Assert.Equal(GameTime.Time, field.Player.LastHurtTime);
    }
}
