using System.Numerics;
using Jitter2;
using Jitter2.Collision;

namespace Stillhunt.Engine.Physics;

/// <summary>
/// The physics of one running engine, over a Jitter2 world: colliders and rigid bodies register themselves while
/// they are live, the world steps once per fixed step (after every FixedUpdate of that step), dynamic bodies write
/// their poses back, and triggers report overlaps. Ray casts, sphere casts and overlap queries see every collider
/// where its transform is at the moment of the query.
/// <para>Everything here runs on the engine's main thread; queries are not re-entrant.</para>
/// </summary>
public sealed partial class PhysicsWorld : IEngineSystem
{
    private readonly World world = new();
    private readonly List<Collider> colliders = [];
    private readonly List<Rigidbody> rigidbodies = [];
    private readonly TransformChangeClock transformClock = new();

    // Colliders registered since the last step: code that adds a collider and then sets its size expects the
    // next query to see that size, so their values are compared before every query until the step.
    private readonly List<Collider> newColliders = [];
    private bool disposed;

    public PhysicsWorld()
    {
        world.BroadPhaseFilter = new CollisionPairFilter(this);
        rayPreFilter = AcceptsProxy;
        nearestRayPostFilter = AcceptsNearestRayHit;
        allRayPostFilter = CollectRayHit;
        sweepPreFilter = AcceptsProxy;
        nearestSweepPostFilter = AcceptsNearestSweepHit;
        allSweepPostFilter = CollectSweepHit;
    }

    /// <summary>The physics of the current engine runtime.</summary>
    public static PhysicsWorld Current => EngineRuntime.Current.GetSystem<PhysicsWorld>();

    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>Whether queries asked with <see cref="QueryTriggerInteraction.UseGlobal"/> strike triggers (default no).</summary>
    public bool QueriesHitTriggers { get; set; }

    /// <summary>Colliders in the world now.</summary>
    public int ColliderCount => colliders.Count;

    public void Attach(EngineRuntime runtime) => transformClock.Attach(runtime);

    public void OnFixedStep(float fixedDeltaTime)
    {
        if (disposed || fixedDeltaTime <= 0f) return;
        PrepareStep(fixedDeltaTime);
        world.Step(fixedDeltaTime, multiThread: false);
        FinishStep();
        newColliders.Clear();
        UpdateTriggers();
    }

    public void OnFrameEnd() => newColliders.Clear();

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (Collider c in colliders)
        {
            c.World = null;
            c.OwnBody = null;
            c.Shapes.Clear();
            c.RegistryIndex = -1;
        }
        foreach (Rigidbody rb in rigidbodies)
        {
            rb.World = null;
            rb.Body = null;
            rb.RegistryIndex = -1;
            rb.AttachedColliders.Clear();
        }
        colliders.Clear();
        rigidbodies.Clear();
        world.Dispose();
    }

    /// <summary>The collider a tree proxy stands for, or null for a proxy that is not one of ours.</summary>
    internal static Collider? ColliderOf(IDynamicTreeProxy proxy) => proxy switch
    {
        ColliderShape s => s.Collider,
        MeshTriangleShape t => t.Collider,
        _ => null,
    };

    private void PrepareStep(float dt)
    {
        SyncColliders(forStep: true, dt);
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            Rigidbody rb = rigidbodies[i];
            ApplyKinematicSwitch(rb);
            if (rb.Body is null) continue;
            FollowMovedTransform(rb);
            rb.ApplySettings(dt);
            rb.ApplyPendingForces(dt);
        }
    }

    private void FinishStep()
    {
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            if (rigidbodies[i].Body is not null) rigidbodies[i].WriteBack();
        }
        // The write-backs above are ours: the next query need not scan for them.
        transformClock.ChangedSinceLastLook();
    }

    /// <summary>Moves every collider to its transform now, as queries do by themselves.</summary>
    public void SyncTransforms()
    {
        if (disposed) return;
        transformClock.ChangedSinceLastLook();
        SyncColliders(forStep: false, 0f);
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            if (rigidbodies[i].Body is not null) FollowMovedTransform(rigidbodies[i]);
        }
    }

    /// <summary>Before a query: brings moved colliders to their transforms, skipping the scan when nothing moved.</summary>
    private void PrepareQuery()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        foreach (Collider c in newColliders)
        {
            if (c.World == this && c.Parameters != c.BuiltParameters) Reattach(c);
        }
        if (!transformClock.ChangedSinceLastLook()) return;
        SyncColliders(forStep: false, 0f);
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            if (rigidbodies[i].Body is not null) FollowMovedTransform(rigidbodies[i]);
        }
    }
}
