using System.Numerics;
using Stillhunt.Engine.Physics;

namespace Stillhunt.Game.Weapon;

/// <summary>
/// Whether a world point lies inside a hit collider's volume, measured the way the physics builds its shape: a
/// box scaled on each axis, a sphere by the largest scale, a capsule along its Y axis. Other shapes hold nothing.
/// </summary>
internal static class HitVolume
{
    public static bool Contains(Collider collider, Vector3 point)
    {
        ArgumentNullException.ThrowIfNull(collider);
        return collider switch
        {
            BoxCollider box => InBox(box, point),
            SphereCollider sphere => InSphere(sphere, point),
            CapsuleCollider capsule => InCapsule(capsule, point),
            _ => false,
        };
    }

    private static bool InBox(BoxCollider box, Vector3 point)
    {
        Vector3 local = box.Transform.InverseTransformPoint(point) - box.center;
        Vector3 half = Vector3.Abs(box.size) * 0.5f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }

    private static bool InSphere(SphereCollider sphere, Vector3 point)
    {
        Vector3 scale = Vector3.Abs(sphere.Transform.LossyScale);
        float radius = sphere.radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return Vector3.DistanceSquared(sphere.Transform.TransformPoint(sphere.center), point) <= radius * radius;
    }

    private static bool InCapsule(CapsuleCollider capsule, Vector3 point)
    {
        Vector3 scale = Vector3.Abs(capsule.Transform.LossyScale);
        float radius = capsule.radius * MathF.Max(scale.X, scale.Z);
        float halfSegment = MathF.Max((capsule.height * scale.Y) - (2f * radius), 0f) * 0.5f;
        Vector3 centre = capsule.Transform.TransformPoint(capsule.center);
        Vector3 axis = Vector3.Normalize(capsule.Transform.TransformDirection(Vector3.UnitY));
        float along = Math.Clamp(Vector3.Dot(point - centre, axis), -halfSegment, halfSegment);
        return Vector3.DistanceSquared(centre + (axis * along), point) <= radius * radius;
    }
}
