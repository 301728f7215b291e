using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.State;

namespace Stillhunt.Game.Hud;

/// <summary>
/// The thermal-vision look: a full-screen effect on the main camera that the HUD switches on and off. This is its
/// model; the renderer draws it. Each rendered frame the renderer calls <see cref="OnRenderImage"/>, which hands
/// the parameters and the one active keyword to <see cref="ImageEffect.EffectMaterial"/>, then draws the camera's
/// picture through the shader named <see cref="ShaderName"/> with them: "_Threshold", "_HotIntensity",
/// "_ColdIntensity" (floats) and "_TypeColorValue", "_ColdColor", "_MidColor", "_HotColor" (colours), with either "TYPE_LUMINANCE" (heat from
/// the picture's brightness) or "TYPE_COLOR" (heat from its closeness to <see cref="typeColorValue"/>) switched on.
/// Animals (layer 13) and surfaces marked hot read hot through <see cref="ImageEffect.Heat"/>, whatever their colour.
/// </summary>
public sealed class ThermalNightVisionImageEffect : ImageEffect
{
    /// <summary>The full-screen shader the effect draws with.</summary>
    public const string ShaderName = ScreenShaders.ThermalVision;

    public const string LuminanceKeyword = ScreenShaders.ThermalLuminanceKeyword;

    public const string ColorKeyword = ScreenShaders.ThermalColorKeyword;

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

    private static readonly RuntimeLocal<Func<string, bool>> ShaderSupportedSlot = new(static n => ScreenShaders.IsSupported(n));

    /// <summary>
    /// Whether the host can draw a named full-screen shader, as the current runtime sees it. A host that cannot
    /// leaves the effect switched off; headless runs keep the model working.
    /// (A lambda rather than the method group: the host installs its answer after this type is first used.)
    /// </summary>
    public static Func<string, bool> ShaderSupported
    {
        get => ShaderSupportedSlot.Value;
        set => ShaderSupportedSlot.Value = value;
    }

    public ThermalNightVisionImageEffect() : base(ShaderName) { }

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
        Heat = new HeatMapping();
    }

    protected override void OnDestroy()
    {
        EffectMaterial = null;
        Heat = null;
    }

    /// <summary>Hands this frame's parameters and keyword to the material; the renderer then draws through it.</summary>
    public override void OnRenderImage()
    {
        if (EffectMaterial is not { } material) return;
        SetFloat(material, "_Threshold", threshold);
        SetColor(material, "_TypeColorValue", typeColorValue);
        SetFloat(material, "_HotIntensity", hotIntensity);
        SetFloat(material, "_ColdIntensity", coldIntensity);
        SetColor(material, "_ColdColor", coldColor);
        SetColor(material, "_MidColor", midColor);
        SetColor(material, "_HotColor", hotColor);
        bool luminance = type == TYPE.LUMINANCE;
        material.SetKeyword(LuminanceKeyword, luminance);
        material.SetKeyword(ColorKeyword, !luminance);
    }

    private void SetFloat(Material material, string name, float value)
    {
        floats[name] = value;
        material.SetFloat(name, value);
    }

    private void SetColor(Material material, string name, Color value)
    {
        colors[name] = value;
        material.SetColor(name, value);
    }
}
