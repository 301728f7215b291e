/*
 * Drives the advertising controller through its banner, native, interstitial and app-open ads, and
 * checks what is on the screen and which cover or house object is up. Each test starts after
 * consent, with the ads preloaded. A full-screen test shows an ad, steps the host, reads the view
 * through the fixture and closes it there, which waits out the countdown. Closing uses the ad up,
 * so a test that needs another one steps on for a second to let it load.
 */
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Storage;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Ads;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Tests.Ads;

public sealed class AdsControllerFormatTests : IDisposable
{
    /// <summary>
    /// Runs again for each test, since xUnit makes a new instance each time; consent and preloading
    /// are therefore done before a test body begins.
    /// </summary>
    private readonly AdsFixture ads = new AdsFixture().Ready();

    private AdsController C => ads.Ads;

    public void Dispose() => ads.Dispose();

    [Fact]
    public void The_banner_shows_hides_and_moves_as_a_house_ad_strip()
    {
        C.ShowBanner();
        ads.Host.Step();
        HouseAdView view = GameObject.FindObjectsByType<HouseAdView>().Single(v => v.Presentation!.Format == AdFormat.Banner);
        RectTransform strip = view.GetComponentInChildren<RectTransform>()!;
        Assert.True(C.IsBannerShow());
        Assert.Equal(0f, strip.anchorMin.Y); // at the bottom at first

        C.ChangeBannerPosition(AdPosition.Top);
        Assert.Equal(1f, strip.anchorMin.Y);
        // This rectangle's Y is measured up from the bottom, so a strip at the top of the 720 high
        // window ends near 720. The range allows for rounding.
        Assert.InRange(strip.GetScreenRect().Y + strip.GetScreenRect().Height, 719f, 720.5f);

        C.HideBanner();
        Assert.False(C.IsBannerShow());
        Assert.False(view.GameObject.ActiveSelf);
        Assert.Contains(HouseAdCatalog.All(), a => a == view.Presentation!.Creative);
    }

    [Fact]
    public void The_house_objects_stand_in_for_banners_that_cannot_be_shown()
    {
        // With this flag off, the native call brings up the house object, and the controller does
        // not count that as a native banner showing. With it on, further down, the preloaded
        // native banner shows and the house object stays down.
        C.isNativeAdUsed = false;
        C.ShowBannerNative();
        Assert.True(C._CPNativeAd!.ActiveSelf);
        Assert.False(C.IsNativeBannerShow());
        C.HideBannerNative();
        Assert.False(C._CPNativeAd.ActiveSelf);

        C.ShowBannerCp();
        Assert.True(C._CPBannerAd!.ActiveSelf);
        Assert.True(C.isBannerCPShowing);
        C.HideBannerCp();
        Assert.False(C._CPBannerAd.ActiveSelf);
        Assert.False(C.isBannerCPShowing);

        C.isNativeAdUsed = true;
        C.ShowBannerNative();
        Assert.True(C.IsNativeBannerShow());
        Assert.False(C._CPNativeAd.ActiveSelf);
    }

    [Fact]
    public void An_interstitial_at_once_counts_down_on_its_close_button_and_the_next_one_loads_after_it()
    {
        C.ShowInterstitial();
        ads.Host.Step();
        HouseAdView view = ads.FullScreenView!;
        Assert.Equal(AdFormat.Interstitial, view.Presentation!.Format);
        Assert.False(view.CloseButton!.interactable);
        Assert.Equal("3", view.CloseButton.GetComponentInChildren<UIText>()!.text);
        // Click reports false while the button is not interactable, so an early press cannot close
        // the ad.
        Assert.False(view.CloseButton.Click());

        ads.CloseFullScreenAd();

        Assert.Null(ads.FullScreenView);
        ads.Seconds(1f);
        Assert.True(C.interstitial!.IsLoaded);
    }

