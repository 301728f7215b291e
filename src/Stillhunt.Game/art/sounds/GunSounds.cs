/*
 * Renders the weapon sounds from short layers placed at fixed times in a SoundBuffer. The three
 * shots are only settings: each passes a name, a seed and a GunshotShape to Gunshot, which holds
 * the one recipe for a report, so a change there alters all three guns. The reloads, clicks and
 * gun change are timed by hand instead, with each moving part as a scrape that ends just before
 * the click or thump that stops it. Moving one event therefore means moving its partners too.
 */
using Stillhunt.Engine.Audio;

namespace Stillhunt.Game.Art.Sounds;

/// <summary>The guns: three reports, two reloads, the dry click, the scope's tick and the gun change.</summary>
internal static class GunSounds
{
    // A spent brass case rings with these inharmonic partials.
    private static readonly float[] Brass = [1f, 2.32f, 4.25f, 6.63f];

    /// <summary>
    /// The middle setting: its 1.8 s length and its decays lie between those of the other two guns.
    /// </summary>
    public static AudioClip RifleShot() => Gunshot(SoundNames.RifleShot, 11, new GunshotShape(
        Seconds: 1.8f, CrackDecay: 0.008f, BoomFromHz: 130f, BoomToHz: 48f, BoomDecay: 0.16f,
        BodyCutoffHz: 1800f, BodyDecay: 0.07f, TailCutoffHz: 700f, TailDecay: 0.45f, TailGain: 0.22f, EchoGain: 0.3f));

    /// <summary>
    /// The heaviest report: the lowest boom, the slowest decays and the loudest tail and echoes,
    /// with 2.8 s of room for them to die down.
    /// </summary>
    public static AudioClip SniperShot() => Gunshot(SoundNames.SniperShot, 12, new GunshotShape(
        Seconds: 2.8f, CrackDecay: 0.011f, BoomFromHz: 105f, BoomToHz: 36f, BoomDecay: 0.26f,
        BodyCutoffHz: 1400f, BodyDecay: 0.11f, TailCutoffHz: 520f, TailDecay: 0.85f, TailGain: 0.3f, EchoGain: 0.4f));

    /// <summary>
    /// The shortest and brightest report, with higher cutoffs and quick decays. Its third echo
    /// starts at 0.62 s of 0.7 s, so only the onset is heard, under the closing fade.
    /// </summary>
    public static AudioClip AssaultRifleShot() => Gunshot(SoundNames.AssaultRifleShot, 13, new GunshotShape(
        Seconds: 0.7f, CrackDecay: 0.005f, BoomFromHz: 170f, BoomToHz: 70f, BoomDecay: 0.07f,
        BodyCutoffHz: 2600f, BodyDecay: 0.04f, TailCutoffHz: 1000f, TailDecay: 0.16f, TailGain: 0.16f, EchoGain: 0.12f));

    public static AudioClip BoltReload()
    {
        var b = new SoundBuffer(1.2f);
        var r = new SynthRandom(21);
        SoundLayers.Click(b, ref r, 0.00f, 2900f, 0.012f, 0.55f);                // handle up
        // The scrape runs from 0.07 to 0.24 s and the stop sounds at 0.245 s; the bolt's way home
        // is timed alike, 0.58 to 0.72 s and then 0.725 s.
        SoundLayers.Scrape(b, ref r, 0.07f, 0.17f, 2600f, 3600f, 0.45f);         // bolt back
        SoundLayers.Click(b, ref r, 0.245f, 2300f, 0.02f, 0.8f);                 // against the stop
        SoundLayers.Thump(b, 0.245f, 240f, 150f, 0.03f, 0.35f);
        SoundLayers.Ring(b, 0.29f, 3900f, Brass, 0.05f, 0.12f);                  // the case flies out
        SoundLayers.Ring(b, 0.52f, 4300f, Brass, 0.02f, 0.05f);                  // and lands
        SoundLayers.Scrape(b, ref r, 0.58f, 0.14f, 3400f, 2400f, 0.4f);          // bolt home
        SoundLayers.Click(b, ref r, 0.725f, 2100f, 0.018f, 0.85f);
        SoundLayers.Thump(b, 0.725f, 200f, 120f, 0.035f, 0.4f);
        SoundLayers.Click(b, ref r, 0.86f, 3100f, 0.01f, 0.7f);                  // handle down
        return b.RemoveOffset().Normalize(0.85f).FadeOut(0.05f).ToClip(SoundNames.BoltReload);
    }

    public static AudioClip MagazineReload()
    {
        var b = new SoundBuffer(1.6f);
        var r = new SynthRandom(22);
        SoundLayers.Click(b, ref r, 0.00f, 2500f, 0.01f, 0.5f);                  // release
        // The sweep falls as the magazine leaves and rises when the next one enters; the pause
        // from 0.21 to 0.62 s is the swap itself.
        SoundLayers.Scrape(b, ref r, 0.04f, 0.16f, 1700f, 1300f, 0.35f);         // magazine out
        SoundLayers.Thump(b, 0.21f, 180f, 110f, 0.04f, 0.3f);
        SoundLayers.Scrape(b, ref r, 0.62f, 0.12f, 1300f, 1900f, 0.35f);         // magazine in
        SoundLayers.Click(b, ref r, 0.745f, 1900f, 0.02f, 0.9f);
        SoundLayers.Thump(b, 0.745f, 160f, 100f, 0.05f, 0.5f);
        SoundLayers.Click(b, ref r, 1.08f, 3000f, 0.01f, 0.45f);                 // charging handle back
        SoundLayers.Scrape(b, ref r, 1.09f, 0.1f, 3000f, 3800f, 0.3f);
        SoundLayers.Click(b, ref r, 1.24f, 2200f, 0.022f, 1f);                   // and slammed home
        SoundLayers.Thump(b, 1.24f, 210f, 120f, 0.04f, 0.45f);
        return b.RemoveOffset().Normalize(0.85f).FadeOut(0.05f).ToClip(SoundNames.MagazineReload);
    }

