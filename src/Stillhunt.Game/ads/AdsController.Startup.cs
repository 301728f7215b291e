using System.Collections;
using System.Globalization;
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Storage;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Ads;

public sealed partial class AdsController
{
    /// <summary>The API level on which some devices are kept free of ads.</summary>
    public const string ExcludedApiLevel = "27";

    /// <summary>Below this much system memory a device on <see cref="ExcludedApiLevel"/> gets no ads.</summary>
    public const long MinimumMemoryMegabytes = 600;

    /// <summary>
    /// Whether ads may be requested or shown now: ads switched on in stored settings ("isAdsPlay" 0), the device
    /// not excluded, the network started, and the internet reachable, tested in that order. The internet counts
    /// only for a network that needs it (<see cref="AdNetwork.RequiresConnection"/>): the house network serves the
    /// game's own ads offline as well.
    /// </summary>
    public bool AdAvailability() =>
        StoredSettings.GetInt(StoredKeys.IsAdsPlay) == 0
        && !isDeviceExculde
        && isAdsSdkInitialized
        && (!Network.RequiresConnection || IsInternetAvailable());

    /// <summary>
    /// The device exclusion: on API level "27" a device is excluded when its model is listed (exactly, case
    /// sensitive) or it has less than 600 MB of memory. No other API level is ever excluded.
    /// </summary>
    public static bool IsDeviceExcluded(string apiLevel, string deviceModel, long memoryMegabytes, IEnumerable<string>? excludedModels)
    {
        if (apiLevel != ExcludedApiLevel) return false;
        return (excludedModels ?? []).Contains(deviceModel, StringComparer.Ordinal) || memoryMegabytes < MinimumMemoryMegabytes;
    }

    protected override void Start()
    {
        // A second controller is only waiting for the end of its frame to go.
        if (InstanceSlot.Value != this) return;
        DeviceDescription device = DeviceFacts.Current;
        if (_testAd) UseTestAdUnits();
        else _API_Level = device.ApiLevel.ToString(CultureInfo.InvariantCulture);
        _deviceModel = device.Model;
        isDeviceExculde = IsDeviceExcluded(_API_Level, _deviceModel, device.MemoryMegabytes, ExculdeDevicesList);

        AdNetwork network = Network;
        network.RaiseEventsOnMainThread = true;
        network.TestDeviceIds.Clear();
        network.TestDeviceIds.AddRange(TestDeviceIds);
        WireCovers();

        if (!StoredSettings.HasKey(StoredKeys.IsAdsPlay)) StoredSettings.SetInt(StoredKeys.IsAdsPlay, 0);
        InitializedSDK();
        StartRoutine(WatchConnection());
    }

    private void UseTestAdUnits()
    {
        if (openAdController is not null) openAdController.adUnitId = TestAdUnits.AppOpen;
        if (banner is not null) banner.adUnitId = TestAdUnits.Banner;
        if (nativeBanner is not null) nativeBanner.adUnitId = TestAdUnits.NativeBanner;
        if (interstitial is not null) interstitial.adUnitId = TestAdUnits.Interstitial;
        if (rewardedAd is not null) rewardedAd.adUnitId = TestAdUnits.Rewarded;
    }

    /// <summary>Starts the network at once when consent already allows it, and asks for consent in every case.</summary>
    private void InitializedSDK()
    {
        if (consentController is { CanRequestAds: true }) InitializeAdsSdk();
        InitializeAdsConsent();
    }

    private void InitializeAdsConsent()
    {
        if (consentController is not { } consent)
        {
            Log.Error("AdsController has no consent controller: consent cannot be asked, so the ad network is not started.");
            return;
        }
        consent.GatherConsent(error =>
        {
            if (IsDestroyed) return;
            if (error is not null) Log.Error("Ad consent: " + error);
            else Log.Info("Ad consent status: " + consent.ConsentStatus);
            GameTime.TimeScale = 1f;
            if (consent.CanRequestAds) InitializeAdsSdk();
        });
    }

    private void InitializeAdsSdk()
    {
        if (_isInitialized.HasValue) return;
        _isInitialized = false;
        Network.Initialize(status =>
        {
            if (IsDestroyed) return;
            if (status is null)
            {
                Log.Error("The ad network failed to start; it will be started again after the next consent check.");
                _isInitialized = null;
                return;
            }
            foreach (KeyValuePair<string, AdapterStatus> adapter in status.Adapters)
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Adapter {0} is {1}", adapter.Key, adapter.Value.InitializationState));
            }
            _isInitialized = true;
            isAdsSdkInitialized = true;
            StartRoutine(PreloadAds());
        });
    }

    private IEnumerator PreloadAds()
    {
        yield return new WaitForSeconds(0.125f);
        if (MayRequest(isOpenAppAdUsed, openAdController))
        {
            openAdController!.LoadAd();
            openAdController.RegisterForAppStateChanges(AdAvailability);
        }
        yield return adRequestDealy;
        if (MayRequest(isInterstitialAdUsed_MM, interstitial)) interstitial!.LoadAd();
        yield return adRequestDealy;
        if (MayRequest(isBannerAdUsed, banner))
        {
            banner!.LoadAd();
            banner.HideAd();
        }
        yield return adRequestDealy;
        if (MayRequest(isRewardedAdUsed, rewardedAd)) rewardedAd!.LoadAd();
        yield return adRequestDealy;
        if (MayRequest(isNativeAdUsed, nativeBanner))
        {
            nativeBanner!.LoadAd();
            nativeBanner.HideAd();
        }
    }

    private bool MayRequest(bool used, AdController? format) => AdAvailability() && used && format is not null;
}
