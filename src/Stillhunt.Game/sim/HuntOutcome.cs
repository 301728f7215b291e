using System.Globalization;
using System.Numerics;
using Stillhunt.Engine.Storage;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Core;
using Stillhunt.Game.Hud;
using Stillhunt.Game.Tutorial;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Sim;

/// <summary>
/// What the level being played has come to, read off the running game the way a player sees it: whether it is
/// decided, whether its result (or loss) panel has finished presenting, and the outcome as a
/// <see cref="SimulationResult"/>. The headless simulation and the bots in the real window read it alike.
/// </summary>
public static class HuntOutcome
{
    public static bool IsDecided => GameManager.isGameWin || GameManager.isGameLoose;

    /// <summary>"MODE:N" of the level the gameplay scene set up, or null outside one.</summary>
    public static string? PlayingLevel =>
        LevelSelectionController.instance?.menueStats?.selectedLevel is { } chosen ? GameStartup.KeyOf(chosen) : null;

    /// <summary>The panel pays before it counts the money up and slides its buttons in last; that slide ends its work.</summary>
    public static bool PanelHasFinished =>
        (ShownPanel is { GameObject.ActiveInHierarchy: true, buttonsPanel: { } buttons } && buttons.anchoredPosition == Vector2.Zero)
        || (TutorialUI.instance is { lowerBar: { GameObject.ActiveInHierarchy: true } bar } && bar.anchoredPosition == Vector2.Zero);

    /// <summary>The outcome now, with the game seconds from the level's start until it was decided.</summary>
    public static SimulationResult Read(string level, double seconds)
    {
        GameManager? hunt = GameManager.instance;
        return new SimulationResult(
            level,
            GameManager.isGameWin,
            GameManager.isGameLoose,
            hunt?.playerKills.Count ?? 0,
            hunt?.hitParts.Count ?? 0,
            hunt?.enemyEscapeCounts ?? 0,
            StoredSettings.GetInt(StoredKeys.PlayerCash),
            seconds)
        {
            SpecialPoints = hunt?.specialHitPointsValue ?? 0,
            Shots = WeaponBehavior.instance?.ShotsFired ?? 0,
            PanelTotal = ShownTotal(),
            SlowMotion = SlowMoBulletController.instance is { FlightsPlayed: > 0 },
            TimeScale = GameTime.TimeScale,
            FixedStep = GameTime.FixedDeltaTime,
            CameraPath = SlowMoBulletController.instance?.bulletAnimation?.PlayingPath ?? -1,
            LossReason = GameManager.isGameLoose ? NameOf(hunt?.LossReason ?? LossReason.None) : null,
            Listed = Level.instance?.enemiesList.Count(a => a is not null) ?? 0,
        };
    }

    /// <summary>The loss cause as the result line names it.</summary>
    public static string? NameOf(LossReason reason) => reason switch
    {
        LossReason.Time => "time",
        LossReason.Ammunition => "ammunition",
        LossReason.Escapes => "escapes",
        LossReason.ExitRegion => "exitRegion",
        LossReason.Killed => "player",
        LossReason.PlayerLeft => "playerLeft",
        _ => null,
    };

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
}
