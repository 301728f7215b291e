using System.Numerics;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Procedural;

namespace Stillhunt.Game.Art.Menu;

public static partial class MenuArt
{
    public const string Circle = "Menu/Circle";
    public const string Ring = "Menu/Ring";
    public const string Gradient = "Menu/Gradient";
    public const string Vignette = "Menu/Vignette";
    public const string Focus = "Menu/Focus";
    public const string Lock = "Menu/Lock";
    public const string Pointer = "Menu/Pointer";
    public const string Badge = "Menu/Badge";
    public const string ThermalBadge = "Menu/ThermalBadge";

    /// <summary>Radius of the focus overlay's clear hole as a fraction of the picture's height.</summary>
    internal const float FocusHoleRadius = 0.22f;

    private static void RegisterShapes(AssetLibrary library)
    {
        Add(library, Circle, () => PaintIcon(Circle, (canvas, c) => canvas.Fill(p => Sdf.Circle(p, c, 62f), Color.White)));
        Add(library, Ring, () => PaintIcon(Ring, (canvas, c) => canvas.Fill(p => Sdf.Outline(Sdf.Circle(p, c, 56f), 6f), Color.White)));
        Add(library, Gradient, PaintGradient);
        Add(library, Vignette, PaintVignette);
        Add(library, Focus, PaintFocus);
        Add(library, Lock, () => PaintIcon(Lock, DrawLock));
        Add(library, Pointer, () => PaintIcon(Pointer, DrawPointer));
        Add(library, Badge, () => PaintIcon(Badge, DrawBadge));
        Add(library, ThermalBadge, PaintThermalBadge);
    }

    /// <summary>White, opaque along the bottom row and clear along the top, easing in so no band shows.</summary>
    private static Texture PaintGradient()
    {
        var canvas = new PixelCanvas(8, 256);
        canvas.Paint(p =>
        {
            float t = p.Y / canvas.Height;
            return Color.White.WithAlpha(ShapeMath.SmoothStep(0f, 1f, t));
        });
        return White(canvas, Gradient, mipmaps: false);
    }

    /// <summary>Black edges fading to a clear middle, a little stronger in the corners.</summary>
    private static Texture PaintVignette()
    {
        var canvas = new PixelCanvas(256, 256);
        canvas.Paint(p =>
        {
            Vector2 d = (p / canvas.Size * 2f) - Vector2.One;
            float r = MathF.Pow(MathF.Pow(MathF.Abs(d.X), 3f) + MathF.Pow(MathF.Abs(d.Y), 3f), 1f / 3f);
            return Color.Black.WithAlpha(0.85f * ShapeMath.SmoothStep(0.55f, 1.15f, r));
        });
        return canvas.ToTexture(Vignette, Color.Black, mipmaps: false);
    }

    /// <summary>Solid black with a soft round hole in the middle, wider than tall so it fits the screen's shape.</summary>
    private static Texture PaintFocus()
    {
        var canvas = new PixelCanvas(512, 288);
        Vector2 c = canvas.Size * 0.5f;
        float r = FocusHoleRadius * canvas.Height;
        canvas.Paint(p => Color.Black.WithAlpha(ShapeMath.SmoothStep(r * 0.8f, r * 1.35f, Vector2.Distance(p, c))));
        return canvas.ToTexture(Focus, Color.Black, mipmaps: false);
    }

    private static void DrawLock(PixelCanvas canvas, Vector2 c)
    {
        var shackle = new Vector2(c.X, 50f);
        canvas.Fill(p => Sdf.Intersect(Sdf.Outline(Sdf.Circle(p, shackle, 26f), 8f), p.Y - 62f), Color.White);
        canvas.Fill(p => Sdf.Segment(p, new Vector2(c.X - 26f, 48f), new Vector2(c.X - 26f, 66f), 8f), Color.White);
        canvas.Fill(p => Sdf.Segment(p, new Vector2(c.X + 26f, 48f), new Vector2(c.X + 26f, 66f), 8f), Color.White);
        canvas.Fill(p => Sdf.Box(p, new Vector2(c.X, 88f), new Vector2(44f, 32f), 10f), Color.White);
        canvas.Erase(p => Sdf.Union(Sdf.Circle(p, new Vector2(c.X, 82f), 9f), Sdf.Taper(p, new Vector2(c.X, 84f), new Vector2(c.X, 104f), 4f, 6f)));
    }

