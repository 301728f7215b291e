/*
 * Builds the menu, reward and result sounds from tones, rings and noise. Musical clips place notes
 * from the shared pitch constants on a fixed time grid, and the struck ones use the Coin or Bell
 * partials. WinFanfare and LossSting write their notes through Brass, and together with LockedBuzz
 * they pass the buffer through Darken before the finishing chain. Clips without a SynthRandom have
 * no random part at all; the others use a fixed seed.
 */
using Stillhunt.Engine.Audio;

namespace Stillhunt.Game.Art.Sounds;

/// <summary>The menus' and the HUD's sounds: clicks, coins, upgrades, refusals, the result panel's music.</summary>
internal static class InterfaceSounds
{
    // Equal-tempered note frequencies used below.
    private const float C5 = 523.25f, E5 = 659.26f, G5 = 783.99f, C6 = 1046.5f, E6 = 1318.5f, G6 = 1568f, G4 = 392f;
    private const float E4 = 329.63f, DSharp4 = 311.13f, D4 = 293.66f, CSharp4 = 277.18f;

    // A coin and a bell ring with these partials.
    private static readonly float[] Coin = [1f, 2.76f, 5.4f, 8.93f];
    /// <summary>
    /// Ratios to the struck pitch. The whole-number 2 gives an octave that makes the note clear,
    /// while 2.76 and 4.07 fall outside the harmonic series and sound metallic.
    /// </summary>
    private static readonly float[] Bell = [1f, 2f, 2.76f, 4.07f];

    public static AudioClip ButtonClick()
    {
        var b = new SoundBuffer(0.07f);
        var r = new SynthRandom(61);
        SoundLayers.Tone(b, 0f, Waveform.Sine, 1500f, 1100f, 0.01f, Envelope.Percussive(0.009f), 0.8f);
        // The noise decays in under a millisecond, so it is heard as the contact and the falling
        // sine as the button's body.
        SoundLayers.Noise(b, ref r, 0f, Envelope.Percussive(0.0008f), 0.4f, Biquad.HighPass(3000f));
        return b.RemoveOffset().Normalize(0.6f).FadeOut(0.01f).ToClip(SoundNames.ButtonClick);
    }

    public static AudioClip PurchaseCoin()
    {
        var b = new SoundBuffer(0.8f);
        var r = new SynthRandom(62);
        SoundLayers.Noise(b, ref r, 0f, Envelope.Percussive(0.002f), 0.4f, Biquad.HighPass(4000f));
        SoundLayers.Ring(b, 0f, 1568f, Coin, 0.12f, 0.5f);
        // The second strike is a fourth higher (2093 / 1568 = 1.33) and rings longer, so the pair
        // seems to rise and settle.
        SoundLayers.Ring(b, 0.085f, 2093f, Coin, 0.3f, 0.6f);
        return b.RemoveOffset().Normalize(0.8f).FadeOut(0.1f).ToClip(SoundNames.PurchaseCoin);
    }

    /// <summary>
    /// A C major arpeggio over two octaves whose last step is a bell.
    /// </summary>
    public static AudioClip Upgrade()
    {
        var b = new SoundBuffer(1f);
        float[] notes = [C5, E5, G5, C6, E6, G6];
        for (int i = 0; i < notes.Length; i++)
        {
            float at = i * 0.065f;
            // The square slides up into each note from 2 % below, about 513 to 523 Hz for C5,
            // while the triangle sits steady an octave above.
            SoundLayers.Tone(b, at, Waveform.Square, notes[i] * 0.98f, notes[i], 0.01f, new Envelope(0.004f, 0.03f, 0.08f), 0.18f);
            SoundLayers.Tone(b, at, Waveform.Triangle, notes[i] * 2f, notes[i] * 2f, 0f, new Envelope(0.004f, 0.03f, 0.1f), 0.25f);
        }
        // 0.39 s is 6 * 0.065, the next step after the six notes. Changing the spacing or the
        // number of notes means changing this time too.
        SoundLayers.Ring(b, 0.39f, G6, Bell, 0.35f, 0.4f);
        return b.RemoveOffset().Normalize(0.75f).FadeOut(0.1f).ToClip(SoundNames.Upgrade);
    }

