namespace Stillhunt.Desktop.Rendering;

/// <summary>
/// The share of the window's width and height the world is drawn at before it is smoothed up to the window; the
/// interface always draws at the window's size. 1 draws every pixel; <see cref="Low"/> is the settings screen's low
/// setting, which shades a little over half the pixels.
/// </summary>
public static class RenderScale
{
    /// <summary>The stored setting (a float) the settings screen writes and the host follows.</summary>
    public const string SettingKey = "RenderScale";

    public const float Full = 1f;
    public const float Low = 0.75f;
    public const float Min = 0.5f;

    /// <summary>A scale the renderer can use: within <see cref="Min"/> and <see cref="Full"/>, full for anything unreadable.</summary>
    public static float Clamp(float value) => float.IsFinite(value) && value > 0f ? Math.Clamp(value, Min, Full) : Full;

    /// <summary>The world's picture for a window, never smaller than one pixel a side.</summary>
    public static (int Width, int Height) WorldSize(int screenWidth, int screenHeight, float scale)
    {
        scale = Clamp(scale);
        if (scale >= Full) return (screenWidth, screenHeight);
        return (Math.Max(1, (int)MathF.Round(screenWidth * scale)), Math.Max(1, (int)MathF.Round(screenHeight * scale)));
    }
}
