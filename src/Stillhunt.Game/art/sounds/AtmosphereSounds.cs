/*
 * Synthesises a heartbeat, thunder, rain and forest air in code. Each method fills its own
 * SoundBuffer from a SynthRandom with a fixed seed, then finishes it through the buffer's chained
 * calls; the methods share no state. Random values are used up in code order, so adding, removing
 * or moving one draw shifts the draws after it in that clip. Heartbeat and Thunder end in ToClip,
 * while RainLoop and ForestAmbience render extra seconds and pass that length to ToLoopClip for
 * the crossfade.
 */
using Stillhunt.Engine.Audio;

namespace Stillhunt.Game.Art.Sounds;

/// <summary>The world around the hunter: heartbeat, thunder, rain and the forest.</summary>
internal static class AtmosphereSounds
{
    /// <summary>One beat of a tense heart (lub-dub at 72 a minute); it loops as it is.</summary>
    public static AudioClip Heartbeat()
    {
        // The clip lasts exactly one beat, 60 / 72 = 0.833 s, so its length alone sets the pulse
        // when it repeats.
        var b = new SoundBuffer(60f / 72f);
        var r = new SynthRandom(41);
        SoundLayers.Thump(b, 0.01f, 72f, 44f, 0.06f, 1f);
        SoundLayers.Noise(b, ref r, 0.01f, new Envelope(0.006f, 0.01f, 0.035f), 0.35f, Biquad.LowPass(180f));
        // The second sound comes 0.28 s after the first, lower and weaker, which leaves the longer
        // rest before the loop restarts.
        SoundLayers.Thump(b, 0.29f, 62f, 40f, 0.05f, 0.7f);
        SoundLayers.Noise(b, ref r, 0.29f, new Envelope(0.005f, 0.008f, 0.03f), 0.25f, Biquad.LowPass(160f));
        return b.RemoveOffset().Normalize(0.9f).FadeOut(0.05f).ToClip(SoundNames.Heartbeat);
    }

    /// <summary>A near strike: a tearing crack, then a rumble that rolls in several swells.</summary>
    public static AudioClip Thunder()
    {
        const float Seconds = 6f;
        var b = new SoundBuffer(Seconds);
        var r = new SynthRandom(42);
        SoundLayers.Noise(b, ref r, 0.05f, new Envelope(0.004f, 0.03f, 0.16f), 0.9f, Biquad.HighPass(900f));
        for (int i = 0; i < 60; i++)
        {
            // Squaring the draw crowds the crackles near the start: a draw of 0.5 lands at 0.05 +
            // 0.25 * 0.7 = 0.225 s, not halfway.
            float t = 0.05f + (MathF.Pow(r.Next(), 2f) * 0.7f);
            SoundLayers.Noise(b, ref r, t, Envelope.Percussive(r.Range(0.002f, 0.012f)), r.Range(0.2f, 0.7f), Biquad.BandPass(r.Range(500f, 3000f), 1.2f));
        }
        float[] d = b.Data;
        var low = Biquad.LowPass(140f, 0.8f);
        var mid = Biquad.LowPass(420f);
        float brown = 0f;
        float[] swells = [0.45f, 1.3f, 2.2f, 3.3f];
        float[] heights = [1f, 0.75f, 0.55f, 0.35f];
        for (int i = 0; i < d.Length; i++)
        {
            float t = (float)i / SoundBuffer.Rate;
            // Summed noise gives a deep rumble; the 0.995 factor leaks a little away per sample so
            // the sum cannot drift off without limit.
            brown = (brown * 0.995f) + (r.Bipolar() * 0.1f);
            float level = 0f;
            for (int s = 0; s < swells.Length; s++)
            {
                // Later swells are wider as well as lower: the widths run 0.35, 0.5, 0.65 and 0.8
                // s. The same index reads heights, so both arrays need the same length.
                float x = (t - swells[s]) / (0.35f + (s * 0.15f));
                level += heights[s] * MathF.Exp(-x * x);
            }
            // A fading bed fills the gaps between swells; it ramps in over 0.3 s so the rumble
            // does not start with a jump.
            level += 0.4f * MathF.Exp(-t / 1.8f) * MathF.Min(1f, t / 0.3f);
            // Added to the sample rather than assigned, because the crack and crackles are already
            // in the buffer.
            d[i] += ((low.Process(brown) * 2.2f) + (mid.Process(r.Bipolar()) * 0.25f)) * level;
        }
        return b.SoftClip(1.4f).RemoveOffset().Normalize(0.95f).FadeOut(1.2f).ToClip(SoundNames.Thunder);
    }

