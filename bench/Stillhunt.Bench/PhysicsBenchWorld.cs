/*
 * Builds a repeatable physics scene for the benchmarks and owns the headless host that runs it.
 * The constructor creates the host, lays the terrain mesh, scatters rocks and trees, adds the
 * animals, then steps three frames before the world is used. The mesh vertices and the placed
 * objects both take their y from Height, which keeps objects on the ground. One seeded Random
 * feeds all placement, so adding or reordering a draw moves whatever is placed later.
 */
using System.Numerics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Bench;

/// <summary>
/// A level-sized physics world: 512 m × 512 m of rolling terrain in 32,768 triangles, 300 trees and rocks,
/// and 40 kinematic animals of six hit colliders each (body, legs, neck, head on the neck, liver, heart).
/// </summary>
internal sealed class PhysicsBenchWorld : IDisposable
{
    public const int AnimalLayer = 13;
    public const float Size = 512f;

    public PhysicsBenchWorld(int seed = 7)
    {
        Host = new HeadlessHost(frameSeconds: 0.02f, seed: seed);
        var random = new Random(seed);

        var terrain = new GameObject("Terrain");
        terrain.AddComponent<MeshCollider>().SetMesh(TerrainMesh(128, Size / 128));

        for (int i = 0; i < 300; i++)
        {
            float x = RandomCoordinate(random), z = RandomCoordinate(random);
            var go = new GameObject(i % 3 == 0 ? "Rock" : "Tree");
            go.Transform.Position = new Vector3(x, Height(x, z), z);
            if (i % 3 == 0)
            {
                go.AddComponent<SphereCollider>().radius = 0.8f + (random.NextSingle() * 1.5f);
            }
            else
            {
                var trunk = go.AddComponent<CapsuleCollider>();
                trunk.radius = 0.3f;
                trunk.height = 9f;
                // Half the height, so the trunk's foot rather than its middle rests at the
                // object's position on the ground.
                trunk.center = new Vector3(0, 4.5f, 0);
            }
        }

        Animals = new Transform[40];
        for (int i = 0; i < Animals.Length; i++)
        {
            // The 0.6 keeps animals within about 148 m of the centre on each axis (246 x 0.6),
            // while trees and rocks spread to 246 m.
            float x = RandomCoordinate(random) * 0.6f, z = RandomCoordinate(random) * 0.6f;
            Animals[i] = Animal($"Deer {i}", new Vector3(x, Height(x, z), z), random.NextSingle() * 360f);
        }
        Host.Step(3);
    }

    public HeadlessHost Host { get; }

    public Transform[] Animals { get; }

    /// <summary>
    /// Looked up on each access, so the benchmarks keep the result in a field, outside the measured
    /// time.
    /// </summary>
    public PhysicsWorld Physics => Host.Runtime.GetSystem<PhysicsWorld>();

    public void Dispose() => Host.Dispose();

    public static float Height(float x, float z) =>
        (MathF.Sin(x * 0.021f) * 6f) + (MathF.Cos(z * 0.017f) * 5f) + (MathF.Sin((x + z) * 0.05f) * 1.5f);

    /// <summary>
    /// Ranges from -246 to 246: taking 20 m off Size leaves a 10 m margin inside the terrain's
    /// edge.
    /// </summary>
    private static float RandomCoordinate(Random random) => (random.NextSingle() - 0.5f) * (Size - 20f);

    private static Transform Animal(string name, Vector3 position, float yaw)
    {
        var root = new GameObject(name) { Layer = AnimalLayer };
        root.Transform.Position = position;
        root.Transform.EulerAngles = new Vector3(0, yaw, 0);
        root.AddComponent<Rigidbody>().isKinematic = true;

        // Offsets add up along the chain from body to neck to head, so the head sits 1.1 + 0.35 +
        // 0.4 = 1.85 m above the root.
        Transform body = Part<BoxCollider>(root.Transform, "Body", new Vector3(0, 1.1f, 0), c => c.size = new Vector3(0.5f, 0.6f, 1.5f)).Transform;
        Part<BoxCollider>(root.Transform, "Legs", new Vector3(0, 0.45f, 0), c => c.size = new Vector3(0.4f, 0.9f, 1.2f));
        Transform neck = Part<CapsuleCollider>(body, "Neck", new Vector3(0, 0.35f, -0.75f), c =>
        {
            c.radius = 0.12f;
            c.height = 0.7f;
        }).Transform;
        Part<SphereCollider>(neck, "Head", new Vector3(0, 0.4f, -0.1f), c => c.radius = 0.15f);
        Part<SphereCollider>(body, "Liver", new Vector3(0.05f, -0.05f, -0.1f), c => c.radius = 0.12f);
        Part<SphereCollider>(body, "Heart", new Vector3(-0.05f, 0f, -0.45f), c => c.radius = 0.1f);
        return root.Transform;
    }

    private static T Part<T>(Transform parent, string name, Vector3 localPosition, Action<T> setup) where T : Collider, new()
    {
        var go = new GameObject(name) { Layer = AnimalLayer };
        go.Transform.SetParent(parent, keepWorld: false);
        go.Transform.LocalPosition = localPosition;
        var collider = go.AddComponent<T>();
        setup(collider);
        return collider;
    }

    private static Mesh TerrainMesh(int cells, float cellSize)
    {
        int row = cells + 1;
        var vertices = new Vector3[row * row];
        float half = cells * cellSize / 2f;
        for (int z = 0; z < row; z++)
        {
            for (int x = 0; x < row; x++)
            {
                float wx = (x * cellSize) - half, wz = (z * cellSize) - half;
                vertices[(z * row) + x] = new Vector3(wx, Height(wx, wz), wz);
            }
        }
        var indices = new int[cells * cells * 6];
        int i = 0;
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                // Corners a and b lie on this row, c and d on the next: the first of 128 cells
                // gives 0, 1, 129 and 130. Both triangles wind the same way, with (c - a) x (b -
                // a) pointing up; swapping two indices would turn a face downwards.
                int a = (z * row) + x, b = a + 1, c = a + row, d = c + 1;
                indices[i++] = a;
                indices[i++] = c;
                indices[i++] = b;
                indices[i++] = b;
                indices[i++] = c;
                indices[i++] = d;
            }
        }
        var mesh = new Mesh { Name = "Bench terrain", Vertices = vertices, Indices = indices };
        mesh.MarkChanged();
        return mesh;
    }
}
