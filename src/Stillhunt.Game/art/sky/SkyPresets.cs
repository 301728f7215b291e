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

    /// <summary>A cold, pale polar sky: washed-out blue overhead, a white glare at the horizon, thin high cloud.</summary>
    public static SkySettings ArcticDay { get; } = new(
        Zenith: new Color(0.4f, 0.56f, 0.76f),
        Horizon: new Color(0.86f, 0.9f, 0.94f),
        Ground: new Color(0.78f, 0.82f, 0.86f),
        SunColor: new Color(1f, 0.9f, 0.76f),
        SunSize: 0.05f,
        CloudCover: 0.5f,
        Rotation: 0f);

    /// <summary>A hazy savanna afternoon: soft blue overhead fading into a warm dusty gold at the horizon.</summary>
    public static SkySettings SavannaHaze { get; } = new(
        Zenith: new Color(0.34f, 0.5f, 0.74f),
        Horizon: new Color(0.93f, 0.82f, 0.63f),
        Ground: new Color(0.58f, 0.48f, 0.33f),
        SunColor: new Color(1f, 0.88f, 0.66f),
        SunSize: 0.04f,
        CloudCover: 0.22f,
        Rotation: 0f);
}