    /// <summary>Steady rain on leaves and ground, six seconds that loop without a seam.</summary>
    public static AudioClip RainLoop()
    {
        const float Loop = 6f, Fade = 0.5f;
        var b = new SoundBuffer(Loop + Fade);
        var r = new SynthRandom(43);
        float[] d = b.Data;
        var hp = Biquad.HighPass(450f);
        var lp = Biquad.LowPass(6500f);
        var patter = Biquad.LowPass(300f);
        for (int i = 0; i < d.Length; i++)
        {
            float t = (float)i / SoundBuffer.Rate;
            // The 3 s period fits twice into the 6 s loop, so the swell is at the same phase on
            // both sides of the join.
            float swell = 0.85f + (0.15f * MathF.Sin(2f * MathF.PI * t / 3f));
            d[i] = (lp.Process(hp.Process(r.Bipolar())) * 0.3f * swell) + (patter.Process(r.Bipolar()) * 0.25f);
        }
        // Single drops, near and far.
        int drops = (int)(b.Seconds * 70f);
        for (int i = 0; i < drops; i++)
        {
            // Drops are spread evenly over the whole buffer, fade included, so their density stays
            // the same through the crossfade.
            float t = r.Next() * b.Seconds;
            float hz = r.Range(1800f, 7000f);
            SoundLayers.Ring(b, t, hz, [1f], r.Range(0.002f, 0.006f), MathF.Pow(r.Next(), 2f) * 0.25f);
        }
        return b.RemoveOffset().Normalize(0.7f).ToLoopClip(SoundNames.RainLoop, Fade);
    }

    /// <summary>Wind in the trees with rustling leaves and a few birds, ten seconds that loop without a seam.</summary>
    public static AudioClip ForestAmbience()
    {
        const float Loop = 10f, Fade = 1f;
        var b = new SoundBuffer(Loop + Fade);
        var r = new SynthRandom(44);
        float[] d = b.Data;
        var windLp = Biquad.LowPass(420f, 0.6f);
        var leaves = Biquad.BandPass(3500f, 0.8f);
        float brown = 0f;
        for (int i = 0; i < d.Length; i++)
        {
            float t = (float)i / SoundBuffer.Rate;
            // Gusts: slow swells at unrelated rates.
            float gust = 0.55f + (0.25f * MathF.Sin((2f * MathF.PI * t / 7.3f) + 1f)) + (0.2f * MathF.Sin(2f * MathF.PI * t / 3.1f));
            // The gust stays between 0.1 and 1, as 0.55 plus or minus 0.45, so the wind thins out
            // but never stops or flips sign.
            brown = (brown * 0.996f) + (r.Bipolar() * 0.08f);
            float wind = windLp.Process(brown) * 1.6f * gust;
            // Squaring the gust makes leaves react more than wind: at 0.5 the wind halves while
            // the rustle drops to a quarter.
            float rustle = leaves.Process(r.Bipolar()) * 0.07f * gust * gust;
            d[i] = wind + rustle;
        }
        // Birds, kept clear of the crossfade at the ends.
        for (int call = 0; call < 9; call++)
        {
            // Calls start between 1.3 s and 8.7 s, which leaves at least 1.3 s for the song before
            // the last second, where the fade lies.
            float at = Fade + 0.3f + (r.Next() * (Loop - Fade - 1.6f));
            float gain = r.Range(0.05f, 0.14f);
            switch (call % 3)
            {
                case 0: // rising whistles
                    for (int n = 0; n < 3; n++) SoundLayers.Chirp(b, at + (n * 0.13f), 0.08f, 2600f, 4200f, 0f, gain);
                    break;
                case 1: // a warbled two-note song
                    SoundLayers.Chirp(b, at, 0.22f, 3600f, 3300f, 38f, gain);
                    SoundLayers.Chirp(b, at + 0.27f, 0.3f, 2900f, 2500f, 42f, gain * 0.9f);
                    break;
                default: // quick falling chips
                    for (int n = 0; n < 5; n++) SoundLayers.Chirp(b, at + (n * 0.075f), 0.04f, 5200f, 3800f, 0f, gain * 0.8f);
                    break;
            }
        }
        return b.RemoveOffset().Normalize(0.6f).ToLoopClip(SoundNames.ForestAmbience, Fade);
    }
}
