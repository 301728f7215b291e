using Stillhunt.Engine.Rendering;

namespace Stillhunt.Game.Art.Procedural;

/// <summary>Colour helpers for vertex colours: mixing, brightening and small hue jitter.</summary>
public static class ColorMath
{
    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    /// <summary>Brightness scaled by <paramref name="factor"/>, alpha kept.</summary>
    public static Color Shade(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);

    /// <summary>A colour nudged per channel by up to <paramref name="amount"/>, so repeated parts don't look stamped.</summary>
    public static Color Jitter(Color c, ref ArtRandom random, float amount)
    {
        float common = random.Spread(amount);
        return new Color(
            c.R * (1f + common + random.Spread(amount * 0.4f)),
            c.G * (1f + common + random.Spread(amount * 0.4f)),
            c.B * (1f + common + random.Spread(amount * 0.4f)),
            c.A);
    }

    public static Color32 ToBytes(Color c) => c.ToColor32();
}
