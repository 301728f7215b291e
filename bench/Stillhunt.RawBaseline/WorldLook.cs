/*
 * Compiles one variant of the world shader and keeps it with a raylib material that draws can use.
 * Create turns a kind number into shader features, and the private constructor binds the shader
 * and looks up its uniforms. SetCamera then uploads view, light and fog values, and SetMaterial
 * sets the texture, tint, UV transform and glow. Both change state that stays until the next call,
 * so they must run before the draws that rely on them.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Stillhunt.RawBaseline;

/// <summary>One compiled world shader (for one of the engine's shader kinds, single or instanced) and the material that carries it.</summary>
internal sealed unsafe class WorldLook : IDisposable
{
    private readonly Shader shader;
    private Material material;
    private readonly Texture2D defaultTexture;
    private readonly int uvTransform, emission, ambient, towardsSun, sunLight, fogColor, fogDensity, cameraPos;

    private WorldLook(Shader shader, bool instanced)
    {
        this.shader = shader;
        IsValid = IsShaderValid(shader);
        // DrawMeshInstanced reads the per-instance matrix attribute from the MatrixModel slot.
        // Locs is a pointer, so this write also reaches the copies of the struct stored in the
        // field and the material.
        if (instanced) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(shader, "instanceTransform");
        material = LoadMaterialDefault();
        material.Shader = shader;
        defaultTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        uvTransform = GetShaderLocation(shader, "uvTransform");
        emission = GetShaderLocation(shader, "emission");
        ambient = GetShaderLocation(shader, "ambient");
        towardsSun = GetShaderLocation(shader, "towardsSun");
        sunLight = GetShaderLocation(shader, "sunLight");
        fogColor = GetShaderLocation(shader, "fogColor");
        fogDensity = GetShaderLocation(shader, "fogDensity");
        cameraPos = GetShaderLocation(shader, "cameraPos");
    }

    public bool IsValid { get; }

    public Material Material => material;

    /// <summary>The look of an engine shader kind (0 lit, 1 unlit, 2 foliage, 3 water, 4 transparent, 5 additive).</summary>
    public static WorldLook Create(byte kind, bool instanced)
    {
        // Kind 3, for example, is lit, glinting and blended, while kind 4 is only blended.
        bool lit = kind is 0 or 2 or 3;
        bool cut = kind == 2;
        bool glint = kind == 3;
        bool blended = kind is 3 or 4 or 5;
        bool additive = kind == 5;
        Shader s = LoadShaderFromMemory(BaselineShaders.WorldVertex(instanced, lit, glint), BaselineShaders.WorldFragment(lit, cut, glint, blended, additive));
        return new WorldLook(s, instanced);
    }

    public void SetCamera(CameraStep c)
    {
        Set(ambient, c.Ambient);
        Set(towardsSun, c.TowardsSun);
        Set(sunLight, c.SunLight);
        Set(fogColor, c.FogColor);
        Set(cameraPos, c.Eye);
        if (fogDensity >= 0) SetShaderValue(shader, fogDensity, c.FogDensity, ShaderUniformDataType.Float);
    }

    public void SetMaterial(Texture2D texture, Color color, Vector4 uv, Vector3 glow)
    {
        // Maps points to native memory, so copies handed out earlier by the Material property see
        // the change too.
        MaterialMap* map = &material.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = texture;
        map->Color = color;
        if (uvTransform >= 0) SetShaderValue(shader, uvTransform, uv, ShaderUniformDataType.Vec4);
        Set(emission, glow);
    }

    private void Set(int loc, Vector3 v)
    {
        if (loc >= 0) SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        // UnloadMaterial unloads the shader and any map texture other than raylib's default, so
        // the caller's texture is taken out first to survive this call.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = defaultTexture;
        UnloadMaterial(material);
    }
}
