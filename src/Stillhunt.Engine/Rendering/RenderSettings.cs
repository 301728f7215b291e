namespace Stillhunt.Engine.Rendering;

/// <summary>The look of the world as a whole: fog, ambient light and sky. Levels set these when they start.</summary>
public static class RenderSettings
{
    public static bool Fog { get; set; } = true;

    public static Color FogColor { get; set; } = new(0.62f, 0.7f, 0.72f);

    /// <summary>Exponential fog density per metre.</summary>
    public static float FogDensity { get; set; } = 0.005f;

    public static Color AmbientLight { get; set; } = new(0.45f, 0.48f, 0.5f);

    /// <summary>The sky drawn behind everything by cameras that clear to the sky.</summary>
    public static SkySettings Sky { get; set; } = SkySettings.Default;

    /// <summary>
    /// The sun of the running scenes: their first enabled directional light, or null. Its direction places the sun
    /// in the sky and its colour tints the sky and the fog, so recolouring it (thermal vision) recolours the air too.
    /// </summary>
    public static Light? Sun => EngineRuntime.HasCurrent ? EngineRuntime.Current.TryGetSystem<RenderRegistry>()?.Sun : null;

    public static void Reset()
    {
        Fog = true;
        FogColor = new Color(0.62f, 0.7f, 0.72f);
        FogDensity = 0.005f;
        AmbientLight = new Color(0.45f, 0.48f, 0.5f);
        Sky = SkySettings.Default;
    }
}
