namespace Stillhunt.Engine.Audio;

/// <summary>
/// One playing (or scheduled) instance of a clip on a source. Its clock is a position in the clip taken at an
/// anchor on the audio clock; while it runs the position grows by the elapsed audio time × pitch.
/// Voices are pooled by the <see cref="AudioSystem"/>.
/// </summary>
internal sealed class AudioVoice
{
    public AudioSource Source = null!;

    public AudioClip Clip = null!;

    public bool IsOneShot;

    public bool Loop;

    public float VolumeScale = 1f;

    public int Priority;

    /// <summary>Order of creation, so the oldest of equally important voices is the one to give way.</summary>
    public long Serial;

    /// <summary>Paused by its source (Pause/UnPause).</summary>
    public bool Paused;

    /// <summary>Seconds into the clip (pitch applied) at <see cref="AnchorDsp"/>.</summary>
    public double Position;

    /// <summary>Audio-clock time the position was taken at; later than now while the voice is scheduled.</summary>
    public double AnchorDsp;

    /// <summary>The position stops advancing while this is set (paused, or the listener paused).</summary>
    public bool Halted;

    public bool Finished;

    public int BackendHandle = -1;

    /// <summary>The current backend was asked to play this voice (so a failed start is not retried every frame).</summary>
    public bool BackendTried;

    public bool BackendPaused;

    public float AppliedVolume;

    public float AppliedPitch;

    public float AppliedPan;

    public void Reset()
    {
        Source = null!;
        Clip = null!;
        IsOneShot = false;
        Loop = false;
        VolumeScale = 1f;
        Priority = 0;
        Serial = 0;
        Paused = false;
        Position = 0;
        AnchorDsp = 0;
        Halted = false;
        Finished = false;
        BackendHandle = -1;
        BackendTried = false;
        BackendPaused = false;
        AppliedVolume = 0f;
        AppliedPitch = 0f;
        AppliedPan = 0f;
    }

    /// <summary>The effective playback rate; a pitch of zero or below holds the clock still.</summary>
    public float Rate => Source.pitch > 0f ? Source.pitch : 0f;

    /// <summary>Seconds into the clip at <paramref name="now"/>, without wrapping loops.</summary>
    public double PositionAt(double now)
    {
        if (Halted || now <= AnchorDsp) return Position;
        return Position + ((now - AnchorDsp) * Rate);
    }

    /// <summary>Folds the elapsed time into the position, so pitch or pause changes apply from now on.</summary>
    public void Sync(double now)
    {
        if (!Halted && now > AnchorDsp)
        {
            Position += (now - AnchorDsp) * Rate;
            AnchorDsp = now;
        }
    }

    public bool IsPendingAt(double now) => now < AnchorDsp;

    /// <summary>True while the voice has clip left to play (or loops) at <paramref name="now"/>.</summary>
    public bool HasTimeLeftAt(double now) => Loop || PositionAt(now) < Clip.Length;
}
