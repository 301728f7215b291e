using System.Numerics;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Procedural;

namespace Stillhunt.Game.Art.Menu;

public static partial class MenuArt
{
    public const string ModeGreenForest = "Menu/Mode/GreenForest";
    public const string ModeArticRush = "Menu/Mode/ArticRush";
    public const string ModeAfricanHunt = "Menu/Mode/AfricanHunt";
    public const string Splash = "Menu/Splash";
    public const string Loading1 = "Menu/Loading/1";
    public const string Loading2 = "Menu/Loading/2";
    public const string Loading3 = "Menu/Loading/3";

    private const int CardWidth = 512, CardHeight = 320;
    private const int LoadingWidth = 960, LoadingHeight = 540;

    private static void RegisterPictures(AssetLibrary library)
    {
        foreach (string name in PictureNames) Add(library, name, () => Painted(name));
    }

    // In the order they are first needed: the splash, its loading screens, then the mode cards of the menu.
    private static readonly string[] PictureNames = [Splash, Loading1, Loading2, Loading3, ModeGreenForest, ModeArticRush, ModeAfricanHunt];

    private static readonly Lock PaintingLock = new();
    private static Dictionary<string, Task<Texture>>? painting;

    // A painted picture takes a good part of a second. The first one asked for sets all of them painting on the
    // thread pool, so the others are ready, or nearly, by the time the splash and the menu want them. The pixels
    // depend on nothing but the picture's name and are never changed afterwards, so one painting serves every
    // runtime of the process; the painters run apart from any runtime (its flow is not passed on to them).
    private static Texture Painted(string name)
    {
        lock (PaintingLock)
        {
            if (painting is null)
            {
                AsyncFlowControl? apart = ExecutionContext.IsFlowSuppressed() ? null : ExecutionContext.SuppressFlow();
                try
                {
                    painting = PictureNames.ToDictionary(n => n, n => Task.Run(() => Paint(n)));
                }
                finally
                {
                    apart?.Undo();
                }
            }
        }
        return painting[name].GetAwaiter().GetResult();
    }

