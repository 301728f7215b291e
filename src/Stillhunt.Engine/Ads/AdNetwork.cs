using Stillhunt.Engine.Diagnostics;

namespace Stillhunt.Engine.Ads;

/// <summary>
/// The simulated ad network of one runtime (an engine system: <c>runtime.GetSystem&lt;AdNetwork&gt;()</c>). It
/// behaves like a device advertising SDK: it starts asynchronously and reports its mediation adapters, gathers
/// consent (<see cref="Consent"/>), loads ads after a short wait and reports what happened through events. Its ads
/// are the game's own: <see cref="Creatives"/> is what it serves and <see cref="Presenter"/> draws them; nothing
/// is fetched from anywhere, so by default it needs no connection. Set <see cref="RequiresConnection"/> and it
/// behaves like a network that fetches its ads: while <see cref="Reachability"/> says the internet is unreachable
/// its loads and consent updates fail and its adapters report themselves not ready. Loads also fail when told to
/// (<see cref="FailAdLoads"/>, <see cref="FailInitialization"/>).
/// <para>Every wait runs on the runtime's real clock (ads do not slow down with the game, nor stop when it is
/// paused) and is resumed by the frame loop, so headless runs are exact. Nothing runs on another thread.</para>
/// </summary>
public sealed partial class AdNetwork : IEngineSystem
{
    public const string CurrencyCode = "USD";

    private readonly List<Action<InitializationStatus?>> initializationWaiters = [];
    private static readonly SimulatedReachability AlwaysOnline = new();
    private INetworkReachability? reachability;
    private bool initializing;
    private int nextCreative;

    public AdNetwork() => Consent = new ConsentService(this);

    public ConsentService Consent { get; }

    /// <summary>
    /// Whether the internet can be reached: the platform's answer (the real machine on the desktop, a network that is
    /// up in a headless run) unless a test injects another.
    /// </summary>
    public INetworkReachability Reachability
    {
        get => reachability ?? runtime?.Platform.Reachability ?? AlwaysOnline;
        set => reachability = value;
    }

    /// <summary>Draws the ads; without one, banners fail to load and full-screen ads fail to show.</summary>
    public IAdPresenter? Presenter { get; set; }

    /// <summary>The ads the network serves, in turn.</summary>
    public List<AdCreative> Creatives { get; } = [];

    /// <summary>The mediation adapters the network reports when it starts.</summary>
    public List<string> AdapterNames { get; } = ["HouseAds"];

    /// <summary>Devices that are served test ads whatever their ad units.</summary>
    public List<string> TestDeviceIds { get; } = [];

    /// <summary>This device's identifier, compared with <see cref="TestDeviceIds"/>.</summary>
    public string DeviceId { get; set; } = System.Environment.MachineName;

    /// <summary>Real seconds from <see cref="Initialize"/> to its completion.</summary>
    public float InitializationSeconds { get; set; } = 0.5f;

    /// <summary>Real seconds an ad takes to load.</summary>
    public float LoadSeconds { get; set; } = 0.75f;

    /// <summary>What one impression earns (house ads earn nothing).</summary>
    public long ImpressionValueMicros { get; set; }

    /// <summary>
    /// True: events are held and delivered at the network's step of the frame loop, never inside the call that
    /// caused them (what the game asks for at start). False: they fire where they arise. Both are on the main thread.
    /// </summary>
    public bool RaiseEventsOnMainThread { get; set; }

    /// <summary>Makes the start report no status (a failed start).</summary>
    public bool FailInitialization { get; set; }

    /// <summary>Makes every load fail with a network error.</summary>
    public bool FailAdLoads { get; set; }

    /// <summary>What the last successful start reported; null until then.</summary>
    public InitializationStatus? Status { get; private set; }

    public bool IsInitialized => Status is not null;

    public bool IsInternetReachable => Reachability.Status != ReachabilityStatus.NotReachable;

    /// <summary>
    /// Whether the network needs the internet to serve ads. False (the default) for a network that serves what it
    /// holds, like the game's house ads; true for one that fetches them, which then fails while offline.
    /// </summary>
    public bool RequiresConnection { get; set; }

    /// <summary>The network can work now: it needs no connection, or it has one.</summary>
    internal bool CanReachServers => !RequiresConnection || IsInternetReachable;

    /// <summary>The full-screen ad on the screen, if any (one at a time).</summary>
    public AdPresentation? FullScreenAd { get; private set; }

