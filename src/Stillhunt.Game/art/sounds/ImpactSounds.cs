using Stillhunt.Engine.Audio;

namespace Stillhunt.Game.Art.Sounds;

/// <summary>Where the bullet goes: its slow-motion flight, and what it strikes.</summary>
internal static class ImpactSounds
{
    public static AudioClip ImpactFlesh()
    {
        var b = new SoundBuffer(0.4f);
        var r = new SynthRandom(31);
        SoundLayers.Thump(b, 0f, 95f, 50f, 0.045f, 1f);
        SoundLayers.Noise(b, ref r, 0f, new Envelope(0.001f, 0.002f, 0.014f), 0.7f, Biquad.LowPass(2200f));   // the slap
        // The wet part: a band of noise that gurgles as it fades.
        SoundLayers.NoiseSweep(b, ref r, 0.004f, 0.3f, 900f, 380f, 3f, new Envelope(0.006f, 0.01f, 0.07f), 0.9f);
        return b.SoftClip(1.3f).RemoveOffset().Normalize(0.9f).FadeOut(0.05f).ToClip(SoundNames.ImpactFlesh);
    }

    public static AudioClip ImpactGround()
    {
        var b = new SoundBuffer(0.6f);
        var r = new SynthRandom(32);
        SoundLayers.Thump(b, 0f, 75f, 40f, 0.05f, 0.9f);
        SoundLayers.Noise(b, ref r, 0f, new Envelope(0.0008f, 0.003f, 0.03f), 0.8f, Biquad.LowPass(3200f));
        // Earth and grit falling back: short grains that thin out.
        for (int i = 0; i < 28; i++)
        {
            float t = 0.015f + (MathF.Pow(r.Next(), 1.8f) * 0.45f);
            float gain = 0.35f * (1f - (t / 0.5f)) * r.Range(0.4f, 1f);
            SoundLayers.Noise(b, ref r, t, Envelope.Percussive(r.Range(0.0015f, 0.005f)), gain, Biquad.BandPass(r.Range(1800f, 6000f), 1.5f));
        }
        return b.SoftClip(1.2f).RemoveOffset().Normalize(0.85f).FadeOut(0.06f).ToClip(SoundNames.ImpactGround);
    }

    /// <summary>The interface's heavy thud when an animal goes down.</summary>
    public static AudioClip BodyHit()
    {
        var b = new SoundBuffer(0.55f);
        var r = new SynthRandom(33);
        SoundLayers.Thump(b, 0f, 80f, 42f, 0.09f, 1f);
        SoundLayers.Thump(b, 0.004f, 160f, 90f, 0.03f, 0.4f);
        SoundLayers.Noise(b, ref r, 0f, new Envelope(0.002f, 0.004f, 0.04f), 0.6f, Biquad.LowPass(900f));
        SoundLayers.NoiseSweep(b, ref r, 0.01f, 0.35f, 600f, 250f, 2.5f, new Envelope(0.01f, 0.02f, 0.08f), 0.5f);
        return b.SoftClip(1.5f).RemoveOffset().Normalize(0.9f).FadeOut(0.08f).ToClip(SoundNames.BodyHit);
    }

    /// <summary>The slow-motion bullet: a long, rising then falling rush of air with a low drone under it.</summary>
    public static AudioClip BulletWhoosh()
    {
        const float Seconds = 2.6f;
        var b = new SoundBuffer(Seconds);
        var r = new SynthRandom(34);
        float[] d = b.Data;
        var band = Biquad.BandPass(500f, 1.4f);
        var air = Biquad.HighPass(3000f);
        float phase = 0f;
        for (int i = 0; i < d.Length; i++)
        {
            float u = (float)i / d.Length;
            // The bullet nears (louder, higher), passes at 40 %, and falls away.
            float near = MathF.Exp(-MathF.Pow((u - 0.4f) / 0.22f, 2f));
            if ((i & 31) == 0) band.SetBandPass(380f + (2200f * near), 1.4f);
            float rush = band.Process(r.Bipolar()) * (0.15f + near);
            float hiss = air.Process(r.Bipolar()) * 0.12f * near;
            float f = 95f - (40f * u);
            phase += f / SoundBuffer.Rate;
            if (phase >= 1f) phase -= 1f;
            float drone = MathF.Sin(2f * MathF.PI * phase) * 0.25f * (0.3f + near);
            float edges = MathF.Min(1f, u * 12f) * MathF.Min(1f, (1f - u) * 5f);
            d[i] = (rush + hiss + drone) * edges;
        }
        return b.RemoveOffset().Normalize(0.8f).ToClip(SoundNames.BulletWhoosh);
    }
}
