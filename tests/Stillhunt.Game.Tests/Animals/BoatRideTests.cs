/*
 * Checks a boat that carries the player: when it starts, how it speeds up, what ends the ride, and
 * how the player's rig is moved onto its deck. RideFixture supplies the boat, rig, camera and
 * input; options such as the start position are set before Load, and the ride begins with
 * StartBoatMovement. Boarding is a separate component that does its work over the following
 * frames, so those tests step 1.2 s before looking at the result.
 */
using System.Numerics;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Tests.Animals;

public sealed class BoatRideTests : IDisposable
{
    private readonly RideFixture river = new();

    public void Dispose() => river.Dispose();

    /// <summary>
    /// Needs a loaded scene, and fills in the references before the next frame runs so that the
    /// component finds them when it starts.
    /// </summary>
    private SetUpPlayerParent Boarding(GameObject player, GameObject boat)
    {
        var parenting = new GameObject("Player Parent", river.Host.ActiveScene).AddComponent<SetUpPlayerParent>();
        parenting.player = player;
        parenting.fpsPlayerCamera = river.Eye.GameObject;
        parenting.parent = boat;
        return parenting;
    }

    private void Look(float mouseX, int frames)
    {
        // The axis stays set until it is changed, so it is put back to zero and one more frame is
        // run; otherwise later steps would keep turning the view.
        river.Host.Input.SetAxis("Mouse X", mouseX);
        river.Host.Step(frames);
        river.Host.Input.SetAxis("Mouse X", 0f);
        river.Host.Step();
    }

    [Fact]
    public void The_boat_waits_two_seconds_eases_up_over_a_hundred_frames_reaches_its_target_and_stops_there()
    {
        river.Load();
        river.Ride.StartBoatMovement();

        // The two samples, at 1.95 s and 2.05 s, bracket the two-second wait.
        river.StepSeconds(1.95f);
        Assert.Equal(Vector3.Zero, river.Boat.Transform.Position);
        river.StepSeconds(0.1f);
        Assert.True(river.Ride.Ramp is > 0f and < 0.1f);
        // The ramp was already above zero before these hundred frames, so a value of exactly 1
        // means that it has finished climbing and is held there.
        river.Host.Step(100);
        Assert.Equal(1f, river.Ride.Ramp);

        Assert.True(river.Host.StepUntil(() => river.Ride.HasArrived, maxSeconds: 20f), $"the boat is at {river.Boat.Transform.Position}");
        // An extra second after arrival would reveal a boat that drifts past its target.
        river.StepSeconds(1f);
        Assert.True(Vector3.Distance(river.Boat.Transform.Position, river.Target.Position) < BoatMovement.ArrivalDistance);
        Assert.Contains("starting boat movement", river.Logs.Messages);
    }

    [Fact]
    public void A_boat_whose_target_is_within_a_tenth_of_a_metre_never_moves()
    {
        river.TargetPosition = new Vector3(0.05f, 0f, 0f);
        river.Load();
        river.Ride.StartBoatMovement();
        // Four seconds outlast the two-second wait, so a boat that is still at the origin was held
        // by its distance and not by the delay.
        river.StepSeconds(4f);

        Assert.Equal(Vector3.Zero, river.Boat.Transform.Position);
        Assert.True(river.Ride.HasArrived);
    }

    [Fact]
    public void The_finishing_shot_halts_the_boat_for_good()
    {
        river.Load();
        river.Ride.StartBoatMovement();
        river.StepSeconds(4f);
        // Two seconds of waiting and about two of sailing have passed; the check that follows
        // makes sure the boat really was under way before it is halted.
        Vector3 halted = river.Boat.Transform.Position;
        Assert.NotEqual(Vector3.Zero, halted);

        river.Ride.StopForFinishingShot();
        river.StepSeconds(3f);

        Assert.Equal(halted, river.Boat.Transform.Position);
        Assert.Equal(0f, river.Ride.speed);
        Assert.Null(river.Ride.boatMove);
    }

