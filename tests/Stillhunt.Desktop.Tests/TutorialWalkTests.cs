using System.Text.Json;
using Stillhunt.Desktop.Tests.Support;
using Stillhunt.Engine.Storage;

namespace Stillhunt.Desktop.Tests;

/// <summary>
/// A new player's very first hunt in the real window: from the splash through the menu's Play into the tutorial,
/// the marker over the deer, the scope opened, the deer taken by the aim bot, the closing bar, back to the menu; a
/// second Play goes on to the campaigns. The pictures (tutorial-walk/) are checked and kept for a person.
/// </summary>
public sealed class TutorialWalkTests : IDisposable
{
    private const string Guide = "Tutorial UI/";

    private static readonly string Script = $"""
        wait-scene Splash
        wait Policy/Policy Panel/Card/Accept
        click Policy/Policy Panel/Card/Accept
        wait AdsController/Consent Form/Card/Consent
        click AdsController/Consent Form/Card/Consent
        wait-scene MainMenue
        wait AdsController/AppOpen House Ad/Card/Close
        click AdsController/AppOpen House Ad/Card/Close
        frames 40
        click Menu UI/Main Menu/Main Panel/Play
        wait-scene Tutorial
        frames 90
        click HUD/Upper Bar
        wait {Guide}Hints/Hint 1
        frames 120
        shot 01-marker.png
        press Zoom
        frames 90
        shot 02-scope.png
        play aim
        wait {Guide}Closing Bar/Menu
        frames 60
        shot 03-closing-bar.png
        click {Guide}Closing Bar/Menu
        wait-scene MainMenue
        frames 60
        click Menu UI/Main Menu/Main Panel/Play
        frames 60
        shot 04-campaigns.png
        """;

    private readonly string folder = GameProcess.NewTempFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void A_new_player_is_guided_through_the_tutorial_wins_it_and_the_next_play_goes_to_the_campaigns()
    {
        string data = Path.Combine(folder, "data");
        (GameProcess.Result run, string shots) = GameProcess.RunScript("tutorial-walk", Script, ["--network", "up", "--data-dir", data]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Error}");
        JsonElement outcome = JsonDocument.Parse(run.Output.Split('\n').Single(l => l.StartsWith('{'))).RootElement;
        Assert.True(outcome.GetProperty("won").GetBoolean(), outcome.ToString());
        using (GameDataFolder profile = GameDataFolder.Open(data))
        {
            Assert.Equal(1, profile.Settings.GetInt("IsTutorial"));
            Assert.Equal(0, profile.Settings.GetInt("PlayerCash"));
        }

        // The marker: a gold ring somewhere over the meadow, where the deer is; the open view is mostly green.
        PngImage marker = PngImage.Load(Path.Combine(shots, "01-marker.png"));
        Assert.True(GoldPixels(marker) > 20, "no marker to be seen over the deer");
        // The scope's black masks take the sides of the picture.
        PngImage scope = PngImage.Load(Path.Combine(shots, "02-scope.png"));
        (double r, double g, double b) side = scope.Mean(0, scope.Height / 3, scope.Width / 10, scope.Height / 3);
        Assert.True(side.r + side.g + side.b < 30, $"the scope is not open: the left side is {side}");
        Assert.True(PngImage.Load(Path.Combine(shots, "03-closing-bar.png")).SampledColours() > 20);
        Assert.True(PngImage.Load(Path.Combine(shots, "04-campaigns.png")).SampledColours() > 20);
    }

    // The marker's gold (1, 0.82, 0.3): strong red, a good deal of green, little blue.
    private static int GoldPixels(PngImage image)
    {
        int count = 0;
        for (int y = 0; y < image.Height; y += 2)
        {
            for (int x = 0; x < image.Width; x += 2)
            {
                (byte r, byte g, byte b) = image[x, y];
                if (r > 220 && g > 160 && g < 225 && b < 110) count++;
            }
        }
        return count;
    }
}
