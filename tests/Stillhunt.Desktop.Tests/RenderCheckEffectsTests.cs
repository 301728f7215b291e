/*
 * Runs the render check scene as a separate game process and judges its pictures by mean colours
 * and pixel counts in fixed rectangles. xUnit hands every test the same Shots, which renders one
 * picture for each extras text and keeps it, so a test can compare the plain scene with one where
 * a single thing differs. The rectangles are pixel positions measured in that scene: moving an
 * object or the camera, or changing the window's size, means measuring them again.
 */
using Stillhunt.Desktop.Hosting;
using Stillhunt.Desktop.Tests.Support;

namespace Stillhunt.Desktop.Tests;

/// <summary>
/// The render check scene's hunting pieces on screen: particles where they are emitted, the outlined animal,
/// thermal vision on the main camera only, speed lines. Each picture is rendered once for the whole class.
/// </summary>
public sealed class RenderCheckEffectsTests : IClassFixture<RenderCheckEffectsTests.Shots>
{
    private readonly Shots shots;

    public RenderCheckEffectsTests(Shots shots) => this.shots = shots;

    /// <summary>Renders the scene plainly and with each extra, on first use; pictures are 90 frames (1.5 s) in.</summary>
    public sealed class Shots : IDisposable
    {
        private readonly string folder = GameProcess.NewTempFolder();
        /// <summary>
        /// Keyed by the exact extras text. Its count also numbers the next picture file, so a kept
        /// picture is not written over.
        /// </summary>
        private readonly Dictionary<string, PngImage> taken = [];

        public PngImage Take(string extras)
        {
            if (taken.TryGetValue(extras, out PngImage? shot)) return shot;
            string path = Path.Combine(folder, $"check-{taken.Count}.png");
            // The extras reach the game through an environment variable, not the command line. The
            // runs share one data folder, which works because each game has ended before the next
            // one starts.
            GameProcess.Result run = GameProcess.Run(
                ["--render-check", "--frames", "90", "--screenshot", path, "--data-dir", Path.Combine(folder, "data")],
                new Dictionary<string, string?> { [RenderCheckOptions.EnvironmentVariable] = extras });
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Error}");
            shot = PngImage.Load(path);
            // Stored only after the run succeeded and the picture loaded, so a failed run leaves
            // nothing behind and the next test asking for it renders again.
            taken[extras] = shot;
            return shot;
        }

        public void Dispose() => Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The far edges are left out: x0 = 630 with width 140 looks at columns 630 to 769. The
    /// rectangle has to lie inside the picture.
    /// </summary>
    private static int Count(PngImage shot, int x0, int y0, int width, int height, Func<(byte R, byte G, byte B), bool> match)
    {
        int n = 0;
        for (int y = y0; y < y0 + height; y++)
        {
            for (int x = x0; x < x0 + width; x++)
            {
                if (match(shot[x, y])) n++;
            }
        }
        return n;
    }

    // Picture rows count from the top. The deer stands in the middle, the campfire with its smoke on the water's
    // edge to the left, the sparks just above the end of the gun.
    private static bool Yellow((byte R, byte G, byte B) p) => p.R > 200 && p.G > 150 && p.B < 130;

    [DisplayFact]
    public void Particles_show_where_they_are_emitted_and_the_highlighted_animal_has_its_outline()
    {
        PngImage shot = shots.Take("");

        // The outline is thin, so 400 of the rectangle's 18,200 pixels, about 2%, is enough.
        int outline = Count(shot, 630, 360, 140, 130, Yellow);
        Assert.True(outline > 400, $"the deer's outline is missing: {outline} yellow pixels");
        int blood = Count(shot, 630, 360, 160, 140, p => p.R > 110 && p.G < 60 && p.B < 60);
        Assert.True(blood > 40, $"the blood burst is missing: {blood} red pixels");
        var smoke = shot.Mean(435, 385, 30, 35);
        var water = shot.Mean(250, 400, 60, 40);
        // Grey has nearly equal red and blue while water leans to blue, so smoke shows as a
        // smaller blue-minus-red difference than in the open water beside it, by more than 20.
        Assert.True(smoke.B - smoke.R < water.B - water.R - 20, $"no grey smoke over the water: smoke {smoke}, water {water}");
        int sparks = Count(shot, 785, 430, 50, 50, p => p.R > 240 && p.G > 220);
        Assert.True(sparks > 200, $"the weapon camera's sparks are missing: {sparks} bright pixels");
    }

