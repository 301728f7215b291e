/*
 * Checks the components that show ads when a panel opens and clear them away when it closes. Each
 * test sets a panel up while it is inactive, activates it, lets the fixture's time run and then
 * asks the ads controller what is showing. Closing a panel must take effect at once, so the
 * asserts after it mostly follow without any time passing. The last test covers the loading cover,
 * which hides the banners and restores them.
 */
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Ads;

namespace Stillhunt.Game.Tests.Ads;

public sealed class AdKitComponentTests : IDisposable
{
    private readonly AdsFixture ads = new AdsFixture().Ready();

    public void Dispose() => ads.Dispose();

    private AdsController C => ads.Ads;

    /// <summary>
    /// The panel is inactive before any component is added, so a script's fields can be set before
    /// activation starts it.
    /// </summary>
    private static GameObject InactivePanel(string name)
    {
        var panel = new GameObject(name);
        panel.SetActive(false);
        return panel;
    }

    [Fact]
    public void A_native_panel_waits_for_the_loading_cover_and_its_delay_then_swaps_the_banner_for_the_native_one()
    {
        C.ShowBanner();
        C._LoadingScreen!.SetActive(true);
        GameObject panel = InactivePanel("Shop");
        NativeAdScript script = panel.AddComponent<NativeAdScript>();
        script.IsNative = true;
        script.Delay = 0.5f;

        panel.SetActive(true);
        // One second is twice the delay, yet nothing shows: the delay does not count while the
        // loading cover is up.
        ads.Seconds(1f);
        Assert.False(C.IsNativeBannerShow());
        C._LoadingScreen.SetActive(false);
        // Counted from the cover's end, 0.4 s is short of the 0.5 s delay and the further 0.2 s
        // passes it.
        ads.Seconds(0.4f);
        Assert.False(C.IsNativeBannerShow());
        ads.Seconds(0.2f);
        Assert.True(C.IsNativeBannerShow());
        Assert.False(C.IsBannerShow());

        panel.SetActive(false);

        Assert.False(C.IsNativeBannerShow());
        Assert.True(C.IsBannerShow());
    }

    [Fact]
    public void A_house_banner_panel_shows_and_hides_the_house_banner()
    {
        GameObject panel = InactivePanel("Upgrade");
        NativeAdScript script = panel.AddComponent<NativeAdScript>();
        script.IsCpBanner = true;

        panel.SetActive(true);
        ads.Seconds(0.6f);
        Assert.True(C.isBannerCPShowing);
        Assert.True(C._CPBannerAd!.ActiveSelf);

        panel.SetActive(false);
        Assert.False(C._CPBannerAd.ActiveSelf);
    }

    /// <summary>
    /// Builds a panel whose interstitial is due after a one-second wait, with one child button for
    /// it to lock. It is returned inactive, so the test decides when the wait begins.
    /// </summary>
    private (GameObject Panel, UIButton Button) PanelWithInterstitial(bool native)
    {
        GameObject panel = InactivePanel("Result");
        panel.AddComponent<Canvas>();
        var child = new GameObject("Next");
        child.Transform.SetParent(panel.Transform, keepWorld: false);
        UIButton button = child.AddComponent<UIButton>();
        ShowAdsOnPannels show = panel.AddComponent<ShowAdsOnPannels>();
        show._waitPlayAds = 1f;
        show._buttons = [button];
        show.IsNative = native;
        return (panel, button);
    }

    [Fact]
    public void A_panel_interstitial_locks_the_buttons_through_the_wait_and_the_cover_then_shows_the_ad_and_the_native_banner()
    {
        (GameObject panel, UIButton button) = PanelWithInterstitial(native: true);

        panel.SetActive(true);
        Assert.False(button.interactable);
        // Just past the one-second wait: the cover is up and the ad is still to come.
        ads.Seconds(1.05f);
        Assert.True(C._LoadingScreen!.ActiveSelf);
        ads.Seconds(3f);

        Assert.NotNull(ads.FullScreenView);
        Assert.False(C._LoadingScreen.ActiveSelf);
        Assert.True(button.interactable);
        // The native banner is looked for only once the full-screen ad has been closed.
        ads.CloseFullScreenAd();
        Assert.True(C.IsNativeBannerShow());

        panel.SetActive(false);
        Assert.False(C.IsNativeBannerShow());
    }

    [Fact]
    public void A_panel_closed_before_its_interstitial_leaves_neither_locked_buttons_nor_the_cover_behind()
    {
        (GameObject panel, UIButton button) = PanelWithInterstitial(native: false);
        panel.SetActive(true);
        // Two seconds is past the wait but before the ad, so the panel closes at the moment when
        // both the lock and the cover are in place.
        ads.Seconds(2f);
        Assert.True(C._LoadingScreen!.ActiveSelf);

        panel.SetActive(false);
        // Six seconds in all, well past the 4.05 s by which the ad is up in the test above; a
        // sequence still running after the close would show itself here.
        ads.Seconds(4f);

        Assert.True(button.interactable);
        Assert.False(C._LoadingScreen.ActiveSelf);
        Assert.Null(ads.FullScreenView);
    }

    [Fact]
    public void Without_ads_a_panel_only_shows_its_banner()
    {
        // Both settings are needed: the network must depend on a connection, and the connection
        // must be missing.
        ads.Network.RequiresConnection = true;
        ads.Reachability.Online = false;
        (GameObject panel, UIButton button) = PanelWithInterstitial(native: true);

        panel.SetActive(true);
        ads.Seconds(4.5f);

        Assert.True(button.interactable);
        Assert.True(C._CPNativeAd!.ActiveSelf); // the native banner cannot be shown, so the house one stands in
        Assert.Null(ads.FullScreenView);
    }

    [Fact]
    public void A_cover_remembers_which_banners_were_up_and_brings_back_each_of_them()
    {
        C.ShowBannerNative();
        C.ShowBannerCp();
        C.ShowBanner();
        // The checker sits on the rewarded-loading cover itself, so switching that object on and
        // off makes it record and restore the banners.
        OpenAppChecker checker = C._RewardedLoading!.GetComponent<OpenAppChecker>()!;

        C._RewardedLoading.SetActive(true);
        // All three are recorded as up, but only two come back visibly, since the native banner
        // and the plain one share a place.
        Assert.True(checker.isBannerShow && checker.isBannerNativeShow && checker.isBannerCPShow);
        Assert.False(C.IsBannerShow() || C.IsNativeBannerShow() || C.isBannerCPShowing);

        C._RewardedLoading.SetActive(false);

        Assert.True(C.IsNativeBannerShow());
        Assert.False(C.IsBannerShow()); // the native banner takes the banner's place
        Assert.True(C.isBannerCPShowing);
        Assert.False(AdsController.isAnyAdShowing);
    }
}
