using System.Numerics;
using Raylib_cs;
using Stillhunt.Engine;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Particles;
using Stillhunt.Engine.Rendering;
using Stillhunt.Desktop.UI;
using static Raylib_cs.Raylib;
using EngineCamera = Stillhunt.Engine.Rendering.Camera;

namespace Stillhunt.Desktop.Rendering;

/// <summary>
/// Draws a frame of the running engine: every enabled camera by depth (its clear, the opaque world, the sky,
/// outlines, blended surfaces from far to near, particles), each camera's own image effects right after it (so a
/// camera drawn later, like the weapon camera, is not recoloured), the speed lines, the host's full-screen
/// effects, and the interface last. Set as the runtime's Render; the host opens and closes raylib's drawing
/// around the frame.
/// </summary>
internal sealed partial class FrameRenderer : IDisposable
{
    private const int HousekeepingInterval = 120;

    private readonly EngineRuntime runtime;
    private readonly GpuResourceCache cache = new();
    private const int VariantsPerKind = 4;
    private readonly WorldShader?[] shaders = new WorldShader?[Enum.GetValues<ShaderKind>().Length * VariantsPerKind];
    private readonly bool[] shaderFailed = new bool[Enum.GetValues<ShaderKind>().Length * VariantsPerKind];
    private readonly SkyRenderer sky;
    private readonly ParticleRenderer particles;
    private readonly OutlineRenderer outlines;
    private readonly SpeedLinesPass speedLines;
    private readonly UiRenderer ui;
    private int frame;
    private int cameraStamp;
    private FrameLighting lighting;
    private readonly CameraLights cameraLights = new();
    private Vector3 currentEye;
    private int drawCalls;
    private long triangles;
    private int instancesDrawn;
    private DrawCapture? capture;
    private int preparedVersion = -1;
    private float scale = 1f;
    private float distanceFactor = 1f;

    public FrameRenderer(EngineRuntime runtime, UiRenderer ui)
    {
        this.runtime = runtime;
        this.ui = ui;
        sky = new SkyRenderer();
        if (!sky.IsValid) Log.Error("The sky shader did not compile; cameras clear to their background colour.");
        if (GetShader(ShaderKind.Lit, instanced: false, textured: false) is null) Log.Error("The world shader did not compile; nothing 3D can be drawn.");
        particles = new ParticleRenderer();
        if (!particles.IsValid) Log.Error("The particle shader did not compile; particle systems are not drawn.");
        outlines = new OutlineRenderer();
        if (!outlines.IsValid) Log.Error("The outline shader did not compile; outlines are not drawn.");
        speedLines = new SpeedLinesPass();
        if (!speedLines.IsValid) Log.Error("The speed-lines shader did not compile; speed lines are not drawn.");
        LoadImageEffectPasses();
        GpuResourceCache.WarmUp();
    }

    /// <summary>Full-screen passes over the world picture, applied in order while active.</summary>
    public List<IScreenEffect> ScreenEffects { get; } = [];

    public FrameStats LastFrame { get; private set; }

    /// <summary>The share of the window's width and height the world is drawn at (see <see cref="RenderScale"/>).</summary>
    public float Scale
    {
        get => scale;
        set => scale = RenderScale.Clamp(value);
    }

    /// <summary>What scattered plants' draw and far-card distances are multiplied by (see <see cref="AutoQuality"/>); 1 as authored.</summary>
    public float DistanceFactor
    {
        get => distanceFactor;
        set => distanceFactor = float.IsFinite(value) ? Math.Clamp(value, 0.1f, 1f) : 1f;
    }

    /// <summary>The size the world was drawn at in the latest frame: the window's, or less below full scale.</summary>
    public int WorldWidth { get; private set; }

    /// <summary>See <see cref="WorldWidth"/>.</summary>
    public int WorldHeight { get; private set; }

    internal GpuResourceCache Cache => cache;

