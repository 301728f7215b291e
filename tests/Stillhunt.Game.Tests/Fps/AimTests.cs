/*
 * Drives the rifle, scope and look controls through RifleRig with simulated input and measures the
 * resulting yaw, pitch, field of view and zoom dial. Tests set stored preferences or add an
 * animal, call LoadAndSettle, feed an axis or the wheel, and step frames before measuring.
 * TurnOneCount is the common probe: it gives the angle that one mouse count turns the view within
 * one frame. Angles are in degrees.
 */
using System.Numerics;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Storage;
using Stillhunt.Game.Menu.Settings;
using Stillhunt.Game.Tests.Weapon;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Tests.Fps;

/// <summary>
/// Aiming as a mouse player feels it: each count turns the view the same small angle at once, through the scope the
/// same hand movement sweeps the same share of the picture at every zoom, the wheel zooms the view itself, and the
/// scope's snap onto an animal survives the shot's recoil.
/// </summary>
public sealed class AimTests : IDisposable
{
    private const float OneCount = 0.1f; // one mouse count, as the desktop scales the mouse into "Mouse X"

    private readonly RifleRig rig = new();
    /// <summary>
    /// Filled by the delegate handed to rig.Add, so it is read only after LoadAndSettle and only in
    /// tests that add an animal.
    /// </summary>
    private TestAnimal deer = null!;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Holds the axis for exactly one frame and then zeroes it, so later steps add no input. Moving
    /// the mouse right lowers the yaw, hence before minus after, which makes the result positive.
    /// </summary>
    private float TurnOneCount()
    {
        float before = rig.Look.Yaw;
        rig.Host.Input.SetAxis("Mouse X", OneCount);
        rig.Step();
        rig.Host.Input.SetAxis("Mouse X", 0f);
        return before - rig.Look.Yaw;
    }

    [Fact]
    public void One_mouse_count_turns_the_same_small_angle_every_time_and_nothing_after()
    {
        rig.LoadAndSettle();
        // Three turns in a row would expose acceleration or carry-over: each must be 0.1 * 2 = 0.2
        // degrees, and ten idle frames must then add nothing.
        float[] turns = [TurnOneCount(), TurnOneCount(), TurnOneCount()];
        float settled = rig.Look.Yaw;
        rig.Step(10);

        Assert.All(turns, t => Assert.Equal(OneCount * 2f, t, 4));
        Assert.Equal(settled, rig.Look.Yaw, 5);
    }

    [Fact]
    public void The_players_sensitivity_and_inverted_look_apply_at_once()
    {
        rig.LoadAndSettle();
        // Written after the scene has loaded, so the look code has to pick up changed settings
        // during play. Sensitivity 2 doubles the turn from 0.2 to 0.4 degrees.
        StoredSettings.SetFloat(PlayerSettings.LookSensitivityKey, 2f);
        StoredSettings.SetInt(PlayerSettings.InvertYKey, 1);
        float pitch = rig.Look.Pitch;

        Assert.Equal(OneCount * 4f, TurnOneCount(), 4);
        // With inversion on, a positive "Mouse Y" must lower the pitch, by the same 0.4 degrees.
        rig.Host.Input.SetAxis("Mouse Y", OneCount);
        rig.Step();
        Assert.Equal(-OneCount * 4f, rig.Look.Pitch - pitch, 4);
    }

    [Fact]
    public void Smoothing_spreads_a_move_over_frames_without_losing_or_adding_any_of_it()
    {
        StoredSettings.SetInt(PlayerSettings.MouseSmoothingKey, 1);
        rig.LoadAndSettle();
        float start = rig.Look.Yaw;
        // The first frame may deliver at most 90 percent of the 0.2 degrees, which proves the move
        // is spread. The 60 frames after it must bring the total to exactly 0.2, neither short nor
        // over.
        float first = TurnOneCount();
        rig.Step(60);

        Assert.InRange(first, 0.001f, OneCount * 2f * 0.9f);
        Assert.Equal(-OneCount * 2f, rig.Look.Yaw - start, 4);
    }

