/*
 * Turns a mesh with 32-bit indices into parts that 16-bit indices can address. Split checks the
 * indices, then either passes the mesh on as one part or walks its triangles in order, closing a
 * part when the next triangle would overfill it. Both ways end in Build, which copies the vertices
 * named by a list of source numbers. A vertex used on both sides of a cut is copied into both
 * parts.
 */
using System.Numerics;
using Stillhunt.Engine.Rendering;

namespace Stillhunt.Desktop.Rendering;

/// <summary>
/// Cuts an engine mesh into parts of at most <see cref="MaxVertices"/> vertices (raylib draws 16-bit indices),
/// keeping whole triangles, and fills in the streams a mesh left empty (normals up, uvs zero, colours white).
/// </summary>
internal static class MeshSplitter
{
    public const int MaxVertices = 65535;

    public static List<MeshPart> Split(Mesh mesh, int maxVertices = MaxVertices)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        int n = mesh.Vertices.Length;
        var parts = new List<MeshPart>();
        int[] indices = mesh.Indices;
        // Leaves out one or two trailing indices that form no whole triangle: 8 indices give 6
        // usable.
        int usable = indices.Length - (indices.Length % 3);
        if (n == 0 || usable == 0) return parts;

        for (int i = 0; i < usable; i++)
        {
            // The cast turns a negative index into a huge one, so one comparison covers both ends.
            // The code below relies on this check; GpuResourceCache catches the exception, logs it
            // and draws nothing for the mesh.
            if ((uint)indices[i] >= (uint)n)
            {
                throw new InvalidDataException($"Mesh '{mesh.Name}': index {indices[i]} at {i} is outside its {n} vertices.");
            }
        }

        // Vertices keep their numbers here, unreferenced ones included; at the default limit the
        // largest index is 65534, which fits a ushort.
        if (n <= maxVertices)
        {
            var all = new ushort[usable];
            for (int i = 0; i < usable; i++) all[i] = (ushort)indices[i];
            parts.Add(Build(mesh, Identity(n), all));
            return parts;
        }

        // Walk the triangles, giving each part new vertex numbers until the next triangle would not fit.
        var remap = new int[n];
        // remap gives a source vertex's number in the current part, or -1 while it has none; used
        // is the reverse, listing source vertices by their new number.
        Array.Fill(remap, -1);
        var used = new List<int>();
        var partIndices = new List<ushort>();
        for (int t = 0; t < usable; t += 3)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++)
            {
                if (remap[indices[t + k]] < 0 && !SeenEarlierInTriangle(indices, t, k)) fresh++;
            }
            // With a limit of 4, triangles (0, 1, 2) and (2, 1, 3) need 3 + 1 vertices and share a
            // part; (3, 4, 5) needs 2 more, so the part is closed first and 3, 4, 5 become 0, 1, 2
            // of the next.
            if (used.Count + fresh > maxVertices)
            {
                parts.Add(Build(mesh, [.. used], [.. partIndices]));
                foreach (int v in used) remap[v] = -1;
                used.Clear();
                partIndices.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int v = indices[t + k];
                if (remap[v] < 0)
                {
                    remap[v] = used.Count;
                    used.Add(v);
                }
                partIndices.Add((ushort)remap[v]);
            }
        }
        // The last triangle is still pending here, because a part is only closed before a triangle
        // is added.
        if (partIndices.Count > 0) parts.Add(Build(mesh, [.. used], [.. partIndices]));
        return parts;
    }

    /// <summary>
    /// Keeps a repeated vertex from counting twice, since remap is filled only after the count: (7,
    /// 7, 9) needs two new numbers, not three.
    /// </summary>
    private static bool SeenEarlierInTriangle(int[] indices, int t, int k)
    {
        for (int j = 0; j < k; j++)
        {
            if (indices[t + j] == indices[t + k]) return true;
        }
        return false;
    }

    private static int[] Identity(int n)
    {
        var map = new int[n];
        for (int i = 0; i < n; i++) map[i] = i;
        return map;
    }

    private static MeshPart Build(Mesh mesh, int[] sourceVertices, ushort[] partIndices)
    {
        int count = sourceVertices.Length;
        var vertices = new Vector3[count];
        var normals = new Vector3[count];
        var uvs = new Vector2[count];
        var colors = new Color32[count];
        // A stream is used only when its length matches the vertex count; a partly filled one is
        // replaced whole by the default.
        bool hasNormals = mesh.Normals.Length == mesh.Vertices.Length;
        bool hasUvs = mesh.Uvs.Length == mesh.Vertices.Length;
        bool hasColors = mesh.Colors.Length == mesh.Vertices.Length;
        var white = new Color32(255, 255, 255, 255);
        for (int i = 0; i < count; i++)
        {
            int s = sourceVertices[i];
            vertices[i] = mesh.Vertices[s];
            normals[i] = hasNormals ? mesh.Normals[s] : Vector3.UnitY;
            uvs[i] = hasUvs ? mesh.Uvs[s] : Vector2.Zero;
            colors[i] = hasColors ? mesh.Colors[s] : white;
        }
        return new MeshPart(vertices, normals, uvs, colors, partIndices);
    }
}
