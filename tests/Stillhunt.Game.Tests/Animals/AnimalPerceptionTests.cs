/*
 * Checks what makes an animal notice the player: sight, hearing, stance, leaning out, and having
 * been hurt. Tests place a player and an animal in an AnimalFixture field, wake the animal, and
 * set the state that play would produce, such as a shot's start time or a landing time. The result
 * shows in the animal's target and its visible, blocked and heard flags. Where a single look
 * matters the test calls CanSeeTarget itself, so it need not wait for the animal's own routine.
 * WakeAndWait must come before the stimulus, because an animal just woken does not see yet.
 */
using System.Numerics;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Animals;

namespace Stillhunt.Game.Tests.Animals;

public sealed class AnimalPerceptionTests : IDisposable
{
    private readonly AnimalFixture field = new();

    public void Dispose() => field.Dispose();

    [Fact]
    public void A_calm_animal_ignores_the_player_in_plain_view_until_the_player_has_hurt_it_then_turns_on_the_player_and_strikes()
    {
        field.AddPlayer(new Vector3(0f, 0f, -8f));
        AnimalHandle bear = field.AddAnimal("Bear", Vector3.Zero, ai => ai.standWatch = true);
        field.Load();
        AnimalFixture.Wake(bear);
        // Five seconds of open ground at 8 m: long enough that an animal inclined to notice the
        // player would have done so.
        field.StepSeconds(5f);

        Assert.Null(bear.AI.target);
        Assert.False(bear.AI.targetVisible);
        Assert.Equal(AI.AnimStanding, bear.AnimState);

        // What a heavy hit by the player does to the animal.
        bear.AI.target = field.Player!.Transform;
        bear.AI.targetEyeHeight = 0.45f;
        bear.AI.playerAttacked = true;
        // These fields together stand for the hit. The target alone would not do, since the animal
        // must also know that the player was the one who hurt it.
        bear.AI.damaged = true;
        field.StepSeconds(1.5f);

        Assert.Same(field.Player!.Transform, bear.AI.target);
        Assert.True(bear.AI.targetVisible);
        Assert.True(bear.AI.attackTime > 0f, "The animal struck at the player within its attack range.");
    }

    [Fact]
    public void A_hunting_animal_runs_at_the_player_from_any_distance()
    {
        field.AddPlayer(new Vector3(0f, 0f, -36f));
        AnimalHandle bear = field.AddAnimal("Bear", Vector3.Zero, ai =>
        {
            ai.huntPlayer = true;
            ai.activateOnShotWait = 0f;
        });
        field.Load();
        AnimalFixture.Wake(bear);
        field.StepSeconds(3f);

        // The set-up above gives neither value. The range of 2048 is far more than the 80 m field,
        // which is why 36 m makes no difference.
        Assert.Equal(2, bear.AI.factionNum);
        Assert.Equal(2048f, bear.AI.attackRange);
        Assert.Equal(AI.AnimRunning, bear.AnimState);
        Assert.True(bear.Position.Z < -10f, $"The animal is still at {bear.Position}.");
    }

    // A wary animal of the third side that stands watch, awake and past its first blind second.
    private AnimalHandle AddWatcher(Vector3 position, int faction = 3) =>
        field.AddAnimal("Boar", position, ai =>
        {
            ai.standWatch = true;
            ai.factionNum = faction;
            ai.activateOnShotWait = 0f;
        });

    /// <summary>
    /// The animal has no activation wait, so 1.5 s takes it past the second in which it is blind.
    /// </summary>
    private void WakeAndWait(AnimalHandle animal)
    {
        AnimalFixture.Wake(animal);
        field.StepSeconds(1.5f);
    }

    /// <summary>
    /// The limit of 2.5 s lies between the last two rows: a landing 1 s before hides the shot, one
    /// 3 s before does not. A negative number means that no landing is recorded.
    /// </summary>
    [Theory]
    [InlineData(false, -16f, true)]
    [InlineData(true, -16f, false)]
    [InlineData(false, 1f, false)]
    [InlineData(false, 3f, true)]
    public void A_shot_is_heard_unless_the_gun_is_silenced_or_the_player_landed_less_than_two_and_a_half_seconds_before(
        bool silenced, float landedSecondsBefore, bool heard)
    {
        field.AddPlayer(new Vector3(0f, 0f, 25f), walker: true);
        AnimalHandle boar = AddWatcher(Vector3.Zero);
        // Behind a rock: the player is out of sight, so only hearing can tell.
        field.Add(scene =>
        {
            var rock = new GameObject("Rock", scene);
            rock.Transform.Position = new Vector3(0f, 1f, 20f);
            rock.AddComponent<BoxCollider>().size = new Vector3(4f, 4f, 1f);
        });
        field.Load();
        WakeAndWait(boar);
        field.Rifle.silentShots = silenced;
        // Runs after the wake-up wait, so the landing is measured back from the moment of the shot
        // and not from the start of the scene.
        if (landedSecondsBefore > 0f) field.Walker!.landStartTime = GameTime.Time - landedSecondsBefore;

        // The shot is given only as a start time. The bullet-fired event is not raised, so the
        // alert that makes animals run plays no part.
        field.Rifle.shootStartTime = GameTime.Time;
        field.StepSeconds(0.7f);

        Assert.Equal(heard, boar.AI.heardPlayer);
        if (heard) Assert.Same(field.Player!.Transform, boar.AI.target);
    }

