using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Ads;

/// <summary>
/// Sits on a full-screen ad's cover: while the cover is up the banners are put away, and when it goes they come
/// back as they were.
/// </summary>
public sealed class OpenAppChecker : Component
{
    public bool isBannerShow;

    public bool isBannerNativeShow;

    public bool isBannerCPShow;

    protected override void OnEnable()
    {
        AdsController ads = AdsController.Instance;
        isBannerShow = ads.IsBannerShow();
        isBannerNativeShow = ads.IsNativeBannerShow();
        isBannerCPShow = ads.isBannerCPShowing;
        AdsController.isAnyAdShowing = true;
        if (isBannerShow) ads.HideBanner();
        if (isBannerNativeShow) ads.HideBannerNative();
        if (isBannerCPShow) ads.HideBannerCp();
    }

    protected override void OnDisable()
    {
        AdsController.isAnyAdShowing = false;
        if (AdsController.Existing is not { } ads) return;
        if (isBannerNativeShow) ads.ShowBannerNative();
        if (isBannerShow && !ads.IsNativeBannerShow()) ads.ShowBanner();
        if (isBannerCPShow) ads.ShowBannerCp();
    }
}
