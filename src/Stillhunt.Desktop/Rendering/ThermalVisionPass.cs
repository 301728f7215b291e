using System.Numerics;
using Raylib_cs;
using Stillhunt.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineColor = Stillhunt.Engine.Rendering.Color;
using EngineMaterial = Stillhunt.Engine.Rendering.Material;

namespace Stillhunt.Desktop.Rendering;

/// <summary>
/// <see cref="ScreenShaders.ThermalVision"/>: the false-colour heat picture. The effect's material gives the ramp,
/// threshold, intensities and the keyword; its <see cref="HeatMapping"/>, if any, says how much the colours of
/// unmarked surfaces count and that the alpha channel holds the heat marks of hot ones.
/// </summary>
internal sealed class ThermalVisionPass : IImageEffectPass
{
    private static readonly EngineColor DefaultCold = new(0.05f, 0.05f, 0.35f);
    private static readonly EngineColor DefaultMid = new(0.75f, 0.1f, 0.45f);
    private static readonly EngineColor DefaultHot = new(1f, 0.95f, 0.3f);

    private readonly Shader shader;
    private readonly int threshold, hotIntensity, coldIntensity, backgroundHeat, useHeatMarks, byColor, coldColor, midColor, hotColor, typeColorValue;

    private ThermalVisionPass(Shader shader)
    {
        this.shader = shader;
        threshold = GetShaderLocation(shader, "threshold");
        hotIntensity = GetShaderLocation(shader, "hotIntensity");
        coldIntensity = GetShaderLocation(shader, "coldIntensity");
        backgroundHeat = GetShaderLocation(shader, "backgroundHeat");
        useHeatMarks = GetShaderLocation(shader, "useHeatMarks");
        byColor = GetShaderLocation(shader, "byColor");
        coldColor = GetShaderLocation(shader, "coldColor");
        midColor = GetShaderLocation(shader, "midColor");
        hotColor = GetShaderLocation(shader, "hotColor");
        typeColorValue = GetShaderLocation(shader, "typeColorValue");
    }

    /// <summary>The compiled pass, or null when the driver refuses the shader.</summary>
    public static ThermalVisionPass? Create()
    {
        Shader s = LoadShaderFromMemory(ShaderSources.ScreenVertex, ShaderSources.ThermalFragment);
        if (IsShaderValid(s)) return new ThermalVisionPass(s);
        UnloadShader(s);
        return null;
    }

    public void Apply(Texture2D source, ImageEffect effect, int width, int height)
    {
        EngineMaterial m = effect.EffectMaterial!;
        HeatMapping? heat = effect.Heat;
        SetFloat(threshold, m.GetFloat("_Threshold", 0.5f));
        SetFloat(hotIntensity, m.GetFloat("_HotIntensity", 1f));
        SetFloat(coldIntensity, m.GetFloat("_ColdIntensity", 1f));
        SetFloat(backgroundHeat, heat?.BackgroundHeat ?? 1f);
        SetFloat(useHeatMarks, heat is null ? 0f : 1f);
        SetFloat(byColor, m.IsKeywordEnabled(ScreenShaders.ThermalColorKeyword) ? 1f : 0f);
        SetColor(coldColor, m.GetColor("_ColdColor", DefaultCold));
        SetColor(midColor, m.GetColor("_MidColor", DefaultMid));
        SetColor(hotColor, m.GetColor("_HotColor", DefaultHot));
        SetColor(typeColorValue, m.GetColor("_TypeColorValue", EngineColor.White));
        BeginShaderMode(shader);
        DrawTextureRec(source, new Rectangle(0, 0, source.Width, -source.Height), Vector2.Zero, Raylib_cs.Color.White);
        EndShaderMode();
    }

    private void SetFloat(int loc, float v)
    {
        if (loc >= 0) SetShaderValue(shader, loc, v, ShaderUniformDataType.Float);
    }

    private void SetColor(int loc, EngineColor c)
    {
        if (loc >= 0) SetShaderValue(shader, loc, new Vector3(c.R, c.G, c.B), ShaderUniformDataType.Vec3);
    }

    public void Dispose() => UnloadShader(shader);
}
