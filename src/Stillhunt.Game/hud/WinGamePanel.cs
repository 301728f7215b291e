using System.Globalization;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Kits;
using Stillhunt.Engine.Particles;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Storage;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Core;
using Stillhunt.Game.Ui;

namespace Stillhunt.Game.Hud;

/// <summary>
/// The end-of-level panels: the result panel on a win and the loss panel on a loss (<see cref="isGameWin"/>
/// chooses). When shown, the panel pays the level's cash, counts it up on screen, and on a win unlocks the next
/// level and reports the completion. Its buttons go on to the next level (with a gun for it), back to the menu,
/// to the gun upgrade screen, or round again.
/// </summary>
public sealed partial class WinGamePanel : Component
{
    /// <summary>The panel's visible content.</summary>
    public GameObject? MainPanel;

    /// <summary>The button row; it slides in when the counting ends.</summary>
    public RectTransform? buttonsPanel;

    public UIText? heartShotCash;

    public UIText? totalHeartShots;

    public UIText? lungShotCash;

    public UIText? totallungShots;

    public UIText? headShotCash;

    public UIText? totalHeadShots;

    /// <summary>The mission reward, counted up.</summary>
    public UIText? missionRewardText;

    /// <summary>The special-shot cash, counted up.</summary>
    public UIText? specialShotsCashText;

    public UIText? totalRewardText;

    /// <summary>The level's kill count.</summary>
    public UIText? totalEnemiesKilled;

    /// <summary>Not used by the code.</summary>
    public UIButton? nextButton;

    /// <summary>Not used by the code.</summary>
    public GameObject? mainMenueButton;

    /// <summary>Source of the special shots.</summary>
    public GameManager? gameManager;

    /// <summary>The cash operations (the hunt manager stores the outcome when the level is decided).</summary>
    public GameStats? playerStats;

    /// <summary>Not used by the code.</summary>
    public UIController? uIController;

    /// <summary>The played level and the chosen gun.</summary>
    public MenueSelectionStats? menueStats;

    /// <summary>True on the result panel, false on the loss panel.</summary>
    public bool isGameWin;

    /// <summary>The stars burst of a win.</summary>
    public ParticleSystem? starsEffect;

    /// <summary>Added to a counter per frame.</summary>
    public int countSpeed = 10;

    /// <summary>The rating request.</summary>
    public GameObject? rateUsPanel;

    /// <summary>Not used by the code.</summary>
    public GameObject? fakeLoader;

    /// <summary>Every gun, searched when the next level's gun is chosen.</summary>
    public CustomGunsDetail?[] GunsList = [];

    /// <summary>The rating request is open; the win routine waits while it is.</summary>
    public bool isRatePanel;

    /// <summary>The loss panel's line saying why the hunt was lost.</summary>
    public UIText? lossReasonText;

    /// <summary>What the loss panel tells the player about why the hunt was lost.</summary>
    public static string Describe(LossReason reason) => reason switch
    {
        LossReason.Time => "Time ran out.",
        LossReason.Ammunition => "You ran out of ammunition.",
        LossReason.Escapes => "Too many animals escaped.",
        LossReason.ExitRegion => "An animal reached the edge of the hunting ground and got away.",
        LossReason.Killed => "You were killed.",
        LossReason.PlayerLeft => "You left the hunting ground.",
        _ => "",
    };

    private LevelSettlement? ownSettlement;

    private LevelDetails? PlayedLevel => menueStats?.selectedLevel;

    private GameManager? Referee => gameManager ?? GameManager.instance;

    /// <summary>The panel's counting beep (an audio source on the panel's object).</summary>
    private AudioSource? Beep => GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        string? environment = PlayedLevel?.missionEnvironment.ToString();
        // The environment goes with the level; a level whose environment never streamed in has nothing to unload.
        if (environment is not null && SceneManager.GetSceneByName(environment) is not null) SceneManager.UnloadSceneAsync(environment);
        StartRoutine(isGameWin ? WinRoutine() : LooseRoutine());
        Level.instance?.EnableSoundsBg(false);
    }

    /// <summary>Next: the next level of the mode with a gun for it, or mode selection after the last level.</summary>
    public void GoToLevelSelection()
    {
        LevelDetails? next = PlayedLevel?.nextLevel;
        string scene = next is not null ? UIController.GamePlaySceneName : UIController.MainMenuSceneName;
        if (!SceneLoader.CanLoad(scene)) return; // the loader has said why; the player stays on the panel
        if (next is not null)
        {
            ChooseGunFor(next);
            menueStats!.selectedLevel = next;
            MainPanel?.SetActive(false);
        }
        else
        {
            MainPanel?.SetActive(false);
            StoredSettings.SetInt(StoredKeys.GotoMode, 1);
        }
        SceneLoader.LoadScene(scene);
        SoundsEffectmanager.instance?.PlaySound(SoundTypes.ButtonClick);
        UIController.instance?.winGamePanel?.SetActive(false);
    }

    /// <summary>Off to the menu's gun upgrade screen.</summary>
    public void SuggestedWeaponUpgrade()
    {
        if (!SceneLoader.CanLoad(UIController.MainMenuSceneName)) return;
        StoredSettings.SetInt(StoredKeys.SuggestedWeaponUpgrade, 1);
        SceneLoader.LoadScene(UIController.MainMenuSceneName);
    }

    /// <summary>The same level again (the selection is unchanged).</summary>
    public void Retry()
    {
        if (!SceneLoader.CanLoad(UIController.GamePlaySceneName)) return;
        MainPanel?.SetActive(false);
        SceneLoader.LoadScene(UIController.GamePlaySceneName);
        SoundsEffectmanager.instance?.PlaySound(SoundTypes.ButtonClick);
    }

    /// <summary>The rating request's answer: true lets the counting go on.</summary>
    public void RatePanelCompletion(bool status) => isRatePanel = !status;

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
