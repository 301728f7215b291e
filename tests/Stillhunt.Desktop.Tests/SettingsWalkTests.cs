using Stillhunt.Desktop.Tests.Support;
using Stillhunt.Engine.Storage;

namespace Stillhunt.Desktop.Tests;

/// <summary>
/// A player opens the settings from the main menu, turns the look sensitivity up, the master volume down and the
/// render scale to its low setting and the window to its smallest size (which it takes at once), quits, and starts the game again: the second run starts from the stored values
/// (one more step up lands on the next value) and its settings screen is saved (settings-walk-1/, settings-walk-2/) for a person to look at.
/// </summary>
public sealed class SettingsWalkTests : IDisposable
{
    private const string Card = "Menu UI/Settings Screen/Card/";

    private const string FirstRun = $"""
        wait-scene MainMenue
        wait Menu UI/Main Menu/Main Panel/Settings
        click Menu UI/Main Menu/Main Panel/Settings
        wait {Card}Look sensitivity/More
        frames 20
        click {Card}Look sensitivity/More
        click {Card}Look sensitivity/More
        click {Card}Master volume/Less
        click {Card}Master volume/Less
        click {Card}Master volume/Less
        click {Card}Render scale/Less
        click {Card}Window size/Less
        frames 30
        shot 01-changed.png
        """;

    private const string SecondRun = $"""
        wait-scene MainMenue
        wait Menu UI/Main Menu/Main Panel/Settings
        click Menu UI/Main Menu/Main Panel/Settings
        wait {Card}Look sensitivity/More
        frames 20
        shot 02-after-restart.png
        click {Card}Look sensitivity/More
        press Cancel
        frames 20
        shot 03-back-in-menu.png
        """;

    private readonly string folder = GameProcess.NewTempFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static float Float(GameDataFolder profile, string key) => profile.Settings.TryGetFloat(key, out float v) ? v : float.NaN;

    [DisplayFact]
    public void Settings_changed_in_the_screen_are_kept_after_a_restart_and_the_next_run_goes_on_from_them()
    {
        string data = Path.Combine(folder, "data");
        using (GameDataFolder profile = GameDataFolder.Open(data)) profile.Settings.SetString("Policy", "Y");

        (GameProcess.Result first, string firstShots) = GameProcess.RunScript("settings-walk-1", FirstRun, ["--skip-splash", "--network", "down", "--data-dir", data]);
        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}\n{first.Error}");
        using (GameDataFolder profile = GameDataFolder.Open(data))
        {
            Assert.Equal(1.2f, Float(profile, "LookSensitivity"), 4);
            Assert.Equal(0.7f, Float(profile, "MasterVolume"), 4);
            Assert.Equal(0.75f, Float(profile, "RenderScale"), 4);
        }
        // The window takes the smaller size at once.
        PngImage changed = PngImage.Load(Path.Combine(firstShots, "01-changed.png"));
        Assert.Equal((960, 540), (changed.Width, changed.Height));

        (GameProcess.Result second, string shots) = GameProcess.RunScript("settings-walk-2", SecondRun, ["--skip-splash", "--network", "down", "--data-dir", data]);
        Assert.True(second.ExitCode == 0, $"exit {second.ExitCode}\n{second.Error}");
        using (GameDataFolder profile = GameDataFolder.Open(data))
        {
            Assert.Equal(1.3f, Float(profile, "LookSensitivity"), 4);
            Assert.Equal(0.7f, Float(profile, "MasterVolume"), 4);
            Assert.Equal(0.75f, Float(profile, "RenderScale"), 4);
        }
        Assert.True(File.Exists(Path.Combine(shots, "02-after-restart.png")));
        Assert.True(File.Exists(Path.Combine(shots, "03-back-in-menu.png")));
    }
}
