namespace Stillhunt.Engine.Animation;

/// <summary>
/// A one-shot action of a procedural model: an attack lunge, a flinch when hit, a fall when killed. It runs for
/// <see cref="Duration"/> seconds and gives a <see cref="Weight"/> for the pose: actions that return to rest rise
/// to 1 at <see cref="PeakAt"/> and fall back to 0; an action that holds (death) eases in to 1 and stays there.
/// </summary>
public sealed class ActionTimeline(float duration, bool holdAtEnd = false, float peakAt = 0.3f)
{
    private bool playing;
    private bool holding;

    public float Duration { get; } = duration > 0f ? duration : throw new ArgumentOutOfRangeException(nameof(duration), duration, "An action lasts longer than 0 seconds.");

    /// <summary>Keep the last pose when the action ends (a fallen body stays down).</summary>
    public bool HoldAtEnd { get; } = holdAtEnd;

    /// <summary>Fraction of the duration at which a returning action is at its peak.</summary>
    public float PeakAt { get; } = Math.Clamp(peakAt, 0.01f, 0.99f);

    public float Elapsed { get; private set; }

    /// <summary>0 at the start, 1 at the end (and while holding).</summary>
    public float Progress => Math.Clamp(Elapsed / Duration, 0f, 1f);

    public bool IsPlaying => playing;

    /// <summary>Ended, holding its last pose.</summary>
    public bool IsHolding => holding;

    /// <summary>Running or holding: the action still shapes the pose.</summary>
    public bool IsActive => playing || holding;

    public float Weight
    {
        get
        {
            if (!IsActive) return 0f;
            float t = Progress;
            if (HoldAtEnd) return t * t;
            return t < PeakAt ? SmoothStep(t / PeakAt) : SmoothStep((1f - t) / (1f - PeakAt));
        }
    }

    /// <summary>Starts (or restarts) the action from its beginning.</summary>
    public void Play()
    {
        Elapsed = 0f;
        playing = true;
        holding = false;
    }

    /// <summary>Back to rest at once, also out of a hold.</summary>
    public void Stop()
    {
        playing = false;
        holding = false;
        Elapsed = 0f;
    }

    /// <summary>Moves the action on; true on the one step in which it reaches its end.</summary>
    public bool Advance(float deltaTime)
    {
        if (!playing || deltaTime <= 0f) return false;
        Elapsed += deltaTime;
        if (Elapsed < Duration) return false;
        Elapsed = Duration;
        playing = false;
        holding = HoldAtEnd;
        return true;
    }

    private static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
