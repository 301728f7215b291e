using Stillhunt.Desktop.Tests.Support;
using Stillhunt.Engine.Storage;

namespace Stillhunt.Desktop.Tests;

/// <summary>
/// The low render scale in a real 1280x720 window: the world drawn at 960x540 and smoothed up over the whole window,
/// the HUD still at the window's size. The pictures stay in the test output (render-scale-*/) for a person to look at.
/// </summary>
public sealed class RenderScaleTests : IDisposable
{
    private const string Script = """
        wait-scene GamePlay-Forest
        frames 30
        click HUD/Upper Bar
        frames 150
        shot hunt.png
        """;

    private readonly string folder = GameProcess.NewTempFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void The_stored_low_scale_draws_the_world_at_960x540_over_the_whole_window_and_the_option_overrides_it()
    {
        (string lowSummary, PngImage low) = Hunt("render-scale-low", []);
        (string fullSummary, PngImage full) = Hunt("render-scale-full", ["--render-scale", "1"]);

        Assert.Contains("1280x720 (world 960x540)", lowSummary, StringComparison.Ordinal);
        Assert.Contains("1280x720,", fullSummary, StringComparison.Ordinal);
        Assert.Equal((1280, 720), (low.Width, low.Height));
        // The smaller picture fills the window the right way up: every part of it matches the full-scale one
        // (a picture left in a corner or upside down would not), only softer.
        var problems = new List<string>();
        for (int y = 100; y < 620; y += 130)
        {
            for (int x = 0; x < 1280; x += 160)
            {
                var a = low.Mean(x, y, 160, 130);
                var b = full.Mean(x, y, 160, 130);
                double gap = Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
                if (gap > 24) problems.Add($"({x},{y}): {a} at low scale, {b} at full");
            }
        }
        Assert.Empty(problems);
    }

    [Theory]
    [InlineData(1280, 720, 0.75f, 960, 540)]
    [InlineData(1280, 720, 1f, 1280, 720)]
    [InlineData(1366, 768, 0.75f, 1024, 576)]
    [InlineData(1280, 720, 0.1f, 640, 360)] // below the lowest: the lowest
    [InlineData(1280, 720, 3f, 1280, 720)] // above full: full
    [InlineData(1280, 720, float.NaN, 1280, 720)] // a stored value that is no number: full
    [InlineData(1, 1, 0.5f, 1, 1)]
    public void The_world_picture_is_the_window_times_the_scale_within_its_bounds(int w, int h, float scale, int worldW, int worldH) =>
        Assert.Equal((worldW, worldH), Stillhunt.Desktop.Rendering.RenderScale.WorldSize(w, h, scale));

    private (string Summary, PngImage Shot) Hunt(string name, string[] options)
    {
        string data = Path.Combine(folder, name);
        using (GameDataFolder profile = GameDataFolder.Open(data)) profile.Settings.SetFloat("RenderScale", 0.75f);
        string times = Path.Combine(folder, name + ".csv");
        (GameProcess.Result run, string shots) = GameProcess.RunScript(
            name, Script, ["--level", "GreenForest:1", "--data-dir", data, "--frame-times", times, .. options]);
        Assert.True(run.ExitCode == 0, $"{name}: exit {run.ExitCode}\n{run.Error}");
        string summary = run.Output.Split('\n').Single(l => l.StartsWith("frame times", StringComparison.Ordinal));
        return (summary, PngImage.Load(Path.Combine(shots, "hunt.png")));
    }
}