    public static AudioClip EmptyClick()
    {
        var b = new SoundBuffer(0.12f);
        var r = new SynthRandom(23);
        // Click and thump share one start time so that they fuse into a single small knock.
        SoundLayers.Click(b, ref r, 0.002f, 2700f, 0.007f, 1f);
        SoundLayers.Thump(b, 0.002f, 420f, 260f, 0.01f, 0.3f);
        return b.RemoveOffset().Normalize(0.7f).FadeOut(0.02f).ToClip(SoundNames.EmptyClick);
    }

    public static AudioClip ScopeZoomTick()
    {
        var b = new SoundBuffer(0.045f);
        var r = new SynthRandom(24);
        SoundLayers.Click(b, ref r, 0.001f, 5200f, 0.004f, 1f);
        SoundLayers.Ring(b, 0.001f, 1250f, [1f, 2.1f], 0.006f, 0.3f);
        return b.RemoveOffset().Normalize(0.45f).FadeOut(0.01f).ToClip(SoundNames.ScopeZoomTick);
    }

    public static AudioClip GunChange()
    {
        var b = new SoundBuffer(0.5f);
        var r = new SynthRandom(25);
        SoundLayers.Click(b, ref r, 0.0f, 1900f, 0.025f, 0.9f);
        SoundLayers.Thump(b, 0.0f, 170f, 110f, 0.05f, 0.5f);
        // The scrape ends at 0.21 s, a moment before the second click at 0.24 s, which closes the
        // movement.
        SoundLayers.Scrape(b, ref r, 0.05f, 0.16f, 2200f, 3200f, 0.3f);
        SoundLayers.Click(b, ref r, 0.24f, 2600f, 0.018f, 0.7f);
        return b.RemoveOffset().Normalize(0.8f).FadeOut(0.06f).ToClip(SoundNames.GunChange);
    }

    /// <summary>
    /// Builds a report from crack, boom, body, tail and three echoes, summed in one buffer. Times
    /// and most gains are fixed here; the shape supplies decays, pitches, cutoffs and the tail and
    /// echo levels.
    /// </summary>
    private static AudioClip Gunshot(string name, uint seed, GunshotShape g)
    {
        var b = new SoundBuffer(g.Seconds);
        var r = new SynthRandom(seed);
        // The crack: a bright, very short burst with a hard edge.
        SoundLayers.Noise(b, ref r, 0f, new Envelope(0.0003f, 0.0008f, g.CrackDecay), 1.1f, Biquad.HighPass(1800f));
        // The click gives the noise burst a pitched edge at the same instant.
        SoundLayers.Click(b, ref r, 0f, 3300f, 0.006f, 0.35f);
        // The boom: a falling low tone, slightly overdriven later by the soft clip.
        SoundLayers.Thump(b, 0.001f, g.BoomFromHz, g.BoomToHz, g.BoomDecay, 0.95f);
        // Low noise roughens the pure tone and fades sooner: for the rifle, 0.16 * 0.6 = 0.096 s.
        SoundLayers.Noise(b, ref r, 0.001f, new Envelope(0.002f, 0.004f, g.BoomDecay * 0.6f), 0.9f, Biquad.LowPass(260f, 0.9f));
        // The body of the blast.
        SoundLayers.Noise(b, ref r, 0.0005f, new Envelope(0.0015f, 0.003f, g.BodyDecay), 0.75f, Biquad.LowPass(g.BodyCutoffHz));
        // The tail: the land throwing the report back, darker and later.
        SoundLayers.Noise(b, ref r, 0.01f, new Envelope(0.04f, 0.02f, g.TailDecay), g.TailGain, Biquad.LowPass(g.TailCutoffHz, 0.6f), g.Seconds);
        float[] echoDelays = [0.13f, 0.34f, 0.62f];
        for (int e = 0; e < echoDelays.Length; e++)
        {
            // Echoes weaken with their number: an EchoGain of 0.3 gives 0.3, 0.15 and 0.1.
            float gain = g.EchoGain / (1f + e);
            SoundLayers.Noise(b, ref r, echoDelays[e], new Envelope(0.012f, 0.01f, g.BodyDecay * 2.2f), gain, Biquad.LowPass(g.TailCutoffHz * 1.2f));
            // The echoed boom starts at 70 % of the first pitch, 91 Hz for the rifle, and still
            // falls to BoomToHz. That end pitch must stay below 70 % of BoomFromHz, or the echo
            // would rise.
            SoundLayers.Thump(b, echoDelays[e], g.BoomFromHz * 0.7f, g.BoomToHz, g.BoomDecay * 0.8f, gain * 0.8f);
        }
        // Soft clipping comes first because its effect depends on the raw sum of the layers;
        // normalising then sets the level. The fade matters since the tail is cut by the buffer:
        // the rifle's is still near 2 % at 1.8 s.
        return b.SoftClip(1.6f).RemoveOffset().Normalize(0.95f).FadeOut(0.25f).ToClip(name);
    }
}
