using System.Collections;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Core;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Hud;

namespace Stillhunt.Game.Weapon;

// Set-up, the gun record, and the operations the rest of the level calls: drawing, reload, sniper view.
public sealed partial class WeaponBehavior
{
    private readonly AudioSource?[] fireSources = new AudioSource?[2];
    private int nextFireSource;
    private AudioSource? effectSource;
    private Routine? zoomRoutine;
    private Routine? reloadRoutine;
    private float drawTime;

    /// <summary>A whole-magazine reload is running; firing is refused meanwhile.</summary>
    public bool IsReloading { get; private set; }

    /// <summary>The camera the shots are cast from: the rig's main camera, else the scene's.</summary>
    public Camera? ShotCamera { get; private set; }

    /// <summary>The gun has been drawn long enough to fire.</summary>
    public bool IsReady => GameTime.Time > drawTime + readyTime;

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        slowBulletMode = false;
        drawTime = GameTime.Time;
    }

    protected override void Start()
    {
        ShotCamera = FpsPlayer.instance?.mainCamera ?? Camera.Main;
        uiController = UIController.instance;
        fireSources[0] = MakeSource();
        fireSources[1] = MakeSource();
        effectSource = MakeSource();
        bulletsLeft = Math.Clamp(bulletsLeft, 0, Math.Max(0, bulletsPerClip));
        ammo = Math.Clamp(ammo, 0, Math.Max(0, maxAmmo));
        bulletsToReload = Math.Clamp(bulletsToReload, 0, Math.Max(0, bulletsPerClip));
        liquidMask = bulletMask.value & ~(1 << BehindWaterExcludedLayer);
        ShotParticleLooks.Dress(customMuzzleFlash, ShotParticleLooks.MuzzleFlash);
        ShotParticleLooks.Dress(impactEffect, ShotParticleLooks.Dust);
        ShotParticleLooks.Dress(bloodImpact, ShotParticleLooks.Blood);
        ShotParticleLooks.Dress(fleshImpactEffect, ShotParticleLooks.Blood);
        OwnLooks();
        if (muzzleFlash is not null) muzzleFlash.Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private AudioSource MakeSource()
    {
        AudioSource source = GameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 0f;
        return source;
    }

    /// <summary>
    /// Applies the gun record when the intro ends: reserve ammunition, magazine size (every reload then fills
    /// the whole magazine) and fire rate, all with the bought upgrades; tells the HUD whether the gun offers
    /// thermal vision. The first magazine keeps the gun's own count.
    /// </summary>
    public void SetGunProperties()
    {
        if (gunDetail is null) return;
        ammo = gunDetail.GetAmmo();
        bulletsPerClip = gunDetail.GetBuleltsPerClip();
        bulletsToReload = bulletsPerClip;
        fireRate = gunDetail.GetFireRate();
        (uiController ?? UIController.instance)?.canUseThermalVision(gunDetail.thermalVision);
    }

    /// <summary>Set-up when the weapon holder draws this gun: the draw time starts the ready wait.</summary>
    public void InitializeWeapon()
    {
        instance = this;
        drawTime = GameTime.Time;
        IsReloading = false;
        if (readySnd is not null) effectSource?.PlayOneShot(readySnd);
    }

    /// <summary>Starts a reload if one is allowed now and reports whether it did.</summary>
    public bool CheckForReload()
    {
        if (GameManager.isGameWin || GameManager.isGameLoose || IsReloading || ammo <= 0 || !doReload) return false;
        if (bulletsLeft >= bulletsPerClip || GameTime.Time - shootStartTime <= fireRate) return false;
        if (InputControl.instance is { fireHold: true }) return false;
        StartReload();
        return true;
    }

    /// <summary>
    /// Switches the sniper view. <see cref="isZoomed"/> follows at once; the HUD's scope panel, the scene events
    /// and the gun and hands follow after the wait, which applies only when a sniper rifle switches on.
    /// A decided level refuses the switch, so the view freezes under the result panels.
    /// </summary>
    public void SetSniperZoomConstraints(bool isZoomed, float zoomWait)
    {
        if (GameManager.isGameWin || GameManager.isGameLoose) return;
        float wait = isZoomed && weaponType == WeaponType.Sniper ? zoomWait : 0f;
        this.isZoomed = isZoomed;
        // A switch still waiting would undo this one when it fires.
        StopRoutine(zoomRoutine);
        zoomRoutine = null;
        if (wait > 0f && GameObject.ActiveInHierarchy) zoomRoutine = StartRoutine(SwitchSniperViewAfter(isZoomed, wait));
        else ShowSniperView(isZoomed);
    }

    private IEnumerator SwitchSniperViewAfter(bool on, float wait)
    {
        yield return new WaitForSeconds(wait);
        ShowSniperView(on);
    }

    private void ShowSniperView(bool on)
    {
        (uiController ?? UIController.instance)?.ShowSniperZoom(on);
        (on ? ZoomEvent : UnZoomEvent).Invoke();
        if (weaponType == WeaponType.Sniper) GunMesh?.SetActive(!on);
        handMesh?.SetActive(!on);
    }
}
