/*
 * Checks how a mesh with too many vertices for 16-bit indices is cut into parts, how absent vertex
 * streams are filled, and how a bad index is refused. Strip builds the large meshes, and the tests
 * compare the parts from Split with the mesh they came from.
 */
using System.Numerics;
using Stillhunt.Desktop.Rendering;
using Stillhunt.Engine.Rendering;

namespace Stillhunt.Desktop.Tests;

public sealed class MeshSplitterTests
{
    /// <summary>A strip of separate triangles, each vertex numbered by its position so parts can be checked.</summary>
    private static Mesh Strip(int triangles, bool shareVertices)
    {
        // Shared, triangle t uses vertices t to t + 2, so 100,000 triangles need 100,002 vertices;
        // unshared, 30,000 need 90,000. Both exceed the limit.
        int vertexCount = shareVertices ? triangles + 2 : triangles * 3;
        var vertices = new Vector3[vertexCount];
        // X equals the vertex number, so no two positions match and a wrongly mapped corner shows
        // up.
        for (int i = 0; i < vertexCount; i++) vertices[i] = new Vector3(i, i % 7, 0);
        var indices = new int[triangles * 3];
        for (int t = 0; t < triangles; t++)
        {
            for (int k = 0; k < 3; k++) indices[(t * 3) + k] = shareVertices ? t + k : (t * 3) + k;
        }
        var mesh = new Mesh { Vertices = vertices, Indices = indices };
        mesh.MarkChanged();
        return mesh;
    }

    [Theory]
    [InlineData(30_000, false)]
    [InlineData(100_000, true)]
    public void A_mesh_over_the_16_bit_limit_is_cut_into_parts_that_keep_every_triangle(int triangles, bool shared)
    {
        Mesh mesh = Strip(triangles, shared);
        Assert.True(mesh.Vertices.Length > MeshSplitter.MaxVertices);

        List<MeshPart> parts = MeshSplitter.Split(mesh);

        Assert.True(parts.Count >= 2);
        Assert.All(parts, p => Assert.True(p.Vertices.Length <= MeshSplitter.MaxVertices));
        Assert.Equal(triangles, parts.Sum(p => p.TriangleCount));
        // Every triangle keeps its corners, in order, across the cut.
        int t = 0;
        // t runs on from part to part, so the parts must hold the triangles in the mesh's order.
        // Positions are compared, not indices, because each part's indices point into its own
        // vertex array.
        foreach (MeshPart p in parts)
        {
            for (int i = 0; i < p.Indices.Length; i += 3, t++)
            {
                for (int k = 0; k < 3; k++)
                {
                    Assert.Equal(mesh.Vertices[mesh.Indices[(t * 3) + k]], p.Vertices[p.Indices[i + k]]);
                }
            }
        }
    }

    [Fact]
    public void Missing_streams_are_filled_so_every_vertex_has_a_normal_uv_and_colour()
    {
        // Strip sets only positions and indices, so the normals and colours checked here come from
        // Split.
        Mesh mesh = Strip(2, shareVertices: false);

        MeshPart part = Assert.Single(MeshSplitter.Split(mesh));

        Assert.All(part.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(part.Colors, c => Assert.Equal(new Color32(255, 255, 255, 255), c));
        Assert.Equal(part.Vertices.Length, part.Uvs.Length);
    }

    [Fact]
    public void An_index_outside_the_vertices_is_reported_with_the_mesh_name()
    {
        // Three vertices allow indices 0 to 2, so 5 is out of range.
        var mesh = new Mesh { Name = "BrokenRock", Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Indices = [0, 1, 5] };

        var e = Assert.Throws<InvalidDataException>(() => MeshSplitter.Split(mesh));

        Assert.Contains("BrokenRock", e.Message, StringComparison.Ordinal);
    }
}
