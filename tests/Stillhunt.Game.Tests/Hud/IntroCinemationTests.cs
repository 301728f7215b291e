/*
 * Follows the opening camera of a level from its circling through the skip to the player's view,
 * along with the HUD that changes with it. The constructor writes the timer, mission time and
 * camera range into the level record before any test calls Load. While the camera circles, the
 * level waits; SkipCameraCinemation starts the flight, and HasHandedOver marks its end, when the
 * cameras swap and the completion callbacks run. The last tests check the letterbox bars and the
 * hiding of the controls.
 */
using System.Numerics;
using Stillhunt.Game.Hud;
using Stillhunt.Game.Tests.Hunt;

namespace Stillhunt.Game.Tests.Hud;

public sealed class IntroCinemationTests : IDisposable
{
    private readonly HuntFixture hunt = new();

    public IntroCinemationTests()
    {
        hunt.LevelRecord.canUseTimer = true;
        hunt.LevelRecord.missionTime = 2f;
        hunt.LevelRecord.cameraFar = 120;
    }

    public void Dispose() => hunt.Dispose();

    private float DistanceToPlayerView() =>
        Vector3.Distance(hunt.CinematicCamera.Transform.Position, hunt.PlayerCamera.Transform.Position);

    /// <summary>
    /// Leaves out height, so the result is the radius of the camera's circle around the pivot.
    /// </summary>
    private static float Horizontal(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void Until_skipped_the_camera_circles_the_pivot_and_the_level_does_not_start()
    {
        hunt.Load();
        Vector3 pivot = hunt.Intro.cameraRotationPivot!.Position;
        Vector3 start = hunt.CinematicCamera.Transform.Position;

        hunt.StepSeconds(3f);

        Vector3 now = hunt.CinematicCamera.Transform.Position;
        Assert.True(Vector3.Distance(start, now) > 1f);
        // Moving more than 1 m while keeping the radius to three decimals is what proves a circle.
        Assert.Equal(Horizontal(start, pivot), Horizontal(now, pivot), 3);
        Assert.True(hunt.CinematicCamera.Enabled);
        Assert.False(hunt.PlayerCamera.Enabled);
        Assert.True(hunt.Intro.isCinemationIniated);
        // True while the camera still circles and false once the skip is pressed, as the next test
        // shows. Use HasHandedOver to learn that the flight is over.
        Assert.True(hunt.Intro.IsCinemationCompleted());
        Assert.False(hunt.Intro.HasHandedOver);
        Assert.Equal("", hunt.Hud.timerText!.text);
        Assert.Equal(hunt.LevelRecord.introMessage, hunt.Hud.missionObjective!.text);
    }

    [Fact]
    public void After_skip_the_camera_flies_a_sixth_of_the_way_a_frame_then_the_player_takes_over_and_the_level_starts()
    {
        int woken = 0;
        hunt.Load();
        hunt.Intro.OnCinemationComplete.Add(() => woken++); // as every animal does, to wake when the player looks
        hunt.StepSeconds(1f);

        hunt.Hud.SkipCameraCinemation();
        // Taken after the skip but before a frame runs, so the two distances span exactly one step
        // of the flight.
        float before = DistanceToPlayerView();
        hunt.Host.Step();
        float after = DistanceToPlayerView();

        Assert.False(hunt.Intro.IsCinemationCompleted());
        // Each frame covers a sixth of what is left, so 12 m becomes 10 m, then 8.33 m. Such a
        // flight never quite arrives and needs a cut-off: from 12 m it takes about 39 frames to
        // get below 0.01 m.
        Assert.Equal(5f / 6f, after / before, 3);
        Assert.True(hunt.Host.StepUntil(() => hunt.Intro.HasHandedOver, 5f));
        Assert.True(DistanceToPlayerView() < 0.01f);
        Assert.Equal(1, woken);
        Assert.True(hunt.PlayerCamera.Enabled);
        Assert.False(hunt.CinematicCamera.Enabled);
        Assert.Equal(120f, hunt.PlayerCamera.farClipPlane);

        hunt.Host.Step(2);
        Assert.True(hunt.Hud.playerDataUI!.ActiveSelf);
        Assert.Equal(24f, hunt.Hud.ammoText!.fontSize);
        // The mission time of 2 is in minutes, and the countdown has already begun two frames
        // after the handover.
        Assert.Equal("01 : 59", hunt.Hud.timerText!.text);
        Assert.Equal(new Vector2(0f, -1400f), hunt.Hud.cinemationUpperBar!.anchoredPosition);
        Assert.Equal(new Vector2(0f, -100f), hunt.Hud.cinemationLowerBar!.anchoredPosition);
    }

    [Fact]
    public void The_letterbox_slides_in_when_the_level_opens()
    {
        hunt.Load();

        hunt.StepSeconds(0.3f);

        Assert.Equal(Vector2.Zero, hunt.Hud.cinemationUpperBar!.anchoredPosition);
        Assert.Equal(Vector2.Zero, hunt.Hud.cinemationLowerBar!.anchoredPosition);
    }

    [Fact]
    public void The_controls_are_hidden_and_shown_by_scale_with_the_ammunition_label()
    {
        hunt.Load();

        // The controls vanish by a zero scale, the player data by being switched off and the
        // ammunition label by a zero font size, so showing them must restore all three.
        hunt.Hud.EnableScreeUI(false);
        Assert.Equal(Vector3.Zero, hunt.Hud.screenUIPack!.Transform.LocalScale);
        Assert.False(hunt.Hud.playerDataUI!.ActiveSelf);
        Assert.Equal(0f, hunt.Hud.ammoText!.fontSize);

        hunt.Hud.EnableScreeUI(true);
        Assert.Equal(Vector3.One, hunt.Hud.screenUIPack.Transform.LocalScale);
        Assert.True(hunt.Hud.playerDataUI.ActiveSelf);
        // Showing the controls also schedules this call by name, so a renamed method must keep the
        // two in step.
        Assert.True(hunt.Hud.IsInvoking(nameof(UIController.OnEnemeyArrival)));
    }
}
