using System.Numerics;
using Stillhunt.Engine.Navigation;
using Stillhunt.Engine.Physics;

namespace Stillhunt.Game.Scenery;

/// <summary>
/// The ground of a level as the navigation bake sees it: heights from the level's terrain (or, off the terrain,
/// from a ray cast down onto static colliders of the ground layers), and blocking from the static colliders of
/// the blocking layers that stand inside an agent's upright capsule. Moving things (anything under a rigid body,
/// the animals themselves), triggers and the terrain's own collider never block.
/// </summary>
public sealed class NavigationSurfaceGround : IWalkableSurface
{
    private readonly ProceduralTerrain? terrain;
    private readonly PhysicsWorld physics;
    private readonly int groundLayers;
    private readonly int blockingLayers;
    private readonly float stepClearance;
    private readonly float castTop;
    private readonly List<Collider> overlaps = [];
    private readonly List<RaycastHit> groundHits = [];

    /// <param name="terrain">The level's terrain, or null for ground made of colliders only.</param>
    /// <param name="groundLayers">Layers whose static colliders are ground where there is no terrain.</param>
    /// <param name="blockingLayers">Layers whose static colliders stand in an agent's way.</param>
    /// <param name="stepClearance">Height above the ground that the blocking test starts at, so the ground's own surface
    /// and small steps do not count.</param>
    /// <param name="castTop">Height the downward ground rays start from.</param>
    public NavigationSurfaceGround(ProceduralTerrain? terrain, PhysicsWorld physics, int groundLayers, int blockingLayers,
        float stepClearance = 0.4f, float castTop = 1000f)
    {
        ArgumentNullException.ThrowIfNull(physics);
        this.terrain = terrain;
        this.physics = physics;
        this.groundLayers = groundLayers;
        this.blockingLayers = blockingLayers;
        this.stepClearance = Math.Max(stepClearance, 0f);
        this.castTop = castTop;
    }

    public bool TryGetHeight(float x, float z, out float height)
    {
        if (terrain is { IsDestroyed: false } && IsOnTerrain(terrain, x, z))
        {
            height = terrain.HeightAt(x, z);
            return float.IsFinite(height);
        }
        height = float.NaN;
        if (groundLayers == 0) return false;
        var origin = new Vector3(x, castTop, z);
        physics.RaycastAll(origin, -Vector3.UnitY, groundHits, float.PositiveInfinity, groundLayers, QueryTriggerInteraction.Ignore);
        foreach (RaycastHit hit in groundHits)
        {
            if (hit.Collider.AttachedRigidbody is not null) continue; // a moving thing is no ground to bake
            height = hit.Point.Y;
            return true;
        }
        return false;
    }

    public bool IsBlocked(Vector3 groundPoint, float radius, float height)
    {
        if (blockingLayers == 0) return false;
        float r = Math.Max(radius, 0.05f);
        float bottom = groundPoint.Y + stepClearance + r;
        float top = Math.Max(bottom, groundPoint.Y + height - r);
        // Spheres no farther apart than their radius cover the capsule between its end centres.
        int steps = Math.Max(1, (int)MathF.Ceiling((top - bottom) / r));
        for (int i = 0; i <= steps; i++)
        {
            float y = bottom + ((top - bottom) * i / steps);
            physics.OverlapSphere(new Vector3(groundPoint.X, y, groundPoint.Z), r, overlaps, blockingLayers, QueryTriggerInteraction.Ignore);
            foreach (Collider c in overlaps)
            {
                if (Blocks(c)) return true;
            }
        }
        return false;
    }

    private bool Blocks(Collider c) =>
        !c.isTrigger && c.AttachedRigidbody is null && (terrain is null || !ReferenceEquals(c, terrain.GroundCollider));

    private static bool IsOnTerrain(ProceduralTerrain terrain, float x, float z)
    {
        Vector3 local = terrain.ToLocal(x, z);
        float half = terrain.Heightfield.HalfSize;
        return MathF.Abs(local.X) <= half && MathF.Abs(local.Z) <= half;
    }
}
