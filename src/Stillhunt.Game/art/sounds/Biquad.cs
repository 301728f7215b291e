namespace Stillhunt.Game.Art.Sounds;

/// <summary>
/// A second-order filter (the usual cookbook low-pass, high-pass and band-pass), transposed direct form II.
/// Retuning keeps its state, so a sweep can retune it every few samples without clicks.
/// </summary>
internal struct Biquad
{
    private float b0, b1, b2, a1, a2, z1, z2;

    public static Biquad LowPass(float frequency, float q = 0.7071f)
    {
        var f = default(Biquad);
        f.SetLowPass(frequency, q);
        return f;
    }

    public static Biquad HighPass(float frequency, float q = 0.7071f)
    {
        var f = default(Biquad);
        f.SetHighPass(frequency, q);
        return f;
    }

    /// <summary>Band-pass with 0 dB at the centre: a resonance that rings longer the higher <paramref name="q"/>.</summary>
    public static Biquad BandPass(float frequency, float q)
    {
        var f = default(Biquad);
        f.SetBandPass(frequency, q);
        return f;
    }

    public void SetLowPass(float frequency, float q = 0.7071f)
    {
        (float cos, float alpha) = Terms(frequency, q);
        Set((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public void SetHighPass(float frequency, float q = 0.7071f)
    {
        (float cos, float alpha) = Terms(frequency, q);
        Set((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public void SetBandPass(float frequency, float q)
    {
        (float cos, float alpha) = Terms(frequency, q);
        Set(alpha, 0f, -alpha, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public float Process(float x)
    {
        float y = (b0 * x) + z1;
        z1 = (b1 * x) - (a1 * y) + z2;
        z2 = (b2 * x) - (a2 * y);
        return y;
    }

    private static (float Cos, float Alpha) Terms(float frequency, float q)
    {
        float f = Math.Clamp(frequency, 10f, (SoundBuffer.Rate * 0.5f) - 100f);
        float w0 = 2f * MathF.PI * f / SoundBuffer.Rate;
        return (MathF.Cos(w0), MathF.Sin(w0) / (2f * MathF.Max(q, 0.05f)));
    }

    private void Set(float nb0, float nb1, float nb2, float na0, float na1, float na2)
    {
        b0 = nb0 / na0;
        b1 = nb1 / na0;
        b2 = nb2 / na0;
        a1 = na1 / na0;
        a2 = na2 / na0;
    }
}
