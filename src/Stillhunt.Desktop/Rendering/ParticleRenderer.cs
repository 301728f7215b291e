using System.Numerics;
using Raylib_cs;
using Stillhunt.Engine.Particles;
using Stillhunt.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineMaterial = Stillhunt.Engine.Rendering.Material;

namespace Stillhunt.Desktop.Rendering;

/// <summary>
/// Draws the live particles of every registered system a camera sees, as camera-facing soft quads: systems from
/// far to near, and inside an alpha-blended system its particles far to near; additive systems (material shader
/// <see cref="ShaderKind.Additive"/>) need no order. Depth is tested, not written. A material without a texture
/// gets <see cref="ParticleTextures.SoftDot"/>; lit kinds take a flat share of the sun and the ambient light.
/// Each system is one draw call into a batch mesh of its own, made when the system comes into the scene at the size of
/// its most particles (<see cref="Prepare"/>), so a storm's rain thickening mid-play allocates nothing; a system
/// past <see cref="ParticleBatchMesh.MaxQuads"/> particles draws the rest through shared batch meshes, each used once
/// per frame and kept for the next.
/// </summary>
internal sealed unsafe class ParticleRenderer : IDisposable
{
    private readonly Shader shader;
    private Raylib_cs.Material material;
    private readonly Texture2D defaultTexture;
    private readonly int cameraPosLoc, fogDensityLoc, fogColorLoc, lightLoc, additiveLoc;
    private readonly ParticleQuadBuilder quads = new();
    private readonly Dictionary<ParticleSystem, ParticleBatchMesh> ownBatches = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<ParticleSystem> registered = new(ReferenceEqualityComparer.Instance);
    private readonly List<ParticleSystem> gone = [];
    private readonly List<ParticleBatchMesh> batches = [];
    private readonly List<SystemDraw> visible = [];
    private int nextBatch;

    private readonly record struct SystemDraw(ParticleSystem System, float DistanceSquared) : IDistanceKeyed;

    public ParticleRenderer()
    {
        shader = LoadShaderFromMemory(ShaderSources.ParticleVertex, ShaderSources.ParticleFragment);
        IsValid = IsShaderValid(shader);
        material = LoadMaterialDefault();
        defaultTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        material.Shader = shader;
        cameraPosLoc = GetShaderLocation(shader, "cameraPos");
        fogDensityLoc = GetShaderLocation(shader, "fogDensity");
        fogColorLoc = GetShaderLocation(shader, "fogColor");
        lightLoc = GetShaderLocation(shader, "light");
        additiveLoc = GetShaderLocation(shader, "additive");
        // Made now rather than at the first particle, so drawing never builds it mid-game.
        _ = ParticleTextures.SoftDot;
        // The first sort and draw of particles (and the first added light) run code for the first time, which allocates
        // a little: done now, with one quad of no size (nothing shows), rather than in the frame the first rain appears.
        if (IsValid)
        {
            using var warm = new ParticleBatchMesh(1);
            BeginBlendMode(BlendMode.Additive);
            warm.Draw(1, material);
            EndBlendMode();
        }
        ParticleQuadBuilder.WarmUp();
    }

    public bool IsValid { get; }

    /// <summary>When set, each batch drawn is written down too.</summary>
    public DrawCapture? Capture { get; set; }

    /// <summary>Batch meshes made so far: the systems' own and the shared ones for particles past the most one holds.</summary>
    public int BatchCount => ownBatches.Count + batches.Count;

    /// <summary>Every batch mesh is free again.</summary>
    public void BeginFrame() => nextBatch = 0;

    /// <summary>
    /// Gives every registered system its batch mesh and room to gather its particles, at the size of its most
    /// particles, and uploads its texture; allocates only for a system new to the scene (or one whose most particles
    /// went up), not when it first shows.
    /// </summary>
    public void Prepare(ParticleRegistry registry, GpuResourceCache cache)
    {
        if (!IsValid) return;
        IReadOnlyList<ParticleSystem> systems = registry.Systems;
        if (visible.Capacity < systems.Count) visible.Capacity = systems.Count;
        for (int i = 0; i < systems.Count; i++)
        {
            ParticleSystem s = systems[i];
            int most = Math.Max(s.maxParticles, 1);
            quads.EnsureCapacity(most);
            if (s.material?.MainTexture is { } texture) _ = cache.GetTexture(texture);
            _ = OwnBatch(s, Math.Min(most, ParticleBatchMesh.MaxQuads));
        }
    }

    /// <summary>Frees the batch meshes of systems that have left the scene.</summary>
    public void ForgetGone(ParticleRegistry registry)
    {
        registered.Clear();
        for (int i = 0; i < registry.Systems.Count; i++) registered.Add(registry.Systems[i]);
        gone.Clear();
        foreach (ParticleSystem s in ownBatches.Keys)
        {
            if (!registered.Contains(s)) gone.Add(s);
        }
        foreach (ParticleSystem s in gone)
        {
            ownBatches[s].Dispose();
            ownBatches.Remove(s);
        }
        gone.Clear();
        registered.Clear();
    }