    /// <summary>When set, every frame's draws are written down for the raw-raylib baseline (see <see cref="DrawCapture"/>).</summary>
    public DrawCapture? Capture
    {
        get => capture;
        set
        {
            capture = value;
            particles.Capture = value;
            ui.Capture = value;
        }
    }

    /// <summary>The frame's drawing; raylib's BeginDrawing has been called by the host.</summary>
    public void Render()
    {
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        frame++;
        cache.BeginFrame();
        particles.BeginFrame();
        drawCalls = 0;
        triangles = 0;
        instancesDrawn = 0;
        RenderRegistry registry = runtime.GetSystem<RenderRegistry>();
        ParticleRegistry particleSystems = runtime.GetSystem<ParticleRegistry>();
        PrepareNewRenderers(registry);
        particles.Prepare(particleSystems, cache);
        lighting = FrameLighting.Read(registry.Lights, registry.Sun);
        int screenWidth = GetScreenWidth(), screenHeight = GetScreenHeight();
        // Below full scale the cameras draw into a smaller picture that goes up to the window once they are done:
        // the software renderer's cost is pixels shaded, and the interface still draws sharp at the window's size.
        (int width, int height) = RenderScale.WorldSize(screenWidth, screenHeight, scale);
        bool scaled = width != screenWidth || height != screenHeight;
        WorldWidth = width;
        WorldHeight = height;
        capture?.BeginFrame(frame, width, height);

        IReadOnlyList<EngineCamera> cameras = EngineCamera.AllEnabled;
        int lastEffectCamera = LastCameraWithEffects(cameras);
        bool hostEffects = AnyEffectActive();
        if (lastEffectCamera >= 0 || hostEffects || scaled)
        {
            BeginOffscreen(width, height);
            capture?.ScreenPass();
        }
        if (cameras.Count == 0) ClearBackground(Raylib_cs.Color.Black);
        for (int i = 0; i < cameras.Count; i++)
        {
            EngineCamera camera = cameras[i];
            if (!camera.IsActiveAndEnabled) continue;
            bool effects = i <= lastEffectCamera && HasReadyEffects(camera);
            DrawCamera(camera, registry, particleSystems, width, height, effects ? HeatOf(camera) : null);
            if (effects) ApplyCameraEffects(camera, toScreen: i == lastEffectCamera && !hostEffects && !scaled, width, height);
        }
        if (hostEffects) EndEffects(toScreen: !scaled, width, height);
        FinishOffscreen(screenWidth, screenHeight);
        width = screenWidth;
        height = screenHeight;

        speedLines.Draw(registry, (float)runtime.Time.RealTime, width, height);
        ui.Draw(registry, cache, runtime.TryGetSystem<Stillhunt.Engine.UI.UINavigationSystem>()?.Focused);
        capture?.EndFrame();
        if (frame % HousekeepingInterval == 0) Housekeeping(registry);
        LastFrame = new FrameStats(drawCalls, triangles, instancesDrawn, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
    }

    private void DrawCamera(EngineCamera camera, RenderRegistry registry, ParticleRegistry particleSystems, int width, int height, HeatMapping? heat)
    {
        Rlgl.DrawRenderBatchActive();
        Matrix4x4 screenProjection = Rlgl.GetMatrixProjection();
        Matrix4x4 screenModelView = Rlgl.GetMatrixModelview();
        float seconds = (float)runtime.Time.ScaledTime;
        SkySettings? skyToDraw = null;
        switch (camera.clearFlags)
        {
            case CameraClearFlags.Skybox:
                ClearBackground(RaylibConvert.ToRaylib(camera.backgroundColor));
                skyToDraw = sky.IsValid ? RenderSettings.Sky : null;
                break;
            case CameraClearFlags.SolidColor:
                ClearBackground(RaylibConvert.ToRaylib(camera.backgroundColor));
                break;
            case CameraClearFlags.Depth:
                GlNative.ClearDepth();
                break;
            case CameraClearFlags.Nothing:
                break;
        }
        Rlgl.DrawRenderBatchActive();

        float aspect = height == 0 ? 1f : (float)width / height;
        float near = MathF.Max(camera.nearClipPlane, 0.001f);
        float far = MathF.Max(camera.farClipPlane, near + 0.01f);
        Matrix4x4 view = camera.ViewMatrix;
        Matrix4x4 projection = RaylibConvert.GlPerspective(camera.fieldOfView * MathUtil.Deg2Rad, aspect, near, far);
        var pass = new CameraPass(
            camera.Transform.Position,
            Frustum.FromViewProjection(view * projection),
            far,
            camera.cullingMask);

        Matrix4x4 worldProjection = RaylibConvert.ToRaylib(projection);
        Matrix4x4 worldModelView = RaylibConvert.ToRaylib(view);
        Rlgl.SetMatrixProjection(worldProjection);
        Rlgl.SetMatrixModelView(worldModelView);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        currentEye = pass.Eye;
        capture?.Camera(ClearKindOf(camera.clearFlags), camera.backgroundColor, worldProjection, worldModelView, pass.Eye, lighting);
        cameraLights.Gather(registry.Lights, pass);
        cameraStamp++;
        try
        {
            // The software renderer bins a frame's draws on this thread and rasterises them on its own threads only
            // once they are handed over; handing the solid world over in two parts lets the ground be rasterised while
            // the plants are binned, and the plants while the rest is. More hand-overs cost more than they save.
            DrawOpaqueMeshes(registry, pass, heat);
            GlNative.Flush();
            DrawInstanced(registry, pass, blended: false);
            GlNative.Flush();
            if (skyToDraw is not null)
            {
                // The sky goes in after the opaque world and behind it (at the far end of depth), so the
                // software renderer only works out sky colours for pixels that the ground and trees left open.
                Rlgl.SetMatrixProjection(screenProjection);
                Rlgl.SetMatrixModelView(screenModelView);
                SkyView skyView = SkyRenderer.ViewOf(camera, skyToDraw, lighting, seconds, width, height);
                capture?.Sky(skyView);
                sky.Draw(skyView, width, height);
                Rlgl.SetMatrixProjection(worldProjection);
                Rlgl.SetMatrixModelView(worldModelView);
            }
            outlines.Draw(registry, pass, cache, width, height, ref drawCalls, ref triangles);
            DrawBlendedMeshes(pass);
            DrawInstanced(registry, pass, blended: true);
            Stillhunt.Engine.Scenes.Transform eye = camera.Transform;
            var facing = new BillboardView(pass.Eye, eye.Forward, eye.Right, eye.Up, pass.Frustum, far);
            particles.Draw(particleSystems, pass, facing, lighting, cache, ref drawCalls, ref triangles);
            LinePass.Draw(registry, pass, ref drawCalls, ref triangles);
            if (heat is not null) DrawHeatMarks(heat);
        }
        finally
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            Rlgl.DisableDepthTest();
            Rlgl.SetMatrixProjection(screenProjection);
            Rlgl.SetMatrixModelView(screenModelView);
        }
    }

