using Stillhunt.Desktop.Tests.Support;
using Stillhunt.Engine.Storage;

namespace Stillhunt.Desktop.Tests;

/// <summary>
/// A player with only a keyboard (or a pad) walks the real window's menus with the navigation keys and Enter: the
/// consent bar, Play, a campaign, its first level, past the interstitial ad and the armory's tip, into the hunt.
/// Each screen is saved in the test's output folder (keyboard-walk/) for a person to look at.
/// </summary>
public sealed class KeyboardWalkTests : IDisposable
{
    private const string Gun = "Menu UI/Gun Selection/";

    // Only presses move and choose; the waits hold until a screen's button can be pressed (the ad's countdown).
    private const string Script = $"""
        wait-scene MainMenue
        wait Menu UI/Main Menu/Main Panel/Play
        frames 30
        shot 01-menu.png
        # The first press shows the focus on the primary button.
        press Navigate Down
        frames 2
        shot 02-play-focused.png
        # Down to Exit, right onto the consent bar's "Consent".
        press Navigate Down
        press Navigate Down
        press Navigate Right
        press Submit
        frames 5
        press Navigate Down
        press Submit
        frames 40
        # Mode cards: the focus starts on Next; up to the cards, left to Green Forest, then along the bottom bar.
        press Navigate Up
        press Navigate Up
        press Navigate Left
        press Navigate Left
        press Submit
        frames 10
        shot 03-mode-chosen.png
        press Navigate Down
        press Navigate Right
        press Submit
        frames 60
        # Level 1 is the only one open; then over to Hunt.
        press Navigate Down
        press Submit
        frames 60
        press Navigate Right
        frames 2
        shot 04-level.png
        press Submit
        wait AdsController/Interstitial House Ad/Card/Close
        press Navigate Down
        press Submit
        # The armory's tip: the focus starts on Play; above it the suggestion, then the tip's button.
        wait {Gun}Gun Tutorial/Message/Card/Got It
        press Navigate Down
        press Navigate Up
        press Navigate Up
        press Submit
        frames 40
        press Navigate Down
        frames 2
        shot 05-gun-selection.png
        press Submit
        wait-scene GamePlay-Forest
        frames 60
        shot 06-hunt.png
        """;

    private readonly string folder = GameProcess.NewTempFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void The_menus_walk_into_the_hunt_with_the_navigation_keys_and_enter_alone()
    {
        // The privacy policy was accepted on an earlier run: the consent bar asks only after that.
        string data = Path.Combine(folder, "data");
        using (GameDataFolder profile = GameDataFolder.Open(data)) profile.Settings.SetString("Policy", "Y");
        (GameProcess.Result run, string shots) = GameProcess.RunScript(
            "keyboard-walk", Script, ["--skip-splash", "--network", "up", "--data-dir", data]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Error}");
        Assert.Equal(6, Directory.GetFiles(shots, "*.png").Length);
        // The same menu a moment apart, once with the focus frame around Play: the frame's warm outline shows.
        int before = AccentPixels(PngImage.Load(Path.Combine(shots, "01-menu.png")));
        int after = AccentPixels(PngImage.Load(Path.Combine(shots, "02-play-focused.png")));
        Assert.True(after - before > 1000, $"accent pixels {before} without the focus, {after} with it");
    }

    // Pixels close to the focus frame's colour (1.0, 0.75, 0.3).
    private static int AccentPixels(PngImage shot)
    {
        int count = 0;
        for (int y = 0; y < shot.Height; y++)
        {
            for (int x = 0; x < shot.Width; x++)
            {
                (byte r, byte g, byte b) = shot[x, y];
                if (r >= 240 && Math.Abs(g - 191) <= 16 && Math.Abs(b - 77) <= 24) count++;
            }
        }
        return count;
    }
}
