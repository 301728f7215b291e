using System.Numerics;
using Stillhunt.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Stillhunt.Desktop.Rendering;

/// <summary>
/// A GPU mesh of up to <see cref="Capacity"/> quads whose corners and colours are rewritten every time it is
/// drawn; texture coordinates and indices are fixed. Only the quads written are drawn.
/// </summary>
internal sealed class ParticleBatchMesh : IDisposable
{
    /// <summary>The most quads one mesh holds with 16-bit indices.</summary>
    public const int MaxQuads = 16383;

    private const int PositionBuffer = 0;
    private const int ColorBuffer = 3;
    private Raylib_cs.Mesh mesh;

    public ParticleBatchMesh(int quads)
    {
        Capacity = Math.Clamp(quads, 1, MaxQuads);
        Corners = new Vector3[Capacity * 4];
        Colors = new Color32[Capacity * 4];
        mesh = new Raylib_cs.Mesh(Capacity * 4, Capacity * 2);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        Span<Vector2> uvs = mesh.TexCoordsAs<Vector2>();
        Span<ushort> indices = mesh.IndicesAs<ushort>();
        for (int q = 0; q < Capacity; q++)
        {
            int v = q * 4;
            uvs[v] = new Vector2(0f, 1f);
            uvs[v + 1] = new Vector2(1f, 1f);
            uvs[v + 2] = new Vector2(1f, 0f);
            uvs[v + 3] = new Vector2(0f, 0f);
            int i = q * 6;
            indices[i] = (ushort)v;
            indices[i + 1] = (ushort)(v + 1);
            indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = (ushort)v;
            indices[i + 4] = (ushort)(v + 2);
            indices[i + 5] = (ushort)(v + 3);
        }
        UploadMesh(ref mesh, true);
    }

    public int Capacity { get; }

    /// <summary>Four world-space corners per quad, filled by the caller before <see cref="Draw"/>.</summary>
    public Vector3[] Corners { get; }

    public Color32[] Colors { get; }

    /// <summary>Sends the first <paramref name="quads"/> quads to the GPU and draws them with <paramref name="material"/>.</summary>
    public void Draw(int quads, Raylib_cs.Material material)
    {
        quads = Math.Min(quads, Capacity);
        if (quads <= 0) return;
        UpdateMeshBuffer(mesh, PositionBuffer, new ReadOnlySpan<Vector3>(Corners, 0, quads * 4), 0);
        UpdateMeshBuffer(mesh, ColorBuffer, new ReadOnlySpan<Color32>(Colors, 0, quads * 4), 0);
        Raylib_cs.Mesh part = mesh;
        part.TriangleCount = quads * 2;
        DrawMesh(part, material, Matrix4x4.Identity);
    }

    public void Dispose() => UnloadMesh(mesh);
}
