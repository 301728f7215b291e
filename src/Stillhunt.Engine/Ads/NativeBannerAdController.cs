namespace Stillhunt.Engine.Ads;

/// <summary>A native banner: a larger card that panels show in place of the strip; it behaves like a banner.</summary>
public sealed class NativeBannerAdController : BannerAdController
{
    public override AdFormat Format => AdFormat.NativeBanner;
}
