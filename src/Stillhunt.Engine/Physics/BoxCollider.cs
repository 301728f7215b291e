/*
 * Builds one Jitter box from the scaled size; AddConvexShape then reads the centre back through
 * Parameters, scales it and places it in the body's frame.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Stillhunt.Engine.Physics;

/// <summary>A box, <see cref="size"/> metres along its local axes, centred at <see cref="center"/>.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    internal override ShapeParameters Parameters => new(center, size);

    internal override void CreateShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        // May be negative under a mirrored scale; UsableExtent takes the magnitude, so size 2 at
        // scale -3 gives 6.
        Vector3 extent = size * scale;
        var box = new BoxShape(
            UsableExtent(extent.X, "size.x"),
            UsableExtent(extent.Y, "size.y"),
            UsableExtent(extent.Z, "size.z"));
        AddConvexShape(into, box, scale, offset, rotation);
    }
}
