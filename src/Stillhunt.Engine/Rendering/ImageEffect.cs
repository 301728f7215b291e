using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Rendering;

/// <summary>
/// A full-screen effect on a camera (thermal vision). The host draws what the camera saw through the screen
/// shader named <see cref="ScreenShaderName"/> (see <see cref="ScreenShaders"/>), with the float and colour values
/// and the keywords of <see cref="EffectMaterial"/>. Every rendered frame it first calls <see cref="OnRenderImage"/>,
/// so the effect can hand its current values to the material. Effects sit on the camera's own object and run in
/// component order while enabled, active and holding a material. The effect belongs to that camera's picture only:
/// a camera drawn after it (the weapon camera, which clears only depth) draws over the result unchanged.
/// </summary>
public abstract class ImageEffect : Component
{
    protected ImageEffect(string screenShaderName) => ScreenShaderName = screenShaderName;

    /// <summary>The host's full-screen shader this effect draws with.</summary>
    public string ScreenShaderName { get; }

    /// <summary>Carries the values and keywords the screen shader reads; no material, no effect.</summary>
    public Material? EffectMaterial { get; protected set; }

    /// <summary>
    /// Set for a heat look: before the effect runs, the host marks in the camera's picture the surfaces this
    /// mapping calls hot, and the screen shader reads their heat instead of guessing it from their colour.
    /// </summary>
    public HeatMapping? Heat { get; protected set; }

    /// <summary>The effect takes part in this frame's drawing.</summary>
    public bool IsReady => EffectMaterial is not null && IsActiveAndEnabled;

    /// <summary>Called by the host each rendered frame before it draws the camera's picture through the effect.</summary>
    public virtual void OnRenderImage()
    {
    }
}
