using System.Numerics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Procedural;

namespace Stillhunt.Game.Art.Menu;

/// <summary>
/// Paints the menus' landscape pictures in layers, back to front: sky, sun, ranges of hills or peaks, tree lines,
/// water and ground. Heights are fractions of the picture's height from the top, so a scene paints the same at any
/// size; far layers are painted paler, which is what makes distance read.
/// </summary>
internal sealed class LandscapePainter
{
    private readonly GradientNoise noise;

    public LandscapePainter(int width, int height, int seed)
    {
        Canvas = new PixelCanvas(width, height);
        noise = new GradientNoise(seed);
    }

    public PixelCanvas Canvas { get; }

    private float W => Canvas.Width;

    private float H => Canvas.Height;

    /// <summary>A sky from <paramref name="top"/> to <paramref name="horizon"/> at height <paramref name="horizonAt"/>.</summary>
    public void Sky(Color top, Color horizon, float horizonAt, Color? below = null)
    {
        Color ground = below ?? horizon;
        Canvas.Paint(p =>
        {
            float t = p.Y / (horizonAt * H);
            return t <= 1f ? Color.Lerp(top, horizon, MathF.Pow(t, 1.6f)) : ground;
        });
    }

    /// <summary>A sun (or moon) with a wide soft glow.</summary>
    public void Sun(float x, float y, float radius, Color core, Color glow)
    {
        var c = new Vector2(x * W, y * H);
        float r = radius * H;
        Canvas.Glow(p => Sdf.Circle(p, c, r), glow.WithAlpha(glow.A * 0.5f), r * 5f);
        Canvas.Glow(p => Sdf.Circle(p, c, r), glow, r * 1.2f);
        Canvas.Fill(p => Sdf.Circle(p, c, r), core);
    }

    /// <summary>Soft streaks of cloud along a band of the sky.</summary>
    public void Clouds(float y, float thickness, Color color, int seed)
    {
        Canvas.Paint(p =>
        {
            float u = p.X / H, v = (p.Y / H) - y;
            float shape = noise.Sample((u * 2.2f) + seed, seed * 0.37f) + (0.5f * noise.Sample(u * 6f, (v * 12f) + seed));
            float band = MathF.Exp(-(v * v) / (thickness * thickness));
            return color.WithAlpha(color.A * band * ShapeMath.SmoothStep(0.05f, 0.6f, shape));
        });
    }

    /// <summary>
    /// A range of rolling hills (<paramref name="peaks"/> false) or of sharp mountains: the ridge wanders around
    /// <paramref name="baseY"/> by up to <paramref name="amplitude"/>. The paint sees the depth below the ridge.
    /// </summary>
    public Func<float, float> Ridge(float baseY, float amplitude, float frequency, int seed, bool peaks, Func<Vector2, float, Color> paint)
    {
        float Height(float x)
        {
            float u = x / H * frequency;
            float n = peaks
                ? 1f - MathF.Abs(noise.Sample(u + seed, seed * 1.3f)) - (0.35f * MathF.Abs(noise.Sample((u * 2.3f) + seed, 5.1f)))
                : (noise.Sample(u + seed, seed * 0.7f) * 0.7f) + (noise.Sample((u * 2.7f) + seed, 3.3f) * 0.3f);
            return (baseY - (amplitude * n)) * H;
        }
        Canvas.Fill(p => Height(p.X) - p.Y, p => paint(p, (p.Y - Height(p.X)) / H), 1.2f);
        return Height;
    }

    /// <summary>
    /// Conifers standing along a ridge line, each a stack of drooping tiers; none between the fractions of the
    /// width <paramref name="clearFrom"/> and <paramref name="clearTo"/> (a clearing to show something in).
    /// </summary>
    public void Conifers(Func<float, float> ridge, float spacing, float height, Color color, int seed, float density = 1f, float clearFrom = 2f, float clearTo = 2f)
    {
        var random = new ArtRandom(seed);
        float step = spacing * H;
        for (float x = -step; x < W + step; x += step * random.Range(0.6f, 1.3f))
        {
            if (random.NextFloat() > density || (x >= clearFrom * W && x <= clearTo * W)) continue;
            float h = height * H * random.Range(0.7f, 1.25f);
            var foot = new Vector2(x, ridge(x) + (h * 0.12f));
            Vector2[] tree = ConiferOutline(foot, h);
            Color tint = ColorMath.Shade(color, random.Range(0.85f, 1.1f));
            Canvas.FillWithin(foot - new Vector2(h * 0.25f, h * 1.05f), foot + new Vector2(h * 0.25f, h * 0.05f), p => Sdf.Polygon(p, tree), _ => tint);
        }
    }

