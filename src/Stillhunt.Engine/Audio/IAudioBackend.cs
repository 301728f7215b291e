namespace Stillhunt.Engine.Audio;

/// <summary>
/// What the engine's mixer needs from a sound device. The engine keeps every voice's play state and clock itself,
/// so a backend only makes noise: it is told when a voice starts, changes and stops. Pan is −1 (left) to 1 (right),
/// volume 0..1, pitch a playback-rate factor. Handles are the backend's own; a negative one means "not playing".
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when there is no sound device; the engine then runs silent and calls nothing else.</summary>
    bool IsDeviceAvailable { get; }

    /// <summary>Starts a voice of <paramref name="clip"/> from its beginning; returns its handle or −1.</summary>
    int PlayVoice(AudioClip clip, float volume, float pitch, float pan, bool loop);

    void StopVoice(int voice);

    void PauseVoice(int voice);

    void ResumeVoice(int voice);

    void SetVoiceVolume(int voice, float volume);

    void SetVoicePitch(int voice, float pitch);

    void SetVoicePan(int voice, float pan);

    /// <summary>Called once per frame after the engine's bookkeeping (streams refill here).</summary>
    void Update();
}
