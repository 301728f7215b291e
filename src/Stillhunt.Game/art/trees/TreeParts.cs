using System.Numerics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Procedural;

namespace Stillhunt.Game.Art.Trees;

/// <summary>The pieces trees are made of: tapered trunks and branches, lumps of leaves, and skirts of needles.</summary>
public static class TreeParts
{
    private static readonly float Golden = (1f + MathF.Sqrt(5f)) / 2f;

    private static readonly Vector3[] IcosahedronVertices =
    [
        new(-1, Golden, 0), new(1, Golden, 0), new(-1, -Golden, 0), new(1, -Golden, 0),
        new(0, -1, Golden), new(0, 1, Golden), new(0, -1, -Golden), new(0, 1, -Golden),
        new(Golden, 0, -1), new(Golden, 0, 1), new(-Golden, 0, -1), new(-Golden, 0, 1),
    ];

    private static readonly int[] IcosahedronFaces =
    [
        0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
        1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
        3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
        4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
    ];

    /// <summary>Unit icosahedron corners (length 1).</summary>
    public static IReadOnlyList<Vector3> UnitIcosahedron { get; } = [.. IcosahedronVertices.Select(Vector3.Normalize)];

    /// <summary>Corner triples of the icosahedron, counter-clockwise seen from outside.</summary>
    public static IReadOnlyList<int> IcosahedronTriangles => IcosahedronFaces;

    /// <summary>
    /// A tapered open tube from <paramref name="from"/> to <paramref name="to"/> (no caps: its ends are hidden
    /// in the ground and in the crown). Colour fades from <paramref name="colorFrom"/> to <paramref name="colorTo"/>.
    /// </summary>
    public static void AddTube(MeshBuilder builder, Vector3 from, Vector3 to, float radiusFrom, float radiusTo, int sides, Color colorFrom, Color colorTo, float twist = 0f)
    {
        Vector3 axis = Vector3.Normalize(to - from);
        Vector3 side = MathF.Abs(axis.Y) < 0.95f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
        Vector3 other = Vector3.Cross(side, axis);
        int first = builder.VertexCount;
        for (int i = 0; i <= sides; i++)
        {
            float a = ((float)i / sides * MathF.PI * 2f) + twist;
            Vector3 radial = (side * MathF.Cos(a)) + (other * MathF.Sin(a));
            float v = (float)i / sides;
            builder.AddVertex(from + (radial * radiusFrom), radial, new Vector2(v, 0f), colorFrom.ToColor32());
            builder.AddVertex(to + (radial * radiusTo), radial, new Vector2(v, 1f), colorTo.ToColor32());
        }
        for (int i = 0; i < sides; i++)
        {
            int b0 = first + (i * 2), t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            AddOutward(builder, b0, b1, t1, from, axis);
            AddOutward(builder, b0, t1, t0, from, axis);
        }
    }

    /// <summary>
    /// A lump of leaves: an icosahedron with jittered corners stretched to <paramref name="radii"/>. Normals point
    /// away from its centre so the lump shades softly like a ball of leaves rather than a cut gem; lower corners
    /// are darker (the shade inside a crown).
    /// </summary>
    public static void AddLeafLump(MeshBuilder builder, Vector3 centre, Vector3 radii, Color leaf, Color light, ref ArtRandom random, float jitter = 0.22f)
    {
        int first = builder.VertexCount;
        foreach (Vector3 unit in UnitIcosahedron)
        {
            float k = 1f + random.Spread(jitter);
            Vector3 offset = unit * radii * k;
            Vector3 normal = Vector3.Normalize(unit + new Vector3(0f, 0.25f, 0f));
            float lit = MathF.Max(0f, (unit.Y * 0.5f) + 0.5f);
            Color c = Color.Lerp(ColorMath.Shade(leaf, 0.72f), light, (lit * 0.8f) + random.Range(0f, 0.2f));
            c = ColorMath.Jitter(c, ref random, 0.06f);
            builder.AddVertex(centre + offset, normal, new Vector2(unit.X, unit.Y), c.ToColor32());
        }
        for (int i = 0; i < IcosahedronFaces.Length; i += 3)
        {
            builder.AddTriangle(first + IcosahedronFaces[i], first + IcosahedronFaces[i + 1], first + IcosahedronFaces[i + 2]);
        }
    }

