using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Physics;

/// <summary>
/// Makes its object move under physics. Dynamic (the default) bodies fall, collide and take forces; their pose
/// is written back to the transform after each physics step, and the colliders of the object and of its children
/// form one body. A kinematic body (<see cref="isKinematic"/>) is moved by its transform (an animator, a path, code):
/// each step its colliders are driven by velocity to where the transform is, so dynamic bodies are pushed properly
/// and ray casts see it exactly.
/// Authored values are read again at every physics step, so code may change them at any time.
/// </summary>
public sealed partial class Rigidbody : Component
{
    public float mass = 1f;

    /// <summary>Linear drag: the velocity loses about drag × step of itself each step.</summary>
    public float drag;

    public float angularDrag = 0.05f;
    public bool useGravity = true;
    public bool isKinematic;

    internal PhysicsWorld? World { get; set; }

    internal int RegistryIndex { get; set; } = -1;

    /// <summary>The compound Jitter body while the rigid body is dynamic; null when kinematic.</summary>
    internal RigidBody? Body { get; set; }

    /// <summary>The colliders that move with this body (compound members and kinematic colliders alike).</summary>
    internal List<Collider> AttachedColliders { get; } = [];

    /// <summary>Whether the world built this body as kinematic; differs from <see cref="isKinematic"/> until applied.</summary>
    internal bool BuiltKinematic { get; set; }

    internal long SyncedVersion { get; set; }

    internal float AppliedMass { get; set; } = float.NaN;

    /// <summary>Angular speed limit in radians per second, applied after each step.</summary>
    public float MaxAngularVelocity { get; set; } = 7f;

    /// <summary>Linear velocity in m/s (zero while kinematic or not in the world).</summary>
    public Vector3 Velocity
    {
        get => DynamicBody() is { } body ? body.Velocity : Vector3.Zero;
        set
        {
            if (DynamicBody() is not { } body) return;
            body.Velocity = value;
            body.SetActivationState(true);
        }
    }

    /// <summary>Angular velocity in radians per second, world axes (zero while kinematic or not in the world).</summary>
    public Vector3 AngularVelocity
    {
        get => DynamicBody() is { } body ? body.AngularVelocity : Vector3.Zero;
        set
        {
            if (DynamicBody() is not { } body) return;
            body.AngularVelocity = value;
            body.SetActivationState(true);
        }
    }

    /// <summary>The body's position as physics sees it (its transform's when kinematic or not in the world).</summary>
    public Vector3 Position => DynamicBody() is { } body ? body.Position : Transform.Position;

    public Quaternion Rotation => DynamicBody() is { } body ? body.Orientation : Transform.Rotation;

    /// <summary>True when a dynamic body has come to rest and is skipped by the simulation until disturbed.</summary>
    public bool IsSleeping => DynamicBody() is { } body && !body.IsActive;

    public void WakeUp() => DynamicBody()?.SetActivationState(true);

    /// <summary>Moves the body to a position; a kinematic body travels there by velocity during the next step.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    protected internal override void OnEnable() => GameObject.Runtime.GetSystem<PhysicsWorld>().Register(this);

    protected internal override void OnDisable() => World?.Unregister(this);

    /// <summary>
    /// The dynamic Jitter body, or null, after applying a switch of <see cref="isKinematic"/> or a new
    /// <see cref="mass"/> (code often sets them right after adding the component and pushes at once).
    /// </summary>
    private RigidBody? DynamicBody()
    {
        World?.ApplyKinematicSwitch(this);
        if (Body is not null && mass != AppliedMass) ApplyMass();
        return Body;
    }

    /// <summary>Brings the Jitter body in line with the authored values before a step.</summary>
    internal void ApplySettings(float dt)
    {
        RigidBody body = Body!;
        if (body.AffectedByGravity != useGravity) body.AffectedByGravity = useGravity;
        float linear = Math.Clamp(drag * dt, 0f, 1f), angular = Math.Clamp(angularDrag * dt, 0f, 1f);
        if (!float.IsFinite(linear)) linear = 0f;
        if (!float.IsFinite(angular)) angular = 0f;
        (float l, float a) = body.Damping;
        if (l != linear || a != angular) body.Damping = (linear, angular);
        if (mass != AppliedMass) ApplyMass();
    }

    internal void ApplyMass()
    {
        RigidBody body = Body!;
        AppliedMass = mass;
        float usable = float.IsFinite(mass) && mass > 1e-6f ? mass : 1e-6f;
        try
        {
            body.SetMassInertia(usable);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            Diagnostics.Log.Error($"{this}: cannot take mass {mass} with its colliders ({e.Message}); using a point mass.");
            body.SetMassInertia(JSymmetricMatrix.Identity, usable, setAsInverse: false);
        }
    }

    /// <summary>Copies the simulated pose onto the transform and limits the spin.</summary>
    internal void WriteBack()
    {
        RigidBody body = Body!;
        if (!body.IsActive) return;
        Vector3 spin = body.AngularVelocity;
        float limit = MaxAngularVelocity;
        if (limit >= 0f && spin.LengthSquared() > limit * limit) body.AngularVelocity = spin * (limit / spin.Length());

        Transform.SetPositionAndRotation(body.Position, body.Orientation);
        SyncedVersion = Transform.Version;
        foreach (Collider c in AttachedColliders) c.SyncedVersion = c.Transform.Version;
    }
}
