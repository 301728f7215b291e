using System.Numerics;

namespace Stillhunt.Game.Art.Menu;

/// <summary>
/// An animal's side view built from soft parts (body, neck, head, legs, tail) melted together, and the parts cut
/// out of it (a leopard's rosettes, a panda's eye patch). Pixels, x right, y down.
/// </summary>
internal sealed class Silhouette
{
    private readonly List<(ShapeDistance Shape, float Blend)> parts = [];
    private readonly List<ShapeDistance> hard = [];
    private readonly List<ShapeDistance> cuts = [];

    /// <summary>How far neighbouring parts melt into each other, in pixels.</summary>
    public float Blend { get; init; } = 7f;

    public float LegBlend { get; init; } = 3f;

    public Silhouette Ellipse(float x, float y, float rx, float ry, float degrees = 0f)
    {
        var c = new Vector2(x, y);
        var r = new Vector2(rx, ry);
        parts.Add((p => Sdf.Ellipse(p, c, r, degrees), Blend));
        return this;
    }

    public Silhouette Circle(float x, float y, float r) => Ellipse(x, y, r, r);

    /// <summary>A tapering limb from (x0, y0) to (x1, y1).</summary>
    public Silhouette Limb(float x0, float y0, float x1, float y1, float r0, float r1)
    {
        var a = new Vector2(x0, y0);
        var b = new Vector2(x1, y1);
        parts.Add((p => Sdf.Taper(p, a, b, r0, r1), Blend));
        return this;
    }

    /// <summary>
    /// A leg through its joints; it melts into the body less than other parts so that legs side by side stay
    /// apart.
    /// </summary>
    public Silhouette Leg(float r0, float r1, params Vector2[] joints)
    {
        ShapeDistance leg = p => Sdf.Chain(p, r0, r1, joints);
        parts.Add((leg, LegBlend));
        return this;
    }

    /// <summary>A limb through several joints (legs with a knee, curling tails).</summary>
    public Silhouette Chain(float r0, float r1, params Vector2[] joints)
    {
        for (int i = 0; i + 1 < joints.Length; i++)
        {
            float t0 = (float)i / (joints.Length - 1), t1 = (float)(i + 1) / (joints.Length - 1);
            Limb(joints[i].X, joints[i].Y, joints[i + 1].X, joints[i + 1].Y, r0 + ((r1 - r0) * t0), r0 + ((r1 - r0) * t1));
        }
        return this;
    }

    /// <summary>A crisp part that is not melted in: horns, antlers, ears with points.</summary>
    public Silhouette Sharp(ShapeDistance shape)
    {
        hard.Add(shape);
        return this;
    }

    public Silhouette Cut(ShapeDistance shape)
    {
        cuts.Add(shape);
        return this;
    }

    public float Distance(Vector2 p)
    {
        float d = float.MaxValue;
        for (int i = 0; i < parts.Count; i++) d = i == 0 ? parts[i].Shape(p) : Sdf.SmoothUnion(d, parts[i].Shape(p), parts[i].Blend);
        for (int i = 0; i < hard.Count; i++) d = Sdf.Union(d, hard[i](p));
        for (int i = 0; i < cuts.Count; i++) d = Sdf.Subtract(d, cuts[i](p));
        return d;
    }
}
