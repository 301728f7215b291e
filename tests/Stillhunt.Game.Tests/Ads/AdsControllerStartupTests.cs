/*
 * Covers the controller's path from start to ready: reading the device, asking for consent,
 * starting the network, preloading the ads, and the ways each step can be refused or fail.
 * AdsFixture runs its beforeStart action before it first touches AdsController.Instance, so stored
 * settings, simulated failures and a lost connection are in place when the controller starts. What
 * a test changes afterwards acts on a running controller. The static _isInitialized is null until
 * a start succeeds, and is read beside the controller's own flag.
 */
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Storage;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Ads;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Tests.Ads;

public sealed class AdsControllerStartupTests
{
    [Fact]
    public void The_network_starts_only_after_consent_then_every_format_is_preloaded_and_the_banners_wait_hidden()
    {
        using var ads = new AdsFixture();
        ads.UntilConsentForm();
        // Two seconds with the form open and unanswered show that time alone does not start the
        // network.
        ads.Seconds(2f);
        Assert.False(ads.Ads.isAdsSdkInitialized);
        Assert.Null(AdsController._isInitialized);
        Assert.False(ads.Ads.AdAvailability());

        // A value other than 1, so that the reset made by the consent answer can be seen.
        GameTime.TimeScale = 0.5f;
        ads.Form.Consent();
        ads.Host.Step();
        Assert.Equal(1f, GameTime.TimeScale); // the consent answer lets the game run at full speed
        ads.Seconds(3f);

        AdsController c = ads.Ads;
        Assert.True(c.isAdsSdkInitialized);
        Assert.True(AdsController._isInitialized);
        Assert.Contains("Adapter HouseAds is Ready", ads.Logs.Messages);
        Assert.Contains("Ad consent status: Obtained", ads.Logs.Messages);
        Assert.True(c.openAdController!.IsLoaded);
        Assert.True(c.interstitial!.IsLoaded);
        Assert.True(c.rewardedAd!.IsLoaded);
        Assert.True(c.banner!.IsLoaded);
        Assert.True(c.nativeBanner!.IsLoaded);
        Assert.False(c.IsBannerShow());
        Assert.False(c.IsNativeBannerShow());
        Assert.Equal(0, StoredSettings.GetInt(StoredKeys.IsAdsPlay));
        // GetInt may give 0 for a missing key as well, so this line is what proves the controller
        // wrote the setting.
        Assert.True(StoredSettings.HasKey(StoredKeys.IsAdsPlay));
        Assert.Empty(ads.Logs.Errors);
    }

    [Fact]
    public void A_stored_consent_starts_the_network_without_a_form()
    {
        using var ads = new AdsFixture(beforeStart: _ => StoredSettings.SetInt(ConsentService.StoredChoiceKey, 1));

        Assert.True(ads.Host.StepUntil(() => ads.Ads.isAdsSdkInitialized, 1f));
        // No pending request means the player was not asked again, rather than the form merely
        // being hidden.
        Assert.Null(ads.Form.Pending);
    }

    /// <summary>
    /// Each row breaks one condition of a controller that was available a moment before. The
    /// offline row sets two values, because losing the connection counts only on a network that
    /// needs one.
    /// </summary>
    public static TheoryData<string, Action<AdsFixture>> Unavailable => new()
    {
        { "ads switched off", f => StoredSettings.SetInt(StoredKeys.IsAdsPlay, 1) },
        { "ads switched off by any non-zero value", f => StoredSettings.SetInt(StoredKeys.IsAdsPlay, 7) },
        { "device excluded", f => f.Ads.isDeviceExculde = true },
        { "network not started", f => f.Ads.isAdsSdkInitialized = false },
        { "offline, on a network that needs a connection", f => { f.Network.RequiresConnection = true; f.Reachability.Online = false; } },
    };

