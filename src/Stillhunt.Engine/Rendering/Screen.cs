namespace Stillhunt.Engine.Rendering;

/// <summary>The size of the drawing surface in pixels, set by the host (1280×720 headless).</summary>
public static class Screen
{
    public static int Width { get; set; } = 1280;

    public static int Height { get; set; } = 720;

    public static bool FullScreen { get; set; }
}
