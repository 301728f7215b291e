using Stillhunt.Engine.Storage;

namespace Stillhunt.Game.Sim;

/// <summary>What to simulate: which level, with which seed and which bot, for how long at most.</summary>
public sealed record SimulationOptions
{
    /// <summary>The content folder (records/, scenes/, prefabs/).</summary>
    public required string ContentRoot { get; init; }

    /// <summary>The level, "MODE:N" (for example "GreenForest:1").</summary>
    public required string Level { get; init; }

    /// <summary>A scene to play instead of a level of the gameplay scene (the tutorial, "Tutorial"); then <see cref="Level"/> may be empty.</summary>
    public string? Scene { get; init; }

    /// <summary>Seed of the game's random numbers.</summary>
    public int Seed { get; init; } = 1;

    public SimulationBotKind Bot { get; init; } = SimulationBotKind.Aim;

    /// <summary>Game seconds after which an undecided level is given up.</summary>
    public float MaxSeconds { get; init; } = 600f;

    /// <summary>
    /// Game seconds the result (or loss) panel is given, once the level is decided, to pay and present; the run
    /// stops as soon as the panel has finished.
    /// </summary>
    public float SettleSeconds { get; init; } = 30f;

    /// <summary>
    /// The data folder the caller opened, whose stored settings the level reads and pays into and whose analytics
    /// file gets the level's events; null plays on settings kept in memory.
    /// </summary>
    public GameDataFolder? DataFolder { get; init; }

    /// <summary>Set when the run is to end early (the system asked the process to stop).</summary>
    public CancellationToken Stop { get; init; }
}
