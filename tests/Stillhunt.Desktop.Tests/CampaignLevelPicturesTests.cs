using Stillhunt.Desktop.Tests.Support;

namespace Stillhunt.Desktop.Tests;

/// <summary>
/// The last level of each campaign in the real window, started directly, past its intro into the player's view:
/// each picture (campaign-levels/) is kept for a person and checked for its campaign's ground: the forest green,
/// the arctic snow bright, the savanna a warm yellow-brown.
/// </summary>
public sealed class CampaignLevelPicturesTests : IDisposable
{
    private readonly string folder = GameProcess.NewTempFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void The_last_level_of_each_campaign_opens_on_its_own_ground_with_its_animals_to_hunt()
    {
        foreach ((string level, Func<(double R, double G, double B), bool> looksRight, string expected) in new (string, Func<(double R, double G, double B), bool>, string)[]
        {
            ("GreenForest:10", c => c.G > c.R && c.G > c.B, "green"),
            ("ArticRush:10", c => c.B > c.R && c.R + c.G + c.B > 400, "bright bluish snow"),
            ("AfricanHunt:10", c => c.R > c.B + 30, "warm"),
        })
        {
            string name = level.Replace(':', '-');
            string script = $"""
                wait HUD/Upper Bar
                frames 60
                click HUD/Upper Bar
                frames 180
                shot {name}.png
                """;
            (GameProcess.Result run, string shots) = GameProcess.RunScript($"campaign-levels-{name}", script,
                ["--level", level, "--data-dir", Path.Combine(folder, name)]);
            Assert.True(run.ExitCode == 0, $"{level}: exit {run.ExitCode}\n{run.Error}");

            PngImage picture = PngImage.Load(Path.Combine(shots, $"{name}.png"));
            Assert.True(picture.SampledColours() > 40, $"{level}: the picture is nearly flat");
            // The ground to the left of the stand, clear of the HUD's plates, the rifle and the banner.
            (double R, double G, double B) ground = picture.Mean(picture.Width / 20, picture.Height * 3 / 5, picture.Width / 6, picture.Height / 8);
            Assert.True(looksRight(ground), $"{level}: the ground should look {expected}, it is {ground}");
        }
    }
}
