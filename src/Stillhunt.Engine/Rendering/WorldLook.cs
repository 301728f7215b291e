namespace Stillhunt.Engine.Rendering;

/// <summary>The look of one runtime's world as a whole: fog, ambient light and sky (read through <see cref="RenderSettings"/>).</summary>
public sealed class WorldLook
{
    public bool Fog { get; set; } = true;

    public Color FogColor { get; set; } = new(0.62f, 0.7f, 0.72f);

    /// <summary>Exponential fog density per metre.</summary>
    public float FogDensity { get; set; } = 0.005f;

    public Color AmbientLight { get; set; } = new(0.45f, 0.48f, 0.5f);

    /// <summary>The sky drawn behind everything by cameras that clear to the sky.</summary>
    public SkySettings Sky { get; set; } = SkySettings.Default;
}
