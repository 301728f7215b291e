using System.Text.Json;
using Stillhunt.Desktop.Tests.Support;

namespace Stillhunt.Desktop.Tests;

/// <summary>
/// The rifle in the real window: a first shot from the hip flashes at the muzzle; then the aim bot plays Green Forest
/// 1 to its last deer, and when the bullet shows, pictures are kept of the flight's start, of the freeze before
/// impact (when the bullet camera's holder leaves the bullet and stands in the world as a root) and of the circling
/// after the strike; then the level is won and Next plays level 2 to its win at full speed. Each flight picture must
/// show a scene (not a flat colour); the first two the bullet, the last two the deer large enough to read.
/// </summary>
public sealed class FinishingShotTests : IDisposable
{
    private const string ResultButtons = "HUD/Result Panel/Button Row/Buttons/";

    private readonly string folder = GameProcess.NewTempFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void The_last_deer_falls_to_a_slow_motion_bullet_and_the_next_level_plays_at_full_speed()
    {
        string script = $"""
            wait-scene GamePlay-Forest
            wait HUD/Upper Bar
            frames 30
            click HUD/Upper Bar
            frames 200
            press Fire
            frames 1
            shot 00-hip-fire.png
            play aim until Bullet Rig/Bullet/Model
            frames 3
            shot 01-flight-start.png
            wait /Camera Holder
            frames 4
            shot 02-freeze.png
            frames 80
            shot 03-impact.png
            play aim
            wait {ResultButtons}Next Button
            click {ResultButtons}Next Button
            wait-scene GamePlay-Forest
            play aim
            """;
        (GameProcess.Result run, string shots) = GameProcess.RunScript("finishing-shot", script,
            ["--level", "GreenForest:1", "--network", "up", "--data-dir", Path.Combine(folder, "data")]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Error}");
        JsonElement[] outcomes = [.. run.Output.Split('\n').Where(l => l.StartsWith("{\"level\"", StringComparison.Ordinal)).Select(l => JsonDocument.Parse(l).RootElement)];
        Assert.Equal(2, outcomes.Length);
        foreach (JsonElement outcome in outcomes)
        {
            Assert.True(outcome.GetProperty("won").GetBoolean(), outcome.ToString());
            Assert.True(outcome.GetProperty("slowMotion").GetBoolean(), outcome.ToString());
            Assert.Equal(1.0, outcome.GetProperty("timeScale").GetDouble());
            Assert.Equal(0.02, outcome.GetProperty("fixedStep").GetDouble(), 6);
        }
        Assert.Equal("GreenForest:2", outcomes[1].GetProperty("level").GetString());
        PngImage hipFire = PngImage.Load(Path.Combine(shots, "00-hip-fire.png"));
        Assert.True(FlashPixels(hipFire) > 40, $"the shot from the hip shows no muzzle flash ({FlashPixels(hipFire)} flash pixels)");
        foreach (string picture in new[] { "01-flight-start.png", "02-freeze.png", "03-impact.png" })
        {
            PngImage image = PngImage.Load(Path.Combine(shots, picture));
            Assert.True(image.SampledColours() > 40, $"{picture} is nearly flat");
            if (picture != "03-impact.png") Assert.True(BrassPixels(image) > 150, $"{picture} shows no bullet ({BrassPixels(image)} brass pixels)");
        }

        // At the freeze the deer stands beside the bullet; after the strike the camera circles it from close by.
        double freezeCoat = CoatShare(PngImage.Load(Path.Combine(shots, "02-freeze.png")), 0f, 1f);
        Assert.True(freezeCoat > 0.02, $"the deer is hardly in the freeze picture ({freezeCoat:P1} of its lower half is coat)");
        PngImage impact = PngImage.Load(Path.Combine(shots, "03-impact.png"));
        double impactCoat = CoatShare(impact, 0.15f, 0.85f);
        Assert.True(impactCoat > 0.05, $"the struck deer is not large in the picture after the strike ({impactCoat:P1} of its middle is coat)");
    }

    // The deer's coat: a mid brown, green about two thirds of red, little blue. The brass and copper looks of the
    // bullet are brighter or redder, grass is greener, and the band under the kill banner keeps the banner out.
    private static double CoatShare(PngImage image, float left, float right)
    {
        int coat = 0, all = 0;
        for (int y = (int)(image.Height * 0.38f); y < (int)(image.Height * 0.9f); y += 2)
        {
            for (int x = (int)(image.Width * left); x < (int)(image.Width * right); x += 2)
            {
                (byte r, byte g, byte b) = image[x, y];
                all++;
                if (r is > 90 and < 200 && g >= 0.56f * r && g <= 0.74f * r && b <= 0.5f * r) coat++;
            }
        }
        return (double)coat / all;
    }

    // The flash is a near-white warm glow; below the horizon nothing else is that bright (clouds are above it).
    private static int FlashPixels(PngImage image)
    {
        int count = 0;
        for (int y = image.Height / 2; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                (byte r, byte g, byte b) = image[x, y];
                if (r > 235 && g > 215 && b > 150 && r >= b) count++;
            }
        }
        return count;
    }

    // The bullet's looks are warm metals: red well above blue, green between, bright enough not to be shadow.
    private static int BrassPixels(PngImage image)
    {
        int count = 0;
        for (int y = 0; y < image.Height; y += 2)
        {
            for (int x = 0; x < image.Width; x += 2)
            {
                (byte r, byte g, byte b) = image[x, y];
                if (r > 150 && r - b > 70 && g > b + 20 && r > g + 10) count++;
            }
        }
        return count;
    }
}
