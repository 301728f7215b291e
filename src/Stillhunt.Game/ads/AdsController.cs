using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.State;
using Stillhunt.Engine;

namespace Stillhunt.Game.Ads;

/// <summary>
/// The one advertising controller, kept across scene loads. It decides whether ads may be shown at all
/// (<see cref="AdAvailability"/>), starts the ad network once the player's consent allows, preloads every format,
/// and offers the game banners, native banners, interstitials (at once or behind a loading cover), rewarded videos
/// and the app-open ad. Where an ad cannot be shown the house banner objects stand in. For a network that needs
/// the internet it also watches the connection and freezes the game behind a warning panel while it is lost.
/// <para>The ads are the game's house ads, drawn by <see cref="HouseAdPresenter"/>. Concerns live in the partial
/// files: start-up and consent, banners, full-screen ads, the connection watch.</para>
/// </summary>
public sealed partial class AdsController : Component
{
    /// <summary>The stored template <see cref="Instance"/> creates the controller from, when content has one.</summary>
    public const string TemplateName = "AdsController";

    private static readonly RuntimeLocal<AdsController?> InstanceSlot = new();
    private static readonly RuntimeLocal<bool?> IsInitializedSlot = new();
    private static readonly RuntimeLocal<List<string>> TestDeviceIdsSlot = new(static () => []);

    /// <summary>Test mode: every format loads from the network's published test ad units.</summary>
    public bool _testAd;

    /// <summary>Kept for the content format; consent is always asked.</summary>
    public bool isConsentUsed = true;

    public ConsentController? consentController;

    public bool isOpenAppAdUsed = true;

    public AppOpenAdController? openAdController;

    public bool isBannerAdUsed = true;

    public BannerAdController? banner;

    public bool isNativeAdUsed = true;

    public NativeBannerAdController? nativeBanner;

    public bool isInterstitialAdUsed_MM = true;

    public InterstitialAdController? interstitial;

    public bool isRewardedAdUsed = true;

    public RewardedAdController? rewardedAd;

    /// <summary>True while an <see cref="OpenAppChecker"/> cover is up.</summary>
    public static bool isAnyAdShowing
    {
        get => IsAnyAdShowingSlot.Value;
        set => IsAnyAdShowingSlot.Value = value;
    }

    private static readonly RuntimeLocal<bool> IsAnyAdShowingSlot = new();

    /// <summary>True while the house banner is shown.</summary>
    public bool isBannerCPShowing;

    /// <summary>The house banner: the game's own promotion standing in for the banner.</summary>
    public GameObject? _CPBannerAd;

    /// <summary>The house native ad, standing in for the native banner.</summary>
    public GameObject? _CPNativeAd;

    /// <summary>The cover shown around the app-open ad.</summary>
    public GameObject? _OpenAppLoadingScreen;

    /// <summary>The loading-ad cover shown before an interstitial.</summary>
    public GameObject? _LoadingScreen;

    /// <summary>The cover shown before a rewarded video.</summary>
    public GameObject? _RewardedLoading;

    /// <summary>The panel shown while the internet is lost; its button calls <see cref="TryAgain"/>.</summary>
    public GameObject? _InternetWarningPannel;

    /// <summary>The operating system's API level as decimal text; left empty in test mode.</summary>
    public string _API_Level = "";

    /// <summary>Device models for which ads are off on API level 27.</summary>
    public string[] ExculdeDevicesList = [];

    public string _deviceModel = "";

    /// <summary>Ads are off for this device; true until the check at start.</summary>
    public bool isDeviceExculde = true;

    /// <summary>The ad network reported its start complete.</summary>
    public bool isAdsSdkInitialized;

    /// <summary>Null: no start requested (or it failed); false: requested; true: complete.</summary>
    public static bool? _isInitialized
    {
        get => IsInitializedSlot.Value;
        set => IsInitializedSlot.Value = value;
    }

    /// <summary>The pause between two staggered ad requests.</summary>
    public readonly WaitForSeconds adRequestDealy = new(0.3f);

    /// <summary>Scaled seconds between two internet checks.</summary>
    public float pingInterval = 5f;

    /// <summary>Devices that get test ads from the network.</summary>
    public static List<string> TestDeviceIds
    {
        get => TestDeviceIdsSlot.Value;
        set => TestDeviceIdsSlot.Value = value;
    }

    /// <summary>
    /// The controller: the living one; else the first in the loaded scenes; else one made from the stored template
    /// "AdsController"; else one built by code (<see cref="AdsControllerBuilder"/>). Never null.
    /// </summary>
    public static AdsController Instance
    {
        get
        {
            if (Existing is { } living) return living;
            AdsController? found = GameObject.FindFirstObjectByType<AdsController>(includeInactive: true);
            if (found is not null) return InstanceSlot.Value = found;
            return InstanceSlot.Value = FromTemplate() ?? AdsControllerBuilder.Build();
        }
    }

    /// <summary>The controller if one is alive, without making one (for clean-up paths).</summary>
    internal static AdsController? Existing => InstanceSlot.Value is { IsDestroyed: false } living ? living : null;

    private static AdNetwork Network => EngineRuntime.Current.GetSystem<AdNetwork>();

    protected override void Awake()
    {
        if (InstanceSlot.Value is { IsDestroyed: false } first && first != this)
        {
            // A later scene brought its own controller: the first one stays.
            Destroy(GameObject);
            return;
        }
        InstanceSlot.Value = this;
        GameObject.DontDestroyOnLoad(Transform.Root.GameObject);
        AdNetwork network = Network;
        network.Presenter ??= new HouseAdPresenter(Transform);
        if (network.Creatives.Count == 0) KeepHouseAdsToUnownedGuns(network);
    }

    protected override void OnDestroy()
    {
        if (InstanceSlot.Value != this) return;
        InstanceSlot.Value = null;
        _isInitialized = null;
        isAnyAdShowing = false;
        if (EngineRuntime.HasCurrent && EngineRuntime.Current.TryGetSystem<AdNetwork>() is { Presenter: HouseAdPresenter } network)
        {
            network.Presenter = null;
        }
    }

    private static AdsController? FromTemplate()
    {
        EngineRuntime runtime = EngineRuntime.Current;
        if (runtime.Scenes.PrefabSource is not { } source || !source.Contains(TemplateName)) return null;
        GameObject made = Prefab.Instantiate(TemplateName, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        AdsController? controller = made.GetComponentInChildren<AdsController>(includeInactive: true);
        if (controller is null)
        {
            Log.Error($"The template \"{TemplateName}\" has no AdsController; the controller is built by code instead.");
            GameObject.Destroy(made);
        }
        return controller;
    }
}
