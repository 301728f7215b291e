using System.Collections;
using System.Numerics;
using Stillhunt.Engine;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.State;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Weapon;

/// <summary>
/// Moves the bullet camera through a finishing shot: switched on by the slow-motion controller, it picks one of its
/// authored paths, glides from waypoint to waypoint keeping the bullet in view, then circles the struck point as
/// the bullet closes in, while the controller's freeze glides it to the closing position. Every glide runs on real
/// time, so the camera moves at its own pace however slow the world is.
/// </summary>
public sealed class BulletCameraAnimation : Component
{
    /// <summary>The path an assault gun plays instead of path 0.</summary>
    public const int AssaultGunPath = 4;

    /// <summary>Degrees per real second the camera turns round the struck point once the bullet is close.</summary>
    public const float OrbitDegreesPerSecond = -0.2f;

    /// <summary>Glide rate of the closing move, per real second.</summary>
    public const float FinalGlideRate = 0.75f;

    /// <summary>The closing move ends this close to its position.</summary>
    public const float FinalGlideArrival = 0.1f;

    /// <summary>
    /// The clock the path is chosen by (its second of the minute). The real one by default; the headless run gives
    /// one made from its seed, so the same seed plays the same path.
    /// </summary>
    public static TimeProvider Clock
    {
        get => ClockSlot.Value ?? TimeProvider.System;
        set => ClockSlot.Value = value;
    }

    private static readonly RuntimeLocal<TimeProvider?> ClockSlot = new();

    /// <summary>The authored paths; index 4 is the assault gun's.</summary>
    public waypointGroups[] animationGroups = [];

    /// <summary>The chosen path's waypoints.</summary>
    public Transform[] waypoints = [];

    /// <summary>Glide rate towards the current waypoint, per second of real time.</summary>
    public float animSpeedd;

    /// <summary>The flying bullet, which the camera looks at.</summary>
    public Transform? bullet;

    /// <summary>Distance at which a waypoint counts as reached.</summary>
    public float minStopDistance = 0.075f;

    /// <summary>Ends the waypoint phase: set here near the target, or by the rifle after impact.</summary>
    public bool stopAnim;

    /// <summary>The struck point, set by the controller before switching this on.</summary>
    public Vector3 target;

    /// <summary>The camera's position at the start of the path.</summary>
    public Vector3 defaultPosition;

    /// <summary>Distance from the camera rig's root to <see cref="target"/> at the start.</summary>
    public float targetFar;

    /// <summary>The bullet's remaining distance in percent of <see cref="targetFar"/>.</summary>
    public float distancePercent;

    /// <summary>A random waypoint index drawn at the start.</summary>
    public int randomSlowMoPoint;

    /// <summary>Plays <see cref="groupToPlay"/> instead of the clock's path.</summary>
    public bool IstestingMode;

    public int groupToPlay;

    /// <summary>Bullet-to-target distance that ends the waypoint phase; the controller's freeze distance at every start.</summary>
    public float CameraFollowStopDistance = 5f;

    /// <summary>The closing camera position before impact.</summary>
    public Transform? beforeHitFinalPosition;

    public SlowMoBulletController? slowMoBulletController;

    /// <summary>The bullet model's renderer.</summary>
    public MeshRenderer? bulletRenderer;

    /// <summary>The bullet's possible looks.</summary>
    public Material[] bulletMaterials = [];

    /// <summary>The running path routine.</summary>
    public Routine? camAnimationRoutine;

    private Transform? holder;
    private Transform? holderParent;
    private Vector3 holderLocalPosition;
    private Quaternion holderLocalRotation;

    /// <summary>The path the last start chose.</summary>
    public int PlayingPath { get; private set; } = -1;

    /// <summary>The camera is circling the struck point.</summary>
    public bool IsOrbiting { get; private set; }

    /// <summary>
    /// The path to play: the clock's second of the minute modulo the number of paths, or the testing path; an
    /// assault gun plays path 4 instead of path 0.
    /// </summary>
    public static int ChoosePath(int secondOfMinute, int pathCount, bool testing, int groupToPlay, bool assaultGun)
    {
        if (pathCount <= 0) return -1;
        int index = testing ? groupToPlay : ((secondOfMinute % pathCount) + pathCount) % pathCount;
        if (index == 0 && assaultGun) index = AssaultGunPath;
        return index;
    }

    protected override void Awake()
    {
        holder = Transform.Parent;
        holderParent = holder?.Parent;
        if (holder is not null)
        {
            holderLocalPosition = holder.LocalPosition;
            holderLocalRotation = holder.LocalRotation;
        }
    }

