using Stillhunt.Engine;
using Stillhunt.Engine.Input;

namespace Stillhunt.Game.Sim;

/// <summary>
/// A bot at the controls of one level until it is decided and its result (or loss) panel has presented, or until
/// the time allowed runs out: call <see cref="BeforeFrame"/> before every frame until <see cref="Done"/>. The game
/// seconds count from the level's load, so a level reached through the menus reports the same as one started
/// directly.
/// </summary>
public sealed class BotSession
{
    private readonly ISimulationBot bot;
    private readonly float maxSeconds;
    private readonly float settleSeconds;
    private double? decidedAt;

    public BotSession(ISimulationBot bot, float maxSeconds = 600f, float settleSeconds = 30f)
    {
        ArgumentNullException.ThrowIfNull(bot);
        this.bot = bot;
        this.maxSeconds = maxSeconds;
        this.settleSeconds = settleSeconds;
    }

    public static ISimulationBot Make(SimulationBotKind kind) => kind == SimulationBotKind.Aim ? new AimBot() : new IdleBot();

    /// <summary>The level was decided and presented, or the time ran out; <see cref="Result"/> says how it ended.</summary>
    public bool Done { get; private set; }

    public SimulationResult? Result { get; private set; }

    /// <summary>Looks at the game and sets the input for the coming frame; once done, it leaves the input alone.</summary>
    public void BeforeFrame(InputState input)
    {
        if (Done) return;
        double sinceLoad = SinceLevelLoad;
        if (decidedAt is null && HuntOutcome.IsDecided) decidedAt = sinceLoad;
        bool settled = decidedAt is { } at && (HuntOutcome.PanelHasFinished || sinceLoad - at >= settleSeconds);
        if (settled || (decidedAt is null && sinceLoad >= maxSeconds))
        {
            Done = true;
            Result = HuntOutcome.Read(HuntOutcome.PlayingLevel ?? "", decidedAt ?? sinceLoad);
            return;
        }
        bot.BeforeFrame(input);
    }

    private static double SinceLevelLoad
    {
        get
        {
            var time = EngineRuntime.Current.Time;
            return time.ScaledTime - time.LevelLoadTime;
        }
    }
}
