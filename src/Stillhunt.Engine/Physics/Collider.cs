using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Physics;

/// <summary>
/// The shape of an object for ray casts, contacts and triggers. It takes its layer and tag from its object and
/// its size from the object's scale. Without a <see cref="Rigidbody"/> above it a collider is static, yet it
/// follows its transform whenever the transform moves (bones moved by an animator, a rig riding a boat).
/// It is in the physics world while it is enabled and its object is active.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Hit-location sizes below this are treated as this, so a zero in the data never breaks the world.</summary>
    internal const float MinimumExtent = 1e-4f;

    private static int lastId;

    /// <summary>A trigger reports overlaps (OnTriggerEnter/OnTriggerExit) instead of colliding.</summary>
    public bool isTrigger;

    /// <summary>The rigid body this collider moves with (on its object or a parent), or null when static.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    internal int Id { get; } = Interlocked.Increment(ref lastId);

    /// <summary>The world the collider is registered with while it is live.</summary>
    internal PhysicsWorld? World { get; set; }

    internal int RegistryIndex { get; set; } = -1;

    /// <summary>The collider's own Jitter body, or null while its shapes belong to a dynamic rigid body.</summary>
    internal RigidBody? OwnBody { get; set; }

    internal List<RigidBodyShape> Shapes { get; } = [];

    /// <summary>The transform version the physics pose was last taken from.</summary>
    internal long SyncedVersion { get; set; }

    internal Transform? SyncedParent { get; set; }

    internal Vector3 BuiltScale { get; set; }

    internal ShapeParameters BuiltParameters { get; set; }

    /// <summary>Where the collider sits in its dynamic rigid body's frame (compound members only).</summary>
    internal Vector3 CompoundPosition { get; set; }

    internal Quaternion CompoundRotation { get; set; } = Quaternion.Identity;

    /// <summary>The own body carries a velocity that moves it towards its transform during the next step.</summary>
    internal bool IsDriven { get; set; }

    /// <summary>Colliders this one ignores, so the pairs can be dropped when it is destroyed.</summary>
    internal List<Collider>? IgnoredPartners { get; set; }

    /// <summary>The values the shape is built from; a change rebuilds the shape at the next physics step.</summary>
    internal abstract ShapeParameters Parameters { get; }

    /// <summary>Whether this collider takes part in trigger overlaps (terrain meshes do not).</summary>
    internal virtual bool TakesPartInTriggers => true;

    /// <summary>Appends this collider's shapes, scaled, placed at <paramref name="offset"/>/<paramref name="rotation"/> in its body's frame.</summary>
    internal abstract void CreateShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rotation);

    /// <summary>Adds one convex shape, its centre scaled with the object and placed in the body's frame.</summary>
    internal void AddConvexShape(List<RigidBodyShape> into, RigidBodyShape shape, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        Vector3 translation = offset + Vector3.Transform(Parameters.Center * scale, rotation);
        JMatrix turn = JMatrix.CreateFromQuaternion(rotation);
        into.Add(new ColliderShape(this, shape, translation, turn));
    }

    protected internal sealed override void OnEnable() => GameObject.Runtime.GetSystem<PhysicsWorld>().Register(this);

    protected internal sealed override void OnDisable() => World?.Unregister(this);

    protected internal sealed override void OnDestroy() => GameObject.Runtime.TryGetSystem<PhysicsWorld>()?.Forget(this);

    /// <summary>
    /// A usable size from authored data: negative values count by magnitude and anything too small or not a
    /// number becomes <see cref="MinimumExtent"/>, with one log line naming the collider.
    /// </summary>
    internal float UsableExtent(float value, string field)
    {
        if (!float.IsFinite(value))
        {
            Log.Error($"{this}: {field} is {value}; using {MinimumExtent}.");
            return MinimumExtent;
        }
        return MathF.Max(MathF.Abs(value), MinimumExtent);
    }
}
