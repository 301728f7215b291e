/*
 * Lays the shipped menu and splash out at several window sizes and checks that controls stay
 * inside the window and clear of each other. OpenAt sets the window size and then loads the scene
 * through the fixture; OnScreen turns an object's rectangle into window coordinates, which Inside,
 * Overlap and CutByTheEdge compare. Panels that slide are measured only after the host has been
 * stepped past their movement. The last two tests check the rules behind the fit: the size of the
 * canvas page and the camera's field of view.
 */
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Menu;

namespace Stillhunt.Game.Tests.MenuScene;

/// <summary>The shipped menus laid out on windows of other shapes than the one they were drawn for.</summary>
public sealed class MenuLayoutTests : IDisposable
{
    private readonly MenuSceneFixture menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// Two windows of the 16:9 shape at different sizes, a square, one wider than 16:9 and an
    /// upright one, so both directions of misfit are covered.
    /// </summary>
    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 960, 540 }, { 720, 720 }, { 2560, 1080 }, { 720, 1280 } };

    /// <summary>
    /// The size is set before the load, so the scene is built and first stepped at that shape
    /// rather than resized into it.
    /// </summary>
    private void OpenAt(int width, int height, string scene = MenuSceneFixture.MenuScene)
    {
        Screen.Width = width;
        Screen.Height = height;
        menu.Load(scene);
    }

    /// <summary>
    /// Half a unit of slack on each side keeps rounding in the layout from counting as a cut.
    /// </summary>
    private static bool Inside(ScreenRect r, int width, int height) =>
        r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= width + 0.5f && r.Y + r.Height <= height + 0.5f;

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: spans 0 to 10 and
    /// 10 to 20 fail on 10 &lt; 10.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static ScreenRect OnScreen(GameObject o) => RectTransform.ToScreen(o, RectTransform.RectOf(o));

    /// <summary>Every button and label shown that reaches onto the window lies wholly inside it.</summary>
    private static List<string> CutByTheEdge(GameObject root, int width, int height)
    {
        var cut = new List<string>();
        foreach (Component c in root.GetComponentsInChildren<Component>())
        {
            if (c is not (UIButton or UIText) || !c.IsActiveAndEnabled || c.GameObject.GetComponent<RectTransform>() is null) continue;
            ScreenRect r = OnScreen(c.GameObject);
            // What lies wholly outside the window is left out, since a closed sliding panel is
            // parked there on purpose. Only a control that is partly visible counts as cut.
            bool reaches = Overlap(r, new ScreenRect(0f, 0f, width, height));
            if (reaches && !Inside(r, width, height)) cut.Add($"{c.GameObject.Name} ({c.GetType().Name}) at {r}");
        }
        return cut;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_menu_screen_fits_the_window_whatever_its_shape(int width, int height)
    {
        OpenAt(width, height);
        GameObject ui = menu.Object("Menu UI");
        foreach (Screens screen in MenuFixtureScreens)
        {
            // The controller is told directly, so the test does not depend on the buttons that
            // lead from one screen to the next.
            menu.Controller.ScreenSelected(screen);
            menu.Host.StepSeconds(0.6f); // the slide-ins
            // The screen's name is put before each entry, so a failure tells which of the screens
            // was cut.
            Assert.Empty(CutByTheEdge(ui, width, height).Select(s => $"{screen}: {s}"));
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void More_games_opens_clear_of_the_wallet_and_the_kill_count_and_closes_out_of_sight(int width, int height)
    {
        OpenAt(width, height);
        GameObject panel = menu.Object("Menu UI/Main Menu/More Games Panel");
        // Measured before the click, as the closed position also has to be out of sight on windows
        // wider or taller than the drawn one.
        Assert.False(Overlap(OnScreen(panel), new ScreenRect(0f, 0f, width, height)), "closed, the panel is out of sight");

        Assert.True(menu.Click("Menu UI/Main Menu/Main Panel/More Games"));
        menu.Host.StepSeconds(0.5f);

        ScreenRect open = OnScreen(panel);
        Assert.True(Inside(open, width, height), $"the open panel {open} fits the window");
        Assert.False(Overlap(open, OnScreen(menu.Object("Menu UI/Wallet/Cash"))));
        Assert.False(Overlap(open, OnScreen(menu.Object("Menu UI/Main Menu/Kills"))));
        Assert.Empty(CutByTheEdge(panel, width, height));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_privacy_panel_leaves_the_loading_line_and_bar_clear(int width, int height)
    {
        OpenAt(width, height, "Splash");
        // Half a second past the splash picture, when the loading line and bar are the ones on
        // show.
        menu.Host.StepSeconds(SplashScreen.SplashSeconds + 0.5f);

        ScreenRect panel = OnScreen(menu.Object("Policy/Policy Panel"));
        foreach (string path in new[] { "Splash UI/Loading/Foot/Status", "Splash UI/Loading/Foot/Hint", "Splash UI/Loading/Foot/Bar" })
        {
            Assert.False(Overlap(panel, OnScreen(menu.Object(path))), $"{path} is clear of the privacy panel");
        }
        // The privacy panel and the splash hang under separate root objects, so each tree is
        // searched for cut controls.
        Assert.Empty(CutByTheEdge(menu.Object("Policy"), width, height));
        Assert.Empty(CutByTheEdge(menu.Object("Splash UI"), width, height));
    }

    /// <summary>
    /// The page is at least 1280 wide and 720 high in the window's own shape. At 720 by 1280 its
    /// height is 1280 × 1280 / 720 = 2275.6; at 2560 by 1080 the height stays 720 and the width
    /// grows to about 1706.7.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 720f)] // the shape the menus were drawn for
    [InlineData(2560, 1080, 720f)] // wider: the height rules, the sides get room
    [InlineData(720, 720, 1280f)] // square: a page 1280 wide, taller than the window's 720
    [InlineData(720, 1280, 2275.6f)] // portrait
    public void A_narrow_window_lays_the_canvas_out_on_a_page_as_wide_as_the_layout(int width, int height, float pageHeight)
    {
        OpenAt(width, height);
        Canvas canvas = menu.Component<Canvas>("Menu UI");
        Assert.Equal(pageHeight, canvas.CanvasRect.Height, 0.5f);
        Assert.True(canvas.CanvasRect.Width >= 1279.5f);

        // And it follows the window when it is resized.
        Screen.Width = 1280;
        Screen.Height = 720;
        // One step without a new load has to be enough for the canvas to take up the new size.
        menu.Host.Step();
        Assert.Equal(720f, canvas.CanvasRect.Height, 0.5f);
    }

    /// <summary>
    /// Worked for the square: tan(30°) is 0.577, times 16/9 is 1.026, whose arctangent is 45.75°,
    /// doubled 91.5°. At 16:9 or wider the angle stays at 60.
    /// </summary>
    [Theory]
    [InlineData(16f / 9f, 60f)]
    [InlineData(21f / 9f, 60f)]
    [InlineData(1f, 91.5f)] // square: tan(fov / 2) = 16/9 × tan(30°)
    public void A_camera_on_a_narrow_window_keeps_its_side_to_side_view(float aspect, float expected)
    {
        float fov = CameraWidthFit.FieldOfViewFor(60f, aspect, 16f / 9f);
        Assert.Equal(expected, fov, 0.1f);
        // Half the width seen at distance one: f × π / 360 is half the vertical angle in radians,
        // and its tangent times the aspect gives the sideways reach.
        float across(float f, float a) => MathF.Tan(f * MathF.PI / 360f) * a;
        // Max picks 16:9 for narrow windows, whose view must stay as wide as that, and the
        // window's own aspect for wider ones, which may see more.
        Assert.Equal(across(60f, Math.Max(aspect, 16f / 9f)), across(fov, aspect), 3);
    }

    private static readonly Screens[] MenuFixtureScreens =
        [Screens.MenueScreen, Screens.ExitPannel, Screens.ModeSelection, Screens.LevelSelection, Screens.GunSelection, Screens.GunUpdate];
}