    public static AudioClip LockedBuzz()
    {
        var b = new SoundBuffer(0.36f);
        for (int pulse = 0; pulse < 2; pulse++)
        {
            // Pulses start 0.18 s apart and last 0.15 s, which leaves a 0.03 s gap so that two
            // buzzes are heard.
            float at = pulse * 0.18f;
            var env = new Envelope(0.005f, 0.11f, 0.01f);
            SoundLayers.Tone(b, at, Waveform.Square, 110f, 110f, 0f, env, 0.35f, seconds: 0.15f);
            // A semitone above the square: the 6.5 Hz difference makes the two beat harshly
            // against each other.
            SoundLayers.Tone(b, at, Waveform.Saw, 116.5f, 116.5f, 0f, env, 0.3f, seconds: 0.15f);
        }
        // The low-pass runs before Normalize because it takes level away with the upper harmonics.
        return Darken(b, 1600f).RemoveOffset().Normalize(0.6f).FadeOut(0.02f).ToClip(SoundNames.LockedBuzz);
    }

    /// <summary>
    /// Three short rising notes lead into a held C major chord, all entering at 0.45 s.
    /// </summary>
    public static AudioClip WinFanfare()
    {
        var b = new SoundBuffer(2.3f);
        Brass(b, 0.00f, G4, 0.14f);
        Brass(b, 0.15f, C5, 0.14f);
        Brass(b, 0.30f, E5, 0.14f);
        // Only the top note of the chord has vibrato, so it stands out as the melody over two
        // steady notes.
        Brass(b, 0.45f, G5, 1.45f, vibrato: true);
        Brass(b, 0.45f, E5, 1.45f);
        Brass(b, 0.45f, C5, 1.45f);
        SoundLayers.Ring(b, 0.45f, C6 * 2f, Bell, 0.5f, 0.12f);
        return Darken(b, 5000f).RemoveOffset().Normalize(0.85f).FadeOut(0.3f).ToClip(SoundNames.WinFanfare);
    }

    /// <summary>
    /// Four notes step down by semitones, the last one held and wavering; the low 1800 Hz cutoff
    /// keeps the brass dull.
    /// </summary>
    public static AudioClip LossSting()
    {
        var b = new SoundBuffer(1.9f);
        Brass(b, 0.00f, E4, 0.26f);
        Brass(b, 0.30f, DSharp4, 0.26f);
        Brass(b, 0.60f, D4, 0.26f);
        Brass(b, 0.90f, CSharp4, 0.85f, vibrato: true);
        return Darken(b, 1800f).RemoveOffset().Normalize(0.8f).FadeOut(0.3f).ToClip(SoundNames.LossSting);
    }

    public static AudioClip RewardTick()
    {
        var b = new SoundBuffer(0.045f);
        // One very short strike, kept to 45 ms so that quick repeats stay apart.
        SoundLayers.Ring(b, 0f, 2400f, Coin, 0.01f, 1f);
        return b.RemoveOffset().Normalize(0.5f).FadeOut(0.008f).ToClip(SoundNames.RewardTick);
    }

    public static AudioClip RewardChime()
    {
        var b = new SoundBuffer(1.3f);
        var r = new SynthRandom(63);
        SoundLayers.Noise(b, ref r, 0f, Envelope.Percussive(0.003f), 0.3f, Biquad.HighPass(5000f));
        SoundLayers.Ring(b, 0f, C6, Bell, 0.55f, 0.5f);
        // The chord's notes enter 50 ms apart, and each higher one is quieter and shorter, so the
        // lowest is left ringing.
        SoundLayers.Ring(b, 0.05f, E6, Bell, 0.5f, 0.45f);
        SoundLayers.Ring(b, 0.1f, G6, Bell, 0.45f, 0.4f);
        return b.RemoveOffset().Normalize(0.8f).FadeOut(0.15f).ToClip(SoundNames.RewardChime);
    }

    public static AudioClip PopUp()
    {
        var b = new SoundBuffer(0.22f);
        SoundLayers.Tone(b, 0f, Waveform.Sine, 300f, 1150f, 0.03f, new Envelope(0.003f, 0.03f, 0.045f), 0.9f, seconds: 0.21f);
        // An octave above the sine at both ends (600 over 300, 2300 over 1150) with the same glide
        // setting, so the two climb as one sound.
        SoundLayers.Tone(b, 0f, Waveform.Triangle, 600f, 2300f, 0.03f, new Envelope(0.003f, 0.02f, 0.03f), 0.2f, seconds: 0.21f);
        return b.RemoveOffset().Normalize(0.65f).FadeOut(0.02f).ToClip(SoundNames.PopUp);
    }

