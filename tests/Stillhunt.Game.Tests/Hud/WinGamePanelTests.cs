/*
 * Checks what happens after a hunt is won or lost: the cash, unlock and kill count that are
 * stored, the labels that count them up on the result panel, and the buttons that lead on to the
 * next level, a retry or the menu. Storing and showing are separate steps. The outcome is settled
 * at once when the hunt ends, and the panel only animates it later, so tests compare
 * StoredSettings with the labels at different times. HuntFixture supplies the scene, a level worth
 * 500 and a record for the level after it.
 */
using System.Numerics;
using Stillhunt.Engine.Analytics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Storage;
using Stillhunt.Game.Core;
using Stillhunt.Game.Hud;
using Stillhunt.Game.Tests.Hunt;
using GameEnvironment = Stillhunt.Game.Core.Environment;

namespace Stillhunt.Game.Tests.Hud;

public sealed class WinGamePanelTests : IDisposable
{
    private readonly HuntFixture hunt = new();

    public void Dispose() => hunt.Dispose();

    /// <summary>Wins the level and records, frame by frame, what the mission-reward label shows.</summary>
    private List<string> WinAndWatchReward()
    {
        hunt.Kill(3);
        var shown = new List<string>();
        hunt.Host.StepUntil(() =>
        {
            string text = hunt.WinPanel.missionRewardText!.text;
            if (text.Length > 0 && (shown.Count == 0 || shown[^1] != text)) shown.Add(text);
            return hunt.WinPanel.buttonsPanel!.anchoredPosition == Vector2.Zero;
        }, 30f);
        return shown;
    }

    /// <summary>
    /// Two head shots at 50 each add 100 to the reward of 500, so 600 is stored.
    /// </summary>
    [Fact]
    public void A_win_pays_the_reward_and_the_special_shots_unlocks_the_next_level_and_counts_it_all_up()
    {
        hunt.Load();
        hunt.Manager.SetPoints(BodyPart.head);
        hunt.Manager.SetPoints(BodyPart.head);

        List<string> reward = WinAndWatchReward();

        Assert.Equal(600, StoredSettings.GetInt("PlayerCash"));
        Assert.Equal(1, StoredSettings.GetInt("GreenForest 2"));
        Assert.True(hunt.NextRecord.isUnlockded());
        Assert.Contains("2 unlocked", hunt.Logs.Errors);
        Assert.Contains("GreenForest_LevelCompleteted_1", Analytics.Recorded);
        Assert.Contains("GreenForest_LevelCompleteted_1", hunt.Logs.Errors);
        Assert.Equal(3, StoredSettings.GetInt("EnemiesKilled"));
        // The label climbs by 10 and goes one step past the reward, from 10 to 510 in 51 values,
        // before it settles on 500.
        Assert.Equal(Enumerable.Range(1, 51).Select(i => (i * 10).ToString(System.Globalization.CultureInfo.InvariantCulture)).Append("500"), reward);
        WinGamePanel panel = hunt.WinPanel;
        Assert.Equal("100", panel.specialShotsCashText!.text);
        Assert.Equal("600", panel.totalRewardText!.text);
        Assert.Equal("3", panel.totalEnemiesKilled!.text);
        Assert.Equal("x 50", panel.headShotCash!.text);
        Assert.Equal("x 2", panel.totalHeadShots!.text);
        Assert.Equal("x 0", panel.totalHeartShots!.text);
        Assert.True(panel.MainPanel!.ActiveSelf);
        Assert.True(panel.starsEffect!.GameObject.ActiveSelf);
        Assert.True(panel.starsEffect.IsPlaying);
    }

    /// <summary>
    /// The panel opens 0.7 s after the last kill, so 0.3 s later the count is under way. By then
    /// the full 500 must be in storage while the total label still shows less, so leaving in the
    /// middle of the count loses no cash.
    /// </summary>
    [Fact]
    public void The_cash_is_stored_before_the_counting_starts()
    {
        hunt.Load();
        hunt.Kill(3);

        hunt.StepSeconds(0.7f + 0.3f);

        Assert.Equal(500, StoredSettings.GetInt("PlayerCash"));
        Assert.NotEqual("500", hunt.WinPanel.totalRewardText!.text);
    }

