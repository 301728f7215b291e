using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Physics;

// Jitter has no trigger flag, so triggers are overlap tests: once per step each trigger's shapes are tested
// against the colliders whose bounds touch them, and the set found is compared with the previous step's.
// Pairs whose collider left the world (disabled, destroyed) are simply not found again and so report an exit.
// Triggers do not report each other, nor colliders of their own rigid body, nor ignored pairs.
public sealed partial class PhysicsWorld
{
    private readonly List<TriggerPair> triggerPairs = [];
    private readonly HashSet<TriggerPair> triggerPairSet = [];
    private readonly List<TriggerPair> previousTriggerPairs = [];
    private readonly HashSet<TriggerPair> previousTriggerPairSet = [];
    private readonly List<IDynamicTreeProxy> triggerProxies = [];
    private readonly List<TriggerPair> triggerEvents = [];
    private readonly List<Component> receivers = [];

    private void UpdateTriggers()
    {
        FindTriggerOverlaps();

        triggerEvents.Clear();
        foreach (TriggerPair pair in previousTriggerPairs)
        {
            if (!triggerPairSet.Contains(pair)) triggerEvents.Add(pair);
        }
        int exits = triggerEvents.Count;
        foreach (TriggerPair pair in triggerPairs)
        {
            if (!previousTriggerPairSet.Contains(pair)) triggerEvents.Add(pair);
        }

        // This step's set becomes the one the next step compares with.
        previousTriggerPairs.Clear();
        previousTriggerPairs.AddRange(triggerPairs);
        previousTriggerPairSet.Clear();
        foreach (TriggerPair pair in triggerPairs) previousTriggerPairSet.Add(pair);
        if (triggerEvents.Count == 0) return;

        // The callbacks may enable, disable or destroy anything; that changes the world's lists, never these
        // (only the step writes them, and no callback can start a step).
        for (int i = 0; i < triggerEvents.Count; i++)
        {
            bool enter = i >= exits;
            TriggerPair pair = triggerEvents[i];
            Notify(pair.Trigger, pair.TriggerBody, pair.Other, enter);
            Notify(pair.Other, pair.OtherBody, pair.Trigger, enter);
        }
        triggerEvents.Clear();
    }

    private void FindTriggerOverlaps()
    {
        triggerPairs.Clear();
        triggerPairSet.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider trigger = colliders[i];
            if (!trigger.isTrigger || !trigger.TakesPartInTriggers) continue;
            foreach (RigidBodyShape shape in trigger.Shapes)
            {
                if (shape.RigidBody is not { } body) continue;
                JBoundingBox bounds = shape.WorldBoundingBox;
                triggerProxies.Clear();
                world.DynamicTree.Query(triggerProxies, bounds);
                foreach (IDynamicTreeProxy proxy in triggerProxies)
                {
                    if (proxy is not ColliderShape otherShape) continue; // triangles of terrain take no part
                    Collider other = otherShape.Collider;
                    if (other == trigger || other.isTrigger || !other.TakesPartInTriggers) continue;
                    if (trigger.AttachedRigidbody is not null && trigger.AttachedRigidbody == other.AttachedRigidbody) continue;
                    var pair = new TriggerPair(trigger, other);
                    if (triggerPairSet.Contains(pair) || IsIgnored(trigger, other)) continue;
                    if (otherShape.RigidBody is not { } otherBody) continue;
                    if (!NarrowPhase.Overlap(shape, otherShape, body.Orientation, otherBody.Orientation, body.Position, otherBody.Position)) continue;
                    triggerPairSet.Add(pair);
                    triggerPairs.Add(pair);
                }
            }
        }
        triggerProxies.Clear();
    }

    /// <summary>Tells the components of <paramref name="self"/>'s object, and of its rigid body's object, about <paramref name="other"/>.</summary>
    private void Notify(Collider self, Rigidbody? body, Collider other, bool enter)
    {
        NotifyObject(self.GameObject, other, enter);
        if (body is not null && body.GameObject != self.GameObject) NotifyObject(body.GameObject, other, enter);
    }

    private void NotifyObject(GameObject target, Collider other, bool enter)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        // A callback may add or remove components of the object, so they are called from a copy.
        receivers.Clear();
        receivers.AddRange(target.Components);
        foreach (Component c in receivers)
        {
            if (!c.Live || c.IsDestroyed) continue;
            try
            {
                if (enter) c.OnTriggerEnter(other);
                else c.OnTriggerExit(other);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Failure($"{c}", e);
            }
        }
        receivers.Clear();
    }
}
