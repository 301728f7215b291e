using Stillhunt.Engine.Ads;

namespace Stillhunt.Game.Ads;

public sealed partial class AdsController
{
    public void ShowBanner()
    {
        if (AdAvailability() && isBannerAdUsed && banner is not null) banner.ShowAd();
    }

    /// <summary>Hides the banner whether or not ads are available now.</summary>
    public void HideBanner()
    {
        if (isBannerAdUsed && banner is not null) banner.HideAd();
    }

    /// <summary>Moves the banner to one of the fixed positions (top in the menu, bottom in a level).</summary>
    public void ChangeBannerPosition(AdPosition position)
    {
        if (AdAvailability() && isBannerAdUsed && banner is not null) banner.SetPosition(position);
    }

    /// <summary>Shows the native banner, or the house native ad when that cannot be done.</summary>
    public void ShowBannerNative()
    {
        if (AdAvailability() && isNativeAdUsed && nativeBanner is not null) nativeBanner.ShowAd();
        else _CPNativeAd?.SetActive(true);
    }

    /// <summary>Hides the native banner and, in every case, the house native ad.</summary>
    public void HideBannerNative()
    {
        if (isNativeAdUsed && nativeBanner is not null) nativeBanner.HideAd();
        _CPNativeAd?.SetActive(false);
    }

    public void ShowBannerCp()
    {
        _CPBannerAd?.SetActive(true);
        isBannerCPShowing = true;
    }

    public void HideBannerCp()
    {
        _CPBannerAd?.SetActive(false);
        isBannerCPShowing = false;
    }

    public void ShowCPNative() => _CPNativeAd?.SetActive(true);

    public bool IsBannerShow() => isBannerAdUsed && banner is not null && banner.IsShowing;

    public bool IsNativeBannerShow() => isNativeAdUsed && nativeBanner is not null && nativeBanner.IsShowing;
}
