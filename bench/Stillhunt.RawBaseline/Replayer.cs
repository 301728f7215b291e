/*
 * Uploads a capture's meshes and textures once, then redraws its frames step by step. Draw saves
 * the screen matrices that BeginDrawing set up, and a camera step supplies the world's; EnterWorld
 * and EndWorld switch between the two, with inWorld telling which side is active. Raylib queues
 * interface vertices and draws them with the state in force at the flush, so the batch is flushed
 * before matrices or depth state change. The constructor and Dispose make GPU calls, so both must
 * run while the window is open.
 */
using System.Numerics;
using Raylib_cs;
using Stillhunt.Desktop.Rendering;
using static Raylib_cs.Raylib;

namespace Stillhunt.RawBaseline;

/// <summary>
/// Draws the frames of a capture with plain raylib: the meshes and textures uploaded once, a handful of shaders
/// (<see cref="BaselineShaders"/>), DrawMesh and DrawMeshInstanced for the world, DrawTexturePro and DrawTextEx for the
/// interface. No culling, sorting or bookkeeping of its own: the capture already holds what the game chose to draw.
/// </summary>
internal sealed unsafe class Replayer : IDisposable
{
    // The engine's ShaderKind numbers, as the capture stores them.
    private const byte Lit = 0, Unlit = 1, Foliage = 2, Water = 3, Transparent = 4, Additive = 5;

    /// <summary>The parts of a frame that can be left out, the world's named as the engine's shader kinds.</summary>
    public static readonly string[] Parts = ["lit", "unlit", "foliage", "water", "transparent", "additive", "sky", "particles", "interface"];

    /// <summary>
    /// Indexed by shader kind and filled from the first six names in Parts, so those names must
    /// stay in the order of the constants above.
    /// </summary>
    private readonly bool[] drawKind = new bool[6];
    private readonly bool drawSky, drawParticles, drawInterface;

    private readonly Dictionary<int, Mesh[]> meshes = [];
    private readonly Dictionary<int, Texture2D> textures = [];
    /// <summary>
    /// Two looks per shader kind: the plain one at kind × 2 and the instanced one after it. Water
    /// (3) therefore has 6 and 7.
    /// </summary>
    private readonly WorldLook[] looks = new WorldLook[12];
    private readonly Shader skyShader;
    private readonly Texture2D cloudNoise;
    private readonly SkyLocations sky;
    private readonly Shader particleShader;
    private Material particleMaterial;
    private readonly int particleEye, particleFogDensity, particleFogColor, particleLight, particleAdditive;
    /// <summary>
    /// Dynamic meshes keyed by capacity in quads, refilled for each particle step and reused across
    /// frames.
    /// </summary>
    private readonly Dictionary<int, Mesh> particleMeshes = [];
    private readonly Font font;
    private readonly Texture2D white;
    private Matrix4x4 screenProjection, screenModelView, worldProjection, worldModelView;
    private bool inWorld;
    /// <summary>
    /// Null until the frame's first camera step; meshes and particles that come before it are
    /// skipped.
    /// </summary>
    private CameraStep? camera;

    public Replayer(CaptureFile capture, string fontPath, IReadOnlySet<string> without)
    {
        for (int kind = 0; kind < drawKind.Length; kind++) drawKind[kind] = !without.Contains(Parts[kind]);
        drawSky = !without.Contains("sky");
        drawParticles = !without.Contains("particles");
        drawInterface = !without.Contains("interface");
        foreach ((int id, CapturedMesh mesh) in capture.Meshes) meshes[id] = [.. mesh.Parts.Select(Upload)];
        foreach ((int id, CapturedTexture texture) in capture.Textures) textures[id] = Upload(texture);
        // Wraps raylib's own built-in white texture, which this class does not own and must not
        // unload.
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        for (byte kind = 0; kind < 6; kind++)
        {
            looks[kind * 2] = WorldLook.Create(kind, instanced: false);
            looks[(kind * 2) + 1] = WorldLook.Create(kind, instanced: true);
        }
        skyShader = LoadShaderFromMemory(BaselineShaders.SkyVertex, BaselineShaders.SkyFragment);
        sky = new SkyLocations(skyShader);
        cloudNoise = SkyCloudNoise.Create();
        particleShader = LoadShaderFromMemory(BaselineShaders.ParticleVertex, BaselineShaders.ParticleFragment);
        particleMaterial = LoadMaterialDefault();
        particleMaterial.Shader = particleShader;
        particleEye = GetShaderLocation(particleShader, "cameraPos");
        particleFogDensity = GetShaderLocation(particleShader, "fogDensity");
        particleFogColor = GetShaderLocation(particleShader, "fogColor");
        particleLight = GetShaderLocation(particleShader, "light");
        particleAdditive = GetShaderLocation(particleShader, "additive");
        font = LoadFont(fontPath);
    }

