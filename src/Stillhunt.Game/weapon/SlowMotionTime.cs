using Stillhunt.Engine.Time;

namespace Stillhunt.Game.Weapon;

/// <summary>
/// The game's clock during the finishing shot: the time scale and the physics step move together (the step is the
/// normal 0.02 s times the scale), so physics stays as smooth in slow motion as at full speed. The step is kept
/// above zero, which the physics clock needs even when time stands still.
/// </summary>
public static class SlowMotionTime
{
    /// <summary>The physics step at full speed.</summary>
    public const float NormalFixedStep = 0.02f;

    /// <summary>The smallest physics step ever set.</summary>
    public const float SmallestFixedStep = 1e-9f;

    /// <summary>The physics step that goes with a time scale.</summary>
    public static float FixedStepFor(float timeScale) => MathF.Max(Math.Clamp(timeScale, 0f, 1f) * NormalFixedStep, SmallestFixedStep);

    /// <summary>Sets the time scale and the physics step that goes with it.</summary>
    public static void Apply(float timeScale)
    {
        GameTime.TimeScale = Math.Max(0f, timeScale);
        GameTime.FixedDeltaTime = FixedStepFor(timeScale);
    }

    /// <summary>Full speed, the normal physics step.</summary>
    public static void Restore() => Apply(1f);
}
