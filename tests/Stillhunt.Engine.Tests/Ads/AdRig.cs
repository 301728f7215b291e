/*
 * Bundles a headless host, a log capture and an ad network wired to simulated connectivity and a
 * recording presenter, for tests to drive frame by frame. The constructor connects the parts but
 * does not start the network, so tests can change its settings first and then call Start or
 * Initialize. Controllers made by Add share one holder object, and Seconds moves them and the
 * network along together.
 */
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Tests.Ads;

/// <summary>A headless runtime with an ad network that serves two house ads, online, events held for the frame loop.</summary>
public sealed class AdRig : IDisposable
{
    public AdRig()
    {
        // Property initialisers run before this body, so the host and its runtime already exist
        // when the network is looked up.
        Network = Host.Runtime.GetSystem<AdNetwork>();
        Network.Reachability = Reachability;
        Network.Presenter = Presenter;
        Network.RaiseEventsOnMainThread = true;
        Network.Creatives.Add(new AdCreative("First", "The first house ad."));
        Network.Creatives.Add(new AdCreative("Second", "The second house ad."));
        Holder = new GameObject("Ads");
    }

    /// <summary>
    /// A frame is 0.05 s, so one simulated second is 20 steps.
    /// </summary>
    public HeadlessHost Host { get; } = new(frameSeconds: 0.05f);

    public LogCapture Logs { get; } = new();

    public AdNetwork Network { get; }

    public SimulatedReachability Reachability { get; } = new();

    public RecordingPresenter Presenter { get; } = new();

    public GameObject Holder { get; }

    /// <summary>
    /// The unit id is set after the component has been attached. Repeated calls put several
    /// controllers on the same holder, and they share the default id unless given another.
    /// </summary>
    public T Add<T>(string adUnitId = "unit/1") where T : AdController, new()
    {
        T controller = Holder.AddComponent<T>();
        controller.adUnitId = adUnitId;
        return controller;
    }

    /// <summary>Starts the network and waits until it has.</summary>
    public void Start()
    {
        Network.Initialize(_ => { });
        // Fails the test at this point if the network is not up within 2 simulated seconds,
        // instead of letting later assertions fail for an unclear reason.
        Assert.True(Host.StepUntil(() => Network.IsInitialized, 2f));
    }

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    public void Dispose()
    {
        Logs.Dispose();
        Host.Dispose();
    }
}