    /// <summary>True when every shader compiled.</summary>
    public bool IsValid => IsShaderValid(skyShader) && IsShaderValid(particleShader) && looks.All(l => l.IsValid);

    /// <summary>Draws one captured frame; raylib's BeginDrawing has been called.</summary>
    public void Draw(CapturedFrame frame)
    {
        Rlgl.DrawRenderBatchActive();
        screenProjection = Rlgl.GetMatrixProjection();
        screenModelView = Rlgl.GetMatrixModelview();
        inWorld = false;
        camera = null;
        bool anyCamera = false;
        foreach (ReplayStep step in frame.Steps)
        {
            switch (step)
            {
                case CameraStep c:
                    // A first camera with Clear 0 clears nothing itself, so the frame is cleared
                    // here; otherwise old contents of the back buffer would show through. Later
                    // cameras with 0 draw over what is there.
                    if (!anyCamera && c.Clear == 0) ClearBackground(Color.Black);
                    anyCamera = true;
                    BeginCamera(c);
                    break;
                case SkyStep s:
                    if (drawSky) DrawSky(s, frame.Width, frame.Height);
                    break;
                case DrawStep d:
                    // Shader numbers above Additive share its slot: 7 is treated as 5, which keeps
                    // the index inside the six entries.
                    if (drawKind[Math.Min(d.Shader, Additive)]) DrawWorld(d);
                    break;
                case ParticleStep p:
                    if (drawParticles) DrawParticles(p);
                    break;
                default:
                    // Steps not matched above leave the world even when the interface is switched
                    // off, so later steps meet the same state. A screen pass also lands here and
                    // draws nothing, as DrawInterface has no case for it.
                    EndWorld();
                    if (drawInterface) DrawInterface(step);
                    break;
            }
        }
        if (!anyCamera) ClearBackground(Color.Black);
        EndWorld();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Clear 1 fills with the camera's background, 2 resets depth alone so that the camera draws
    /// over the existing picture, and other values keep both. The flush comes first so that
    /// interface quads still queued land before the clear.
    /// </summary>
    private void BeginCamera(CameraStep c)
    {
        EndWorld();
        Rlgl.DrawRenderBatchActive();
        if (c.Clear == 1) ClearBackground(c.Background);
        else if (c.Clear == 2) Gl.ClearDepth();
        camera = c;
        worldProjection = c.Projection;
        worldModelView = c.View;
        // Loads the new matrices only because EndWorld has just reset inWorld; while that flag is
        // set, EnterWorld returns at once.
        EnterWorld();
        // Any of the looks may be used before the next camera step, so they are all given this
        // camera now.
        foreach (WorldLook look in looks) look.SetCamera(c);
    }

    private void EnterWorld()
    {
        if (inWorld) return;
        // Queued interface vertices must go out while the screen matrices are still set.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(worldProjection);
        Rlgl.SetMatrixModelView(worldModelView);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        inWorld = true;
    }

    /// <summary>
    /// Does nothing outside the world. Otherwise it restores what the interface expects: screen
    /// matrices, no depth test, and culling and depth writes on.
    /// </summary>
    private void EndWorld()
    {
        if (!inWorld) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(screenProjection);
        Rlgl.SetMatrixModelView(screenModelView);
        inWorld = false;
    }

    /// <summary>
    /// A mesh id missing from the capture is skipped silently. State changed for this draw is put
    /// back at the end, because later draws count on culling and depth writes being on.
    /// </summary>
    private void DrawWorld(DrawStep d)
    {
        if (camera is null || !meshes.TryGetValue(d.Mesh, out Mesh[]? parts)) return;
        EnterWorld();
        WorldLook look = looks[(Math.Min(d.Shader, Additive) * 2) + (d.Instanced ? 1 : 0)];
        look.SetMaterial(TextureOf(d.Texture), d.Color, d.UvTransform, d.Emission);
        // Blended surfaces are still tested against depth but do not write it, so they do not hide
        // what is drawn after them.
        bool blended = d.Shader is Water or Transparent or Additive;
        if (blended) Rlgl.DisableDepthMask();
        if (d.Shader == Additive) BeginBlendMode(BlendMode.Additive);
        if (!d.CullBackFaces) Rlgl.DisableBackfaceCulling();
        foreach (Mesh part in parts)
        {
            // A plain draw uses the first matrix alone, so its step must carry at least one.
            if (d.Instanced) DrawMeshInstanced(part, look.Material, d.Matrices, d.Matrices.Length);
            else DrawMesh(part, look.Material, d.Matrices[0]);
        }
        if (!d.CullBackFaces) Rlgl.EnableBackfaceCulling();
        if (d.Shader == Additive) EndBlendMode();
        if (blended) Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Draws a window-sized quad with the screen matrices, then puts the world's back. It leaves
    /// inWorld untouched, so it relies on the world being active when it is called.
    /// </summary>
    private void DrawSky(SkyStep s, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(screenProjection);
        Rlgl.SetMatrixModelView(screenModelView);
        sky.Set(skyShader, s);
        // Depth testing stays on while writing is off, so the sky leaves the depth buffer as the
        // camera's meshes made it.
        Rlgl.DisableDepthMask();
        BeginShaderMode(skyShader);
        DrawTexturePro(cloudNoise, new Rectangle(0, 0, 1, 1), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        // Ending the shader mode flushes the quad, which must happen before the depth mask and
        // matrices are restored below.
        EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixProjection(worldProjection);
        Rlgl.SetMatrixModelView(worldModelView);
    }

    private void DrawParticles(ParticleStep p)
    {
        if (camera is null) return;
        EnterWorld();
        Mesh mesh = ParticleMesh(p.Corners.Length / 4);
        // Buffer 0 holds positions and 3 holds colours. Only the corners of this step are
        // overwritten; older data further on stays in the buffer and is kept out by the triangle
        // count.
        UpdateMeshBuffer(mesh, 0, p.Corners.AsSpan(), 0);
        UpdateMeshBuffer(mesh, 3, p.Colors.AsSpan(), 0);
        // Two triangles per four corners: 40 corners are 10 quads and 20 triangles. The mesh is a
        // struct copy, so the entry in the dictionary keeps its full count.
        mesh.TriangleCount = p.Corners.Length / 2;
        particleMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = TextureOf(p.Texture);
        particleMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = p.Color;
        SetShaderValue(particleShader, particleEye, camera.Eye, ShaderUniformDataType.Vec3);
        SetShaderValue(particleShader, particleFogDensity, camera.FogDensity, ShaderUniformDataType.Float);
        SetShaderValue(particleShader, particleFogColor, camera.FogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(particleShader, particleLight, p.Light, ShaderUniformDataType.Vec3);
        SetShaderValue(particleShader, particleAdditive, p.Additive ? 1f : 0f, ShaderUniformDataType.Float);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        if (p.Additive) BeginBlendMode(BlendMode.Additive);
        // The corners already lie in world space, hence the identity transform.
        DrawMesh(mesh, particleMaterial, Matrix4x4.Identity);
        if (p.Additive) EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawInterface(ReplayStep step)
    {
        switch (step)
        {
            case UiQuadStep q:
                DrawTexturePro(TextureOf(q.Texture), q.Source, q.Dest, q.Origin, q.Rotation, q.Tint);
                break;
            case UiTextStep t:
                // Pinned because raylib reads the text through a raw pointer up to the zero byte
                // that loading added.
                fixed (byte* text = t.Utf8) DrawTextEx(font, (sbyte*)text, t.Position, t.Size, 0f, t.Tint);
                break;
            case UiTrianglesStep f:
                DrawFan(f);
                break;
            case UiRoundedLinesStep l:
                DrawRectangleRoundedLinesEx(l.Rect, l.Roundness, l.Segments, l.Thickness, l.Color);
                break;
        }
    }

    /// <summary>
    /// Takes the positions three at a time as separate triangles, so 6 positions make 2. Culling is
    /// off so that either winding shows; the flushes on both sides confine that to these triangles.
    /// </summary>
    private void DrawFan(UiTrianglesStep f)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(TextureOf(f.Texture).Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(f.Tint.R, f.Tint.G, f.Tint.B, f.Tint.A);
        for (int i = 0; i < f.Positions.Length; i++)
        {
            Rlgl.TexCoord2f(f.Uvs[i].X, f.Uvs[i].Y);
            Rlgl.Vertex2f(f.Positions[i].X, f.Positions[i].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Id 0 and ids missing from the capture give plain white, so the tint alone colours the shape.
    /// </summary>
    private Texture2D TextureOf(int id) => id != 0 && textures.TryGetValue(id, out Texture2D t) ? t : white;

    private Mesh ParticleMesh(int quads)
    {
        // Rounding up to a power of two lets steps of similar size share a mesh: 10 quads use 256
        // and 300 use 512. The cap of 16383 quads means 65532 vertices, which 16-bit indices can
        // address.
        int capacity = (int)Math.Min(System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(quads, 256)), 16383);
        if (particleMeshes.TryGetValue(capacity, out Mesh mesh)) return mesh;
        mesh = new Mesh(capacity * 4, capacity * 2);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        Span<Vector2> uvs = mesh.TexCoordsAs<Vector2>();
        Span<ushort> indices = mesh.IndicesAs<ushort>();
        for (int q = 0; q < capacity; q++)
        {
            int v = q * 4;
            uvs[v] = new Vector2(0f, 1f);
            uvs[v + 1] = new Vector2(1f, 1f);
            uvs[v + 2] = new Vector2(1f, 0f);
            uvs[v + 3] = new Vector2(0f, 0f);
            // Two triangles sharing a diagonal: quad 1 starts at vertex 4 and gets 4, 5, 6 and 4,
            // 6, 7, written from index 6.
            ushort[] quad = [(ushort)v, (ushort)(v + 1), (ushort)(v + 2), (ushort)v, (ushort)(v + 2), (ushort)(v + 3)];
            quad.CopyTo(indices[(q * 6)..]);
        }
        // Uploaded as dynamic because DrawParticles rewrites positions and colours; texture
        // coordinates and indices stay as built here.
        UploadMesh(ref mesh, true);
        particleMeshes[capacity] = mesh;
        return mesh;
    }

    /// <summary>
    /// The streams are copied into memory allocated by raylib, which UnloadMesh later frees along
    /// with the GPU buffers.
    /// </summary>
    private static Mesh Upload(CapturedMesh.Part part)
    {
        var mesh = new Mesh(part.Vertices.Length, part.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        part.Vertices.CopyTo(mesh.VerticesAs<Vector3>());
        part.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        part.Uvs.CopyTo(mesh.TexCoordsAs<Vector2>());
        part.Colors.CopyTo(mesh.ColorsAs<Color>());
        part.Indices.CopyTo(mesh.IndicesAs<ushort>());
        UploadMesh(ref mesh, false);
        return mesh;
    }

    // As the game uploads them: bilinear from the nearest mip level, clamped or repeated.
    private static Texture2D Upload(CapturedTexture texture)
    {
        Texture2D t;
        fixed (byte* pixels = texture.Pixels)
        {
            uint id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            t = new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        if (texture.Smooth)
        {
            if (texture.Mipmaps) GenTextureMipmaps(ref t);
            // Set after the mipmaps are made, since raylib picks the minifying filter from the
            // texture's mip count.
            SetTextureFilter(t, TextureFilter.Bilinear);
        }
        else
        {
            SetTextureFilter(t, TextureFilter.Point);
        }
        SetTextureWrap(t, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return t;
    }

    // The game's interface font: DejaVu Sans rasterised at 64 pixels, mip-mapped, read trilinearly.
    private static Font LoadFont(string path)
    {
        var codepoints = new List<int>();
        for (int c = 32; c <= 126; c++) codepoints.Add(c);
        for (int c = 160; c <= 255; c++) codepoints.Add(c);
        codepoints.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x2715]);
        int[] all = [.. codepoints];
        // Without the file, raylib's built-in font is used. UnloadFont leaves that one alone, so
        // Dispose needs no special case.
        if (!File.Exists(path)) return GetFontDefault();
        Font f = LoadFontEx(path, 64, all, all.Length);
        Texture2D atlas = f.Texture;
        GenTextureMipmaps(ref atlas);
        SetTextureFilter(atlas, TextureFilter.Trilinear);
        // The atlas is a struct copy, so it is stored back to carry its new mip count into the
        // font.
        f.Texture = atlas;
        return f;
    }

    public void Dispose()
    {
        foreach (Mesh[] parts in meshes.Values)
        {
            foreach (Mesh m in parts) UnloadMesh(m);
        }
        foreach (Texture2D t in textures.Values) UnloadTexture(t);
        foreach (Mesh m in particleMeshes.Values) UnloadMesh(m);
        foreach (WorldLook look in looks) look.Dispose();
        UnloadShader(skyShader);
        UnloadTexture(cloudNoise);
        // UnloadMaterial frees the material's textures except raylib's default. The slot may still
        // hold a capture texture unloaded above, so white replaces it to avoid freeing that twice.
        // The same call also frees the particle shader, which is why it has no unload of its own.
        particleMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        UnloadMaterial(particleMaterial);
        UnloadFont(font);
    }
}
