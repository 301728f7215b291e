/*
 * Clicks on-screen buttons with a simulated pointer and loads scenes through SceneLoader, all on a
 * headless host at 60 frames a second. Button builds a control whose listener adds its name to
 * clicks, and Tap presses and releases the pointer over two frames, so the list shows which
 * buttons fired and in what order. A new button gets one host step before the first tap. The
 * loader tests register a scene, or leave it unknown, and follow the loading screen frame by
 * frame.
 */
using System.Numerics;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Kits;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;

namespace Stillhunt.Game.Tests.Hud;

/// <summary>The on-screen buttons the HUD is clicked through, and the loader behind its scene changes.</summary>
public sealed class HudControlsTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly LogCapture logs = new();
    private readonly GameObject canvas;
    private readonly List<string> clicks = [];

    public HudControlsTests()
    {
        Log.WriteToStandardError = false;
        host = new HeadlessHost(1f / 60f);
        canvas = new GameObject("HUD");
        canvas.AddComponent<Canvas>();
    }

    public void Dispose()
    {
        host.Dispose();
        logs.Dispose();
    }

    /// <summary>
    /// With anchors and pivot at zero, position is the corner nearest the canvas origin: (100, 100)
    /// with size (200, 100) covers X 100 to 300 and Y 100 to 200.
    /// </summary>
    private UIButton Button(string name, GameObject parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        RectTransform rect = go.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.pivot = Vector2.Zero;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        UIButton button = go.AddComponent<UIButton>();
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Press and release each get their own frame, so the button sees both changes. With releaseAt
    /// the pointer moves away before it is let go.
    /// </summary>
    private void Tap(Vector2 at, Vector2? releaseAt = null)
    {
        host.Input.PointerPosition = at;
        host.Input.SetPointerButton(0, true);
        host.Step();
        host.Input.PointerPosition = releaseAt ?? at;
        host.Input.SetPointerButton(0, false);
        host.Step();
    }

    [Fact]
    public void A_tap_clicks_the_topmost_button_under_the_pointer_only()
    {
        Button("Back", canvas, new Vector2(100f, 100f), new Vector2(200f, 100f));
        UIButton front = Button("Front", canvas, new Vector2(150f, 120f), new Vector2(50f, 50f));
        host.Step();

        // (160, 130) lies in both rectangles, (110, 110) only in Back and (600, 600) in neither,
        // so three taps must give two clicks.
        Tap(new Vector2(160f, 130f));
        Tap(new Vector2(110f, 110f));
        Tap(new Vector2(600f, 600f));

        Assert.Equal(["Front", "Back"], clicks);
        Assert.False(front.IsPressed);
    }

    [Fact]
    public void A_later_canvas_order_covers_an_earlier_one()
    {
        var overlay = new GameObject("Overlay");
        overlay.AddComponent<Canvas>().sortOrder = 5;
        Button("Overlay button", overlay, new Vector2(0f, 0f), new Vector2(300f, 300f));
        // Same rectangle, and made after the overlay's button, so only the canvas sortOrder can
        // put the other one on top.
        Button("Hud button", canvas, new Vector2(0f, 0f), new Vector2(300f, 300f));
        host.Step();

        Tap(new Vector2(50f, 50f));

        Assert.Equal(["Overlay button"], clicks);
    }

    [Fact]
    public void Nothing_clicks_when_the_button_is_off_shrunk_away_released_elsewhere_or_the_cursor_is_captured()
    {
        UIButton button = Button("Pause", canvas, new Vector2(0f, 0f), new Vector2(100f, 100f));
        host.Step();

        // Each case undoes its own condition before the next begins, so a single cause blocks each
        // tap.
        button.interactable = false;
        Tap(new Vector2(50f, 50f));
        button.interactable = true;

        Tap(new Vector2(50f, 50f), releaseAt: new Vector2(500f, 500f));

        canvas.Transform.LocalScale = Vector3.Zero;
        Tap(new Vector2(50f, 50f));
        canvas.Transform.LocalScale = Vector3.One;

        host.Input.CursorLocked = true;
        Tap(new Vector2(50f, 50f));
        host.Input.CursorLocked = false;

        Assert.Empty(clicks);
        // A plain tap at the end proves the button does work, so the empty list above came from
        // the four conditions.
        Tap(new Vector2(50f, 50f));
        Assert.Equal(["Pause"], clicks);
    }

    [Fact]
    public void The_loader_shows_its_screen_while_a_scene_loads_and_for_a_moment_after()
    {
        host.Runtime.Scenes.Register("GamePlay-Forest", scene => _ = new GameObject("Ground", scene));

        Assert.True(SceneLoader.LoadScene("GamePlay-Forest"));
        SceneLoader loader = SceneLoader.Instance;
        Assert.True(loader.loadingScreen!.ActiveSelf);
        Assert.False(SceneLoader.LoadScene("GamePlay-Forest")); // one load at a time

        // LoadScene only starts the load; the new scene is active after two frames while the
        // loader still counts as loading.
        host.Step(2);
        Assert.Equal("GamePlay-Forest", SceneManager.GetActiveScene().Name);
        Assert.True(loader.IsLoading);

        host.StepSeconds(0.6f);
        Assert.False(loader.loadingScreen.ActiveSelf);
        Assert.False(loader.IsLoading);
        Assert.False(loader.IsDestroyed); // it outlives the scenes it loads
    }

    [Fact]
    public void A_scene_that_does_not_exist_is_refused_before_any_loading_screen()
    {
        // Lives in the current scene, so its survival shows that the refused load unloaded
        // nothing.
        var stay = new GameObject("Still here");

        Assert.False(SceneLoader.LoadScene("MainMenue"));
        host.Step(2);

        Assert.Contains("Scene 'MainMenue' couldn't be loaded: scene not found.", logs.Errors);
        // The screen is made only for an accepted load, so here it must still be null.
        Assert.Null(SceneLoader.Instance.loadingScreen);
        Assert.False(stay.IsDestroyed);
    }
}
