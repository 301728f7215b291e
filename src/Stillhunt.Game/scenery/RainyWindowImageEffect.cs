using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.State;
using Stillhunt.Engine.Time;

namespace Stillhunt.Game.Scenery;

/// <summary>
/// Rain on the camera's glass: a full-screen effect on the player's camera that a storm switches on. This is its
/// model; the renderer draws it. Each rendered frame the renderer calls <see cref="OnRenderImage"/>, which hands
/// the values below to <see cref="ImageEffect.EffectMaterial"/>, then draws the camera's picture through the
/// shader named <see cref="ShaderName"/> with them:
/// <list type="bullet">
/// <item>"_Time": seconds of game time since the glass began to get wet (drops slide on with it);</item>
/// <item>"_Wetness": 0 to 1, how much of the glass is wet; it rises over <see cref="wetUpSeconds"/>;</item>
/// <item>"_DropDensity": drops per screen height; "_DropSize": a drop's radius as a share of the screen height;</item>
/// <item>"_SlideSpeed": screen heights a running drop slides down per second;</item>
/// <item>"_Distortion": how far a drop bends the picture behind it, as a share of the screen height;</item>
/// <item>"_Blur": 0 to 1, how much the wet glass between the drops blurs the picture;</item>
/// <item>"_Tint" (colour): multiplied into the picture where it is wet (a storm's grey).</item>
/// </list>
/// A host that cannot draw the shader leaves the effect switched off; headless runs keep the model working.
/// </summary>
public sealed class RainyWindowImageEffect : ImageEffect
{
    /// <summary>The full-screen shader the effect draws with.</summary>
    public const string ShaderName = "Hidden/RainyWindow";

    public float dropDensity = 14f;

    public float dropSize = 0.02f;

    public float slideSpeed = 0.12f;

    public float distortion = 0.015f;

    public float blur = 0.35f;

    public Color tint = new(0.82f, 0.86f, 0.9f);

    /// <summary>Seconds from dry to fully wet once the effect is on.</summary>
    public float wetUpSeconds = 4f;

    // Each runtime's own: a test that pretends the shader is missing changes no other world.
    private static readonly RuntimeLocal<Func<string, bool>> ShaderSupportedSlot = new(static n => ScreenShaders.IsSupported(n));

    /// <summary>Whether the host can draw a named full-screen shader (installed by the host; headless says yes).</summary>
    public static Func<string, bool> ShaderSupported
    {
        get => ShaderSupportedSlot.Value;
        set => ShaderSupportedSlot.Value = value;
    }

    private float wetSince = float.NaN;

    public RainyWindowImageEffect() : base(ShaderName) { }

    /// <summary>How much of the glass is wet now, 0 to 1.</summary>
    public float Wetness => float.IsNaN(wetSince) ? 0f : wetUpSeconds <= 0f ? 1f : Math.Clamp((GameTime.Time - wetSince) / wetUpSeconds, 0f, 1f);

    protected override void Awake()
    {
        if (!ShaderSupported(ShaderName))
        {
            Log.Warning($"The rain on the glass of '{Name}' is off: the shader {ShaderName} cannot be used here.");
            Enabled = false;
            return;
        }
        EffectMaterial = new Material { Name = ShaderName, Shader = ShaderKind.Unlit };
    }

    protected override void OnEnable()
    {
        if (EffectMaterial is null) return;
        if (float.IsNaN(wetSince)) wetSince = GameTime.Time;
    }

    protected override void OnDestroy() => EffectMaterial = null;

    /// <summary>Hands this frame's values to the material; the renderer then draws through it.</summary>
    public override void OnRenderImage()
    {
        if (EffectMaterial is not { } m) return;
        m.SetFloat("_Time", float.IsNaN(wetSince) ? 0f : GameTime.Time - wetSince);
        m.SetFloat("_Wetness", Wetness);
        m.SetFloat("_DropDensity", dropDensity);
        m.SetFloat("_DropSize", dropSize);
        m.SetFloat("_SlideSpeed", slideSpeed);
        m.SetFloat("_Distortion", distortion);
        m.SetFloat("_Blur", Math.Clamp(blur, 0f, 1f));
        m.SetColor("_Tint", tint);
    }
}
