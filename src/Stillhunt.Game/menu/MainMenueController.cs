using System.Globalization;
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Analytics;
using Stillhunt.Engine.Input;
using Stillhunt.Engine.Kits;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.State;
using Stillhunt.Engine.Storage;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Ads;
using Stillhunt.Game.Core;
using Stillhunt.Game.Ui;

namespace Stillhunt.Game.Menu;

/// <summary>
/// The menu-wide controller: reports the launch of a run once, shows the player's cash, asks the device for 60
/// frames a second and a screen that stays awake, frees the pointer, and starts the chosen level (the tutorial
/// first, until it is done). Reached through <see cref="instance"/>.
/// </summary>
public sealed class MainMenueController : Component
{
    /// <summary>The analytics event reported once per run, at the first menu visit.</summary>
    public const string GameLaunchedEvent = "GameLaunched";

    /// <summary>The scene that plays the chosen level.</summary>
    public const string GamePlaySceneName = "GamePlay-Forest";

    /// <summary>The scene of the tutorial level, played until the tutorial is done.</summary>
    public const string TutorialSceneName = "Tutorial";

    /// <summary>The frame rate the menu asks for.</summary>
    public const int MenuFrameRate = 60;

    /// <summary>The menu's controller.</summary>
    public static MainMenueController? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RuntimeLocal<MainMenueController?> InstanceSlot = new();

    /// <summary>The cash record.</summary>
    public GameStats? playerStats;

    /// <summary>The cash label.</summary>
    public UIText? playerCash;

    /// <summary>Refreshes the cash label; everything in the menu that changes cash calls this.</summary>
    public void UpdatePlayeCash()
    {
        if (playerCash is null) return;
        int cash = playerStats?.GetPlayerCash() ?? StoredSettings.GetInt(StoredKeys.PlayerCash);
        playerCash.text = cash.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Starts the chosen level (already in the selection record): the gameplay scene once the tutorial is done,
    /// the tutorial scene before that.
    /// </summary>
    public void MoveToGamePlay()
    {
        SoundsEffectmanager.instance?.PlaySound(SoundTypes.ButtonClick);
        SceneLoader.LoadScene(StoredFlags.IsNonZero(StoredKeys.IsTutorial) ? GamePlaySceneName : TutorialSceneName);
    }

    /// <summary>
    /// The main menu's Play, before anything else it does: a player who has not won the tutorial yet is taken to it
    /// instead of choosing a hunting ground.
    /// </summary>
    public void StartTutorialIfNotDone()
    {
        if (StoredFlags.IsNonZero(StoredKeys.IsTutorial)) return;
        SceneLoader.LoadScene(TutorialSceneName);
    }

    /// <summary>Opens an http(s) address of the more-games panel in the browser; anything else is refused.</summary>
    public void OpenAdd(string Url) => DeviceServices.OpenWebAddress(Url);

    protected override void Awake()
    {
        instance = this;
        DeviceServices.TargetFrameRate = MenuFrameRate;
        Settings.PlayerSettings.ApplyAudio();
        if (StoredSettings.GetInt(StoredKeys.GameLaunched) == 0)
        {
            Analytics.SendEvent(GameLaunchedEvent);
            StoredFlags.Set(StoredKeys.GameLaunched);
        }
    }

    protected override void OnEnable() => instance = this;

    protected override void Start()
    {
        DeviceServices.NeverSleep = true;
        UpdatePlayeCash();
        GameInput.CursorLocked = false;
        AdsController.Instance.ChangeBannerPosition(AdPosition.Top);
    }

    // Cleared at quit so that the next run reports its launch again.
    protected override void OnApplicationQuit() => StoredFlags.Clear(StoredKeys.GameLaunched);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
