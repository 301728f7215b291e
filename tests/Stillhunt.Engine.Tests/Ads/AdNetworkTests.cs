/*
 * Exercises the ad network and its interstitial and banner controllers from start-up through
 * loading, showing, failing, retrying and pacing. Each test gets its own AdRig, because xUnit
 * builds a new instance of the class per test, and moves simulated time on with rig.Seconds or
 * rig.Host.Step. The rig holds events for the frame loop, so a callback or error is normally seen
 * only after frames have been stepped. Tests that need a running network call rig.Start before
 * loading, and a controller must have loaded before its ShowAd can succeed.
 */
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Time;

namespace Stillhunt.Engine.Tests.Ads;

public sealed class AdNetworkTests : IDisposable
{
    private readonly AdRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Starting_takes_a_moment_and_reports_every_adapter()
    {
        InitializationStatus? reported = null;
        int calls = 0;
        rig.Network.Initialize(s => { reported = s; calls++; });

        // The start is bracketed rather than timed exactly: nothing may be reported after 0.3 s,
        // and one report must have arrived by 0.6 s.
        rig.Seconds(0.3f);
        Assert.Equal(0, calls);
        rig.Seconds(0.3f);

        Assert.Equal(1, calls);
        Assert.True(rig.Network.IsInitialized);
        KeyValuePair<string, AdapterStatus> adapter = Assert.Single(reported!.Adapters);
        Assert.Equal("HouseAds", adapter.Key);
        Assert.Equal(AdapterState.Ready, adapter.Value.InitializationState);
    }

    [Fact]
    public void A_failed_start_reports_no_status_and_a_later_start_can_succeed()
    {
        rig.Network.FailInitialization = true;
        var reports = new List<InitializationStatus?>();
        rig.Network.Initialize(reports.Add);
        rig.Seconds(1f);
        // A failed start still calls the completion, with null in place of a status, so a caller
        // waiting on it is not left hanging.
        Assert.Equal([null], reports);
        Assert.False(rig.Network.IsInitialized);

        rig.Network.FailInitialization = false;
        rig.Network.Initialize(reports.Add);
        rig.Seconds(1f);
        // The second start adds its own report at index 1, which shows that the earlier failure
        // leaves nothing behind that blocks a retry.
        Assert.NotNull(reports[1]);
        Assert.True(rig.Network.IsInitialized);
    }

