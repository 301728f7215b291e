namespace Stillhunt.Engine.Rendering;

/// <summary>
/// A procedural sky: a gradient from horizon to zenith, a sun disc and drifting clouds. The colours are the sky as
/// it looks under a sun of <see cref="SunColor"/>; a sun light of a darker colour (<see cref="RenderSettings.Sun"/>,
/// recoloured for thermal vision) darkens the sky and the fog with it, channel by channel.
/// </summary>
public sealed record SkySettings(
    Color Zenith,
    Color Horizon,
    Color Ground,
    Color SunColor,
    float SunSize,
    float CloudCover,
    float Rotation)
{
    public static readonly SkySettings Default = new(
        new Color(0.25f, 0.45f, 0.78f),
        new Color(0.72f, 0.82f, 0.9f),
        new Color(0.35f, 0.36f, 0.32f),
        new Color(1f, 0.95f, 0.82f),
        0.04f,
        0.35f,
        0f);
}
