/*
 * Checks the 3D gun viewer behind the upgrade screen: the camera flights to a gun's parts, the
 * turntable, the outlines and the effects of an upgrade. A gun is normally opened first, because
 * focusing and effects act on the current gun. Focusing stops the turntable and starts a routine
 * that moves the camera frame by frame; focusing Null, or Reset, leads back to the default spot
 * and sets the turntable going again. The tests step the host until that routine ends, then
 * compare the camera with named spots from the fixture.
 */
using System.Numerics;
using Stillhunt.Engine.Kits;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Core;
using Stillhunt.Game.Menu;
using Stillhunt.Game.Ui;

namespace Stillhunt.Game.Tests.Armory;

public sealed class GunViewerTests : IDisposable
{
    private readonly UpgradeScreenFixture viewer = new();

    public void Dispose() => viewer.Dispose();

    private GunViewMenueController Viewer => viewer.Viewer;

    /// <summary>
    /// The pattern is false both when no routine has been started and when the last one has
    /// finished.
    /// </summary>
    private bool Flying => Viewer.cameraFocusRoutine is { IsRunning: true };

    /// <summary>
    /// Fails after 10 s of stepped time, so a flight that never ends becomes a failed test and not
    /// an endless loop.
    /// </summary>
    private void FlyToEnd() => Assert.True(viewer.Host.StepUntil(() => !Flying, 10f), "the flight ends");

    /// <summary>
    /// The two guns share some spots and differ in others. The Scar has one spot for Ammo and
    /// BulletsPerClip, where the M24 has "capacity" and "clip", and it has its own for FireRate.
    /// </summary>
    [Theory]
    [InlineData(WeaponName.M24, UpdateComponentType.Damage, "damage")]
    [InlineData(WeaponName.M24, UpdateComponentType.Ammo, "capacity")]
    [InlineData(WeaponName.M24, UpdateComponentType.Zoom, "zoom")]
    [InlineData(WeaponName.M24, UpdateComponentType.BulletsPerClip, "clip")]
    [InlineData(WeaponName.M24, UpdateComponentType.FireRate, "fireRate")]
    [InlineData(WeaponName.M24, UpdateComponentType.Stability, "stability")]
    [InlineData(WeaponName.Scar, UpdateComponentType.Damage, "damage")]
    [InlineData(WeaponName.Scar, UpdateComponentType.Ammo, "scarAmmo")]
    [InlineData(WeaponName.Scar, UpdateComponentType.BulletsPerClip, "scarAmmo")]
    [InlineData(WeaponName.Scar, UpdateComponentType.FireRate, "scarFireRate")]
    [InlineData(WeaponName.Scar, UpdateComponentType.Zoom, "zoom")]
    public void Focusing_a_row_flies_the_camera_to_its_part_with_the_turntable_stopped_and_the_gun_outlined(WeaponName gun, UpdateComponentType type, string spot)
    {
        Viewer.OpenGun(gun);
        GunModel model = viewer.Model(gun);
        // Kept to show later that the flight changes the camera's position but not its rotation.
        Quaternion cameraTurn = viewer.Camera.Rotation;

        Viewer.SetCamearaFocusForUpdateComponent(type);
        // The animator flag has the name of the enum member, so renaming a member of
        // UpdateComponentType would break the link to the animator.
        Assert.True(model.animatorController!.GetBool(type.ToString()));
        // The turntable goes to its rest rotation at once, before the flight, because the spots
        // only fit a gun that stands in that pose.
        Assert.Equal(Viewer.gunDefaultTransform!.Rotation, viewer.Turntable.Transform.Rotation);
        FlyToEnd();

        // The approach slows down as it nears the spot, so the end is checked within 0.01 and not
        // exactly.
        Assert.InRange(Vector3.Distance(viewer.Camera.Position, viewer.Spot(spot).Position), 0f, 0.01f);
        Assert.Equal(cameraTurn, viewer.Camera.Rotation);
        Assert.False(viewer.Turntable.Enabled);
        Assert.True(UpgradeScreenFixture.IsOutlined(model));
    }

