namespace Stillhunt.Engine.Ads;

/// <summary>
/// A full-screen format: it holds at most one loaded ad, shows it over everything (one full-screen ad at a time),
/// and lets the player close it once its countdown of <see cref="closeDelaySeconds"/> real seconds is over.
/// A shown ad is used up; with <see cref="reloadAfterClose"/> the next one is loaded when it closes.
/// </summary>
public abstract class FullScreenAdController : AdController
{
    /// <summary>Real seconds before the player may close the ad.</summary>
    public float closeDelaySeconds = 3f;

    /// <summary>Loads the next ad as soon as the shown one closes.</summary>
    public bool reloadAfterClose = true;

    private AdCreative? loaded;
    private bool loadedIsTest;
    private IAdView? view;

    public bool IsLoaded => loaded is not null;

    /// <summary>The ad this controller has on the screen, if any.</summary>
    public AdPresentation? Showing { get; private set; }

    public bool IsShowing => Showing is not null;

    /// <summary>A loaded ad that could go on the screen now.</summary>
    public bool CanShowAd => IsLoaded && !Network.IsFullScreenAdShowing && Network.Presenter is not null;

    /// <summary>Loads an ad unless one is loaded or loading.</summary>
    public override void LoadAd()
    {
        if (IsLoaded) return;
        RequestAd();
    }

    protected override AdError? OnLoaded(AdCreative creative, bool isTestAd)
    {
        loaded = creative;
        loadedIsTest = isTestAd;
        return null;
    }

    /// <summary>Puts the loaded ad on the screen; false (and a show-failed event) when it cannot.</summary>
    protected bool ShowLoadedAd()
    {
        if (loaded is null)
        {
            RaiseShowFailed(new AdError(AdErrorCode.NotReady, $"No {Format} ad is loaded."));
            return false;
        }
        if (Network.Presenter is not { } presenter)
        {
            RaiseShowFailed(new AdError(AdErrorCode.NoPresenter, "Nothing is set up to draw ads."));
            return false;
        }
        var presentation = new AdPresentation(Format, loaded, loadedIsTest, AdPosition.Center, closeDelaySeconds);
        if (!Network.BeginFullScreen(presentation))
        {
            RaiseShowFailed(new AdError(AdErrorCode.AlreadyShowing, "Another full-screen ad is on the screen."));
            return false;
        }
        loaded = null;
        Showing = presentation;
        presentation.Closing = () => OnPlayerClosed(presentation);
        presentation.BecameClosable = OnCountdownOver;
        view = presenter.Present(presentation);
        RaiseShown();
        RaisePaid(Network.ImpressionValue());
        return true;
    }

    /// <summary>The shown ad's countdown ran out (a rewarded ad has been watched to the end).</summary>
    protected virtual void OnCountdownOver()
    {
    }

    protected internal override void OnDestroy()
    {
        if (Showing is { } presentation) TakeDown(presentation);
    }

    private void OnPlayerClosed(AdPresentation presentation)
    {
        TakeDown(presentation);
        RaiseClosed();
        if (reloadAfterClose && !IsDestroyed) LoadAd();
    }

    private void TakeDown(AdPresentation presentation)
    {
        view?.Remove();
        view = null;
        Showing = null;
        Network.EndFullScreen(presentation);
    }
}