    /// <summary>
    /// The one heart shot is worth 75, and the level's reward is shown as 0. Kills are not added to
    /// the stored total after a loss, and the next level's key must be missing altogether, not
    /// merely 0.
    /// </summary>
    [Fact]
    public void A_loss_pays_only_the_special_shots_and_unlocks_nothing()
    {
        hunt.Load();
        hunt.Manager.SetPoints(BodyPart.heart);

        hunt.Manager.EnableGameLooseConstraits(LossReason.Ammunition);
        hunt.Host.StepUntil(() => hunt.LoosePanel.buttonsPanel!.anchoredPosition == Vector2.Zero, 30f);

        Assert.Equal(75, StoredSettings.GetInt("PlayerCash"));
        WinGamePanel panel = hunt.LoosePanel;
        Assert.Equal("0", panel.missionRewardText!.text);
        Assert.Equal("75", panel.specialShotsCashText!.text);
        Assert.Equal("75", panel.totalRewardText!.text);
        Assert.Equal("x 1", panel.totalHeartShots!.text);
        Assert.Equal(["GreenForest_LevelStart_1", "GreenForest_LevelFailed_1"], Analytics.Recorded);
        Assert.False(StoredSettings.HasKey("GreenForest 2"));
        Assert.Equal(0, StoredSettings.GetInt("EnemiesKilled"));
        Assert.False(panel.starsEffect!.GameObject.ActiveSelf);
        Assert.Equal("You ran out of ammunition.", panel.lossReasonText!.text);
    }

    /// <summary>
    /// The request appears when the level number is a multiple of 8 and no rating has been stored.
    /// While it is open the reward label stays empty; for the other rows the count has already
    /// begun after 2 s.
    /// </summary>
    [Theory]
    [InlineData(8, 0, true)]
    [InlineData(16, 0, true)]
    [InlineData(9, 0, false)]
    [InlineData(8, 1, false)] // already rated
    public void Every_eighth_level_asks_for_a_rating_and_holds_the_counting_until_answered(int levelNo, int rated, bool asks)
    {
        StoredSettings.SetInt("RateUs", rated);
        hunt.LevelRecord.levelNo = levelNo;
        hunt.Load();
        hunt.Kill(3);

        hunt.StepSeconds(2f);

        WinGamePanel panel = hunt.WinPanel;
        Assert.Equal(asks, panel.rateUsPanel!.ActiveSelf);
        // The win was stored when the last animal fell; the request only holds the counting up.
        Assert.Equal(500, StoredSettings.GetInt("PlayerCash"));
        Assert.Equal(asks, panel.missionRewardText!.text.Length == 0);
        // The answer is also sent in the rows where nothing was asked. It must never pay the
        // reward a second time, so the cash is still 500 afterwards.
        panel.RatePanelCompletion(true);
        hunt.StepSeconds(0.5f);
        Assert.NotEqual("", panel.missionRewardText.text);
        Assert.Equal(500, StoredSettings.GetInt("PlayerCash"));
    }

    /// <summary>
    /// The settlement holds the win, the reward of 500, 50 for the head shot, 3 kills and the
    /// unlocked level. It is fixed at the last kill, so the panel reads its total of 550 from there
    /// and later points cannot change it.
    /// </summary>
    [Fact]
    public void The_whole_outcome_is_stored_the_moment_the_last_animal_falls()
    {
        hunt.Load();
        hunt.Manager.SetPoints(BodyPart.head);

        hunt.Kill(3);

        // Before the 0.7 s wait for the panel, before any ad: cash, unlock and kills, together.
        Assert.Equal(550, StoredSettings.GetInt("PlayerCash"));
        Assert.Equal(1, StoredSettings.GetInt("GreenForest 2"));
        Assert.Equal(3, StoredSettings.GetInt("EnemiesKilled"));
        Assert.Equal(new LevelSettlement(true, 500, 50, 3, hunt.NextRecord), hunt.Manager.Settlement);

        // Points scored on a straggler after the win are neither paid nor shown twice.
        hunt.Manager.SetPoints(BodyPart.head);
        hunt.Host.StepUntil(() => hunt.WinPanel.buttonsPanel!.anchoredPosition == Vector2.Zero, 30f);
        Assert.Equal(550, StoredSettings.GetInt("PlayerCash"));
        Assert.Equal("550", hunt.WinPanel.totalRewardText!.text);
    }

    /// <summary>
    /// Despite its name, GoToLevelSelection goes straight into the next level when the record has
    /// one. The enemy count of 2 comes from that next record and shows that the scene was really
    /// rebuilt.
    /// </summary>
    [Fact]
    public void Next_moves_the_selection_on_and_starts_the_next_level_at_once()
    {
        hunt.Load();
        WinAndWatchReward();

        hunt.WinPanel.GoToLevelSelection();
        hunt.StepSeconds(1f);

        Assert.Same(hunt.NextRecord, hunt.Selection.selectedLevel);
        Assert.Same(hunt.NextRecord, Level.instance!.levelDetail);
        Assert.Equal(2, GameManager.instance!.enemyCount);
        Assert.Contains("GreenForest_LevelStart_2", Analytics.Recorded);
    }

