using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Hud;

/// <summary>
/// The thermal-vision look: a full-screen effect on the main camera that the HUD switches on and off. This is its
/// model; the renderer draws it. Each rendered frame the renderer calls <see cref="OnRenderImage"/>, which hands
/// the parameters and the one active keyword to <see cref="EffectMaterial"/>, then draws the camera's picture through
/// the shader named <see cref="ShaderName"/> with them: "_Threshold", "_HotIntensity", "_ColdIntensity" (floats)
/// and "_TypeColorValue", "_ColdColor", "_MidColor", "_HotColor" (colours), with either "TYPE_LUMINANCE" (heat from
/// the picture's brightness) or "TYPE_COLOR" (heat from its closeness to <see cref="typeColorValue"/>) switched on.
/// </summary>
public sealed class ThermalNightVisionImageEffect : Component
{
    /// <summary>The full-screen shader the effect draws with.</summary>
    public const string ShaderName = "Hidden/ThermalNightVisionImageEffect";

    public const string LuminanceKeyword = "TYPE_LUMINANCE";

    public const string ColorKeyword = "TYPE_COLOR";

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    /// <summary>How heat is read from the picture.</summary>
    public TYPE type = TYPE.LUMINANCE;

    /// <summary>Where cold turns to hot, 0 to 1.</summary>
    public float threshold = 0.5f;

    public float hotIntensity = 1f;

    public float coldIntensity = 1f;

    public Color coldColor = new(0.05f, 0.05f, 0.35f);

    public Color midColor = new(0.75f, 0.1f, 0.45f);

    public Color hotColor = new(1f, 0.95f, 0.3f);

    /// <summary>The colour that reads as hottest with <see cref="TYPE.COLOR"/>.</summary>
    public Color typeColorValue = new(1f, 1f, 1f);

    /// <summary>
    /// Whether the host can draw a named full-screen shader. A host that cannot leaves the effect switched off;
    /// headless runs keep the model working.
    /// </summary>
    public static Func<string, bool> ShaderSupported { get; set; } = static _ => true;

    /// <summary>The effect's own material, made from the shader when the effect is created.</summary>
    public Material? EffectMaterial { get; private set; }

    /// <summary>The float parameters of the last rendered frame, by shader name.</summary>
    public IReadOnlyDictionary<string, float> FloatParameters => floats;

    /// <summary>The colour parameters of the last rendered frame, by shader name.</summary>
    public IReadOnlyDictionary<string, Color> ColorParameters => colors;

    protected override void Awake()
    {
        if (!ShaderSupported(ShaderName))
        {
            Log.Warning($"Thermal vision on '{Name}' is off: the shader {ShaderName} cannot be used here.");
            Enabled = false;
            return;
        }
        EffectMaterial = new Material { Name = ShaderName, Shader = ShaderKind.Unlit };
    }

    protected override void OnDestroy() => EffectMaterial = null;

    /// <summary>Hands this frame's parameters and keyword to the material; the renderer then draws through it.</summary>
    public void OnRenderImage()
    {
        if (EffectMaterial is null) return;
        floats["_Threshold"] = threshold;
        colors["_TypeColorValue"] = typeColorValue;
        floats["_HotIntensity"] = hotIntensity;
        floats["_ColdIntensity"] = coldIntensity;
        colors["_ColdColor"] = coldColor;
        colors["_MidColor"] = midColor;
        colors["_HotColor"] = hotColor;
        bool luminance = type == TYPE.LUMINANCE;
        SetKeyword(LuminanceKeyword, luminance);
        SetKeyword(ColorKeyword, !luminance);
    }

    private void SetKeyword(string keyword, bool on)
    {
        if (on) EffectMaterial!.Keywords.Add(keyword);
        else EffectMaterial!.Keywords.Remove(keyword);
    }
}
