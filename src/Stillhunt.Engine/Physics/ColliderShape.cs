using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Stillhunt.Engine.Physics;

/// <summary>
/// A convex shape placed in its body's frame that knows its collider, so a query's pre-filter reads the layer
/// and trigger flag straight from the proxy without a look-up or an allocation.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape shape, in JVector translation, in JMatrix rotation)
        : base(shape, translation, rotation) => Collider = collider;

    public Collider Collider { get; }

    /// <summary>
    /// Slack added around the shape's box in the broad phase. A shape that moves between steps (bones, a rig on
    /// a boat) keeps its tree box while it stays within the slack, so placing it before a query is cheap.
    /// </summary>
    public float Margin { get; set; }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        if (Margin > 0f)
        {
            var slack = new JVector(Margin);
            box = new JBoundingBox(box.Min - slack, box.Max + slack);
        }
    }

    /// <summary>The box around the shape itself at a pose, without <see cref="Margin"/>.</summary>
    public void CalculateTightBounds(in JQuaternion orientation, in JVector position, out JBoundingBox box) =>
        base.CalculateBoundingBox(orientation, position, out box);
}
