using System.Numerics;
using Stillhunt.Engine;
using Stillhunt.Engine.Animation;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Core;
using Stillhunt.Game.Fps;

namespace Stillhunt.Game.Weapon;

// The fire input, the shot schedule, one shot's ray casts and the spread.
public sealed partial class WeaponBehavior
{
    /// <summary>Seconds between samples of the audio clock while fire is released.</summary>
    private const float AudioClockSampleSeconds = 2f;

    private bool semiAutoLatch;
    private bool dryClickLatch;
    private bool usingAudioClock;
    private double audioClockSample = double.NaN;
    private float audioClockSampledAt = float.NegativeInfinity;

    /// <summary>Unit vector from the camera along the gun's aim, refreshed every frame.</summary>
    public Vector3 weaponLookDirection;

    /// <summary>Framework kick switch; the gun's animator gets "Fire" with each kicked shot.</summary>
    public bool useWeaponKick = true;

    /// <summary>The fire mode can be switched between semi-automatic and automatic.</summary>
    public bool fireModeSelectable;

    /// <summary>The gun counts as shooting until 0.2 s after its last shot.</summary>
    public bool IsShooting => GameTime.Time - shootStartTime < 0.2f;

    protected override void Update()
    {
        UpdateLookDirection();
        if (GameTime.TimeScale == 0f) return;
        if (FpsPlayer.instance is { IsDead: true }) return;
        InputControl? input = InputControl.instance;
        bool fireHeld = input?.fireHold ?? false;

        if (!fireHeld) SampleAudioClock();
        if (bulletsLeft < 1 && GameTime.Time - shootStartTime > fireRate && ammo > 0 && !IsReloading && IsReady)
        {
            StartReload();
        }
        if (input is { reloadPress: true } && !IsReloading && ammo > 0 && bulletsLeft < bulletsPerClip
            && GameTime.Time - shootStartTime > fireRate && !fireHeld)
        {
            StartReload();
        }

        if (fireHeld)
        {
            if (!dryClickLatch && bulletsLeft <= 0 && ammo <= 0)
            {
                if (noammoSnd is not null) effectSource?.PlayOneShot(noammoSnd);
                dryClickLatch = true;
            }
            Fire();
        }
        else
        {
            semiAutoLatch = false;
            dryClickLatch = false;
        }

        if (input is { fireModePress: true }) SwitchFireMode();
        if (GameTime.Time - shootStartTime > fireRate + 0.2f) bulletsJustFired = 0;
    }

    // The audio clock is used for the shot schedule only while it advances; a silent host's clock still does.
    private void SampleAudioClock()
    {
        if (GameTime.UnscaledTime - audioClockSampledAt < AudioClockSampleSeconds) return;
        audioClockSampledAt = GameTime.UnscaledTime;
        audioClockSample = AudioClock;
    }

    private double AudioClock => EngineRuntime.Current.GetSystem<AudioSystem>().DspTime;

    private void UpdateLookDirection()
    {
        Vector3 aim = (Transform.Parent ?? Transform).Forward * 20f;
        weaponLookDirection = aim.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(aim);
    }

    /// <summary>One trigger pull: fires a shot when the magazine, the reload, the readiness and the schedule allow.</summary>
    public void Fire()
    {
        if ((doReload && bulletsLeft <= 0) || (!doReload && ammo <= 0) || (semiAuto && semiAutoLatch)) return;
        if (IsReloading) return; // firing never interrupts a whole-magazine reload
        if (!canShoot || !IsReady) return;
        if (!ShotIsDue()) return;

        PlayFireSound();
        lastFireTime = nextFireTime;
        nextFireTime += fireRate;
        semiAutoLatch = true;

        StopRoutine(reloadRoutine);
        IsReloading = false;
        FireOneShot();
        bulletsJustFired++;
        OnMuzzleFlash();

        bool zoomedSniper = weaponType == WeaponType.Sniper && isZoomed;
        if (zoomedSniper && !isEnemyLocked) cameraShaker?.ShakeOnce(4f, 0f, 0.35f, 1f);
        (uiController ?? Hud.UIController.instance)?.ResetFireButtonTime(fireRate);
        if (customMuzzleFlash is not null)
        {
            if (bulletTransform is not null) customMuzzleFlash.Transform.Position = bulletTransform.Position;
            Restart(customMuzzleFlash);
        }
        if (zoomedSniper && slowBulletMode && isEnemyLocked)
        {
            // The scope is put down, not just closed, or the next reload would bring it back by itself.
            FpsPlayer.instance?.ZoomOut();
            SetSniperZoomConstraints(false, 0.2f);
            slowBulletMode = false;
            (uiController ?? Hud.UIController.instance)?.SetThermalVision(false);
        }
        OnShellEjection();
        shootStartTime = GameTime.Time;
        OnBulletFired.Invoke();
    }

