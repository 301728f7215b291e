/*
 * Turns each frame's real duration into real, capped and scaled clocks, and banks the scaled delta
 * for fixed steps; GameTime exposes most of these values to the game.
 */
namespace Stillhunt.Engine.Time;

/// <summary>The running engine's clock values, advanced once per frame by the frame loop.</summary>
public sealed class TimeState
{
    public double ScaledTime { get; private set; }

    public double UnscaledTime { get; private set; }

    public double RealTime { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float SmoothDeltaTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    public float FixedDeltaTime { get; set; } = 0.02f;

    public double LevelLoadTime { get; internal set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Seconds of scaled time not yet consumed by fixed steps.</summary>
    internal double FixedAccumulator { get; set; }

    internal void Advance(double realDelta)
    {
        // A negative delta counts as an empty frame, so no clock runs backwards here.
        if (realDelta < 0) realDelta = 0;
        RealTime += realDelta;
        // With TimeScale 0.5, a 0.5 s stall adds 0.5 to RealTime, 0.1 to UnscaledTime and 0.05 to
        // ScaledTime.
        float capped = (float)Math.Min(realDelta, GameTime.MaximumDeltaTime);
        UnscaledDeltaTime = capped;
        DeltaTime = capped * TimeScale;
        // The first frame seeds the average, which would otherwise climb from zero, so FrameCount
        // must be incremented after this.
        SmoothDeltaTime = FrameCount == 0 ? DeltaTime : (SmoothDeltaTime * 0.8f) + (DeltaTime * 0.2f);
        UnscaledTime += capped;
        ScaledTime += DeltaTime;
        FixedAccumulator += DeltaTime;
        FrameCount++;
    }
}
