using System.Collections;
using System.Numerics;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Events;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.State;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Core;
using Stillhunt.Game.Tutorial;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Hud;

/// <summary>
/// The level's opening shot: a cinematic camera circles a point of the level while the HUD shows its letterbox
/// and types the objective. When the player skips, the camera flies into the player's view, the player's cameras
/// take over and the level starts: the controls appear, the rifle is loaded, a boat ride begins, the time limit
/// runs. Each level object carries one beside its <see cref="Level"/>, so only the active level's plays.
/// </summary>
public sealed class IntroCinemation : Component
{
    /// <summary>The camera is handed over once it is this close to the player's camera, metres.</summary>
    public const float HandOverDistance = 0.01f;

    /// <summary>Each frame the fly-in covers this many times the frame time of the remaining way.</summary>
    public const float FlyInRate = 10f;

    /// <summary>The player's cameras; the first is where the cinematic ends.</summary>
    public Camera?[] playerCams = [];

    /// <summary>The cinematic camera, a child of the rig that circles.</summary>
    public Camera? cinemationCamera;

    /// <summary>Orbit speed, degrees per scaled second.</summary>
    public float cameraRotationSpeed;

    /// <summary>The point the camera circles and looks at.</summary>
    public Transform? cameraRotationPivot;

    /// <summary>The cinematic has started.</summary>
    public bool isCinemationIniated;

    /// <summary>Raised when the cinematic starts.</summary>
    public readonly CallbackList OnCinemationStart = new();

    /// <summary>Raised when the player's cameras take over; the HUD starts the time limit from it.</summary>
    public readonly CallbackList OnCinemationComplete = new();

    /// <summary>The active level's cinematic.</summary>
    public static IntroCinemation? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RuntimeLocal<IntroCinemation?> InstanceSlot = new();

    /// <summary>The orbit goes on; the skip control clears it.</summary>
    public bool introCinemation = true;

    /// <summary>The cinematic has handed over to the player's cameras.</summary>
    public bool HasHandedOver { get; private set; }

    /// <summary>True while the orbit is still running.</summary>
    public bool IsCinemationCompleted() => introCinemation;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        UIController? hud = UIController.instance;
        if (hud is null) return;
        hud.onCameraCinemationEnd.Add(EndOrbit);
        StartRoutine(hud.ShowMissionObjective());
    }

    protected override void LateUpdate()
    {
        if (isCinemationIniated) return;
        isCinemationIniated = true;
        ActivateOtherCams(false);
        StartRoutine(PlayCinematic());
    }

    protected override void OnDestroy()
    {
        UIController.instance?.onCameraCinemationEnd.Remove(EndOrbit);
        if (instance == this) instance = null;
    }

    /// <summary>
    /// The camera switch: the cinematic camera is on exactly when <paramref name="status"/> is false, the
    /// player's cameras take <paramref name="status"/>, and the main camera's far distance becomes the level's.
    /// </summary>
    public void ActivateOtherCams(bool status)
    {
        if (cinemationCamera is not null) cinemationCamera.Enabled = !status;
        foreach (Camera? cam in playerCams)
        {
            if (cam is not null) cam.Enabled = status;
        }
        LevelDetails? level = (GetComponent<Level>() ?? Level.instance)?.levelDetail;
        if (Camera.Main is { } main && level is not null) main.farClipPlane = level.cameraFar;
    }

    private readonly IntroCanopyClearance canopy = new();

    private void EndOrbit() => introCinemation = false;

    private IEnumerator PlayCinematic()
    {
        if (OnCinemationStart.Count > 0) OnCinemationStart.Invoke();
        yield return null;
        float orbitStarted = GameTime.Time;
        while (introCinemation)
        {
            Orbit();
            if (IntroSkipPrompt.AnyKeyAfter(orbitStarted)) UIController.instance?.SkipCameraCinemation();
            yield return null;
        }
        Camera? target = playerCams.Length > 0 ? playerCams[0] : null;
        if (target is null) Log.Error($"IntroCinemation on '{Name}' has no player camera to fly to; it hands over at once.");
        while (target is not null && cinemationCamera is not null && !IsAt(target))
        {
            FlyTowards(target);
            yield return null;
        }
        ActivateOtherCams(true);
        HasHandedOver = true;
        OnCinemationComplete.Invoke();
        BoatMovement.instance?.StartBoatMovement();
        yield return null;
        UIController.instance?.EnableScreeUI(true);
        WeaponBehavior.instance?.SetGunProperties();
        if (GameManager.instance?.isTutorialMode == true) TutorialUI.instance?.EnableZoom();
    }

    private void Orbit()
    {
        if (cinemationCamera is null || cameraRotationPivot is null) return;
        Transform rig = cinemationCamera.Transform.Parent ?? cinemationCamera.Transform;
        rig.RotateAround(cameraRotationPivot.Position, Vector3.UnitY, cameraRotationSpeed * GameTime.DeltaTime);
        Vector3 at = rig.Position;
        rig.Position = at with { Y = canopy.HeightFor(at, GameTime.DeltaTime) };
        cinemationCamera.Transform.LookAt(cameraRotationPivot);
    }

    private bool IsAt(Camera target) =>
        Vector3.Distance(cinemationCamera!.Transform.Position, target.Transform.Position) < HandOverDistance;

    private void FlyTowards(Camera target)
    {
        Transform cam = cinemationCamera!.Transform;
        float fraction = Math.Clamp(FlyInRate * GameTime.DeltaTime, 0f, 1f);
        cam.SetPositionAndRotation(
            Vector3.Lerp(cam.Position, target.Transform.Position, fraction),
            Quaternion.Normalize(Quaternion.Lerp(cam.Rotation, target.Transform.Rotation, fraction)));
    }
}
