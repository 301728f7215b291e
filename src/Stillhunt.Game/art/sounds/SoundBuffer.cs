using Stillhunt.Engine.Audio;

namespace Stillhunt.Game.Art.Sounds;

/// <summary>A mono mixing buffer at 44.1 kHz that synthesis layers add into, finished into a clip.</summary>
internal sealed class SoundBuffer
{
    public const int Rate = 44100;

    public SoundBuffer(float seconds) => Data = new float[(int)MathF.Ceiling(seconds * Rate)];

    public float[] Data { get; }

    public int Length => Data.Length;

    public float Seconds => (float)Data.Length / Rate;

    public static int ToIndex(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>Saturates gently, so stacked layers round off instead of clipping hard.</summary>
    public SoundBuffer SoftClip(float drive)
    {
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < Data.Length; i++) Data[i] = MathF.Tanh(Data[i] * drive) * norm;
        return this;
    }

    /// <summary>Scales the clip so its loudest sample is <paramref name="peak"/>.</summary>
    public SoundBuffer Normalize(float peak = 0.9f)
    {
        float max = 0f;
        foreach (float s in Data) max = MathF.Max(max, MathF.Abs(s));
        if (max < 1e-9f) return this;
        float k = peak / max;
        for (int i = 0; i < Data.Length; i++) Data[i] *= k;
        return this;
    }

    /// <summary>Fades the last <paramref name="seconds"/> to silence, so a clip never ends on a click.</summary>
    public SoundBuffer FadeOut(float seconds)
    {
        int n = Math.Min(ToIndex(seconds), Data.Length);
        for (int i = 0; i < n; i++)
        {
            float k = (float)i / n;
            Data[Data.Length - 1 - i] *= k * k;
        }
        return this;
    }

    /// <summary>Removes any constant offset (low layers and saturation can leave one).</summary>
    public SoundBuffer RemoveOffset()
    {
        var hp = Biquad.HighPass(20f);
        for (int i = 0; i < Data.Length; i++) Data[i] = hp.Process(Data[i]);
        return this;
    }

    public AudioClip ToClip(string name) => new(name, Data, 1, Rate);

    /// <summary>
    /// A seamless loop: the buffer holds the loop plus <paramref name="crossfadeSeconds"/> more, and that extra
    /// tail is faded into the loop's start (equal power, as the layers are noise), so the end runs into the start.
    /// </summary>
    public AudioClip ToLoopClip(string name, float crossfadeSeconds)
    {
        int fade = ToIndex(crossfadeSeconds);
        int loop = Data.Length - fade;
        var samples = new float[loop];
        Array.Copy(Data, samples, loop);
        for (int i = 0; i < fade; i++)
        {
            float k = (float)i / fade;
            samples[i] = (Data[i] * MathF.Sin(k * MathF.PI / 2f)) + (Data[loop + i] * MathF.Cos(k * MathF.PI / 2f));
        }
        return new AudioClip(name, samples, 1, Rate);
    }
}
