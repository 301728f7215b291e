using System.Numerics;
using Raylib_cs;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineMesh = Stillhunt.Engine.Rendering.Mesh;
using EngineTexture = Stillhunt.Engine.Rendering.Texture;

namespace Stillhunt.Desktop.Rendering;

/// <summary>
/// The GPU copies of engine meshes and textures: each is uploaded the first time it is drawn, uploaded again
/// when its Version changes, and freed by <see cref="Sweep"/> once nothing has drawn or referenced it for a while.
/// </summary>
internal sealed class GpuResourceCache : IDisposable
{
    /// <summary>Frames a resource may go unused and unreferenced before its GPU copy is freed.</summary>
    public const int UnusedFramesBeforeFree = 120;

    private readonly Dictionary<EngineMesh, MeshEntry> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineMesh, MeshEntry> outlineMeshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, TextureEntry> textures = new(ReferenceEqualityComparer.Instance);
    // Room for a scene's worth of frees, so a sweep does not grow them mid-play.
    private readonly List<EngineMesh> meshesToFree = new(256);
    private readonly List<EngineTexture> texturesToFree = new(64);
    private int frame;

    private sealed class MeshEntry
    {
        public int Version = int.MinValue;
        public Raylib_cs.Mesh[] Parts = [];
        public int LastUsedFrame;
        public bool Failed;
    }

    private sealed class TextureEntry
    {
        public int Version = int.MinValue;
        public Texture2D Texture;
        public int Width;
        public int Height;
        public int LastUsedFrame;
    }

