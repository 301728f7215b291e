using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Stillhunt.Engine.Physics;

/// <summary>A sphere of <see cref="radius"/> metres at <see cref="center"/>; the largest axis of the scale sizes it.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    internal override ShapeParameters Parameters => new(center, new Vector3(radius, 0f, 0f));

    internal override void CreateShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        Vector3 a = Vector3.Abs(scale);
        float r = UsableExtent(radius * MathF.Max(a.X, MathF.Max(a.Y, a.Z)), nameof(radius));
        AddConvexShape(into, new SphereShape(r), scale, offset, rotation);
    }
}
