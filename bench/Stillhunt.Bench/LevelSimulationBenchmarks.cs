using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Core;
using Stillhunt.Game.Scenery;
using Stillhunt.Game.Sim;

namespace Stillhunt.Bench;

/// <summary>
/// One 1/60 s frame of the first forest level, headless, once the hunt is under way: the real gameplay scene and
/// forest, the player idle at the stand, and the level's deer joined by more until there are
/// <see cref="Animals"/>, half of them walking the level's route and half standing watch. What is measured is the
/// whole frame: physics with its triggers, the animals' routes, sight and agents, the HUD and the rifle.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class LevelSimulationBenchmarks
{
    private const string LevelKey = "GreenForest:1";
    private const string RouteObject = "Levels/Level GreenForest 1/Routes/Deer 2 Route";

    private HeadlessHost host = null!;

    [Params(10, 200)]
    public int Animals { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardError = false;
        host = new HeadlessHost(LevelSimulation.FrameSeconds, seed: 1);
        host.Runtime.GetSystem<AdNetwork>().Reachability = new SimulatedReachability();
        GameStartup.Boot(host.Runtime, new GameStartOptions { ContentRoot = GameContent.FindContentRoot(), Level = LevelKey });
        host.Step(); // the forest streams in
        AddDeer(Animals - (Level.instance?.enemiesList.Count ?? 0));

        // Skip the intro as a player would and let the animals wake and get going.
        var bot = new IdleBot();
        for (int i = 0; i < 8 * 60; i++)
        {
            bot.BeforeFrame(host.Input);
            host.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();

    private void AddDeer(int count)
    {
        Level level = Level.instance ?? throw new InvalidOperationException("The level did not start.");
        ProceduralTerrain terrain = ProceduralTerrain.FindInScene() ?? throw new InvalidOperationException("The forest did not load.");
        WaypointGroup? route = GameObject.Find(RouteObject)?.GetComponent<WaypointGroup>();
        Transform parent = level.enemiesList[0].Transform.Parent ?? level.Transform;
        var random = new Random(5);
        for (int i = 0; i < count; i++)
        {
            // A loose herd over the meadow in front of the stand.
            float x = -45f + (float)(random.NextDouble() * 90.0);
            float z = -60f + (float)(random.NextDouble() * 80.0);
            var at = new Vector3(x, terrain.HeightAt(x, z), z);
            GameObject deer = Prefab.Instantiate("Deer", at, MathUtil.FromEulerDegrees(0f, random.Next(360), 0f), parent);
            AI animal = deer.GetComponent<AI>()!;
            animal.standWatch = i % 2 == 0 || route is null;
            if (!animal.standWatch)
            {
                animal.waypointGroup = route;
                animal.firstWaypoint = 1 + (i % Math.Max(1, route!.Count));
            }
            level.enemiesList.Add(animal);
        }
    }
}
