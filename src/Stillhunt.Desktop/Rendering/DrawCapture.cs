/*
 * Turns each draw call into a tagged binary record and appends it to one stream through a single
 * writer. Create opens the file and the constructor writes the header; the renderer then calls
 * BeginFrame, the camera, sky, draw and interface methods in drawing order, and EndFrame. Records
 * carry no overall length, so the order and width of the fields written here must match
 * DrawCaptureFormat exactly. Meshes and textures are written on first use by MeshId and TextureId,
 * and later records name them by number. Dispose closes an open frame and the file.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Stillhunt.Engine.Rendering;
using EngineColor = Stillhunt.Engine.Rendering.Color;
using EngineMaterial = Stillhunt.Engine.Rendering.Material;
using EngineMesh = Stillhunt.Engine.Rendering.Mesh;
using EngineTexture = Stillhunt.Engine.Rendering.Texture;
using Format = Stillhunt.Desktop.Rendering.DrawCaptureFormat;

namespace Stillhunt.Desktop.Rendering;

/// <summary>
/// Writes down what the renderer draws (see <see cref="DrawCaptureFormat"/>), so the raw-raylib baseline in bench/ can
/// draw the same frames and show what the geometry alone costs. A tool for measuring, not for play: it is made only
/// when asked for on the command line and its writing is not counted as frame time by anyone who compares.
/// </summary>
internal sealed class DrawCapture : IDisposable
{
    private readonly BinaryWriter writer;
    /// <summary>
    /// Keyed by object identity, with the number and version last written. The dictionaries hold
    /// strong references, so a captured mesh or texture stays in memory as long as the capture
    /// does.
    /// </summary>
    private readonly Dictionary<EngineMesh, (int Id, int Version)> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, (int Id, int Version)> textures = new(ReferenceEqualityComparer.Instance);
    private int nextMesh = 1;
    /// <summary>
    /// Starts at 1 because number 0 stands for no texture.
    /// </summary>
    private int nextTexture = 1;
    private bool inFrame;

    /// <summary>
    /// Writes the header before any record can be added. The buffer of 1 &lt;&lt; 20 bytes (1 MiB)
    /// gathers the many small writes into few large ones.
    /// </summary>
    private DrawCapture(Stream stream)
    {
        writer = new BinaryWriter(new BufferedStream(stream, 1 << 20));
        writer.Write(Format.Magic);
        writer.Write(Format.Version);
    }

    /// <summary>Starts a capture file at <paramref name="path"/> (its folder is made); replaces one that is there.</summary>
    public static DrawCapture Create(string path)
    {
        // Made absolute first, so that a bare file name also yields a folder to create.
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        return new DrawCapture(new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read));
    }

    public void BeginFrame(int number, int width, int height)
    {
        writer.Write(Format.Frame);
        writer.Write(number);
        writer.Write(width);
        writer.Write(height);
        inFrame = true;
    }

    public void EndFrame()
    {
        // Does nothing without an open frame, which lets Dispose call it after a normal EndFrame
        // without writing a second end tag.
        if (!inFrame) return;
        writer.Write(Format.EndFrame);
        inFrame = false;
    }

    /// <summary>
    /// A record of fixed size: two bytes, a four-byte colour, two matrices of 64 bytes, five
    /// vectors of 12 and one float, 198 bytes in all. The lighting's AirTint and FlatLight are not
    /// part of it.
    /// </summary>
    public void Camera(Format.ClearKind clear, EngineColor background, Matrix4x4 projection, Matrix4x4 view, Vector3 eye, in FrameLighting lighting)
    {
        writer.Write(Format.Camera);
        writer.Write((byte)clear);
        Write(background);
        Write(projection);
        Write(view);
        Write(eye);
        Write(lighting.Ambient);
        Write(lighting.TowardsSun);
        Write(lighting.SunLight);
        Write(lighting.FogColor);
        writer.Write(lighting.FogDensity);
    }

    /// <summary>The sky's inputs as the sky shader takes them.</summary>
    public void Sky(in SkyView sky)
    {
        writer.Write(Format.Sky);
        // The type of each field picks the overload and so the number of bytes; changing a type in
        // SkyView can alter the file's layout without a compile error.
        Write(sky.Right);
        Write(sky.Up);
        Write(sky.Forward);
        Write(sky.TanHalf);
        Write(sky.Zenith);
        Write(sky.Horizon);
        Write(sky.Ground);
        Write(sky.SunColor);
        Write(sky.TowardsSun);
        writer.Write(sky.SunSize);
        writer.Write(sky.CloudCover);
        writer.Write(sky.Rotation);
        writer.Write(sky.Time);
        Write(sky.FogColor);
        writer.Write(sky.FogAmount);
        Write(sky.AirTint);
    }

    /// <summary>One draw of <paramref name="mesh"/> at every matrix of <paramref name="raylibMatrices"/>.</summary>
    public void Draw(EngineMesh mesh, EngineMaterial material, ReadOnlySpan<Matrix4x4> raylibMatrices, bool instanced)
    {
        // Both numbers are fetched before the tag is written, because either call may write a
        // whole mesh or texture record of its own, which would otherwise land in the middle of
        // this one.
        int meshId = MeshId(mesh);
        int textureId = TextureId(material.MainTexture);
        writer.Write(Format.Draw);
        writer.Write(meshId);
        writer.Write(textureId);
        writer.Write((byte)material.Shader);
        writer.Write(material.CullBackFaces ? (byte)1 : (byte)0);
        writer.Write(instanced ? (byte)1 : (byte)0);
        Write(material.Color);
        // Scale goes in x and y, offset in z and w.
        Write(new Vector4(material.TextureScale.X, material.TextureScale.Y, material.TextureOffset.X, material.TextureOffset.Y));
        EngineColor e = material.Emission;
        Write(new Vector3(e.R, e.G, e.B));
        // The count is in matrices, not bytes: 3 instances write a 3 and then 192 bytes.
        writer.Write(raylibMatrices.Length);
        writer.Write(MemoryMarshal.AsBytes(raylibMatrices));
    }

    public void Particles(EngineTexture texture, EngineColor colour, Vector3 light, bool additive, ReadOnlySpan<Vector3> corners, ReadOnlySpan<Color32> colours)
    {
        int textureId = TextureId(texture);
        writer.Write(Format.Particles);
        writer.Write(textureId);
        Write(colour);
        Write(light);
        writer.Write(additive ? (byte)1 : (byte)0);
        // The only length in the record, so both spans must hold four entries per quad: 8 corners
        // and 8 colours give 2 quads.
        writer.Write(corners.Length / 4);
        writer.Write(MemoryMarshal.AsBytes(corners));
        writer.Write(MemoryMarshal.AsBytes(colours));
    }

    public void UiQuad(EngineTexture? texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Raylib_cs.Color tint)
    {
        int textureId = TextureId(texture);
        writer.Write(Format.UiQuad);
        writer.Write(textureId);
        Write(source);
        Write(dest);
        Write(origin);
        writer.Write(rotation);
        Write(tint);
    }

    public void UiTriangles(EngineTexture? texture, Raylib_cs.Color tint, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs)
    {
        int textureId = TextureId(texture);
        writer.Write(Format.UiTriangles);
        writer.Write(textureId);
        Write(tint);
        writer.Write(positions.Length);
        // Position and uv alternate vertex by vertex. The count comes from the positions alone, so
        // there must be at least as many uvs, or the indexing throws with the record half written.
        for (int i = 0; i < positions.Length; i++)
        {
            Write(positions[i]);
            Write(uvs[i]);
        }
    }

    public void UiText(ReadOnlySpan<byte> utf8, Vector2 position, float size, Raylib_cs.Color tint)
    {
        writer.Write(Format.UiText);
        Write(position);
        writer.Write(size);
        Write(tint);
        // Counts bytes, not characters: "é" counts as 2.
        writer.Write(utf8.Length);
        writer.Write(utf8);
    }

    public void UiRoundedLines(Rectangle r, float roundness, int segments, float thickness, Raylib_cs.Color colour)
    {
        writer.Write(Format.UiRoundedLines);
        Write(r);
        writer.Write(roundness);
        writer.Write(segments);
        writer.Write(thickness);
        Write(colour);
    }

    public void ScreenPass()
    {
        writer.Write(Format.ScreenPass);
        writer.Write((byte)1);
    }

    public void Dispose()
    {
        // The end tag has to go in before the writer is disposed, which flushes the buffer and
        // closes the file.
        EndFrame();
        writer.Dispose();
    }

    private int MeshId(EngineMesh mesh)
    {
        // A changed mesh gets a new number instead of overwriting its old one, so earlier draws
        // still refer to the geometry they used. For example, a mesh stored as number 5 at version
        // 3 is written again under the next free number once its version is 4.
        if (meshes.TryGetValue(mesh, out (int Id, int Version) known) && known.Version == mesh.Version) return known.Id;
        int id = nextMesh++;
        meshes[mesh] = (id, mesh.Version);
        List<MeshPart> parts = MeshSplitter.Split(mesh);
        writer.Write(Format.Mesh);
        writer.Write(id);
        writer.Write(parts.Count);
        foreach (MeshPart p in parts)
        {
            // Only vertices and indices are counted, so a part's normals, uvs and colours must
            // each have one entry per vertex.
            writer.Write(p.Vertices.Length);
            writer.Write(p.Indices.Length);
            writer.Write(MemoryMarshal.AsBytes(p.Vertices.AsSpan()));
            writer.Write(MemoryMarshal.AsBytes(p.Normals.AsSpan()));
            writer.Write(MemoryMarshal.AsBytes(p.Uvs.AsSpan()));
            writer.Write(MemoryMarshal.AsBytes(p.Colors.AsSpan()));
            writer.Write(MemoryMarshal.AsBytes(p.Indices.AsSpan()));
        }
        return id;
    }

    private int TextureId(EngineTexture? texture)
    {
        if (texture is null) return 0;
        if (textures.TryGetValue(texture, out (int Id, int Version) known) && known.Version == texture.Version) return known.Id;
        int id = nextTexture++;
        textures[texture] = (id, texture.Version);
        writer.Write(Format.Texture);
        writer.Write(id);
        writer.Write(texture.Width);
        writer.Write(texture.Height);
        writer.Write(texture.Smooth ? (byte)1 : (byte)0);
        writer.Write(texture.Mipmaps ? (byte)1 : (byte)0);
        writer.Write(texture.Repeat ? (byte)1 : (byte)0);
        // No length is written; the replay works it out as width × height × 4 bytes.
        writer.Write(MemoryMarshal.AsBytes(texture.Pixels.AsSpan()));
        return id;
    }

    private void Write(Vector2 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
    }

    private void Write(Vector3 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
        writer.Write(v.Z);
    }

    private void Write(Vector4 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
        writer.Write(v.Z);
        writer.Write(v.W);
    }

    private void Write(Rectangle r) => Write(new Vector4(r.X, r.Y, r.Width, r.Height));

    /// <summary>
    /// Reduces the colour to four bytes. Emission avoids this path and is written as three floats
    /// in Draw.
    /// </summary>
    private void Write(EngineColor c) => Write(c.ToColor32());

    private void Write(Color32 c)
    {
        writer.Write(c.R);
        writer.Write(c.G);
        writer.Write(c.B);
        writer.Write(c.A);
    }

    private void Write(Raylib_cs.Color c)
    {
        writer.Write(c.R);
        writer.Write(c.G);
        writer.Write(c.B);
        writer.Write(c.A);
    }

    /// <summary>
    /// Copies the 64 bytes in memory order without transposing, so the caller must pass the matrix
    /// already in raylib's layout.
    /// </summary>
    private void Write(Matrix4x4 m) => writer.Write(MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in m)));
}