    [Fact]
    public void A_look_stick_pushed_part_way_turns_the_view_instead_of_vanishing_in_the_dead_zone()
    {
        rig.LoadAndSettle();
        float before = rig.Look.Yaw;
        // 0.4 * 0.4 = 0.16 is under the 0.2 limit, so the dead zone has to be judged on the raw
        // push and not on the accelerated value.
        rig.Host.Input.SetAxis("Joystick Look X", 0.4f); // past the dead zone of 0.2, but 0.16 once accelerated
        rig.Step(30);

        Assert.True(before - rig.Look.Yaw > 1f, $"turned only {before - rig.Look.Yaw}°");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    [InlineData(10f)]
    public void Through_the_scope_a_count_moves_the_cross_hair_the_same_share_of_the_picture_at_every_zoom(float dial)
    {
        rig.LoadAndSettle();
        rig.PressZoom();
        rig.Slider.DragTo(rig.Slider.AngleOfValue(dial));
        // The view needs time to reach the dialled zoom. The assert below confirms it has arrived,
        // since a field of view still moving would spoil the measurement.
        rig.StepSeconds(1f);
        float fov = rig.Camera.fieldOfView;
        Assert.Equal(rig.Rifle.zoomFOV, fov, 2);

        float turn = TurnOneCount();

        // The picture is tan(fov/2) wide from the centre to the edge; a turn moves the scene tan(turn) of it.
        float share = MathF.Tan(turn * MathUtil.Deg2Rad) / MathF.Tan(fov * 0.5f * MathUtil.Deg2Rad);
        // Unzoomed, half the picture is 30 degrees, so 0.2 degrees covers tan(0.2) / tan(30),
        // about 0.006 of it. At a field of view of 10 degrees the same share would need a turn of
        // only about 0.03 degrees.
        float unzoomedShare = MathF.Tan(OneCount * 2f * MathUtil.Deg2Rad) / MathF.Tan(30f * MathUtil.Deg2Rad);
        Assert.Equal(unzoomedShare, share, 4);
    }

    [Fact]
    public void The_wheel_steps_the_dial_and_the_view_zooms_with_it_between_the_guns_limits()
    {
        rig.LoadAndSettle();
        rig.PressZoom();
        rig.StepSeconds(0.5f);
        float range = rig.Scope.defaultFov - rig.Scope.fovMaxZoom;

        // Each row starts from the dial the last one left: 0 + 1 = 1, 1 + 3 = 4, 4 - 2 = 2, then
        // 22 is held at 10 and -20 at 0. The order of the rows therefore matters.
        foreach ((float wheel, float dial) in new[] { (1f, 1f), (3f, 4f), (-2f, 2f), (20f, 10f), (-30f, 0f) })
        {
            rig.Host.Input.ScrollDelta = wheel;
            rig.Step();
            rig.StepSeconds(0.5f);
            Assert.Equal(dial, rig.Slider.zoomSliderVal, 3);
            // The dial runs from 0 to 10 across the gun's range, so dial 4 takes 40 percent of the
            // range off the default field of view.
            Assert.Equal(rig.Scope.defaultFov - (dial / 10f * range), rig.Camera.fieldOfView, 1);
        }
    }

    [Fact]
    public void The_snap_onto_an_animal_holds_through_the_recoil_of_a_shot_and_lets_go_once_the_player_has_left_it()
    {
        // The large hit points keep the deer alive through the shot, so a lost snap cannot be
        // blamed on its death.
        rig.Add(scene => deer = RifleRig.MakeAnimal(scene, "Deer", new Vector3(0f, RifleRig.EyeHeight, -60f), hitPoints: 10000f));
        rig.LoadAndSettle();
        rig.AimAt(deer.HeadPoint + new Vector3(0f, -0.9f, 0f));
        rig.PressZoom();
        // A false autoZoom is the sign that the scope has snapped onto the animal.
        Assert.False(rig.Scope.autoZoom);
        float full = rig.Scope.fovMaxZoom;

        rig.Shoot();
        rig.AimAt(deer.HeadPoint + new Vector3(0f, 3f, 0f)); // the recoil lifts the cross-hair off the deer
        rig.StepSeconds(0.6f);
        Assert.False(rig.Scope.autoZoom, "the snap let go the moment the recoil lifted the cross-hair");
        Assert.Equal(full, rig.Rifle.zoomFOV);

        // Steps past the hold time with the cross-hair still off the deer; only then may the snap
        // end and the zoom return to the default.
        rig.StepSeconds(SniperScopt.HoldAfterShotSeconds + 0.6f);
        Assert.True(rig.Scope.autoZoom);
        Assert.Equal(rig.Scope.defaultFov, rig.Rifle.zoomFOV);
    }

    [Fact]
    public void The_wheel_turned_on_a_snapped_animal_sets_the_zoom_and_the_next_check_keeps_it()
    {
        rig.Add(scene => deer = RifleRig.MakeAnimal(scene, "Deer", new Vector3(0f, RifleRig.EyeHeight, -60f)));
        rig.LoadAndSettle();
        rig.AimAt(deer.HeadPoint);
        rig.PressZoom();
        Assert.False(rig.Scope.autoZoom);

        // The snap puts the dial at full zoom, 10, so four steps back give 6.
        rig.Host.Input.ScrollDelta = -4f;
        rig.Step();
        // Long enough for the scope to check the animal again with the cross-hair still on it;
        // that check must not pull the zoom back to full.
        rig.StepSeconds(1.2f);

        Assert.Equal(6f, rig.Slider.zoomSliderVal, 3);
        Assert.Equal(rig.Scope.defaultFov - (0.6f * (rig.Scope.defaultFov - rig.Scope.fovMaxZoom)), rig.Rifle.zoomFOV, 2);
    }
}
