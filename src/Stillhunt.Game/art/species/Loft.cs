using System.Numerics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Procedural;

namespace Stillhunt.Game.Art.Species;

/// <summary>
/// Lofts a closed tube through a list of rings, with a pointed tip at each end, into a <see cref="MeshBuilder"/>.
/// Every edge is shared by exactly two triangles, all wound counter-clockwise seen from outside, so each loft is a
/// closed surface. Normals are smoothed over the loft's own faces; colours come from a function of the position.
/// </summary>
public static class Loft
{
    /// <summary>Adds the loft; the tips sit <paramref name="startTip"/>/<paramref name="endTip"/> beyond the end rings
    /// along the path (0 closes the end flat onto its centre).</summary>
    public static void Add(MeshBuilder builder, IReadOnlyList<LoftRing> rings, int sides, Func<LoftSample, Color> color,
        float startTip = 0f, float endTip = 0f, Vector3? upHint = null)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(rings);
        ArgumentNullException.ThrowIfNull(color);
        if (rings.Count < 2) throw new ArgumentException("A loft needs at least two rings.", nameof(rings));
        if (sides < 3) throw new ArgumentOutOfRangeException(nameof(sides), sides, "A loft needs at least three sides.");

        int count = rings.Count;
        var positions = new List<Vector3>((count * sides) + 2);
        var samples = new List<LoftSample>((count * sides) + 2);
        Vector3 hint = upHint ?? Vector3.UnitY;
        for (int i = 0; i < count; i++)
        {
            Vector3 tangent = Tangent(rings, i);
            (Vector3 side, Vector3 up) = Frame(tangent, hint);
            float along = (float)i / (count - 1);
            for (int k = 0; k < sides; k++)
            {
                float angle = MathF.Tau * k / sides;
                Vector3 p = rings[i].Center + (side * (MathF.Cos(angle) * rings[i].Width)) + (up * (MathF.Sin(angle) * rings[i].Height));
                positions.Add(p);
                samples.Add(new LoftSample(along, WrapAngle(angle), p, i, k));
            }
        }
        Vector3 startPoint = rings[0].Center - (Tangent(rings, 0) * startTip);
        Vector3 endPoint = rings[count - 1].Center + (Tangent(rings, count - 1) * endTip);
        int startIndex = positions.Count;
        positions.Add(startPoint);
        samples.Add(new LoftSample(0f, -MathF.PI / 2f, startPoint, -1, 0));
        int endIndex = positions.Count;
        positions.Add(endPoint);
        samples.Add(new LoftSample(1f, -MathF.PI / 2f, endPoint, count, 0));

        var triangles = new List<int>(((count - 1) * sides * 6) + (sides * 6));
        for (int i = 0; i < count - 1; i++)
        {
            for (int k = 0; k < sides; k++)
            {
                int a = (i * sides) + k;
                int b = (i * sides) + ((k + 1) % sides);
                int c = ((i + 1) * sides) + ((k + 1) % sides);
                int d = ((i + 1) * sides) + k;
                triangles.AddRange([a, b, c, a, c, d]);
            }
        }
        int last = (count - 1) * sides;
        for (int k = 0; k < sides; k++)
        {
            int next = (k + 1) % sides;
            triangles.AddRange([startIndex, next, k]);
            triangles.AddRange([last + k, last + next, endIndex]);
        }

        Vector3[] normals = SmoothNormals(positions, triangles);
        int offset = builder.VertexCount;
        for (int v = 0; v < positions.Count; v++) builder.AddVertex(positions[v], normals[v], color(samples[v]).ToColor32());
        for (int t = 0; t < triangles.Count; t += 3) builder.AddTriangle(offset + triangles[t], offset + triangles[t + 1], offset + triangles[t + 2]);
    }

    /// <summary>A closed ellipsoid: a loft of <paramref name="rings"/> rings round the Z axis.</summary>
    public static void AddEllipsoid(MeshBuilder builder, Vector3 center, Vector3 radii, int rings, int sides, Func<LoftSample, Color> color)
    {
        var list = new List<LoftRing>(rings);
        for (int i = 0; i < rings; i++)
        {
            // Rings spaced by angle so the ends round off like a sphere's.
            float phi = MathF.PI * (i + 1) / (rings + 1);
            float s = MathF.Sin(phi);
            list.Add(new LoftRing(center + new Vector3(0f, 0f, -MathF.Cos(phi) * radii.Z), radii.X * s, radii.Y * s));
        }
        float tip = radii.Z * (1f - MathF.Cos(MathF.PI / (rings + 1)));
        Add(builder, list, sides, color, tip, tip);
    }

    private static Vector3 Tangent(IReadOnlyList<LoftRing> rings, int i)
    {
        Vector3 from = rings[Math.Max(i - 1, 0)].Center;
        Vector3 to = rings[Math.Min(i + 1, rings.Count - 1)].Center;
        Vector3 t = to - from;
        return t.LengthSquared() > 1e-12f ? Vector3.Normalize(t) : -Vector3.UnitZ;
    }

    /// <summary>The ring's side and up axes for a path direction; the up axis leans to <paramref name="hint"/>.</summary>
    private static (Vector3 Side, Vector3 Up) Frame(Vector3 tangent, Vector3 hint)
    {
        Vector3 reference = MathF.Abs(Vector3.Dot(tangent, Vector3.Normalize(hint))) > 0.95f ? -Vector3.UnitZ : hint;
        if (MathF.Abs(Vector3.Dot(tangent, Vector3.Normalize(reference))) > 0.95f) reference = Vector3.UnitX;
        Vector3 side = Vector3.Normalize(Vector3.Cross(reference, tangent));
        Vector3 up = Vector3.Cross(tangent, side);
        return (side, up);
    }

    private static float WrapAngle(float angle) => angle > MathF.PI ? angle - MathF.Tau : angle;

    private static Vector3[] SmoothNormals(List<Vector3> positions, List<int> triangles)
    {
        var normals = new Vector3[positions.Count];
        for (int t = 0; t < triangles.Count; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            Vector3 n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        }
        return normals;
    }
}