    /// <summary>An acacia: a thin leaning trunk forking under a flat, wide crown.</summary>
    public void Acacia(float x, float groundY, float height, Color color)
    {
        var foot = new Vector2(x * W, groundY * H);
        float h = height * H;
        var fork = foot + new Vector2(h * 0.05f, -h * 0.55f);
        var crown = foot + new Vector2(h * 0.1f, -h * 0.85f);
        Canvas.Fill(p => Sdf.Union(
            Sdf.Union(Sdf.Taper(p, foot, fork, h * 0.035f, h * 0.025f), Sdf.Taper(p, fork, crown + new Vector2(-h * 0.35f, 0f), h * 0.022f, h * 0.012f)),
            Sdf.Union(Sdf.Taper(p, fork, crown + new Vector2(h * 0.3f, 0f), h * 0.022f, h * 0.012f), Sdf.Taper(p, fork, crown, h * 0.02f, h * 0.01f))), color);
        Canvas.Fill(p =>
        {
            float d = Sdf.Ellipse(p, crown + new Vector2(0f, -h * 0.04f), new Vector2(h * 0.62f, h * 0.11f));
            float lumps = 0.02f * h * noise.Sample(p.X / h * 8f, p.Y / h * 8f);
            return Sdf.Subtract(d + lumps, -(p.Y - crown.Y - (h * 0.02f)) - (h * 0.04f));
        }, color);
    }

    /// <summary>Grass blades along the bottom edge of the picture, for a near foreground.</summary>
    public void Grass(float fromY, Color color, int seed, float blade = 0.05f)
    {
        var random = new ArtRandom(seed);
        float step = H * 0.006f;
        for (float x = 0f; x < W; x += step * random.Range(0.5f, 1.5f))
        {
            var root = new Vector2(x, H + 2f);
            var tip = new Vector2(x + random.Spread(H * 0.03f), (fromY * H) + random.Range(0f, blade * H));
            Color tint = ColorMath.Shade(color, random.Range(0.75f, 1.15f));
            float width = H * 0.004f;
            Canvas.FillWithin(Vector2.Min(root, tip) - new Vector2(width + 2f), Vector2.Max(root, tip) + new Vector2(width + 2f), p => Sdf.Taper(p, root, tip, width, 0.3f), _ => tint);
        }
    }

    /// <summary>An animal's side view from <see cref="Silhouette"/> placed with its feet at (x, y), <paramref name="height"/> tall.</summary>
    public void Animal(Silhouette shape, float x, float y, float height, Color color, bool facingLeft = false)
    {
        float scale = height * H / 256f;
        var origin = new Vector2(x * W, y * H);
        Canvas.Fill(p =>
        {
            Vector2 local = (p - origin) / scale;
            if (facingLeft) local.X = -local.X;
            return shape.Distance(new Vector2(local.X + 128f, local.Y + 222f)) * scale;
        }, color);
    }

    /// <summary>A band of water from <paramref name="top"/> down, darker to the front, with streaks of light.</summary>
    public void Water(float top, float bottom, Color far, Color near, Color glint)
    {
        Canvas.Fill(p => Math.Max((top * H) - p.Y, p.Y - (bottom * H)), p =>
        {
            float t = ((p.Y / H) - top) / MathF.Max(bottom - top, 1e-3f);
            float streak = ShapeMath.SmoothStep(0.55f, 0.9f, noise.Sample(p.X / H * 3f, p.Y / H * 60f));
            return Color.Lerp(Color.Lerp(far, near, t), glint, streak * (1f - t) * 0.8f);
        });
    }

