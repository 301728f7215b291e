using System.Numerics;
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Ads;

/// <summary>
/// Builds the advertising controller with everything it works with when the content has no "AdsController"
/// template: one object per ad format (its ad unit set here, as a template would), the consent form, the house
/// banner stand-ins, the three covers and the internet warning panel.
/// </summary>
public static class AdsControllerBuilder
{
    // The house network's ad units; configuration, not secrets.
    public const string AppOpenUnit = "house/app-open";
    public const string BannerUnit = "house/banner";
    public const string NativeBannerUnit = "house/native-banner";
    public const string InterstitialUnit = "house/interstitial";
    public const string RewardedUnit = "house/rewarded";

    public const string LoadingAdText = "Loading Ad...";
    public const string WarningLine = "Check your connection, then try again.";
    public const string TryAgainText = "Try Again";

    /// <summary>
    /// Call it through AdsController.Instance, which stores the result: if another controller is
    /// alive, the new one's Awake destroys the object under construction.
    /// </summary>
    public static AdsController Build()
    {
        var root = new GameObject(AdsController.TemplateName);
        AdsController ads = root.AddComponent<AdsController>();
        Transform at = root.Transform;

        ads.consentController = Part<ConsentController>(at, "Consent");
        ads.openAdController = Unit<AppOpenAdController>(at, "App Open Ad", AppOpenUnit);
        ads.banner = Unit<BannerAdController>(at, "Banner Ad", BannerUnit);
        ads.nativeBanner = Unit<NativeBannerAdController>(at, "Native Banner Ad", NativeBannerUnit);
        ads.interstitial = Unit<InterstitialAdController>(at, "Interstitial Ad", InterstitialUnit);
        ads.rewardedAd = Unit<RewardedAdController>(at, "Rewarded Ad", RewardedUnit);

        // The form component sits on the root, not on its own hidden panel, so its LateUpdate can
        // run while the panel is inactive and bring it up. Build stores the panel in the
        // component, so the result is not needed here.
        root.AddComponent<ConsentForm>().Build(at);
        ads._CPBannerAd = HouseAdLayout.BuildStandIn("House Banner", at, HouseAdCatalog.Campaign(MissioMode.GreenForest), native: false);
        ads._CPNativeAd = HouseAdLayout.BuildStandIn("House Native Ad", at, HouseAdCatalog.Campaign(MissioMode.ArticRush), native: true);
        ads._OpenAppLoadingScreen = Cover(at, "Open App Loading Screen");
        ads._LoadingScreen = Cover(at, "Loading Screen");
        ads._RewardedLoading = Cover(at, "Rewarded Loading");
        ads._InternetWarningPannel = WarningPanel(at, ads);
        return ads;
    }

    private static T Part<T>(Transform parent, string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, keepWorld: false);
        return go.AddComponent<T>();
    }

    private static T Unit<T>(Transform parent, string name, string adUnitId) where T : AdController, new()
    {
        T format = Part<T>(parent, name);
        // Assigned after the component is added, so a format's constructor cannot read its ad
        // unit.
        format.adUnitId = adUnitId;
        return format;
    }

    /// <summary>A dark full-screen cover with a line of text; while it is up the banners are put away.</summary>
    private static GameObject Cover(Transform parent, string name)
    {
        // CoverOrder (200) lies below FullScreenAdOrder (300), so a full-screen house ad draws
        // over a cover that is still up.
        GameObject cover = AdsUi.Canvas(name, parent, AdsUi.CoverOrder, active: false);
        AdsUi.Blocker(cover.Transform, new Engine.Rendering.Color(0.02f, 0.03f, 0.02f, 0.96f));
        AdsUi.Label("Text", cover.Transform, LoadingAdText, 34f, new Vector2(0f, 0.4f), new Vector2(1f, 0.6f), TextAnchor.MiddleCenter, AdsUi.Ink);
        cover.AddComponent<OpenAppChecker>();
        return cover;
    }

    /// <summary>
    /// Takes the controller as well as the parent because the button is bound to this instance's
    /// TryAgain.
    /// </summary>
    private static GameObject WarningPanel(Transform parent, AdsController ads)
    {
        // WarningOrder (500) puts the panel above covers, full-screen ads and the consent form
        // (400).
        GameObject panel = AdsUi.Canvas("Internet Warning Pannel", parent, AdsUi.WarningOrder, active: false);
        AdsUi.Blocker(panel.Transform, AdsUi.Backdrop);
        GameObject card = AdsUi.Panel("Card", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(640f, 280f), AdsUi.Card);
        AdsUi.Label("Title", card.Transform, AdsController.NoInternetConnectionText, 36f, new Vector2(0.06f, 0.66f), new Vector2(0.94f, 0.9f), TextAnchor.MiddleCenter, AdsUi.Ink);
        AdsUi.Label("Line", card.Transform, WarningLine, 22f, new Vector2(0.06f, 0.42f), new Vector2(0.94f, 0.64f), TextAnchor.MiddleCenter, AdsUi.Muted);
        // Anchor and pivot are both the card's bottom centre, so the offset lifts the button 28
        // units: it spans 28 to 92 of the card's 280, clear of the line of text, which starts at
        // 0.42 x 280 = 117.6.
        AdsUi.Button("Try Again", card.Transform, TryAgainText, new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(280f, 64f), ads.TryAgain);
        return panel;
    }
}
