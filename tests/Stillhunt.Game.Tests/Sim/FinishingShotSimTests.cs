using System.Collections.Concurrent;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Storage;
using Stillhunt.Game.Core;
using Stillhunt.Game.Sim;
using Stillhunt.Game.Tutorial;

namespace Stillhunt.Game.Tests.Sim;

/// <summary>
/// Every shipped level, played headless by the aim bot, ends with its last kill as a slow-motion finishing shot (but
/// for the bird levels, whose birds the bullet camera cannot fly to) and the clock back at full speed; the same seed plays the same finishing shot, camera path and all. The runs go side
/// by side, each with a runtime and a data folder of its own.
/// </summary>
public sealed class FinishingShotSimTests : IDisposable
{
    private static readonly string ShippedRoot = GameContent.FindContentRoot();

    private readonly ConcurrentBag<string> folders = [];

    public FinishingShotSimTests() => Log.WriteToStandardError = false;

    public void Dispose()
    {
        foreach (string folder in folders)
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private SimulationResult Run(string level, int seed = 1)
    {
        string folder = Path.Combine(Path.GetTempPath(), "stillhunt-finish-" + Guid.NewGuid().ToString("N"));
        folders.Add(folder);
        using GameDataFolder data = GameDataFolder.Open(folder);
        return LevelSimulation.Run(new SimulationOptions { ContentRoot = ShippedRoot, Level = level, Seed = seed, DataFolder = data });
    }

    [Fact]
    public void Every_shipped_level_is_won_with_a_finishing_shot_and_ends_at_full_speed()
    {
        string[] levels = [.. GameContent.OpenForChecking(ShippedRoot).Records.All<LevelDetails>().Where(l => !TutorialScene.IsTutorialHunt(l)).Select(GameStartup.KeyOf).Order(StringComparer.Ordinal)];
        Assert.NotEmpty(levels);
        var results = new ConcurrentDictionary<string, SimulationResult>();

        Parallel.ForEach(levels, level => results[level] = Run(level));

        Assert.All(levels, level =>
        {
            SimulationResult result = results[level];
            string line = result.ToJsonLine();
            Assert.Contains("\"won\":true", line, StringComparison.Ordinal);
            // A bird has no hit location for the bullet camera to fly to: a level won on birds alone (it lists no
            // animal) ends on an ordinary shot, and still at full speed.
            bool birdsOnly = result.Listed == 0;
            Assert.EndsWith($"\"slowMotion\":{(birdsOnly ? "false" : "true")},\"timeScale\":1.0,\"fixedStep\":0.02}}", line, StringComparison.Ordinal);
        });
        Assert.Contains(levels, level => results[level].Listed == 0);
    }

    [Fact]
    public void The_same_seed_plays_the_same_finishing_shot_on_the_same_camera_path()
    {
        int[] seeds = [47, 47, 48];
        var runs = new SimulationResult[seeds.Length];

        Parallel.For(0, seeds.Length, i => runs[i] = Run("GreenForest:1", seed: seeds[i]));

        Assert.Equal(runs[0].ToJsonLine(), runs[1].ToJsonLine());
        // The seed stands for the clock's second: 47 of five paths is path 2, 48 is path 3.
        Assert.Equal(2, runs[0].CameraPath);
        Assert.Equal(2, runs[1].CameraPath);
        Assert.Equal(3, runs[2].CameraPath);
    }
}
