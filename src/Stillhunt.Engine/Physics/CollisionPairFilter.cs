using Jitter2.Collision;

namespace Stillhunt.Engine.Physics;

/// <summary>
/// Keeps triggers out of contacts (they only report overlaps) and drops the pairs told to ignore each other.
/// Runs inside the world's step, which is single-threaded here, so it may read the world's sets directly.
/// </summary>
internal sealed class CollisionPairFilter(PhysicsWorld physics) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (PhysicsWorld.ColliderOf(proxyA) is not { } a || PhysicsWorld.ColliderOf(proxyB) is not { } b) return true;
        if (a.isTrigger || b.isTrigger) return false;
        return !physics.IsIgnored(a, b);
    }
}
