namespace Stillhunt.Engine.Ads;

/// <summary>The kinds of ad the network serves.</summary>
public enum AdFormat
{
    Banner,
    NativeBanner,
    Interstitial,
    Rewarded,
    AppOpen,
}
