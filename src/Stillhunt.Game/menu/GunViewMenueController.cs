using Stillhunt.Engine.Animation;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Kits;
using Stillhunt.Engine.Particles;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.State;
using Stillhunt.Game.Core;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Ui;

namespace Stillhunt.Game.Menu;

/// <summary>
/// The armory's 3D gun viewer, shared by the gun selection and upgrade screens: shows one gun model on the
/// turntable, flies its camera to the part of the gun an upgrade row is about, and plays the upgrade's effects.
/// The assault gun <see cref="WeaponName.Scar"/> keeps its magazine and firing parts elsewhere, so it has camera
/// spots and effects of its own for the ammo, magazine and fire-rate rows.
/// </summary>
public sealed partial class GunViewMenueController : Component
{
    /// <summary>Magnitude of the camera shake of an upgrade.</summary>
    public const float UpgradeShakeMagnitude = 3f;

    /// <summary>Roughness of the camera shake of an upgrade.</summary>
    public const float UpgradeShakeRoughness = 3f;

    /// <summary>Fade-in and fade-out of the camera shake of an upgrade, seconds.</summary>
    public const float UpgradeShakeFadeSeconds = 0.2f;

    /// <summary>The trigger the upgrade interface's animator plays a bought step with.</summary>
    public const string LevelUpTrigger = "LevelUp";

    /// <summary>The viewer of the menu scene.</summary>
    public static GunViewMenueController? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RuntimeLocal<GunViewMenueController?> InstanceSlot = new();

    /// <summary>The model shown.</summary>
    public GunModel? currentGun;

    /// <summary>The gun models, one per gun.</summary>
    public GunModel[] guns3DModels = [];

    /// <summary>Where the camera stands to show the whole gun.</summary>
    public Transform? defaultPosition;

    public Transform? zoomPosition;

    public Transform? capacityPosition;

    public Transform? clipPosition;

    public Transform? damagePosition;

    public Transform? stabilityPosition;

    public Transform? fireRatePosition;

    /// <summary>The Scar's magazine, for both its ammo and magazine rows.</summary>
    public Transform? pdrAssaultAmmoPosition;

    /// <summary>The Scar's firing parts.</summary>
    public Transform? pdrAssaulFireRatetPosition;

    /// <summary>The rotation the models rest at.</summary>
    public Transform? gunDefaultTransform;

    /// <summary>The turntable object.</summary>
    public Transform? gunsPivot;

    public ParticleSystem? zoomParticle;

    public ParticleSystem? ammoParticle;

    public ParticleSystem? damageParticle;

    public ParticleSystem? stabilityParticle;

    public ParticleSystem? fireRateParticle;

    public ParticleSystem? clipParticle;

    /// <summary>The Scar's ammo and magazine effect.</summary>
    public ParticleSystem? assaulAmmoEffect;

    /// <summary>The Scar's fire-rate effect.</summary>
    public ParticleSystem? assaultFireRateEffect;

    /// <summary>The turntable, off while the camera looks at one part.</summary>
    public CameraMove2? gunsRotationScript;

    /// <summary>The viewer's camera; a camera shaker sits on it or below it.</summary>
    public Transform? gunViewCamera;

    /// <summary>The upgrade interface's animator.</summary>
    public Animator? updateUIAnimation;

    /// <summary>The camera flight under way, if any.</summary>
    public Routine? cameraFocusRoutine;

    private bool IsScarShown => currentGun is not null && currentGun.weaponName == WeaponName.Scar;

    /// <summary>Shows the model of <paramref name="selectedWeapon"/> and hides the others.</summary>
    public void OpenGun(WeaponName selectedWeapon)
    {
        foreach (GunModel model in guns3DModels)
        {
            if (model is null || model.IsDestroyed) continue;
            bool shown = model.weaponName == selectedWeapon;
            model.EnableWeapon(shown);
            if (!shown) continue;
            currentGun = model;
            Log.Info("Showing Gun :" + selectedWeapon);
        }
    }

    /// <summary>
    /// Plays the effects of a bought step of <paramref name="component"/>: its particles, the model's and the
    /// interface's animations, the power-up sound and a short camera shake.
    /// </summary>
    public void PlayParticleEffect(UpdateComponentType component)
    {
        ParticleFor(component)?.Play();
        FireGunTrigger(component);
        updateUIAnimation?.SetTrigger(LevelUpTrigger);
        SoundsEffectmanager.instance?.PlaySound(SoundTypes.PowerUp);
        gunViewCamera?.GameObject.GetComponentInChildren<CameraShaker>()
            ?.ShakeOnce(UpgradeShakeMagnitude, UpgradeShakeRoughness, UpgradeShakeFadeSeconds, UpgradeShakeFadeSeconds);
    }

    /// <summary>Switches off the outline on every gun model.</summary>
    public void DisableHighlightEffectsFromGuns()
    {
        foreach (GunModel model in guns3DModels) ShowOutline(model, false);
    }

    /// <summary>
    /// Puts the viewer back as the upgrade screen found it: the camera returns to the whole gun, the outlines go,
    /// the models rest at their default rotation and the turntable turns again.
    /// </summary>
    public void Reset()
    {
        SetCamearaFocusForUpdateComponent(UpdateComponentType.Null);
        if (gunsPivot is not null && gunDefaultTransform is not null) gunsPivot.Rotation = gunDefaultTransform.Rotation;
        // The turn counts from the resting rotation again, so the idle turn sets off once more instead of holding
        // the model still at its limit.
        if (gunsRotationScript is { IsDestroyed: false } turntable) turntable.StartOver();
        SwitchTurntable(true);
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private ParticleSystem? ParticleFor(UpdateComponentType component) => component switch
    {
        UpdateComponentType.Damage => damageParticle,
        UpdateComponentType.Ammo => IsScarShown ? assaulAmmoEffect : ammoParticle,
        UpdateComponentType.Zoom => zoomParticle,
        UpdateComponentType.BulletsPerClip => IsScarShown ? assaulAmmoEffect : clipParticle,
        UpdateComponentType.FireRate => IsScarShown ? assaultFireRateEffect : fireRateParticle,
        UpdateComponentType.Stability => stabilityParticle,
        _ => null,
    };

    /// <summary>Fires the trigger named after <paramref name="component"/> on the shown model's animator.</summary>
    private void FireGunTrigger(UpdateComponentType component)
    {
        if (currentGun is null)
        {
            Log.Error("current Gun Not set");
            return;
        }
        if (currentGun.animatorController is null)
        {
            Log.Error("Animator controller not set");
            return;
        }
        currentGun.animatorController.SetTrigger(component.ToString());
    }

    private static void ShowOutline(GunModel? model, bool on)
    {
        if (model is null || model.IsDestroyed) return;
        foreach (OutlineHighlight outline in model.GetComponentsInChildren<OutlineHighlight>(includeInactive: true)) outline.Show(on);
    }

    private void SwitchTurntable(bool on)
    {
        if (gunsRotationScript is not null && !gunsRotationScript.IsDestroyed) gunsRotationScript.Enabled = on;
    }
}
