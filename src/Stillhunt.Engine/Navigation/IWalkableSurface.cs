using System.Numerics;

namespace Stillhunt.Engine.Navigation;

/// <summary>
/// The ground a navigation grid is baked from. The game adapts its terrain and static colliders to this: heights
/// come from the terrain, blocking from overlap tests against the static world. Called only while baking.
/// </summary>
public interface IWalkableSurface
{
    /// <summary>The ground height at world (x, z); false where there is no ground (a hole, off the terrain).</summary>
    bool TryGetHeight(float x, float z, out float height);

    /// <summary>
    /// True when something static stands in the way of an agent standing on <paramref name="groundPoint"/>:
    /// anything inside an upright capsule of <paramref name="radius"/> and <paramref name="height"/> resting there.
    /// </summary>
    bool IsBlocked(Vector3 groundPoint, float radius, float height);
}
