using System.Collections;
using System.Globalization;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Storage;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Hud;
using Stillhunt.Game.Tutorial;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Core;

// Deciding the level: kills and escapes, the special-kill tally, losses and the win presentation.
public sealed partial class GameManager
{
    /// <summary>One kill (false) or one escape (true) of an animal that counts towards the level.</summary>
    public void OnPlayerDeathEscape(bool isEscaped)
    {
        if (isEscaped) CountEscape();
        else CountKill();
        UIController.instance?.SetEnemyRemains(enemyCount);
    }

    /// <summary>
    /// The win step of a level that lists special kills: the tally of the kills made by the listed parts is
    /// logged, and the level is won whatever it says (the special shots still pay on the result panel).
    /// </summary>
    public void CheckRewardsCompletion()
    {
        int made = 0;
        int required = 0;
        foreach (RewardedKills wanted in Level.instance?.levelDetail?.specialKills ?? [])
        {
            int count = 0;
            foreach (RewardedKills kill in playerKills)
            {
                if (kill.hitBodypart == wanted.hitBodypart) count++;
            }
            // Capped at what is asked (and never below 0, even for a miswritten negative request).
            made += Math.Max(0, Math.Min(count, wanted.shots));
            required += wanted.shots;
        }
        Log.Info(Text(made) + " kills made by player " + Text(required) + " are required  kills");
        if (isGameWin) return;
        Win();
    }

    /// <summary>What the level paid and unlocked, stored the moment it was decided; null until then (and in the tutorial).</summary>
    public LevelSettlement? Settlement { get; private set; }

    private void Win()
    {
        isGameWin = true;
        // Set without looking at isGameLoose (a level already lost stays lost); a lost one was settled already.
        Settle(won: true);
        WinRoutine = StartRoutine(GameWin());
    }

    private void Lose(LossReason reason)
    {
        isGameLoose = true;
        LossReason = reason;
        Settle(won: false);
        UIController.instance?.EnableLooseGamePanel();
    }

    // The whole outcome is stored before anything is shown (see LevelSettlement.Store).
    private void Settle(bool won)
    {
        if (Settlement is not null || isTutorialMode) return;
        Settlement = LevelSettlement.Store(Level.instance?.levelDetail, specialHitPointsValue, won);
    }

    /// <summary>Why the level was lost; <see cref="LossReason.None"/> until it is.</summary>
    public LossReason LossReason { get; private set; }

    /// <summary>
    /// Loses the level because an animal reached an exit region: the one loss whose reporters (the animals) name
    /// no cause.
    /// </summary>
    public void EnableGameLooseConstraits() => EnableGameLooseConstraits(LossReason.ExitRegion);

    /// <summary>
    /// Loses the level for <paramref name="reason"/>, unless it is already decided: the player rig stops (its
    /// last view stays on the screen) and the loss panel shows.
    /// </summary>
    public void EnableGameLooseConstraits(LossReason reason)
    {
        if (isGameWin || isGameLoose) return;
        StopPlayerRig();
        Lose(reason);
    }

    // The rig goes off to stop aiming and firing, and its cameras with it; a still camera where the main camera
    // was keeps the world on the screen behind the panels instead of a black one.
    private static void StopPlayerRig()
    {
        if (FpsPlayer.instance is not { IsDestroyed: false } rig || !rig.GameObject.ActiveSelf) return;
        if (rig.mainCamera is { IsActiveAndEnabled: true } eye) KeepViewOf(eye);
        rig.GameObject.SetActive(false);
    }

    private static void KeepViewOf(Camera eye)
    {
        var still = new GameObject(StillViewName, eye.GameObject.Scene) { Tag = eye.GameObject.Tag };
        still.Transform.Position = eye.Transform.Position;
        still.Transform.Rotation = eye.Transform.Rotation;
        Camera view = still.AddComponent<Camera>();
        view.fieldOfView = eye.fieldOfView;
        view.nearClipPlane = eye.nearClipPlane;
        view.farClipPlane = eye.farClipPlane;
        view.depth = eye.depth;
        view.clearFlags = eye.clearFlags;
        view.backgroundColor = eye.backgroundColor;
        view.cullingMask = eye.cullingMask;
        if (eye.GetComponent<AudioListener>() is not null) still.AddComponent<AudioListener>();
    }

    /// <summary>The still camera that shows the rig's last view once the rig has stopped.</summary>
    public const string StillViewName = "Still View";

    private void CountEscape()
    {
        Level? level = Level.instance;
        // The allowance grows with every counted animal a spawner adds, while the authored kill count stays put.
        int allowance = (level?.enemiesList.Count ?? 0) - (level?.levelDetail?.enemyCount ?? 0);
        Log.Error("Animal Escaped" + Text(allowance));
        enemyEscapeCounts++;
        if (enemyEscapeCounts <= allowance || isGameWin || isGameLoose) return;
        // Unlike the other losses, the player rig stays active: the player may look around under the panel.
        Lose(LossReason.Escapes);
    }

    private void CountKill()
    {
        if (enemyCount == 0) return; // a straggler shot after the last needed kill changes nothing
        enemyCount--;
        if (enemyCount == 1 && WeaponBehavior.instance is { } rifle) rifle.slowBulletMode = true;
        Log.Info("EnemyReamin " + Text(enemyCount));
        if (enemyCount != 0) return;
        if (Level.instance?.levelDetail?.hasSpecialKills == true)
        {
            CheckRewardsCompletion();
            return;
        }
        Win();
    }

    private IEnumerator GameWin()
    {
        if (isTutorialMode)
        {
            yield return new WaitForSeconds(TutorialEndDelay);
            TutorialUI.instance?.ShowTutorialEndMessage();
            StoredSettings.SetInt(StoredKeys.IsTutorial, 1);
            yield break;
        }
        if (!isGameWin || isGameLoose) yield break;
        yield return new WaitForSeconds(WinPanelDelay);
        StopPlayerRig();
        UIController.instance?.EnableWinGamePanel();
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
