using System.Collections;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Ads;

/// <summary>
/// Puts a native banner or the house banner in place of the banner while its panel is open: once the loading
/// cover is gone and <see cref="Delay"/> real seconds have passed. Closing the panel brings the banner back.
/// </summary>
public sealed class NativeAdScript : Component
{
    public float Delay = 0.5f;

    public bool IsNative;

    public bool IsCpBanner;

    protected override void OnEnable() => StartRoutine(ShowWhenUncovered());

    protected override void OnDisable()
    {
        if (AdsController.Existing is not { } ads) return;
        ads.ShowBanner();
        if (IsNative) ads.HideBannerNative();
        if (IsCpBanner) ads.HideBannerCp();
    }

    private IEnumerator ShowWhenUncovered()
    {
        AdsController ads = AdsController.Instance;
        while (ads._LoadingScreen is { ActiveSelf: true }) yield return null;
        yield return new WaitForSecondsRealtime(Delay);
        if (IsNative)
        {
            ads.HideBanner();
            ads.ShowBannerNative();
        }
        if (IsCpBanner)
        {
            ads.HideBanner();
            ads.ShowBannerCp();
        }
    }
}