    protected override void OnEnable()
    {
        Random random = EngineRuntime.Current.Random;
        if (bulletRenderer is not null && bulletMaterials.Length > 0) bulletRenderer.material = bulletMaterials[random.Next(bulletMaterials.Length)];

        bool assault = (slowMoBulletController?.weaponBehaviourComponent ?? WeaponBehavior.instance) is { weaponType: WeaponType.AssaultGun };
        int index = ChoosePath(Clock.GetLocalNow().Second, animationGroups.Length, IstestingMode, groupToPlay, assault);
        if ((uint)index >= (uint)animationGroups.Length)
        {
            // The content check refuses such a list; a copy that slipped through plays its first path.
            Log.Error($"Bullet camera path {index} is not among its {animationGroups.Length} paths.");
            index = animationGroups.Length > 0 ? 0 : -1;
        }
        PlayingPath = index;
        if (slowMoBulletController is not null) CameraFollowStopDistance = slowMoBulletController.bulletSlowDistanceBeforeHit;
        Log.Info("AnimationGroup : " + index + " Initiated");

        waypointGroups? path = index >= 0 ? animationGroups[index] : null;
        if (path?.cameraTransform is { } start) Transform.SetPositionAndRotation(start.Position, start.Rotation);
        waypoints = path?.waypointGroup ?? [];
        defaultPosition = Transform.Position;
        camAnimationRoutine = StartRoutine(FollowPath());
    }

    protected override void OnDisable()
    {
        StopRoutine(camAnimationRoutine);
        camAnimationRoutine = null;
    }

    /// <summary>Puts the camera back under the bullet for the next flight.</summary>
    public void Rewind()
    {
        stopAnim = false;
        IsOrbiting = false;
        if (holder is null || holderParent is null) return;
        holder.SetParent(holderParent, keepWorld: false);
        holder.LocalPosition = holderLocalPosition;
        holder.LocalRotation = holderLocalRotation;
    }

    // The waypoint phase, then the orbit round the struck point.
    private IEnumerator FollowPath()
    {
        int current = 0;
        randomSlowMoPoint = waypoints.Length > 0 ? EngineRuntime.Current.Random.Next(waypoints.Length) : 0;
        targetFar = Vector3.Distance(Transform.Root.Position, target);
        while (!stopAnim && waypoints.Length > 0)
        {
            Transform waypoint = waypoints[current];
            float t = Math.Clamp(animSpeedd * GameTime.UnscaledDeltaTime, 0f, 1f);
            Transform.Position = Vector3.Lerp(Transform.Position, waypoint.Position, t);
            LookAtBullet();
            float toTarget = bullet is null ? 0f : Vector3.Distance(bullet.Position, target);
            distancePercent = targetFar > 0f ? toTarget / targetFar * 100f : 0f;
            if (Vector3.Distance(Transform.Position, waypoint.Position) < minStopDistance) current = Math.Min(current + 1, waypoints.Length - 1);
            if (toTarget < CameraFollowStopDistance)
            {
                stopAnim = true;
                Log.Info("Final Position");
            }
            yield return null;
        }

        // The camera stays where it is in the world and circles the point, the bullet still in view.
        Transform.Parent?.SetParent(null, keepWorld: true);
        IsOrbiting = true;
        float clock = 0f;
        while (clock < 1f)
        {
            clock += GameTime.DeltaTime;
            LookAtBullet();
            Transform.RotateAround(target, Vector3.UnitY, OrbitDegreesPerSecond * GameTime.UnscaledDeltaTime);
            yield return null;
        }
        LookAtBullet();
    }

    /// <summary>The closing glide to <see cref="beforeHitFinalPosition"/>, beside the orbit; the controller's freeze starts it.</summary>
    public IEnumerator InitiateFinalCameraMOtion()
    {
        if (beforeHitFinalPosition is null) yield break;
        while (Vector3.Distance(Transform.Position, beforeHitFinalPosition.Position) >= FinalGlideArrival)
        {
            float t = Math.Clamp(FinalGlideRate * GameTime.UnscaledDeltaTime, 0f, 1f);
            Transform.Position = Vector3.Lerp(Transform.Position, beforeHitFinalPosition.Position, t);
            yield return null;
        }
    }

    private void LookAtBullet()
    {
        if (bullet is null) return;
        if (Vector3.DistanceSquared(bullet.Position, Transform.Position) > 1e-8f) Transform.LookAt(bullet.Position);
    }
}
