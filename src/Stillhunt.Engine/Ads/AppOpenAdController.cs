namespace Stillhunt.Engine.Ads;

/// <summary>
/// An app-open ad: a full-screen ad shown at start and, once registered for app state changes, whenever the
/// application comes back to the foreground.
/// </summary>
public sealed class AppOpenAdController : FullScreenAdController
{
    private Func<bool>? showAllowed;
    private bool registered;

    public AppOpenAdController() => closeDelaySeconds = 2f;

    public override AdFormat Format => AdFormat.AppOpen;

    /// <summary>Shows the loaded ad if it can go up now; without one, loads one for next time.</summary>
    public void ShowAdIfAvailable()
    {
        if (CanShowAd) ShowLoadedAd();
        else if (!IsLoaded && !IsShowing) LoadAd();
    }

    /// <summary>
    /// Shows the ad whenever the application returns to the foreground, if <paramref name="allowed"/> (asked each
    /// time) says ads may be shown.
    /// </summary>
    public void RegisterForAppStateChanges(Func<bool>? allowed = null)
    {
        showAllowed = allowed;
        if (registered) return;
        registered = true;
        Network.ApplicationForegrounded += OnForegrounded;
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        if (registered) Network.ApplicationForegrounded -= OnForegrounded;
        registered = false;
    }

    private void OnForegrounded()
    {
        if (IsDestroyed) return;
        if (showAllowed?.Invoke() ?? true) ShowAdIfAvailable();
    }
}
