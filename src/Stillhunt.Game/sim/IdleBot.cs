using Stillhunt.Engine;
using Stillhunt.Engine.Input;

namespace Stillhunt.Game.Sim;

/// <summary>
/// A player who only skips the intro and then never touches the controls: the level plays out by itself
/// (its time limit runs down, animals reach the exit).
/// </summary>
public sealed class IdleBot : ISimulationBot
{
    private readonly IntroSkipControl skip = new();

    public void BeforeFrame(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        skip.Release(input);
        skip.TapIfCircling(input, EngineRuntime.Current.Time.ScaledTime);
    }
}
