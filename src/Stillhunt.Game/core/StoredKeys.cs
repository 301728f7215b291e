using System.Globalization;

namespace Stillhunt.Game.Core;

/// <summary>
/// Every key the game keeps in stored settings, with its value type, who writes it and who reads it. This is
/// the only place that spells a key: all game code names keys through here. An absent integer or float key
/// reads 0 and an absent string key reads ""; nothing is ever deleted. Flags are integers, 1 meaning yes; see
/// <see cref="StoredFlags"/> for the two ways they are tested.
/// </summary>
public static class StoredKeys
{
    // ---- Progress and economy ----

    /// <summary>
    /// int. The player's cash balance. Written only through <see cref="GameStats.AddCash"/> (a won level's reward)
    /// and <see cref="GameStats.PurchaseItem"/> (a gun bought, an upgrade bought); read through
    /// <see cref="GameStats.GetPlayerCash"/> by the menu's cash label, gun purchase and the upgrade screen.
    /// </summary>
    public const string PlayerCash = "PlayerCash";

    /// <summary>
    /// int. Total kills over all won levels: the result panel adds the level's kill count after each win; the main
    /// menu's kill counter shows it.
    /// </summary>
    public const string EnemiesKilled = "EnemiesKilled";

    /// <summary>
    /// int flag, tested for exactly 1. The unlock key of a level: the mode's name, one space and the level number
    /// in decimal ("GreenForest 2", "AfricanHunt 12"). Written with 1 by <see cref="LevelDetails.UnLockLevel"/>
    /// for the next level when a level is won; read by <see cref="LevelDetails.isUnlockded"/> for the level list
    /// and the mode models. Level 1 of a mode needs no key.
    /// </summary>
    public static string LevelUnlock(MissioMode missionMode, int levelNo) =>
        missionMode.ToString() + " " + levelNo.ToString(CultureInfo.InvariantCulture);

    // ---- Guns (the gun record reads and writes all of these) ----

    /// <summary>Suffix of the damage a gun's upgrades added (int).</summary>
    public const string UpdatedDamageSuffix = "UpdatedDamage";

    /// <summary>Suffix of the ammunition a gun's upgrades added (int).</summary>
    public const string UpgradedAmmoSuffix = "UpgradedAmmo";

    /// <summary>Suffix of the degrees of field of view a gun's zoom upgrades took off (int).</summary>
    public const string UpdatedZoomSuffix = "UpdatedZoom";

    /// <summary>Suffix of the magazine size a gun's upgrades added (int).</summary>
    public const string UpdatedBulletsPerClipSuffix = "UpdatedBulletsPerCLip";

    /// <summary>Suffix of the seconds a gun's upgrades took off its shot interval (float).</summary>
    public const string UpdatedFireRateSuffix = "UpdatedfireRate";

    /// <summary>Suffix of the stability a gun's upgrades took off (float).</summary>
    public const string UpdatedStabilitySuffix = "Updatedstability";

    /// <summary>
    /// int flag, tested for exactly 1. The gun's name alone ("M24"): 1 once the player owns the gun. Written by
    /// gun purchase and by the result panel handing a gun out for the next level, both through
    /// <see cref="CustomGunsDetail.PurchaseGun"/>; read by <see cref="CustomGunsDetail.HasGun"/>.
    /// </summary>
    public static string GunOwned(WeaponName weaponName) => weaponName.ToString();

    /// <summary>
    /// The stored upgrade amount of one property of a gun: the gun's name followed directly by the property's
    /// suffix ("M24UpdatedDamage"). Damage, ammo, zoom and bullets per clip are int keys; fire rate and stability
    /// are float keys (<see cref="IsFloatUpgrade"/>). Written by the upgrade screen and read by every user of the
    /// gun's values, all through <see cref="CustomGunsDetail"/>.
    /// </summary>
    public static string GunUpgrade(WeaponName weaponName, UpdateComponentType property) =>
        weaponName.ToString() + UpgradeSuffix(property);

    /// <summary>The suffix of a property's upgrade key; <see cref="UpdateComponentType.Null"/> has no key.</summary>
    public static string UpgradeSuffix(UpdateComponentType property) => property switch
    {
        UpdateComponentType.Damage => UpdatedDamageSuffix,
        UpdateComponentType.Ammo => UpgradedAmmoSuffix,
        UpdateComponentType.Zoom => UpdatedZoomSuffix,
        UpdateComponentType.BulletsPerClip => UpdatedBulletsPerClipSuffix,
        UpdateComponentType.FireRate => UpdatedFireRateSuffix,
        UpdateComponentType.Stability => UpdatedStabilitySuffix,
        _ => throw new ArgumentOutOfRangeException(nameof(property), property, "This property is not upgradable and has no stored key."),
    };

