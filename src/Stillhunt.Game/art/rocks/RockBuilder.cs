using System.Numerics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Procedural;
using Stillhunt.Game.Art.Trees;

namespace Stillhunt.Game.Art.Rocks;

/// <summary>
/// Builds a rock: a once-subdivided icosahedron (80 faces) pushed in and out by 3D noise, squashed, and drawn
/// with flat faces. Faces that look up carry moss.
/// </summary>
public static class RockBuilder
{
    public static Mesh Build(int seed, Vector3 size, Color stone, Color moss, string name, float roughness = 0.35f, float mossCover = 0.5f)
    {
        var random = new ArtRandom(seed, 51);
        var noise = new GradientNoise(seed + 5);
        (List<Vector3> corners, List<int> faces) = Subdivided();
        var points = new Vector3[corners.Count];
        for (int i = 0; i < corners.Count; i++)
        {
            Vector3 u = corners[i];
            float n = noise.Sample((u.X * 1.3f) + 10f, (u.Y * 1.3f) + 20f, (u.Z * 1.3f) + 30f);
            float bump = 1f + (n * roughness) + random.Spread(roughness * 0.25f);
            Vector3 p = u * bump * size;
            // A flat underside: rocks sit in the ground rather than balance on a point.
            if (p.Y < -size.Y * 0.35f) p.Y = -size.Y * 0.35f;
            points[i] = p;
        }
        var builder = new MeshBuilder();
        for (int f = 0; f < faces.Count; f += 3)
        {
            Vector3 a = points[faces[f]], b = points[faces[f + 1]], c = points[faces[f + 2]];
            Vector3 normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Color face = ColorMath.Jitter(stone, ref random, 0.08f);
            float mossy = ShapeMath.SmoothStep(1f - mossCover, 1.15f - (mossCover * 0.5f), normal.Y + random.Spread(0.15f));
            face = Color.Lerp(face, moss, mossy * 0.85f);
            builder.AddFlatTriangle(a, b, c, face.ToColor32());
        }
        return builder.ToMesh(name);
    }

    // The icosahedron with each face split into four, corners pushed onto the unit sphere.
    private static (List<Vector3> Corners, List<int> Faces) Subdivided()
    {
        var corners = new List<Vector3>(TreeParts.UnitIcosahedron);
        var midpoints = new Dictionary<(int, int), int>();
        var faces = new List<int>();
        IReadOnlyList<int> source = TreeParts.IcosahedronTriangles;

        int Midpoint(int i, int j)
        {
            (int, int) key = i < j ? (i, j) : (j, i);
            if (midpoints.TryGetValue(key, out int m)) return m;
            corners.Add(Vector3.Normalize((corners[i] + corners[j]) / 2f));
            midpoints[key] = corners.Count - 1;
            return corners.Count - 1;
        }

        for (int f = 0; f < source.Count; f += 3)
        {
            int a = source[f], b = source[f + 1], c = source[f + 2];
            int ab = Midpoint(a, b), bc = Midpoint(b, c), ca = Midpoint(c, a);
            faces.AddRange([a, ab, ca, b, bc, ab, c, ca, bc, ab, bc, ca]);
        }
        return (corners, faces);
    }
}
