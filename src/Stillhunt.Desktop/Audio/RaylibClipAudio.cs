using System.Runtime.InteropServices;
using Raylib_cs;
using Stillhunt.Engine.Audio;
using static Raylib_cs.Raylib;

namespace Stillhunt.Desktop.Audio;

/// <summary>
/// One clip uploaded to raylib: the sound that owns its samples (never played itself), aliases of it for the
/// voices playing now or earlier (each alias has its own volume, pitch and pan), and for looping voices the clip
/// as a WAV in native memory that music streams read, since a stream loops without a gap.
/// </summary>
internal sealed unsafe class RaylibClipAudio : IDisposable
{
    private static readonly byte[] WavExtension = ".wav\0"u8.ToArray();

    private readonly Stack<Sound> freeAliases = new();
    private readonly List<Sound> allAliases = [];
    private readonly Stack<Music> freeStreams = new();
    private readonly List<Music> allStreams = [];
    private readonly AudioClip clip;
    private byte* wav;
    private int wavSize;

    private RaylibClipAudio(AudioClip clip, Sound source)
    {
        this.clip = clip;
        Source = source;
    }

    /// <summary>The sound holding the clip's samples; aliases share them.</summary>
    public Sound Source { get; }

    /// <summary>Uploads a clip; null when raylib cannot make a sound of it.</summary>
    public static RaylibClipAudio? Upload(AudioClip clip)
    {
        Sound sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                // raylib 5.5 counts frames here (one sample per channel).
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = LoadSoundFromWave(wave);
        }
        return IsSoundValid(sound) ? new RaylibClipAudio(clip, sound) : null;
    }

    public Sound RentAlias()
    {
        if (freeAliases.TryPop(out Sound alias)) return alias;
        alias = LoadSoundAlias(Source);
        allAliases.Add(alias);
        return alias;
    }

    public void ReturnAlias(Sound alias) => freeAliases.Push(alias);

    /// <summary>A looping music stream of the clip, or null when raylib cannot stream it.</summary>
    public Music? RentStream()
    {
        if (freeStreams.TryPop(out Music music)) return music;
        if (wav is null) WriteWav();
        fixed (byte* ext = WavExtension)
        {
            music = LoadMusicStreamFromMemory((sbyte*)ext, wav, wavSize);
        }
        if (!IsMusicValid(music)) return null;
        music.Looping = true;
        allStreams.Add(music);
        return music;
    }

    public void ReturnStream(Music music) => freeStreams.Push(music);

    public void Dispose()
    {
        foreach (Music m in allStreams) UnloadMusicStream(m);
        foreach (Sound a in allAliases) UnloadSoundAlias(a);
        UnloadSound(Source);
        allStreams.Clear();
        allAliases.Clear();
        if (wav is not null) NativeMemory.Free(wav);
        wav = null;
    }

    // A 16-bit PCM WAV of the clip; the streams read it in place, so it lives as long as they do.
    private void WriteWav()
    {
        ReadOnlySpan<float> samples = clip.Samples;
        int dataBytes = samples.Length * 2;
        wavSize = 44 + dataBytes;
        wav = (byte*)NativeMemory.Alloc((nuint)wavSize);
        var bytes = new Span<byte>(wav, wavSize);
        "RIFF"u8.CopyTo(bytes);
        BitConverter.TryWriteBytes(bytes[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(bytes[8..]);
        BitConverter.TryWriteBytes(bytes[16..], 16);
        BitConverter.TryWriteBytes(bytes[20..], (short)1);
        BitConverter.TryWriteBytes(bytes[22..], (short)clip.Channels);
        BitConverter.TryWriteBytes(bytes[24..], clip.SampleRate);
        BitConverter.TryWriteBytes(bytes[28..], clip.SampleRate * clip.Channels * 2);
        BitConverter.TryWriteBytes(bytes[32..], (short)(clip.Channels * 2));
        BitConverter.TryWriteBytes(bytes[34..], (short)16);
        "data"u8.CopyTo(bytes[36..]);
        BitConverter.TryWriteBytes(bytes[40..], dataBytes);
        Span<short> pcm = MemoryMarshal.Cast<byte, short>(bytes[44..]);
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * 32767f), -32768f, 32767f);
    }
}