    /// <summary>Fire rate and stability are stored as floats; the other four upgrade amounts as ints.</summary>
    public static bool IsFloatUpgrade(UpdateComponentType property) =>
        property is UpdateComponentType.FireRate or UpdateComponentType.Stability;

    // ---- Tutorial and first-time hints (int flags, tested for non-zero) ----

    /// <summary>
    /// int flag. The gameplay tutorial is done. Set to 1 at every application start by the splash screen and when
    /// the tutorial level is won. The menu's play button loads the tutorial scene while it is 0 and the gameplay
    /// scene otherwise; the gun screen enables its input blocker only while it is 0.
    /// </summary>
    public const string IsTutorial = "IsTutorial";

    /// <summary>
    /// int flag. The in-level hint was seen. Set to 1 at every start by the splash screen and when the player
    /// closes the hint; the HUD shows its hint message while it is 0.
    /// </summary>
    public const string TutorialMessageGameplay = "tutorialMessage-Gameplay";

    /// <summary>
    /// int flag. The menu introduction was seen. Set to 1 at every start by the splash screen and when the play
    /// indicator is dismissed; the menu shows its intro panel and play indicator while it is 0.
    /// </summary>
    public const string MainMenueTutorial = "MainMenueTutorial";

    /// <summary>
    /// int flag. The upgrade hint was seen. Set to 1 the first time the upgrade screen opens; the upgrade screen
    /// shows its hint while it is 0.
    /// </summary>
    public const string UpdateTutorialMessage = "UpdateTutorialMessage";

    /// <summary>
    /// int flag. The gun-screen hint was seen. Set to 1 when the gun screen opens and when its hint is closed; the
    /// gun screen shows its hint while it is 0.
    /// </summary>
    public const string FirstTimeWeaponScreenOpen = "FirstTimeWeaponScreenOpen";

    /// <summary>
    /// int flag. The first-purchase message was seen. Set to 1 when that message is closed; every purchase shows
    /// the message while it is 0.
    /// </summary>
    public const string WeaponPurchasedFirstTime = "WeaponPurchasedFirstTime";

    /// <summary>
    /// int flag. The mode-selection hint was followed. Set to 1 when the player moves on from mode selection to
    /// level selection; mode selection shows its pointer while it is 0.
    /// </summary>
    public const string ModeSelectionIndicator = "modeSelectionIndicator";

    /// <summary>
    /// int flag. The level-selection hint was followed. Set to 1 at the same moment as
    /// <see cref="ModeSelectionIndicator"/>; selecting a mode shows the next-step pointer while it is 0.
    /// </summary>
    public const string NextTolevelIndicator = "nextTolevelIndicator";

    // ---- Hand-over between scenes (one-shot int flags, tested for exactly 1) ----

    /// <summary>
    /// int flag, tested for exactly 1. Return to mode selection: set to 1 by the result panel when the won level
    /// was the last of its mode and the menu is loaded; the menu start opens mode selection and clears it to 0.
    /// </summary>
    public const string GotoMode = "GotoMode";

    /// <summary>
    /// int flag, tested for exactly 1. Go to the upgrade screen: set to 1 by the result panel's upgrade suggestion
    /// before it loads the menu; the menu start opens the gun upgrade screen and clears it to 0.
    /// </summary>
    public const string SuggestedWeaponUpgrade = "SuggestedWeaponUpgrade";

    /// <summary>
    /// int flag, tested for exactly 1. The current level came from a special mode: set to 1 when a level is picked
    /// at random from a special mode; cleared when mode selection opens and when the gun screen reads it. The gun
    /// screen's back button leads to mode selection while it is 1, otherwise to level selection.
    /// </summary>
    public const string SpecialModeSelction = "SpecialModeSelction";

    // ---- Launch, rating, consent and advertising ----

    /// <summary>
    /// int flag. The launch of this run has been reported: set to 1 by the menu start after it sends the launch
    /// event, and back to 0 when the application quits (by the menu controller and by the HUD). The menu start
    /// sends the launch event only while it is 0. The only key reset at quit.
    /// </summary>
    public const string GameLaunched = "GameLaunched";

    /// <summary>
    /// int flag. The player has rated the game: set to 1 when the player chooses to rate it; the result panel
    /// offers its rating panel only while it is 0.
    /// </summary>
    public const string RateUs = "RateUs";

    /// <summary>
    /// string. The privacy policy was accepted: set to <see cref="PolicyAccepted"/> when the player accepts it. The
    /// splash screen skips the policy panel when the key exists at all, whatever it holds.
    /// </summary>
    public const string Policy = "Policy";

    /// <summary>The value stored under <see cref="Policy"/> when the player accepts the privacy policy.</summary>
    public const string PolicyAccepted = "Y";

    /// <summary>
    /// int flag. The ads on/off switch: created as 0 by the advertising controller when it is absent; no ads are
    /// shown while it is non-zero.
    /// </summary>
    public const string IsAdsPlay = "isAdsPlay";
}
