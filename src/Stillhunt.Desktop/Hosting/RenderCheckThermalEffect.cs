using Stillhunt.Engine.Rendering;

namespace Stillhunt.Desktop.Hosting;

/// <summary>
/// Thermal vision for the render check scene: the same screen shader, values and keyword the game's effect hands
/// over, and the standard heat mapping (layer 13 and "THERMAL_HOT" surfaces are hot).
/// </summary>
internal sealed class RenderCheckThermalEffect : ImageEffect
{
    public RenderCheckThermalEffect()
        : base(ScreenShaders.ThermalVision)
    {
    }

    protected override void Awake()
    {
        EffectMaterial = new Material { Name = ScreenShaders.ThermalVision, Shader = ShaderKind.Unlit };
        Heat = new HeatMapping();
    }

    public override void OnRenderImage()
    {
        Material m = EffectMaterial!;
        m.SetFloat("_Threshold", 0.5f);
        m.SetFloat("_HotIntensity", 1f);
        m.SetFloat("_ColdIntensity", 1f);
        m.SetColor("_ColdColor", new Color(0.05f, 0.05f, 0.35f));
        m.SetColor("_MidColor", new Color(0.75f, 0.1f, 0.45f));
        m.SetColor("_HotColor", new Color(1f, 0.95f, 0.3f));
        m.SetColor("_TypeColorValue", Color.White);
        m.SetKeyword(ScreenShaders.ThermalLuminanceKeyword, true);
        m.SetKeyword(ScreenShaders.ThermalColorKeyword, false);
    }
}
