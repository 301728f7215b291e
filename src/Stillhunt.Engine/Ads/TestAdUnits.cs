namespace Stillhunt.Engine.Ads;

/// <summary>
/// The network's published test ad units, one per format. Ads served to them are real house ads labelled as
/// test ads, so a build can be tried without counting impressions.
/// </summary>
public static class TestAdUnits
{
    public const string Prefix = "test/";

    public const string AppOpen = Prefix + "app-open";

    public const string Banner = Prefix + "banner";

    public const string NativeBanner = Prefix + "native-banner";

    public const string Interstitial = Prefix + "interstitial";

    public const string Rewarded = Prefix + "rewarded";

    public static string For(AdFormat format) => format switch
    {
        AdFormat.AppOpen => AppOpen,
        AdFormat.Banner => Banner,
        AdFormat.NativeBanner => NativeBanner,
        AdFormat.Interstitial => Interstitial,
        AdFormat.Rewarded => Rewarded,
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, "Not an ad format."),
    };

    public static bool IsTestUnit(string adUnitId) => adUnitId.StartsWith(Prefix, StringComparison.Ordinal);
}
