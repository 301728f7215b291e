using Stillhunt.Engine.Rendering;

namespace Stillhunt.ContentWriter.Hud;

/// <summary>Every colour the hunt's HUD uses, by what it is for; the HUD's files carry these values and nothing else.</summary>
public static class HudPalette
{
    /// <summary>Figures and titles that matter: counts, cash, the scope's zoom, "SKIP".</summary>
    public static readonly Color Gold = new(1, 0.82f, 0.3f);
    public static readonly Color Text = Color.White;
    public static readonly Color Caption = new(0.8f, 0.85f, 0.8f);
    public static readonly Color Prose = new(0.95f, 0.93f, 0.85f);
    public static readonly Color FailTitle = new(0.95f, 0.4f, 0.3f);
    public static readonly Color FailReason = new(1, 0.86f, 0.8f);

    /// <summary>The one button a panel wants pressed (resume, next, rate).</summary>
    public static readonly Color PrimaryButton = new(0.55f, 0.35f, 0.1f, 0.95f);
    public static readonly Color Button = new(0.08f, 0.1f, 0.09f, 0.72f);
    public static readonly Color FireButton = new(0.1f, 0.12f, 0.1f, 0.7f);
    public static readonly Color FireFill = new(0.85f, 0.3f, 0.15f, 0.85f);

    /// <summary>The plates the hunt's figures sit on (mission, ammunition, hint).</summary>
    public static readonly Color Plate = new(0.05f, 0.06f, 0.05f, 0.78f);
    public static readonly Color Card = new(0.07f, 0.09f, 0.08f, 0.9f);
    public static readonly Color Dim = new(0, 0, 0, 0.6f);
    public static readonly Color ResultDim = new(0, 0, 0, 0.55f);
    public static readonly Color Banner = new(0.55f, 0.3f, 0.08f, 0.85f);
    public static readonly Color PopUp = new(0.55f, 0.08f, 0.05f, 0.9f);

    /// <summary>The scope's mask and the intro's letterbox bars.</summary>
    public static readonly Color Black = Color.Black;
    public static readonly Color Reticle = new(0, 0, 0, 0.9f);
    public static readonly Color ReticleBar = new(0, 0, 0, 0.95f);
    public static readonly Color ReticleDot = new(0.9f, 0.1f, 0.05f);
    public static readonly Color Dial = new(0.1f, 0.1f, 0.1f, 0.85f);
    public static readonly Color Knob = new(0.85f, 0.75f, 0.45f);
    public static readonly Color HitMarker = new(1, 1, 1, 0.85f);
    public static readonly Color CrossHairRim = new(0, 0, 0, 0.7f);
    public static readonly Color HitConfirm = new(1, 0.25f, 0.2f, 0.95f);

    public static readonly Color BarBack = new(0.2f, 0.2f, 0.2f, 0.9f);
    public static readonly Color HealthBack = new(0.15f, 0.15f, 0.15f, 0.85f);
    public static readonly Color HealthFill = new(0.25f, 0.8f, 0.3f);
    public static readonly Color RemainsFill = new(0.85f, 0.55f, 0.2f);
    public static readonly Color TimeFill = new(0.9f, 0.25f, 0.15f);
    public static readonly Color TargetIcon = new(0.55f, 0.45f, 0.3f);
    public static readonly Color Stars = new(1, 0.85f, 0.3f);
}
