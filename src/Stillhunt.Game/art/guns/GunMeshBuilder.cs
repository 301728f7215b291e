using System.Numerics;
using Stillhunt.Engine.Rendering;

namespace Stillhunt.Game.Art.Guns;

/// <summary>
/// Builds the vertex-coloured, flat-and-smooth shaded meshes of the first-person guns and hands from a few solid
/// primitives: boxes and other six-sided blocks, cylinders and cones, discs. Every primitive is convex, so each
/// face is wound counter-clockwise as seen from outside by testing it against the primitive's centre; parts can
/// be placed through <see cref="Frame"/> (a rotation and offset applied to what follows).
/// </summary>
internal sealed class GunMeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color32> colors = [];
    private readonly List<int> indices = [];

    /// <summary>Applied to the points of every primitive added after it is set.</summary>
    public Matrix4x4 Frame { get; set; } = Matrix4x4.Identity;

    public int TriangleCount => indices.Count / 3;

    /// <summary>A block from its eight corners, indexed x + 2y + 4z (bit set = the + side of that axis).</summary>
    public void Block(ReadOnlySpan<Vector3> corners, Color color)
    {
        if (corners.Length != 8) throw new ArgumentException("A block has eight corners.", nameof(corners));
        Span<Vector3> c = stackalloc Vector3[8];
        Vector3 centre = Vector3.Zero;
        for (int i = 0; i < 8; i++)
        {
            c[i] = Vector3.Transform(corners[i], Frame);
            centre += c[i];
        }
        centre /= 8f;
        FlatQuad(c[0], c[2], c[6], c[4], centre, color); // −x
        FlatQuad(c[1], c[5], c[7], c[3], centre, color); // +x
        FlatQuad(c[0], c[4], c[5], c[1], centre, color); // −y
        FlatQuad(c[2], c[3], c[7], c[6], centre, color); // +y
        FlatQuad(c[0], c[1], c[3], c[2], centre, color); // −z
        FlatQuad(c[4], c[6], c[7], c[5], centre, color); // +z
    }

    /// <summary>An axis-aligned box (in the current frame).</summary>
    public void Box(Vector3 centre, Vector3 size, Color color)
    {
        Vector3 h = size / 2f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            c[i] = centre + new Vector3((i & 1) != 0 ? h.X : -h.X, (i & 2) != 0 ? h.Y : -h.Y, (i & 4) != 0 ? h.Z : -h.Z);
        }
        Block(c, color);
    }

    /// <summary>
    /// A block running along z from <paramref name="zBack"/> (+z end) to <paramref name="zFront"/>, with its own
    /// centre height, half width and half height at each end: stocks, grips and hand guards.
    /// </summary>
    public void Taper(float zBack, float yBack, float halfWidthBack, float halfHeightBack,
        float zFront, float yFront, float halfWidthFront, float halfHeightFront, Color color, float xOffset = 0f)
    {
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            bool back = (i & 4) != 0;
            float w = back ? halfWidthBack : halfWidthFront;
            float h = back ? halfHeightBack : halfHeightFront;
            float y = back ? yBack : yFront;
            c[i] = new Vector3(xOffset + ((i & 1) != 0 ? w : -w), y + ((i & 2) != 0 ? h : -h), back ? zBack : zFront);
        }
        Block(c, color);
    }

    /// <summary>A cylinder or cone from <paramref name="a"/> to <paramref name="b"/>, smooth round its side, with optional flat caps.</summary>
    public void Cylinder(Vector3 a, Vector3 b, float radiusA, float radiusB, int segments, Color color, bool capA = true, bool capB = true)
    {
        a = Vector3.Transform(a, Frame);
        b = Vector3.Transform(b, Frame);
        Vector3 axis = b - a;
        if (axis.LengthSquared() < 1e-12f || segments < 3) return;
        Vector3 dir = Vector3.Normalize(axis);
        Vector3 u = Vector3.Normalize(Vector3.Cross(dir, MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        Vector3 v = Vector3.Cross(dir, u);
        float scale = FrameScale();
        radiusA *= scale;
        radiusB *= scale;
        Vector3 centre = (a + b) / 2f;

        int first = positions.Count;
        for (int i = 0; i <= segments; i++)
        {
            float t = MathF.Tau * i / segments;
            Vector3 radial = (u * MathF.Cos(t)) + (v * MathF.Sin(t));
            AddVertex(a + (radial * radiusA), radial, color);
            AddVertex(b + (radial * radiusB), radial, color);
        }
        for (int i = 0; i < segments; i++)
        {
            int a0 = first + (2 * i);
            int b0 = a0 + 1;
            int a1 = a0 + 2;
            int b1 = a0 + 3;
            OrientedTriangle(a0, a1, b1, centre);
            OrientedTriangle(a0, b1, b0, centre);
        }
        if (capA && radiusA > 0f) Cap(a, u, v, radiusA, -dir, segments, color);
        if (capB && radiusB > 0f) Cap(b, u, v, radiusB, dir, segments, color);
    }

    /// <summary>A flat disc facing along <paramref name="facing"/> (a lens).</summary>
    public void Disc(Vector3 centre, Vector3 facing, float radius, int segments, Color color)
    {
        centre = Vector3.Transform(centre, Frame);
        Vector3 dir = Vector3.Normalize(Vector3.TransformNormal(facing, Frame));
        Vector3 u = Vector3.Normalize(Vector3.Cross(dir, MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        Vector3 v = Vector3.Cross(dir, u);
        Cap(centre, u, v, radius * FrameScale(), dir, segments, color);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh
        {
            Name = name,
            Vertices = [.. positions],
            Normals = [.. normals],
            Uvs = new Vector2[positions.Count],
            Colors = [.. colors],
            Indices = [.. indices],
        };
        mesh.MarkChanged();
        return mesh;
    }

    private void Cap(Vector3 centre, Vector3 u, Vector3 v, float radius, Vector3 outward, int segments, Color color)
    {
        int hub = AddVertex(centre, outward, color);
        int first = positions.Count;
        for (int i = 0; i <= segments; i++)
        {
            float t = MathF.Tau * i / segments;
            AddVertex(centre + (((u * MathF.Cos(t)) + (v * MathF.Sin(t))) * radius), outward, color);
        }
        Vector3 behind = centre - outward;
        for (int i = 0; i < segments; i++) OrientedTriangle(hub, first + i, first + i + 1, behind);
    }

    private void FlatQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 bodyCentre, Color color)
    {
        Vector3 n = Vector3.Cross(p1 - p0, p2 - p0);
        if (n.LengthSquared() < 1e-14f) n = Vector3.Cross(p2 - p0, p3 - p0);
        if (n.LengthSquared() < 1e-14f) return; // a collapsed face adds nothing
        n = Vector3.Normalize(n);
        Vector3 faceCentre = (p0 + p1 + p2 + p3) / 4f;
        bool flip = Vector3.Dot(n, faceCentre - bodyCentre) < 0f;
        if (flip) n = -n;
        int i0 = AddVertex(p0, n, color);
        int i1 = AddVertex(p1, n, color);
        int i2 = AddVertex(p2, n, color);
        int i3 = AddVertex(p3, n, color);
        if (flip)
        {
            AddTriangle(i0, i2, i1);
            AddTriangle(i0, i3, i2);
        }
        else
        {
            AddTriangle(i0, i1, i2);
            AddTriangle(i0, i2, i3);
        }
    }

    // Winds the triangle so that it faces away from a point inside the primitive.
    private void OrientedTriangle(int i0, int i1, int i2, Vector3 inside)
    {
        Vector3 p0 = positions[i0];
        Vector3 n = Vector3.Cross(positions[i1] - p0, positions[i2] - p0);
        Vector3 centre = (p0 + positions[i1] + positions[i2]) / 3f;
        if (Vector3.Dot(n, centre - inside) < 0f) AddTriangle(i0, i2, i1);
        else AddTriangle(i0, i1, i2);
    }

    private int AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        positions.Add(position);
        normals.Add(normal);
        colors.Add(color.ToColor32());
        return positions.Count - 1;
    }

    private void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    private float FrameScale() => Vector3.TransformNormal(Vector3.UnitX, Frame).Length();
}