    [Fact]
    public void A_full_screen_card_hides_what_is_behind_it_and_fits_a_small_square_window_with_its_close_button()
    {
        Screen.Width = 720;
        Screen.Height = 720;
        C.ShowInterstitial();
        ads.Host.Step();
        UIButton close = ads.FullScreenView!.CloseButton!;
        UIImage card = close.Transform.Parent!.GameObject.GetComponent<UIImage>()!;
        ScreenRect shown = RectTransform.ToScreen(card.GameObject, RectTransform.RectOf(card.GameObject));
        ScreenRect button = RectTransform.ToScreen(close.GameObject, RectTransform.RectOf(close.GameObject));

        // Full opacity is what hides the game behind the card.
        Assert.Equal(1f, card.color.A);
        Assert.True(shown.X >= 0f && shown.XMax <= 720f, $"the card {shown} runs off the window");
        Assert.True(button.X >= 0f && button.XMax <= 720f && button.YMax <= 720f, $"the close button {button} is out of reach");
    }

    [Fact]
    public void An_interstitial_behind_the_loading_cover_puts_the_banner_away_until_the_ad_is_closed()
    {
        C.ShowBanner();
        ads.Host.Step();

        C.ShowInterstitialWithLoading();
        Assert.True(C._LoadingScreen!.ActiveSelf);
        Assert.True(AdsController.isAnyAdShowing);
        Assert.False(C.IsBannerShow());
        // The ad must be absent after 1.5 s and up after 2.1 s, which brackets the time the cover
        // stands alone. The any-ad flag is already set during that wait, before an ad is visible.
        ads.Seconds(1.5f);
        Assert.Null(ads.FullScreenView);
        ads.Seconds(0.6f);
        Assert.NotNull(ads.FullScreenView);

        ads.CloseFullScreenAd();

        Assert.False(C._LoadingScreen.ActiveSelf);
        Assert.False(AdsController.isAnyAdShowing);
        Assert.True(C.IsBannerShow());
    }

    [Fact]
    public void A_cover_comes_down_when_its_ad_cannot_be_shown()
    {
        // Set before the first ad is shown: that one was preloaded and still appears, and only the
        // load that follows its closing fails. This leaves the controller with no interstitial.
        ads.Network.FailAdLoads = true;
        C.ShowInterstitial();
        ads.CloseFullScreenAd(); // the preloaded one is used up; the next load fails
        ads.Seconds(1f);
        Assert.False(C.interstitial!.IsLoaded);

        C.ShowInterstitialWithLoading();
        // Longer than the cover's wait, so the attempt to show an ad has been made and has failed
        // by the time the cover is checked.
        ads.Seconds(2.2f);

        Assert.False(C._LoadingScreen!.ActiveSelf);
        Assert.Null(ads.FullScreenView);
    }

    [Fact]
    public void The_app_open_ad_shows_behind_its_cover_at_start_and_on_return_to_the_foreground_while_ads_are_on()
    {
        C.ShowOpenApp();
        ads.Host.Step();
        Assert.Equal(AdFormat.AppOpen, ads.FullScreenView!.Presentation!.Format);
        Assert.True(C._OpenAppLoadingScreen!.ActiveSelf);
        ads.CloseFullScreenAd();
        Assert.False(C._OpenAppLoadingScreen.ActiveSelf);
        // Gives the next app-open ad time to load; without it the return to the foreground might
        // find none ready.
        ads.Seconds(1f);

        ads.Network.NotifyApplicationForegrounded();
        ads.Host.Step();
        Assert.Equal(AdFormat.AppOpen, ads.FullScreenView!.Presentation!.Format);
        ads.CloseFullScreenAd();
        ads.Seconds(1f);

        // A stored 1 switches ads off and 0 leaves them on. The second just stepped lets a new ad
        // load first, so the absence below comes from the switch and not from an empty slot.
        StoredSettings.SetInt(StoredKeys.IsAdsPlay, 1);
        ads.Network.NotifyApplicationForegrounded();
        ads.Host.Step();
        Assert.Null(ads.FullScreenView);
    }
}
