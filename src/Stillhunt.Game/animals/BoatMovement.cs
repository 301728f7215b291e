using System.Collections;
using System.Numerics;
using Stillhunt.Engine.Animation;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.State;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Animals;

/// <summary>
/// The boat that carries the player in boat levels. When the intro ends it waits two seconds, then glides
/// straight to <see cref="target"/>, easing up to <see cref="speed"/> over its first hundred frames, and stops
/// there. While aboard, the player may look no further than <see cref="leftLook"/>..<see cref="rightLook"/>
/// degrees either way. The finishing shot halts the boat for good (<see cref="StopForFinishingShot"/>); a boat
/// whose <see cref="speed"/> someone sets to 0 stands where it is.
/// </summary>
public sealed class BoatMovement : Component
{
    /// <summary>The boat counts as arrived this close to its target, metres.</summary>
    public const float ArrivalDistance = 0.1f;

    /// <summary>Seconds between the start of the ride and the first move.</summary>
    public const float StartDelay = 2f;

    /// <summary>How much of full speed each frame adds while the boat gets going.</summary>
    public const float RampPerFrame = 0.01f;

    public static BoatMovement? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RuntimeLocal<BoatMovement?> InstanceSlot = new();

    /// <summary>Where the boat travels to.</summary>
    public Transform? target;

    /// <summary>The player rig's look control, whose horizontal limits the boat sets.</summary>
    public LookControl? playerCamera;

    /// <summary>Full travel speed, metres per second; 0 halts the boat.</summary>
    public float speed = 1f;

    /// <summary>Authored; not used.</summary>
    public Animator? boatAnimator;

    /// <summary>Smallest horizontal look angle from the boat, degrees.</summary>
    public float leftLook = -30f;

    /// <summary>Largest horizontal look angle from the boat, degrees.</summary>
    public float rightLook = 30f;

    /// <summary>The running ride, kept so that the finishing shot can end it.</summary>
    public Routine? boatMove;

    /// <summary>Internal: the rifle, taken at start.</summary>
    public WeaponBehavior? weaponBehaviour;

    /// <summary>How much of <see cref="speed"/> the boat moves at now, 0 to 1.</summary>
    public float Ramp { get; private set; }

    /// <summary>The boat has reached its target and the ride is over.</summary>
    public bool HasArrived { get; private set; }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        // A boat in a level file cannot name the scene's rig; it takes the rig's look when none is set.
        playerCamera ??= FpsPlayer.instance?.lookControl;
        playerCamera?.SetHorizontalLimits(leftLook, rightLook);
        weaponBehaviour = WeaponBehavior.instance;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Starts the ride (the intro's end calls it).</summary>
    public void StartBoatMovement()
    {
        Log.Info("starting boat movement");
        StopRoutine(boatMove);
        boatMove = StartRoutine(InitiateBoatMovement());
    }

    /// <summary>
    /// The finishing shot's halt: the boat stops where it is and does not go on afterwards, so the slow-motion
    /// camera finds the player where the shot was fired.
    /// </summary>
    public void StopForFinishingShot()
    {
        speed = 0f;
        StopRoutine(boatMove);
        boatMove = null;
    }

    private IEnumerator InitiateBoatMovement()
    {
        Ramp = 0f;
        yield return new WaitForSeconds(StartDelay);
        while (true)
        {
            if (target is null) yield break;
            Vector3 goal = target.Position;
            Vector3 here = Transform.Position;
            if (Vector3.Distance(here, goal) < ArrivalDistance)
            {
                HasArrived = true;
                yield return null;
                yield break;
            }
            if ((weaponBehaviour ?? WeaponBehavior.instance) is { slowMotionPlaying: true }) yield break;
            Transform.Position = MoveTowards(here, goal, GameTime.DeltaTime * speed * Ramp);
            Ramp = Math.Min(1f, Ramp + RampPerFrame);
            yield return null;
        }
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        Vector3 offset = to - from;
        float distance = offset.Length();
        if (distance <= step || distance < 1e-6f) return to;
        return from + (offset / distance * Math.Max(0f, step));
    }
}
