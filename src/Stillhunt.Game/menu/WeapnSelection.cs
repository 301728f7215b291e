using System.Globalization;
using Stillhunt.Engine.Kits;
using Stillhunt.Engine.Particles;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.State;
using Stillhunt.Engine.Storage;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Menu;

/// <summary>
/// The gun selection screen, the last stop before a level: it shows one gun at a time in the gun viewer with its
/// specifications, steps through the guns, buys the shown gun, jumps to the gun the chosen level suggests, types
/// out the level's mission objective and shows its reward. Every gun shown becomes the selection record's
/// <c>selectedGun</c>, owned or not; only an owned gun offers the play button. Reached through <see cref="instance"/>.
/// </summary>
public sealed partial class WeapnSelection : Component
{
    /// <summary>All gun records, in browsing order.</summary>
    public CustomGunsDetail[] customGuns = [];

    /// <summary>The cash record.</summary>
    public GameStats? playerStats;

    /// <summary>The selection record shared with the upgrade screen and the gameplay scene.</summary>
    public MenueSelectionStats? menueSelection;

    /// <summary>The gun shown.</summary>
    public CustomGunsDetail? currenSelectedGUn;

    /// <summary>The 3D gun viewer; the scene's viewer when not authored.</summary>
    public GunViewMenueController? gunModelViewController;

    /// <summary>One suggestion button per gun; only the level's suggested gun's button shows.</summary>
    public SuggestedWeapon[] suggestedWeapons = [];

    /// <summary>Played on a purchase.</summary>
    public ParticleSystem? buyEffect;

    /// <summary>The message shown after a purchase until the player closes it for good.</summary>
    public RectTransform? onWeaponBuyMessae;

    /// <summary>The camera that shows with the first-purchase message.</summary>
    public GameObject? onWeaponBuycanvasCam;

    /// <summary>The gun viewer's lighting while no purchase message shows.</summary>
    public Light? gunLightOnNormal;

    /// <summary>The gun viewer's lighting while the purchase message shows.</summary>
    public Light? gunLightOnPurchase;

    /// <summary>Shaken once on a purchase.</summary>
    public CameraShaker? cameraShake;

    /// <summary>The screen's controller.</summary>
    public static WeapnSelection? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RuntimeLocal<WeapnSelection?> InstanceSlot = new();

    /// <summary>Authored; nothing reads it.</summary>
    public int totalGuns;

    /// <summary>The thermal-vision badge.</summary>
    public UIImage? thermalGoogle;

    /// <summary>Blocks the screen until the tutorial level is done.</summary>
    public UIImage? uiDisabler;

    public UIText? gunName;

    public UIText? maxDamage;

    public UIText? damage;

    public UIText? zoom;

    public UIText? ammoCapacity;

    public UIText? stability;

    public UIText? bulletsPerClip;

    public UIText? fireRate;

    /// <summary>The level's cash reward.</summary>
    public UIText? rewardText;

    /// <summary>Index into <see cref="customGuns"/> of the gun shown.</summary>
    public int currentGun;

    public UIText? weaponPrice;

    /// <summary>The level's mission objective, typed out when the screen opens.</summary>
    public UIText? missionObjective;

    /// <summary>Shown for an owned (or free) gun; exactly one of it and <see cref="buyButton"/> shows.</summary>
    public UIButton? playButton;

    public UIButton? buyButton;

    /// <summary>Leads to the upgrade screen through its own scene event; nothing here reads it.</summary>
    public UIButton? updateButton;

    /// <summary>Back to level selection (the level was picked from the list).</summary>
    public UIButton? backtoLevelSel;

    /// <summary>Back to mode selection (the level was picked at random from a special mode).</summary>
    public UIButton? backtoModeSelec;

    /// <summary>Hint pointer, shown while <see cref="uiDisabler"/> blocks the screen.</summary>
    public GameObject? pointerInicator;

    /// <summary>The first-visit explanation of the screen.</summary>
    public GameObject? tutorialMessage;

    /// <summary>A hint mask, hidden whenever the screen opens.</summary>
    public GameObject? gunPurchaeTutorialMask;

    /// <summary>Seconds before the mission objective starts typing (scaled time).</summary>
    public const float MissionObjectiveDelay = 0.25f;

    /// <summary>Seconds between two typed characters of the mission objective (scaled time).</summary>
    public const float MissionObjectiveCharacterDelay = 0.03f;

    private Routine? missionObjectiveTyping;

    protected override void Awake() => instance = this;

    /// <summary>
    /// Each opening from the level choice starts the screen afresh on the level's suggested gun (the first gun when
    /// the level suggests none of them); back from the upgrade screen it stays on the gun the player was upgrading,
    /// so Play hunts with that gun. Either way the level's mission objective is typed again.
    /// </summary>
    protected override void OnEnable()
    {
        instance = this;

        bool tutorialDone = StoredSettings.GetInt(StoredKeys.IsTutorial) != 0;
        if (uiDisabler is not null) uiDisabler.Enabled = !tutorialDone;
        pointerInicator?.SetActive(uiDisabler is not null && uiDisabler.IsActiveAndEnabled);

        tutorialMessage?.SetActive(StoredSettings.GetInt(StoredKeys.FirstTimeWeaponScreenOpen) == 0);
        StoredFlags.Set(StoredKeys.FirstTimeWeaponScreenOpen);

        LevelDetails? level = SelectedLevel;
        int browsed = BackFromUpgrade ? Array.IndexOf(customGuns, menueSelection?.selectedGun) : -1;
        if (browsed >= 0)
        {
            currentGun = browsed;
            OpenGunSpecs(customGuns[browsed]);
        }
        else
        {
            currentGun = 0;
            if (customGuns.Length > 0) OpenGunSpecs(customGuns[0]);
            // Browsing with next and previous then continues from the suggested gun.
            if (level is not null) OnClickedSuggestedWeapon(level.requiredWeapon);
        }
        ShowSuggestedWeapon();

        // A typing run left over from an earlier opening would interleave its letters with the new one.
        StopRoutine(missionObjectiveTyping);
        missionObjectiveTyping = StartRoutine(ShowMissionObjective());

        if (level is not null && rewardText is not null)
        {
            rewardText.text = level.missionReward.ToString(CultureInfo.InvariantCulture);
        }
        gunPurchaeTutorialMask?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private LevelDetails? SelectedLevel => menueSelection?.selectedLevel;

    // The upgrade screen works on the selection record's gun; coming back from it, that gun is the one in hand.
    private bool BackFromUpgrade =>
        GetComponent<MenueScreen>()?.menueScreensController?.LeftScreen == Screens.GunUpdate;
}
