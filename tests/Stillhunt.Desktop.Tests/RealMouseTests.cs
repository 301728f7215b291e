using Stillhunt.Desktop.Tests.Support;

namespace Stillhunt.Desktop.Tests;

/// <summary>
/// The real window worked with the real mouse and keys of the X display (xdotool). Its clicks are a press and a
/// release sent at once, so they come and go between two frames, as a trackpad tap does: every one of them must press
/// the button under the pointer, or fire the rifle while the mouse is captured. The script waits for the screens and
/// takes the pictures (kept in the test output for a person to look at); the test does the clicking.
/// </summary>
[Collection(TheScreenAlone.Name)]
public sealed class RealMouseTests : IDisposable
{
    private const string Play = "Menu UI/Main Menu/Main Panel/Play";
    private const string Resume = "HUD/Pause Panel/Resume Button";
    private const string LossMenu = "HUD/Loss Panel/Button Row/Buttons/Menu Button";

    // The hunt plays in a window smaller than the virtual screen, so that whether the mouse is captured can be seen
    // from outside: a captured pointer cannot leave the window.
    private const int HuntWidth = 960;
    private const int HuntHeight = 540;

    private readonly string folder = GameProcess.NewTempFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [ClickFact]
    public void A_quick_click_presses_a_menu_button()
    {
        const string Script = $"""
            wait-scene MainMenue
            wait {Play}
            frames 60
            shot 01-main-menu.png
            mark menu-shown
            wait Menu UI/Mode Selection/Modes/GreenForest
            frames 30
            shot 02-mode-selection.png
            """;
        (int x, int y) = ElementPlaces.InScene("MainMenue", Play, 1280, 720, settleSeconds: 3f);
        using var game = new RunningGame("real-mouse-menu", Script, ["--skip-splash", "--network", "up", "--data-dir", Path.Combine(folder, "data")]);

        game.WaitFor("mark menu-shown");
        string window = XdoTool.WindowOf(game.Id);
        XdoTool.MoveTo(window, x, y);
        Thread.Sleep(300);
        XdoTool.Click();

        GameProcess.Result run = game.Finish();
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: the click on Play did not open the campaigns\n{run.Error}");
        Assert.Contains("counted through the X input extension", run.Error, StringComparison.Ordinal);
    }

    // Spending every cartridge takes longer than one wait may last: the three waits for the loss panel give it three
    // times as long and go on as soon as it shows.
    [ClickFact]
    public void In_the_hunt_quick_clicks_fire_the_rifle_and_every_panel_frees_the_captured_cursor()
    {
        const string Script = $"""
            wait-scene GamePlay-Forest
            wait HUD/Upper Bar
            frames 30
            click HUD/Upper Bar
            wait HUD/Player Data
            frames 60
            shot 01-hunt.png
            mark hunt-live
            wait {Resume}
            frames 30
            shot 02-paused.png
            mark paused
            wait {LossMenu}
            wait {LossMenu}
            wait {LossMenu}
            frames 60
            shot 03-out-of-ammunition.png
            mark lost
            wait-scene MainMenue
            frames 60
            shot 04-menu.png
            """;
        (int resumeX, int resumeY) = ElementPlaces.InPrefab("HuntHud", Resume, HuntWidth, HuntHeight);
        (int menuX, int menuY) = ElementPlaces.InPrefab("HuntHud", LossMenu, HuntWidth, HuntHeight, shown: "HUD/Loss Panel", settleSeconds: 3f);
        string data = Path.Combine(folder, "data");
        using var game = new RunningGame("real-mouse-hunt", Script,
            ["--level", "GreenForest:1", "--network", "up", "--width", $"{HuntWidth}", "--height", $"{HuntHeight}", "--data-dir", data]);

        game.WaitFor("mark hunt-live");
        string window = XdoTool.WindowOf(game.Id);
        Assert.False(MouseCaptured(), "the hunt starts with the mouse captured");
        XdoTool.Key("Tab");
        Assert.True(MouseCaptured(), "Tab does not capture the mouse");

        // Esc pauses; the pause panel frees the cursor and its Resume button takes a click.
        XdoTool.Key("Escape");
        game.WaitFor("mark paused");
        Assert.False(MouseCaptured(), "the pause panel leaves the mouse captured");
        XdoTool.MoveTo(window, resumeX, resumeY);
        Thread.Sleep(300);
        XdoTool.Click();
        Assert.True(MouseCaptured(), "back from the pause the mouse is not captured again");

        // Quick clicks a little longer apart than the rifle's fire rate fire until the last of the gun's 17 cartridges
        // is spent and the hunt is lost (the reloads on the way and a slow frame rate let a few clicks go by, so they
        // are not counted). Without the clicks reaching the rifle nothing fires at all.
        for (int clicks = 0; clicks < 60 && !game.Printed("mark lost"); clicks++)
        {
            XdoTool.Click();
            Thread.Sleep(2200);
        }
        game.WaitFor("mark lost");
        Assert.False(MouseCaptured(), "the loss panel leaves the mouse captured");
        XdoTool.MoveTo(window, menuX, menuY);
        Thread.Sleep(300);
        XdoTool.Click();

        GameProcess.Result run = game.Finish();
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: the loss panel's Menu button did not take the click\n{run.Error}");
        Assert.Contains("out of ammo", File.ReadAllText(Path.Combine(data, "stillhunt.log")), StringComparison.Ordinal);
        foreach (string picture in Directory.GetFiles(game.Shots, "*.png"))
        {
            Assert.True(PngImage.Load(picture).SampledColours() > 20, $"{Path.GetFileName(picture)} looks flat");
        }
    }

    // The pointer sent to the screen's corner, outside the window: a captured one stays inside the window.
    private static bool MouseCaptured()
    {
        Thread.Sleep(300);
        XdoTool.MoveToScreen(1, 1);
        Thread.Sleep(300);
        (int x, int y) = XdoTool.PointerAt();
        return x > 1 || y > 1;
    }
}
