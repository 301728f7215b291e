namespace Stillhunt.Engine.Ads;

// Frequency capping, as real ad networks do it: an interstitial is due only when the last one, of any placement and
// in any scene, is at least an interval old, so a player who pauses twice in a row does not sit through two ads.
public sealed partial class AdNetwork
{
    /// <summary>The house network's pace: at most one interstitial every two minutes.</summary>
    public const double DefaultInterstitialIntervalSeconds = 120d;

    private double? lastInterstitialAt;

    /// <summary>Real seconds at least between two interstitials; 0 shows one whenever it is asked for.</summary>
    public double InterstitialIntervalSeconds { get; set; } = DefaultInterstitialIntervalSeconds;

    /// <summary>An interstitial may be shown now (none has been, or the last one is an interval old).</summary>
    public bool InterstitialDue => lastInterstitialAt is not { } last || Now - last >= InterstitialIntervalSeconds;

    internal void NoteInterstitialShown() => lastInterstitialAt = Now;
}
