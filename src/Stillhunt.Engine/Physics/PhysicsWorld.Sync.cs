using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// A move longer than this within one step is a jump (a respawn, a placement), not travel: the body is put
    /// there instead of being driven through everything in between.
    /// </summary>
    private const float MaximumDrivenStep = 10f;

    /// <summary>
    /// Brings each collider's body to its transform. For a step, moving bodies get the velocity that carries them
    /// there during the step; for a query they are put there at once.
    /// </summary>
    private void SyncColliders(bool forStep, float dt)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            Transform t = c.Transform;
            if (t.Parent != c.SyncedParent)
            {
                // Re-parented: it may now belong to another rigid body (a rig stepping onto a boat).
                Reattach(c);
                continue;
            }
            long version = t.Version;
            if (version == c.SyncedVersion)
            {
                if (!forStep) continue;
                if (c.IsDriven) StopDriving(c);
                if (c.Parameters != c.BuiltParameters) Reattach(c);
                continue;
            }
            c.SyncedVersion = version;
            if (t.LossyScale != c.BuiltScale || c.Parameters != c.BuiltParameters)
            {
                Reattach(c);
                continue;
            }
            if (c.OwnBody is not { } body)
            {
                FollowInsideCompound(c);
                continue;
            }
            if (forStep) Drive(c, body, t.Position, t.Rotation, dt);
            else Place(c, body, t.Position, t.Rotation);
        }
    }

    /// <summary>
    /// Slack around the tree boxes of moving shapes: an animal's bone moves a few centimetres a frame, so it
    /// keeps its box for several frames before the tree must be rebuilt around it.
    /// </summary>
    private const float MovingShapeMargin = 0.25f;

    /// <summary>
    /// Puts a collider's own body where its transform is, now. The pose is written directly and only the tree
    /// boxes it moved out of are rebuilt, as Jitter's own step does; the Position and Orientation setters would
    /// rebuild every box twice, which costs ten times as much for the bones of a herd.
    /// </summary>
    private void Place(Collider c, RigidBody body, Vector3 position, Quaternion rotation)
    {
        if (c is MeshCollider)
        {
            body.Position = position;
            body.Orientation = rotation;
            return;
        }
        StartMoving(c, body);
        ref RigidBodyData data = ref body.Data;
        data.Position = position;
        data.Orientation = rotation;
        DynamicTree tree = world.DynamicTree;
        foreach (RigidBodyShape shape in c.Shapes)
        {
            shape.UpdateWorldBoundingBox(0f);
            JBoundingBox tight = shape.WorldBoundingBox;
            if (shape is ColliderShape s) s.CalculateTightBounds(data.Orientation, data.Position, out tight);
            if (!tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(tight)) tree.Update(shape);
        }
        body.SetActivationState(true);
    }

    /// <summary>A collider that moves gets a kinematic body (cheaper to move, it carries its speed into contacts) and slack.</summary>
    private static void StartMoving(Collider c, RigidBody body)
    {
        if (body.MotionType == MotionType.Static) body.MotionType = MotionType.Kinematic;
        foreach (RigidBodyShape shape in c.Shapes)
        {
            if (shape is ColliderShape s && s.Margin == 0f) s.Margin = MovingShapeMargin;
        }
    }

    private void Drive(Collider c, RigidBody body, Vector3 position, Quaternion rotation, float dt)
    {
        Vector3 travel = position - (Vector3)body.Position;
        if (c is MeshCollider || travel.LengthSquared() > MaximumDrivenStep * MaximumDrivenStep)
        {
            Place(c, body, position, rotation);
            if (c.IsDriven) StopDriving(c);
            return;
        }
        StartMoving(c, body);
        body.Velocity = travel / dt;
        body.AngularVelocity = AngularVelocityBetween(body.Orientation, rotation, dt);
        c.IsDriven = true;
    }

    private static void StopDriving(Collider c)
    {
        c.IsDriven = false;
        if (c.OwnBody is { MotionType: MotionType.Kinematic } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>The angular velocity (world axes) that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="dt"/>.</summary>
    internal static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        Quaternion delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis * (angle / (sinHalf * dt));
    }

    /// <summary>
    /// A collider inside a dynamic body whose transform changed: when it moved relative to its body (not merely
    /// with it), its shape is rebuilt in its new place.
    /// </summary>
    private void FollowInsideCompound(Collider c)
    {
        if (c.AttachedRigidbody is not { } rb) return;
        (Vector3 position, Quaternion rotation) = PoseInBodyFrame(rb, c);
        const float Tolerance = 1e-4f;
        bool moved = Vector3.DistanceSquared(position, c.CompoundPosition) > Tolerance * Tolerance
            || MathF.Abs(Quaternion.Dot(rotation, c.CompoundRotation)) < 1f - Tolerance;
        if (moved) Reattach(c);
    }
}
