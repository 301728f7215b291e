/*
 * Checks the rules that decide a hunt: kills count down to a win, escapes or other causes lead to
 * a loss, and whichever is settled first limits what the other can still do. Tests set up the
 * level record and the number of animals, call Load, and then use the fixture's Kill and Escape or
 * call the manager directly. The outcome lives in the static flags isGameWin and isGameLoose,
 * while the panels and the player rig show what the player gets to see. Delayed effects need the
 * host to be stepped.
 */
using Stillhunt.Engine.Storage;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Tests.Hunt;

public sealed class GameManagerTests : IDisposable
{
    private readonly HuntFixture hunt = new();

    public void Dispose() => hunt.Dispose();

    [Fact]
    public void Level_start_takes_the_kills_needed_from_the_level_and_shows_them()
    {
        hunt.Load();

        Assert.Equal(3, hunt.Manager.enemyCount);
        Assert.Equal("3", hunt.Hud.enemyRemain!.text);
        Assert.Equal(1f, hunt.Hud.enemiesRemainsSlide!.Transform.LocalScale.X);
    }

    /// <summary>
    /// The slow bullet is armed when a kill leaves exactly one to go, here after the second of
    /// three. A fourth kill must not push the count below 0 or write another log line, or the win
    /// could be handled twice.
    /// </summary>
    [Fact]
    public void Second_of_three_kills_arms_the_slow_bullet_the_third_wins_and_a_straggler_changes_nothing()
    {
        hunt.Load();

        hunt.Kill();
        Assert.False(hunt.Rifle.slowBulletMode);
        hunt.Kill();
        Assert.True(hunt.Rifle.slowBulletMode);
        Assert.False(GameManager.isGameWin);
        hunt.Kill();
        Assert.True(GameManager.isGameWin);
        Assert.Equal(0, hunt.Manager.enemyCount);
        int remainLines = hunt.Logs.Messages.Count(m => m.StartsWith("EnemyReamin ", StringComparison.Ordinal));

        hunt.Kill();

        Assert.Equal(0, hunt.Manager.enemyCount);
        Assert.Equal(remainLines, hunt.Logs.Messages.Count(m => m.StartsWith("EnemyReamin ", StringComparison.Ordinal)));
        Assert.Equal(["EnemyReamin 2", "EnemyReamin 1", "EnemyReamin 0"], hunt.Logs.Messages.Where(m => m.StartsWith("EnemyReamin", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The count goes from 1 straight to 0, so no kill ever leaves one remaining, which is what
    /// arms the slow bullet.
    /// </summary>
    [Fact]
    public void A_level_needing_one_kill_never_arms_the_slow_bullet_here()
    {
        hunt.LevelRecord.enemyCount = 1;
        hunt.Load();

        hunt.Kill();

        Assert.False(hunt.Rifle.slowBulletMode);
        Assert.True(GameManager.isGameWin);
    }

    /// <summary>
    /// The delay runs on scaled time while StepSeconds counts host time. At half speed 1.35 s gives
    /// 0.675 scaled seconds, still short of 0.7, and 1.45 s gives 0.725, just past it.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.65f, 0.75f)]
    [InlineData(0.5f, 1.35f, 1.45f)] // slow motion stretches the scaled delay
    public void The_result_panel_follows_the_last_kill_after_0_7_scaled_seconds(float timeScale, float before, float after)
    {
        hunt.Load();
        hunt.Kill(3);
        GameTime.TimeScale = timeScale;

        hunt.StepSeconds(before);
        Assert.False(hunt.WinPanel.GameObject.ActiveSelf);
        Assert.True(hunt.Player.ActiveSelf);

        hunt.StepSeconds(after - before);
        Assert.True(hunt.WinPanel.GameObject.ActiveSelf);
        Assert.False(hunt.Player.ActiveSelf);
        Assert.False(hunt.Hud.ammoText!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The rig is switched off together with its camera when the panel opens, so another camera has
    /// to take over as the main one or nothing would be drawn behind the panel. The intro is
    /// skipped first so that the player's camera is really the active one.
    /// </summary>
    [Fact]
    public void A_won_hunt_keeps_the_rigs_last_view_behind_the_result_panel()
    {
        hunt.Load();
        hunt.Hud.SkipCameraCinemation();
        hunt.Host.StepUntil(() => hunt.PlayerCamera.IsActiveAndEnabled, 10f);

        hunt.Kill(3);
        hunt.StepSeconds(0.8f);

        Assert.False(hunt.Player.ActiveSelf);
        Assert.Equal(GameManager.StillViewName, Stillhunt.Engine.Rendering.Camera.Main?.GameObject.Name);
    }

    /// <summary>
    /// With 4 animals and 3 kills needed, one may escape and the second escape loses. With 3 and 3
    /// the allowance is 0, so the first one does. Unlike other losses, this one keeps the player
    /// rig active. The log text ends with the allowance, with no space before it.
    /// </summary>
    [Theory]
    // counted animals, kills needed, escapes that lose (the allowance is animals − kills needed, exceeded)
    [InlineData(4, 3, 2)]
    [InlineData(3, 3, 1)]
    [InlineData(6, 3, 4)]
    public void Escapes_lose_once_they_exceed_the_allowance_and_leave_the_player_rig_active(int animals, int needed, int losingEscape)
    {
        hunt.Animals = animals;
        hunt.LevelRecord.enemyCount = needed;
        hunt.Load();

        for (int i = 1; i < losingEscape; i++) hunt.Escape();
        Assert.False(GameManager.isGameLoose);
        hunt.Escape();

        Assert.True(GameManager.isGameLoose);
        Assert.True(hunt.LoosePanel.GameObject.ActiveSelf);
        Assert.True(hunt.Player.ActiveSelf);
        Assert.Contains("Animal Escaped" + (animals - needed), hunt.Logs.Errors);
    }

    /// <summary>
    /// The allowance is worked out from the current animal list at each escape, not fixed at the
    /// start. The added deer raises it from 4 − 3 = 1 to 5 − 3 = 2, so the second escape is still
    /// within it.
    /// </summary>
    [Fact]
    public void A_replacement_animal_spawned_between_escapes_raises_the_allowance()
    {
        hunt.Animals = 4;
        hunt.Load();

        hunt.Escape();
        hunt.Level.enemiesList.Add(HuntFixture.NewAnimal(hunt.Level.GameObject, "Spawned deer"));
        hunt.Escape();

        Assert.False(GameManager.isGameLoose);
    }

    /// <summary>
    /// No frame is stepped between the call and the checks: unlike a win, a loss has no delay
    /// before its panel.
    /// </summary>
    [Fact]
    public void Other_losses_stop_the_player_rig_and_show_the_loss_panel_at_once()
    {
        hunt.Load();

        hunt.Manager.EnableGameLooseConstraits();

        Assert.True(GameManager.isGameLoose);
        Assert.False(GameManager.isGameWin);
        Assert.False(hunt.Player.ActiveSelf);
        Assert.True(hunt.LoosePanel.GameObject.ActiveSelf);
    }

    /// <summary>
    /// With 3 animals for 3 kills a single escape would normally lose, so both kinds of loss are
    /// tried here. They fall in the 0.7 s before the win panel opens, when only the flag shows that
    /// the hunt is already won.
    /// </summary>
    [Fact]
    public void Losses_after_a_win_are_absorbed_even_during_the_win_delay()
    {
        hunt.Animals = 3;
        hunt.Load();
        hunt.Kill(3);

        hunt.Manager.EnableGameLooseConstraits();
        hunt.Escape();
        hunt.StepSeconds(1f);

        Assert.True(GameManager.isGameWin);
        Assert.False(GameManager.isGameLoose);
        Assert.False(hunt.LoosePanel.GameObject.ActiveSelf);
        Assert.True(hunt.WinPanel.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The win flag alone does not mean that a win was shown. Since the loss was settled first, the
    /// last kill sets the flag but must not open a second result panel.
    /// </summary>
    [Fact]
    public void A_last_kill_after_an_escape_loss_sets_the_win_flag_but_shows_no_result_panel()
    {
        hunt.Animals = 3;
        hunt.Load();
        hunt.Escape();
        Assert.True(GameManager.isGameLoose);

        hunt.Kill(3);
        hunt.StepSeconds(1f);

        Assert.True(GameManager.isGameWin);
        Assert.False(hunt.WinPanel.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Three head shots at 50 and one heart shot at 75 make 225. Body and foot hits are left out of
    /// hitParts too, so the list holds special shots in the order they were made and
    /// GetShotsQuantity counts from it.
    /// </summary>
    [Fact]
    public void Special_shots_add_their_points_every_time_and_ordinary_hits_add_nothing()
    {
        hunt.Load();

        hunt.Manager.SetPoints(BodyPart.head);
        hunt.Manager.SetPoints(BodyPart.head);
        hunt.Manager.SetPoints(BodyPart.body);
        hunt.Manager.SetPoints(BodyPart.head);
        hunt.Manager.SetPoints(BodyPart.foot);
        hunt.Manager.SetPoints(BodyPart.heart);

        Assert.Equal(3 * 50 + 75, hunt.Manager.specialHitPointsValue);
        Assert.Equal([BodyPart.head, BodyPart.head, BodyPart.head, BodyPart.heart], hunt.Manager.hitParts);
        Assert.Equal(3, hunt.Manager.GetShotsQuantity(BodyPart.head));
        Assert.Equal(0, hunt.Manager.GetShotsQuantity(BodyPart.liver));
        Assert.Equal("225", hunt.Hud.specialHitsValue!.text);
    }

    /// <summary>
    /// The scoring table gives only the points; whether a part is special does not depend on it. An
    /// empty table must therefore give 0 points without failing, and the liver shot is still
    /// recorded.
    /// </summary>
    [Fact]
    public void A_special_part_missing_from_the_scoring_table_scores_nothing_but_is_recorded()
    {
        hunt.Stats.killPoints = [];
        hunt.Load();

        hunt.Manager.SetPoints(BodyPart.liver);

        Assert.Equal(0, hunt.Manager.specialHitPointsValue);
        Assert.Equal([BodyPart.liver], hunt.Manager.hitParts);
    }

    /// <summary>
    /// The level asks for two head kills and gets only one, yet it is won once the two kills it
    /// needs are made. The special kills only produce log lines, whose text is matched exactly,
    /// including the double space.
    /// </summary>
    [Fact]
    public void Special_kills_are_tallied_in_the_log_but_the_last_kill_wins_whatever_they_say()
    {
        hunt.LevelRecord.enemyCount = 2;
        hunt.LevelRecord.hasSpecialKills = true;
        hunt.LevelRecord.specialKills = [new RewardedKills(BodyPart.head, 2)];
        hunt.Load();

        hunt.Manager.AddEnemyKilledInList(new RewardedKills(BodyPart.body, 0));
        hunt.Kill();
        hunt.Manager.AddEnemyKilledInList(new RewardedKills(BodyPart.head, 0));
        hunt.Kill();

        Assert.Contains("1 kills made by player 2 are required  kills", hunt.Logs.Messages);
        Assert.Contains("new Kill added :head", hunt.Logs.Messages);
        Assert.True(GameManager.isGameWin);
        hunt.StepSeconds(0.8f);
        Assert.True(hunt.WinPanel.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The finished tutorial is stored between 0.2 s and 0.3 s after the kill. A further second
    /// goes well past the usual 0.7 s panel delay, to show that the normal win sequence never
    /// starts and the rig stays active.
    /// </summary>
    [Fact]
    public void The_tutorial_is_done_0_25_seconds_after_its_last_kill_and_shows_no_result_panel()
    {
        hunt.TutorialMode = true;
        hunt.LevelRecord.enemyCount = 1;
        hunt.Load();

        hunt.Kill();
        hunt.StepSeconds(0.2f);
        Assert.Equal(0, StoredSettings.GetInt("IsTutorial"));
        hunt.StepSeconds(0.1f);

        Assert.Equal(1, StoredSettings.GetInt("IsTutorial"));
        hunt.StepSeconds(1f);
        Assert.False(hunt.WinPanel.GameObject.ActiveSelf);
        Assert.True(hunt.Player.ActiveSelf);
    }

    /// <summary>
    /// The flags are static and outlive the scene, so a new manager has to reset them. Otherwise a
    /// level started after a win or a loss would already count as decided.
    /// </summary>
    [Fact]
    public void A_new_manager_clears_the_outcome_of_the_last_level()
    {
        GameManager.isGameWin = true;
        GameManager.isGameLoose = true;

        hunt.Load();

        Assert.False(GameManager.isGameWin);
        Assert.False(GameManager.isGameLoose);
        Assert.Same(hunt.Manager, GameManager.instance);
    }
}
