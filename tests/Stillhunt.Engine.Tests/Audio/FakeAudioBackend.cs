/*
 * Stands in for a sound device by keeping two records: Calls, the ordered log of play, stop, pause
 * and resume requests, and Live, the current settings of each voice not yet stopped. Volume, pitch
 * and pan changes reach only Live, so they do not clutter the log.
 */
using Stillhunt.Engine.Audio;

namespace Stillhunt.Engine.Tests.Audio;

/// <summary>A sound device that writes down what the mixer asks of it.</summary>
internal sealed class FakeAudioBackend : IAudioBackend
{
    private int nextHandle;

    public bool IsDeviceAvailable { get; set; } = true;

    public List<string> Calls { get; } = [];

    public Dictionary<int, (AudioClip Clip, float Volume, float Pitch, float Pan, bool Loop, bool Paused)> Live { get; } = [];

    public int Updates { get; private set; }

    public int PlayVoice(AudioClip clip, float volume, float pitch, float pan, bool loop)
    {
        // Handles count up from 0 and are not reused, so a stopped voice's handle cannot point at
        // a newer voice.
        int h = nextHandle++;
        Calls.Add($"Play {clip.Name}");
        Live[h] = (clip, volume, pitch, pan, loop, false);
        return h;
    }

    public void StopVoice(int voice)
    {
        // The name is read before the entry goes; an unknown or already stopped handle throws
        // here.
        Calls.Add($"Stop {Live[voice].Clip.Name}");
        Live.Remove(voice);
    }

    public void PauseVoice(int voice)
    {
        Calls.Add($"Pause {Live[voice].Clip.Name}");
        Live[voice] = Live[voice] with { Paused = true };
    }

    public void ResumeVoice(int voice)
    {
        Calls.Add($"Resume {Live[voice].Clip.Name}");
        Live[voice] = Live[voice] with { Paused = false };
    }

    public void SetVoiceVolume(int voice, float volume) => Live[voice] = Live[voice] with { Volume = volume };

    public void SetVoicePitch(int voice, float pitch) => Live[voice] = Live[voice] with { Pitch = pitch };

    public void SetVoicePan(int voice, float pan) => Live[voice] = Live[voice] with { Pan = pan };

    public void Update() => Updates++;
}
