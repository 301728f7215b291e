namespace Stillhunt.Engine.Time;

/// <summary>
/// The clock the game reads. Scaled values stop when <see cref="TimeScale"/> is 0; unscaled ones keep going.
/// A frame's delta is capped at <see cref="MaximumDeltaTime"/> so a stall never teleports the game.
/// </summary>
public static class GameTime
{
    public const float MaximumDeltaTime = 0.1f;

    private static TimeState State => EngineRuntime.Current.Time;

    /// <summary>Scaled seconds since the engine started.</summary>
    public static float Time => (float)State.ScaledTime;

    /// <summary>Unscaled seconds since the engine started (capped per frame like the scaled clock).</summary>
    public static float UnscaledTime => (float)State.UnscaledTime;

    /// <summary>Scaled seconds this frame (or the fixed step while FixedUpdate runs).</summary>
    public static float DeltaTime => State.InFixedStep ? State.FixedDeltaTime : State.DeltaTime;

    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    public static float SmoothDeltaTime => State.SmoothDeltaTime;

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value < 0f ? 0f : value;
    }

    public static float FixedDeltaTime
    {
        get => State.FixedDeltaTime;
        set => State.FixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The fixed step must be positive.");
    }

    /// <summary>Scaled seconds since the active scene was loaded.</summary>
    public static float TimeSinceLevelLoad => (float)(State.ScaledTime - State.LevelLoadTime);

    /// <summary>Real seconds since start, uncapped.</summary>
    public static float RealtimeSinceStartup => (float)State.RealTime;

    public static int FrameCount => State.FrameCount;
}
