using System.Collections;
using System.Numerics;
using Stillhunt.Engine.Animation;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Particles;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.State;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Core;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Hud;

namespace Stillhunt.Game.Weapon;

/// <summary>
/// The finishing shot's flight, on the bullet rig of the gameplay scene: the normal cameras and the HUD switch off,
/// the bullet model flies from the muzzle to the struck point in deep slow motion while the bullet camera follows
/// it, time almost stops just before impact and creeps back, and the impact bursts blood. The rifle starts the
/// shot; its closing part (the damage, time coming back, the banner) runs here too, because the player rig the
/// rifle sits on is switched off shortly after the winning kill and would stop it half way.
/// </summary>
public sealed partial class SlowMoBulletController : Component
{
    /// <summary>The real seconds the pre-impact freeze holds time nearly still before the camera's closing move.</summary>
    public const float FreezeHoldSeconds = 0.5f;

    /// <summary>The bullet counts as arrived this close to the struck point.</summary>
    public const float ArrivalDistance = 0.03f;

    public static SlowMoBulletController? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RuntimeLocal<SlowMoBulletController?> InstanceSlot = new();

    /// <summary>The moving bullet: it travels from the muzzle to the struck point.</summary>
    public Transform? bulletOrigin;

    /// <summary>The bullet model, shown during the flight and spun about its own z axis.</summary>
    public Transform? bulletMesh;

    public Camera? bulletCam;

    /// <summary>The camera that draws the rifle; the player rig's when not set.</summary>
    public Camera? weaponCam;

    /// <summary>The main camera, taken before the first frame.</summary>
    public Camera? mainCamera;

    /// <summary>Fade shown while the clip starts.</summary>
    public GameObject? fadeOut;

    /// <summary>The clip shown first in levels that ask for it.</summary>
    public GameObject? slowMotionBulletVideo;

    /// <summary>Transition shown before the clip.</summary>
    public GameObject? CameraReloadAnimation;

    /// <summary>The bullet's speed at the muzzle, world units per second of scaled time.</summary>
    public float bulletSpeed;

    /// <summary>The bullet camera's animation, kept switched off until a flight starts.</summary>
    public BulletCameraAnimation? bulletAnimation;

    /// <summary>Blood burst at the struck point.</summary>
    public ParticleSystem? bloodFx;

    /// <summary>The rifle that fired; set when a flight starts.</summary>
    public WeaponBehavior? weaponBehaviourComponent;

    /// <summary>The bullet has reached the struck point.</summary>
    public bool bulletInteracted;

    /// <summary>Time scale of the flight.</summary>
    public float slowDownFactor = 0.0025f;

    /// <summary>Growth rate of the bullet's speed, per second of scaled time.</summary>
    public float reductionFactor = 2f;

    /// <summary>Distance to the struck point at which the pre-impact freeze begins; also the camera's follow distance.</summary>
    public float bulletSlowDistanceBeforeHit = 10f;

    /// <summary>The closing banner.</summary>
    public Animator? finalTextAnimation;

    /// <summary>The bullet's whoosh.</summary>
    public AudioSource? bulletTraveSound;

    /// <summary>Length of the flight, set when it starts.</summary>
    public float targetFar;

    /// <summary>Distance still to go, in percent of <see cref="targetFar"/>.</summary>
    public float distancePercent;

    /// <summary>Factor on <see cref="slowDownFactor"/>: 1 during the flight, near 0 at the freeze.</summary>
    public float beforeHitSlowDown = 1f;

    private AudioSource? startSound;
    private float currentSpeed;
    private bool freezeStarted;
    private MeshRenderer? bulletRenderer;

    /// <summary>A flight (or the time coming back after it) is playing; pause and thermal vision wait for its end.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Flights played in this scene.</summary>
    public int FlightsPlayed { get; private set; }

    /// <summary>The flight's scaled time scale, as <see cref="IsSlowMoState"/> applies it.</summary>
    public float FlightTimeScale => slowDownFactor * beforeHitSlowDown;

    /// <summary>Whether a finishing shot is playing in the running game.</summary>
    public static bool FlightIsPlaying => instance is { IsDestroyed: false, IsPlaying: true };

    protected override void Awake()
    {
        instance = this;
        // Every level starts at full speed, whatever the last one left behind.
        SlowMotionTime.Restore();
    }

