/*
 * Runs a voice from start to end: StartVoice fills a pooled voice and lists it both here and on
 * its source, UpdateHalt stops and restarts its clock, UpdateBackendVoice passes changes to the
 * device, and Finish unlists the voice and returns it to the pool. The voice's own clock decides
 * where the sound is; the backend only follows. Both lists must agree, so a voice has to end
 * through Finish.
 */
namespace Stillhunt.Engine.Audio;

public sealed partial class AudioSystem
{
    /// <summary>
    /// Starts a voice of <paramref name="clip"/> on <paramref name="source"/> at <paramref name="startDsp"/> (now or
    /// later). Returns null when every voice is taken by more important sounds.
    /// </summary>
    internal AudioVoice? StartVoice(AudioSource source, AudioClip clip, float volumeScale, bool oneShot, double startDsp)
    {
        double now = DspTime;
        if (voices.Count >= MaxVoices && !MakeRoomFor(source.priority)) return null;
        AudioVoice v = pool.Count > 0 ? pool.Pop() : new AudioVoice();
        v.Source = source;
        v.Clip = clip;
        v.IsOneShot = oneShot;
        v.Loop = !oneShot && source.loop;
        v.VolumeScale = volumeScale;
        v.Priority = source.priority;
        v.Serial = nextSerial++;
        v.Position = 0;
        // A start time already past becomes now, so the clip plays from its beginning instead of
        // skipping ahead.
        v.AnchorDsp = Math.Max(startDsp, now);
        voices.Add(v);
        source.Voices.Add(v);
        // Must come before the backend start: a voice begun during a pause is halted here, stays
        // off the device and is started by UpdateBackendVoice after the pause.
        UpdateHalt(v, now);
        if (IsSilent) ReportSilentOnce();
        else if (!v.IsPendingAt(now) && !v.Halted) TryStartOnBackend(v, Listener);
        return v;
    }

    /// <summary>Stops a voice at once.</summary>
    internal void StopVoice(AudioVoice v)
    {
        if (!v.Finished) Finish(v);
    }

    internal void SetVoicePaused(AudioVoice v, bool value)
    {
        if (v.Paused == value) return;
        v.Paused = value;
        UpdateHalt(v, DspTime);
    }

    // Frees the least important voice (the oldest among equals) when it matters no more than the newcomer.
    private bool MakeRoomFor(int newPriority)
    {
        AudioVoice? victim = null;
        foreach (AudioVoice v in voices)
        {
            if (victim is null || v.Priority > victim.Priority || (v.Priority == victim.Priority && v.Serial < victim.Serial))
            {
                victim = v;
            }
        }
        // A larger number matters less. For a newcomer at 128, a victim at 200 or 128 gives way,
        // but one at 100 refuses it.
        if (victim is null || victim.Priority < newPriority) return false;
        Finish(victim);
        return true;
    }

    private void UpdateHalt(AudioVoice v, double now)
    {
        bool halt = v.Paused || (paused && !v.Source.ignoreListenerPause);
        if (halt == v.Halted) return;
        if (halt)
        {
            // Sync ignores a halted voice, so the time played so far has to be folded in before
            // the flag is set.
            v.Sync(now);
            v.Halted = true;
        }
        else
        {
            v.Halted = false;
            // Keeps the halted time out of the position: anchored at 10 and resumed at 15, the
            // voice would otherwise jump 5 seconds times its rate. A future anchor stays, so a
            // scheduled start keeps its time.
            if (v.AnchorDsp < now) v.AnchorDsp = now;
        }
    }

    private void Finish(AudioVoice v)
    {
        if (v.BackendHandle >= 0) backend?.StopVoice(v.BackendHandle);
        v.Finished = true;
        voices.Remove(v);
        AudioSource source = v.Source;
        source.Voices.Remove(v);
        if (ReferenceEquals(source.MainVoice, v)) source.MainVoice = null;
        if (source.DestroyWhenIdle && source.Voices.Count == 0 && !source.IsDestroyed)
        {
            source.DestroyWhenIdle = false;
            Scenes.GameObject.Destroy(source.GameObject);
        }
        // Clears the source and the handle, so it has to follow every use of them above.
        v.Reset();
        pool.Push(v);
    }

    // Stops whatever the current backend plays, so a new backend (or none) starts from a clean slate.
    private void ReleaseBackendVoices()
    {
        // The voices stay listed with their clocks running; clearing BackendTried lets the next
        // backend pick them up at a frame end.
        foreach (AudioVoice v in voices)
        {
            if (v.BackendHandle >= 0) backend?.StopVoice(v.BackendHandle);
            v.BackendHandle = -1;
            v.BackendTried = false;
            v.BackendPaused = false;
        }
    }

    private void TryStartOnBackend(AudioVoice v, AudioListener? listener)
    {
        if (backend is null) return;
        v.BackendTried = true;
        (float vol, float pan) = ComputeMix(v, listener);
        float rate = v.Rate;
        int handle = backend.PlayVoice(v.Clip, vol, rate, pan, v.Loop);
        // A refused voice stays listed and runs out its clock unheard.
        if (handle < 0) return;
        v.BackendHandle = handle;
        v.AppliedVolume = vol;
        v.AppliedPan = pan;
        v.AppliedPitch = rate;
        v.BackendPaused = false;
    }

    private void UpdateBackendVoice(AudioVoice v, double now, AudioListener? listener)
    {
        if (IsSilent || backend is null) return;
        if (v.BackendHandle < 0)
        {
            bool due = !v.IsPendingAt(now) && !v.Halted && !v.BackendTried;
            // PlayVoice begins at the clip's start, so a one-shot already 0.3 seconds in would lag
            // its clock and is left unheard.
            if (due && (v.Loop || v.Position <= LateStartWindow)) TryStartOnBackend(v, listener);
            return;
        }
        if (v.Halted != v.BackendPaused)
        {
            if (v.Halted) backend.PauseVoice(v.BackendHandle);
            else backend.ResumeVoice(v.BackendHandle);
            v.BackendPaused = v.Halted;
        }
        (float vol, float pan) = ComputeMix(v, listener);
        // Compares with the last value sent, not last frame's, so a slow fade adds up until it
        // passes the threshold.
        if (MathF.Abs(vol - v.AppliedVolume) > 0.001f)
        {
            backend.SetVoiceVolume(v.BackendHandle, vol);
            v.AppliedVolume = vol;
        }
        if (MathF.Abs(pan - v.AppliedPan) > 0.001f)
        {
            backend.SetVoicePan(v.BackendHandle, pan);
            v.AppliedPan = pan;
        }
        float rate = v.Rate;
        if (MathF.Abs(rate - v.AppliedPitch) > 0.0001f)
        {
            backend.SetVoicePitch(v.BackendHandle, rate);
            v.AppliedPitch = rate;
        }
    }
}