    [Fact]
    public void The_camera_covers_six_times_the_frame_time_of_the_remaining_way_each_frame_after_a_frame_of_waiting()
    {
        Viewer.OpenGun(WeaponName.M24);
        Vector3 start = viewer.Camera.Position;
        Vector3 target = viewer.Spot("damage").Position;

        Viewer.SetCamearaFocusForUpdateComponent(UpdateComponentType.Damage);
        // The call only starts the routine; the camera has not moved until a frame is stepped.
        Assert.Equal(start, viewer.Camera.Position);
        // The share is 6 × 0.05 = 0.3.
        viewer.Host.Step(); // 0.05 s: 0.3 of the way
        AssertNear(Vector3.Lerp(start, target, 0.3f), viewer.Camera.Position);
        viewer.Host.Step();
        // The second frame takes 0.3 of what is left, so 0.7 × 0.7 = 0.49 remains and the camera
        // is 0.51 of the way along.
        AssertNear(Vector3.Lerp(start, target, 1f - (0.7f * 0.7f)), viewer.Camera.Position);
    }

    [Fact]
    public void A_second_row_stops_the_first_flight_where_it_is_and_flies_on_from_there()
    {
        Viewer.OpenGun(WeaponName.M24);
        Viewer.SetCamearaFocusForUpdateComponent(UpdateComponentType.Damage);
        // After three frames about 0.66 of the way is done (1 − 0.7³), so the first flight is
        // still running when the second begins.
        viewer.Host.Step(3);
        Vector3 halfway = viewer.Camera.Position;
        Vector3 stability = viewer.Spot("stability").Position;

        Viewer.SetCamearaFocusForUpdateComponent(UpdateComponentType.Stability);
        // Starting the second flight must not make the camera jump, neither back to the start nor
        // on to the first spot.
        Assert.Equal(halfway, viewer.Camera.Position);
        viewer.Host.Step(); // had the first flight gone on, the two would have pulled the camera between them
        AssertNear(Vector3.Lerp(halfway, stability, 0.3f), viewer.Camera.Position);
        FlyToEnd();
        Assert.InRange(Vector3.Distance(viewer.Camera.Position, stability), 0f, 0.01f);
    }

    [Fact]
    public void Focusing_nothing_returns_to_the_whole_gun_takes_the_outlines_off_and_turns_the_turntable_on()
    {
        Viewer.OpenGun(WeaponName.M24);
        Viewer.SetCamearaFocusForUpdateComponent(UpdateComponentType.Zoom);
        FlyToEnd();

        // Null is a real request here: it means the whole gun, and it uses the same flight as the
        // parts do.
        Viewer.SetCamearaFocusForUpdateComponent(UpdateComponentType.Null);
        FlyToEnd();

        Assert.InRange(Vector3.Distance(viewer.Camera.Position, viewer.Spot("default").Position), 0f, 0.01f);
        Assert.True(viewer.Turntable.Enabled);
        // Goes through the whole model list, so an outline left on a gun that is not shown would
        // be found too.
        Assert.All(Viewer.guns3DModels, m => Assert.False(UpgradeScreenFixture.IsOutlined(m)));
        Assert.True(viewer.Model(WeaponName.M24).animatorController!.GetBool("Null"));
    }

    [Fact]
    public void A_focus_before_any_gun_is_open_and_a_model_without_animator_are_logged()
    {
        // Must come before OpenGun, while there is no current gun.
        Viewer.SetCamearaFocusForUpdateComponent(UpdateComponentType.Damage);
        Assert.Contains("current Gun Not set", viewer.Logs.Errors);

        // Removed before the gun is opened, so the missing animator is met on the normal path
        // through focusing.
        viewer.Model(WeaponName.M24).animatorController = null;
        Viewer.OpenGun(WeaponName.M24);
        Viewer.SetCamearaFocusForUpdateComponent(UpdateComponentType.Damage);
        Assert.Contains("Animator controller not set", viewer.Logs.Errors);
        FlyToEnd(); // the camera still goes
        Assert.InRange(Vector3.Distance(viewer.Camera.Position, viewer.Spot("damage").Position), 0f, 0.01f);
    }

