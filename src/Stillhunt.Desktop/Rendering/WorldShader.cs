using System.Numerics;
using Raylib_cs;
using Stillhunt.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Stillhunt.Desktop.Rendering;

/// <summary>One compiled variant of the world shader, its uniform locations and the raylib material that carries it.</summary>
internal sealed unsafe class WorldShader : IDisposable
{
    private readonly int uvTransformLoc;
    private readonly int emissionLoc;
    private readonly int timeLoc;
    private readonly int lightCountLoc;
    private readonly int lightVectorLoc;
    private readonly int lightColorLoc;
    private readonly int towardsSunLoc;
    private readonly int sunLightLoc;
    private readonly int ambientLoc;
    private readonly int fogColorLoc;
    private readonly int fogDensityLoc;
    private readonly int cameraPosLoc;
    private readonly int heatLoc;
    private readonly Texture2D defaultTexture;
    private Raylib_cs.Material material;

    private WorldShader(ShaderKind kind, bool instanced, bool textured, Shader shader, Raylib_cs.Material material)
    {
        Kind = kind;
        Instanced = instanced;
        Textured = textured;
        Shader = shader;
        this.material = material;
        defaultTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        uvTransformLoc = GetShaderLocation(shader, "uvTransform");
        emissionLoc = GetShaderLocation(shader, "emission");
        timeLoc = GetShaderLocation(shader, "time");
        lightCountLoc = GetShaderLocation(shader, "lightCount");
        lightVectorLoc = GetShaderLocation(shader, "lightVector");
        lightColorLoc = GetShaderLocation(shader, "lightColor");
        towardsSunLoc = GetShaderLocation(shader, "towardsSun");
        sunLightLoc = GetShaderLocation(shader, "sunLight");
        ambientLoc = GetShaderLocation(shader, "ambient");
        fogColorLoc = GetShaderLocation(shader, "fogColor");
        fogDensityLoc = GetShaderLocation(shader, "fogDensity");
        cameraPosLoc = GetShaderLocation(shader, "cameraPos");
        heatLoc = GetShaderLocation(shader, "heat");
    }

    public ShaderKind Kind { get; }

    public bool Instanced { get; }

    /// <summary>Samples the material's texture; the untextured variant skips the read altogether.</summary>
    public bool Textured { get; }

    public Shader Shader { get; }

    public Raylib_cs.Material Material => material;

    /// <summary>The camera whose light and fog the frame uniforms hold (set by the renderer).</summary>
    public int CameraStamp { get; set; } = -1;

    /// <summary>
    /// Compiles the variant; null (with the reason) when the driver refuses it. The heat variant writes only a
    /// heat value to alpha (see <see cref="SetHeat"/>), over exactly the pixels the colour variant covered.
    /// </summary>
    public static WorldShader? Create(ShaderKind kind, bool instanced, bool textured, out string? problem, bool heat = false)
    {
        Shader shader = LoadShaderFromMemory(ShaderSources.WorldVertex(kind, instanced, textured, heat), ShaderSources.WorldFragment(kind, instanced, textured, heat));
        if (!IsShaderValid(shader))
        {
            problem = $"the {kind}{(instanced ? " instanced" : "")}{(textured ? " textured" : "")}{(heat ? " heat" : "")} world shader did not compile";
            return null;
        }
        if (instanced)
        {
            // raylib 5.5 feeds per-instance matrices to the attribute found at the model-matrix slot.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(shader, "instanceTransform");
        }
        Raylib_cs.Material m = LoadMaterialDefault();
        m.Shader = shader;
        problem = null;
        return new WorldShader(kind, instanced, textured, shader, m);
    }

    /// <summary>Sets what is the same for every draw of a camera: its lights, the sun, ambient, fog, eye, clock.</summary>
    public void SetFrameUniforms(in FrameLighting lighting, CameraLights lights, Vector3 cameraPosition, float time)
    {
        if (lightCountLoc >= 0) SetShaderValue(Shader, lightCountLoc, lights.Count, ShaderUniformDataType.Int);
        if (lights.Count > 0)
        {
            if (lightVectorLoc >= 0) SetShaderValueV(Shader, lightVectorLoc, lights.Vectors, ShaderUniformDataType.Vec4, lights.Count);
            if (lightColorLoc >= 0) SetShaderValueV(Shader, lightColorLoc, lights.Colors, ShaderUniformDataType.Vec4, lights.Count);
        }
        SetVec3(towardsSunLoc, lighting.TowardsSun);
        SetVec3(sunLightLoc, lighting.SunLight);
        SetVec3(ambientLoc, lighting.Ambient);
        SetVec3(fogColorLoc, lighting.FogColor);
        SetFloat(fogDensityLoc, lighting.FogDensity);
        SetVec3(cameraPosLoc, cameraPosition);
        SetFloat(timeLoc, time);
    }

    /// <summary>Points the raylib material at an engine material's colour, texture, tiling and glow.</summary>
    public void SetMaterial(Stillhunt.Engine.Rendering.Material source, Texture2D? texture)
    {
        MaterialMap* map = &material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = RaylibConvert.ToRaylib(source.Color);
        map->Texture = texture ?? defaultTexture;
        var uv = new Vector4(source.TextureScale.X, source.TextureScale.Y, source.TextureOffset.X, source.TextureOffset.Y);
        if (uvTransformLoc >= 0) SetShaderValue(Shader, uvTransformLoc, uv, ShaderUniformDataType.Vec4);
        Stillhunt.Engine.Rendering.Color e = source.Emission;
        SetVec3(emissionLoc, new Vector3(e.R, e.G, e.B));
    }

    /// <summary>The heat the heat variant writes.</summary>
    public void SetHeat(float value) => SetFloat(heatLoc, value);

    private void SetVec3(int loc, Vector3 v)
    {
        if (loc >= 0) SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
    }

    private void SetFloat(int loc, float v)
    {
        if (loc >= 0) SetShaderValue(Shader, loc, v, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        // The textures on the material belong to the cache; give raylib back its own before it frees the material.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = defaultTexture;
        UnloadMaterial(material);
    }
}
