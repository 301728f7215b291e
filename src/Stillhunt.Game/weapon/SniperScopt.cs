using System.Collections;
using Stillhunt.Engine.Animation;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.State;
using Stillhunt.Engine.Time;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Ads;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Hud;
using Stillhunt.Game.Tutorial;

namespace Stillhunt.Game.Weapon;

/// <summary>
/// The sniper scope, on the HUD's sniper zoom panel. While the panel is open it looks for an animal under the
/// cross-hair twice a second; on one it snaps the view to the gun's full zoom and outlines the animal.
/// </summary>
public sealed class SniperScopt : Component
{
    /// <summary>Played when the scope snaps onto an animal.</summary>
    public AudioSource? zoomInSound;

    /// <summary>Its bool "PointerOnEnemy" shows the cross-hair over an animal.</summary>
    public Animator? enemyPointerAimator;

    /// <summary>The running cross-hair check.</summary>
    public Routine? pointerLookRoutine;

    public Camera? mainCamera;

    /// <summary>The panel belongs to the tutorial scene.</summary>
    public bool isTutorial;

    /// <summary>
    /// The scope is in use: the one flag the reload, the zoom control, the hit marker and the outline follow. Set
    /// when the panel opens; cleared when the player puts the scope down and when the HUD starts. A reload that
    /// closes the panel leaves it set, so the reload re-opens it.
    /// </summary>
    public static bool isZoomed
    {
        get => IsZoomedSlot.Value;
        set => IsZoomedSlot.Value = value;
    }

    private static readonly SceneLocal<bool> IsZoomedSlot = new();

    /// <summary>Tutorial hint, hidden when the panel opens in the tutorial.</summary>
    public UIImage? zoomPointer;

    /// <summary>Layers the cross-hair check tests.</summary>
    public LayerMask innerBodyLayerMask = new(1 << WeaponBehavior.AnimalLayer);

    /// <summary>The HUD's unzoomed aiming mark, hidden while the panel is open.</summary>
    public UIImage? hitMarker;

    /// <summary>The HUD's zoom button, hidden while the panel is open.</summary>
    public GameObject? gameplayZoomButton;

    public ZoomSlider? zoomSlider;

    /// <summary>Unzoomed scope view (the rifle's authored zoom field of view).</summary>
    public float defaultFov;

    /// <summary>Field of view at full zoom (the gun record's zoom).</summary>
    public float fovMaxZoom;

    public float fovZoomRange;

    /// <summary>Last field of view the scope set.</summary>
    public float lastFov;

    public WeaponBehavior? weaponBehaviourComponent;

    /// <summary>The scope is not snapped onto an animal (it may snap).</summary>
    public bool autoZoom = true;

    /// <summary>The cross-hair check runs this often (scaled seconds).</summary>
    public const float CheckInterval = 0.5f;

    /// <summary>How far the cross-hair check looks, metres.</summary>
    public const float CheckRange = 150f;

    public const string PointerOnEnemyParameter = "PointerOnEnemy";

    private OutlineHighlight? highlighted;

    /// <summary>The outline switched on by the last snap, if any.</summary>
    public OutlineHighlight? HighlightedAnimal => highlighted;

    protected override void Awake()
    {
        weaponBehaviourComponent = WeaponBehavior.instance;
        defaultFov = weaponBehaviourComponent?.zoomFOV ?? defaultFov;
        fovMaxZoom = weaponBehaviourComponent?.gunDetail?.GetZoom() ?? defaultFov;
        mainCamera ??= FpsPlayer.instance?.mainCamera ?? Camera.Main;
    }

    protected override void Start() => mainCamera ??= Camera.Main;

    // The panel opens, by whichever road: the scope is in use and the rig is zoomed with it.
    protected override void OnEnable()
    {
        gameplayZoomButton?.SetActive(false);
        if (hitMarker is not null) hitMarker.Enabled = false;
        isZoomed = true;
        FpsPlayer.instance?.FollowOpenedScope();
        // The range comes before the check, whose first pass runs at once and may snap to full zoom.
        fovZoomRange = defaultFov - fovMaxZoom;
        StopRoutine(pointerLookRoutine);
        pointerLookRoutine = StartRoutine(LookForAnimal());
        if (isTutorial)
        {
            TutorialUI.instance?.UpdateProgressbar(1);
            zoomPointer?.GameObject.SetActive(false);
        }
        AdsController.Instance.HideBanner();
    }