    [Fact]
    public void Opening_a_gun_shows_its_model_only()
    {
        Viewer.OpenGun(WeaponName.Scar);

        Assert.Same(viewer.Model(WeaponName.Scar), Viewer.currentGun);
        Assert.True(viewer.Model(WeaponName.Scar).GameObject.ActiveSelf);
        // The models stand in the same viewer, so the one not chosen has to be switched off.
        Assert.False(viewer.Model(WeaponName.M24).GameObject.ActiveSelf);
        Assert.True(viewer.Logs.Contains("Showing Gun :Scar"));
    }

    /// <summary>
    /// Particle names are not the spot names: Ammo on the M24 flies to "capacity" but plays "ammo".
    /// The Scar again uses one effect for Ammo and BulletsPerClip.
    /// </summary>
    [Theory]
    [InlineData(WeaponName.M24, UpdateComponentType.Damage, "damage")]
    [InlineData(WeaponName.M24, UpdateComponentType.Ammo, "ammo")]
    [InlineData(WeaponName.M24, UpdateComponentType.Zoom, "zoom")]
    [InlineData(WeaponName.M24, UpdateComponentType.BulletsPerClip, "clip")]
    [InlineData(WeaponName.M24, UpdateComponentType.FireRate, "fireRate")]
    [InlineData(WeaponName.M24, UpdateComponentType.Stability, "stability")]
    [InlineData(WeaponName.M24, UpdateComponentType.Null, null)]
    [InlineData(WeaponName.Scar, UpdateComponentType.Ammo, "scarAmmo")]
    [InlineData(WeaponName.Scar, UpdateComponentType.BulletsPerClip, "scarAmmo")]
    [InlineData(WeaponName.Scar, UpdateComponentType.FireRate, "scarFireRate")]
    [InlineData(WeaponName.Scar, UpdateComponentType.Stability, "stability")]
    public void An_upgrade_plays_the_particles_of_its_part_the_animations_and_the_power_up(WeaponName gun, UpdateComponentType type, string? particle)
    {
        Viewer.OpenGun(gun);
        Viewer.PlayParticleEffect(type);

        // The full list is compared, so particles of another part playing along would fail. With
        // Null the list is empty, yet the animations, sound and shake below still happen.
        Assert.Equal(particle is null ? [] : [particle], viewer.PlayingParticles);
        Assert.True(viewer.Model(gun).animatorController!.GetBool(type.ToString()));
        Assert.True(Viewer.updateUIAnimation!.GetBool("LevelUp"));
        Assert.Equal(nameof(SoundTypes.PowerUp), viewer.LastSound);
        Assert.Equal(1, viewer.Shaker.ActiveShakeCount);
    }

    [Fact]
    public void The_upgrade_shake_is_magnitude_3_roughness_3_with_fades_of_a_fifth_of_a_second()
    {
        // A second shaker given the same seed and the documented numbers must move exactly alike.
        var other = new GameObject("Reference Shake");
        // The reference shaker runs in the same host, so both shakers advance by the same frame
        // times.
        CameraShaker reference = other.AddComponent<CameraShaker>();
        Viewer.OpenGun(WeaponName.M24);

        viewer.Host.Runtime.Random = new Random(7);
        Viewer.PlayParticleEffect(UpdateComponentType.Damage);
        // The seed is set again just before the second shake. Without this it would draw on from
        // where the first one left the sequence, and the two would move differently.
        viewer.Host.Runtime.Random = new Random(7);
        reference.ShakeOnce(3f, 3f, 0.2f, 0.2f);

        // Six frames are 0.3 s, which covers the 0.2 s fade-in and part of the movement after it.
        for (int frame = 0; frame < 6; frame++)
        {
            viewer.Host.Step();
            Assert.Equal(reference.Transform.LocalPosition, viewer.Shaker.Transform.LocalPosition);
            Assert.Equal(reference.Transform.LocalRotation, viewer.Shaker.Transform.LocalRotation);
        }
        // Ten frames in total make 0.5 s, more than the two fades of 0.2 s together, so the shake
        // must have been removed.
        viewer.Host.Step(4);
        Assert.Equal(0, viewer.Shaker.ActiveShakeCount);
    }

