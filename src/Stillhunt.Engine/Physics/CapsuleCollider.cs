using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Stillhunt.Engine.Physics;

/// <summary>
/// A capsule standing along the local Y axis: <see cref="height"/> is its whole length, caps included, and a
/// height below twice the radius makes it a sphere. The Y scale stretches the height, the larger of X and Z the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
    public float height = 2f;

    internal override ShapeParameters Parameters => new(center, new Vector3(radius, height, 0f));

    internal override void CreateShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        Vector3 a = Vector3.Abs(scale);
        float r = UsableExtent(radius * MathF.Max(a.X, a.Z), nameof(radius));
        float whole = UsableExtent(height * a.Y, nameof(height));
        float cylinder = MathF.Max(whole - (2f * r), 0f);
        AddConvexShape(into, new CapsuleShape(r, cylinder), scale, offset, rotation);
    }
}
