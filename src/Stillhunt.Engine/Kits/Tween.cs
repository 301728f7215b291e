using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Kits;

/// <summary>
/// Moves a value from where it is to an end value over a duration: a float, a vector, a colour, a transform's
/// position, a UI rectangle's anchored position (through any getter and setter). Tweens are made with the static
/// methods (<see cref="To(Func{float}, Action{float}, float, float)"/>, <see cref="Move"/>, <see cref="AnchorPosition"/>),
/// configured with the fluent setters, and run by the engine at the end of each frame until they end or are killed.
/// <para>No time passes in the frame a tween is made: the start value is read then, and the first step comes with
/// the next frame. The last step writes the end value exactly, then the completion callback runs once.</para>
/// </summary>
public abstract partial class Tween
{
    private Action? onComplete;
    private float delayLeft;
    private bool started;

    protected Tween(float duration)
    {
        if (!(duration >= 0f) || !float.IsFinite(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween lasts zero or more seconds.");
        }
        Duration = duration;
    }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Runs on real time, so it moves while the game is paused.</summary>
    public bool IgnoresTimeScale { get; private set; }

    /// <summary>Rounds every written value to whole units (whole pixels for UI positions).</summary>
    public bool Snapping { get; private set; }

    /// <summary>What the tween moves, for <see cref="KillTweensOf"/>.</summary>
    public object? Target { get; private set; }

    /// <summary>An object whose destruction kills the tween.</summary>
    public GameObject? Link { get; private set; }

    /// <summary>Seconds of movement so far (the delay not counted).</summary>
    public float Elapsed { get; private set; }

    /// <summary>Waiting, or moving: not yet completed or killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Reached its end value (by running out or by <see cref="Complete"/>).</summary>
    public bool IsComplete { get; private set; }

    internal int CreatedFrame { get; set; } = -1;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds before reading the start value and moving.</summary>
    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(seconds, 0f);
        if (!started) delayLeft = Delay;
        return this;
    }

    public Tween SetIgnoreTimeScale(bool ignore = true)
    {
        IgnoresTimeScale = ignore;
        return this;
    }

    public Tween SetSnapping(bool snapping = true)
    {
        Snapping = snapping;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    public Tween SetLink(GameObject? gameObject)
    {
        Link = gameObject;
        return this;
    }

    /// <summary>Called once when the tween reaches its end; replaces an earlier callback.</summary>
    public Tween OnComplete(Action? callback)
    {
        onComplete = callback;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to the end and calls back.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            Finish();
            return;
        }
        IsActive = false;
    }

    /// <summary>Jumps to the end value and calls back.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>Reads the start value.</summary>
    protected abstract void Begin();

    /// <summary>Writes the value at eased progress <paramref name="eased"/> (exactly the end value when <paramref name="atEnd"/>).</summary>
    protected abstract void Apply(float eased, bool atEnd);

    /// <summary>One frame; false once the tween is over and can be dropped.</summary>
    internal bool Step(float scaledDelta, float unscaledDelta, int frame)
    {
        if (!IsActive) return false;
        if (Link is not null && Link.IsDestroyed)
        {
            IsActive = false;
            return false;
        }
        if (frame == CreatedFrame)
        {
            if (delayLeft <= 0f) EnsureStarted();
            return true;
        }

        float dt = IgnoresTimeScale ? unscaledDelta : scaledDelta;
        if (delayLeft > 0f)
        {
            float used = Math.Min(delayLeft, dt);
            delayLeft -= used;
            dt -= used;
            if (delayLeft > 0f) return true;
        }
        EnsureStarted();
        Elapsed += dt;
        if (Elapsed >= Duration)
        {
            Finish();
            return false;
        }
        Apply(Easing.Evaluate(Ease, Elapsed / Duration), atEnd: false);
        return true;
    }

    private void EnsureStarted()
    {
        if (started) return;
        started = true;
        Begin();
    }

    private void Finish()
    {
        EnsureStarted();
        Elapsed = Duration;
        IsActive = false;
        IsComplete = true;
        Apply(1f, atEnd: true);
        onComplete?.Invoke();
    }
}
