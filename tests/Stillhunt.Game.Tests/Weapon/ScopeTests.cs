/*
 * Checks how the scope picks its zoom: from the rifle's settings, from an animal under the
 * cross-hair, from the dial or the wheel, and after a reload. Tests place one deer straight ahead,
 * load the scene and open the scope either directly on the rifle or with the zoom button. They
 * then compare the slider, the label and the rifle's zoomFOV, which runs from 55 with no zoom to
 * 15 at full zoom.
 */
using System.Numerics;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Tests.Weapon;

public sealed class ScopeTests : IDisposable
{
    private readonly RifleRig rig = new();
    /// <summary>
    /// Filled by the delegate in LoadWithDeerAt while the scene is built, so it is null before that
    /// call.
    /// </summary>
    private TestAnimal deer = null!;

    public void Dispose() => rig.Dispose();

    private void LoadWithDeerAt(float distance)
    {
        rig.Add(scene => deer = RifleRig.MakeAnimal(scene, "Deer", new Vector3(0f, RifleRig.EyeHeight, -distance)));
        rig.LoadAndSettle();
    }

    /// <summary>
    /// Goes straight to the rifle and takes effect within the call, without a frame. Tests that
    /// need the player rig to know of the zoom use PressZoom instead.
    /// </summary>
    private void OpenScope() => rig.Rifle.SetSniperZoomConstraints(true, 0f);

    [Fact]
    public void Opening_the_scope_takes_its_range_from_the_rifle_and_the_gun_record()
    {
        LoadWithDeerAt(50f);
        // Five metres beside the deer, because with it under the cross-hair the scope would snap
        // to 15 at once and hide the starting values.
        rig.AimAt(deer.HeadPoint + new Vector3(5f, 0f, 0f));

        OpenScope();

        Assert.Equal(55f, rig.Scope.defaultFov);
        Assert.Equal(15f, rig.Scope.fovMaxZoom);
        Assert.Equal(40f, rig.Scope.fovZoomRange);
        Assert.True(SniperScopt.isZoomed);
        Assert.False(rig.Hud.hitmarker!.Enabled);
        Assert.Equal("0.0 x", rig.ZoomLabel.text);
    }

    [Fact]
    public void An_animal_under_the_cross_hair_snaps_to_full_zoom_and_is_outlined_until_the_view_leaves_it()
    {
        LoadWithDeerAt(50f);
        rig.AimAt(deer.HeadPoint);

        OpenScope();
        Assert.Equal(15f, rig.Rifle.zoomFOV);
        Assert.False(rig.Scope.autoZoom);
        Assert.True(deer.Outline.highlighted);
        Assert.Equal("1.0 x", rig.ZoomLabel.text); // the label shows the zoom in use, not the dial's

        rig.AimAt(deer.HeadPoint + new Vector3(20f, 0f, 0f));
        // Time for the scope to notice that the deer has left the cross-hair; turning the view
        // alone changes nothing until frames run.
        rig.StepSeconds(0.6f);

        Assert.Equal(55f, rig.Rifle.zoomFOV);
        Assert.True(rig.Scope.autoZoom);
        Assert.False(deer.Outline.highlighted);
        Assert.Equal("0.0 x", rig.ZoomLabel.text);
    }

    [Fact]
    public void An_animal_beyond_one_hundred_and_fifty_metres_is_not_found()
    {
        LoadWithDeerAt(160f);
        rig.AimAt(deer.HeadPoint);

        OpenScope();
        // The wait shows that the deer stays unfound in later checks as well, not just at the
        // moment of opening.
        rig.StepSeconds(1f);

        Assert.True(rig.Scope.autoZoom);
        Assert.Equal(55f, rig.Rifle.zoomFOV);
    }

    [Fact]
    public void Closing_the_scope_switches_thermal_vision_off_and_shows_the_hit_marker()
    {
        LoadWithDeerAt(50f);
        OpenScope();
        rig.Hud.isThermalVision = true;

        rig.Rifle.SetSniperZoomConstraints(false, 0f);

        Assert.False(rig.Hud.isThermalVision);
        Assert.True(rig.Hud.hitmarker!.Enabled);
    }

    /// <summary>
    /// The dial runs from 40 degrees, no zoom, to -30, full zoom, so the value is (40 - angle) / 70
    /// × 10. An angle of 5 gives 5, and 45 and -80 are held at the ends.
    /// </summary>
    [Theory]
    [InlineData(45f, 0f, "0.0 x")]
    [InlineData(40f, 0f, "0.0 x")]
    [InlineData(5f, 5f, "0.5 x")]
    [InlineData(-30f, 10f, "1.0 x")]
    [InlineData(-80f, 10f, "1.0 x")]
    public void The_dial_angle_sets_the_zoom_from_none_to_full(float angle, float zoom, string label)
    {
        LoadWithDeerAt(200f);
        OpenScope();

        rig.Slider.DragTo(angle);

        Assert.Equal(zoom, rig.Slider.zoomSliderVal, 4);
        Assert.Equal(label, rig.ZoomLabel.text);
        // Ten steps cover the 40 degrees of view, so a value of 5 gives 55 - 20 = 35.
        Assert.Equal(55f - (zoom / 10f * 40f), rig.Rifle.zoomFOV, 3);
        Assert.True(rig.Slider.isZoomSlided);
        // Euler angles may come back as 330 for -30, so the reading is wrapped before it is
        // compared.
        Assert.Equal(Math.Clamp(angle, -30f, 40f), MathUtil.WrapDegrees180(rig.Slider.Dial.LocalEulerAngles.Z), 2);
    }