    [Theory]
    [MemberData(nameof(Unavailable))]
    public void Ads_are_available_only_when_switched_on_the_device_allowed_the_network_started_and_online(string situation, Action<AdsFixture> arrange)
    {
        using AdsFixture ads = new AdsFixture().Ready();
        // Checked before the change, so the refusal below can come only from the row's own action.
        Assert.True(ads.Ads.AdAvailability());

        arrange(ads);

        Assert.False(ads.Ads.AdAvailability(), situation);
    }

    /// <summary>
    /// The level must be 27 first; then a listed model or too little memory is enough. The first
    /// row has ample memory, so only the list can exclude it, and the third has an unlisted model,
    /// so only memory can. 512 is too little and 600 is enough, so the limit lies between them.
    /// </summary>
    [Theory]
    [InlineData("27", "Phone X", 4096, true)] // listed model
    [InlineData("27", "phone x", 4096, false)] // the list is case-sensitive
    [InlineData("27", "Other", 512, true)] // too little memory
    [InlineData("27", "Other", 600, false)]
    [InlineData("28", "Other", 512, false)] // only API level 27 excludes
    [InlineData("28", "Phone X", 512, false)]
    [InlineData("", "Phone X", 512, false)] // test mode leaves the level unset
    public void Device_exclusion(string apiLevel, string model, long memory, bool excluded) =>
        Assert.Equal(excluded, AdsController.IsDeviceExcluded(apiLevel, model, memory, ["Phone X"]));