    /// <summary>Draws the particles <paramref name="pass"/> sees; the world's matrices and depth test are set.</summary>
    public void Draw(ParticleRegistry registry, in CameraPass pass, in BillboardView view, in FrameLighting lighting, GpuResourceCache cache, ref int drawCalls, ref long triangles)
    {
        if (!IsValid) return;
        IReadOnlyList<ParticleSystem> systems = registry.Systems;
        visible.Clear();
        for (int i = 0; i < systems.Count; i++)
        {
            ParticleSystem s = systems[i];
            if (s.ParticleCount == 0 || !s.IsActiveAndEnabled || !pass.SeesLayer(s.GameObject.Layer)) continue;
            visible.Add(new SystemDraw(s, Vector3.DistanceSquared(s.Transform.Position, pass.Eye)));
        }
        if (visible.Count == 0) return;
        DistanceOrder.SortFarthestFirst(visible);

        SetVec3(cameraPosLoc, pass.Eye);
        SetFloat(fogDensityLoc, lighting.FogDensity);
        SetVec3(fogColorLoc, lighting.FogColor);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        bool additiveMode = false;
        for (int i = 0; i < visible.Count; i++)
        {
            ParticleSystem system = visible[i].System;
            EngineMaterial? look = system.material;
            ShaderKind kind = look?.Shader ?? ShaderKind.Transparent;
            bool additive = kind == ShaderKind.Additive;
            bool worldSpace = system.simulationSpace == ParticleSimulationSpace.World;
            int count = quads.Gather(system.Particles, system.SimulationToWorld, worldSpace, view, farFirst: !additive);
            if (count == 0) continue;
            if (additive != additiveMode)
            {
                if (additive) BeginBlendMode(BlendMode.Additive);
                else EndBlendMode();
                additiveMode = additive;
            }
            SetLook(look, kind, additive, lighting, cache);
            for (int start = 0; start < count; start += ParticleBatchMesh.MaxQuads)
            {
                int n = Math.Min(count - start, ParticleBatchMesh.MaxQuads);
                ParticleBatchMesh batch = start == 0 ? OwnBatch(system, n) : TakeBatch(n);
                quads.Write(start, n, view, batch.Corners, batch.Colors);
                Capture?.Particles(look?.MainTexture ?? ParticleTextures.SoftDot, look?.Color ?? Stillhunt.Engine.Rendering.Color.White, LightOf(kind, lighting), additive,
                    new ReadOnlySpan<Vector3>(batch.Corners, 0, n * 4), new ReadOnlySpan<Color32>(batch.Colors, 0, n * 4));
                batch.Draw(n, material);
                drawCalls++;
                triangles += n * 2L;
            }
        }
        if (additiveMode) EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        visible.Clear();
    }

    /// <summary>Keeps the systems' textures uploaded while they exist, even between bursts.</summary>
    public static void TouchTextures(ParticleRegistry registry, GpuResourceCache cache)
    {
        cache.Touch(ParticleTextures.SoftDot);
        for (int i = 0; i < registry.Systems.Count; i++) cache.Touch(registry.Systems[i].material?.MainTexture);
    }

    private void SetLook(EngineMaterial? look, ShaderKind kind, bool additive, in FrameLighting lighting, GpuResourceCache cache)
    {
        MaterialMap* map = &material.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = cache.GetTexture(look?.MainTexture ?? ParticleTextures.SoftDot);
        map->Color = RaylibConvert.ToRaylib(look?.Color ?? Stillhunt.Engine.Rendering.Color.White);
        SetVec3(lightLoc, LightOf(kind, lighting));
        SetFloat(additiveLoc, additive ? 1f : 0f);
    }

    // Smoke and dust take the light of the scene without a normal of their own: all of the ambient, half the suns.
    private static Vector3 LightOf(ShaderKind kind, in FrameLighting lighting) =>
        kind is ShaderKind.Lit or ShaderKind.Foliage or ShaderKind.Water ? lighting.FlatLight : Vector3.One;

    /// <summary>The system's own batch mesh, made or grown to hold <paramref name="quadCount"/> quads if it does not.</summary>
    private ParticleBatchMesh OwnBatch(ParticleSystem system, int quadCount)
    {
        if (ownBatches.TryGetValue(system, out ParticleBatchMesh? batch) && batch.Capacity >= quadCount) return batch;
        batch?.Dispose();
        batch = new ParticleBatchMesh(quadCount);
        ownBatches[system] = batch;
        return batch;
    }

    /// <summary>A shared batch mesh not yet used this frame that holds <paramref name="quadCount"/> quads.</summary>
    private ParticleBatchMesh TakeBatch(int quadCount)
    {
        if (nextBatch < batches.Count && batches[nextBatch].Capacity < quadCount)
        {
            batches[nextBatch].Dispose();
            batches[nextBatch] = new ParticleBatchMesh(Grown(quadCount));
        }
        else if (nextBatch == batches.Count)
        {
            batches.Add(new ParticleBatchMesh(Grown(quadCount)));
        }
        return batches[nextBatch++];
    }

    private static int Grown(int quadCount) => Math.Min((int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(quadCount, 256)), ParticleBatchMesh.MaxQuads);

    private void SetVec3(int loc, Vector3 v)
    {
        if (loc >= 0) SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);
    }

    private void SetFloat(int loc, float v)
    {
        if (loc >= 0) SetShaderValue(shader, loc, v, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        foreach (ParticleBatchMesh b in ownBatches.Values) b.Dispose();
        ownBatches.Clear();
        foreach (ParticleBatchMesh b in batches) b.Dispose();
        batches.Clear();
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = defaultTexture;
        UnloadMaterial(material);
    }
}