    [DisplayFact]
    public void Thermal_vision_turns_the_world_false_colour_and_hot_things_bright_but_leaves_the_weapon_camera_alone()
    {
        PngImage plain = shots.Take("");
        PngImage thermal = shots.Take("thermal");

        // Both bands take the leftmost 400 columns, rows 0 to 59 for the sky and 600 to 659 for
        // the ground.
        foreach ((string what, int y) in new[] { ("sky", 0), ("ground", 600) })
        {
            var before = plain.Mean(0, y, 400, 60);
            var after = thermal.Mean(0, y, 400, 60);
            Assert.True(before.G > before.R, $"the plain {what} should be green or blue: {before}");
            Assert.True(after.G < 50 && after.R > 60 && after.B > 60, $"the thermal {what} should be cold purple: {after}");
        }
        foreach ((string what, int x, int y) in new[] { ("deer (animal layer)", 665, 412), ("campfire (hot keyword)", 438, 442) })
        {
            var before = plain.Mean(x, y, 30, 15);
            var after = thermal.Mean(x, y, 30, 15);
            // The plain picture has to miss the hot colour first; otherwise something already
            // yellow, such as a flame, would pass without thermal vision.
            Assert.False(before.R > 200 && before.G > 150, $"the plain {what} should not look hot: {before}");
            Assert.True(after.R > 200 && after.G > 150 && after.B < 130, $"the thermal {what} should glow yellow: {after}");
        }
        var rifle = plain.Mean(880, 540, 40, 20);
        var thermalRifle = thermal.Mean(880, 540, 40, 20);
        // The three channel differences are added up, and a sum below 10 out of a possible 765
        // leaves room for slight differences between two separate runs.
        Assert.True(Math.Abs(rifle.R - thermalRifle.R) + Math.Abs(rifle.G - thermalRifle.G) + Math.Abs(rifle.B - thermalRifle.B) < 10, $"the gun was recoloured: {rifle} became {thermalRifle}");
        var panel = thermal.Mean(380, 100, 50, 15);
        Assert.True(panel.R < 70 && panel.G < 70 && panel.B < 80, $"the interface should stay as it is: {panel}");
    }

    // The three stones by the campfire, and the camera-facing side of the deer's body, which the low sun behind the
    // scene leaves in shadow.
    private static readonly (int X, int Y, int Width, int Height)[] Stones = [(408, 460, 20, 6), (456, 458, 20, 6), (492, 448, 18, 6)];

    /// <summary>
    /// Signed difference per channel, so a positive value is light that the first picture has and
    /// the second lacks.
    /// </summary>
    private static (double R, double G, double B) Gain(PngImage with, PngImage without, int x, int y, int width, int height)
    {
        var a = with.Mean(x, y, width, height);
        var b = without.Mean(x, y, width, height);
        return (a.R - b.R, a.G - b.G, a.B - b.B);
    }

    [DisplayFact]
    public void The_fill_light_and_the_campfires_point_light_each_add_their_own_colour_where_they_reach()
    {
        PngImage all = shots.Take("");
        // Subtracting this picture cancels what the sun gives and leaves the share of the other
        // lights.
        PngImage sunOnly = shots.Take("sun-only");

        foreach ((int x, int y, int width, int height) in Stones)
        {
            var warm = Gain(all, sunOnly, x, y, width, height);
            // Red must also lead blue, since white light would lift all channels alike: a gain of
            // (60, 40, 30) passes, (60, 50, 45) does not.
            Assert.True(warm.R > 50 && warm.R > warm.B + 20, $"the stone at ({x}, {y}) should catch the fire's orange glow: gained {warm}");
        }
        // Five metres from the fire the deer is beyond its reach; the fill light turns its shaded side cooler.
        var cool = Gain(all, sunOnly, 660, 412, 50, 20);
        // The mirror image of the stones' check: here blue must gain more than 15 and lead red by
        // more than 8.
        Assert.True(cool.B > 15 && cool.B > cool.R + 8, $"the deer's shaded side should take the blue fill light: gained {cool}");
    }

    [DisplayFact]
    public void A_cold_sun_takes_the_sky_and_the_fog_down_with_the_sunlit_world()
    {
        PngImage plain = shots.Take("");
        PngImage cold = shots.Take("cold-sun");

        static double Brightness((double R, double G, double B) c) => c.R + c.G + c.B;
        foreach ((string what, int x, int y, int width) in new[] { ("sky", 500, 0, 780), ("foggy ground", 0, 600, 400) })
        {
            var before = plain.Mean(x, y, width, 60);
            var after = cold.Mean(x, y, width, 60);
            // Brightness is the sum of three channels, so a drop of 100 is about 33 in each.
            Assert.True(Brightness(after) < Brightness(before) - 100, $"the {what} should darken with the sun: {before} became {after}");
            // The difference is compared, not blue itself, because every channel may fall in the
            // darker picture; red only has to fall over 20 further than blue.
            Assert.True(after.B - after.R > before.B - before.R + 20, $"the {what} should cool with the sun: {before} became {after}");
        }
        // The interface is not lit.
        var panel = cold.Mean(380, 100, 50, 15);
        Assert.True(panel.R < 70 && panel.G < 70 && panel.B < 80, $"the interface should stay as it is: {panel}");
    }

    [DisplayFact]
    public void Speed_lines_streak_the_edges_and_leave_the_middle_clear()
    {
        PngImage plain = shots.Take("");
        PngImage lines = shots.Take("speed-lines");

        static double Brightness((double R, double G, double B) c) => c.R + c.G + c.B;
        foreach ((int x, int y) in new[] { (1100, 150), (0, 450) })
        {
            double gain = Brightness(lines.Mean(x, y, 180, 150)) - Brightness(plain.Mean(x, y, 180, 150));
            // Thin streaks are averaged over a patch of 180 by 150 pixels, so even clear ones
            // raise its mean only a little.
            Assert.True(gain > 10, $"no streaks near ({x}, {y}): brightness up by {gain:F1}");
        }
        double middle = Brightness(lines.Mean(560, 300, 160, 60)) - Brightness(plain.Mean(560, 300, 160, 60));
        // The absolute value catches darkening as well as brightening.
        Assert.True(Math.Abs(middle) < 2, $"the middle should stay clear: brightness changed by {middle:F1}");
    }
}
