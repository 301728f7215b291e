using System.Numerics;
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Sim;

namespace Stillhunt.Game.Tests.Hud;

/// <summary>
/// The shipped hunt HUD laid out on windows of every shape, resized one after the other during one hunt as a
/// player drags the window: the cross-hair stays in the middle, and every control, panel and text stays inside
/// the window and clear of the scope.
/// </summary>
public sealed class HudLayoutTests : IDisposable
{
    private static readonly string ShippedRoot = GameContent.FindContentRoot();

    private readonly HeadlessHost host;

    public HudLayoutTests()
    {
        Log.WriteToStandardError = false;
        host = new HeadlessHost(1f / 60f, 1);
        host.Runtime.GetSystem<AdNetwork>().Reachability = new SimulatedReachability(ReachabilityStatus.ReachableViaLocalAreaNetwork);
        GameStartup.Boot(host.Runtime, new GameStartOptions { ContentRoot = ShippedRoot, Level = "GreenForest:1" });
    }

    public void Dispose() => host.Dispose();

    private static readonly (int Width, int Height)[] Windows = [(1280, 720), (960, 540), (1920, 1080), (720, 720), (2560, 1080), (1024, 768), (540, 960)];

    // What the intro shows: the skip control and the typed objective in the letterbox bars.
    private static readonly string[] IntroMustFit = ["Upper Bar/Skip Label", "Lower Bar/Objective"];

    // Everything a player must see or press in the hunt, on each of its screens.
    private static readonly string[] HuntMustFit =
    [
        "Controls/Fire Button", "Controls/Zoom Button", "Controls/Pause Button", "Player Data/Ammo", "Player Data/Mission", "Hint",
        "Sniper Zoom Panel/Scope Ring", "Sniper Zoom Panel/Zoom Dial", "Sniper Zoom Panel/Zoom Label",
        "Pause Panel/Card", "Pause Panel/Resume Button", "Pause Panel/Menu Button",
        "Result Panel/Main/Card", "Result Panel/Button Row", "Loss Panel/Main/Card", "Loss Panel/Main/Reason", "Loss Panel/Button Row",
    ];

    [Fact]
    public void Resized_during_a_hunt_the_hud_follows_every_window_size_and_shape()
    {
        var problems = new List<string>();
        host.StepSeconds(1f);
        foreach ((int w, int h) in Windows) CheckAt(w, h, IntroMustFit, problems);

        var skip = new IntroSkipControl();
        for (int i = 0; i < 600 && IntroSkipControl.IntroRunning; i++)
        {
            skip.Release(host.Input);
            skip.TapIfCircling(host.Input, host.Runtime.Time.ScaledTime);
            host.Step();
        }
        skip.Release(host.Input);
        host.StepSeconds(1f);
        foreach ((int w, int h) in Windows)
        {
            CheckAt(w, h, HuntMustFit, problems);
            var window = new ScreenRect(0f, 0f, w, h);
            Vector2 crossHair = Rect("Player Data/Hit Marker").Center;
            if (Vector2.Distance(crossHair, window.Center) > 1f) problems.Add($"{w}x{h}: the cross-hair is at {crossHair}");
            ScreenRect ring = Rect("Sniper Zoom Panel/Scope Ring");
            if (Vector2.Distance(ring.Center, window.Center) > 1f) problems.Add($"{w}x{h}: the scope is not centred");
            if (Rect("Sniper Zoom Panel/Zoom Dial").X < ring.XMax) problems.Add($"{w}x{h}: the zoom dial lies over the scope");
            ScreenRect bar = Rect("Upper Bar");
            if (Stillhunt.Game.Hud.UIController.instance!.cinemationUpperBar!.GameObject.ActiveInHierarchy && bar.YMax > 0f && bar.Y < h)
            {
                problems.Add($"{w}x{h}: the intro's upper bar is still in sight");
            }
        }

        Assert.Empty(problems);
    }

    // The window takes a new size between two frames, as the host reports a resize.
    private void CheckAt(int w, int h, string[] paths, List<string> problems)
    {
        Screen.Width = w;
        Screen.Height = h;
        host.Step();
        foreach (string path in paths)
        {
            ScreenRect r = Rect(path);
            if (r.X < -0.5f || r.Y < -0.5f || r.XMax > w + 0.5f || r.YMax > h + 0.5f) problems.Add($"{w}x{h}: {path} is off the window at {r}");
        }
    }

    private static ScreenRect Rect(string path)
    {
        // Panels that are not showing are laid out all the same: they must fit when they open.
        Transform hud = Stillhunt.Game.Hud.UIController.instance!.Transform;
        Transform element = hud.Find(path) ?? throw new InvalidOperationException($"no HUD/{path}");
        return element.GameObject.GetComponent<RectTransform>()!.GetScreenRect();
    }
}
