/*
 * Drives the ad controllers through loading, showing and closing on a simulated clock, with a
 * recording presenter in place of a screen. Loaded wires a controller's events into one shared
 * list, starts the load and lets a second pass; the tests then advance the rig by steps or seconds
 * and check the controller, the recorded views and the order of events. Each test gets its own rig
 * and list.
 */
using Stillhunt.Engine.Ads;

namespace Stillhunt.Engine.Tests.Ads;

public sealed class AdFormatTests : IDisposable
{
    private readonly AdRig rig = new();
    private readonly List<string> events = [];

    public AdFormatTests() => rig.Start();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Handlers are attached before LoadAd so that no event is missed. Success is not asserted,
    /// because a test without a presenter uses this for a load that fails. Controllers made in the
    /// same test write to the same list, with nothing to tell them apart.
    /// </summary>
    private T Loaded<T>() where T : AdController, new()
    {
        T ad = rig.Add<T>();
        ad.Loaded += () => events.Add("loaded");
        ad.LoadFailed += e => events.Add("failed " + e.Code);
        ad.Shown += () => events.Add("shown");
        ad.ShowFailed += e => events.Add("show failed " + e.Code);
        ad.Closed += () => events.Add("closed");
        ad.Paid += v => events.Add($"paid {v.ValueMicros} {v.CurrencyCode}");
        ad.LoadAd();
        rig.Seconds(1f);
        return ad;
    }

    [Fact]
    public void An_interstitial_loads_shows_closes_after_its_countdown_and_loads_the_next()
    {
        InterstitialAdController ad = Loaded<InterstitialAdController>();
        Assert.True(ad.CanShowAd);

        ad.ShowAd();
        rig.Host.Step();
        RecordingPresenter.RecordedView view = rig.Presenter.Last;
        Assert.Equal(AdFormat.Interstitial, view.Presentation.Format);
        Assert.True(rig.Network.IsFullScreenAdShowing);
        Assert.False(ad.IsLoaded); // a shown ad is used up

        // After 2 s between 0.5 and 1.1 s must remain, a countdown of about 3 s. Close is
        // therefore refused here and accepted 1.1 s later, at 3.1 s.
        rig.Seconds(2f);
        Assert.InRange(view.Presentation.SecondsUntilClosable, 0.5f, 1.1f);
        Assert.False(view.Presentation.Close());
        rig.Seconds(1.1f);
        Assert.True(view.Presentation.Close());
        rig.Host.Step();

        Assert.True(view.Removed);
        Assert.False(rig.Network.IsFullScreenAdShowing);
        // The list is checked before the next ad has had time to load, so it holds a single
        // "loaded".
        Assert.Equal(["loaded", "shown", "paid 0 USD", "closed"], events);
        Assert.True(ad.IsLoading);
        rig.Seconds(1f);
        Assert.True(ad.IsLoaded);
    }

    [Fact]
    public void Only_one_full_screen_ad_is_up_at_a_time()
    {
        InterstitialAdController interstitial = Loaded<InterstitialAdController>();
        RewardedAdController rewarded = Loaded<RewardedAdController>();
        interstitial.ShowAd();

        // The rewarded ad is loaded, so only the interstitial on screen stands in its way. The
        // refused call must not use it up: it stays loaded and adds no view.
        Assert.False(rewarded.CanShowAd);
        rewarded.ShowAd();
        rig.Host.Step();

        Assert.Contains("show failed AlreadyShowing", events);
        Assert.True(rewarded.IsLoaded);
        Assert.Single(rig.Presenter.Views);
    }

    [Fact]
    public void A_rewarded_ad_grants_its_reward_once_when_watched_to_the_end_to_the_callback_it_was_shown_with()
    {
        RewardedAdController ad = Loaded<RewardedAdController>();
        int granted = 0, replaced = 0;
        var rewards = new List<AdReward>();
        ad.UserEarnedReward += rewards.Add;
        ad.RewardCallback = () => granted++;

        ad.ShowAd();
        ad.RewardCallback = () => replaced++; // set for the next ad, not this one
        // The reward falls due between 4.5 and 5.5 s of showing. The further 5 s and the close
        // check that neither grants it a second time.
        rig.Seconds(4.5f);
        Assert.Equal(0, granted);
        rig.Seconds(1f);
        Assert.Equal(1, granted);
        rig.Seconds(5f);
        rig.Presenter.Last.Presentation.Close();
        rig.Seconds(1f);

        Assert.Equal(1, granted);
        Assert.Equal(0, replaced);
        // The event and the callback are separate routes, and one viewing must reach each just
        // once.
        Assert.Equal([new AdReward("Reward", 1d)], rewards);
    }

