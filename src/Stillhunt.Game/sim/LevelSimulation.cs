using Stillhunt.Engine.Hosting;

namespace Stillhunt.Game.Sim;

/// <summary>
/// Plays one level without a window: the real gameplay scene on a headless host stepping fixed 1/60 s frames, a
/// bot at the controls. The run ends when the level is decided and its result (or loss) panel has paid and
/// presented, or when the time allowed runs out. Stored settings are those of the data folder the caller opened
/// and handed over (<see cref="SimulationOptions.DataFolder"/>), as the game's host does, so the cash the panel pays
/// is really stored. The simulated device is online, so the advertising controller's connection watch never stops
/// the game.
/// </summary>
public static class LevelSimulation
{
    public const float FrameSeconds = 1f / 60f;

    /// <exception cref="ArgumentException">The level does not exist; the message lists the levels that do.</exception>
    public static SimulationResult Run(SimulationOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        using var host = new HeadlessHost(FrameSeconds, options.Seed);
        if (options.DataFolder is { } data) host.Runtime.UseDataFolder(data);
        GameStartup.Boot(host.Runtime, new GameStartOptions
        {
            ContentRoot = options.ContentRoot,
            Level = options.Level.Length > 0 ? options.Level : null,
            Scene = options.Scene,
        });
        Weapon.BulletCameraAnimation.Clock = Weapon.FixedSecondClock.FromSeed(options.Seed);
        var session = new BotSession(BotSession.Make(options.Bot), options.MaxSeconds, options.SettleSeconds);
        while (true)
        {
            session.BeforeFrame(host.Input);
            if (session.Done) break;
            if (options.Stop.IsCancellationRequested) return HuntOutcome.Read(options.Scene ?? options.Level, host.Runtime.Time.ScaledTime) with { Stopped = true };
            host.Step();
        }
        SimulationResult result = session.Result!;
        // A scene's own hunt (the tutorial's) is reported under the scene's name.
        if (options.Scene is { } scene) return result with { Level = scene };
        return result.Level.Length > 0 ? result : result with { Level = options.Level };
    }
}
