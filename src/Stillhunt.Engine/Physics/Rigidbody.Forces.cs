using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Stillhunt.Engine.Physics;

public sealed partial class Rigidbody
{
    // Forces and accelerations wait for the next step, where they act for exactly that step's length;
    // impulses and velocity changes act at once. Kinematic bodies ignore all of them.
    private Vector3 pendingForce;
    private Vector3 pendingAcceleration;
    private Vector3 pendingTorque;
    private Vector3 pendingAngularAcceleration;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (DynamicBody() is not { } body) return;
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: body.ApplyImpulse(force, wakeup: true); break;
            case ForceMode.VelocityChange: ChangeVelocity(body, force, Vector3.Zero); break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    /// <summary>A force along the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>A force at a world point: it pushes the body and turns it about its origin.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (DynamicBody() is not { } body) return;
        Vector3 arm = position - (Vector3)body.Position;
        switch (mode)
        {
            case ForceMode.Force:
                pendingForce += force;
                pendingTorque += Vector3.Cross(arm, force);
                break;
            case ForceMode.Acceleration:
                // An acceleration at a point is the force that would cause it on this mass.
                float m = body.Mass;
                pendingForce += force * m;
                pendingTorque += Vector3.Cross(arm, force * m);
                break;
            case ForceMode.Impulse:
                body.ApplyImpulse(force, position, wakeup: true);
                break;
            case ForceMode.VelocityChange:
                body.ApplyImpulse(force * body.Mass, position, wakeup: true);
                break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    /// <summary>A torque about world axes (N·m, or N·m·s for an impulse).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (DynamicBody() is not { } body) return;
        switch (mode)
        {
            case ForceMode.Force: pendingTorque += torque; break;
            case ForceMode.Acceleration: pendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: ChangeVelocity(body, Vector3.Zero, AngularChange(body, torque)); break;
            case ForceMode.VelocityChange: ChangeVelocity(body, Vector3.Zero, torque); break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>Turns what waited for this step into velocity, for a step of <paramref name="dt"/> seconds.</summary>
    internal void ApplyPendingForces(float dt)
    {
        if (pendingForce == Vector3.Zero && pendingAcceleration == Vector3.Zero
            && pendingTorque == Vector3.Zero && pendingAngularAcceleration == Vector3.Zero)
        {
            return;
        }
        RigidBody body = Body!;
        Vector3 linear = ((pendingForce / body.Mass) + pendingAcceleration) * dt;
        Vector3 angular = (AngularChange(body, pendingTorque) + pendingAngularAcceleration) * dt;
        ClearPendingForces();
        ChangeVelocity(body, linear, angular);
    }

    internal void ClearPendingForces()
    {
        pendingForce = pendingAcceleration = pendingTorque = pendingAngularAcceleration = Vector3.Zero;
    }

    private static Vector3 AngularChange(RigidBody body, Vector3 angularImpulse) =>
        JVector.Transform(angularImpulse, body.Data.InverseInertiaWorld);

    private static void ChangeVelocity(RigidBody body, Vector3 linear, Vector3 angular)
    {
        if (linear != Vector3.Zero) body.Velocity = (Vector3)body.Velocity + linear;
        if (angular != Vector3.Zero) body.AngularVelocity = (Vector3)body.AngularVelocity + angular;
        body.SetActivationState(true);
    }
}
