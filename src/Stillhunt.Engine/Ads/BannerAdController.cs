namespace Stillhunt.Engine.Ads;

/// <summary>
/// A banner: a strip at one of the fixed <see cref="AdPosition"/>s. A loaded banner shows at once unless it was
/// hidden; hiding keeps the loaded ad, so showing it again needs no new load. Loading again replaces the ad.
/// The impression (shown and paid) is reported the first time a loaded ad is on the screen.
/// </summary>
public class BannerAdController : AdController
{
    /// <summary>Where the banner sits.</summary>
    public AdPosition position = AdPosition.Bottom;

    private AdPresentation? presentation;
    private IAdView? view;
    private bool wantShown = true;
    private bool impressionReported;

    public override AdFormat Format => AdFormat.Banner;

    public bool IsLoaded => presentation is not null;

    public bool IsShowing => presentation is { Visible: true };

    /// <summary>What is on the screen for this banner, if it loaded.</summary>
    public AdPresentation? Presentation => presentation;

    public override void LoadAd() => RequestAd();

    /// <summary>Shows the loaded banner; without one, loads one that shows when it arrives.</summary>
    public void ShowAd()
    {
        wantShown = true;
        if (presentation is null)
        {
            LoadAd();
            return;
        }
        if (!presentation.Visible)
        {
            presentation.Visible = true;
            view?.Refresh();
        }
        ReportImpression();
    }

    public void HideAd()
    {
        wantShown = false;
        if (presentation is not { Visible: true }) return;
        presentation.Visible = false;
        view?.Refresh();
    }

    public void SetPosition(AdPosition newPosition)
    {
        position = newPosition;
        if (presentation is null) return;
        presentation.Position = newPosition;
        view?.Refresh();
    }

    /// <summary>Takes the banner off the screen and forgets the loaded ad.</summary>
    public void DestroyAd()
    {
        view?.Remove();
        view = null;
        presentation = null;
    }

    protected override AdError? OnLoaded(AdCreative creative, bool isTestAd)
    {
        if (Network.Presenter is not { } presenter)
        {
            return new AdError(AdErrorCode.NoPresenter, "Nothing is set up to draw banners.");
        }
        DestroyAd();
        presentation = new AdPresentation(Format, creative, isTestAd, position, 0f) { Visible = wantShown };
        view = presenter.Present(presentation);
        impressionReported = false;
        return null;
    }

    protected override void AfterLoaded() => ReportImpression();

    protected internal override void OnDestroy() => DestroyAd();

    private void ReportImpression()
    {
        if (impressionReported || !IsShowing) return;
        impressionReported = true;
        RaiseShown();
        RaisePaid(Network.ImpressionValue());
    }
}
