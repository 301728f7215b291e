using System.Numerics;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Fps;

/// <summary>
/// The player's walking body, on the rig's root with its capsule: kinematic, moved by the movement input along
/// the rig's heading and kept standing on the ground below. The hunter mostly stands at a firing position, so
/// walking is off unless <see cref="canWalk"/> is set; the ground is followed either way (a rig placed above the
/// terrain settles onto it).
/// <para>It also keeps what the animals notice of the player's body: crouching, lying prone, sprinting, leaning
/// out (the lean point moves sideways with <see cref="leanAmt"/>) and the time of the last landing after a drop.</para>
/// </summary>
public sealed class PlayerWalker : Component
{
    /// <summary>A drop onto the ground of more than this counts as a landing, metres.</summary>
    public const float LandingDrop = 0.25f;

    /// <summary>The name of the lean point made below the rig when none is authored.</summary>
    public const string LeanPointName = "Lean Point";

    /// <summary>The movement input moves the player.</summary>
    public bool canWalk;

    /// <summary>Metres per second.</summary>
    public float walkSpeed = 2.5f;

    /// <summary>Speed factor while sprinting.</summary>
    public float sprintMultiplier = 1.8f;

    /// <summary>Layers that are ground.</summary>
    public LayerMask groundMask = new(1 << 0);

    /// <summary>Keep the feet on the ground below.</summary>
    public bool followGround = true;

    /// <summary>How far above the feet the ground probe starts, metres (steps up to this height are climbed).</summary>
    public float stepHeight = 0.5f;

    /// <summary>The lean point: where the player's head is when leaning out of cover. Made below the rig if not authored.</summary>
    public Transform? leanObj;

    /// <summary>Optional collider of the lean point (a head that leans out can be struck or block a view).</summary>
    public Collider? leanCol;

    /// <summary>How far the player leans, from −1 (full left) to 1 (full right); beyond ±0.1 animals count it as leaning.</summary>
    public float leanAmt;

    /// <summary>Sideways reach of a full lean, metres.</summary>
    public float leanDistance = 0.6f;

    /// <summary>Height of the lean point above the feet, metres.</summary>
    public float leanHeight = 1.55f;

    /// <summary>How fast the lean follows the lean input, full leans per second.</summary>
    public float leanSpeed = 4f;

    /// <summary>The player crouches (animals notice a crouching player from nearer).</summary>
    public bool crouched;

    /// <summary>The player lies prone (noticed from nearer still).</summary>
    public bool prone;

    /// <summary>The player sprints: moving with the sprint input held.</summary>
    public bool sprintActive;

    /// <summary>Game time of the last landing after a drop; animals hear nothing for a while after it.</summary>
    public float landStartTime = -16f;

    private bool settled;

    /// <summary>The player is moving this frame.</summary>
    public bool IsMoving { get; private set; }

    /// <summary>The ground has been found under the feet at least once.</summary>
    public bool IsSettled => settled;

    protected override void Awake()
    {
        if (leanObj is not null) return;
        var lean = new GameObject(LeanPointName, GameObject.Scene);
        lean.Transform.SetParent(Transform, keepWorld: false);
        lean.Transform.LocalPosition = new Vector3(0f, leanHeight, 0f);
        leanObj = lean.Transform;
    }

    protected override void Update()
    {
        InputControl? input = InputControl.instance;
        Vector3 move = Vector3.Zero;
        if (canWalk && input is not null)
        {
            move = (Flat(Transform.Forward) * input.moveY) + (Flat(Transform.Right) * input.moveX);
            if (move.LengthSquared() > 1f) move = Vector3.Normalize(move);
            move *= walkSpeed * (input.sprintHold ? sprintMultiplier : 1f) * GameTime.DeltaTime;
        }
        IsMoving = move.LengthSquared() > 0f;
        if (input is not null) ReadStance(input);
        Vector3 position = Transform.Position + move;
        if (followGround && (IsMoving || !settled)) position = OnGround(position);
        Transform.Position = position;
        PlaceLeanPoint();
    }

    /// <summary>
    /// Stands the feet on <paramref name="ground"/>'s top where a ray straight down meets it (a boat's deck), and
    /// keeps them there: the ground below is not looked for again until the player walks.
    /// </summary>
    public bool StandOn(Transform ground)
    {
        ArgumentNullException.ThrowIfNull(ground);
        Vector3 feet = Transform.Position;
        Vector3 probe = feet + new Vector3(0f, 5f, 0f);
        var hits = new List<RaycastHit>();
        PhysicsWorld.Current.RaycastAll(probe, -Vector3.UnitY, hits, 60f);
        foreach (RaycastHit hit in hits)
        {
            if (hit.Collider.isTrigger || !hit.Transform.IsChildOf(ground) || hit.Transform.IsChildOf(Transform)) continue;
            Transform.Position = new Vector3(feet.X, hit.Point.Y, feet.Z);
            settled = true;
            return true;
        }
        return false;
    }

    private void ReadStance(InputControl input)
    {
        crouched = input.crouchHold;
        prone = input.proneHold;
        sprintActive = IsMoving && input.sprintHold;
        float wanted = (input.leanRightHold ? 1f : 0f) - (input.leanLeftHold ? 1f : 0f);
        float step = leanSpeed * GameTime.DeltaTime;
        leanAmt = MathF.Abs(wanted - leanAmt) <= step ? wanted : leanAmt + MathF.CopySign(step, wanted - leanAmt);
    }

    private void PlaceLeanPoint()
    {
        if (leanObj is null || leanObj.GameObject.IsDestroyed || !leanObj.IsChildOf(Transform)) return;
        leanObj.LocalPosition = new Vector3(leanAmt * leanDistance, leanHeight, 0f);
    }

    private Vector3 OnGround(Vector3 position)
    {
        Vector3 probe = position + new Vector3(0f, stepHeight, 0f);
        if (!PhysicsWorld.Current.Raycast(probe, -Vector3.UnitY, out RaycastHit ground, stepHeight + 50f, groundMask)) return position;
        settled = true;
        if (position.Y - ground.Point.Y > LandingDrop) landStartTime = GameTime.Time;
        return new Vector3(position.X, ground.Point.Y, position.Z);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.Zero;
    }
}