    private static Texture Paint(string name) => name switch
    {
        ModeGreenForest => Finish(ForestScene(CardWidth, CardHeight, 11, deer: true), name),
        ModeArticRush => Finish(ArcticScene(CardWidth, CardHeight, 23, bear: true), name),
        ModeAfricanHunt => Finish(SavannaScene(CardWidth, CardHeight, 37, dusk: false), name),
        Splash => Finish(SplashScene(1280, 720), name),
        Loading1 => Finish(ForestScene(LoadingWidth, LoadingHeight, 41, deer: false, misty: true), name),
        Loading2 => Finish(ArcticScene(LoadingWidth, LoadingHeight, 53, bear: false), name),
        Loading3 => Finish(SavannaScene(LoadingWidth, LoadingHeight, 67, dusk: true), name),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "not a painted picture"),
    };

    private static Texture Finish(LandscapePainter painter, string name) => painter.Canvas.ToTexture(name, Color.Black, mipmaps: false);

    private static Color Rgb(int r, int g, int b) => Color.FromBytes((byte)r, (byte)g, (byte)b);

    /// <summary>A temperate forest: blue hills, spruce-dark ridges and a sunny meadow in front.</summary>
    private static LandscapePainter ForestScene(int width, int height, int seed, bool deer, bool misty = false)
    {
        var painter = new LandscapePainter(width, height, seed);
        painter.Sky(Rgb(96, 158, 222), Rgb(214, 232, 236), 0.62f);
        painter.Sun(0.78f, 0.2f, 0.05f, Rgb(255, 250, 228), new Color(1f, 0.95f, 0.78f, 0.6f));
        painter.Clouds(0.18f, 0.06f, new Color(1f, 1f, 1f, 0.75f), seed);
        painter.Ridge(0.5f, 0.1f, 1.4f, seed, peaks: true, (_, d) => Color.Lerp(Rgb(150, 178, 200), Rgb(128, 160, 178), d * 8f));
        Func<float, float> far = painter.Ridge(0.58f, 0.07f, 2.2f, seed + 1, peaks: false, (_, d) => Color.Lerp(Rgb(84, 128, 118), Rgb(70, 110, 96), d * 6f));
        painter.Conifers(far, 0.018f, 0.07f, Rgb(60, 104, 90), seed + 2);
        if (misty) painter.Haze(0.6f, 0.06f, new Color(0.9f, 0.94f, 0.95f, 0.55f));
        Func<float, float> near = painter.Ridge(0.68f, 0.05f, 1.6f, seed + 3, peaks: false, (_, d) => Color.Lerp(Rgb(46, 88, 52), Rgb(38, 72, 42), d * 6f));
        painter.Conifers(near, 0.03f, 0.2f, Rgb(30, 64, 40), seed + 4, density: 0.8f);
        painter.Ridge(0.8f, 0.03f, 1.1f, seed + 5, peaks: false, (p, d) => Color.Lerp(Rgb(132, 178, 72), Rgb(92, 148, 56), d * 4f));
        if (deer) painter.Animal(Deer(), 0.36f, 0.84f, 0.22f, Rgb(92, 62, 40));
        painter.Grass(0.86f, Rgb(70, 130, 46), seed + 6);
        painter.Flowers(seed + 7, 0.84f, [Rgb(250, 240, 120), Rgb(255, 255, 255), Rgb(220, 120, 200)]);
        return painter;
    }

    /// <summary>Snow and ice: a pale sky, white peaks with blue shadows, a frozen lake and snowy firs.</summary>
    private static LandscapePainter ArcticScene(int width, int height, int seed, bool bear)
    {
        var painter = new LandscapePainter(width, height, seed);
        painter.Sky(Rgb(120, 170, 220), Rgb(236, 222, 226), 0.55f);
        painter.Sun(0.22f, 0.34f, 0.04f, Rgb(255, 246, 230), new Color(1f, 0.86f, 0.8f, 0.5f));
        painter.Ridge(0.5f, 0.26f, 1.7f, seed, peaks: true, (p, d) =>
        {
            // Lit faces to the left of each peak, blue shade to the right: the slope of the ridge decides.
            float shade = MathF.Sin((p.X / painter.Canvas.Height * 9f) + seed) * 0.5f;
            return Color.Lerp(Rgb(246, 250, 255), Rgb(168, 192, 226), Math.Clamp(shade + (d * 3f), 0f, 1f));
        });
        painter.Haze(0.5f, 0.05f, new Color(1f, 1f, 1f, 0.45f));
        Func<float, float> shore = painter.Ridge(0.6f, 0.03f, 2f, seed + 1, peaks: false, (_, d) => Color.Lerp(Rgb(222, 232, 244), Rgb(196, 212, 232), d * 10f));
        painter.Conifers(shore, 0.022f, 0.09f, Rgb(52, 82, 92), seed + 2, density: 0.7f);
        painter.Water(0.64f, 0.82f, Rgb(150, 196, 226), Rgb(96, 150, 196), Rgb(240, 250, 255));
        painter.Ridge(0.86f, 0.03f, 1.2f, seed + 3, peaks: false, (p, d) => Color.Lerp(Rgb(250, 252, 255), Rgb(200, 216, 236), d * 5f));
        if (bear) painter.Animal(PolarBear(), 0.66f, 0.9f, 0.2f, Rgb(238, 232, 214), facingLeft: true);
        painter.Snow(seed + 4);
        return painter;
    }

    /// <summary>A savanna: a hot sky and a low sun, flat-topped acacias, golden grass and a giraffe.</summary>
    private static LandscapePainter SavannaScene(int width, int height, int seed, bool dusk)
    {
        var painter = new LandscapePainter(width, height, seed);
        if (dusk) painter.Sky(Rgb(70, 52, 110), Rgb(250, 150, 70), 0.66f);
        else painter.Sky(Rgb(120, 176, 226), Rgb(250, 220, 160), 0.64f);
        painter.Sun(0.7f, dusk ? 0.56f : 0.3f, dusk ? 0.1f : 0.06f, dusk ? Rgb(255, 214, 130) : Rgb(255, 248, 220), new Color(1f, 0.7f, 0.3f, 0.6f));
        painter.Ridge(0.62f, 0.06f, 0.9f, seed, peaks: true, (_, d) => dusk ? Rgb(150, 88, 96) : Rgb(176, 158, 150));
        painter.Ridge(0.68f, 0.015f, 2f, seed + 1, peaks: false, (_, d) => Color.Lerp(dusk ? Rgb(170, 110, 60) : Rgb(204, 170, 96), Rgb(190, 150, 70), d * 5f));
        Color tree = dusk ? Rgb(40, 26, 30) : Rgb(70, 74, 40);
        painter.Acacia(0.12f, 0.7f, 0.12f, tree);
        painter.Acacia(0.55f, 0.69f, 0.08f, tree);
        painter.Ridge(0.76f, 0.02f, 1.3f, seed + 2, peaks: false, (_, d) => Color.Lerp(dusk ? Rgb(196, 126, 56) : Rgb(226, 186, 92), dusk ? Rgb(150, 92, 44) : Rgb(196, 150, 64), d * 4f));
        painter.Acacia(0.84f, 0.8f, 0.34f, tree);
        painter.Animal(Giraffe(), 0.34f, 0.8f, dusk ? 0.34f : 0.4f, dusk ? Rgb(48, 30, 34) : Rgb(150, 104, 50));
        painter.Grass(0.84f, dusk ? Rgb(120, 70, 36) : Rgb(200, 160, 70), seed + 3, 0.08f);
        return painter;
    }

    /// <summary>
    /// The title picture: a forest ridge at dusk under an orange-to-violet sky, a stag on the skyline inside a
    /// scope's reticle to the right, and a calm band of sky at the top for the game's name.
    /// </summary>
    private static LandscapePainter SplashScene(int width, int height)
    {
        var painter = new LandscapePainter(width, height, 5);
        painter.Sky(Rgb(34, 30, 78), Rgb(246, 150, 84), 0.7f);
        painter.Sun(0.7f, 0.52f, 0.07f, Rgb(255, 226, 150), new Color(1f, 0.6f, 0.3f, 0.7f));
        painter.Clouds(0.42f, 0.03f, new Color(0.98f, 0.6f, 0.5f, 0.5f), 3);
        painter.Ridge(0.64f, 0.1f, 1.3f, 5, peaks: true, (_, d) => Color.Lerp(Rgb(150, 86, 110), Rgb(118, 66, 100), d * 6f));
        Func<float, float> middle = painter.Ridge(0.72f, 0.05f, 2f, 6, peaks: false, (_, d) => Rgb(74, 42, 78));
        painter.Conifers(middle, 0.014f, 0.07f, Rgb(64, 36, 70), 7);
        Func<float, float> near = painter.Ridge(0.8f, 0.06f, 1.2f, 8, peaks: false, (_, d) => Rgb(30, 18, 40));
        const float StagX = 0.7f;
        painter.Conifers(near, 0.03f, 0.22f, Rgb(24, 14, 34), 9, density: 0.55f, clearFrom: StagX - 0.12f, clearTo: StagX + 0.1f);
        float ground = near(StagX * width) / height;
        painter.Animal(Deer(), StagX, ground + 0.01f, 0.26f, Rgb(24, 14, 34), facingLeft: true);
        painter.Reticle(new Vector2(StagX, ground - 0.1f), 0.2f, new Color(1f, 0.95f, 0.85f, 0.85f));
        painter.Canvas.Paint(p => Color.Black.WithAlpha(0.35f * ShapeMath.SmoothStep(0.55f, 1f, p.Y / height)));
        return painter;
    }
}
