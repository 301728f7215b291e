/*
 * Plays a hunt level through pauses and a win and checks in what order the loading cover, the
 * interstitial and the panels come and go. The constructor stores the player's answers, loads the
 * level and waits for an ad that is both due and loaded, so a test starts with one ready. A test
 * then asks for an ad by pausing, by winning or on the controller itself, and steps simulated time
 * to just before or just after a limit. CloseTheAd ends an ad the way a player does, through its
 * button.
 */
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Storage;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Ads;
using Stillhunt.Game.Core;
using Stillhunt.Game.Tests.Hunt;

namespace Stillhunt.Game.Tests.Ads;

/// <summary>
/// With an ad to show, the pause panel and the result panel wait behind the ad loading cover for the interstitial:
/// never a frozen screen with nothing on it, and the panel is there under the ad when it closes.
/// </summary>
public sealed class InterstitialCoverTests : IDisposable
{
    private readonly HuntFixture hunt = new();

    public InterstitialCoverTests()
    {
        // A returning player: the policy accepted, the consent answered, so the ads start with the level.
        StoredSettings.SetString(StoredKeys.Policy, StoredKeys.PolicyAccepted);
        StoredSettings.SetInt(ConsentService.StoredChoiceKey, 1);
        hunt.Load();
        // Both conditions are needed: an ad may be due but not loaded yet, and a test begun then
        // would see no cover for the wrong reason.
        Assert.True(hunt.Host.StepUntil(() => Ads.AdAvailability() && Ads.interstitial!.IsLoaded, 5f), "no interstitial was ready");
    }

    public void Dispose() => hunt.Dispose();

    private static AdsController Ads => AdsController.Instance;

    private static GameObject Cover => Ads._LoadingScreen!;

    /// <summary>
    /// Null while no interstitial is on screen. The pattern also passes over a view that has no
    /// presentation, and ads of another format.
    /// </summary>
    private static HouseAdView? Interstitial =>
        GameObject.FindObjectsByType<HouseAdView>().FirstOrDefault(v => v.Presentation is { Format: AdFormat.Interstitial });

    private void CloseTheAd()
    {
        HouseAdView ad = Interstitial!;
        // The button counts only once the ad's own closing delay is over, so the wait is read from
        // the presentation and passed by 0.1 s.
        hunt.StepSeconds(ad.Presentation!.SecondsUntilClosable + 0.1f);
        Assert.True(ad.CloseButton!.Click());
        hunt.Host.Step();
    }

    [Fact]
    public void Pausing_shows_the_panel_at_once_with_a_due_ad_over_it_and_the_next_pause_has_none()
    {
        hunt.Hud.EnablepausePanel();

        Assert.True(hunt.Hud.pausePanel!.ActiveSelf);
        Assert.True(Cover.ActiveSelf);
        Assert.Equal(0f, GameTime.TimeScale);
        // Stops 0.2 s short of the cover's time; the 0.3 s that follow end 0.1 s past it. The game
        // is paused here with a time scale of 0, so the cover's wait must not run on scaled time
        // or the ad would never come.
        hunt.StepSeconds(AdsController.InterstitialCoverSeconds - 0.2f);
        Assert.Null(Interstitial);

        hunt.StepSeconds(0.3f);
        Assert.NotNull(Interstitial);
        CloseTheAd();
        Assert.False(Cover.ActiveSelf);
        Assert.True(hunt.Hud.pausePanel.ActiveSelf);
        Assert.Equal(0f, GameTime.TimeScale);

        // Two minutes have not passed: the second pause is only the panel.
        hunt.Hud.Onresume();
        hunt.StepSeconds(1f);
        hunt.Hud.EnablepausePanel();
        Assert.True(hunt.Hud.pausePanel.ActiveSelf);
        Assert.False(Cover.ActiveSelf);
        hunt.StepSeconds(AdsController.InterstitialCoverSeconds + 0.5f);
        Assert.Null(Interstitial);
    }

    [Fact]
    public void One_ad_in_two_minutes_holds_across_two_pauses_and_the_level_end_and_the_next_comes_after_the_interval()
    {
        hunt.Hud.EnablepausePanel();
        hunt.StepSeconds(AdsController.InterstitialCoverSeconds + 0.1f);
        CloseTheAd();
        hunt.Hud.Onresume();
        hunt.StepSeconds(5f);

        hunt.Hud.EnablepausePanel();
        Assert.True(hunt.Hud.pausePanel!.ActiveSelf);
        Assert.False(Cover.ActiveSelf);
        hunt.Hud.Onresume();

        hunt.Kill(3);
        // Three seconds is the limit for a result panel with no ad before it; the message tells a
        // late panel from one that never opened for another reason.
        Assert.True(hunt.Host.StepUntil(() => hunt.WinPanel.MainPanel!.ActiveSelf, 3f), "the result panel waited for an ad that was not due");
        Assert.False(Cover.ActiveSelf);
        Assert.Null(Interstitial);

        // Time has already passed since the first ad, so a whole interval more is certain to reach
        // the next due moment.
        hunt.StepSeconds((float)AdNetwork.DefaultInterstitialIntervalSeconds);
        Assert.True(Ads.AdAvailability(), "no ad is due two minutes after the last");
    }

    [Fact]
    public void A_win_shows_the_cover_instead_of_a_frozen_screen_then_the_result_panel_under_the_ad()
    {
        hunt.Kill(3);
        Assert.True(hunt.Host.StepUntil(() => Cover.ActiveSelf, 2f), "the cover never came");
        // The win panel's object is already active while its main panel is held back, so the cover
        // is what the player sees in between.
        Assert.True(hunt.WinPanel.GameObject.ActiveInHierarchy);
        Assert.False(hunt.WinPanel.MainPanel!.ActiveSelf);

        Assert.True(hunt.Host.StepUntil(() => Interstitial is not null, AdsController.InterstitialCoverSeconds + 0.1f));
        // The ad is up first; the main panel gets 0.1 s to open beneath it.
        hunt.StepSeconds(0.1f);
        Assert.True(hunt.WinPanel.MainPanel.ActiveSelf);

        CloseTheAd();
        Assert.False(Cover.ActiveSelf);
    }

    [Fact]
    public void With_no_interstitial_to_follow_the_cover_goes_after_its_wait_and_a_second_ask_waits_for_the_same_cover()
    {
        Ads.isInterstitialAdUsed_MM = false;
        IYieldInstruction first = Ads.ShowInterstitialWithLoading();
        hunt.StepSeconds(1f);
        IYieldInstruction second = Ads.ShowInterstitialWithLoading();

        // Now 2.1 s have passed since the first ask but only 1.1 s since the second. Both being
        // finished shows that the second joined the running wait and did not start its own.
        hunt.StepSeconds(1.1f);

        Assert.False(first.KeepWaiting);
        Assert.False(second.KeepWaiting);
        Assert.False(Cover.ActiveSelf);
        Assert.Null(Interstitial);
    }
}