    [Fact]
    public void The_slow_motion_bullet_ends_the_ride_and_it_does_not_resume_afterwards()
    {
        river.Load();
        var rifle = new GameObject("Rifle", river.Host.ActiveScene) { };
        // Deactivated before the component is added, as the rifle is needed here only to carry the
        // slow-motion flag that the ride reads.
        rifle.SetActive(false);
        WeaponBehavior.instance = rifle.AddComponent<WeaponBehavior>();
        river.Ride.weaponBehaviour = WeaponBehavior.instance;
        river.Ride.StartBoatMovement();
        river.StepSeconds(3f);

        // The flag is up for a single frame. Two seconds after it is cleared the boat must still
        // be where it halted, so the ride was ended and not merely paused.
        WeaponBehavior.instance.slowMotionPlaying = true;
        river.Host.Step();
        Vector3 halted = river.Boat.Transform.Position;
        WeaponBehavior.instance.slowMotionPlaying = false;
        river.StepSeconds(2f);

        Assert.Equal(halted, river.Boat.Transform.Position);
    }

    [Fact]
    public void Aboard_with_the_default_limits_the_player_looks_at_most_thirty_degrees_either_way()
    {
        river.Load();

        // Positive mouse movement lowers the yaw. Twenty frames press it against -30, and the way
        // back takes forty because it has to cross the whole 60 degrees to +30.
        Look(mouseX: 10f, frames: 20);
        Assert.Equal(-30f, river.Look.Yaw, 3);
        Look(mouseX: -10f, frames: 40);
        Assert.Equal(30f, river.Look.Yaw, 3);
    }

    [Fact]
    public void Going_aboard_a_turned_boat_keeps_the_view_and_stands_the_rig_on_the_deck()
    {
        river.PlayerStart = new Vector3(0f, 3f, 0f);
        river.Load();
        // Turning away from the starting direction first means that a boarding step that reset the
        // yaw would be noticed.
        Look(mouseX: 5f, frames: 2);
        float before = river.ViewYaw;
        SetUpPlayerParent parenting = Boarding(river.Player.GameObject, river.Boat);

        river.StepSeconds(1.2f);

        Assert.True(parenting.IsAboard);
        Assert.Same(river.Boat.Transform, river.Player.Transform.Parent);
        Assert.False(river.Player.removePrefabRoot);
        // Wrapping keeps the comparison valid across the seam: 359 against -1 differs by 360,
        // which wraps to 0.
        Assert.True(MathF.Abs(MathUtil.WrapDegrees180(river.ViewYaw - before)) < 0.5f, $"the view turned from {before} to {river.ViewYaw}");
        Assert.Equal(RideFixture.DeckTop, river.Player.Transform.Position.Y, 3);

        // The ride carries the rig, still on the deck and still looking the same way.
        river.Ride.StartBoatMovement();
        // After the two-second wait this leaves about three seconds of travel, during which the
        // rig must keep the boat's Z.
        river.StepSeconds(5f);
        Assert.Equal(RideFixture.DeckTop, river.Player.Transform.Position.Y, 3);
        Assert.Equal(river.Boat.Transform.Position.Z, river.Player.Transform.Position.Z, 3);
        Assert.True(MathF.Abs(MathUtil.WrapDegrees180(river.ViewYaw - before)) < 0.5f);
    }

    [Fact]
    public void A_rig_that_sank_through_a_deck_it_cannot_stand_on_is_put_back_on_top_of_it_when_it_goes_aboard()
    {
        river.DeckOffTheGround = true;
        river.Load();
        // The rig first has to be standing at ground level, below the deck top, so that boarding
        // is what lifts it.
        river.Host.Step(3);
        Assert.Equal(0f, river.Player.Transform.Position.Y, 3);

        Boarding(river.Player.GameObject, river.Boat);
        river.StepSeconds(1.2f);

        Assert.Equal(RideFixture.DeckTop, river.Player.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_rig_leaves_its_old_holder_alone_when_it_goes_aboard()
    {
        river.Load();
        var holder = new GameObject("Level", river.Host.ActiveScene);
        var other = new GameObject("Animals", river.Host.ActiveScene);
        // A sibling of the rig under the same holder: it must stay there when the rig alone is
        // given the boat as its parent.
        other.Transform.SetParent(holder.Transform);
        river.Player.Transform.SetParent(holder.Transform);
        Boarding(river.Player.GameObject, river.Boat);

        river.StepSeconds(1.2f);

        Assert.Same(holder.Transform, other.Transform.Parent);
        Assert.Same(river.Boat.Transform, river.Player.Transform.Parent);
    }
}