    [Fact]
    public void Loading_waits_on_the_real_clock_so_a_paused_game_still_gets_its_ads()
    {
        rig.Start();
        // Scaled time stands still from here on. The load below can finish only if it counts
        // unscaled time.
        GameTime.TimeScale = 0f;
        InterstitialAdController ad = rig.Add<InterstitialAdController>();
        int loadedOn = -1;
        ad.Loaded += () => loadedOn = Environment.CurrentManagedThreadId;

        ad.LoadAd();
        // The load must take longer than 0.5 s and be done by 1 s, so this check fails if loading
        // becomes instant.
        rig.Seconds(0.5f);
        Assert.False(ad.IsLoaded);
        rig.Seconds(0.5f);

        Assert.True(ad.IsLoaded);
        // The frames are stepped on the test's own thread, so a matching id means the event was
        // raised from the frame loop and not from a worker thread.
        Assert.Equal(Environment.CurrentManagedThreadId, loadedOn);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Held_events_go_out_at_the_networks_step_of_the_frame_otherwise_at_once(bool held)
    {
        rig.Network.RaiseEventsOnMainThread = held;
        InterstitialAdController ad = rig.Add<InterstitialAdController>();
        AdError? failure = null;
        ad.ShowFailed += e => failure = e;

        // Nothing has been loaded, so this must fail with NotReady. The failure is what makes the
        // timing of the event visible.
        ad.ShowAd();
        // With held true the failure is still null here and arrives in the Step below. With held
        // false it has already been delivered inside ShowAd.
        Assert.Equal(held, failure is null);
        rig.Host.Step();

        Assert.Equal(AdErrorCode.NotReady, failure?.Code);
    }

    /// <summary>
    /// Each row has a label, a setup step and the expected code. The setup runs after the
    /// controller has been added, which the last row depends on because it fetches that controller
    /// from the holder. The offline row starts the network while it is online and then cuts the
    /// connection, so the outage meets the load and not the start.
    /// </summary>
    public static TheoryData<string, Action<AdRig>, AdErrorCode> LoadFailures => new()
    {
        { "network not started", _ => { }, AdErrorCode.NotInitialized },
        { "offline, on a network that needs a connection", r => { r.Network.RequiresConnection = true; r.Start(); r.Reachability.Online = false; }, AdErrorCode.NetworkError },
        { "told to fail", r => { r.Start(); r.Network.FailAdLoads = true; }, AdErrorCode.NetworkError },
        { "nothing to serve", r => { r.Start(); r.Network.Creatives.Clear(); }, AdErrorCode.NoFill },
        { "no ad unit", r => { r.Start(); r.Holder.GetComponent<InterstitialAdController>()!.adUnitId = ""; }, AdErrorCode.InvalidRequest },
    };

    [Theory]
    [MemberData(nameof(LoadFailures))]
    public void A_load_that_cannot_succeed_reports_why(string situation, Action<AdRig> arrange, AdErrorCode expected)
    {
        InterstitialAdController ad = rig.Add<InterstitialAdController>();
        arrange(rig);
        var failures = new List<AdError>();
        ad.LoadFailed += failures.Add;

        ad.LoadAd();
        rig.Seconds(1f);

        Assert.False(ad.IsLoaded, situation);
        // Single also demands that no second failure is reported within the second, so an
        // automatic retry must not fire that early.
        Assert.Equal(expected, Assert.Single(failures).Code);
        Assert.True(rig.Logs.Contains("Interstitial ad failed to load"));
    }

    [Theory]
    [InlineData(false, AdapterState.Ready, true)]
    [InlineData(true, AdapterState.NotReady, false)]
    public void Offline_only_a_network_that_needs_a_connection_stops_serving(bool requiresConnection, AdapterState adapter, bool served)
    {
        // Both switches are set before Initialize because the adapter's state is read from the
        // status that the start reports.
        rig.Network.RequiresConnection = requiresConnection;
        rig.Reachability.Online = false;
        InitializationStatus? status = null;
        rig.Network.Initialize(s => status = s);
        rig.Seconds(1f);
        InterstitialAdController ad = rig.Add<InterstitialAdController>();

        ad.LoadAd();
        rig.Seconds(1f);

        // The start reports a status even when offline. Only the adapter's state tells whether the
        // network can serve.
        Assert.Equal(adapter, Assert.Single(status!.Adapters).Value.InitializationState);
        Assert.Equal(served, ad.IsLoaded);
    }

    [Fact]
    public void A_failed_load_is_tried_again_and_succeeds_once_the_internet_is_back()
    {
        rig.Network.RequiresConnection = true;
        rig.Start();
        rig.Reachability.Online = false;
        InterstitialAdController ad = rig.Add<InterstitialAdController>();
        // Counted from LoadAd, the first attempt fails within 1 s. The ad must still be missing at
        // 10.5 s, although the connection returned at 1 s, and be loaded by 11.5 s. Coming back
        // online therefore does not trigger a load by itself; the retry delay does.
        ad.retryDelaySeconds = 10f;
        ad.LoadAd();
        rig.Seconds(1f);
        Assert.False(ad.IsLoaded);

        rig.Reachability.Online = true;
        rig.Seconds(9.5f);
        Assert.False(ad.IsLoaded);
        rig.Seconds(1f);

        Assert.True(ad.IsLoaded);
    }

    [Fact]
    public void Ads_are_served_in_turn_and_test_units_or_test_devices_get_labelled_ads()
    {
        rig.Start();
        // Without this the second interstitial would be refused by the pacing between
        // interstitials, and the test could not compare the two creatives.
        rig.Network.InterstitialIntervalSeconds = 0;
        InterstitialAdController first = rig.Add<InterstitialAdController>();
        InterstitialAdController test = rig.Add<InterstitialAdController>(TestAdUnits.Interstitial);
        // The loads are run one after the other so that the order in which creatives are handed
        // out is fixed: the first load gets "First", the next gets "Second".
        first.LoadAd();
        rig.Seconds(1f);
        test.LoadAd();
        rig.Seconds(1f);

        first.ShowAd();
        AdPresentation shownFirst = rig.Presenter.Last.Presentation;
        rig.Seconds(3.1f);
        shownFirst.Close();
        test.ShowAd();

        Assert.Equal("First", shownFirst.Creative.Title);
        Assert.False(shownFirst.IsTestAd);
        Assert.Equal("Second", rig.Presenter.Last.Presentation.Creative.Title);
        Assert.True(rig.Presenter.Last.Presentation.IsTestAd);

        // The banner uses the rig's ordinary unit id, so its test label can come only from this
        // device being listed. The banner also has a presentation after loading alone, with no
        // ShowAd call.
        rig.Network.TestDeviceIds.Add(rig.Network.DeviceId);
        BannerAdController banner = rig.Add<BannerAdController>();
        banner.LoadAd();
        rig.Seconds(1f);
        Assert.True(banner.Presentation!.IsTestAd);
    }

    [Fact]
    public void Interstitials_keep_the_networks_pace_whatever_asks_for_them()
    {
        rig.Start();
        InterstitialAdController pause = rig.Add<InterstitialAdController>();
        // Both controllers are loaded before either is shown, so a refusal of the second can only
        // be due to pacing and not to a missing ad.
        InterstitialAdController result = rig.Add<InterstitialAdController>();
        pause.LoadAd();
        result.LoadAd();
        rig.Seconds(1f);
        var refused = new List<AdErrorCode>();
        result.ShowFailed += e => refused.Add(e.Code);

        Assert.True(pause.IsDue);
        pause.ShowAd();
        rig.Seconds(3.1f);
        rig.Presenter.Last.Presentation.Close();
        // This controller has never shown anything, yet it is not due: the interval belongs to the
        // network and is shared by its interstitials.
        Assert.False(result.IsDue);
        result.ShowAd();
        // The refusal is a held event, so frames must pass before it reaches the list.
        rig.Seconds(0.1f);
        Assert.Equal([AdErrorCode.FrequencyCapped], refused);

        // The full interval is waited out after the ad was closed, so the result does not depend
        // on whether the interval is counted from showing or from closing.
        rig.Seconds((float)AdNetwork.DefaultInterstitialIntervalSeconds);
        Assert.True(result.IsDue);
        result.ShowAd();
        Assert.NotNull(result.Showing);
    }
}
