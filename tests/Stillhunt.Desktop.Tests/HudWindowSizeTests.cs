using Stillhunt.Desktop.Tests.Support;

namespace Stillhunt.Desktop.Tests;

/// <summary>
/// The hunt's HUD in real windows of three shapes (16:9, square, 21:9): the cross-hair in the middle, the FIRE and
/// pause buttons drawn where the window's corners put them, and the scope's round view centred between its black
/// masks. The pictures stay in the test output (hud-sizes-WxH/) for a person to look at.
/// </summary>
public sealed class HudWindowSizeTests : IDisposable
{
    // The HUD's canvas is authored 720 units high and keeps at least 960 units across.
    private const float ReferenceHeight = 720f;
    private const float ReferenceWidth = 960f;

    private const string Script = """
        wait-scene GamePlay-Forest
        frames 30
        click HUD/Upper Bar
        frames 150
        shot hunt.png
        press Zoom
        frames 40
        shot scope.png
        """;

    private readonly string folder = GameProcess.NewTempFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void The_hud_is_laid_out_for_the_window_it_is_drawn_in()
    {
        var problems = new List<string>();
        foreach ((int w, int h) in new[] { (960, 540), (720, 720), (2560, 1080) })
        {
            (GameProcess.Result run, string shots) = GameProcess.RunScript(
                $"hud-sizes-{w}x{h}", Script, ["--level", "GreenForest:1", "--width", $"{w}", "--height", $"{h}", "--data-dir", Path.Combine(folder, $"{w}x{h}")]);
            Assert.True(run.ExitCode == 0, $"{w}x{h}: exit {run.ExitCode}\n{run.Error}");
            Look(PngImage.Load(Path.Combine(shots, "hunt.png")), PngImage.Load(Path.Combine(shots, "scope.png")), w, h, problems);
        }

        Assert.Empty(problems);
    }

    private static void Look(PngImage hunt, PngImage scope, int w, int h, List<string> problems)
    {
        string size = $"{w}x{h}";
        if ((hunt.Width, hunt.Height) != (w, h)) problems.Add($"{size}: the picture is {hunt.Width}x{hunt.Height}");
        float k = MathF.Min(h / ReferenceHeight, w / ReferenceWidth);
        int midX = w / 2, midY = h / 2;

        // The aiming dot, white, right in the middle.
        var dot = hunt.Mean(midX - 1, midY - 1, 2, 2);
        if (dot.R < 200 || dot.G < 200 || dot.B < 200) problems.Add($"{size}: no white cross-hair in the middle ({dot})");

        // FIRE: its orange fill round a point 105 units in from the right and 115 up from the bottom (looked at below
        // its caption). Pause: dark, 20 to 76 units in from the top-right corner, against the sky (looked at beside
        // its sign).
        var fire = hunt.Mean((int)(w - (105 * k)) - 3, (int)(h - (80 * k)) - 3, 6, 6);
        if (!(fire.R > 150 && fire.R > fire.G * 2 && fire.R > fire.B * 2.5)) problems.Add($"{size}: the FIRE button is not in the bottom-right corner ({fire})");
        var pause = hunt.Mean((int)(w - (64 * k)) - 2, (int)(64 * k) - 2, 4, 4);
        var sky = hunt.Mean((int)(w - (130 * k)) - 2, (int)(64 * k) - 2, 4, 4);
        if (pause.R + pause.G + pause.B > 0.6 * (sky.R + sky.G + sky.B)) problems.Add($"{size}: the pause button is not in the top-right corner ({pause} by the sky's {sky})");

        // The scope's round view, 600 units across, centred: open just inside its rim, black just outside.
        float radius = 300f * k;
        int row = (int)(midY - (20 * k));
        foreach (int side in new[] { -1, 1 })
        {
            var inside = scope.Mean((int)(midX + (side * 0.8f * radius)) - 2, row - 2, 4, 4);
            var outside = scope.Mean((int)(midX + (side * 1.06f * radius)) - 2, row - 2, 4, 4);
            if (inside.R + inside.G + inside.B < 60) problems.Add($"{size}: the scope's view is dark {side * 0.8f} of its radius from the middle");
            if (outside.R + outside.G + outside.B > 30) problems.Add($"{size}: the scope's mask is open {side * 1.06f} of its radius from the middle");
        }
    }
}
