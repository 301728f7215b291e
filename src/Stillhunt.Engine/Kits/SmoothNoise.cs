namespace Stillhunt.Engine.Kits;

/// <summary>One-dimensional gradient noise: smooth, repeatable, about −0.5 to 0.5, one wiggle per unit.</summary>
internal static class SmoothNoise
{
    public static float Sample(float x, int seed)
    {
        int i = (int)MathF.Floor(x);
        float f = x - i;
        float a = Gradient(i, seed) * f;
        float b = Gradient(i + 1, seed) * (f - 1f);
        float fade = f * f * f * ((f * ((f * 6f) - 15f)) + 10f);
        return a + ((b - a) * fade);
    }

    /// <summary>A slope in [−1, 1] for each whole number, from an integer hash.</summary>
    private static float Gradient(int i, int seed)
    {
        uint h = unchecked((uint)i * 0x9E3779B1u) ^ unchecked((uint)seed * 0x85EBCA77u);
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h / (float)uint.MaxValue * 2f) - 1f;
    }
}
