using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Ads;

/// <summary>
/// The network's controller for one ad format, a component that holds its ad unit and the ad it loaded. Its
/// events (loaded, failed, shown, closed, paid) come through the network's event delivery, on the main thread.
/// A failed load is tried again after <see cref="retryDelaySeconds"/> of real time, so ads come back by
/// themselves once the internet does.
/// </summary>
public abstract class AdController : Component
{
    /// <summary>The ad unit this controller loads from; configuration, set in the scene or prefab.</summary>
    public string adUnitId = "";

    /// <summary>Real seconds before a failed load is tried again; 0 or less: never.</summary>
    public float retryDelaySeconds = 30f;

    private bool retryPending;

    public abstract AdFormat Format { get; }

    public bool IsLoading { get; private set; }

    public event Action? Loaded;

    public event Action<AdError>? LoadFailed;

    public event Action? Shown;

    public event Action<AdError>? ShowFailed;

    public event Action? Closed;

    public event Action<AdValue>? Paid;

    /// <summary>Asks the network for an ad; what happens when one is already loaded depends on the format.</summary>
    public abstract void LoadAd();

    protected AdNetwork Network => GameObject.Runtime.GetSystem<AdNetwork>();

    /// <summary>Sends the load request; <see cref="OnLoaded"/> takes the ad when it comes.</summary>
    protected void RequestAd()
    {
        if (IsLoading) return;
        IsLoading = true;
        Network.RequestAd(Format, adUnitId, Succeeded, Failed);
    }

    /// <summary>Takes the loaded ad; an error refuses it (the load then counts as failed).</summary>
    protected abstract AdError? OnLoaded(AdCreative creative, bool isTestAd);

    /// <summary>Runs after the loaded event was raised (a banner then counts its impression).</summary>
    protected virtual void AfterLoaded()
    {
    }

    protected void RaiseShown() => Raise(() => Shown?.Invoke());

    protected void RaiseShowFailed(AdError error)
    {
        Log.Info($"{Format} ad could not be shown: {error.Message}");
        Raise(() => ShowFailed?.Invoke(error));
    }

    protected void RaiseClosed() => Raise(() => Closed?.Invoke());

    protected void RaisePaid(AdValue value) => Raise(() => Paid?.Invoke(value));

    /// <summary>Raises an event through the network, unless this controller is gone by the time it goes out.</summary>
    protected void Raise(Action raise) => Network.Deliver(() =>
    {
        if (!IsDestroyed) raise();
    });

    private void Succeeded(AdCreative creative, bool isTestAd)
    {
        IsLoading = false;
        if (IsDestroyed) return;
        if (OnLoaded(creative, isTestAd) is { } refused)
        {
            Failed(refused);
            return;
        }
        Raise(() => Loaded?.Invoke());
        AfterLoaded();
    }

    private void Failed(AdError error)
    {
        IsLoading = false;
        if (IsDestroyed) return;
        Log.Info($"{Format} ad failed to load: {error.Message}");
        Raise(() => LoadFailed?.Invoke(error));
        if (retryDelaySeconds <= 0f || retryPending) return;
        retryPending = true;
        Network.After(retryDelaySeconds, () =>
        {
            retryPending = false;
            if (!IsDestroyed) LoadAd();
        });
    }
}
