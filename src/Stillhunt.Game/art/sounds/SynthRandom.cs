namespace Stillhunt.Game.Art.Sounds;

/// <summary>
/// A tiny seeded noise source (xorshift32) for synthesis: the same seed always gives the same clip, on every
/// machine and every run, and it costs a few instructions per sample.
/// </summary>
internal struct SynthRandom
{
    private uint state;

    public SynthRandom(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [0, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    /// <summary>Uniform in [−1, 1): white noise.</summary>
    public float Bipolar() => (Next() * 2f) - 1f;

    /// <summary>Uniform in [min, max).</summary>
    public float Range(float min, float max) => min + ((max - min) * Next());
}
