using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.State;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Fps;

/// <summary>
/// The first-person player rig, on the rig's root object: it holds the cameras (the main camera that sees the
/// world and the weapon camera drawn over it), the look control, the walker capsule and the weapon holder;
/// it turns the zoom input into the scope toggle, keeps the player's health, and loses the hunt when the player
/// dies or walks into an exit region.
/// </summary>
public sealed partial class FpsPlayer : Component
{
    public static FpsPlayer? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RuntimeLocal<FpsPlayer?> InstanceSlot = new();

    /// <summary>Handed over by the level set-up; the boat ride's placement reads it.</summary>
    public bool removePrefabRoot = true;

    /// <summary>
    /// The scope is in use: set when it opens (by the zoom control or any other road), cleared only when the
    /// player puts it down. A sniper's reload closes the sight for its length but leaves the scope in use.
    /// </summary>
    public bool zoomed;

    /// <summary>
    /// The scope was brought back from outside the rig (by the rifle after a reload) rather than by the zoom control;
    /// cleared when the player puts the scope down. It belongs to the level and starts unset with the next one.
    /// </summary>
    public static bool zoomedExternally
    {
        get => ZoomedExternallySlot.Value;
        set => ZoomedExternallySlot.Value = value;
    }

    private static readonly SceneLocal<bool> ZoomedExternallySlot = new();

    /// <summary>The camera that sees the world (tagged "MainCamera"); found below the rig if not authored.</summary>
    public Camera? mainCamera;

    /// <summary>The camera that draws only the first-person gun, over the world (clears depth only).</summary>
    public Camera? weaponCamera;

    /// <summary>The player's body for triggers and for animals' attacks.</summary>
    public CapsuleCollider? capsule;

    public LookControl? lookControl;

    public PlayerWalker? walker;

    public WeaponHolder? weaponHolder;

    /// <summary>A zoom press held longer than this zooms out again when let go (hold to aim).</summary>
    public float zoomDelay = 0.4f;

    /// <summary>Time scale of the framework's bullet time.</summary>
    public float bulletTimeScale = 0.35f;

    /// <summary>The rig is being reset; input is not read meanwhile.</summary>
    public bool restarting;

    /// <summary>Game time of the last hit the player's gun landed on something that takes damage.</summary>
    public float HitTime { get; private set; } = -16f;

    protected override void Awake()
    {
        instance = this;
        mainCamera ??= FindMainCamera();
        capsule ??= GetComponent<CapsuleCollider>();
        lookControl ??= GetComponentInChildren<LookControl>(includeInactive: true);
        walker ??= GetComponent<PlayerWalker>();
        weaponHolder ??= GetComponentInChildren<WeaponHolder>(includeInactive: true);
        // The gun is drawn over the world: its camera keeps the picture and clears only depth, after the main one.
        if (weaponCamera is not null)
        {
            weaponCamera.clearFlags = CameraClearFlags.Depth;
            if (mainCamera is not null && weaponCamera.depth <= mainCamera.depth) weaponCamera.depth = mainCamera.depth + 1f;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        UpdateZoomToggle();
        UpdateBulletTime();
    }

    /// <summary>Marks a landed hit (the hit marker flashes).</summary>
    public void UpdateHitTime() => HitTime = GameTime.Time;

    // Walking into an exit region loses the hunt, unless it is already won.
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("ExitRegion") || GameManager.isGameWin) return;
        GameManager.instance?.EnableGameLooseConstraits(LossReason.PlayerLeft);
    }

    private Camera? FindMainCamera()
    {
        foreach (Camera c in GetComponentsInChildren<Camera>(includeInactive: true))
        {
            if (c.CompareTag(Camera.MainCameraTag)) return c;
        }
        return null;
    }
}
