using System.Text.Json;
using Stillhunt.Desktop.Tests.Support;

namespace Stillhunt.Desktop.Tests;

/// <summary>
/// The living hunt in the window, each played by the aim bot to its win with pictures kept for a person to look at:
/// a storm over the tundra (rain on the glass), golden eagles overhead, and the boat ride down the river.
/// </summary>
public sealed class LivingHuntTests : IDisposable
{
    // The intro's skip control answers "Submit" once it shows; the second press is for a slow window.
    private const string IntoTheLevel = """
        wait-scene GamePlay-Forest
        frames 200
        press Submit
        frames 60
        press Submit
        """;

    private readonly string folder = GameProcess.NewTempFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void A_storm_level_rains_on_the_glass_and_is_won()
    {
        (JsonElement outcome, string shots, string data) = Play("ArticRush:3", "living-storm", """
            frames 420
            shot 01-storm.png
            """);

        Assert.Equal(4, outcome.GetProperty("kills").GetInt32());
        string log = File.ReadAllText(Path.Combine(data, "stillhunt.log"));
        Assert.DoesNotContain("The rain on the glass", log, StringComparison.Ordinal);
        PngImage storm = PngImage.Load(Path.Combine(shots, "01-storm.png"));
        Assert.True(storm.SampledColours() > 20, "the storm picture looks flat");
    }

    [DisplayFact]
    public void A_bird_level_is_won_by_shooting_the_eagles_down()
    {
        (JsonElement outcome, string shots, _) = Play("ArticRush:4", "living-birds", """
            frames 200
            shot 01-eagles.png
            """);

        Assert.Equal(3, outcome.GetProperty("kills").GetInt32());
        Assert.True(PngImage.Load(Path.Combine(shots, "01-eagles.png")).SampledColours() > 20, "the eagles' picture looks flat");
    }

    [DisplayFact]
    public void The_boat_glides_down_the_river_while_the_gulls_are_shot()
    {
        (JsonElement outcome, string shots, _) = Play("GreenForest:7", "living-boat", """
            frames 300
            shot 01-boat.png
            frames 240
            shot 02-boat-later.png
            """);

        Assert.Equal(3, outcome.GetProperty("kills").GetInt32());
        PngImage before = PngImage.Load(Path.Combine(shots, "01-boat.png"));
        PngImage after = PngImage.Load(Path.Combine(shots, "02-boat-later.png"));
        Assert.True(before.SampledColours() > 20, "the boat picture looks flat");
        Assert.True(ShareChanged(before, after) > 0.05, "the view from the boat did not change in four seconds: it is not moving");
    }

    // Starts the level, runs the lines given, then lets the aim bot play it out; the outcome must be a win.
    private (JsonElement Outcome, string Shots, string Data) Play(string level, string name, string lines)
    {
        string data = Path.Combine(folder, name + "-data");
        string script = IntoTheLevel + "\n" + lines + "\nplay aim\n";
        (GameProcess.Result run, string shots) = GameProcess.RunScript(name, script, ["--level", level, "--data-dir", data]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Error}");
        JsonElement outcome = run.Output.Split('\n').Where(l => l.StartsWith('{')).Select(l => JsonDocument.Parse(l).RootElement).Single();
        Assert.True(outcome.GetProperty("won").GetBoolean(), $"{level} was not won: {outcome}");
        return (outcome, shots, data);
    }

    // The share of sampled points (every 16th pixel each way) whose colour moved by more than a little.
    private static double ShareChanged(PngImage a, PngImage b)
    {
        int changed = 0, all = 0;
        for (int y = 0; y < Math.Min(a.Height, b.Height); y += 16)
        {
            for (int x = 0; x < Math.Min(a.Width, b.Width); x += 16)
            {
                (byte R, byte G, byte B) p = a[x, y], q = b[x, y];
                all++;
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 30) changed++;
            }
        }
        return all == 0 ? 0 : changed / (double)all;
    }
}