    private static DrawCaptureFormat.ClearKind ClearKindOf(CameraClearFlags flags) => flags switch
    {
        CameraClearFlags.Depth => DrawCaptureFormat.ClearKind.Depth,
        CameraClearFlags.Nothing => DrawCaptureFormat.ClearKind.Nothing,
        _ => DrawCaptureFormat.ClearKind.Colour,
    };

    /// <summary>The compiled variant for a kind, with this camera's lights and fog already set; null if it cannot compile.</summary>
    private WorldShader? GetShader(ShaderKind kind, bool instanced, bool textured)
    {
        int slot = ((int)kind * VariantsPerKind) + (instanced ? 2 : 0) + (textured ? 1 : 0);
        WorldShader? shader = (uint)slot < (uint)shaders.Length ? shaders[slot] : null;
        if (shader is null)
        {
            if ((uint)slot >= (uint)shaders.Length || shaderFailed[slot]) return FallBack(kind, instanced, textured);
            shader = WorldShader.Create(kind, instanced, textured, out string? problem);
            if (shader is null)
            {
                shaderFailed[slot] = true;
                Log.Error($"Drawing falls back to the lit shader: {problem}.");
                return FallBack(kind, instanced, textured);
            }
            shaders[slot] = shader;
        }
        if (shader.CameraStamp != cameraStamp)
        {
            shader.CameraStamp = cameraStamp;
            shader.SetFrameUniforms(lighting, cameraLights, currentEye, (float)runtime.Time.ScaledTime);
        }
        return shader;
    }

