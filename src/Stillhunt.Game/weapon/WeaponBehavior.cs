using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Events;
using Stillhunt.Engine.Kits;
using Stillhunt.Engine.Particles;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.State;
using Stillhunt.Game.Core;
using Stillhunt.Game.Hud;

namespace Stillhunt.Game.Weapon;

/// <summary>
/// The rifle, one component on each gun object of the player rig's weapon holder; the drawn gun is reached
/// through <see cref="instance"/>. It turns the fire input into hit-scan shots cast from the camera, resolves
/// what each shot struck (an animal's hit location, water, anything else), keeps the magazine and the reserve,
/// reloads, and switches the sniper view on and off together with the HUD.
/// </summary>
public sealed partial class WeaponBehavior : Component
{
    /// <summary>The layer of animals and birds.</summary>
    public const int AnimalLayer = 13;

    /// <summary>The layer left out of the second cast behind a water surface.</summary>
    public const int BehindWaterExcludedLayer = 18;

    public static WeaponBehavior? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RuntimeLocal<WeaponBehavior?> InstanceSlot = new();

    /// <summary>Invoked when the sniper view has switched on.</summary>
    public SceneEvent ZoomEvent = new();

    /// <summary>Invoked when the sniper view has switched off.</summary>
    public SceneEvent UnZoomEvent = new();

    /// <summary>The record of this gun: ammunition, magazine, fire rate, thermal vision, zoom.</summary>
    public CustomGunsDetail? gunDetail;

    /// <summary>Shakes the camera on each zoomed sniper shot.</summary>
    public CameraShaker? cameraShaker;

    public WeaponType weaponType;

    /// <summary>Layers of the inner-organ colliders that thermal vision reveals.</summary>
    public LayerMask innerBody;

    /// <summary>Blood burst played at the point of an animal hit.</summary>
    public ParticleSystem? bloodImpact;

    /// <summary>Dust puff played where a shot strikes anything but an animal.</summary>
    public ParticleSystem? impactEffect;

    /// <summary>Spray played where a shot enters an animal's flesh; the blood burst when not set.</summary>
    public ParticleSystem? fleshImpactEffect;

    /// <summary>Sound where a shot strikes anything but an animal.</summary>
    public AudioClip? impactSnd;

    /// <summary>Sound where a shot enters an animal's flesh.</summary>
    public AudioClip? fleshImpactSnd;

    /// <summary>Muzzle point: where the slow-motion bullet and the custom muzzle flash start.</summary>
    public Transform? bulletTransform;

    /// <summary>The first-person gun, hidden while the sniper view is on.</summary>
    public GameObject? GunMesh;

    /// <summary>The first-person hands, hidden while the sniper view is on.</summary>
    public GameObject? handMesh;

    /// <summary>The HUD, taken before the first frame.</summary>
    public UIController? uiController;

    /// <summary>The player carries this gun.</summary>
    public bool haveWeapon = true;

    /// <summary>Index of the gun in the weapon holder's order.</summary>
    public int weaponNumber;

    /// <summary>Reserve cartridges (outside the magazine).</summary>
    public int ammo = 150;

    /// <summary>Cartridges in the magazine.</summary>
    public int bulletsLeft;

    public int bulletsPerClip = 30;

    /// <summary>Cartridges loaded per reload; equal to <see cref="bulletsPerClip"/> means a whole-magazine reload.</summary>
    public int bulletsToReload = 50;

    public int maxAmmo = 999;

    /// <summary>Damage of one hit, before the hit location's multiplier.</summary>
    public int damage = 10;

    /// <summary>Damage of the hit being resolved.</summary>
    public float damageAmt;

    /// <summary>Push given to a struck rigid body.</summary>
    public int force = 200;

    /// <summary>Length of the shot ray, metres.</summary>
    public float range = 100f;

    /// <summary>Seconds between shots.</summary>
    public float fireRate = 0.097f;

    /// <summary>Flesh impact effects shown for the current shot.</summary>
    public int hitCount;

    /// <summary>The gun uses a magazine.</summary>
    public bool doReload = true;

    /// <summary>Seconds a whole-magazine reload takes.</summary>
    public float reloadTime = 1.75f;

    /// <summary>Seconds after drawing before the gun may fire.</summary>
    public float readyTime = 0.6f;

    /// <summary>Spread of the shot direction.</summary>
    public float shotSpread;

    /// <summary>Camera field of view while zoomed; the scope drives it.</summary>
    public float zoomFOV = 55f;

    /// <summary>Layers a shot ray can strike.</summary>
    public LayerMask bulletMask = new(LayerMask.Everything);

    /// <summary><see cref="bulletMask"/> without layer 18: the second cast through water.</summary>
    public LayerMask liquidMask;

    /// <summary>Optional flash played at <see cref="bulletTransform"/> on each shot.</summary>
    public ParticleSystem? customMuzzleFlash;

    public double nextFireTime;

    public double lastFireTime;

    /// <summary>Look-ahead of the shot schedule.</summary>
    public double schedulingTime = 0.1;

    /// <summary>A pause longer than this restarts the schedule at the present moment.</summary>
    public double firingPauseMinimumTime = 0.05;

    /// <summary>Game time of the last shot.</summary>
    public float shootStartTime = -16f;

    /// <summary>The gun is silenced: animals never hear its shots.</summary>
    public bool silentShots;

    /// <summary>The next killing hit may play as a slow-motion shot.</summary>
    public bool slowBulletMode;

    /// <summary>The sniper view is on (as last requested).</summary>
    public bool isZoomed;

    /// <summary>A slow-motion shot is in flight.</summary>
    public bool isEnemyLocked;

    /// <summary>The hit being resolved struck an inner organ.</summary>
    public bool innerBodyHit;

    /// <summary>Which organ: liver (2) or heart (3).</summary>
    public int innerBodyPart;

    /// <summary>A slow-motion shot was started by a non-sniper gun; stays set for the rest of the level.</summary>
    public bool slowMotionPlaying;

    /// <summary>One shot per trigger pull.</summary>
    public bool semiAuto = true;

    /// <summary>The gun may zoom.</summary>
    public bool canZoom = true;

    /// <summary>The gun may shoot (framework switch).</summary>
    public bool canShoot = true;

    /// <summary>Shots fired in the current burst of fire.</summary>
    public int bulletsJustFired;

    public int projectileCount = 1;

    /// <summary>Volume of the fire sound.</summary>
    public float fireVol = 0.9f;

    public AudioClip? fireSnd;

    public AudioClip? reloadSnd;

    public AudioClip? noammoSnd;

    public AudioClip? readySnd;

    /// <summary>Raised on every shot; animals subscribe their shot alert.</summary>
    public CallbackList OnBulletFired { get; } = new();
}
