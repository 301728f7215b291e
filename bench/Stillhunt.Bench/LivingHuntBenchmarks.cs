using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Kits;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Navigation;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Storage;
using Stillhunt.Game;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Art;
using Stillhunt.Game.Core;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Scenery;

namespace Stillhunt.Bench;

/// <summary>
/// One 1/60 s frame of game logic, headless, in a living hunt: <see cref="Animals"/> animals of six species from
/// their prefabs (a quarter standing watch, most of the rest walking or running routes, one in eight hunting the
/// player) over a flat 200 m field with its walkable grid, and 20 birds flying their loops overhead. It is measured
/// once the hunters have reached the stand and crowd round it striking, the dearest steady state of such a level.
/// Everything of a frame is measured: physics with its triggers, routes, sight rays, agents, the registry, strikes,
/// poses and the birds' paths and wings. Median and 95th percentile are reported, since a frame's cost comes in
/// bursts (the animals think every 0.3 s).
/// </summary>
[Config(typeof(FrameStatistics))]
[SimpleJob(warmupCount: 3, iterationCount: 20, invocationCount: 64)]
[MemoryDiagnoser]
public class LivingHuntBenchmarks
{
    private const string SceneName = "Living Hunt";
    private const int Birds = 20;

    /// <summary>Long enough for a hunter from the far side of the field to reach the stand.</summary>
    private const float SettleSeconds = 35f;
    private static readonly string[] Species = ["Deer", "Bear", "Hyena", "Kangaroo", "Snake", "Elephent"];
    private static readonly string[] BirdSpecies = ["Seagull", "GoldenEagle"];

    private HeadlessHost host = null!;

    [Params(10, 50, 200)]
    public int Animals { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardError = false;
        host = new HeadlessHost(1f / 60f, seed: 3);
        StoredSettings.UseMemoryStore();
        ArtCatalogue.RegisterAll(AssetLibrary.Shared);
        GameContent.Configure(host.Runtime, GameContent.FindContentRoot());
        host.Runtime.Scenes.Register(SceneName, Build);
        if (!host.Runtime.Scenes.LoadNow(SceneName)) throw new InvalidOperationException("The field did not build.");
        host.Step();
        foreach (AI animal in Level.instance!.enemiesList) animal.NpcSpawn();
        host.StepSeconds(SettleSeconds); // awake, on their way, and the hunters at the stand
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();

    private void Build(Scene scene)
    {
        var ground = new GameObject("Ground", scene);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);
        var navigation = new GameObject("Navigation", scene);
        NavigationSurface surface = navigation.AddComponent<NavigationSurface>();
        surface.size = new Vector2(200f, 200f);
        surface.cellSize = 1f;
        navigation.AddComponent<NavigationSurfaceBaker>();

        Level level = new GameObject("Level", scene).AddComponent<Level>();
        level.levelDetail = new LevelDetails { enemyCount = 10_000 };
        new GameObject("Managers", scene).AddComponent<GameManager>();
        new GameObject(NpcRegistry.ObjectName, scene).AddComponent<NpcRegistry>();

        // The hunter on the stand at the south edge; hunters find and strike at it, so it does not die of it.
        var player = new GameObject("Player", scene) { Tag = "Player", Layer = 11 };
        player.Transform.Position = new Vector3(0f, 0f, 70f);
        CapsuleCollider capsule = player.AddComponent<CapsuleCollider>();
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        player.AddComponent<PlayerWalker>();
        FpsPlayer rig = player.AddComponent<FpsPlayer>();
        rig.capsule = capsule;
        rig.hitPoints = float.MaxValue;

        var random = new Random(11);
        WaypointGroup[] routes = [.. Enumerable.Range(0, 4).Select(i => Route(scene, i, random))];
        for (int i = 0; i < Animals; i++) level.enemiesList.Add(Animal(scene, level.Transform, i, random, routes));
        Transform flock = new GameObject("Birds", scene).Transform;
        for (int i = 0; i < Birds; i++) Bird(flock, i, random);
    }

    private static AI Animal(Scene scene, Transform parent, int i, Random random, WaypointGroup[] routes)
    {
        var at = new Vector3(-80f + (160f * (float)random.NextDouble()), 0f, -80f + (140f * (float)random.NextDouble()));
        GameObject made = Prefab.Instantiate(Species[i % Species.Length], at, MathUtil.FromEulerDegrees(0f, random.Next(360), 0f), parent);
        AI ai = made.GetComponent<AI>()!;
        ai.activateOnShotWait = 0.5f;
        if (i % 8 == 7) ai.huntPlayer = true;
        else if (i % 4 == 0) ai.standWatch = true;
        else
        {
            ai.waypointGroup = routes[i % routes.Length];
            ai.walkOnPatrol = i % 2 == 1;
        }
        return ai;
    }

    private static WaypointGroup Route(Scene scene, int index, Random random)
    {
        var group = new GameObject($"Route {index}", scene);
        WaypointGroup route = group.AddComponent<WaypointGroup>();
        var center = new Vector2(-50f + (100f * (float)random.NextDouble()), -50f + (80f * (float)random.NextDouble()));
        for (int k = 0; k < 6; k++)
        {
            float a = k * MathF.Tau / 6f;
            var point = new GameObject($"Waypoint {k + 1}", scene);
            point.Transform.Position = new Vector3(center.X + (22f * MathF.Cos(a)), 0f, center.Y + (22f * MathF.Sin(a)));
            point.Transform.SetParent(group.Transform);
        }
        return route;
    }

    private static void Bird(Transform flock, int i, Random random)
    {
        var center = new Vector3(-60f + (120f * (float)random.NextDouble()), 14f + (16f * (float)random.NextDouble()), -60f + (100f * (float)random.NextDouble()));
        float radius = 25f + (25f * (float)random.NextDouble());
        GameObject bird = Prefab.Instantiate(BirdSpecies[i % BirdSpecies.Length], center, Quaternion.Identity, flock);
        bird.GetComponent<PathMover>()!.points = [.. Enumerable.Range(0, 10).Select(k => center + new Vector3(radius * MathF.Cos(k * MathF.Tau / 10f), 2f * MathF.Sin(k * 1.3f), radius * MathF.Sin(k * MathF.Tau / 10f)))];
    }

    /// <summary>Median and 95th percentile beside the mean.</summary>
    private sealed class FrameStatistics : ManualConfig
    {
        public FrameStatistics() => AddColumn(StatisticColumn.Median, StatisticColumn.P95);
    }
}