    /// <summary>A bold arrow pointing straight up, tip at the top middle; turn the image to point elsewhere.</summary>
    private static void DrawPointer(PixelCanvas canvas, Vector2 c)
    {
        Vector2[] arrow =
        [
            new(c.X, 6f), new(c.X + 50f, 58f), new(c.X + 20f, 58f), new(c.X + 20f, 120f),
            new(c.X - 20f, 120f), new(c.X - 20f, 58f), new(c.X - 50f, 58f),
        ];
        canvas.Fill(p => Sdf.Polygon(p, arrow) - 2f, Color.White);
    }

    /// <summary>A scalloped rosette with a star cut through it.</summary>
    private static void DrawBadge(PixelCanvas canvas, Vector2 c)
    {
        Vector2[] star = Sdf.Star(c, 36f, 15f);
        canvas.Fill(p =>
        {
            Vector2 d = p - c;
            float angle = MathF.Atan2(d.Y, d.X);
            return d.Length() - (56f + (4f * MathF.Cos(angle * 12f)));
        }, Color.White);
        canvas.Erase(p => Sdf.Outline(Sdf.Circle(p, c, 46f), 2f));
        canvas.Erase(p => Sdf.Polygon(p, star) - 1.5f);
    }

    /// <summary>
    /// Night-vision goggles seen from the front, painted in the heat colours of thermal vision: two warm lenses on
    /// a cool strap, over a dark violet disc so the badge reads on any background.
    /// </summary>
    private static Texture PaintThermalBadge()
    {
        var canvas = new PixelCanvas(128, 128);
        Vector2 c = canvas.Size * 0.5f;
        canvas.Fill(p => Sdf.Circle(p, c, 62f), p => Color.Lerp(new Color(0.16f, 0.04f, 0.3f), new Color(0.05f, 0.02f, 0.12f), (p.Y - 2f) / 124f));
        canvas.Fill(p => Sdf.Outline(Sdf.Circle(p, c, 59f), 3f), new Color(0.95f, 0.45f, 0.1f));
        // The strap and bridge: cool blue to violet.
        canvas.Fill(p => Sdf.Box(p, new Vector2(c.X, 58f), new Vector2(54f, 7f), 6f), new Color(0.2f, 0.25f, 0.8f));
        var left = new Vector2(c.X - 24f, 66f);
        var right = new Vector2(c.X + 24f, 66f);
        canvas.Fill(p => Sdf.SmoothUnion(Sdf.Box(p, new Vector2(c.X, 66f), new Vector2(44f, 20f), 16f), Sdf.Box(p, new Vector2(c.X, 82f), new Vector2(12f, 6f), 4f), 4f), new Color(0.55f, 0.1f, 0.55f));
        foreach (Vector2 lens in new[] { left, right })
        {
            canvas.Fill(p => Sdf.Circle(p, lens, 16f), p => Heat(1f - (Vector2.Distance(p, lens) / 16f)));
            canvas.Fill(p => Sdf.Outline(Sdf.Circle(p, lens, 16f), 2f), new Color(0.1f, 0.05f, 0.25f));
        }
        // Tubes above the lenses, the goggles' mount.
        canvas.Fill(p => Sdf.Box(p, new Vector2(c.X, 40f), new Vector2(12f, 10f), 4f), new Color(0.8f, 0.2f, 0.35f));
        return canvas.ToTexture(ThermalBadge, new Color(0.1f, 0.03f, 0.2f), mipmaps: true);
    }

    /// <summary>The thermal palette: violet when cold, through red and orange to white-hot.</summary>
    internal static Color Heat(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        Color[] stops =
        [
            new(0.35f, 0.05f, 0.55f), new(0.85f, 0.1f, 0.35f), new(1f, 0.45f, 0.05f), new(1f, 0.85f, 0.2f), new(1f, 1f, 0.9f),
        ];
        float f = t * (stops.Length - 1);
        int i = Math.Min((int)f, stops.Length - 2);
        return Color.Lerp(stops[i], stops[i + 1], f - i);
    }

    /// <summary>A 128-pixel white icon; <paramref name="draw"/> paints it around the centre it is given.</summary>
    private static Texture PaintIcon(string name, Action<PixelCanvas, Vector2> draw)
    {
        var canvas = new PixelCanvas(128, 128);
        draw(canvas, canvas.Size * 0.5f);
        return White(canvas, name);
    }
}