    /// <summary>A soft fog band lying over everything painted so far.</summary>
    public void Haze(float y, float thickness, Color color) =>
        Canvas.Paint(p =>
        {
            float v = (p.Y / H) - y;
            return color.WithAlpha(color.A * MathF.Exp(-(v * v) / (thickness * thickness)));
        });

    /// <summary>Dots of meadow flowers scattered below <paramref name="fromY"/>, larger to the front.</summary>
    public void Flowers(int seed, float fromY, Color[] colors)
    {
        var random = new ArtRandom(seed);
        int count = (int)(W * 0.25f);
        for (int i = 0; i < count; i++)
        {
            float y = random.Range(fromY, 1f) * H;
            var at = new Vector2(random.Range(0f, W), y);
            float r = H * 0.004f * (1f + (3f * ((y / H) - fromY)));
            Color color = colors[random.Range(0, colors.Length)];
            Canvas.FillWithin(at - new Vector2(r + 2f), at + new Vector2(r + 2f), p => Sdf.Circle(p, at, r), _ => color);
        }
    }

    /// <summary>Falling snow: soft white flakes over the whole picture.</summary>
    public void Snow(int seed)
    {
        var random = new ArtRandom(seed);
        int count = (int)(W * 0.3f);
        for (int i = 0; i < count; i++)
        {
            var at = new Vector2(random.Range(0f, W), random.Range(0f, H));
            float r = H * random.Range(0.002f, 0.006f);
            var flake = new Color(1f, 1f, 1f, random.Range(0.5f, 0.9f));
            Canvas.FillWithin(at - new Vector2(r + 3f), at + new Vector2(r + 3f), p => Sdf.Circle(p, at, r), _ => flake, 2f);
        }
    }

    /// <summary>A scope's reticle: a thin ring, fine cross hairs with thick outer posts and a centre gap.</summary>
    public void Reticle(Vector2 centre, float radius, Color color)
    {
        var c = new Vector2(centre.X * W, centre.Y * H);
        float r = radius * H;
        float line = MathF.Max(1f, H * 0.0018f);
        Canvas.Fill(p => Sdf.Outline(Sdf.Circle(p, c, r), line * 1.4f), color);
        Canvas.Fill(p =>
        {
            Vector2 d = Vector2.Abs(p - c);
            Vector2 q = d.X > d.Y ? d : new Vector2(d.Y, d.X);
            float fine = Sdf.Box(q, new Vector2(r * 0.5f, 0f), new Vector2(r * 0.45f, line * 0.5f));
            float post = Sdf.Box(q, new Vector2(r * 1.02f, 0f), new Vector2(r * 0.3f, line * 2.2f));
            return Sdf.Union(fine, post);
        }, color);
        Canvas.Fill(p => Sdf.Circle(p, c, line * 1.6f), color);
    }

    private static Vector2[] ConiferOutline(Vector2 foot, float h)
    {
        const int Tiers = 4;
        var v = new List<Vector2> { foot + new Vector2(0f, -h) };
        for (int i = 0; i < Tiers; i++)
        {
            float t = (i + 1f) / Tiers;
            float y = foot.Y - h + (h * 0.9f * t);
            float half = h * 0.2f * (0.3f + (0.7f * t));
            v.Add(new Vector2(foot.X + half, y));
            if (i < Tiers - 1) v.Add(new Vector2(foot.X + (half * 0.45f), y - (h * 0.04f)));
        }
        v.Add(new Vector2(foot.X + (h * 0.03f), foot.Y));
        v.Add(new Vector2(foot.X - (h * 0.03f), foot.Y));
        for (int i = Tiers - 1; i >= 0; i--)
        {
            float t = (i + 1f) / Tiers;
            float y = foot.Y - h + (h * 0.9f * t);
            float half = h * 0.2f * (0.3f + (0.7f * t));
            if (i < Tiers - 1) v.Add(new Vector2(foot.X - (half * 0.45f), y - (h * 0.04f)));
            v.Add(new Vector2(foot.X - half, y));
        }
        return [.. v];
    }
}
