/*
 * Tests the menu's two camera behaviours: the backdrop swing around a target, and the switch to
 * the gun camera on the armory screens. The swing tests advance the headless host by fixed 0.05
 * second steps and measure the camera's bearing, with tolerances for a step or so of timing. The
 * switch test wires a CameraShift to one screen object, opens the menu and selects that screen.
 */
using System.Numerics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Menu;

namespace Stillhunt.Game.Tests.MenuNavigation;

public sealed class MenuCameraTests : IDisposable
{
    private readonly MenuFixture menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>The camera's bearing around the origin in degrees, positive turning about +Y from +Z.</summary>
    private static float Bearing(Transform t) => MathF.Atan2(t.Position.X, t.Position.Z) * 180f / MathF.PI;

    /// <summary>
    /// Starts the camera at bearing 0, 10 units out from a target at the origin. At 20 degrees a
    /// second for 1 second a side, one swing covers about 20 degrees, or 1 degree per step.
    /// </summary>
    private MenueCameraAniamtion Swinging(GameObject camera)
    {
        camera.Transform.Position = new Vector3(0f, 2f, 10f);
        var swing = camera.AddComponent<MenueCameraAniamtion>();
        swing.target = new GameObject("Backdrop Centre").Transform;
        swing.perSideRotationTime = 1f;
        swing.speed = 20f;
        return swing;
    }

    [Fact]
    public void The_backdrop_camera_swings_one_way_for_its_time_then_back_around_the_target()
    {
        GameObject camera = menu.Camera.GameObject;
        MenueCameraAniamtion swing = Swinging(camera);

        menu.Host.StepSeconds(1.05f);
        Assert.InRange(Bearing(camera.Transform), 18f, 22.5f);
        Assert.False(swing.isLeft);

        // About one more second brings the camera back the same 20 degrees, to near 0. Height is
        // left out of the radius check because the orbit is horizontal.
        menu.Host.StepSeconds(1.1f);
        Assert.InRange(Bearing(camera.Transform), -2.5f, 2.5f);
        Assert.Equal(10f, new Vector2(camera.Transform.Position.X, camera.Transform.Position.Z).Length(), 3);
    }

    [Fact]
    public void Switching_the_camera_off_and_on_resumes_the_swing_in_the_same_direction_with_one_routine()
    {
        GameObject camera = menu.Camera.GameObject;
        MenueCameraAniamtion swing = Swinging(camera);
        // The camera has reached about 20 degrees and come back about 4, which leaves enough of
        // the return swing for the half second measured below.
        menu.Host.StepSeconds(1.2f); // turning back now
        float before = Bearing(camera.Transform);

        swing.Enabled = false;
        menu.Host.StepSeconds(0.5f);
        Assert.Equal(before, Bearing(camera.Transform), 3);
        swing.Enabled = true;
        menu.Host.StepSeconds(0.5f);

        // One swing at 20 degrees a second, still going back.
        Assert.InRange(before - Bearing(camera.Transform), 8f, 10.5f);
    }

    [Theory]
    [InlineData(Screens.GunSelection, true)]
    [InlineData(Screens.GunUpdate, true)]
    [InlineData(Screens.LevelSelection, false)]
    [InlineData(Screens.MenueScreen, false)]
    public void The_armory_screens_look_through_the_gun_camera_and_the_others_through_the_backdrop(Screens screen, bool armory)
    {
        var gunCamera = new GameObject("Gun Camera").AddComponent<Camera>();
        var gunCanvasCamera = new GameObject("Gun Canvas Camera");
        menu.Controller.gunCamera = gunCamera;
        MenueScreen screenObject = menu.Screen(screen);
        // Added while the menu root is inactive, so its references are set before it is first
        // enabled.
        var shift = screenObject.GameObject.AddComponent<CameraShift>();
        shift.menueScreen = screenObject;
        shift.screensController = menu.Controller;
        shift.gunCanvasCamera = gunCanvasCamera;
        menu.Open();

        menu.Controller.ScreenSelected(screen);

        Assert.Equal(!armory, menu.Camera.GameObject.ActiveSelf);
        Assert.Equal(armory, gunCamera.GameObject.ActiveSelf);
        Assert.Equal(armory, gunCanvasCamera.ActiveSelf);
    }
}