    // The panel closes: thermal vision and the outline go off with it, and the next opening snaps afresh.
    protected override void OnDisable()
    {
        LetGoOfAnimal();
        gameplayZoomButton?.SetActive(true);
        if (hitMarker is not null) hitMarker.Enabled = true;
        if (UIController.instance is { } hud)
        {
            hud.isThermalVision = false;
            hud.UpdateThermalVisionStatus(false);
        }
        StopRoutine(pointerLookRoutine);
        pointerLookRoutine = null;
        AdsController.Instance.ShowBanner();
    }

    /// <summary>Sets the view to a zoom of 0 (none) to 10 (full).</summary>
    public void AutoZoom(float zoomvalue) => SetFov(defaultFov - (fovZoomRange / 10f * zoomvalue));

    private IEnumerator LookForAnimal()
    {
        while (true)
        {
            CheckCrossHair();
            yield return new WaitForSeconds(CheckInterval);
        }
    }

    /// <summary>
    /// After a shot the snap holds this long although the cross-hair is off the animal: the recoil throws the view up
    /// for a moment, and the zoom must not jump out and back while the player brings it down again.
    /// </summary>
    public const float HoldAfterShotSeconds = 1.5f;

    /// <summary>
    /// One pass of the cross-hair check: an animal's flesh under the cross-hair snaps the view to full zoom and
    /// outlines the animal; nothing there lets a snapped view go back to no zoom, unless the player has just fired.
    /// The snap sets the zoom when it finds the animal; a zoom the player then sets with the dial or the wheel stands,
    /// and letting go of the animal leaves that hand-set zoom alone.
    /// </summary>
    public void CheckCrossHair()
    {
        Camera? camera = mainCamera is { IsDestroyed: false } ? mainCamera : Camera.Main;
        if (camera is null || !camera.IsActiveAndEnabled) return;
        Transform view = camera.Transform;
        if (!PhysicsWorld.Current.Raycast(view.Position, view.Forward, out RaycastHit hit, CheckRange, innerBodyLayerMask))
        {
            if (!autoZoom && JustFired()) return;
            if (!autoZoom)
            {
                zoomInSound?.Stop();
                autoZoom = true;
                if (weaponBehaviourComponent is null || weaponBehaviourComponent.zoomFOV == snapFov) SetFov(defaultFov);
            }
            enemyPointerAimator?.SetBool(PointerOnEnemyParameter, false);
            highlighted?.Show(false);
            return;
        }
        if (!hit.Collider.CompareTag("Flesh")) return;
        enemyPointerAimator?.SetBool(PointerOnEnemyParameter, true);
        if (autoZoom)
        {
            snapFov = defaultFov - fovZoomRange;
            SetFov(snapFov);
            zoomInSound?.Play();
        }
        autoZoom = false;
        OutlineHighlight outline = OutlineOf(hit.Collider);
        // Only one animal is outlined at a time.
        if (highlighted is not null && highlighted != outline) highlighted.Show(false);
        highlighted = outline;
        highlighted.Show(true);
    }

    private float snapFov = float.NaN;

    private bool JustFired() =>
        weaponBehaviourComponent is { } rifle && GameTime.Time - rifle.shootStartTime < HoldAfterShotSeconds;

    // The animal's outline. An animal built without one gets it on the animal itself, which outlines all of its
    // meshes, so the snap always shows which animal the scope has found.
    private static OutlineHighlight OutlineOf(Collider struck)
    {
        GameObject animal = struck.GetComponent<LocationDamage>()?.AIComponent?.GameObject
            ?? struck.GetComponentInParent<AI>()?.GameObject
            ?? struck.GameObject;
        return animal.GetComponentInChildren<OutlineHighlight>(includeInactive: true)
            ?? struck.GetComponentInParent<OutlineHighlight>()
            ?? animal.AddComponent<OutlineHighlight>();
    }

    private void SetFov(float fov)
    {
        lastFov = fov;
        if (weaponBehaviourComponent is not null) weaponBehaviourComponent.zoomFOV = fov;
        (zoomSlider ?? ZoomSlider.instance)?.ShowZoomInUse(fov);
    }

    private void LetGoOfAnimal()
    {
        highlighted?.Show(false);
        highlighted = null;
        if (!autoZoom) zoomInSound?.Stop();
        autoZoom = true;
        enemyPointerAimator?.SetBool(PointerOnEnemyParameter, false);
    }
}