    /// <summary>
    /// One skirt of needles: a shallow cone from a drooping rim up to its tip, with an underside so it isn't
    /// hollow from below. The rim zig-zags between branch tips and the notches between them, so the skirt reads
    /// as boughs rather than a lampshade. <paramref name="branches"/> × 4 triangles.
    /// </summary>
    public static void AddNeedleSkirt(MeshBuilder builder, float rimHeight, float tipHeight, float radius, int branches, Color shade, Color tips, ref ArtRandom random, float notch = 0.62f)
    {
        float spin = random.Range(0f, MathF.PI * 2f);
        float rise = tipHeight - rimHeight;
        int tip = builder.AddVertex(new Vector3(random.Spread(radius * 0.05f), tipHeight, random.Spread(radius * 0.05f)), Vector3.UnitY, ColorMath.Shade(tips, 0.9f).ToColor32());
        int under = builder.AddVertex(new Vector3(0f, rimHeight + (rise * 0.35f), 0f), -Vector3.UnitY, ColorMath.Shade(shade, 0.45f).ToColor32());
        int rimFirst = builder.VertexCount;
        int points = branches * 2;
        for (int i = 0; i < points; i++)
        {
            bool branchTip = i % 2 == 0;
            float a = spin + ((float)i / points * MathF.PI * 2f) + random.Spread(0.08f);
            float r = radius * (branchTip ? 1f + random.Spread(0.14f) : notch + random.Spread(0.08f));
            var radial = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            // Bough tips droop below the rim; the notches sit higher, nearer the trunk.
            float y = rimHeight + (branchTip ? -rise * random.Range(0.05f, 0.2f) : rise * 0.12f);
            Vector3 normal = Vector3.Normalize(radial + new Vector3(0f, branchTip ? 0.8f : 0.5f, 0f));
            Color c = branchTip
                ? ColorMath.Jitter(Color.Lerp(shade, tips, random.Range(0.55f, 1f)), ref random, 0.08f)
                : ColorMath.Shade(shade, 0.7f);
            builder.AddVertex((radial * r) + new Vector3(0f, y, 0f), normal, c.ToColor32());
        }
        for (int i = 0; i < points; i++)
        {
            int a = rimFirst + i, b = rimFirst + ((i + 1) % points);
            builder.AddTriangle(tip, b, a);
            builder.AddTriangle(under, a, b);
        }
    }

    /// <summary>
    /// Snow lying on a needle skirt: a ragged cone just above the skirt's upper surface, from its tip out to
    /// <paramref name="cover"/> of its radius, so the dark bough tips and the underside still show below it.
    /// Top side only (<paramref name="branches"/> × 2 triangles): nobody sees snow from underneath.
    /// </summary>
    public static void AddSnowCap(MeshBuilder builder, float rimHeight, float tipHeight, float radius, float cover, int branches, Color snow, ref ArtRandom random)
    {
        float rise = tipHeight - rimHeight;
        float spin = random.Range(0f, MathF.PI * 2f);
        int tip = builder.AddVertex(new Vector3(0f, tipHeight + 0.06f, 0f), Vector3.UnitY, snow.ToColor32());
        int first = builder.VertexCount;
        int points = branches * 2;
        for (int i = 0; i < points; i++)
        {
            float a = spin + ((float)i / points * MathF.PI * 2f);
            // Snow reaches further out along a bough than into the notch between two boughs.
            float reach = cover * (i % 2 == 0 ? 1f + random.Spread(0.12f) : 0.72f + random.Spread(0.1f));
            var radial = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            float y = tipHeight - (rise * reach * 0.95f) + 0.08f;
            Vector3 normal = Vector3.Normalize(radial + new Vector3(0f, 2.2f, 0f));
            Color c = ColorMath.Shade(snow, 0.9f + random.Range(0f, 0.1f));
            builder.AddVertex((radial * radius * reach) + new Vector3(0f, y, 0f), normal, c.ToColor32());
        }
        for (int i = 0; i < points; i++) builder.AddTriangle(tip, first + ((i + 1) % points), first + i);
    }

    // Adds a triangle facing away from the tube's axis (the winding is chosen, not assumed).
    private static void AddOutward(MeshBuilder builder, int a, int b, int c, Vector3 axisPoint, Vector3 axis)
    {
        Vector3 pa = builder.GetPosition(a), pb = builder.GetPosition(b), pc = builder.GetPosition(c);
        Vector3 n = Vector3.Cross(pb - pa, pc - pa);
        Vector3 centroid = (pa + pb + pc) / 3f;
        Vector3 outward = centroid - (axisPoint + (axis * Vector3.Dot(centroid - axisPoint, axis)));
        if (Vector3.Dot(n, outward) >= 0f) builder.AddTriangle(a, b, c);
        else builder.AddTriangle(a, c, b);
    }
}
