namespace Stillhunt.Engine.Rendering;

/// <summary>
/// The size of the drawing surface in pixels, the current runtime's (<see cref="EngineRuntime.Screen"/>), set by the
/// host (1280×720 headless).
/// </summary>
public static class Screen
{
    private static DrawingSurface Surface => EngineRuntime.Current.Screen;

    public static int Width
    {
        get => Surface.Width;
        set => Surface.Width = value;
    }

    public static int Height
    {
        get => Surface.Height;
        set => Surface.Height = value;
    }

    public static bool FullScreen
    {
        get => Surface.FullScreen;
        set => Surface.FullScreen = value;
    }
}
