using System.Numerics;
using Jitter2.Dynamics;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Physics;

// How components map onto Jitter bodies:
// - a collider with no live rigid body above it has a body of its own, static until its transform first moves,
//   then kinematic (cheaper to move, and it carries its speed into contacts);
// - a collider under a kinematic rigid body has a kinematic body of its own, so bones that an animator moves
//   inside the animal are followed one by one;
// - the colliders under a dynamic rigid body are shapes of that rigid body's one Jitter body;
// - mesh colliders always have a body of their own.
public sealed partial class PhysicsWorld
{
    internal void Register(Collider c)
    {
        if (disposed || c.World == this) return;
        c.World = this;
        c.RegistryIndex = colliders.Count;
        colliders.Add(c);
        newColliders.Add(c);
        AttachToBody(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.World != this) return;
        DetachFromBody(c);
        int index = c.RegistryIndex;
        int last = colliders.Count - 1;
        if (index != last)
        {
            colliders[index] = colliders[last];
            colliders[index].RegistryIndex = index;
        }
        colliders.RemoveAt(last);
        c.RegistryIndex = -1;
        c.World = null;
    }

    internal void Register(Rigidbody rb)
    {
        if (disposed || rb.World == this) return;
        rb.World = this;
        rb.RegistryIndex = rigidbodies.Count;
        rigidbodies.Add(rb);
        rb.BuiltKinematic = rb.isKinematic;
        if (!rb.isKinematic) CreateDynamicBody(rb);
        // Colliders already live below now move with this body.
        foreach (Collider c in rb.GetComponentsInChildren<Collider>())
        {
            if (c.World == this) Reattach(c);
        }
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.World != this) return;
        Collider[] moved = [.. rb.AttachedColliders];
        foreach (Collider c in moved) DetachFromBody(c);
        DestroyDynamicBody(rb);
        int index = rb.RegistryIndex;
        int last = rigidbodies.Count - 1;
        if (index != last)
        {
            rigidbodies[index] = rigidbodies[last];
            rigidbodies[index].RegistryIndex = index;
        }
        rigidbodies.RemoveAt(last);
        rb.RegistryIndex = -1;
        rb.World = null;
        // Its colliders fall back to a rigid body further up, or become static.
        foreach (Collider c in moved)
        {
            if (c.World == this) AttachToBody(c);
        }
    }

    /// <summary>Rebuilds the body when code switched <see cref="Rigidbody.isKinematic"/> since the last look.</summary>
    internal void ApplyKinematicSwitch(Rigidbody rb)
    {
        if (rb.World != this || rb.isKinematic == rb.BuiltKinematic) return;
        Collider[] moved = [.. rb.AttachedColliders];
        foreach (Collider c in moved) DetachFromBody(c);
        DestroyDynamicBody(rb);
        rb.BuiltKinematic = rb.isKinematic;
        if (!rb.isKinematic) CreateDynamicBody(rb);
        foreach (Collider c in moved) AttachToBody(c);
    }

    /// <summary>Builds a collider's shapes again from its current values and pose.</summary>
    internal void Rebuild(Collider c)
    {
        if (c.World != this) return;
        Reattach(c);
    }

    /// <summary>A destroyed collider's ignore pairs go with it.</summary>
    internal void Forget(Collider c)
    {
        if (c.IgnoredPartners is not { } partners) return;
        foreach (Collider other in partners)
        {
            ignoredPairs.Remove(PairKey(c, other));
            other.IgnoredPartners?.Remove(c);
        }
        c.IgnoredPartners = null;
    }

    private void Reattach(Collider c)
    {
        DetachFromBody(c);
        AttachToBody(c);
    }

    private void AttachToBody(Collider c)
    {
        Transform t = c.Transform;
        c.SyncedParent = t.Parent;
        c.SyncedVersion = t.Version;
        c.BuiltScale = t.LossyScale;
        c.BuiltParameters = c.Parameters;
        c.IsDriven = false;

        Rigidbody? rb = FindRigidbody(t);
        c.AttachedRigidbody = rb;
        rb?.AttachedColliders.Add(c);
        if (rb?.Body is { } compound && c is not MeshCollider)
        {
            AddToCompound(rb, compound, c);
            return;
        }

        var body = world.CreateRigidBody();
        body.Tag = c;
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        // A mesh stays static even under a kinematic body: Jitter would update every triangle every step.
        body.MotionType = rb is null || c is MeshCollider ? MotionType.Static : MotionType.Kinematic;
        body.AffectedByGravity = false;
        c.CreateShapes(c.Shapes, c.BuiltScale, Vector3.Zero, Quaternion.Identity);
        c.OwnBody = body;
        if (body.MotionType == MotionType.Kinematic) StartMoving(c, body);
        if (c.Shapes.Count > 0) body.AddShapes(c.Shapes, MassInertiaUpdateMode.Preserve);
    }

    private void DetachFromBody(Collider c)
    {
        if (c.OwnBody is { } own)
        {
            world.Remove(own);
            c.OwnBody = null;
        }
        else if (c.AttachedRigidbody?.Body is { } compound && c.Shapes.Count > 0)
        {
            compound.RemoveShapes(c.Shapes, MassInertiaUpdateMode.Preserve);
            c.AttachedRigidbody.ApplyMass();
        }
        c.Shapes.Clear();
        c.AttachedRigidbody?.AttachedColliders.Remove(c);
        c.AttachedRigidbody = null;
        c.IsDriven = false;
    }

    private void AddToCompound(Rigidbody rb, RigidBody compound, Collider c)
    {
        (Vector3 position, Quaternion rotation) = PoseInBodyFrame(rb, c);
        c.CompoundPosition = position;
        c.CompoundRotation = rotation;
        c.CreateShapes(c.Shapes, c.BuiltScale, position, rotation);
        if (c.Shapes.Count == 0) return;
        compound.AddShapes(c.Shapes, MassInertiaUpdateMode.Preserve);
        rb.ApplyMass();
        compound.SetActivationState(true);
    }

    private static (Vector3 Position, Quaternion Rotation) PoseInBodyFrame(Rigidbody rb, Collider c)
    {
        Quaternion inverse = Quaternion.Inverse(rb.Transform.Rotation);
        Vector3 position = Vector3.Transform(c.Transform.Position - rb.Transform.Position, inverse);
        Quaternion rotation = Quaternion.Normalize(inverse * c.Transform.Rotation);
        return (position, rotation);
    }

    /// <summary>The nearest live rigid body on the transform or above it.</summary>
    private Rigidbody? FindRigidbody(Transform t)
    {
        for (Transform? p = t; p is not null; p = p.Parent)
        {
            foreach (Component component in p.GameObject.Components)
            {
                if (component is Rigidbody rb && rb.World == this) return rb;
            }
        }
        return null;
    }

    private void CreateDynamicBody(Rigidbody rb)
    {
        var body = world.CreateRigidBody();
        body.Tag = rb;
        body.Position = rb.Transform.Position;
        body.Orientation = rb.Transform.Rotation;
        body.MotionType = MotionType.Dynamic;
        body.AffectedByGravity = rb.useGravity;
        rb.Body = body;
        rb.SyncedVersion = rb.Transform.Version;
        rb.ClearPendingForces();
        rb.ApplyMass();
    }

    private void DestroyDynamicBody(Rigidbody rb)
    {
        if (rb.Body is null) return;
        world.Remove(rb.Body);
        rb.Body = null;
        rb.ClearPendingForces();
        rb.AppliedMass = float.NaN;
    }

    /// <summary>A dynamic body whose transform was moved by code since the last step jumps there.</summary>
    private static void FollowMovedTransform(Rigidbody rb)
    {
        long version = rb.Transform.Version;
        if (version == rb.SyncedVersion) return;
        rb.SyncedVersion = version;
        RigidBody body = rb.Body!;
        body.Position = rb.Transform.Position;
        body.Orientation = rb.Transform.Rotation;
    }
}
