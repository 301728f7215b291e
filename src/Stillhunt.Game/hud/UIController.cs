using System.Globalization;
using System.Numerics;
using Stillhunt.Engine.Animation;
using Stillhunt.Engine.Events;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.State;
using Stillhunt.Engine.Storage;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Core;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Hud;

/// <summary>
/// The gameplay scene's heads-up display: remaining animals, special points, the typed objective, the time
/// limit, the fire button's cool-down, the hit marker, the scope overlay, thermal vision, the health bar, the shot
/// pop-up, the intro's letterbox bars and skip control, the pause panel, the loss panel and the switch to the result
/// panel. It also runs the level's time limit, which loses the level when it runs out.
/// </summary>
public sealed partial class UIController : Component
{
    /// <summary>The letterbox bars slide in and out over this long.</summary>
    public const float BarSlideSeconds = 0.25f;

    /// <summary>Scope overlay, shown while the scope is zoomed.</summary>
    public RectTransform? sniperZoomPanel;

    /// <summary>Upper letterbox bar of the intro; it doubles as the skip control.</summary>
    public RectTransform? cinemationUpperBar;

    public RectTransform? cinemationLowerBar;

    /// <summary>The HUD of the running level.</summary>
    public static UIController? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RuntimeLocal<UIController?> InstanceSlot = new();

    /// <summary>The thermal-vision effect of the main camera, taken when the HUD is enabled.</summary>
    public ThermalNightVisionImageEffect? nightVisionComponent;

    /// <summary>Thermal vision is on.</summary>
    public bool isThermalVision;

    /// <summary>The gameplay controls group.</summary>
    public GameObject? screenUIPack;

    /// <summary>The player data group (ammunition and the like).</summary>
    public GameObject? playerDataUI;

    /// <summary>The in-level hint message.</summary>
    public GameObject? tutorialMessage;

    /// <summary>Time-limit bar, scaled horizontally.</summary>
    public UIImage? timeBarFill;

    public UIImage? ammoBackGround;

    /// <summary>The ammunition label; the rifle writes its text.</summary>
    public UIText? ammoText;

    /// <summary>Fill image of the fire button, for the cool-down.</summary>
    public UIImage? fireButtonImage;

    /// <summary>The on-screen fire button itself.</summary>
    public UIButton? fireButtonScript;

    /// <summary>The thermal-vision switch.</summary>
    public UIButton? thermalVisionButton;

    /// <summary>Not written.</summary>
    public UIText? points;

    /// <summary>Target-animal picture.</summary>
    public UIImage? missionIcon;

    /// <summary>Second target-animal picture.</summary>
    public UIImage? missionIconGP;

    /// <summary>The level's reward.</summary>
    public UIText? missionReward;

    /// <summary>The typed mission objective.</summary>
    public UIText? missionObjective;

    /// <summary>Time left, minutes and seconds.</summary>
    public UIText? timerText;

    /// <summary>Objective text on the pause panel.</summary>
    public UIText? objectiveText;

    /// <summary>Raised when the player skips the intro; the intro cinematic listens.</summary>
    public readonly CallbackList onCameraCinemationEnd = new();

    /// <summary>The result panel.</summary>
    public GameObject? winGamePanel;

    /// <summary>The loss panel.</summary>
    public GameObject? looseGamePanel;

    public GameObject? pausePanel;

    /// <summary>Not read here; the others read the selection through the level controller.</summary>
    public MenueSelectionStats? menueStats;

    /// <summary>Player health bar, shown only in levels that use one.</summary>
    public GameObject? healthBar;

    /// <summary>Its fill; the player rig sets it to hit points / 100.</summary>
    public UIImage? healthBarFiller;

    /// <summary>The shot pop-up.</summary>
    public GameObject? popUpTransform;

    /// <summary>Remaining-animals bar, scaled horizontally.</summary>
    public UIImage? enemiesRemainsSlide;

    /// <summary>Picture of the shot pop-up.</summary>
    public UIImage? popUpImage;

    /// <summary>The crosshair hit marker.</summary>
    public UIImage? hitmarker;

    /// <summary>Pop-up picture for a head shot.</summary>
    public Sprite? headShot;

    /// <summary>Pop-up picture for a liver (lung) shot.</summary>
    public Sprite? lungShot;