    /// <summary>
    /// The rows close in on each stance's limit: standing is noticed at 20 m, crouching somewhere
    /// between 10 and 20 m, prone between 8 and 10 m.
    /// </summary>
    [Theory]
    [InlineData(20f, "standing", true)]
    [InlineData(20f, "crouched", false)]
    [InlineData(10f, "crouched", true)]
    [InlineData(10f, "prone", false)]
    [InlineData(8f, "prone", true)]
    public void A_crouching_or_prone_player_is_noticed_only_from_nearer(float distance, string stance, bool noticed)
    {
        field.AddPlayer(new Vector3(0f, 0f, -distance), walker: true);
        AnimalHandle boar = AddWatcher(Vector3.Zero);
        field.Load();
        // The stance is set before waking, or the animal could notice a standing player first and
        // keep that target.
        field.Walker!.crouched = stance == "crouched";
        field.Walker.prone = stance == "prone";
        WakeAndWait(boar);

        field.StepSeconds(1f);

        // Compared as a yes or no, because an unnoticed player may leave the target null.
        Assert.Equal(noticed, ReferenceEquals(boar.AI.target, field.Player!.Transform));
    }

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(1, true, true)]
    [InlineData(2, false, true)]
    public void The_player_s_body_hides_the_player_from_a_friendly_animal_the_player_has_not_hurt(int faction, bool hurt, bool seen)
    {
        field.AddPlayer(new Vector3(0f, 0f, -10f));
        AnimalHandle deer = AddWatcher(Vector3.Zero, faction);
        field.Load();
        WakeAndWait(deer);

        // Set after the wait and followed at once by one look, so the flags below come from that
        // look. Faction 1 is blocked by the player's own collider unless hurt; faction 2 sees the
        // player either way.
        deer.AI.playerAttacked = hurt;
        deer.AI.target = field.Player!.Transform;
        deer.AI.targetEyeHeight = 0.45f;
        deer.AI.CanSeeTarget();

        Assert.Equal(seen, deer.AI.targetVisible);
        Assert.Equal(!seen, deer.AI.sightBlocked);
    }

    [Fact]
    public void A_player_who_leans_out_after_a_shot_is_looked_for_at_the_lean_point_and_faced_there()
    {
        field.AddPlayer(new Vector3(0f, 0f, -12f), walker: true);
        AnimalHandle boar = AddWatcher(Vector3.Zero);
        field.Load();
        // With 1 m the player, 12 m away, is well out of shooting range when the shot is heard.
        boar.AI.shootRange = 1f;
        WakeAndWait(boar);
        field.Rifle.shootStartTime = GameTime.Time;
        field.StepSeconds(0.4f);
        Assert.True(boar.AI.heardPlayer);

        field.Walker!.leanAmt = 1f;
        // One frame lets the walker move its lean point out to the side before the animal looks
        // for it.
        field.Host.Step();
        boar.AI.CanSeeTarget();

        Assert.Same(field.Walker.leanObj, boar.AI.target);
        Assert.True(boar.AI.targetVisible);
        Assert.True(boar.AI.pursueTarget);
        // The lean point is itself the spot to look at, so no eye height is added as it is for the
        // player's root.
        Assert.Equal(0f, boar.AI.targetEyeHeight);
        // A lean of 1 puts the point the whole lean distance to the side.
        Assert.Equal(field.Walker.leanDistance, field.Walker.leanObj!.LocalPosition.X, 3);

        // Back behind cover: the animal goes back to the player.
        field.Walker.leanAmt = 0f;
        boar.AI.CanSeeTarget();
        Assert.Same(field.Player!.Transform, boar.AI.target);
    }

    /// <summary>
    /// The first three rows have a zero in x or z, where an angle worked out from the two could
    /// fail; the last is a plain diagonal.
    /// </summary>
    [Theory]
    [InlineData(0f, -10f)]
    [InlineData(0f, 10f)]
    [InlineData(10f, 0f)]
    [InlineData(-7f, -7f)]
    public void An_animal_told_to_turn_faces_the_player_even_due_north_or_due_east(float x, float z)
    {
        field.AddPlayer(new Vector3(x, 0f, z));
        AnimalHandle dog = field.AddAnimal("Dog", Vector3.Zero, ai =>
        {
            // At 135 degrees the dog faces none of the four directions to begin with, so it has to
            // turn in each case.
            ai.followOnUse = true;
            ai.Transform.Rotation = MathUtil.FromEulerDegrees(0f, 135f, 0f);
        });
        field.Load();
        field.StepSeconds(1f);

        dog.AI.CommandNPC();
        field.StepSeconds(2.2f);

        Vector3 facing = dog.AI.Transform.Forward;
        Vector3 wanted = Vector3.Normalize(new Vector3(x, 0f, z));
        // A dot product above 0.999 allows an error of about 2.5 degrees.
        Assert.True(Vector3.Dot(facing, wanted) > 0.999f, $"the animal faces {facing}, not {wanted}");
    }
}
