using Stillhunt.Engine.Input;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Hosting;

/// <summary>
/// Runs the engine without a window on a fixed-increment clock: every logic test and the headless
/// simulation drive the game through it, stepping exact deltas.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(float frameSeconds = 1f / 60f, int seed = 1)
    {
        FrameSeconds = frameSeconds;
        Runtime = new EngineRuntime(Platform) { Seed = seed };
    }

    public EngineRuntime Runtime { get; }

    /// <summary>The stand-in machine: what was opened in its browser, its device, its network.</summary>
    public HeadlessPlatform Platform { get; } = new();

    public InputState Input => Runtime.Input;

    /// <summary>The delta each <see cref="Step"/> frame advances by.</summary>
    public float FrameSeconds { get; set; }

    public Scene ActiveScene => Runtime.Scenes.ActiveScene;

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameSeconds"/> (or the given delta) each.</summary>
    public void Step(int frames = 1, float? frameSeconds = null)
    {
        Runtime.MakeCurrent();
        for (int i = 0; i < frames; i++)
        {
            Runtime.RunFrame(frameSeconds ?? FrameSeconds);
            Input.ClearFrameMotion();
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameSeconds);
        Step(frames);
    }

    /// <summary>Runs frames until the condition holds or <paramref name="maxSeconds"/> of real time pass; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void Dispose()
    {
        Runtime.Quit();
        Runtime.Dispose();
    }
}