    /// <summary>Pop-up picture for a heart shot.</summary>
    public Sprite? heartShot;

    /// <summary>Points counted up in the pop-up.</summary>
    public UIText? popDamageValue;

    /// <summary>Kills still needed.</summary>
    public UIText? enemyRemain;

    /// <summary>The level's special points; the hunt manager writes it.</summary>
    public UIText? specialHitsValue;

    /// <summary>Not written.</summary>
    public UIText? headShotCounttxt;

    /// <summary>Not written.</summary>
    public UIText? lungShotCounttxt;

    /// <summary>Not written.</summary>
    public UIText? heartShotCounttxt;

    /// <summary>Speed lines during the slow-motion shot.</summary>
    public GameObject? speedEffect;

    /// <summary>The rating request.</summary>
    public GameObject? rateUsPanel;

    /// <summary>The fire button's object.</summary>
    public GameObject? fireButton;

    /// <summary>The active level's record, taken before the first frame.</summary>
    public LevelDetails? currentLevel;

    /// <summary>Banner announcing the animals.</summary>
    public Animator? animalsComming;

    /// <summary>Banner announcing an escape.</summary>
    public Animator? animalEscaped;

    protected override void Awake()
    {
        DeviceServices.TargetFrameRate = 60;
        // One HUD per level. A HUD of a scene being replaced (a retry builds the new scene before the old one
        // goes) no longer counts, or the new level would be left without one.
        if (instance is null || instance.IsDestroyed || instance.GameObject.Scene != GameObject.Scene) instance = this;
        DeviceServices.NeverSleep = true;
    }

    protected override void OnEnable()
    {
        if (Camera.Main is { } main) nightVisionComponent = main.GetComponent<ThermalNightVisionImageEffect>();
        ShowHintOnFirstHunts();
    }

    protected override void Start()
    {
        KeysMoveFocus(false);
        cinemationUpperBar?.GameObject.SetActive(true);
        Slide(cinemationUpperBar, Vector2.Zero);
        Slide(cinemationLowerBar, Vector2.Zero);
        SniperScopt.isZoomed = false;
        IntroCinemation.instance?.OnCinemationComplete.Add(PlayTimeCounter);
        LevelDetails? selected = SelectedLevel;
        if (selected is not null)
        {
            if (missionReward is not null) missionReward.text = Text(selected.missionReward);
            if (missionIcon is not null) missionIcon.sprite = selected.level_AnimalImage;
            if (missionIconGP is not null) missionIconGP.sprite = selected.level_AnimalImage;
        }
        currentLevel = Level.instance?.levelDetail;
        healthBar?.SetActive(selected?.canUseHealthbar == true);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        // Leaving the level (to the menu, or a retry that builds a new HUD) gives the keys back to the interface.
        KeysMoveFocus(true);
    }

    protected override void OnApplicationQuit() => StoredSettings.SetInt(StoredKeys.GameLaunched, 0);

    /// <summary>Shows the kills still needed on the label and the bar.</summary>
    public void SetEnemyRemains(int count)
    {
        if (enemyRemain is not null) enemyRemain.text = Text(count);
        if (enemiesRemainsSlide is null) return;
        int needed = Level.instance?.levelDetail?.enemyCount ?? 0;
        // A level that needs no kills has no bar to fill; it stays empty rather than scaling by infinity.
        float fraction = needed > 0 ? (float)count / needed : 0f;
        enemiesRemainsSlide.Transform.LocalScale = new Vector3(fraction, 1f, 0f);
    }

    /// <summary>Speed lines on or off.</summary>
    public void EnableSppedEffect(bool isActive) => speedEffect?.SetActive(isActive);

    /// <summary>Scope overlay on or off.</summary>
    public void ShowSniperZoom(bool isZoomed) => sniperZoomPanel?.GameObject.SetActive(isZoomed);

    /// <summary>The hit marker on or off, if there is one.</summary>
    public void EnableHitMarker(bool status)
    {
        if (hitmarker is not null) hitmarker.Enabled = status;
    }

    /// <summary>The fire button's object on or off (assault guns show it while zoomed).</summary>
    public void ShowFireButton(bool status) => fireButton?.SetActive(status);

    /// <summary>The selection's level, through the level controller.</summary>
    private static LevelDetails? SelectedLevel => LevelSelectionController.instance?.menueStats?.selectedLevel;

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
