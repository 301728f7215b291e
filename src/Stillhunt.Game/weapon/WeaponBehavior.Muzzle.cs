using System.Collections;
using System.Numerics;
using Stillhunt.Engine.Particles;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;

namespace Stillhunt.Game.Weapon;

// The muzzle's flash, light and smoke on each shot, and the barrel's smoke after a run of shots.
public sealed partial class WeaponBehavior
{
    /// <summary>The light's brightness the moment a shot leaves.</summary>
    public const float MuzzleLightIntensity = 8f;

    /// <summary>The flash at the muzzle, its renderer switched off between shots.</summary>
    public MeshRenderer? muzzleFlash;

    /// <summary>The flash's colour; its alpha is set at each shot and falls away.</summary>
    public Color muzzleFlashColor = new(1f, 1f, 1f, 0f);

    /// <summary>How fast the flash fades, alpha per second: 3.5 semi-automatic, 6.5 automatic, 2 for shotguns.</summary>
    public float muzzleFlashReduction = 6.5f;

    public Light? muzzleLightObj;

    /// <summary>Seconds the muzzle light stays at full brightness.</summary>
    public float muzzleLightDelay = 0.1f;

    /// <summary>How fast the muzzle light dims after its delay, intensity per second.</summary>
    public float muzzleLightReduction = 100f;

    public bool useMuzzleSmoke = true;
    public ParticleSystem? muzzleSmokeParticles;

    /// <summary>Where the muzzle smoke starts in front of the camera: right, up, and along the aim.</summary>
    public Vector3 muzzleSmokeOffset;

    public Color muzzleSmokeColor = new(1f, 1f, 1f, 1f);
    public float muzzleSmokeAlpha = 0.25f;

    /// <summary>How far in front of the view the smoke (and the tracers) start.</summary>
    public float smokeForward = 0.15f;

    public bool useBarrelSmoke = true;

    /// <summary>Shots in a row after which the barrel smokes.</summary>
    public int barrelSmokeShots = 3;

    public ParticleSystem? barrelSmokeParticles;
    public Vector3 barrelSmokeOffset;

    /// <summary>Seconds the barrel keeps smoking.</summary>
    public float barrelSmokeDuration = 0.35f;

    public bool barrelSmokeActive;

    private float flashAlpha;
    private float lastShotAt = float.NegativeInfinity;
    private float barrelSmokeCarry;

    /// <summary>The flash's alpha now: set at a shot, falling by <see cref="muzzleFlashReduction"/> per second.</summary>
    public float FlashAlpha => flashAlpha;

    // Each shot: the flash and the light on, the smoke puffed, and after a run of shots the barrel smokes.
    partial void OnMuzzleFlash()
    {
        lastShotAt = GameTime.Time;
        if (muzzleLightObj is not null)
        {
            muzzleLightObj.intensity = MuzzleLightIntensity;
            muzzleLightObj.Enabled = true;
        }
        if (useMuzzleSmoke && muzzleSmokeParticles is not null)
        {
            PlaceSmoke(muzzleSmokeParticles, muzzleSmokeOffset);
            muzzleSmokeParticles.startColor = muzzleSmokeColor with { A = muzzleSmokeAlpha };
            // The smoke's per-second rate, once, as a puff.
            muzzleSmokeParticles.Emit((int)Math.Round(muzzleSmokeParticles.emissionRate, MidpointRounding.ToEven));
        }
        if (useBarrelSmoke && barrelSmokeParticles is not null && bulletsJustFired >= barrelSmokeShots && !barrelSmokeActive && GameObject.ActiveInHierarchy)
        {
            barrelSmokeActive = true;
            StartRoutine(BarrelSmoke());
        }
        flashAlpha = Between(0.4f, 0.5f);
        if (muzzleFlash is not null)
        {
            muzzleFlash.Enabled = true;
            muzzleFlash.Transform.Rotate(new Vector3(0f, 0f, 1f), Between(0f, 360f));
            ShowFlash();
        }
    }

    /// <summary>
    /// The barrel's smoke: after 0.45 s it trails from the muzzle for <see cref="barrelSmokeDuration"/>, at its
    /// per-second rate over the frames (paused while the gun keeps firing).
    /// </summary>
    public IEnumerator BarrelSmoke()
    {
        yield return new WaitForSeconds(0.45f);
        float startedAt = GameTime.Time;
        barrelSmokeCarry = 0f;
        while (GameTime.Time - startedAt < barrelSmokeDuration)
        {
            bool firing = InputControl.instance is { fireHold: true } && GameTime.Time - lastShotAt < 0.1f;
            if (!firing && barrelSmokeParticles is { } smoke)
            {
                PlaceSmoke(smoke, barrelSmokeOffset);
                smoke.Emit(BarrelSmokeThisFrame(smoke.emissionRate, GameTime.DeltaTime));
            }
            yield return null;
        }
        barrelSmokeActive = false;
    }

    /// <summary>The barrel smoke of one frame: its per-second rate times the frame's seconds, the remainder carried on.</summary>
    public int BarrelSmokeThisFrame(float ratePerSecond, float frameSeconds)
    {
        barrelSmokeCarry += Math.Max(0f, ratePerSecond) * Math.Max(0f, frameSeconds);
        int whole = (int)barrelSmokeCarry;
        barrelSmokeCarry -= whole;
        return whole;
    }

    // Smoke starts just in front of the view: beside and above it unzoomed, straight along the aim through the scope.
    private void PlaceSmoke(ParticleSystem smoke, Vector3 offset)
    {
        Transform? eye = ShotCamera?.Transform;
        if (eye is null) return;
        Vector3 at = eye.Position + (eye.Forward * smokeForward) + (weaponLookDirection * offset.Z);
        if (!isZoomed) at += (eye.Right * offset.X) + (eye.Up * offset.Y);
        smoke.Transform.Position = at;
    }

    // Every frame: the flash fades and goes out, the light dims after its delay and goes out.
    private void UpdateEffects(float dt)
    {
        if (flashAlpha > 0f)
        {
            flashAlpha = Math.Max(0f, flashAlpha - (muzzleFlashReduction * dt));
            ShowFlash();
            if (flashAlpha <= 0f && muzzleFlash is not null) muzzleFlash.Enabled = false;
        }
        if (muzzleLightObj is { Enabled: true } light && GameTime.Time - lastShotAt > muzzleLightDelay)
        {
            light.intensity = Math.Max(0f, light.intensity - (muzzleLightReduction * dt));
            if (light.intensity <= 0f) light.Enabled = false;
        }
        UpdateTracers(GameTime.UnscaledDeltaTime);
        UpdateGunLight(dt);
    }

    private void ShowFlash()
    {
        if (muzzleFlash?.material is not { } look) return;
        // Added onto the picture, the flash fades by its colour as well as its alpha.
        look.Color = new Color(muzzleFlashColor.R * flashAlpha, muzzleFlashColor.G * flashAlpha, muzzleFlashColor.B * flashAlpha, flashAlpha);
    }
}
