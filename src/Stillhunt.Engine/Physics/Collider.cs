using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Physics;

/// <summary>The shape of an object for ray casts, contacts and triggers; it carries its object's layer and tag.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps (OnTriggerEnter/OnTriggerExit) instead of colliding.</summary>
    public bool isTrigger;
}
