using Stillhunt.Engine.Audio;

namespace Stillhunt.Game.Art.Sounds;

/// <summary>
/// The animals' voices: a pitched, rough source through the resonances of a throat and mouth (formants), with
/// breath. Deer bleat high and nasal, stags bellow low, bears rumble, big cats snarl through their teeth.
/// </summary>
internal static class AnimalSounds
{
    public static AudioClip DeerBleat()
    {
        var b = new SoundBuffer(0.75f);
        var r = new SynthRandom(51);
        // "Meh": up, then sliding down as the breath runs out; a quick vibrato gives it the bleat.
        SoundLayers.Voice(b, ref r, 0.02f, 0.68f, u => (430f + (110f * MathF.Sin(MathF.PI * MathF.Min(1f, u * 1.6f)))) * (1f + (0.025f * MathF.Sin(u * 0.68f * 2f * MathF.PI * 7f))) - (60f * u),
            [750f, 1750f, 2900f], breath: 0.12f, roughness: 0.15f, new Envelope(0.04f, 0.5f, 0.1f), 1f, releaseSeconds: 0.12f);
        return b.RemoveOffset().Normalize(0.8f).FadeOut(0.03f).ToClip(SoundNames.DeerBleat);
    }

    public static AudioClip DeerBellow()
    {
        var b = new SoundBuffer(2f);
        var r = new SynthRandom(52);
        SoundLayers.Voice(b, ref r, 0.02f, 1.9f, u => 118f - (30f * u) + (8f * MathF.Sin(u * 9f)),
            [420f, 980f, 2350f, 3300f], breath: 0.35f, roughness: 0.6f, new Envelope(0.18f, 1.2f, 0.3f), 1f, releaseSeconds: 0.35f);
        // The grunting start of the roar.
        SoundLayers.Noise(b, ref r, 0.02f, new Envelope(0.03f, 0.1f, 0.08f), 0.35f, Biquad.BandPass(650f, 2f));
        return b.SoftClip(1.4f).RemoveOffset().Normalize(0.85f).FadeOut(0.05f).ToClip(SoundNames.DeerBellow);
    }

    public static AudioClip BearGrowl()
    {
        var b = new SoundBuffer(1.6f);
        var r = new SynthRandom(53);
        SoundLayers.Voice(b, ref r, 0.01f, 1.55f, u => 68f + (14f * MathF.Sin(MathF.PI * u)) - (10f * u),
            [300f, 720f, 1150f], breath: 0.3f, roughness: 1f, new Envelope(0.12f, 0.9f, 0.3f), 1f, releaseSeconds: 0.3f);
        // The chest under it.
        SoundLayers.Tone(b, 0.02f, Waveform.Sine, 48f, 40f, 0.8f, new Envelope(0.15f, 0.9f, 0.25f), 0.35f, seconds: 1.5f);
        return b.SoftClip(1.8f).RemoveOffset().Normalize(0.9f).FadeOut(0.05f).ToClip(SoundNames.BearGrowl);
    }

    public static AudioClip BigCatSnarl()
    {
        var b = new SoundBuffer(1.2f);
        var r = new SynthRandom(54);
        SoundLayers.Voice(b, ref r, 0.01f, 1.15f, u => 175f + (40f * MathF.Sin(MathF.PI * u * 1.3f)),
            [900f, 2100f, 3400f], breath: 0.6f, roughness: 0.9f, new Envelope(0.025f, 0.75f, 0.2f), 1f, releaseSeconds: 0.25f);
        // The hiss through bared teeth.
        SoundLayers.Noise(b, ref r, 0.005f, new Envelope(0.02f, 0.7f, 0.15f), 0.3f, Biquad.BandPass(3800f, 1.2f), 1.1f);
        return b.SoftClip(2f).RemoveOffset().Normalize(0.9f).FadeOut(0.05f).ToClip(SoundNames.BigCatSnarl);
    }
}
