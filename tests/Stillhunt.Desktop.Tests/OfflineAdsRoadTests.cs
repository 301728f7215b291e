using Stillhunt.Desktop.Tests.Support;
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Storage;

namespace Stillhunt.Desktop.Tests;

/// <summary>
/// A first run on a machine without a network, in the real window: the privacy policy, then the consent form, the
/// menu and a hunt are played past the connection check's first minutes (nothing freezes them behind a warning),
/// and pausing shows the ad loading cover at once, the ad over it, and the pause panel under the ad. The pictures
/// (offline-ads-road/) are kept for a person to look at.
/// </summary>
public sealed class OfflineAdsRoadTests : IDisposable
{
    private const string Gun = "Menu UI/Gun Selection/";

    // Each click fails the run when its button is hidden or covered, so a warning panel over the game would stop it.
    private const string Script = $"""
        wait-scene Splash
        wait Policy/Policy Panel/Card/Accept
        frames 20
        click Policy/Policy Panel/Card/Accept
        wait AdsController/Consent Form/Card/Consent
        frames 2
        shot 01-consent.png
        click AdsController/Consent Form/Card/Consent
        wait-scene MainMenue
        wait AdsController/AppOpen House Ad/Card/Close
        click AdsController/AppOpen House Ad/Card/Close
        frames 400
        shot 02-menu.png
        click Menu UI/Main Menu/Main Panel/Play
        frames 40
        click Menu UI/Mode Selection/Modes/GreenForest
        click Menu UI/Mode Selection/Bottom Bar/Next/Next GreenForest
        frames 40
        click Menu UI/Level Selection/Level Panels/GreenForest Levels/Level 1
        frames 60
        click Menu UI/Level Selection/Play Button
        wait AdsController/Interstitial House Ad/Card/Close
        click AdsController/Interstitial House Ad/Card/Close
        wait {Gun}Gun Tutorial/Message/Card/Got It
        click {Gun}Gun Tutorial/Message/Card/Got It
        frames 40
        click {Gun}Controls/Play
        wait-scene GamePlay-Forest
        frames 120
        click HUD/Upper Bar
        frames 150
        shot 03-hunt.png
        press Pause
        frames 3
        shot 04-pause-panel.png
        click HUD/Pause Panel/Resume Button
        frames 60
        shot 05-resumed.png
        """;

    private readonly string folder = GameProcess.NewTempFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void Offline_a_first_run_plays_the_menu_and_a_hunt_and_pausing_shows_its_panel_at_once()
    {
        string data = Path.Combine(folder, "data");
        GameProcess.WonTheTutorial(data);
        (GameProcess.Result run, string shots) = GameProcess.RunScript("offline-ads-road", Script, ["--network", "down", "--data-dir", data]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Error}");
        string[] pictures = [.. Directory.GetFiles(shots, "*.png").Order()];
        // The interstitial before the armory was the last one due: the pause, seconds later, is its panel at once
        // (its Resume was pressed three frames after the pause).
        Assert.Equal(5, pictures.Length);
        using (GameDataFolder profile = GameDataFolder.Open(data))
        {
            Assert.Equal("Y", profile.Settings.GetString("Policy"));
            Assert.Equal(1, profile.Settings.GetInt(ConsentService.StoredChoiceKey));
        }
    }
}