    /// <summary>
    /// All rows use a device with 512 of memory, so only the level and the test mode decide. Test
    /// mode leaves the level empty, which can never match 27.
    /// </summary>
    [Theory]
    [InlineData(false, 27, true)]
    [InlineData(false, 28, false)]
    [InlineData(true, 27, false)]
    public void The_start_reads_the_device_and_test_mode_never_excludes(bool testMode, int apiLevel, bool excluded)
    {
        using var ads = new AdsFixture(new DeviceDescription("Small Phone", apiLevel, 512));
        // Set after the controller exists but before its first frame, because the start reads this
        // flag to choose both the level and the ad units.
        ads.Ads._testAd = testMode;
        ads.Host.Step();

        Assert.Equal(excluded, ads.Ads.isDeviceExculde);
        Assert.Equal("Small Phone", ads.Ads._deviceModel);
        Assert.Equal(testMode ? "" : apiLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), ads.Ads._API_Level);
        Assert.Equal(testMode ? TestAdUnits.Interstitial : AdsControllerBuilder.InterstitialUnit, ads.Ads.interstitial!.adUnitId);
    }

    [Fact]
    public void With_ads_switched_off_nothing_is_requested_the_house_native_ad_stands_in_and_interstitials_only_drop_the_cover()
    {
        using AdsFixture ads = new AdsFixture(beforeStart: _ => StoredSettings.SetInt(StoredKeys.IsAdsPlay, 1)).Ready();
        AdsController c = ads.Ads;
        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.IsAdsPlay)); // an existing value is kept
        // The switch holds back the ad requests, not the network, which still starts.
        Assert.True(c.isAdsSdkInitialized);
        // Loading is checked as well as loaded, so a request still under way would also fail the
        // test.
        Assert.False(c.interstitial!.IsLoaded || c.interstitial.IsLoading);
        Assert.False(c.banner!.IsLoaded || c.banner.IsLoading);
        Assert.False(c.rewardedAd!.IsLoaded || c.openAdController!.IsLoaded || c.nativeBanner!.IsLoaded);

        c.ShowBannerNative();
        Assert.True(c._CPNativeAd!.ActiveSelf);
        c.HideBannerNative();
        Assert.False(c._CPNativeAd.ActiveSelf);

        // Raised by hand so that its removal can be seen: with ads off the interstitial calls have
        // no ad to show, but must not leave the player behind the cover.
        c._LoadingScreen!.SetActive(true);
        c.ShowInterstitial();
        c.ShowInterstitialWithLoading();
        ads.Seconds(3f);
        Assert.False(c._LoadingScreen.ActiveSelf);
        Assert.Null(ads.FullScreenView);
        Assert.False(ads.Network.IsFullScreenAdShowing);
    }

    [Fact]
    public void A_consent_error_is_logged_and_the_network_is_not_started()
    {
        using var ads = new AdsFixture(beforeStart: f => f.Network.Consent.FailInformationUpdates = true);
        // Steps by time and does not wait for the form, because the failure comes while the
        // consent information is being updated.
        ads.Seconds(2f);

        Assert.Contains("Ad consent: The consent information could not be updated.", ads.Logs.Errors);
        Assert.False(ads.Ads.isAdsSdkInitialized);
        Assert.Null(AdsController._isInitialized);
    }

    [Fact]
    public void A_failed_network_start_is_logged_cleared_and_started_again_by_Try_Again()
    {
        using var ads = new AdsFixture(beforeStart: f => f.Network.FailInitialization = true);
        ads.UntilConsentForm();
        ads.Form.Consent();
        ads.Seconds(1f);
        Assert.Contains(ads.Logs.Errors, e => e.StartsWith("The ad network failed to start", StringComparison.Ordinal));
        // Back to null and not false, the same value as before a first start.
        Assert.Null(AdsController._isInitialized);

        ads.Network.FailInitialization = false;
        // The consent given earlier still holds: the retry reaches a started network without the
        // form being answered a second time.
        ads.Ads.TryAgain();
        ads.Seconds(1.5f);

        Assert.True(AdsController._isInitialized);
        Assert.True(ads.Ads.isAdsSdkInitialized);
    }

    [Fact]
    public void On_a_network_that_needs_a_connection_starting_offline_asks_for_consent_again_once_it_is_back()
    {
        using var offline = new AdsFixture(beforeStart: f =>
        {
            f.Network.RequiresConnection = true;
            f.Reachability.Online = false;
        });
        // Just past one ping, so the connection watch has had its turn to notice the loss and
        // freeze the game.
        offline.Seconds(offline.Ads.pingInterval + 0.1f);
        Assert.Contains(offline.Logs.Errors, e => e.Contains("the internet is unreachable", StringComparison.Ordinal));
        Assert.Equal(0f, GameTime.TimeScale);

        offline.Reachability.Online = true;
        offline.Ads.TryAgain();
        offline.UntilConsentForm();
        // A refusal starts the network too: the start waits for an answer, whichever it is.
        offline.Form.DoNotConsent();

        Assert.True(offline.Host.StepUntil(() => offline.Ads.isAdsSdkInitialized, 2f));
    }

    [Fact]
    public void A_second_controller_destroys_itself_and_the_first_survives_scene_loads()
    {
        using AdsFixture ads = new AdsFixture().Ready();
        // The scene's builder adds a second controller, so loading the scene tests two things at
        // once: the first must outlive the change and the newcomer must go.
        ads.Host.Runtime.Scenes.Register("Elsewhere", scene => new GameObject("Later Ads", scene).AddComponent<AdsController>());

        SceneManager.LoadScene("Elsewhere");
        ads.Seconds(1f);

        Assert.Same(ads.Ads, AdsController.Instance);
        Assert.False(ads.Ads.IsDestroyed);
        // Inactive objects are included, so a second controller that was only switched off would
        // still be counted.
        Assert.Single(GameObject.FindObjectsByType<AdsController>(includeInactive: true));
        Assert.Null(GameObject.Find("Later Ads"));
        Assert.DoesNotContain(ads.Logs.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void InitializeAds_makes_the_controller_exist()
    {
        // Uses a bare host because AdsFixture creates a controller itself by reading Instance,
        // which would hide whether InitializeAds did so.
        using var host = new Engine.Hosting.HeadlessHost();
        host.Runtime.GetSystem<AdNetwork>().Reachability = new SimulatedReachability();

        new GameObject("Boot").AddComponent<InitializeAds>();

        // Looks the controller up before Instance is read, since that read can create one and the
        // check would then prove nothing.
        Assert.NotNull(GameObject.FindFirstObjectByType<AdsController>());
        Assert.Same(GameObject.FindFirstObjectByType<AdsController>(), AdsController.Instance);
    }
}
