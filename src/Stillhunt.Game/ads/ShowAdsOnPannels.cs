using System.Collections;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;

namespace Stillhunt.Game.Ads;

/// <summary>
/// An interstitial when its panel opens: the panel's buttons wait while <see cref="_waitPlayAds"/> real seconds
/// pass, the loading cover is up for 3 more and the interstitial is shown; then the native or house banner
/// comes. Without ads only the banner comes. Closing the panel takes the banners away again.
/// </summary>
public sealed class ShowAdsOnPannels : Component
{
    /// <summary>Real seconds the loading cover stays up before the interstitial.</summary>
    public const float CoverSeconds = 3f;

    public bool IsNative;

    public bool IsCpBanner;

    public float _waitPlayAds;

    public UIButton[] _buttons = [];

    private bool buttonsLocked;
    private bool coverRaised;

    protected override void OnEnable()
    {
        AdsController ads = AdsController.Instance;
        if (!ads.AdAvailability())
        {
            ShowBanners(ads);
            return;
        }
        SetButtons(false);
        StartRoutine(InterstitialThenBanners(ads));
    }

    protected override void OnDisable()
    {
        // Closed while the interstitial was on its way: the buttons and the shared cover must not stay locked up.
        if (buttonsLocked) SetButtons(true);
        AdsController? ads = AdsController.Existing;
        if (coverRaised)
        {
            coverRaised = false;
            ads?._LoadingScreen?.SetActive(false);
        }
        if (ads is null) return;
        if (IsNative) ads.HideBannerNative();
        if (IsCpBanner) ads.HideBannerCp();
    }

    private IEnumerator InterstitialThenBanners(AdsController ads)
    {
        yield return new WaitForSecondsRealtime(_waitPlayAds);
        ads._LoadingScreen?.SetActive(true);
        coverRaised = true;
        yield return new WaitForSecondsRealtime(CoverSeconds);
        ads.ShowInterstitialGP();
        ShowBanners(ads);
        ads._LoadingScreen?.SetActive(false);
        coverRaised = false;
        SetButtons(true);
    }

    private void ShowBanners(AdsController ads)
    {
        if (IsNative) ads.ShowBannerNative();
        if (IsCpBanner) ads.ShowBannerCp();
    }

    private void SetButtons(bool interactable)
    {
        buttonsLocked = !interactable;
        foreach (UIButton? button in _buttons)
        {
            if (button is not null) button.interactable = interactable;
        }
    }
}