    /// <summary>
    /// Without a next level the button leads to the menu. The GotoMode setting may be written only
    /// when that load succeeds; otherwise it would linger and steer a later visit to the menu.
    /// After the failure the panel stays up, so the same button works once the scene is registered.
    /// </summary>
    [Fact]
    public void Next_after_the_last_level_of_a_mode_waits_for_a_menu_that_exists()
    {
        hunt.LevelRecord.nextLevel = null;
        hunt.Load();
        WinAndWatchReward();

        hunt.WinPanel.GoToLevelSelection();
        hunt.StepSeconds(1f);

        Assert.Contains("Scene 'MainMenue' couldn't be loaded: scene not found.", hunt.Logs.Errors);
        Assert.False(StoredSettings.HasKey("GotoMode"));
        Assert.True(hunt.WinPanel.MainPanel!.ActiveSelf);

        hunt.Host.Runtime.Scenes.Register("MainMenue", _ => { });
        hunt.WinPanel.GoToLevelSelection();
        hunt.StepSeconds(1f);

        Assert.Equal(1, StoredSettings.GetInt("GotoMode"));
        Assert.Equal("MainMenue", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void The_upgrade_suggestion_and_retry_go_through_the_scene_loader()
    {
        hunt.Host.Runtime.Scenes.Register("MainMenue", _ => { });
        hunt.Load();
        hunt.Manager.EnableGameLooseConstraits();

        hunt.LoosePanel.Retry();
        hunt.StepSeconds(1f);
        Assert.Equal(HuntFixture.GamePlayScene, SceneManager.GetActiveScene().Name);
        Assert.False(GameManager.isGameLoose);

        // Retry has replaced the whole scene, so the panel must be fetched again through the
        // current UIController instance; the fixture's earlier panel belongs to the old scene.
        UIController.instance!.looseGamePanel!.SetActive(true);
        UIController.instance.looseGamePanel.GetComponent<WinGamePanel>()!.SuggestedWeaponUpgrade();
        hunt.StepSeconds(1f);
        Assert.Equal(1, StoredSettings.GetInt("SuggestedWeaponUpgrade"));
        Assert.Equal("MainMenue", SceneManager.GetActiveScene().Name);
    }

    /// <summary>
    /// A gun that is not free counts as owned only when its name is stored with the value 1, as the
    /// theory below does for each owned gun.
    /// </summary>
    private static CustomGunsDetail Gun(WeaponName name, bool free = false) =>
        new() { weaponName = name, isFree = free, weaponPrice = 1000 };

    /// <summary>
    /// The landscapes level picks the Scar over the required M24, even though no gun is stored as
    /// owned, and the chosen gun must still pass HasGun. Elsewhere the required gun is taken only
    /// if it is both listed and owned; otherwise the current selection, the free AMR, stays.
    /// </summary>
    [Theory]
    // next level's environment, its required gun, guns owned beyond the free AMR, gun chosen
    [InlineData(GameEnvironment.HuntingLandscapes, WeaponName.M24, new WeaponName[0], WeaponName.Scar)]
    [InlineData(GameEnvironment.GreenForest, WeaponName.M24, new[] { WeaponName.M24 }, WeaponName.M24)]
    [InlineData(GameEnvironment.GreenForest, WeaponName.M24, new WeaponName[0], WeaponName.AMR)] // not owned: keep an owned gun
    [InlineData(GameEnvironment.GreenForest, WeaponName.FYJS, new[] { WeaponName.M24 }, WeaponName.AMR)] // no such gun listed
    public void The_next_level_starts_with_a_gun_the_player_owns(GameEnvironment environment, WeaponName required, WeaponName[] owned, WeaponName chosen)
    {
        CustomGunsDetail amr = Gun(WeaponName.AMR, free: true);
        hunt.Guns = [amr, Gun(WeaponName.M24), Gun(WeaponName.Scar)];
        foreach (WeaponName name in owned) StoredSettings.SetInt(name.ToString(), 1);
        // This row takes the Scar out as well, so the list holds only the AMR and the M24 and the
        // required gun cannot be found in it.
        if (required == WeaponName.FYJS) hunt.Guns = [amr, Gun(WeaponName.M24)];
        hunt.Selection.selectedGun = amr;
        hunt.NextRecord.missionEnvironment = environment;
        hunt.NextRecord.requiredWeapon = required;
        hunt.Load();

        hunt.WinPanel.ChooseGunFor(hunt.NextRecord);

        Assert.Equal(chosen, hunt.Selection.selectedGun!.weaponName);
        Assert.True(hunt.Selection.selectedGun.HasGun());
    }
}