    [Fact]
    public void Only_turning_the_dial_to_full_zoom_marks_the_tutorial_step_not_nearing_the_no_zoom_end()
    {
        LoadWithDeerAt(200f);
        OpenScope();

        // Nine degrees from the no-zoom end: 9 / 70 × 10 is about 1.29, far from full zoom.
        rig.Slider.DragTo(31f);
        Assert.False(rig.Slider.maxZoom);
        Assert.Equal(9f / 70f * 10f, rig.Slider.zoomSliderVal, 3);

        rig.Slider.DragTo(rig.Slider.RotationMinAngle);
        Assert.True(rig.Slider.maxZoom);
    }

    [Fact]
    public void The_mouse_wheel_turns_the_dial_while_the_scope_is_open()
    {
        LoadWithDeerAt(200f);
        OpenScope();

        rig.Host.Input.ScrollDelta = 2f;
        rig.Step();

        // One unit of scroll is one step of zoom, so 2 brings the view to 55 - 8 = 47.
        Assert.Equal(2f, rig.Slider.zoomSliderVal, 3);
        Assert.Equal(47f, rig.Rifle.zoomFOV, 3);
    }

    [Fact]
    public void A_reload_closes_and_reopens_the_scope_with_the_hand_set_zoom()
    {
        LoadWithDeerAt(200f);
        rig.PressZoom();
        Assert.True(rig.ScopePanel.ActiveSelf);
        // A value of 3 lies at 40 - 21 = 19 degrees and gives a view of 55 - 12 = 43, the number
        // expected after the reload.
        rig.Slider.DragTo(rig.Slider.AngleOfValue(3f));
        rig.Shoot();
        rig.StepSeconds(0.6f);

        // The shot above is needed: with a full magazine there would be nothing to reload.
        Assert.True(rig.Rifle.CheckForReload());
        Assert.False(rig.ScopePanel.ActiveSelf);
        // Just over the rifle's reloadTime of 1 s, after which the scope has to be open again.
        rig.StepSeconds(1.1f);

        Assert.True(rig.ScopePanel.ActiveSelf);
        Assert.True(rig.Rifle.isZoomed);
        Assert.True(rig.Rig.zoomed);
        Assert.Equal(43f, rig.Rifle.zoomFOV, 3);
        Assert.Equal(rig.Slider.AngleOfValue(3f), MathUtil.WrapDegrees180(rig.Slider.Dial.LocalEulerAngles.Z), 2);
        Assert.Equal("0.3 x", rig.ZoomLabel.text); // the zoom in use, not the fresh opening's 0.0
        Assert.True(SniperScopt.isZoomed);
    }

    [Fact]
    public void Zooming_out_by_hand_forgets_the_hand_set_zoom()
    {
        LoadWithDeerAt(200f);
        rig.PressZoom();
        // Sets a zoom of about 5.7, a view near 32 degrees, so a value that was wrongly kept would
        // show up against the 55 below.
        rig.Slider.DragTo(0f);

        rig.PressZoom();
        Assert.False(rig.Slider.isZoomSlided);
        rig.PressZoom();

        Assert.Equal(55f, rig.Rifle.zoomFOV);
    }

    [Fact]
    public void The_scope_camera_breathes_up_and_down_between_its_two_points()
    {
        LoadWithDeerAt(200f);
        var breathing = RifleRig.Child(rig.ScopePanel.Transform.Parent!.GameObject, "Breathing Camera");
        // Held inactive while its settings are filled in, so that the component starts with them
        // and not with its defaults.
        breathing.SetActive(false);
        var recoil = breathing.AddComponent<CameraZoomRecoil>();
        recoil.UpMoveUnits = 0.5f;
        recoil.DownMoveUnits = 0.5f;
        recoil.speed = 5f;
        breathing.SetActive(true);

        float highest = float.MinValue, lowest = float.MaxValue;
        // Four seconds of frames, in which the camera must come within 0.15 of both ends without
        // passing either.
        for (int i = 0; i < 240; i++)
        {
            rig.Step();
            highest = MathF.Max(highest, breathing.Transform.Position.Y);
            lowest = MathF.Min(lowest, breathing.Transform.Position.Y);
        }

        Assert.InRange(highest, 0.35f, 0.5f);
        Assert.InRange(lowest, -0.5f, -0.35f);
    }
}