    /// <summary>
    /// Frees a texture and a mesh once at start: the first call into a native function builds its stub on the managed
    /// heap, and the first sweep that frees something mid-play would pay for that.
    /// </summary>
    public static void WarmUp()
    {
        Image pixel = GenImageColor(1, 1, Raylib_cs.Color.White);
        Texture2D texture = LoadTextureFromImage(pixel);
        UnloadImage(pixel);
        UnloadTexture(texture);
        var triangle = new MeshPart([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            [Vector2.Zero, Vector2.Zero, Vector2.Zero], [new Color32(255, 255, 255), new Color32(255, 255, 255), new Color32(255, 255, 255)], [0, 1, 2]);
        UnloadMesh(UploadPart(triangle));
    }

    public int MeshCount => meshes.Count;

    public int TextureCount => textures.Count;

    public void BeginFrame() => frame++;

    /// <summary>The uploaded parts of <paramref name="mesh"/> (empty when it has no triangles or cannot be drawn).</summary>
    public ReadOnlySpan<Raylib_cs.Mesh> GetMesh(EngineMesh mesh) => GetMesh(meshes, mesh, smoothNormals: false);

    /// <summary>
    /// <paramref name="mesh"/> again with the normals of vertices that share a position averaged, for pushing
    /// the surface out evenly (outlines); uploaded and freed on its own.
    /// </summary>
    public ReadOnlySpan<Raylib_cs.Mesh> GetOutlineMesh(EngineMesh mesh) => GetMesh(outlineMeshes, mesh, smoothNormals: true);

    private ReadOnlySpan<Raylib_cs.Mesh> GetMesh(Dictionary<EngineMesh, MeshEntry> entries, EngineMesh mesh, bool smoothNormals)
    {
        if (!entries.TryGetValue(mesh, out MeshEntry? entry))
        {
            entry = new MeshEntry();
            entries[mesh] = entry;
        }
        entry.LastUsedFrame = frame;
        if (entry.Version != mesh.Version)
        {
            FreeParts(entry);
            entry.Version = mesh.Version;
            entry.Failed = false;
            try
            {
                entry.Parts = Upload(mesh, smoothNormals);
            }
            catch (InvalidDataException e)
            {
                entry.Failed = true;
                Log.Error($"Cannot draw mesh '{mesh.Name}': {e.Message}");
            }
        }
        return entry.Failed ? [] : entry.Parts;
    }

    /// <summary>The uploaded copy of <paramref name="texture"/>.</summary>
    public Texture2D GetTexture(EngineTexture texture)
    {
        if (!textures.TryGetValue(texture, out TextureEntry? entry))
        {
            entry = new TextureEntry();
            textures[texture] = entry;
        }
        entry.LastUsedFrame = frame;
        if (entry.Version != texture.Version)
        {
            entry.Version = texture.Version;
            UploadTexture(texture, entry);
        }
        return entry.Texture;
    }

    /// <summary>Keeps a resource alive through the next sweep without drawing it (it is referenced but culled).</summary>
    public void Touch(EngineMesh? mesh)
    {
        if (mesh is not null && meshes.TryGetValue(mesh, out MeshEntry? e)) e.LastUsedFrame = frame;
    }

    public void TouchOutline(EngineMesh? mesh)
    {
        if (mesh is not null && outlineMeshes.TryGetValue(mesh, out MeshEntry? e)) e.LastUsedFrame = frame;
    }

    public void Touch(EngineTexture? texture)
    {
        if (texture is not null && textures.TryGetValue(texture, out TextureEntry? e)) e.LastUsedFrame = frame;
    }

    /// <summary>Frees the GPU copies nothing has used or touched for <see cref="UnusedFramesBeforeFree"/> frames.</summary>
    public void Sweep()
    {
        int oldest = frame - UnusedFramesBeforeFree;
        SweepMeshes(meshes, oldest);
        SweepMeshes(outlineMeshes, oldest);
        foreach (KeyValuePair<EngineTexture, TextureEntry> kv in textures)
        {
            if (kv.Value.LastUsedFrame < oldest) texturesToFree.Add(kv.Key);
        }
        foreach (EngineTexture t in texturesToFree)
        {
            UnloadTexture(textures[t].Texture);
            textures.Remove(t);
        }
        texturesToFree.Clear();
    }

    private void SweepMeshes(Dictionary<EngineMesh, MeshEntry> entries, int oldest)
    {
        foreach (KeyValuePair<EngineMesh, MeshEntry> kv in entries)
        {
            if (kv.Value.LastUsedFrame < oldest) meshesToFree.Add(kv.Key);
        }
        foreach (EngineMesh m in meshesToFree)
        {
            FreeParts(entries[m]);
            entries.Remove(m);
        }
        meshesToFree.Clear();
    }

    public void Dispose()
    {
        foreach (MeshEntry e in meshes.Values) FreeParts(e);
        meshes.Clear();
        foreach (MeshEntry e in outlineMeshes.Values) FreeParts(e);
        outlineMeshes.Clear();
        foreach (TextureEntry e in textures.Values) UnloadTexture(e.Texture);
        textures.Clear();
    }

    private static Raylib_cs.Mesh[] Upload(EngineMesh mesh, bool smoothNormals)
    {
        List<MeshPart> parts = MeshSplitter.Split(mesh);
        var uploaded = new Raylib_cs.Mesh[parts.Count];
        for (int i = 0; i < parts.Count; i++)
        {
            MeshPart part = parts[i];
            if (smoothNormals) part = part with { Normals = OutlineRenderer.SmoothNormals(part.Vertices, part.Normals) };
            uploaded[i] = UploadPart(part);
        }
        return uploaded;
    }

    private static Raylib_cs.Mesh UploadPart(MeshPart part)
    {
        var rm = new Raylib_cs.Mesh(part.Vertices.Length, part.TriangleCount);
        rm.AllocVertices();
        rm.AllocNormals();
        rm.AllocTexCoords();
        rm.AllocColors();
        rm.AllocIndices();
        part.Vertices.CopyTo(rm.VerticesAs<Vector3>());
        part.Normals.CopyTo(rm.NormalsAs<Vector3>());
        part.Uvs.CopyTo(rm.TexCoordsAs<Vector2>());
        part.Colors.CopyTo(rm.ColorsAs<Color32>());
        part.Indices.CopyTo(rm.IndicesAs<ushort>());
        UploadMesh(ref rm, false);
        return rm;
    }

    private static void FreeParts(MeshEntry entry)
    {
        foreach (Raylib_cs.Mesh part in entry.Parts) UnloadMesh(part);
        entry.Parts = [];
    }

    private static unsafe void UploadTexture(EngineTexture texture, TextureEntry entry)
    {
        bool sameSize = entry.Texture.Id != 0 && entry.Width == texture.Width && entry.Height == texture.Height;
        if (sameSize)
        {
            fixed (Color32* pixels = texture.Pixels) UpdateTexture(entry.Texture, pixels);
        }
        else
        {
            if (entry.Texture.Id != 0) UnloadTexture(entry.Texture);
            fixed (Color32* pixels = texture.Pixels)
            {
                uint id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                entry.Texture = new Texture2D
                {
                    Id = id,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            entry.Width = texture.Width;
            entry.Height = texture.Height;
        }
        Texture2D t = entry.Texture;
        if (texture.Smooth)
        {
            if (texture.Mipmaps) GenTextureMipmaps(ref t);
            // Bilinear from the nearest mip level: blending two levels (trilinear) doubles the texture reads,
            // which the software renderer pays for on every pixel of the ground.
            SetTextureFilter(t, TextureFilter.Bilinear);
        }
        else
        {
            SetTextureFilter(t, TextureFilter.Point);
        }
        SetTextureWrap(t, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        entry.Texture = t;
    }
}
