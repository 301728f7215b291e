using Stillhunt.Engine.Animation;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;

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
    /// The scope is in use. Set when the panel opens; cleared when the player zooms out, when the HUD starts and
    /// when the zoom slider is enabled. A reload that closes the panel leaves it set, so the reload re-opens it.
    /// </summary>
    public static bool isZoomed;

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

    /// <summary>Sets the view to a zoom of 0 (none) to 10 (full).</summary>
    public void AutoZoom(float zoomvalue)
    {
        lastFov = defaultFov - (fovZoomRange / 10f * zoomvalue);
        if (weaponBehaviourComponent is not null) weaponBehaviourComponent.zoomFOV = lastFov;
    }
}
