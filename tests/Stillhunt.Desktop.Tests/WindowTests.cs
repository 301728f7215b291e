/*
 * Runs the game as a separate process for a fixed number of frames and judges it by its exit code,
 * its output and the files it leaves. Screenshot does the run and loads the picture; the tests
 * then compare sizes, whole pixel buffers or the mean colour of chosen regions. Each test has its
 * own temporary folder, and the runs within one test share the data directory below it.
 */
using Stillhunt.Desktop.Tests.Support;

namespace Stillhunt.Desktop.Tests;

/// <summary>The real game in a window (under a virtual screen in CI): it starts, draws the world and saves it.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly string folder = GameProcess.NewTempFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private PngImage Screenshot(string name, params string[] extra)
    {
        // The test does not create nested/shots, so the run must make missing directories itself
        // for the picture to be found.
        string path = Path.Combine(folder, "nested", "shots", name);
        GameProcess.Result run = GameProcess.Run(["--frames", "30", "--screenshot", path, "--data-dir", Path.Combine(folder, "data"), .. extra]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Error}");
        Assert.True(File.Exists(path), $"no screenshot at {path}\n{run.Error}");
        return PngImage.Load(path);
    }

    [DisplayFact]
    public void A_level_opens_on_the_world_with_the_green_ground_in_view()
    {
        PngImage shot = Screenshot("world.png", "--level", "GreenForest:1");

        // The level opens on its intro, whose letterbox bars cover the top and bottom of the picture and whose
        // camera looks across the forest: the sky is checked in the render check scene instead.
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        // Rows 480 to 599 of 720, counted from the top: low enough to be ground, yet clear of the
        // lower letterbox bar.
        var ground = shot.Mean(0, 480, shot.Width, 120);
        Assert.True(ground.G > ground.R && ground.G > ground.B, $"the lower middle should be the green ground, is {ground}");
        int colours = shot.SampledColours();
        Assert.True(colours > 20, $"the picture looks flat: {colours} colours");
    }

    [DisplayFact]
    public void Two_runs_of_the_same_frames_give_the_same_picture()
    {
        PngImage first = Screenshot("first.png", "--seed", "7");
        // This run starts on the data directory the first one has already used, so state saved
        // there must not change the picture either.
        PngImage second = Screenshot("second.png", "--seed", "7");

        // Compared byte for byte with no tolerance: a single differing channel fails the test.
        Assert.True(first.Rgba.AsSpan().SequenceEqual(second.Rgba), "the same frames drew different pixels");
    }

    [DisplayFact]
    public void The_window_size_options_size_the_picture()
    {
        PngImage shot = Screenshot("small.png", "--width", "640", "--height", "360");

        Assert.Equal((640, 360), (shot.Width, shot.Height));
    }

    [DisplayFact]
    public void Frame_times_are_written_one_line_per_frame_with_the_median_printed()
    {
        string times = Path.Combine(folder, "times", "frames.csv");

        GameProcess.Result run = GameProcess.Run(["--frames", "40", "--frame-times", times, "--level", "GreenForest:1", "--data-dir", Path.Combine(folder, "data")]);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("median", run.Output, StringComparison.Ordinal);
        // Only lines that begin with a digit count as frames, so a heading or a blank line does
        // not upset the count of 40.
        string[] rows = [.. File.ReadAllLines(times).Where(l => l.Length > 0 && char.IsDigit(l[0]))];
        Assert.Equal(40, rows.Length);
        // The second column is the time; it is parsed with the invariant culture so that a decimal
        // point reads the same on every machine.
        Assert.All(rows, r => Assert.True(double.Parse(r.Split(',')[1], System.Globalization.CultureInfo.InvariantCulture) > 0));
    }

    [DisplayFact]
    public void The_render_check_scene_shows_the_interface_over_the_world_and_the_weapon_camera_over_both()
    {
        PngImage shot = Screenshot("check.png", "--render-check");

        var sky = shot.Mean(500, 0, 780, 60);
        Assert.True(sky.B > sky.R + 30 && sky.B > sky.G, $"the top should be sky blue, is {sky}");
        // Rows are counted from the top in the picture, from the bottom in the interface's layout.
        var panel = shot.Mean(380, 100, 50, 15);
        Assert.True(panel.R < 70 && panel.G < 70 && panel.B < 80, $"the dark panel is missing: {panel}");
        // Text covers only a little of its box, so a mean would hardly show it. Bright pixels are
        // counted instead: more than 200 of the 250 by 60 searched.
        int bright = 0;
        for (int y = 40; y < 100; y++)
        {
            for (int x = 30; x < 280; x++)
            {
                if (shot[x, y].R > 200 && shot[x, y].G > 200) bright++;
            }
        }
        Assert.True(bright > 200, $"the panel's label is missing: {bright} bright pixels");
        // Rows 655 to 674 from the top lie about 45 to 65 above the bottom in layout terms. The
        // two samples, x 450 to 669 and x 700 to 819, stand on either side of the bar's fill edge.
        var filled = shot.Mean(450, 655, 220, 20);
        Assert.True(filled.R > 180 && filled.G < 80, $"the filled part of the bar should be red: {filled}");
        var unfilled = shot.Mean(700, 655, 120, 20);
        Assert.True(unfilled.R < 150, $"the bar is filled past its amount: {unfilled}");
        var rifle = shot.Mean(880, 540, 40, 20);
        Assert.True(rifle.B > rifle.G + 30 && rifle.R > rifle.G, $"the weapon camera's rifle should be purple: {rifle}");
        var forest = shot.Mean(0, 250, shot.Width, 80);
        Assert.True(forest.G > forest.B, $"the instanced forest and ground should be green: {forest}");
    }
}
