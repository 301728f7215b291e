namespace Stillhunt.Game.Art.Sounds;

/// <summary>
/// The building blocks the game's sounds are made of: filtered noise bursts, swept tones, damped resonances
/// (metal, glass, coins) and body thumps. Each adds into a <see cref="SoundBuffer"/> from a start time in seconds
/// and touches only the samples where it is audible.
/// </summary>
internal static class SoundLayers
{
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>White noise through a filter, shaped by an envelope.</summary>
    public static void Noise(SoundBuffer buffer, ref SynthRandom random, float start, Envelope env, float gain, Biquad filter, float? maxSeconds = null)
    {
        float length = maxSeconds ?? env.Audible;
        (int from, int to) = Span(buffer, start, length);
        float[] d = buffer.Data;
        var level = new EnvelopeCursor(env);
        for (int i = from; i < to; i++) d[i] += filter.Process(random.Bipolar()) * level.Next() * gain * Taper(i, to);
    }

    /// <summary>Noise through a band-pass whose centre glides from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static void NoiseSweep(SoundBuffer buffer, ref SynthRandom random, float start, float seconds, float fromHz, float toHz, float q, Envelope env, float gain)
    {
        (int from, int to) = Span(buffer, start, seconds);
        float[] d = buffer.Data;
        var filter = Biquad.BandPass(fromHz, q);
        var level = new EnvelopeCursor(env);
        for (int i = from; i < to; i++)
        {
            if (((i - from) & 31) == 0) filter.SetBandPass(Glide(fromHz, toHz, (float)(i - from) / (to - from)), q);
            d[i] += filter.Process(random.Bipolar()) * level.Next() * gain * Taper(i, to);
        }
    }

    /// <summary>
    /// A tone gliding exponentially from <paramref name="fromHz"/> towards <paramref name="toHz"/> with time constant
    /// <paramref name="glide"/> (0 holds the first pitch), with optional vibrato.
    /// </summary>
    public static void Tone(SoundBuffer buffer, float start, Waveform wave, float fromHz, float toHz, float glide, Envelope env, float gain,
        float seconds = 0f, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        float length = seconds > 0f ? seconds : env.Audible;
        (int from, int to) = Span(buffer, start, length);
        float[] d = buffer.Data;
        float phase = 0f;
        var level = new EnvelopeCursor(env);
        float glideFall = glide > 0f ? MathF.Exp(-1f / (glide * SoundBuffer.Rate)) : 1f, glideLeft = 1f;
        for (int i = from; i < to; i++)
        {
            float f = toHz + ((fromHz - toHz) * glideLeft);
            glideLeft *= glideFall;
            if (vibratoDepth > 0f) f *= 1f + (vibratoDepth * MathF.Sin(TwoPi * vibratoHz * (i - from) / SoundBuffer.Rate));
            float dt = f / SoundBuffer.Rate;
            d[i] += Oscillate(wave, phase, dt) * level.Next() * gain * Taper(i, to);
            phase += dt;
            if (phase >= 1f) phase -= 1f;
        }
    }

    /// <summary>
    /// A struck resonant body: decaying sines at <paramref name="partials"/> × <paramref name="baseHz"/>, each
    /// dying away faster the higher it is. Metal clicks, coins and bells are this with different partials.
    /// </summary>
    public static void Ring(SoundBuffer buffer, float start, float baseHz, ReadOnlySpan<float> partials, float decay, float gain)
    {
        for (int p = 0; p < partials.Length; p++)
        {
            float f = baseHz * partials[p];
            float tau = decay / MathF.Sqrt(partials[p]);
            float partGain = gain / (1f + (p * 0.6f));
            (int from, int to) = Span(buffer, start, tau * 6.9f);
            float[] d = buffer.Data;
            float w = TwoPi * f / SoundBuffer.Rate;
            // A rotating phasor: one complex multiply per sample instead of a sine.
            float c = MathF.Cos(w), s = MathF.Sin(w), re = 0f, im = 1f;
            float fall = MathF.Exp(-1f / (tau * SoundBuffer.Rate)), level = partGain;
            for (int i = from; i < to; i++)
            {
                d[i] += im * level;
                float nre = (re * c) - (im * s);
                im = (re * s) + (im * c);
                re = nre;
                level *= fall;
            }
        }
    }

    /// <summary>A hard mechanical click: a sub-millisecond noise spike plus a short metal ring.</summary>
    public static void Click(SoundBuffer buffer, ref SynthRandom random, float start, float baseHz, float decay, float gain)
    {
        Noise(buffer, ref random, start, Envelope.Percussive(0.0012f), gain, Biquad.HighPass(2500f));
        Ring(buffer, start, baseHz, [1f, 1.63f, 2.47f, 3.91f], decay, gain * 0.5f);
    }

    /// <summary>A dull thump: a low sine that drops in pitch as it dies, like a body or a heavy part landing.</summary>
    public static void Thump(SoundBuffer buffer, float start, float fromHz, float toHz, float decay, float gain) =>
        Tone(buffer, start, Waveform.Sine, fromHz, toHz, decay * 0.6f, new Envelope(0.002f, 0f, decay), gain);

