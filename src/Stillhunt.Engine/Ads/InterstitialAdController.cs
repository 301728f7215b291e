namespace Stillhunt.Engine.Ads;

/// <summary>
/// An interstitial: a full-screen ad between two moments of play, shown no oftener than the network's pace allows
/// (<see cref="AdNetwork.InterstitialIntervalSeconds"/>).
/// </summary>
public sealed class InterstitialAdController : FullScreenAdController
{
    public override AdFormat Format => AdFormat.Interstitial;

    /// <summary>A loaded interstitial could go on the screen now and the network's pace allows one.</summary>
    public bool IsDue => CanShowAd && Network.InterstitialDue;

    public void ShowAd()
    {
        if (!Network.InterstitialDue)
        {
            RaiseShowFailed(new AdError(AdErrorCode.FrequencyCapped, "The last interstitial was shown too recently."));
            return;
        }
        if (ShowLoadedAd()) Network.NoteInterstitialShown();
    }
}
