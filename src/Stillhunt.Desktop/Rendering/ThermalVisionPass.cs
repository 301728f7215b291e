using Raylib_cs;
using Stillhunt.Engine.Rendering;
using EngineColor = Stillhunt.Engine.Rendering.Color;
using EngineMaterial = Stillhunt.Engine.Rendering.Material;

namespace Stillhunt.Desktop.Rendering;

/// <summary>
/// <see cref="ScreenShaders.ThermalVision"/>: the false-colour heat picture. The effect's material gives the ramp,
/// threshold, intensities and the keyword; its <see cref="HeatMapping"/>, if any, says how much the colours of
/// unmarked surfaces count and that the alpha channel holds the heat marks of hot ones.
/// </summary>
internal sealed class ThermalVisionPass : ScreenEffectPass
{
    private static readonly EngineColor DefaultCold = new(0.05f, 0.05f, 0.35f);
    private static readonly EngineColor DefaultMid = new(0.75f, 0.1f, 0.45f);
    private static readonly EngineColor DefaultHot = new(1f, 0.95f, 0.3f);

    private readonly int threshold, hotIntensity, coldIntensity, backgroundHeat, useHeatMarks, byColor, coldColor, midColor, hotColor, typeColorValue;

    private ThermalVisionPass(Shader shader) : base(shader)
    {
        threshold = Location("threshold");
        hotIntensity = Location("hotIntensity");
        coldIntensity = Location("coldIntensity");
        backgroundHeat = Location("backgroundHeat");
        useHeatMarks = Location("useHeatMarks");
        byColor = Location("byColor");
        coldColor = Location("coldColor");
        midColor = Location("midColor");
        hotColor = Location("hotColor");
        typeColorValue = Location("typeColorValue");
    }

    /// <summary>The compiled pass, or null when the driver refuses the shader.</summary>
    public static ThermalVisionPass? Create()
    {
        return TryLoad(ShaderSources.ThermalFragment, out Shader s) ? new ThermalVisionPass(s) : null;
    }

    public override void Apply(Texture2D source, ImageEffect effect, int width, int height)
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
        DrawThrough(source);
    }
}
