/*
 * Answers ray, moving-sphere and sphere-overlap queries against the world's dynamic tree, in terms
 * of colliders. Casts go through BeginQuery, which refuses unusable input, normalises the
 * direction and stores the mask, trigger choice and ray in the fields the filters read while the
 * tree is walked. The nearest casts build their hit from the tree's own answer; the All casts
 * ignore that answer, gather candidates during the walk and let ReportCandidates sort and thin
 * them. Overlaps skip BeginQuery and run in GatherSphereOverlaps. Fields and scratch lists are
 * shared, so one query must finish before another begins.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Stillhunt.Engine.Physics;

// Queries skip colliders that contain the ray's origin (or that the sphere already overlaps where it starts):
// an animal looking out of its own head, or a shot fired from inside the player's capsule, sees past them.
public sealed partial class PhysicsWorld
{
    // The filters are made once and read the current query from these fields, so a query allocates nothing.
    private readonly DynamicTree.RayCastFilterPre rayPreFilter;
    private readonly DynamicTree.RayCastFilterPost nearestRayPostFilter;
    private readonly DynamicTree.RayCastFilterPost allRayPostFilter;
    private readonly DynamicTree.SweepCastFilterPre sweepPreFilter;
    private readonly DynamicTree.SweepCastFilterPost nearestSweepPostFilter;
    private readonly DynamicTree.SweepCastFilterPost allSweepPostFilter;
    /// <summary>
    /// One entry per shape hit, not per collider, so a collider built from several shapes can
    /// appear more than once until ReportCandidates thins the list.
    /// </summary>
    private readonly List<RayCandidate> candidates = [];
    /// <summary>
    /// Used both by ReportCandidates and by GatherSphereOverlaps to name a collider once; each
    /// clears it before use and again afterwards, so no collider stays referenced between queries.
    /// </summary>
    private readonly HashSet<Collider> reported = [];
    private readonly List<IDynamicTreeProxy> proxies = [];
    /// <summary>
    /// Reused by each overlap query, which sets the radius before testing; the 1 given here is only
    /// a starting value.
    /// </summary>
    private readonly SphereShape querySphere = new(1f);
    /// <summary>
    /// State of the query in progress, overwritten by the next one. The origin and direction are
    /// set for casts only; an overlap leaves the previous cast's values in place, so nothing on the
    /// overlap path may read them.
    /// </summary>
    private int queryMask;
    private bool queryHitsTriggers;
    private Vector3 queryOrigin;
    private Vector3 queryDirection;

    /// <summary>The nearest collider along a ray within <paramref name="maxDistance"/> on the layers of <paramref name="layerMask"/>.</summary>
    public bool Raycast(
        Vector3 origin,
        Vector3 direction,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // Set first so that a refused query or a miss leaves the hit at its default.
        hit = default;
        if (!BeginQuery(origin, direction, maxDistance, layerMask, triggers, out Vector3 unit)) return false;
        // An infinite distance goes to the overload that takes no limit. The direction has length
        // 1, so lambda is a distance in world units: from (0,1,0) along (0,0,5), a lambda of 3
        // gives the point (0,1,3) and the distance 3.
        bool found = float.IsPositiveInfinity(maxDistance)
            ? world.DynamicTree.RayCast(origin, unit, rayPreFilter, nearestRayPostFilter, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
            : world.DynamicTree.RayCast(origin, unit, maxDistance, rayPreFilter, nearestRayPostFilter, out proxy, out normal, out lambda);
        if (!found || proxy is null || ColliderOf(proxy) is not { } collider) return false;
        hit = new RaycastHit(origin + (unit * lambda), normal, lambda, collider);
        return true;
    }

    public bool Raycast(
        Vector3 origin,
        Vector3 direction,
        float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>The nearest collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool Linecast(
        Vector3 start,
        Vector3 end,
        out RaycastHit hit,
        int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // The path is passed on unnormalised, since BeginQuery normalises it, and its length
        // becomes the limit: from (1,0,0) to (4,4,0) the ray runs along (0.6,0.8,0) for at most 5.
        Vector3 path = end - start;
        float length = path.Length();
        // A segment without length has no direction to cast along and counts as a miss. A NaN
        // length gets past this test, but BeginQuery then refuses it.
        if (length <= 0f)
        {
            hit = default;
            return false;
        }
        return Raycast(start, path, out hit, length, layerMask, triggers);
    }

    /// <summary>Every collider along a ray, nearest first, each once.</summary>
    public RaycastHit[] RaycastAll(
        Vector3 origin,
        Vector3 direction,
        float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // Allocates a list and an array on each call; frequent callers can keep a list of their
        // own and use the overload that fills it.
        var results = new List<RaycastHit>();
        RaycastAll(origin, direction, results, maxDistance, layerMask, triggers);
        return [.. results];
    }

    /// <summary>Every collider along a ray, nearest first, each once, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(
        Vector3 origin,
        Vector3 direction,
        List<RaycastHit> results,
        float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        // Cleared before the input is checked, so a refused query leaves an empty list and not the
        // previous call's hits.
        results.Clear();
        if (!BeginQuery(origin, direction, maxDistance, layerMask, triggers, out Vector3 unit)) return 0;
        candidates.Clear();
        // The tree's own result is discarded: the post filter records the hits as a side effect
        // and turns each one down, so the walk ends without a nearest hit.
        if (float.IsPositiveInfinity(maxDistance))
            world.DynamicTree.RayCast(origin, unit, rayPreFilter, allRayPostFilter, out _, out _, out _);
        else
            world.DynamicTree.RayCast(origin, unit, maxDistance, rayPreFilter, allRayPostFilter, out _, out _, out _);
        return ReportCandidates(results);
    }

    /// <summary>The first collider a sphere of <paramref name="radius"/> meets when moved from <paramref name="origin"/> along <paramref name="direction"/>.</summary>
    public bool SphereCast(
        Vector3 origin,
        float radius,
        Vector3 direction,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        // Written as a negated comparison so that a NaN radius is refused along with zero and
        // negative ones.
        if (!(radius > 0f) || !BeginQuery(origin, direction, maxDistance, layerMask, triggers, out Vector3 unit)) return false;
        JVector position = origin;
        JVector sweep = unit;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? world.DynamicTree.SweepCastSphere(radius, position, sweep, sweepPreFilter, nearestSweepPostFilter, out IDynamicTreeProxy? proxy, out _, out JVector pointB, out JVector normal, out float lambda)
            : world.DynamicTree.SweepCastSphere(radius, position, sweep, maxDistance, sweepPreFilter, nearestSweepPostFilter, out proxy, out _, out pointB, out normal, out lambda);
        // The point comes from the sweep itself: origin plus direction times lambda would give the
        // sphere's centre at the moment of contact, not the place where it touches.
        if (!found || proxy is null || ColliderOf(proxy) is not { } collider) return false;
        // Sweep normals point along the sweep; a hit's normal faces back towards the caster.
        hit = new RaycastHit(pointB, -(Vector3)normal, lambda, collider);
        return true;
    }

    /// <summary>Every collider a moving sphere meets, nearest first, each once.</summary>
    public RaycastHit[] SphereCastAll(
        Vector3 origin,
        float radius,
        Vector3 direction,
        float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var results = new List<RaycastHit>();
        SphereCastAll(origin, radius, direction, results, maxDistance, layerMask, triggers);
        return [.. results];
    }

    /// <summary>
    /// Fills the caller's list, cleared first, with one hit per collider, nearest first, and
    /// returns the count; a refused query gives 0 and an empty list.
    /// </summary>
    public int SphereCastAll(
        Vector3 origin,
        float radius,
        Vector3 direction,
        List<RaycastHit> results,
        float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!(radius > 0f) || !BeginQuery(origin, direction, maxDistance, layerMask, triggers, out Vector3 unit)) return 0;
        candidates.Clear();
        JVector position = origin;
        JVector sweep = unit;
        if (float.IsPositiveInfinity(maxDistance))
            world.DynamicTree.SweepCastSphere(radius, position, sweep, sweepPreFilter, allSweepPostFilter, out _, out _, out _, out _, out _);
        else
            world.DynamicTree.SweepCastSphere(radius, position, sweep, maxDistance, sweepPreFilter, allSweepPostFilter, out _, out _, out _, out _, out _);
        return ReportCandidates(results);
    }

    /// <summary>The colliders touching a sphere, each once.</summary>
    public Collider[] OverlapSphere(
        Vector3 center,
        float radius,
        int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var results = new List<Collider>();
        OverlapSphere(center, radius, results, layerMask, triggers);
        return [.. results];
    }

    /// <summary>The colliders touching a sphere, each once, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapSphere(
        Vector3 center,
        float radius,
        List<Collider> results,
        int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // Unlike the casts, an overlap does report colliders that contain the centre, because no
        // distance test applies to it.
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        GatherSphereOverlaps(center, radius, results, layerMask, triggers, firstOnly: false);
        return results.Count;
    }

    /// <summary>Whether any collider touches the sphere.</summary>
    public bool CheckSphere(
        Vector3 center,
        float radius,
        int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        GatherSphereOverlaps(center, radius, null, layerMask, triggers, firstOnly: true);

    /// <summary>
    /// Checks and normalises a cast's input and stores it for the filters. On false the caller must
    /// not cast, because the fields still describe an earlier query.
    /// </summary>
    private bool BeginQuery(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers, out Vector3 unit)
    {
        unit = default;
        // The negated comparison also refuses a NaN distance, while positive infinity passes and
        // means no limit.
        if (!(maxDistance > 0f) || !IsFinite(origin)) return false;
        float length = direction.Length();
        // Refuses a zero, NaN or infinite direction, which division could not turn into a unit
        // vector.
        if (!(length > 0f) || !float.IsFinite(length)) return false;
        unit = direction / length;
        PrepareQuery();
        queryMask = layerMask;
        queryHitsTriggers = HitsTriggers(triggers);
        queryOrigin = origin;
        queryDirection = unit;
        return true;
    }

    /// <summary>
    /// The global setting counts only for UseGlobal; any value other than Collide and UseGlobal
    /// leaves triggers out.
    /// </summary>
    private bool HitsTriggers(QueryTriggerInteraction triggers) =>
        triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>
    /// The mask holds one bit per layer: layer 3 is tested with 1 &lt;&lt; 3 = 8, so a mask of 8
    /// accepts that layer alone and a mask of 0 accepts nothing. The shift uses only the low five
    /// bits of the layer, so layers must stay within 0 to 31.
    /// </summary>
    private bool Accepts(Collider c) =>
        (queryMask & (1 << c.GameObject.Layer)) != 0 && (queryHitsTriggers || !c.isTrigger);

    /// <summary>
    /// A proxy that maps to no collider is turned down here, before its layer is looked at.
    /// </summary>
    private bool AcceptsProxy(IDynamicTreeProxy proxy) => ColliderOf(proxy) is { } c && Accepts(c);

    // A hit at distance zero is a shape around the origin (rays) or one the sphere starts in (sweeps).
    private bool AcceptsNearestRayHit(DynamicTree.RayCastResult result) => result.Lambda > 0f;

    /// <summary>
    /// The refusal has to happen during the walk: a hit at zero is nearer than any other, so if it
    /// were accepted, it would hide the colliders further along.
    /// </summary>
    private bool AcceptsNearestSweepHit(DynamicTree.SweepCastResult result) => result.Lambda > 0f;

    private bool CollectRayHit(DynamicTree.RayCastResult result)
    {
        if (result.Lambda > 0f && result.Entity is { } entity && ColliderOf(entity) is { } c)
        {
            candidates.Add(new RayCandidate(c, result.Lambda, queryOrigin + (queryDirection * result.Lambda), result.Normal));
        }
        return false; // keep looking: every hit is wanted
    }

    private bool CollectSweepHit(DynamicTree.SweepCastResult result)
    {
        if (result.Lambda > 0f && result.Entity is { } entity && ColliderOf(entity) is { } c)
        {
            // The normal is flipped as in SphereCast, so single and collected hits agree.
            candidates.Add(new RayCandidate(c, result.Lambda, result.PointB, -(Vector3)result.Normal));
        }
        return false;
    }

    /// <summary>Sorts the gathered hits and reports the nearest one of each collider.</summary>
    private int ReportCandidates(List<RaycastHit> results)
    {
        // The span looks straight into the list's storage, so the list must not grow or shrink
        // until the loop below is done.
        Span<RayCandidate> span = CollectionsMarshal.AsSpan(candidates);
        SortByDistance(span);
        reported.Clear();
        foreach (RayCandidate candidate in span)
        {
            // With the hits sorted, the first one seen of a collider is its nearest. Hits of A at
            // 5, B at 3 and A at 2 are reported as A at 2, then B at 3.
            if (reported.Add(candidate.Collider)) results.Add(new RaycastHit(candidate.Point, candidate.Normal, candidate.Distance, candidate.Collider));
        }
        candidates.Clear();
        reported.Clear();
        // This equals the number of hits added only because both callers clear the list first.
        return results.Count;
    }

    /// <summary>
    /// Insertion sort, nearest first: a ray meets a handful of colliders, and the library sorts would allocate a
    /// comparison delegate on every call.
    /// </summary>
    private static void SortByDistance(Span<RayCandidate> span)
    {
        for (int i = 1; i < span.Length; i++)
        {
            RayCandidate item = span[i];
            int j = i - 1;
            // The strict comparison stops at equal distances, so ties keep the order in which they
            // were found. Distances 5, 3, 4 become 3, 5, 4 after the first pass and 3, 4, 5 after
            // the second.
            while (j >= 0 && span[j].Distance > item.Distance)
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = item;
        }
    }

    /// <summary>
    /// Shared by OverlapSphere and CheckSphere: the tree narrows the world to shapes near the
    /// sphere, then an exact test decides. Returns whether anything touched; unusable input counts
    /// as touching nothing.
    /// </summary>
    private bool GatherSphereOverlaps(Vector3 center, float radius, List<Collider>? results, int layerMask, QueryTriggerInteraction triggers, bool firstOnly)
    {
        if (!(radius > 0f) || !float.IsFinite(radius) || !IsFinite(center)) return false;
        PrepareQuery();
        queryMask = layerMask;
        queryHitsTriggers = HitsTriggers(triggers);
        querySphere.Radius = radius;
        var reach = new Vector3(radius);
        // The box only preselects. With radius 1 around the origin, a small shape at (0.9,0.9,0)
        // lies inside the box but about 1.27 from the centre, so the overlap test below must still
        // turn it down.
        var box = new JBoundingBox(center - reach, center + reach);
        proxies.Clear();
        world.DynamicTree.Query(proxies, box);
        JVector position = center;
        bool any = false;
        reported.Clear();
        foreach (IDynamicTreeProxy proxy in proxies)
        {
            if (proxy is not RigidBodyShape shape || ColliderOf(proxy) is not { } c || !Accepts(c)) continue;
            // Once one shape of a collider has touched, its other shapes are skipped, which saves
            // the costlier test and keeps the collider from being listed twice.
            if (reported.Contains(c) || shape.RigidBody is not { } body) continue;
            if (!NarrowPhase.Overlap(querySphere, shape, JQuaternion.Identity, body.Orientation, position, body.Position)) continue;
            any = true;
            // Leaves the loop, not the method, so the shared lists are still cleared below.
            if (firstOnly) break;
            reported.Add(c);
            results?.Add(c);
        }
        reported.Clear();
        proxies.Clear();
        return any;
    }
}
