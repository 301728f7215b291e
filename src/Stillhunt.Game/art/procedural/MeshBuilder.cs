/*
 * Gathers vertices and triangle indices in growing lists, which ToMesh copies into a mesh. Callers
 * add vertices first, keep the returned indices and join them with AddTriangle or AddQuad, which
 * do not check them. AddFlatTriangle does both steps itself and shares no vertices, so its edges
 * stay hard.
 */
using System.Numerics;
using Stillhunt.Engine.Rendering;

namespace Stillhunt.Game.Art.Procedural;

/// <summary>Collects vertices and triangles for a <see cref="Mesh"/>; the generators' shared drawing board.</summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// Entry i of positions, normals, uvs and colors describes one vertex, so the four lists must
    /// grow together, as they do in AddVertex.
    /// </summary>
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color32> colors = [];
    private readonly List<int> indices = [];

    public int VertexCount => positions.Count;

    public int TriangleCount => indices.Count / 3;

    public Vector3 GetPosition(int index) => positions[index];

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color32 color)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color);
        return positions.Count - 1;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Color32 color) => AddVertex(position, normal, Vector2.Zero, color);

    /// <summary>A triangle of existing vertices, counter-clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>
    /// Corners go round the edge in order, split along a to c; passing a, d, c, b makes the quad
    /// face the other way.
    /// </summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>A triangle with its own three vertices and its face normal: the faceted look of rocks.</summary>
    public void AddFlatTriangle(Vector3 p0, Vector3 p1, Vector3 p2, Color32 color)
    {
        Vector3 n = Vector3.Cross(p1 - p0, p2 - p0);
        // A triangle with almost no area has no usable normal, and normalizing a zero vector gives
        // NaN, so it points up instead.
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        int a = AddVertex(p0, n, new Vector2(p0.X + p0.Z, p0.Y), color);
        int b = AddVertex(p1, n, new Vector2(p1.X + p1.Z, p1.Y), color);
        int c = AddVertex(p2, n, new Vector2(p2.X + p2.Z, p2.Y), color);
        AddTriangle(a, b, c);
    }

    /// <summary>
    /// The lists are copied, so vertices added afterwards do not reach a mesh already made.
    /// </summary>
    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh
        {
            Name = name,
            Vertices = [.. positions],
            Normals = [.. normals],
            Uvs = [.. uvs],
            Colors = [.. colors],
            Indices = [.. indices],
        };
        mesh.MarkChanged();
        return mesh;
    }
}
