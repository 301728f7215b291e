/*
 * Drives the in-game HUD through a complete hunt scene built by HuntFixture and checks what the
 * player would see: the time limit, pause and result panels, shot pop-up, kill bar, thermal and
 * fire buttons, objective text and first-hunt hint. Most tests change the level record or stats
 * first, call Load to build the scene, call a HUD method and then step the host, since timers and
 * animations advance only with frames. Several also check global state such as the time scale, the
 * game's outcome flags and the stored settings.
 */
using System.Numerics;
using Stillhunt.Engine.Analytics;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Core;
using Stillhunt.Game.Hud;
using Stillhunt.Game.Tests.Hunt;
using Stillhunt.Game.Ui;

namespace Stillhunt.Game.Tests.Hud;

public sealed class UIControllerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of this class for every test case, so each case gets its own
    /// fixture and Dispose tears it down afterwards.
    /// </summary>
    private readonly HuntFixture hunt = new();

    public void Dispose() => hunt.Dispose();

    /// <summary>
    /// The limit is in minutes and may be a fraction. It is written to the record before Load, and
    /// the countdown begins with PlayTimeCounter, not with the load itself.
    /// </summary>
    private void StartTimer(float minutes)
    {
        hunt.LevelRecord.canUseTimer = true;
        hunt.LevelRecord.missionTime = minutes;
        hunt.Load();
        hunt.Hud.PlayTimeCounter();
    }

    /// <summary>
    /// The display rounds down, so it already reads 00 : 00 once less than a second is left. The
    /// loss may therefore come from 119 s on, and the 120.1 s bound leaves a little room for frame
    /// steps. At about half time the bar's X scale is about one half.
    /// </summary>
    [Fact]
    public void A_two_minute_limit_counts_down_and_loses_the_level_in_its_last_second()
    {
        StartTimer(2f);

        hunt.Host.Step(2);
        Assert.Equal("01 : 59", hunt.Hud.timerText!.text);
        hunt.StepSeconds(60f);
        Assert.Equal("00 : 59", hunt.Hud.timerText.text);
        Assert.InRange(hunt.Hud.timeBarFill!.Transform.LocalScale.X, 0.5f, 0.52f);

        Assert.True(hunt.Host.StepUntil(() => GameManager.isGameLoose, 61f));
        float elapsed = GameTime.Time;
        Assert.InRange(elapsed, 119f, 120.1f);
        Assert.Equal("00 : 00", hunt.Hud.timerText.text);
        Assert.Contains("Times Up Yooo", hunt.Logs.Messages);
        Assert.False(hunt.Player.ActiveSelf);
    }

    /// <summary>
    /// The time left is minutes × 60 − elapsed, cut to whole seconds and never below zero. For 1.5
    /// minutes after 59.5 s, 90 − 59.5 = 30.5 s are left, shown as 00 : 30.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, "01 : 59")]
    [InlineData(2f, 61f, "00 : 59")]
    [InlineData(2f, 119.5f, "00 : 00")]
    [InlineData(2f, 130f, "00 : 00")] // overrun never shows a negative time
    [InlineData(1.5f, 0.5f, "01 : 29")] // part minutes count down as minutes and seconds
    [InlineData(1.5f, 59.5f, "00 : 30")] // and the minutes reaching 0 is not the end
    public void The_timer_shows_minutes_and_seconds_left(float minutes, float elapsed, string shown) =>
        Assert.Equal(shown, UIController.TimerText(minutes, elapsed));

    /// <summary>
    /// Pausing sets the time scale to 0, so the 30 s stepped here pass for the host but not for the
    /// countdown. The ammo text also grows to 50 on pause and must return to 20 on resume.
    /// </summary>
    [Fact]
    public void Pausing_freezes_the_time_limit_and_resuming_continues_from_the_same_value()
    {
        StartTimer(2f);
        hunt.StepSeconds(10f);

        hunt.Hud.EnablepausePanel();
        string frozen = hunt.Hud.timerText!.text;
        hunt.StepSeconds(30f);

        Assert.Equal(0f, GameTime.TimeScale);
        Assert.Equal(frozen, hunt.Hud.timerText.text);
        Assert.True(hunt.Hud.pausePanel!.ActiveSelf); // no ad can be shown: the panel comes at once
        Assert.Contains("GamePaused", Analytics.Recorded);
        Assert.Equal(50f, hunt.Hud.ammoText!.fontSize);
        Assert.Equal(hunt.LevelRecord.introMessage, hunt.Hud.objectiveText!.text);

        hunt.Hud.Onresume();
        hunt.Host.Step();

        Assert.Equal(1f, GameTime.TimeScale);
        Assert.False(hunt.Hud.pausePanel.ActiveSelf);
        Assert.Equal(20f, hunt.Hud.ammoText.fontSize);
        Assert.Equal(frozen, hunt.Hud.timerText.text);
    }

    /// <summary>
    /// Navigation has to stay off during play because the same keys walk the player. Pause and win
    /// panels both switch it on, and resuming switches it off again.
    /// </summary>
    [Fact]
    public void The_walking_keys_move_the_interface_focus_only_while_a_panel_shows()
    {
        UINavigationSystem navigation = hunt.Host.Runtime.GetSystem<UINavigationSystem>();
        hunt.Load();
        Assert.False(navigation.Enabled);

        hunt.Hud.EnablepausePanel();
        Assert.True(navigation.Enabled);
        hunt.Hud.Onresume();
        Assert.False(navigation.Enabled);

        hunt.Hud.EnableWinGamePanel();
        Assert.True(navigation.Enabled);
    }

    /// <summary>
    /// 0.01 minutes is 0.6 s, so the limit runs out within the second stepped here. The timer still
    /// logs its message, but the loss it asks for is dropped because the win came first.
    /// </summary>
    [Fact]
    public void Running_out_of_time_after_the_last_kill_does_not_lose()
    {
        StartTimer(0.01f);
        hunt.Kill(3);

        hunt.StepSeconds(1f);

        Assert.True(GameManager.isGameWin);
        Assert.False(GameManager.isGameLoose);
        Assert.Contains("Times Up Yooo", hunt.Logs.Messages);
    }

    /// <summary>
    /// The level record is left without a timer, so PlayTimeCounter must return without writing the
    /// label. The marker text would be overwritten by even one tick.
    /// </summary>
    [Fact]
    public void Without_a_time_limit_the_timer_never_starts()
    {
        hunt.Load();
        hunt.Hud.timerText!.text = "untouched";

        hunt.Hud.PlayTimeCounter();
        hunt.StepSeconds(1f);

        Assert.Equal("untouched", hunt.Hud.timerText.text);
    }

    /// <summary>
    /// The count goes one step past the points before it settles: for 20 it shows 5, 10, 15, 20, 25
    /// and then 20. With 0 points it still shows 5 once and then 0. The first value appears during
    /// the call itself, which is why it is read before any step.
    /// </summary>
    [Theory]
    [InlineData(BodyPart.head, 20, new[] { "5", "10", "15", "20", "25", "20" })]
    [InlineData(BodyPart.heart, 0, new[] { "5", "0" })]
    public void The_shot_pop_up_counts_its_points_up_by_five_and_settles_on_them(BodyPart part, int points, string[] shown)
    {
        hunt.Stats.killPoints = [new KillPoints { bodyPart = part, hitPoint = points }];
        hunt.Load();
        var seen = new List<string>();

        hunt.Hud.ShowPopUpShot(new Vector2(400f, 300f), part);
        seen.Add(hunt.Hud.popDamageValue!.text);
        // Thirty frames beyond the expected sequence are recorded, to prove that the settled value
        // does not change again.
        for (int i = 1; i < shown.Length + 30; i++)
        {
            hunt.Host.Step();
            seen.Add(hunt.Hud.popDamageValue.text);
        }

        // One frame for each step, then the points for the rest (0.5 s here, and they stay after).
        Assert.Equal(shown, seen.Take(shown.Length));
        Assert.All(seen.Skip(shown.Length), text => Assert.Equal(points.ToString(System.Globalization.CultureInfo.InvariantCulture), text));
        Assert.True(hunt.Hud.popUpTransform!.ActiveSelf);
        Assert.Same(part == BodyPart.head ? hunt.Hud.headShot : hunt.Hud.heartShot, hunt.Hud.popUpImage!.sprite);
    }

    /// <summary>
    /// The second shot comes 0.4 s after the first. At 0.8 s the first would have hidden the
    /// pop-up, but the second is only 0.4 s old, so its timer has to replace the first one. At 1.2
    /// s the second has had its full time and the pop-up goes.
    /// </summary>
    [Fact]
    public void The_shot_pop_up_goes_once_its_points_have_settled_and_a_later_shot_keeps_it_its_full_time()
    {
        hunt.Stats.killPoints = [new KillPoints { bodyPart = BodyPart.head, hitPoint = 20 }];
        hunt.Load();
        GameObject popUp = hunt.Hud.popUpTransform!;

        hunt.Hud.ShowPopUpShot(new Vector2(400f, 300f), BodyPart.head);
        hunt.StepSeconds(0.3f);
        Assert.True(popUp.ActiveSelf);
        hunt.StepSeconds(0.5f);
        Assert.False(popUp.ActiveSelf);

        hunt.Hud.ShowPopUpShot(new Vector2(400f, 300f), BodyPart.head);
        hunt.StepSeconds(0.4f);
        hunt.Hud.ShowPopUpShot(new Vector2(500f, 300f), BodyPart.head);
        hunt.StepSeconds(0.4f); // the first shot's time is up, the second's is not
        Assert.True(popUp.ActiveSelf);
        Assert.Equal("20", hunt.Hud.popDamageValue!.text);
        hunt.StepSeconds(0.4f);
        Assert.False(popUp.ActiveSelf);
    }

    /// <summary>
    /// The position is updated for any body part passed here, while showing the pop-up depends on
    /// the part being a special one, so a body hit leaves it inactive at the new place.
    /// </summary>
    [Fact]
    public void An_ordinary_hit_moves_the_pop_up_to_the_point_but_does_not_show_it()
    {
        hunt.Load();

        hunt.Hud.ShowPopUpShot(new Vector2(400f, 300f), BodyPart.body);

        GameObject popUp = hunt.Hud.popUpTransform!;
        Assert.False(popUp.ActiveSelf);
        Assert.Equal(new Vector2(400f, 300f), popUp.GetComponent<RectTransform>()!.GetScreenRect().Center);
    }

    /// <summary>
    /// One kill out of four leaves 3 / 4 = 0.75 as the bar's X scale. The bar is measured against
    /// the kills the level needs, not against the animals in the scene.
    /// </summary>
    [Fact]
    public void The_remaining_animals_bar_shows_the_share_of_kills_still_needed()
    {
        hunt.LevelRecord.enemyCount = 4;
        hunt.Load();

        hunt.Kill();

        Assert.Equal("3", hunt.Hud.enemyRemain!.text);
        Assert.Equal(new Vector3(0.75f, 1f, 0f), hunt.Hud.enemiesRemainsSlide!.Transform.LocalScale);
    }

    /// <summary>
    /// The call works as a toggle: passing true twice turns the effect on and then off. The light
    /// takes the level's thermal colour only while the effect is on, and the sun's former colour
    /// has to come back afterwards.
    /// </summary>
    [Fact]
    public void The_thermal_button_turns_the_effect_on_with_its_sound_and_off_without()
    {
        hunt.Load();
        var sounds = new GameObject("Sounds").AddComponent<SoundsEffectmanager>();
        sounds.audioSource = sounds.GameObject.AddComponent<AudioSource>();
        sounds.audioSource.playOnAwake = false;
        sounds.thermalVision = new AudioClip("thermal", new float[1000], 1, 1000);
        hunt.Level.changeEnvironmentLight = true;

        hunt.Hud.UpdateThermalVisionStatus(true);
        Assert.True(hunt.Thermal.Enabled);
        Assert.True(sounds.audioSource.IsPlaying);
        Assert.Equal(hunt.Level.tVEnvironmentLightingColor, hunt.Sun.color);
        // The source is stopped by hand so that the check after switching off can only fail if a
        // new sound was started.
        sounds.audioSource.Stop();

        hunt.Hud.UpdateThermalVisionStatus(true);
        Assert.False(hunt.Thermal.Enabled);
        Assert.False(sounds.audioSource.IsPlaying);
        Assert.Equal(HuntFixture.SunColor, hunt.Sun.color);
    }

    /// <summary>
    /// Halfway through the 0.5 s interval the fill is near one half and the button is still
    /// disabled. It comes back only when the whole interval has passed, here checked at 0.55 s.
    /// </summary>
    [Fact]
    public void The_fire_button_is_off_while_its_fill_grows_over_the_interval()
    {
        hunt.Load();
        UIButton fire = hunt.Hud.fireButtonScript!;

        hunt.Hud.ResetFireButtonTime(0.5f);
        Assert.False(fire.Enabled);
        hunt.StepSeconds(0.25f);
        Assert.False(fire.Enabled);
        Assert.InRange(hunt.Hud.fireButtonImage!.fillAmount, 0.45f, 0.6f);
        hunt.StepSeconds(0.3f);

        Assert.True(fire.Enabled);
        Assert.InRange(hunt.Hud.fireButtonImage.fillAmount, 0.99f, 1f);
    }

    /// <summary>
    /// No frame is stepped, so an interval of zero has to finish within the call itself, with the
    /// fill at 1 and the button enabled.
    /// </summary>
    [Fact]
    public void A_cool_down_of_no_time_leaves_the_fire_button_ready_at_once()
    {
        hunt.Load();

        hunt.Hud.ResetFireButtonTime(0f);

        Assert.True(hunt.Hud.fireButtonScript!.Enabled);
        Assert.Equal(1f, hunt.Hud.fireButtonImage!.fillAmount);
    }

    /// <summary>
    /// A failed load must leave everything as it was: the hunt scene stays loaded, the pause panel
    /// stays up and the time scale stays at 0. Resetting the time scale before the load is known to
    /// work would let the hunt run on behind the panel.
    /// </summary>
    [Fact]
    public void Leaving_for_a_menu_that_does_not_exist_says_so_and_leaves_the_player_paused_where_they_are()
    {
        hunt.Load();
        hunt.Hud.EnablepausePanel();
        hunt.Host.Step();

        hunt.Hud.GoToLevelSelection();
        hunt.Host.Step(3);

        Assert.Contains("Scene 'MainMenue' couldn't be loaded: scene not found.", hunt.Logs.Errors);
        Assert.True(hunt.Hud.pausePanel!.ActiveSelf);
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.NotNull(SceneManager.GetSceneByName(HuntFixture.GamePlayScene));
    }

    /// <summary>
    /// Retry is called while paused, so the time scale has to be set back to 1 or the fresh level
    /// would start frozen. The static instance must move to the new controller, not stay on the
    /// destroyed one.
    /// </summary>
    [Fact]
    public void Retry_restores_the_time_scale_and_loads_the_level_afresh_with_a_new_hud()
    {
        hunt.Load();
        UIController first = hunt.Hud;
        hunt.Hud.EnablepausePanel();

        hunt.Hud.Retry();
        hunt.Host.Step(3);

        Assert.Equal(1f, GameTime.TimeScale);
        Assert.NotSame(first, UIController.instance);
        Assert.NotNull(UIController.instance);
        Assert.False(UIController.instance!.IsDestroyed);
        Assert.True(first.IsDestroyed);
    }

    /// <summary>
    /// The four letters are not all there after 0.25 s but are complete by 0.75 s. The checks leave
    /// the exact typing speed open.
    /// </summary>
    [Fact]
    public void The_objective_types_itself_letter_by_letter()
    {
        hunt.LevelRecord.introMessage = "Hunt";
        hunt.Load();

        hunt.StepSeconds(0.25f);
        string early = hunt.Hud.missionObjective!.text;
        hunt.StepSeconds(0.5f);

        Assert.True(early.Length < 4);
        Assert.Equal("Hunt", hunt.Hud.missionObjective.text);
    }

    // A HUD with its hint, in a scene of its own that can be loaded again and again as hunts are.
    private UIController LoadHintScene()
    {
        // The hint object starts inactive, so a visible hint can only be the controller's doing.
        // The fields are filled right after AddComponent, and the single step after loading gives
        // the controller a frame to decide.
        hunt.Host.Runtime.Scenes.Register("Hint", scene =>
        {
            var hud = new GameObject("HUD", scene).AddComponent<UIController>();
            hud.tutorialMessage = new GameObject("Hint", scene);
            hud.tutorialMessage.SetActive(false);
        });
        Assert.True(hunt.Host.Runtime.Scenes.LoadNow("Hint"));
        hunt.Host.Step();
        return UIController.instance!;
    }

    /// <summary>
    /// Every load counts as one hunt, so with HintHunts + 1 loads in a row all but the last show
    /// the hint. The old flag must make no difference, whether it is 0 or 1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)] // the splash marks the old hint flag as seen on every start: the road through the menus
    public void The_hint_shows_on_the_first_hunts_whichever_road_led_there(int oldHintFlag)
    {
        Stillhunt.Engine.Storage.StoredSettings.SetInt("tutorialMessage-Gameplay", oldHintFlag);

        bool[] shown = [.. Enumerable.Range(0, UIController.HintHunts + 1).Select(_ => LoadHintScene().tutorialMessage!.ActiveSelf)];

        Assert.Equal([.. Enumerable.Repeat(true, UIController.HintHunts), false], shown);
    }

    /// <summary>
    /// Closing still writes the old flag, but the hint shows even when that flag is 1 from the
    /// start. Staying closed must therefore rest on something more than this key.
    /// </summary>
    [Fact]
    public void Closing_the_hint_keeps_it_closed_on_the_next_hunts()
    {
        UIController controller = LoadHintScene();
        Assert.True(controller.tutorialMessage!.ActiveSelf);

        controller.DisableTutorial();

        Assert.False(controller.tutorialMessage.ActiveSelf);
        Assert.Equal(1, Stillhunt.Engine.Storage.StoredSettings.GetInt("tutorialMessage-Gameplay"));
        Assert.False(LoadHintScene().tutorialMessage!.ActiveSelf);
    }

    /// <summary>
    /// The launch marker is kept in stored settings and would outlive the session, so quitting has
    /// to set it back to 0 for the next start to count as a launch.
    /// </summary>
    [Fact]
    public void Quitting_from_a_level_lets_the_next_menu_start_report_a_launch_again()
    {
        hunt.Load();
        Stillhunt.Engine.Storage.StoredSettings.SetInt("GameLaunched", 1);

        hunt.Host.Runtime.Quit();

        Assert.Equal(0, Stillhunt.Engine.Storage.StoredSettings.GetInt("GameLaunched"));
    }
}
