namespace Stillhunt.Game.Art.Procedural;

/// <summary>
/// Value noise that wraps around a square of <c>period</c> lattice cells, so a texture made from it repeats
/// without a seam.
/// </summary>
public static class TileableNoise
{
    /// <summary>Smooth noise in [0, 1] at (u, v) in [0, 1), repeating every 1 in both directions.</summary>
    public static float Sample(int seed, float u, float v, int period)
    {
        float x = u * period, y = v * period;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float sx = fx * fx * (3f - (2f * fx)), sy = fy * fy * (3f - (2f * fy));
        float a = Lattice(seed, x0, y0, period), b = Lattice(seed, x0 + 1, y0, period);
        float c = Lattice(seed, x0, y0 + 1, period), d = Lattice(seed, x0 + 1, y0 + 1, period);
        float top = a + ((b - a) * sx), bottom = c + ((d - c) * sx);
        return top + ((bottom - top) * sy);
    }

    /// <summary>Octaves from <paramref name="basePeriod"/> upwards, each twice as fine and half as strong; [0, 1].</summary>
    public static float Fractal(int seed, float u, float v, int basePeriod, int octaves)
    {
        float sum = 0f, amplitude = 1f, norm = 0f;
        int period = basePeriod;
        for (int i = 0; i < octaves; i++)
        {
            sum += Sample(seed + (i * 101), u, v, period) * amplitude;
            norm += amplitude;
            amplitude *= 0.5f;
            period *= 2;
        }
        return sum / norm;
    }

    private static float Lattice(int seed, int x, int y, int period)
    {
        x = ((x % period) + period) % period;
        y = ((y % period) + period) % period;
        return ArtRandom.Hash01(seed, x, y);
    }
}