    public static AudioClip StarBurst()
    {
        var b = new SoundBuffer(1.1f);
        var r = new SynthRandom(64);
        // Only C, D, E, G and A appear, with no semitones between them, so notes picked at random
        // still agree.
        float[] scale = [C6, 1174.7f, E6, G6, 1760f, C6 * 2f, E6 * 2f];
        SoundLayers.NoiseSweep(b, ref r, 0f, 0.5f, 2000f, 9000f, 1.5f, new Envelope(0.3f, 0f, 0.08f), 0.25f);
        for (int i = 0; i < 12; i++)
        {
            // The power above 1 bunches strikes toward the start: a draw of 0.5 gives about 0.22 s
            // instead of 0.275 s.
            float at = MathF.Pow(r.Next(), 1.3f) * 0.55f;
            // The index is cut down to a whole number from 0 to 6, which relies on Next staying
            // below 1. The draws for note, decay and gain are taken in that order.
            SoundLayers.Ring(b, at, scale[(int)(r.Next() * scale.Length)], Bell, r.Range(0.12f, 0.3f), r.Range(0.15f, 0.35f));
        }
        return b.RemoveOffset().Normalize(0.75f).FadeOut(0.15f).ToClip(SoundNames.StarBurst);
    }

    public static AudioClip ThermalSwitch()
    {
        var b = new SoundBuffer(0.7f);
        var r = new SynthRandom(65);
        SoundLayers.Click(b, ref r, 0f, 2600f, 0.008f, 0.5f);
        // The imager powering up: a whine climbing fast, with a faint buzz, settling into a high hum.
        SoundLayers.Tone(b, 0.01f, Waveform.Sine, 300f, 2600f, 0.12f, new Envelope(0.05f, 0.35f, 0.08f), 0.6f, seconds: 0.68f);
        // The saw follows the whine an octave lower, at a sixth of its gain, and stops sooner so
        // that the sine is left alone at the end.
        SoundLayers.Tone(b, 0.01f, Waveform.Saw, 150f, 1300f, 0.12f, new Envelope(0.05f, 0.3f, 0.06f), 0.1f, seconds: 0.6f);
        return b.RemoveOffset().Normalize(0.6f).FadeOut(0.08f).ToClip(SoundNames.ThermalSwitch);
    }

    /// <summary>
    /// Soft typing for text that writes itself out: a second of key strokes at an uneven pace, each a muffled
    /// plastic tick over a small thump. Every stroke has died away before the end, so the clip loops without a seam.
    /// </summary>
    public static AudioClip Typewriter()
    {
        // Stopping at 0.86 s leaves at least 0.14 s of quiet before the loop point, far longer
        // than a tick, whose slowest decay is 4 ms.
        const float Length = 1f, LastStroke = 0.86f;
        var b = new SoundBuffer(Length);
        var r = new SynthRandom(66);
        float at = 0.01f;
        while (at <= LastStroke)
        {
            // One gain scales both tick and thump, so a softer stroke is softer as a whole.
            float gain = r.Range(0.55f, 1f);
            SoundLayers.Noise(b, ref r, at, Envelope.Percussive(r.Range(0.0025f, 0.004f)), 0.5f * gain, Biquad.BandPass(r.Range(2200f, 3200f), 1.2f));
            SoundLayers.Thump(b, at, r.Range(170f, 230f), 120f, 0.012f, 0.35f * gain);
            // Gaps of 0.075 to 0.14 s give between 7 and 12 strokes; the step must stay above zero
            // or the loop would not end.
            at += r.Range(0.075f, 0.14f);
        }
        // No fade is needed here, because the last stroke is over before the buffer ends.
        return b.RemoveOffset().Normalize(0.45f).ToClip(SoundNames.Typewriter);
    }

    // A brass-like note: a band-limited saw over a sine of the same pitch.
    private static void Brass(SoundBuffer b, float at, float hz, float seconds, bool vibrato = false)
    {
        // Attack and hold take up all but the last 0.02 s of the note, so a 0.14 s note starts to
        // fall at 0.12 s. The length must be above 0.05 s to keep the hold positive.
        var env = new Envelope(0.03f, seconds - 0.05f, 0.08f);
        // The extra 0.3 s lets the release fade through about four time constants, to near 2 %,
        // before the tone is cut. Vibrato goes to the saw alone.
        SoundLayers.Tone(b, at, Waveform.Saw, hz, hz, 0f, env, 0.3f, seconds + 0.3f, vibrato ? 5.5f : 0f, vibrato ? 0.006f : 0f);
        SoundLayers.Tone(b, at, Waveform.Sine, hz, hz, 0f, env, 0.25f, seconds + 0.3f);
    }

    /// <summary>
    /// Low-passes the buffer in place and returns the same object, so that calls can be chained.
    /// </summary>
    private static SoundBuffer Darken(SoundBuffer b, float cutoffHz)
    {
        var lp = Biquad.LowPass(cutoffHz);
        // The filter carries its state from sample to sample, so the pass must run once, in order,
        // from the start.
        for (int i = 0; i < b.Length; i++) b.Data[i] = lp.Process(b.Data[i]);
        return b;
    }
}