    private WorldShader? FallBack(ShaderKind kind, bool instanced, bool textured) =>
        kind == ShaderKind.Lit ? null : GetShader(ShaderKind.Lit, instanced, textured);

    /// <summary>
    /// Uploads the meshes and textures of renderers that have come into the scenes, and sorts new instances into their
    /// cells, in the frame they arrive: turning the camera towards them later uploads nothing mid-play, and a steady
    /// frame allocates nothing.
    /// </summary>
    private void PrepareNewRenderers(RenderRegistry registry)
    {
        if (registry.Version == preparedVersion) return;
        preparedVersion = registry.Version;
        for (int i = 0; i < registry.MeshRenderers.Count; i++)
        {
            MeshRenderer r = registry.MeshRenderers[i];
            if (r.mesh is not null) _ = cache.GetMesh(r.mesh);
            if (r.material?.MainTexture is { } texture) _ = cache.GetTexture(texture);
        }
        for (int i = 0; i < registry.InstancedRenderers.Count; i++)
        {
            InstancedMeshRenderer r = registry.InstancedRenderers[i];
            if (r.mesh is null) continue;
            _ = cache.GetMesh(r.mesh);
            if (r.farMesh is not null) _ = cache.GetMesh(r.farMesh);
            if (r.material?.MainTexture is { } near) _ = cache.GetTexture(near);
            if (r.farMaterial?.MainTexture is { } far) _ = cache.GetTexture(far);
            InstanceGrid grid = GridOf(r);
            grid.Refresh(r);
            EnsureCapacity(grid.InstanceCount);
        }
        ui.Prepare(registry, cache);
    }

    private void Housekeeping(RenderRegistry registry)
    {
        for (int i = 0; i < registry.MeshRenderers.Count; i++)
        {
            MeshRenderer r = registry.MeshRenderers[i];
            cache.Touch(r.mesh);
            cache.Touch(r.material?.MainTexture);
        }
        for (int i = 0; i < registry.InstancedRenderers.Count; i++)
        {
            InstancedMeshRenderer r = registry.InstancedRenderers[i];
            cache.Touch(r.mesh);
            cache.Touch(r.farMesh);
            cache.Touch(r.material?.MainTexture);
            cache.Touch(r.farMaterial?.MainTexture);
            if (grids.TryGetValue(r, out InstanceGrid? g)) g.LastSeenFrame = frame;
        }
        ForgetUnusedGrids();
        ParticleRegistry particleSystems = runtime.GetSystem<ParticleRegistry>();
        ParticleRenderer.TouchTextures(particleSystems, cache);
        particles.ForgetGone(particleSystems);
        OutlineRenderer.TouchMeshes(registry, cache);
        ui.Touch(registry, cache);
        cache.Sweep();
        ui.ForgetDestroyedLabels();
    }

    public void Dispose()
    {
        foreach (WorldShader? s in shaders) s?.Dispose();
        heatShader?.Dispose();
        sky.Dispose();
        particles.Dispose();
        outlines.Dispose();
        speedLines.Dispose();
        DisposeEffects();
        cache.Dispose();
    }
}