    [Fact]
    public void Reset_brings_the_camera_back_and_rests_the_models_on_a_turning_turntable()
    {
        Viewer.OpenGun(WeaponName.M24);
        Viewer.SetCamearaFocusForUpdateComponent(UpdateComponentType.Stability);
        FlyToEnd();
        // Turned away from rest by hand, so that the rotation check below proves Reset has put it
        // back.
        Viewer.gunsPivot!.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);

        Viewer.Reset();

        // The pivot is put right at once, while the camera still has its flight to make.
        Assert.Equal(Viewer.gunDefaultTransform!.Rotation, Viewer.gunsPivot.Rotation);
        Assert.True(viewer.Turntable.Enabled);
        FlyToEnd();
        Assert.InRange(Vector3.Distance(viewer.Camera.Position, viewer.Spot("default").Position), 0f, 0.01f);
        Assert.False(UpgradeScreenFixture.IsOutlined(viewer.Model(WeaponName.M24)));
    }

    [Fact]
    public void After_the_upgrade_screen_the_turntable_turns_the_model_from_rest_again_instead_of_holding_it_side_on()
    {
        Viewer.OpenGun(WeaponName.M24);
        // Lets the turntable run to its limit first. This is the state in which an angle that was
        // kept would stop it from turning again.
        viewer.Host.StepUntil(() => viewer.Turntable.angleRotate >= CameraMove2.AngleLimit, 20f);
        Viewer.SetCamearaFocusForUpdateComponent(UpdateComponentType.Damage);
        FlyToEnd();

        Viewer.Reset();
        FlyToEnd();
        Quaternion rest = Viewer.gunDefaultTransform!.Rotation;
        // A few frames are enough to leave the rest pose while staying far from the limit.
        viewer.Host.Step(5);

        Assert.NotEqual(rest, Viewer.gunsPivot!.Rotation);
        // The angle must have started again from the beginning; a kept value would be at or above
        // AngleLimit.
        Assert.InRange(viewer.Turntable.angleRotate, 0f, CameraMove2.AngleLimit - 1f);
        // And, as on the first visit, it comes to rest at the limit again.
        Assert.True(viewer.Host.StepUntil(() => viewer.Turntable.angleRotate >= CameraMove2.AngleLimit, 20f));
    }

    [Fact]
    public void A_hidden_viewer_takes_the_end_of_the_flight_at_once()
    {
        Viewer.OpenGun(WeaponName.M24);
        Viewer.SetCamearaFocusForUpdateComponent(UpdateComponentType.Zoom);
        FlyToEnd();
        // A routine cannot be relied on to move the camera while its object is inactive, so Reset
        // has to finish the work itself.
        Viewer.GameObject.SetActive(false);

        Viewer.Reset();

        // No frame is stepped after Reset, and the comparison is exact: the camera is placed on
        // the spot, not eased towards it.
        Assert.Equal(viewer.Spot("default").Position, viewer.Camera.Position);
        Assert.True(viewer.Turntable.Enabled);
        Assert.False(UpgradeScreenFixture.IsOutlined(viewer.Model(WeaponName.M24)));
        // Also requires that resetting while hidden logs no error, for instance from trying to
        // start a routine.
        Assert.Empty(viewer.Logs.Errors);
    }

    /// <summary>
    /// Allows for rounding in repeated interpolation. The bound of 0.0001 is much tighter than the
    /// 0.01 used at the end of a flight, since these checks compare single frames with a computed
    /// point.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");
}