    protected override void Start()
    {
        mainCamera = Camera.Main ?? mainCamera;
        weaponCam ??= FpsPlayer.instance?.weaponCamera;
        startSound = GetComponent<AudioSource>();
        bulletRenderer = bulletMesh?.GameObject.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        if (bulletAnimation is not null) bulletAnimation.Enabled = false;
        bulletMesh?.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>With true, applies the flight's time scale and the physics step that goes with it.</summary>
    public void IsSlowMoState(bool status)
    {
        if (!status) return;
        SlowMotionTime.Apply(FlightTimeScale);
    }

    /// <summary>The gameplay controls, the rifle camera and the main camera take the state; the bullet camera the opposite.</summary>
    public void ActivateOtherCams(bool activeState)
    {
        UIController? hud = UIController.instance;
        hud?.EnableScreeUI(activeState);
        // The scope's mask (and a hint still up) would cover the bullet camera's picture.
        if (!activeState)
        {
            hud?.ShowSniperZoom(false);
            hud?.tutorialMessage?.SetActive(false);
        }
        if (weaponCam is not null) weaponCam.Enabled = activeState;
        if (mainCamera is not null) mainCamera.Enabled = activeState;
        if (bulletCam is not null) bulletCam.Enabled = !activeState;
    }

    /// <summary>Shows the closing banner.</summary>
    public void LevelUP()
    {
        if (finalTextAnimation is null) return;
        finalTextAnimation.GameObject.SetActive(true);
        finalTextAnimation.SetTrigger(MessageBanner.MessageTrigger);
    }

    /// <summary>Back from the bullet camera: the scope, the normal cameras and the controls, the bullet model hidden.</summary>
    public void Reset()
    {
        WeaponBehavior? rifle = weaponBehaviourComponent ?? WeaponBehavior.instance;
        if (FpsPlayer.instance is not { zoomed: false }) rifle?.SetSniperZoomConstraints(true, 0f);
        ActivateOtherCams(true);
        if (bulletRenderer is not null) bulletRenderer.Enabled = false;
    }

    /// <summary>
    /// The flight from the muzzle to <paramref name="hit"/>'s point, for the caller to run and wait for: the optional
    /// clip, the switch to the bullet camera, the slow flight with its pre-impact freeze, and the blood at impact.
    /// </summary>
    public IEnumerator InstantiateBulletMotion(RaycastHit hit, WeaponBehavior weapon)
    {
        BeginFlight();
        startSound?.Play();
        Level.instance?.DisableAllEnemyIndicators();
        Level.instance?.EnableSoundsBg(false);
        if (BoatMovement.instance is { } boat) boat.speed = 0f;

        if (slowMotionBulletVideo is not null && Level.instance?.levelDetail is { useBulletVideo: true })
        {
            IEnumerator clip = PlayClip();
            while (clip.MoveNext()) yield return clip.Current;
        }

        Vector3 target = hit.Point;
        UIController.instance?.EnableSppedEffect(true);
        ActivateOtherCams(false);
        if (bulletAnimation is not null)
        {
            bulletAnimation.target = target;
            bulletAnimation.Enabled = true;
        }
        Log.Info("Bullet Animation Triggered");
        bulletMesh?.GameObject.SetActive(true);
        if (bulletRenderer is not null) bulletRenderer.Enabled = true;
        HoldStill(hit.Collider);

        weaponBehaviourComponent = weapon;
        currentSpeed = bulletSpeed;
        if (weapon.bulletTransform is not null) Transform.Position = weapon.bulletTransform.Position;
        targetFar = bulletOrigin is null ? 0f : Vector3.Distance(bulletOrigin.Position, target);

        while (!bulletInteracted)
        {
            FlyOneFrame(target);
            yield return null;
        }

        Log.Info(hit.Collider.Name);
        UIController.instance?.EnableSppedEffect(false);
        if (bloodFx is not null)
        {
            bloodFx.Transform.Position = target;
            bloodFx.Stop();
            bloodFx.Play();
        }
        bulletMesh?.GameObject.SetActive(false);
        StartRoutine(FadeSound());
        yield return null;
    }

    // One frame of the flight, in scaled time: the bullet closes in without passing the point, the freeze starts at
    // its distance, the bullet speeds up and spins.
    private void FlyOneFrame(Vector3 target)
    {
        IsSlowMoState(true);
        if (bulletOrigin is null)
        {
            bulletInteracted = true;
            return;
        }
        if (Vector3.Distance(bulletOrigin.Position, target) <= ArrivalDistance) bulletInteracted = true;
        // The frame at the flight's own scale: the frame that starts the flight was begun at full speed.
        float dt = GameTime.UnscaledDeltaTime * GameTime.TimeScale;
        float step = currentSpeed * dt;
        bulletOrigin.Position = MoveTowards(bulletOrigin.Position, target, step);
        if (Vector3.DistanceSquared(bulletOrigin.Position, target) > 1e-8f) bulletOrigin.LookAt(target);
        float remaining = Vector3.Distance(bulletOrigin.Position, target);
        distancePercent = targetFar > 0f ? remaining / targetFar * 100f : 0f;
        if (!freezeStarted && remaining <= bulletSlowDistanceBeforeHit)
        {
            freezeStarted = true;
            StartRoutine(PreImpactFreeze());
        }
        currentSpeed += currentSpeed * reductionFactor * dt;
        bulletMesh?.Rotate(new Vector3(0f, 0f, 1f), Math.Clamp(currentSpeed, 2f, 10f));
    }

    /// <summary>Time nearly stops, the camera starts its closing move, and time creeps back up over a few real seconds.</summary>
    public IEnumerator PreImpactFreeze()
    {
        beforeHitSlowDown *= 0.001f;
        yield return new WaitForSecondsRealtime(FreezeHoldSeconds);
        if (bulletAnimation is not null) StartRoutine(bulletAnimation.InitiateFinalCameraMOtion());
        while (beforeHitSlowDown <= 10f && !bulletInteracted)
        {
            beforeHitSlowDown += GameTime.UnscaledDeltaTime / FreezeHoldSeconds;
            yield return null;
        }
    }

    // The whoosh fades out after the impact.
    private IEnumerator FadeSound()
    {
        Log.Info("dropping sound");
        while (bulletTraveSound is { } sound && sound.volume > 0f)
        {
            sound.volume = Math.Max(0f, sound.volume - 0.05f);
            yield return null;
        }
    }

    // The authored clip: a transition, a fade, then about five real seconds of the clip with the whoosh twice.
    private IEnumerator PlayClip()
    {
        if (mainCamera is not null) mainCamera.Enabled = false;
        if (weaponCam is not null) weaponCam.Enabled = false;
        UIController.instance?.EnableScreeUI(false);
        CameraReloadAnimation?.SetActive(true);
        yield return new WaitForSecondsRealtime(0.25f);
        fadeOut?.SetActive(true);
        yield return new WaitForSecondsRealtime(0.75f);
        CameraReloadAnimation?.SetActive(false);
        if (mainCamera is not null) mainCamera.Enabled = true;
        slowMotionBulletVideo?.SetActive(true);
        bulletTraveSound?.Play();
        float clock = 0f;
        bool secondWhoosh = false;
        while (clock <= 5f)
        {
            clock += GameTime.UnscaledDeltaTime;
            if (!secondWhoosh && clock >= 3.85f)
            {
                secondWhoosh = true;
                bulletTraveSound?.Play();
            }
            yield return null;
        }
        slowMotionBulletVideo?.SetActive(false);
        fadeOut?.SetActive(false);
    }

    // Each flight starts from a clean state, so a second finishing shot in the same scene (after one that did not
    // kill) flies like the first.
    private void BeginFlight()
    {
        IsPlaying = true;
        FlightsPlayed++;
        bulletInteracted = false;
        beforeHitSlowDown = 1f;
        freezeStarted = false;
        distancePercent = 100f;
        if (bulletOrigin is not null) bulletOrigin.LocalPosition = Vector3.Zero;
        if (bulletTraveSound is not null) bulletTraveSound.volume = 1f;
        bulletAnimation?.Rewind();
    }

    // The struck animal stands still while the bullet is on its way.
    private void HoldStill(Collider struck)
    {
        AI? animal = struck.GetComponent<LocationDamage>()?.AIComponent ?? struck.GetComponentInParent<AI>();
        if (animal is null) return;
        heldAnimal = animal;
        heldSpeeds = (animal.walkSpeed, animal.runSpeed);
        animal.walkSpeed = 0f;
        animal.runSpeed = 0f;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        Vector3 way = to - from;
        float length = way.Length();
        if (length <= maxStep || length < 1e-6f) return to;
        return from + (way / length * maxStep);
    }
}
