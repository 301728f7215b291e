using System.Text.Json;
using Stillhunt.Desktop.Tests.Support;
using Stillhunt.Engine.Storage;

namespace Stillhunt.Desktop.Tests;

/// <summary>
/// The road a new player takes, played to its end in the real window: splash, privacy policy, ad consent, the menu,
/// Green Forest, level 1, the armory, the hunt; the aim bot wins through the real input path, the result panel pays,
/// and what it paid and unlocked is found stored afterwards. The second walk goes on with Next from the result panel
/// and wins level 2. Every screen on the way is kept as a picture (hunt-road*/) for a person to look at.
/// </summary>
public sealed class HuntRoadTests : IDisposable
{
    private const string Gun = "Menu UI/Gun Selection/";
    private const string ResultButtons = "HUD/Result Panel/Button Row/Buttons/";

    // From a fresh profile's first start to the first level's hunt.
    private static readonly string IntoTheHunt = $"""
        wait-scene Splash
        wait Policy/Policy Panel/Card/Accept
        click Policy/Policy Panel/Card/Accept
        wait AdsController/Consent Form/Card/Consent
        click AdsController/Consent Form/Card/Consent
        wait-scene MainMenue
        wait AdsController/AppOpen House Ad/Card/Close
        click AdsController/AppOpen House Ad/Card/Close
        frames 40
        shot 01-menu.png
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
        wait {Gun}Controls/Play
        click {Gun}Controls/Play
        wait-scene GamePlay-Forest
        frames 30
        shot 02-hunt.png
        play aim
        frames 180
        click-if-shown AdsController/Interstitial House Ad/Card/Close
        frames 30
        shot 03-result.png
        """;

    private readonly string folder = GameProcess.NewTempFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void A_new_player_reaches_the_first_hunt_through_the_menus_wins_it_and_is_paid()
    {
        string data = Path.Combine(folder, "data");
        GameProcess.WonTheTutorial(data);
        (GameProcess.Result run, string shots) = GameProcess.RunScript("hunt-road", IntoTheHunt, ["--network", "up", "--data-dir", data]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Error}");
        JsonElement level1 = Outcomes(run).Single();
        AssertWon(level1, "GreenForest:1");
        AssertSameHuntAsSim(level1, Path.Combine(folder, "sim"));
        AssertPicturesShowSomething(shots, 3);
        using (GameDataFolder profile = GameDataFolder.Open(data))
        {
            Assert.Equal(level1.GetProperty("cash").GetInt32(), profile.Settings.GetInt("PlayerCash"));
            Assert.True(profile.Settings.GetInt("PlayerCash") > 0, "the win paid nothing");
            Assert.Equal(1, profile.Settings.GetInt("GreenForest 2"));
            Assert.Equal(level1.GetProperty("kills").GetInt32(), profile.Settings.GetInt("EnemiesKilled"));
        }
        AssertAnimalsHadGround(data, bakes: 1);
    }

    [DisplayFact]
    public void Next_on_the_result_panel_plays_the_second_level_to_its_win()
    {
        string data = Path.Combine(folder, "data");
        GameProcess.WonTheTutorial(data);
        string script = IntoTheHunt + $"""

            wait {ResultButtons}Next Button
            click {ResultButtons}Next Button
            wait-scene GamePlay-Forest
            frames 30
            shot 04-level-2.png
            play aim
            shot 05-result-2.png
            """;
        (GameProcess.Result run, string shots) = GameProcess.RunScript("hunt-road-next", script, ["--network", "up", "--data-dir", data]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Error}");
        JsonElement[] outcomes = Outcomes(run);
        Assert.Equal(2, outcomes.Length);
        AssertWon(outcomes[0], "GreenForest:1");
        AssertWon(outcomes[1], "GreenForest:2");
        Assert.True(outcomes[1].GetProperty("cash").GetInt32() > outcomes[0].GetProperty("cash").GetInt32(), "level 2 paid nothing");
        AssertPicturesShowSomething(shots, 5);
        using (GameDataFolder profile = GameDataFolder.Open(data))
        {
            Assert.Equal(outcomes[1].GetProperty("cash").GetInt32(), profile.Settings.GetInt("PlayerCash"));
            Assert.Equal(1, profile.Settings.GetInt("GreenForest 3"));
        }
        AssertAnimalsHadGround(data, bakes: 2);
    }

    // Each level bakes its walkable grid once; a level reached after the first scene once baked none.
    private static void AssertAnimalsHadGround(string data, int bakes)
    {
        string[] grids = [.. File.ReadAllLines(Path.Combine(data, "stillhunt.log")).Where(l => l.Contains("Navigation grid", StringComparison.Ordinal))];
        Assert.Equal(bakes, grids.Length);
        Assert.DoesNotContain(grids, g => g.Contains(" 0 walkable", StringComparison.Ordinal));
    }

    // The level reached through the menus plays as it does started alone: each scene draws its own random numbers
    // from the same seed, however it was reached.
    private static void AssertSameHuntAsSim(JsonElement walked, string dataFolder)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        Assert.Equal(0, Program.Run(["sim", "--level", walked.GetProperty("level").GetString()!, "--data-dir", dataFolder], output, error));
        JsonElement simulated = JsonDocument.Parse(output.ToString()).RootElement;
        foreach (string field in new[] { "won", "lost", "kills", "specialShots", "escapes", "seconds" })
        {
            Assert.True(walked.GetProperty(field).GetRawText() == simulated.GetProperty(field).GetRawText(), $"{field}: menus {walked}, sim {simulated}");
        }
    }

    // Each 'play' line prints sim's JSON line; the walk's other output is timing marks.
    private static JsonElement[] Outcomes(GameProcess.Result run) =>
        [.. run.Output.Split('\n').Where(l => l.StartsWith('{')).Select(l => JsonDocument.Parse(l).RootElement)];

    private static void AssertWon(JsonElement outcome, string level)
    {
        Assert.Equal(level, outcome.GetProperty("level").GetString());
        Assert.True(outcome.GetProperty("won").GetBoolean(), $"{level} was not won: {outcome}");
    }

    private static void AssertPicturesShowSomething(string shots, int count)
    {
        string[] pictures = [.. Directory.GetFiles(shots, "*.png").Order()];
        Assert.Equal(count, pictures.Length);
        foreach (string picture in pictures) Assert.True(PngImage.Load(picture).SampledColours() > 20, $"{Path.GetFileName(picture)} looks flat");
    }
}
