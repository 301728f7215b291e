using Stillhunt.Engine.Rendering;

namespace Stillhunt.Game.Art.Sky;

/// <summary>The procedural skies of the game's lands.</summary>
public static class SkyPresets
{
    /// <summary>A clear late-morning sky over temperate forest: deep blue overhead, a warm haze at the horizon.</summary>
    public static SkySettings ForestDay { get; } = new(
        Zenith: new Color(0.24f, 0.44f, 0.76f),
        Horizon: new Color(0.74f, 0.8f, 0.82f),
        Ground: new Color(0.36f, 0.39f, 0.31f),
        SunColor: new Color(1f, 0.93f, 0.76f),
        SunSize: 0.035f,
        CloudCover: 0.38f,
        Rotation: 0f);
}