    // The shot schedule: fast guns time their shots on the audio clock (while it runs), the others on game time.
    private bool ShotIsDue()
    {
        double audio = AudioClock;
        bool useAudio = fireRate < 0.3f && audio != audioClockSample;
        if (usingAudioClock && !useAudio)
        {
            lastFireTime = 0;
            nextFireTime = 0;
        }
        usingAudioClock = useAudio;
        double t = useAudio ? audio : GameTime.Time;
        if (t < lastFireTime + (0.8 * fireRate)) return false;
        if (t > lastFireTime + firingPauseMinimumTime) nextFireTime = t;
        if (GameTime.TimeScale < 1f && GameTime.Time - shootStartTime < fireRate) return false;
        return t > nextFireTime - schedulingTime;
    }

    private void PlayFireSound()
    {
        AudioSource? source = fireSources[nextFireSource];
        nextFireSource = 1 - nextFireSource;
        if (source is null || fireSnd is null) return;
        source.clip = fireSnd;
        source.volume = fireVol;
        source.pitch = 0.96f + ((float)EngineRuntime.Current.Random.NextDouble() * 0.04f);
        if (GameTime.TimeScale == 1f && usingAudioClock) source.PlayScheduled(nextFireTime);
        else source.Play();
    }

    /// <summary>Shots fired in this level (for the designers' difficulty table).</summary>
    public int ShotsFired { get; private set; }

    /// <summary>
    /// One shot: the cartridge leaves the magazine (the last one with an empty reserve loses the hunt, before the
    /// ray is cast), then a ray from the camera along the spread direction resolves what it strikes; a water
    /// surface lets a second ray on behind it.
    /// </summary>
    public void FireOneShot()
    {
        hitCount = 0;
        ShotsFired++;
        if (useWeaponKick)
        {
            OnWeaponKick();
            if (!slowMotionPlaying) GunAnimator?.SetTrigger("Fire");
        }
        if (doReload)
        {
            bulletsLeft--;
            if (ammo == 0 && bulletsLeft == 0)
            {
                Log.Error("out of ammo");
                GameManager.instance?.EnableGameLooseConstraits(LossReason.Ammunition);
            }
        }
        else
        {
            ammo--;
        }

        Vector3 origin = ShotCamera?.Transform.Position ?? Transform.Position;
        for (int i = 0; i < Math.Max(1, projectileCount); i++)
        {
            Vector3 direction = SpreadDirection();
            if (!PhysicsWorld.Current.Raycast(origin, direction, out RaycastHit hit, range, bulletMask))
            {
                ShowTracer(direction, null);
                continue;
            }
            ShowTracer(direction, hit.Distance);
            hit = HeadWhereItOverlaps(origin, direction, hit, bulletMask);
            HitObject(hit, weaponLookDirection + direction, false);
            if (!hit.Collider.CompareTag("Water")) continue;
            // The second ray starts just past the surface so it cannot strike the water again.
            Vector3 unit = Vector3.Normalize(direction);
            Vector3 pastSurface = hit.Point + (unit * 0.01f);
            if (PhysicsWorld.Current.Raycast(pastSurface, direction, out RaycastHit behind, range, liquidMask))
            {
                HitObject(HeadWhereItOverlaps(pastSurface, direction, behind, liquidMask), weaponLookDirection + direction, true);
            }
        }
    }

    /// <summary>
    /// The shot's direction: the gun's forward, tilted at random within the spread, which is much tighter through
    /// the scope. It is not normalised.
    /// </summary>
    public Vector3 SpreadDirection()
    {
        float spread = shotSpread;
        bool semiMode = fireModeSelectable && semiAuto;
        if (FpsPlayer.instance is { zoomed: true }) spread /= semiMode ? 5f : 3f;
        else if (semiMode) spread /= 2f;
        if (InputControl.instance is { crouchHold: true }) spread *= 0.75f;
        Random random = EngineRuntime.Current.Random;
        float u1 = (float)random.NextDouble();
        float u2 = (float)random.NextDouble();
        var local = new Vector3(spread * (1f - (2f * u1)), spread * (1f - (2f * u2)), -1f);
        return Transform.TransformDirection(local);
    }

    private Animator? GunAnimator => GetComponentInChildren<Animator>(includeInactive: false);
}
