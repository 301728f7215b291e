namespace Stillhunt.Engine.Physics;

/// <summary>
/// A trigger and a collider found inside it, with the rigid bodies each moved with when found: an exit is still
/// reported to the body's object after the collider has left the world. Equal when the colliders are.
/// </summary>
internal readonly struct TriggerPair(Collider trigger, Collider other) : IEquatable<TriggerPair>
{
    public Collider Trigger { get; } = trigger;

    public Collider Other { get; } = other;

    public Rigidbody? TriggerBody { get; } = trigger.AttachedRigidbody;

    public Rigidbody? OtherBody { get; } = other.AttachedRigidbody;

    public bool Equals(TriggerPair other) => Trigger == other.Trigger && Other == other.Other;

    public override bool Equals(object? obj) => obj is TriggerPair other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Trigger.Id, Other.Id);
}
