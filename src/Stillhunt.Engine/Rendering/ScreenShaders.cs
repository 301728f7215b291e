using Stillhunt.Engine.State;

namespace Stillhunt.Engine.Rendering;

/// <summary>
/// The full-screen shaders a host provides to <see cref="ImageEffect"/>s, by name.
/// <para><see cref="ThermalVision"/> reads floats "_Threshold" (heat where cold turns hot, 0..1), "_HotIntensity" and
/// "_ColdIntensity" (brightness of the hot and cold halves), colours "_ColdColor", "_MidColor", "_HotColor" (the
/// false-colour ramp) and "_TypeColorValue", and one of the keywords "TYPE_LUMINANCE" (heat from brightness) or
/// "TYPE_COLOR" (heat from closeness to "_TypeColorValue"). With a <see cref="HeatMapping"/> on the effect, the
/// surfaces it calls hot read its heat whatever their colour.</para>
/// </summary>
public static class ScreenShaders
{
    public const string ThermalVision = "Hidden/ThermalNightVisionImageEffect";

    public const string ThermalLuminanceKeyword = "TYPE_LUMINANCE";

    public const string ThermalColorKeyword = "TYPE_COLOR";

    private static readonly RuntimeLocal<Func<string, bool>> Supported = new(static _ => true);

    /// <summary>
    /// Whether the host of the current runtime can draw the named shader; the desktop renderer answers for its own,
    /// headless runs say yes so the effects' models keep working. With no runtime running there is no game to tell,
    /// so setting it then (a renderer closing after its game) changes nothing.
    /// </summary>
    public static Func<string, bool> IsSupported
    {
        get => Supported.Value;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (EngineRuntime.HasCurrent) Supported.Value = value;
        }
    }
}
