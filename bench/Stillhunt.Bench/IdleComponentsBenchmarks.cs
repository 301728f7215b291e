using BenchmarkDotNet.Attributes;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Bench;

/// <summary>
/// The cost of one frame of a scene full of components that do nothing each frame (props, markers, data
/// holders) next to a few that do: idle components should cost next to nothing.
/// </summary>
[MemoryDiagnoser]
public class IdleComponentsBenchmarks
{
    private HeadlessHost host = null!;

    [Params(10_000)]
    public int Components { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (int i = 0; i < Components; i++)
        {
            var go = new GameObject("Idle " + i);
            go.AddComponent<IdleComponent>().value = i;
            if (i % 100 == 0) go.AddComponent<BusyComponent>();
        }
        host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void OneFrame() => host.Runtime.RunFrame(1.0 / 60.0);

    private sealed class IdleComponent : Component
    {
        public int value;
    }

    private sealed class BusyComponent : Component
    {
        private float sum;

        protected internal override void Update() => sum += 1f;
    }
}
