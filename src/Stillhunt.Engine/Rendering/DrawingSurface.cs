namespace Stillhunt.Engine.Rendering;

/// <summary>The size of one runtime's drawing surface in pixels (read through <see cref="Screen"/>), set by the host.</summary>
public sealed class DrawingSurface
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public bool FullScreen { get; set; }
}
