namespace Stillhunt.Engine.Ads;

/// <summary>An interstitial: a full-screen ad between two moments of play.</summary>
public sealed class InterstitialAdController : FullScreenAdController
{
    public override AdFormat Format => AdFormat.Interstitial;

    public void ShowAd() => ShowLoadedAd();
}
