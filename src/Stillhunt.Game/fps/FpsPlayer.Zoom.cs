using Stillhunt.Engine.Storage;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Core;
using Stillhunt.Game.Hud;
using Stillhunt.Game.Menu.Settings;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Fps;

// The scope toggle, the camera's zoom, and the framework's bullet time.
public sealed partial class FpsPlayer
{
    private bool zoomHeldBefore;
    private bool pressOpenedZoom;
    private float zoomPressTime;
    private float defaultFieldOfView = -1f;
    private bool bulletTimeRunning;
    private float bulletTimeEndsAt;

    /// <summary>How fast the main camera's field of view follows the zoom, per second (1 − e^(−rate·t)).</summary>
    public float zoomSpeed = 18f;

    /// <summary>
    /// The main camera's field of view when not zoomed: the player's setting once one is stored, else the camera's
    /// own. Read every frame, so a change on the pause panel's settings shows at once.
    /// </summary>
    public float DefaultFieldOfView =>
        defaultFieldOfView > 0f && StoredSettings.HasKey(PlayerSettings.FieldOfViewKey) ? PlayerSettings.Get(PlayerSettings.FieldOfViewKey) : defaultFieldOfView;

    /// <summary>The bullet time is slowing the game.</summary>
    public bool IsBulletTimeRunning => bulletTimeRunning;

    protected override void Start()
    {
        if (mainCamera is not null) defaultFieldOfView = mainCamera.fieldOfView;
        PlayerSettings.ApplyAudio();
    }

    protected override void LateUpdate() => FollowZoomWithCamera();

    // A rig switched off under a result panel must not leave the game slowed.
    protected override void OnDisable()
    {
        if (!bulletTimeRunning) return;
        bulletTimeEndsAt = float.NegativeInfinity;
        UpdateBulletTime();
    }

    // Each fresh press flips the zoom; a press that opened the scope and is held longer than the zoom delay zooms
    // out again when let go, as a hold-to-aim control does. A press refused during a reload opened nothing, so its
    // release must not close the scope the reload brings back.
    private void UpdateZoomToggle()
    {
        bool held = InputControl.instance?.zoomHold ?? false;
        WeaponBehavior? rifle = WeaponBehavior.instance;
        if (held && !zoomHeldBefore)
        {
            pressOpenedZoom = false;
            if (CanToggleZoom(rifle))
            {
                zoomPressTime = GameTime.Time;
                SetZoomed(!zoomed, rifle);
                pressOpenedZoom = zoomed;
            }
        }
        else if (!held && zoomHeldBefore && zoomed && pressOpenedZoom && GameTime.Time - zoomPressTime > zoomDelay)
        {
            SetZoomed(false, rifle);
        }
        if (!held) pressOpenedZoom = false;
        zoomHeldBefore = held;
    }

    private static bool CanToggleZoom(WeaponBehavior? rifle) =>
        rifle is null || (rifle.canZoom && !rifle.IsReloading);

    /// <summary>
    /// The player puts the scope down: the scope is no longer in use (a reload will not bring it back), the
    /// hand-set zoom is forgotten and the sniper view closes. Nothing happens when the scope is not in use.
    /// </summary>
    public void ZoomOut()
    {
        if (zoomed || SniperScopt.isZoomed) SetZoomed(false, WeaponBehavior.instance);
    }

    /// <summary>
    /// The scope panel has opened, by whichever road (the zoom control, a reload bringing it back, a scene control):
    /// the rig is zoomed with it, so the next press of the zoom control puts it down.
    /// </summary>
    public void FollowOpenedScope()
    {
        if (zoomed) return;
        zoomed = true;
        UIController.instance?.EnableHitMarker(false);
    }

    private void SetZoomed(bool on, WeaponBehavior? rifle)
    {
        zoomed = on;
        bool sniper = rifle is { weaponType: WeaponType.Sniper };
        if (on)
        {
            if (sniper) rifle!.SetSniperZoomConstraints(true, 0f);
        }
        else
        {
            SniperScopt.isZoomed = false;
            if (ZoomSlider.instance is { } slider) slider.isZoomSlided = false;
            zoomedExternally = false;
            if (sniper) rifle!.SetSniperZoomConstraints(false, 0f);
        }
        UIController? hud = UIController.instance;
        hud?.EnableHitMarker(!zoomed);
        if (rifle is { weaponType: WeaponType.AssaultGun }) hud?.ShowFireButton(zoomed);
    }

    /// <summary>
    /// The view is narrowed: a sniper rifle's sight is up (closed during a reload even though the scope stays in
    /// use), or another gun is aimed down its sights.
    /// </summary>
    public bool IsLookingThroughScope
    {
        get
        {
            WeaponBehavior? rifle = WeaponBehavior.instance;
            if (rifle is null) return false;
            return rifle.weaponType == WeaponType.Sniper ? rifle.isZoomed : zoomed || zoomedExternally;
        }
    }

    // The main camera narrows to the rifle's zoom field of view (which the scope drives) while the view is narrowed.
    private void FollowZoomWithCamera()
    {
        if (mainCamera is null || defaultFieldOfView <= 0f) return;
        WeaponBehavior? rifle = WeaponBehavior.instance;
        float target = IsLookingThroughScope && rifle is not null ? rifle.zoomFOV : DefaultFieldOfView;
        float dt = GameTime.UnscaledDeltaTime;
        float k = 1f - MathF.Exp(-zoomSpeed * dt);
        mainCamera.fieldOfView += (target - mainCamera.fieldOfView) * k;
        if (MathF.Abs(target - mainCamera.fieldOfView) < 0.01f) mainCamera.fieldOfView = target;
    }

    /// <summary>
    /// Slows the game to <see cref="bulletTimeScale"/> for <paramref name="seconds"/> of real time (a killing
    /// shot's bullet time). It does not start while the game is paused or a slow-motion shot runs, and it
    /// gives time back only if nothing else has changed the time scale meanwhile.
    /// </summary>
    public void StartBulletTime(float seconds)
    {
        if (seconds <= 0f || GameTime.TimeScale == 0f) return;
        if (WeaponBehavior.instance is { isEnemyLocked: true }) return;
        if (!bulletTimeRunning && GameTime.TimeScale != 1f) return;
        bulletTimeRunning = true;
        bulletTimeEndsAt = GameTime.RealtimeSinceStartup + seconds;
        GameTime.TimeScale = bulletTimeScale;
        GameTime.FixedDeltaTime = NormalFixedStep * bulletTimeScale;
    }

    /// <summary>The physics step at normal speed.</summary>
    public const float NormalFixedStep = 0.02f;

    private void UpdateBulletTime()
    {
        if (!bulletTimeRunning || GameTime.RealtimeSinceStartup < bulletTimeEndsAt) return;
        bulletTimeRunning = false;
        if (GameTime.TimeScale != bulletTimeScale) return;
        GameTime.TimeScale = 1f;
        GameTime.FixedDeltaTime = NormalFixedStep;
    }
}
