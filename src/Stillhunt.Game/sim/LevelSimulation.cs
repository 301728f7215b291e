using System.Globalization;
using System.Numerics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Storage;
using Stillhunt.Game.Core;
using Stillhunt.Game.Hud;

namespace Stillhunt.Game.Sim;

/// <summary>
/// Plays one level without a window: the real gameplay scene on a headless host stepping fixed 1/60 s frames, a
/// bot at the controls. The run ends when the level is decided and its result (or loss) panel has paid and
/// presented, or when the time allowed runs out. Stored settings are whatever store is open (the caller opens
/// the data folder, as the game does), so the cash the panel pays is really stored. The simulated device is
/// online, so the advertising controller's connection watch never stops the game.
/// </summary>
public static class LevelSimulation
{
    public const float FrameSeconds = 1f / 60f;

    /// <exception cref="ArgumentException">The level does not exist; the message lists the levels that do.</exception>
    public static SimulationResult Run(SimulationOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        using var host = new HeadlessHost(FrameSeconds, options.Seed);
        GameStartup.Boot(host.Runtime, new GameStartOptions { ContentRoot = options.ContentRoot, Level = options.Level });
        string key = LevelSelectionController.instance?.menueStats?.selectedLevel is { } chosen ? GameStartup.KeyOf(chosen) : options.Level;
        ISimulationBot bot = options.Bot == SimulationBotKind.Aim ? new AimBot() : new IdleBot();

        double decidedAt = Play(host, bot, options.MaxSeconds);
        if (IsDecided) Settle(host, bot, options.SettleSeconds);

        GameManager? hunt = GameManager.instance;
        return new SimulationResult(
            key,
            GameManager.isGameWin,
            GameManager.isGameLoose,
            hunt?.playerKills.Count ?? 0,
            hunt?.hitParts.Count ?? 0,
            hunt?.enemyEscapeCounts ?? 0,
            StoredSettings.GetInt(StoredKeys.PlayerCash),
            decidedAt)
        {
            SpecialPoints = hunt?.specialHitPointsValue ?? 0,
            PanelTotal = ShownTotal(),
        };
    }

    private static bool IsDecided => GameManager.isGameWin || GameManager.isGameLoose;

    // Frames until the level is decided; the game seconds it took (or the whole allowance when it never was).
    private static double Play(HeadlessHost host, ISimulationBot bot, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            bot.BeforeFrame(host.Input);
            host.Step();
            if (IsDecided) return host.Runtime.Time.ScaledTime;
        }
        return host.Runtime.Time.ScaledTime;
    }

    // The panel pays before it counts the money up and slides its buttons in last; that slide ends its work.
    private static void Settle(HeadlessHost host, ISimulationBot bot, float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameSeconds);
        for (int i = 0; i < frames && !PanelHasFinished(); i++)
        {
            bot.BeforeFrame(host.Input);
            host.Step();
        }
    }

    private static WinGamePanel? ShownPanel
    {
        get
        {
            UIController? hud = UIController.instance;
            return (GameManager.isGameWin ? hud?.winGamePanel : hud?.looseGamePanel)?.GetComponent<WinGamePanel>();
        }
    }

    private static int ShownTotal()
    {
        WinGamePanel? panel = ShownPanel;
        if (panel is null || !panel.GameObject.ActiveInHierarchy || panel.totalRewardText is not { } total) return -1;
        return int.TryParse(total.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : -1;
    }

    private static bool PanelHasFinished()
    {
        WinGamePanel? panel = ShownPanel;
        if (panel is null || !panel.GameObject.ActiveInHierarchy || panel.buttonsPanel is null) return false;
        return panel.buttonsPanel.anchoredPosition == Vector2.Zero;
    }
}
