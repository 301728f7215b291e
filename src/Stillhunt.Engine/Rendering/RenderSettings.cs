namespace Stillhunt.Engine.Rendering;

/// <summary>
/// The look of the world as a whole: fog, ambient light and sky, the current runtime's (<see cref="EngineRuntime.Look"/>).
/// Levels set these when they start.
/// </summary>
public static class RenderSettings
{
    private static WorldLook Look => EngineRuntime.Current.Look;

    public static bool Fog
    {
        get => Look.Fog;
        set => Look.Fog = value;
    }

    public static Color FogColor
    {
        get => Look.FogColor;
        set => Look.FogColor = value;
    }

    /// <summary>Exponential fog density per metre.</summary>
    public static float FogDensity
    {
        get => Look.FogDensity;
        set => Look.FogDensity = value;
    }

    public static Color AmbientLight
    {
        get => Look.AmbientLight;
        set => Look.AmbientLight = value;
    }

    /// <summary>The sky drawn behind everything by cameras that clear to the sky.</summary>
    public static SkySettings Sky
    {
        get => Look.Sky;
        set => Look.Sky = value;
    }

    /// <summary>
    /// The sun of the running scenes: their first enabled directional light, or null. Its direction places the sun
    /// in the sky and its colour tints the sky and the fog, so recolouring it (thermal vision) recolours the air too.
    /// </summary>
    public static Light? Sun => EngineRuntime.CurrentOrNull?.TryGetSystem<RenderRegistry>()?.Sun;
}
