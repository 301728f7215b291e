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
/// </summary>
public sealed class PlayerWalker : Component
{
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

    private bool settled;

    /// <summary>The player is moving this frame.</summary>
    public bool IsMoving { get; private set; }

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
        Vector3 position = Transform.Position + move;
        if (followGround && (IsMoving || !settled)) position = OnGround(position);
        Transform.Position = position;
    }


    private Vector3 OnGround(Vector3 position)
    {
        Vector3 probe = position + new Vector3(0f, stepHeight, 0f);
        if (!PhysicsWorld.Current.Raycast(probe, -Vector3.UnitY, out RaycastHit ground, stepHeight + 50f, groundMask)) return position;
        settled = true;
        return new Vector3(position.X, ground.Point.Y, position.Z);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.Zero;
    }
}
