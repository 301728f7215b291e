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
/// Each system is one draw call (more only past <see cref="ParticleBatchMesh.MaxQuads"/> particles), every
/// batch mesh is used once per frame and kept for the next, so drawing allocates nothing once warmed up.
/// </summary>
internal sealed unsafe class ParticleRenderer : IDisposable
{
    private readonly Shader shader;
    private Raylib_cs.Material material;
    private readonly Texture2D defaultTexture;
    private readonly int cameraPosLoc, fogDensityLoc, fogColorLoc, lightLoc, additiveLoc;
    private readonly ParticleQuadBuilder quads = new();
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
    }

    public bool IsValid { get; }

    /// <summary>When set, each batch drawn is written down too.</summary>
    public DrawCapture? Capture { get; set; }

    /// <summary>Batch meshes made so far (each holds the quads of one draw).</summary>
    public int BatchCount => batches.Count;

    /// <summary>Every batch mesh is free again.</summary>
    public void BeginFrame() => nextBatch = 0;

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
                ParticleBatchMesh batch = TakeBatch(n);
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

    /// <summary>A batch mesh not yet used this frame that holds <paramref name="quadCount"/> quads.</summary>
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
        foreach (ParticleBatchMesh b in batches) b.Dispose();
        batches.Clear();
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = defaultTexture;
        UnloadMaterial(material);
    }
}