    [Fact]
    public void A_rewarded_ad_cannot_be_closed_before_it_has_been_watched()
    {
        RewardedAdController ad = Loaded<RewardedAdController>();
        int granted = 0;
        ad.RewardCallback = () => granted++;
        ad.ShowAd();
        rig.Seconds(1f);

        Assert.False(rig.Presenter.Last.Presentation.Close());
        Assert.True(ad.IsShowing);
        Assert.Equal(0, granted);
    }

    [Fact]
    public void A_banner_shows_when_loaded_and_reports_its_impression_once()
    {
        BannerAdController banner = Loaded<BannerAdController>();
        // No ShowAd was called: a banner goes up as soon as it has loaded, unlike the full screen
        // formats.
        Assert.True(banner.IsShowing);
        Assert.Equal(AdPosition.Bottom, banner.Presentation!.Position);

        banner.HideAd();
        banner.ShowAd();
        banner.SetPosition(AdPosition.Top);
        rig.Host.Step();

        RecordingPresenter.RecordedView view = rig.Presenter.Last;
        Assert.Equal(AdPosition.Top, view.Presentation.Position);
        // Hiding, showing and moving account for the three refreshes, all on the same view.
        // Showing it again adds no second "shown" or "paid".
        Assert.Equal(3, view.Refreshes);
        Assert.Equal(["loaded", "shown", "paid 0 USD"], events);
    }

    [Fact]
    public void A_banner_hidden_while_it_loads_arrives_hidden_and_counts_its_impression_when_first_shown()
    {
        // Loaded is not used here, because HideAd has to come between the start of the load and
        // its end.
        NativeBannerAdController native = rig.Add<NativeBannerAdController>();
        native.Shown += () => events.Add("shown");
        native.LoadAd();
        native.HideAd();
        rig.Seconds(1f);

        Assert.True(native.IsLoaded);
        Assert.False(native.IsShowing);
        Assert.Empty(events);
        Assert.Equal(AdFormat.NativeBanner, rig.Presenter.Last.Presentation.Format);

        native.ShowAd();
        rig.Host.Step();
        Assert.True(native.IsShowing);
        Assert.Equal(["shown"], events);
    }

    [Fact]
    public void Showing_a_banner_that_is_not_loaded_loads_one_and_a_destroyed_banner_leaves_the_screen()
    {
        BannerAdController banner = rig.Add<BannerAdController>();
        // Nothing was loaded beforehand, so this call starts the load and the banner appears when
        // it arrives.
        banner.ShowAd();
        rig.Seconds(1f);
        Assert.True(banner.IsShowing);

        GameObjectDestroy(banner);

        Assert.True(rig.Presenter.Last.Removed);
    }

    [Fact]
    public void Without_a_presenter_banners_fail_to_load_and_full_screen_ads_fail_to_show()
    {
        // A banner needs the presenter to finish loading, while an interstitial first needs it
        // when shown, so the same lack surfaces as two different events.
        rig.Network.Presenter = null;
        BannerAdController banner = Loaded<BannerAdController>();
        InterstitialAdController interstitial = Loaded<InterstitialAdController>();
        interstitial.ShowAd();
        rig.Host.Step();

        Assert.False(banner.IsLoaded);
        Assert.Contains("failed NoPresenter", events);
        Assert.Contains("show failed NoPresenter", events);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void An_app_open_ad_shows_when_the_application_returns_to_the_foreground_if_allowed(bool allowed, int shown)
    {
        AppOpenAdController ad = Loaded<AppOpenAdController>();
        ad.RegisterForAppStateChanges(() => allowed);

        rig.Network.NotifyApplicationForegrounded();
        rig.Host.Step();

        // Loading alone puts up no view, so the count reflects only what the return to the
        // foreground did.
        Assert.Equal(shown, rig.Presenter.Views.Count);
        Assert.Equal(allowed, ad.IsShowing);
    }

    /// <summary>
    /// Destroys the whole game object, not just the controller, then steps once so the removal has
    /// taken effect before the test looks.
    /// </summary>
    private void GameObjectDestroy(AdController controller)
    {
        Scenes.GameObject.Destroy(controller.GameObject);
        rig.Host.Step();
    }
}
