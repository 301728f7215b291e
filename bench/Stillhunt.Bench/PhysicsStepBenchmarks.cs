/*
 * Times a single physics step by calling the physics system directly, without the rest of a host
 * frame. Setup adds crates and trigger boxes to the shared world and steps it five frames; each
 * measured call then shifts the animals by writing their positions and runs one 0.02 s step.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Bench;

/// <summary>
/// One physics step of the level-sized world (<see cref="PhysicsBenchWorld"/>) while all 40 animals walk
/// (driven by velocity), ten crates tumble on the ground and five triggers watch for the animals.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private PhysicsBenchWorld level = null!;
    private PhysicsWorld physics = null!;
    private int steps;

    [GlobalSetup]
    public void Setup()
    {
        level = new PhysicsBenchWorld();
        physics = level.Physics;
        for (int i = 0; i < 10; i++)
        {
            float x = i * 3f, z = 10f;
            var crate = new GameObject("Crate " + i);
            crate.Transform.Position = new Vector3(x, PhysicsBenchWorld.Height(x, z) + 3f + i, z);
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<Rigidbody>();
        }
        for (int i = 0; i < 5; i++)
        {
            var region = new GameObject("ExitRegion " + i) { Tag = "ExitRegion" };
            // Centres run from x = -160 to 160, 80 m apart, and the 40 m height spans the ground,
            // which stays within 12.5 m of zero.
            region.Transform.Position = new Vector3((i * 80f) - 160f, 0, 150f);
            var box = region.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(40, 40, 20);
        }
        level.Host.Step(5);
    }

    [GlobalCleanup]
    public void Cleanup() => level.Dispose();

    [Benchmark]
    public void StepWithWalkingAnimals()
    {
        // Bit 64 flips every 64 calls: 64 strides forward (1.92 m), then 64 back, so the herd
        // never drifts away however long the run.
        float stride = (steps++ & 64) == 0 ? 0.03f : -0.03f;
        foreach (var animal in level.Animals) animal.Position += new Vector3(0, 0, stride);
        physics.OnFixedStep(0.02f);
    }
}
