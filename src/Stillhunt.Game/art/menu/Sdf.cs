using System.Numerics;

namespace Stillhunt.Game.Art.Menu;

/// <summary>
/// Signed distances to simple outlines (negative inside), and the ways to combine them, for the interface
/// pictures. All in pixels.
/// </summary>
internal static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>An axis-aligned box of half size <paramref name="half"/> with corners rounded by <paramref name="radius"/>.</summary>
    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius = 0f)
    {
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        Vector2 q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A thick line between two points with round ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        Vector2 pa = p - a, ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(Vector2.Dot(ba, ba), 1e-6f), 0f, 1f);
        return (pa - (ba * h)).Length() - radius;
    }

    /// <summary>
    /// A thick line tapering from <paramref name="ra"/> at a to <paramref name="rb"/> at b (legs, horns, tails);
    /// close enough to a true distance for anti-aliasing when the radii change slowly.
    /// </summary>
    public static float Taper(Vector2 p, Vector2 a, Vector2 b, float ra, float rb)
    {
        Vector2 pa = p - a, ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(Vector2.Dot(ba, ba), 1e-6f), 0f, 1f);
        return (pa - (ba * h)).Length() - (ra + ((rb - ra) * h));
    }

    /// <summary>A tapering stroke through several points (horns, tails).</summary>
    public static float Chain(Vector2 p, float r0, float r1, params ReadOnlySpan<Vector2> joints)
    {
        float d = float.MaxValue;
        for (int i = 0; i + 1 < joints.Length; i++)
        {
            float t0 = (float)i / (joints.Length - 1), t1 = (float)(i + 1) / (joints.Length - 1);
            d = MathF.Min(d, Taper(p, joints[i], joints[i + 1], r0 + ((r1 - r0) * t0), r0 + ((r1 - r0) * t1)));
        }
        return d;
    }

    /// <summary>An ellipse turned by <paramref name="degrees"/> (clockwise on the picture, y down); approximate distance.</summary>
    public static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii, float degrees = 0f)
    {
        Vector2 d = Rotate(p - centre, -degrees);
        float k0 = (d / radii).Length();
        if (k0 < 1e-6f) return -MathF.Min(radii.X, radii.Y);
        float k1 = (d / (radii * radii)).Length();
        return k0 * (k0 - 1f) / k1;
    }

    /// <summary>A closed polygon (either winding).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            Vector2 e = v[j] - v[i], w = p - v[i];
            Vector2 b = w - (e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f));
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = (e.X * w.Y) > (e.Y * w.X);
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }

    /// <summary>A ring: the band of half width <paramref name="halfWidth"/> around an outline.</summary>
    public static float Outline(float d, float halfWidth) => MathF.Abs(d) - halfWidth;

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Subtract(float from, float cut) => MathF.Max(from, -cut);

    public static float Intersect(float a, float b) => MathF.Max(a, b);

    /// <summary>A union that melts the two shapes together over <paramref name="k"/> pixels (bodies and limbs).</summary>
    public static float SmoothUnion(float a, float b, float k)
    {
        float h = Math.Clamp(0.5f + (0.5f * (b - a) / k), 0f, 1f);
        return ShapeLerp(b, a, h) - (k * h * (1f - h));
    }

    /// <summary>A point turned by <paramref name="degrees"/> about the origin (clockwise on the picture, y down).</summary>
    public static Vector2 Rotate(Vector2 p, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2((p.X * c) - (p.Y * s), (p.X * s) + (p.Y * c));
    }

    /// <summary>A regular star's outline points (for badges and the star icon).</summary>
    public static Vector2[] Star(Vector2 centre, float outer, float inner, int points = 5)
    {
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            float angle = (MathF.PI * i / points) - (MathF.PI * 0.5f);
            float r = i % 2 == 0 ? outer : inner;
            v[i] = centre + new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
        return v;
    }

    private static float ShapeLerp(float a, float b, float t) => a + ((b - a) * t);
}
