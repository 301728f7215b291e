namespace Stillhunt.Game.Art.Procedural;

/// <summary>
/// A small seedable random source (SplitMix64) for the art generators. It is a struct with a fixed algorithm,
/// so a seed gives the same trees, rocks and terrain on every machine and every run.
/// </summary>
public struct ArtRandom
{
    private ulong state;

    public ArtRandom(int seed) => state = Mix((ulong)(uint)seed + 0x9E3779B97F4A7C15UL);

    /// <summary>A source derived from a seed and a stream number, so separate uses of one seed don't correlate.</summary>
    public ArtRandom(int seed, int stream) => state = Mix(((ulong)(uint)seed << 32) ^ (uint)stream ^ 0xD1B54A32D192ED03UL);

    public ulong NextUInt64()
    {
        state += 0x9E3779B97F4A7C15UL;
        return Mix(state);
    }

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat() => (NextUInt64() >> 40) * (1f / (1 << 24));

    /// <summary>A float in [min, max).</summary>
    public float Range(float min, float max) => min + ((max - min) * NextFloat());

    /// <summary>An int in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(NextUInt64() % (ulong)(max - min));

    /// <summary>A float in [-amount, amount).</summary>
    public float Spread(float amount) => Range(-amount, amount);

    /// <summary>A 0–1 value of a grid point, the same for the same seed and coordinates (a hash, not a stream).</summary>
    public static float Hash01(int seed, int x, int y)
    {
        ulong h = Mix(((ulong)(uint)x * 0x9E3779B1UL) ^ ((ulong)(uint)y * 0x85EBCA77UL << 17) ^ ((ulong)(uint)seed << 40));
        return (h >> 40) * (1f / (1 << 24));
    }

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