    /// <summary>A metal-on-metal scrape: band-passed noise with a grainy, stuttering loudness.</summary>
    public static void Scrape(SoundBuffer buffer, ref SynthRandom random, float start, float seconds, float fromHz, float toHz, float gain)
    {
        (int from, int to) = Span(buffer, start, seconds);
        float[] d = buffer.Data;
        var filter = Biquad.BandPass(fromHz, 2.5f);
        float grit = 0f;
        for (int i = from; i < to; i++)
        {
            float u = (float)(i - from) / (to - from);
            if (((i - from) & 31) == 0) filter.SetBandPass(Glide(fromHz, toHz, u), 2.5f);
            if (((i - from) % 220) == 0) grit = 0.4f + (0.6f * random.Next());
            float shape = MathF.Sin(MathF.PI * u);
            d[i] += filter.Process(random.Bipolar()) * shape * grit * gain;
        }
    }

    /// <summary>
    /// A voiced sound: a band-limited saw at the pitch that <paramref name="pitch"/> gives for each 0..1 moment, mixed
    /// with breath noise, through formant resonances (a throat and mouth), with roughness (fast random loudness)
    /// and an envelope. Animal calls are made of this.
    /// </summary>
    public static void Voice(SoundBuffer buffer, ref SynthRandom random, float start, float seconds, Func<float, float> pitch,
        ReadOnlySpan<float> formants, float breath, float roughness, Envelope env, float gain, float releaseSeconds)
    {
        (int from, int to) = Span(buffer, start, seconds);
        float[] d = buffer.Data;
        Span<Biquad> bank = stackalloc Biquad[formants.Length];
        for (int k = 0; k < formants.Length; k++) bank[k] = Biquad.BandPass(formants[k], 4f + k);
        var roughLp = Biquad.LowPass(35f);
        float phase = 0f, f = pitch(0f), jitter = 0f;
        int releaseFrom = to - (int)(releaseSeconds * SoundBuffer.Rate);
        var envelope = new EnvelopeCursor(env);
        for (int i = from; i < to; i++)
        {
            if (((i - from) & 63) == 0)
            {
                f = pitch((float)(i - from) / (to - from));
                jitter = random.Bipolar() * 0.02f * roughness;
            }
            float dt = f * (1f + jitter) / SoundBuffer.Rate;
            float rough = 1f + (roughness * 6f * roughLp.Process(random.Bipolar()));
            float source = (Oscillate(Waveform.Saw, phase, dt) * rough) + (random.Bipolar() * breath);
            phase += dt;
            if (phase >= 1f) phase -= 1f;
            float shaped = 0f;
            for (int k = 0; k < bank.Length; k++) shaped += bank[k].Process(source) / (1f + (k * 0.5f));
            float level = envelope.Next() * (i > releaseFrom ? (float)(to - i) / (to - releaseFrom) : 1f);
            d[i] += shaped * level * gain;
        }
    }

    /// <summary>A bird's chirp: a sine gliding between two pitches with a quick warble and a soft bell-shaped loudness.</summary>
    public static void Chirp(SoundBuffer buffer, float start, float seconds, float fromHz, float toHz, float warbleHz, float gain)
    {
        (int from, int to) = Span(buffer, start, seconds);
        float[] d = buffer.Data;
        float phase = 0f;
        for (int i = from; i < to; i++)
        {
            float u = (float)(i - from) / (to - from);
            float t = (float)(i - from) / SoundBuffer.Rate;
            float f = Glide(fromHz, toHz, u) * (1f + (0.04f * MathF.Sin(TwoPi * warbleHz * t)));
            phase += f / SoundBuffer.Rate;
            if (phase >= 1f) phase -= 1f;
            float shape = MathF.Sin(MathF.PI * u);
            d[i] += MathF.Sin(TwoPi * phase) * shape * shape * gain;
        }
    }

    /// <summary>One period-normalised sample of a waveform at <paramref name="phase"/> (0..1); dt is the phase step.</summary>
    public static float Oscillate(Waveform wave, float phase, float dt)
    {
        switch (wave)
        {
            case Waveform.Sine:
                return MathF.Sin(TwoPi * phase);
            case Waveform.Triangle:
                return 1f - (4f * MathF.Abs(phase - 0.5f));
            case Waveform.Saw:
                return (2f * phase) - 1f - PolyBlep(phase, dt);
            default:
                float sq = phase < 0.5f ? 1f : -1f;
                return sq + PolyBlep(phase, dt) - PolyBlep((phase + 0.5f) % 1f, dt);
        }
    }

    /// <summary>Equal-ratio glide between two frequencies, <paramref name="u"/> 0..1.</summary>
    public static float Glide(float fromHz, float toHz, float u) => fromHz * MathF.Pow(toHz / fromHz, Math.Clamp(u, 0f, 1f));

    // Smooths the jump of a saw or square over one sample, which takes away most of its aliasing.
    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return (t * t) + t + t + 1f;
        }
        return 0f;
    }

    // A layer cut off before it has died away ends with a 4 ms fade instead of a click.
    private static float Taper(int i, int to) => Math.Min(1f, (to - i) * (1f / 176f));

    private static (int From, int To) Span(SoundBuffer buffer, float start, float seconds)
    {
        int from = Math.Clamp(SoundBuffer.ToIndex(start), 0, buffer.Length);
        int to = Math.Clamp(SoundBuffer.ToIndex(start + seconds), from, buffer.Length);
        return (from, to);
    }
}