    public bool IsFullScreenAdShowing => FullScreenAd is not null;

    /// <summary>The application came back to the foreground (app-open ads listen).</summary>
    public event Action? ApplicationForegrounded;

    /// <summary>The host reports that the application came back to the foreground.</summary>
    public void NotifyApplicationForegrounded() => Deliver(() => ApplicationForegrounded?.Invoke());

    /// <summary>
    /// Starts the network; <paramref name="onComplete"/> gets the adapters' states, or null when the start failed
    /// (a later call tries again). Once started, later calls complete with the same status.
    /// </summary>
    public void Initialize(Action<InitializationStatus?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (Status is { } done)
        {
            Deliver(() => onComplete(done));
            return;
        }
        initializationWaiters.Add(onComplete);
        if (initializing) return;
        initializing = true;
        After(InitializationSeconds, CompleteInitialization);
    }

    private void CompleteInitialization()
    {
        initializing = false;
        InitializationStatus? status = FailInitialization ? null : BuildStatus();
        Status = status;
        Action<InitializationStatus?>[] waiters = [.. initializationWaiters];
        initializationWaiters.Clear();
        foreach (Action<InitializationStatus?> waiter in waiters) Deliver(() => waiter(status));
    }

    private InitializationStatus BuildStatus()
    {
        // An adapter that fetches its ads reports itself not ready while it cannot reach its servers.
        bool online = CanReachServers;
        var adapters = new List<KeyValuePair<string, AdapterStatus>>();
        foreach (string name in AdapterNames)
        {
            AdapterStatus status = online
                ? new AdapterStatus(AdapterState.Ready, "Started.")
                : new AdapterStatus(AdapterState.NotReady, "The internet is unreachable.");
            adapters.Add(new KeyValuePair<string, AdapterStatus>(name, status));
        }
        return new InitializationStatus(adapters);
    }

    /// <summary>
    /// Loads one ad for <paramref name="adUnitId"/>: after <see cref="LoadSeconds"/> either
    /// <paramref name="loaded"/> gets the creative (and whether it is a test ad) or <paramref name="failed"/> the reason.
    /// A request that cannot even start (network not started, no ad unit) fails without the wait.
    /// </summary>
    internal void RequestAd(AdFormat format, string adUnitId, Action<AdCreative, bool> loaded, Action<AdError> failed)
    {
        if (!IsInitialized)
        {
            Deliver(() => failed(new AdError(AdErrorCode.NotInitialized, $"The ad network has not started; the {format} ad was not requested.")));
            return;
        }
        if (string.IsNullOrWhiteSpace(adUnitId))
        {
            Deliver(() => failed(new AdError(AdErrorCode.InvalidRequest, $"The {format} ad has no ad-unit identifier.")));
            return;
        }
        After(LoadSeconds, () =>
        {
            if (FailAdLoads || !CanReachServers)
            {
                failed(new AdError(AdErrorCode.NetworkError, $"The {format} ad could not be loaded: the internet is unreachable."));
                return;
            }
            if (Creatives.Count == 0)
            {
                failed(new AdError(AdErrorCode.NoFill, $"There is no {format} ad to serve."));
                return;
            }
            AdCreative creative = Creatives[nextCreative++ % Creatives.Count];
            loaded(creative, TestAdUnits.IsTestUnit(adUnitId) || TestDeviceIds.Contains(DeviceId));
        });
    }

    internal AdValue ImpressionValue() => new(ImpressionValueMicros, CurrencyCode);

    /// <summary>Puts a full-screen ad up; false when another one is already up.</summary>
    internal bool BeginFullScreen(AdPresentation presentation)
    {
        if (FullScreenAd is not null) return false;
        presentation.ShownAt = Now;
        presentation.Visible = true;
        FullScreenAd = presentation;
        return true;
    }

    internal void EndFullScreen(AdPresentation presentation)
    {
        if (FullScreenAd == presentation) FullScreenAd = null;
    }

    private void TickFullScreenAd()
    {
        if (FullScreenAd is not { } ad) return;
        ad.SecondsUntilClosable = (float)Math.Max(0d, ad.CloseDelaySeconds - (Now - ad.ShownAt));
        if (ad.SecondsUntilClosable > 0f || ad.ReportedClosable) return;
        ad.ReportedClosable = true;
        ad.BecameClosable?.Invoke();
    }

    private static void Report(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Failure(what, e);
        }
    }
}
