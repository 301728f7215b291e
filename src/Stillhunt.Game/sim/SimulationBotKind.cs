namespace Stillhunt.Game.Sim;

/// <summary>Who plays a simulated level.</summary>
public enum SimulationBotKind
{
    /// <summary>Skips the intro and shoots every counted animal in the head through the scope.</summary>
    Aim,

    /// <summary>Touches nothing: the level plays out by itself (time limits, escapes).</summary>
    Idle,
}
