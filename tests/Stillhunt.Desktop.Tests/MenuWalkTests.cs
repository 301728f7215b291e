using Stillhunt.Desktop.Tests.Support;
using Stillhunt.Engine.Storage;

namespace Stillhunt.Desktop.Tests;

/// <summary>
/// A new player's first run in the real window, clicked through by a scripted player: splash and privacy policy,
/// the main menu, a campaign and its first level, the armory (buying a rifle, upgrading it) and into the hunt. Each
/// screen is saved as a picture in the test's output folder (menu-walk/) for a person to look at.
/// </summary>
public sealed class MenuWalkTests : IDisposable
{
    private const string Gun = "Menu UI/Gun Selection/";
    private const string Upgrade = "Menu UI/Gun Upgrade/";

    // The walk, step by step. Waits hold until a screen's button is there and can be pressed, so the script follows
    // the game's own pace: the splash's 24 seconds of stages, the slide-ins, the ads' close countdowns.
    private static readonly string Script = $"""
        wait-scene Splash
        frames 20
        shot 01-splash.png
        click Policy/Policy Panel/Card/Accept
        click AdsController/Consent Form/Card/Consent
        frames 500
        shot 02-loading.png
        wait-scene MainMenue
        wait AdsController/AppOpen House Ad/Card/Close
        shot 03-app-open-ad.png
        click AdsController/AppOpen House Ad/Card/Close
        frames 40
        shot 04-main-menu.png
        click Menu UI/Main Menu/Main Panel/Play
        frames 40
        shot 05-mode-selection.png
        click Menu UI/Mode Selection/Modes/GreenForest
        click Menu UI/Mode Selection/Bottom Bar/Next/Next GreenForest
        frames 40
        click Menu UI/Level Selection/Level Panels/GreenForest Levels/Level 1
        frames 90
        shot 06-level-selection.png
        click Menu UI/Level Selection/Play Button
        wait AdsController/Interstitial House Ad/Card/Close
        click AdsController/Interstitial House Ad/Card/Close
        wait {Gun}Gun Tutorial/Message/Card/Got It
        click {Gun}Gun Tutorial/Message/Card/Got It
        frames 40
        shot 07-gun-selection.png
        click {Gun}Controls/Next
        frames 30
        shot 08-unowned-gun.png
        click {Gun}Controls/Buy
        wait {Gun}Purchase Message/Card/Great
        frames 30
        shot 09-first-purchase.png
        click {Gun}Purchase Message/Card/Great
        click {Gun}Controls/Upgrade
        wait {Upgrade}Upgrade Tutorial/Card/Got It
        click {Upgrade}Upgrade Tutorial/Card/Got It
        click {Upgrade}Upgrade Button
        click {Upgrade}Upgrade Button
        frames 60
        shot 10-upgrade.png
        click {Upgrade}Back
        wait {Gun}Controls/Play
        click {Gun}Controls/Play
        wait-scene GamePlay-Forest
        frames 120
        shot 11-hunt.png
        """;

    private readonly string folder = GameProcess.NewTempFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void A_first_run_walks_from_the_splash_through_the_menus_and_the_armory_into_the_hunt()
    {
        string data = Path.Combine(folder, "data");
        GameProcess.WonTheTutorial(data);
        using (GameDataFolder profile = GameDataFolder.Open(data)) profile.Settings.SetInt("PlayerCash", 5000);
        (GameProcess.Result run, string shots) = GameProcess.RunScript("menu-walk", Script, ["--network", "up", "--data-dir", data]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Error}");
        string[] pictures = [.. Directory.GetFiles(shots, "*.png").Order()];
        Assert.Equal(11, pictures.Length);
        foreach (string picture in pictures) Assert.True(PngImage.Load(picture).SampledColours() > 20, $"{Path.GetFileName(picture)} looks flat");
        using (GameDataFolder profile = GameDataFolder.Open(data))
        {
            // The C10 (2500) was bought and its damage upgraded twice, all paid from the 5000 the player started with.
            Assert.Equal("Y", profile.Settings.GetString("Policy"));
            Assert.Equal(1, profile.Settings.GetInt("C10"));
            Assert.True(profile.Settings.GetInt("C10UpdatedDamage") > 0, "the damage upgrades were not stored");
            Assert.True(profile.Settings.GetInt("PlayerCash") < 5000 - 2500, $"cash left {profile.Settings.GetInt("PlayerCash")}");
        }
    }
}
