using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stillhunt.Engine.Physics;

namespace Stillhunt.Bench;

/// <summary>
/// Ray casts in a level-sized world (<see cref="PhysicsBenchWorld"/>): shots from a hide towards the animals
/// and sight lines across the ground, nearest hit against the animal and ground layers, as the rifle and the
/// animals' perception cast them. Costs are per ray.
/// </summary>
[MemoryDiagnoser]
public class PhysicsRaycastBenchmarks
{
    private const int Rays = 1024;
    private static readonly int AnimalAndGround = LayerMask.GetMask(0, PhysicsBenchWorld.AnimalLayer);

    private readonly Vector3[] origins = new Vector3[Rays];
    private readonly Vector3[] directions = new Vector3[Rays];
    private readonly List<RaycastHit> hits = [];
    private PhysicsBenchWorld level = null!;
    private PhysicsWorld physics = null!;
    private int moves;

    [GlobalSetup]
    public void Setup()
    {
        level = new PhysicsBenchWorld();
        physics = level.Physics;
        var random = new Random(11);
        for (int i = 0; i < Rays; i++)
        {
            float x = (random.NextSingle() - 0.5f) * 400f, z = (random.NextSingle() - 0.5f) * 400f;
            origins[i] = new Vector3(x, PhysicsBenchWorld.Height(x, z) + 1.7f, z);
            Vector3 target = i % 3 == 2
                ? origins[i] + new Vector3(random.NextSingle() - 0.5f, -0.05f, random.NextSingle() - 0.5f) * 300f
                : level.Animals[i % level.Animals.Length].Position + new Vector3(0, 1.1f + (random.NextSingle() * 0.3f), 0);
            directions[i] = Vector3.Normalize(target - origins[i]);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => level.Dispose();

    [Benchmark(OperationsPerInvoke = Rays)]
    public int NearestHit()
    {
        int struck = 0;
        for (int i = 0; i < Rays; i++)
        {
            if (physics.Raycast(origins[i], directions[i], out RaycastHit _, 600f, AnimalAndGround)) struck++;
        }
        return struck;
    }

    [Benchmark(OperationsPerInvoke = Rays)]
    public int AllHits()
    {
        int struck = 0;
        for (int i = 0; i < Rays; i++) struck += physics.RaycastAll(origins[i], directions[i], hits, 600f, AnimalAndGround);
        return struck;
    }

    [Benchmark(OperationsPerInvoke = Rays)]
    public int SphereCastNearest()
    {
        int struck = 0;
        for (int i = 0; i < Rays; i++)
        {
            if (physics.SphereCast(origins[i], 0.2f, directions[i], out RaycastHit _, 600f, AnimalAndGround)) struck++;
        }
        return struck;
    }

    /// <summary>
    /// The first ray of a frame after the animator has moved every animal: it brings all 240 animal colliders to
    /// their new poses before it is cast.
    /// </summary>
    [Benchmark]
    public bool FirstRayAfterAllAnimalsMoved()
    {
        float step = (moves++ & 1) == 0 ? 0.05f : -0.05f;
        foreach (var animal in level.Animals) animal.Position += new Vector3(step, 0, 0);
        return physics.Raycast(origins[0], directions[0], out RaycastHit _, 600f, AnimalAndGround);
    }
}
