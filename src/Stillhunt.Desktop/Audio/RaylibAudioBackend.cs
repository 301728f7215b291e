using Raylib_cs;
using Stillhunt.Engine.Audio;
using static Raylib_cs.Raylib;

namespace Stillhunt.Desktop.Audio;

/// <summary>
/// The sound card through raylib. Each clip is uploaded once (on its first voice) and cached; every voice plays an
/// alias of it, so one clip can sound many times at once with its own volume, pitch and pan, and looping voices
/// play as music streams, which loop without a gap. Without a device everything stays silent: the engine sees
/// <see cref="IsDeviceAvailable"/> false and calls nothing else.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, RaylibClipAudio?> clips = [];
    private readonly List<RaylibVoice> voices = [];
    private readonly Stack<int> freeVoices = new();
    private bool disposed;

    /// <summary>Opens the default audio device (after the window exists).</summary>
    public RaylibAudioBackend()
    {
        InitAudioDevice();
        IsDeviceAvailable = IsAudioDeviceReady();
    }

    public bool IsDeviceAvailable { get; private set; }

    /// <summary>raylib 5.5 takes pan 0..1 with 1 as the left side; the engine's pan is −1 (left) to 1 (right).</summary>
    public static float ToRaylibPan(float pan) => 0.5f - (0.5f * Math.Clamp(pan, -1f, 1f));

    public int PlayVoice(AudioClip clip, float volume, float pitch, float pan, bool loop)
    {
        if (!IsDeviceAvailable) return -1;
        RaylibClipAudio? audio = Upload(clip);
        if (audio is null) return -1;
        int handle = freeVoices.Count > 0 ? freeVoices.Pop() : NewSlot();
        RaylibVoice v = voices[handle];
        v.InUse = true;
        v.Clip = audio;
        v.Paused = false;
        v.Loop = loop;
        Music? stream = loop ? audio.RentStream() : null;
        v.IsStream = stream is not null;
        // A stopped stream or alias is back at its start, so a rented one plays from the beginning.
        if (stream is Music music) v.Music = music;
        else
        {
            v.Sound = audio.RentAlias();
        }
        SetVoiceVolume(handle, volume);
        SetVoicePitch(handle, pitch);
        SetVoicePan(handle, pan);
        if (v.IsStream) PlayMusicStream(v.Music);
        else PlaySound(v.Sound);
        return handle;
    }

    public void StopVoice(int voice)
    {
        if (!TryGet(voice, out RaylibVoice v)) return;
        if (v.IsStream)
        {
            StopMusicStream(v.Music);
            v.Clip.ReturnStream(v.Music);
        }
        else
        {
            StopSound(v.Sound);
            v.Clip.ReturnAlias(v.Sound);
        }
        v.InUse = false;
        v.Clip = null!;
        freeVoices.Push(voice);
    }

    public void PauseVoice(int voice)
    {
        if (!TryGet(voice, out RaylibVoice v)) return;
        v.Paused = true;
        if (v.IsStream) PauseMusicStream(v.Music);
        else PauseSound(v.Sound);
    }

    public void ResumeVoice(int voice)
    {
        if (!TryGet(voice, out RaylibVoice v)) return;
        v.Paused = false;
        if (v.IsStream) ResumeMusicStream(v.Music);
        else ResumeSound(v.Sound);
    }

    public void SetVoiceVolume(int voice, float volume)
    {
        if (!TryGet(voice, out RaylibVoice v)) return;
        float x = Math.Clamp(volume, 0f, 1f);
        if (v.IsStream) SetMusicVolume(v.Music, x);
        else SetSoundVolume(v.Sound, x);
    }

    public void SetVoicePitch(int voice, float pitch)
    {
        if (!TryGet(voice, out RaylibVoice v)) return;
        // raylib ignores a pitch of zero or below; the engine holds such a voice's clock still anyway.
        float x = Math.Clamp(pitch, 0.05f, 8f);
        if (v.IsStream) SetMusicPitch(v.Music, x);
        else SetSoundPitch(v.Sound, x);
    }

    public void SetVoicePan(int voice, float pan)
    {
        if (!TryGet(voice, out RaylibVoice v)) return;
        float x = ToRaylibPan(pan);
        if (v.IsStream) SetMusicPan(v.Music, x);
        else SetSoundPan(v.Sound, x);
    }

    /// <summary>Refills the music streams and restarts looping sounds that ran out.</summary>
    public void Update()
    {
        if (!IsDeviceAvailable) return;
        for (int i = 0; i < voices.Count; i++)
        {
            RaylibVoice v = voices[i];
            if (!v.InUse || v.Paused) continue;
            if (v.IsStream) UpdateMusicStream(v.Music);
            else if (v.Loop && !IsSoundPlaying(v.Sound)) PlaySound(v.Sound);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        for (int i = 0; i < voices.Count; i++)
        {
            if (voices[i].InUse) StopVoice(i);
        }
        foreach (RaylibClipAudio? audio in clips.Values) audio?.Dispose();
        clips.Clear();
        if (IsDeviceAvailable) CloseAudioDevice();
        IsDeviceAvailable = false;
    }

    private RaylibClipAudio? Upload(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out RaylibClipAudio? audio))
        {
            audio = RaylibClipAudio.Upload(clip);
            clips[clip] = audio;
        }
        return audio;
    }

    private int NewSlot()
    {
        voices.Add(new RaylibVoice());
        return voices.Count - 1;
    }

    private bool TryGet(int voice, out RaylibVoice v)
    {
        if (voice >= 0 && voice < voices.Count && voices[voice].InUse)
        {
            v = voices[voice];
            return true;
        }
        v = null!;
        return false;
    }
}
