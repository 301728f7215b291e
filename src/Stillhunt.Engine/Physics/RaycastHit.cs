using System.Numerics;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Physics;

/// <summary>
/// What a ray or sphere cast struck. A default value (a miss) has a null <see cref="Collider"/>.
/// </summary>
public readonly struct RaycastHit
{
    public RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
        Rigidbody = collider.AttachedRigidbody;
    }

    /// <summary>The struck point on the collider's surface, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal at the point, facing back towards the caster.</summary>
    public Vector3 Normal { get; }

    /// <summary>How far the ray (or the sphere's centre) travelled to the hit.</summary>
    public float Distance { get; }

    public Collider Collider { get; }

    /// <summary>The rigid body the struck collider moves with, if any.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>The struck rigid body's transform, or the collider's own when it has no rigid body.</summary>
    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;

    public override string ToString() => $"{Collider} at {Point} ({Distance:0.###} m)";
}
