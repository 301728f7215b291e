using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Storage;
using Stillhunt.Game.Core;
using Stillhunt.Game.Sim;

namespace Stillhunt.Game.Tests.Sim;

/// <summary>
/// Whole levels played headless through the real gameplay scene, each in a fresh data folder opened as the game
/// opens it. A run takes a few seconds of wall time: the simulation steps its 1/60 s frames as fast as it can.
/// </summary>
public sealed class LevelSimulationTests : IDisposable
{
    private static readonly string ShippedRoot = GameContent.FindContentRoot();

    private readonly List<string> folders = [];

    public LevelSimulationTests() => Log.WriteToStandardError = false;

    public void Dispose()
    {
        foreach (string folder in folders)
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private string NewDataFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "stillhunt-sim-" + Guid.NewGuid().ToString("N"));
        folders.Add(folder);
        return folder;
    }

    private SimulationResult Run(string level, SimulationBotKind bot, int seed = 1, Action<ISettingsStore>? withDataOpen = null)
    {
        using GameDataFolder data = GameDataFolder.Open(NewDataFolder());
        SimulationResult result = LevelSimulation.Run(new SimulationOptions { ContentRoot = ShippedRoot, Level = level, Bot = bot, Seed = seed, DataFolder = data });
        withDataOpen?.Invoke(data.Settings);
        return result;
    }

    // A level's record as the shipped files have it.
    private static LevelDetails Record(string path) => GameContent.OpenForChecking(ShippedRoot).Records.Get<LevelDetails>(path);

    [Fact]
    public void The_aim_bot_wins_level_one_and_the_stored_cash_is_what_the_result_panel_paid()
    {
        LevelDetails level = Record("levels/GreenForest-01");
        int storedCash = -1, unlock = -1;

        SimulationResult result = Run("GreenForest:1", SimulationBotKind.Aim, withDataOpen: stored =>
        {
            storedCash = stored.GetInt(StoredKeys.PlayerCash);
            unlock = stored.GetInt("GreenForest 2");
        });

        Assert.True(result.Won, result.ToJsonLine());
        Assert.False(result.Lost);
        Assert.Equal(level.enemyCount, result.Kills);
        Assert.Equal(level.missionReward + result.SpecialPoints, result.PanelTotal);
        Assert.Equal(result.PanelTotal, storedCash);
        Assert.Equal(storedCash, result.Cash);
        Assert.True(result.SpecialShots > 0, "the bot aims at heads: some of its kills are head shots");
        Assert.Equal(1, unlock);
    }

    [Theory]
    [InlineData("ArticRush:1")]
    [InlineData("ArticRush:2")]
    [InlineData("AfricanHunt:1")]
    [InlineData("AfricanHunt:2")]
    public void The_aim_bot_wins_the_polar_and_savanna_levels_and_the_idle_bot_does_not(string level)
    {
        SimulationResult aimed = Run(level, SimulationBotKind.Aim);
        SimulationResult idle = Run(level, SimulationBotKind.Idle);

        Assert.True(aimed.Won, aimed.ToJsonLine());
        Assert.Equal(0, aimed.Escapes);
        Assert.False(idle.Won, idle.ToJsonLine());
        Assert.Equal(0, idle.Kills);
    }

    [Fact]
    public void The_idle_bot_loses_the_timed_level_when_its_time_runs_out()
    {
        LevelDetails level = Record("levels/GreenForest-02");
        Assert.True(level.canUseTimer);

        SimulationResult result = Run("GreenForest:2", SimulationBotKind.Idle);

        Assert.True(result.Lost, result.ToJsonLine());
        Assert.False(result.Won);
        Assert.Equal(0, result.Kills);
        Assert.Equal(0, result.Cash);
        // The clock starts when the intro hands over (about a second in) and shows 00 : 00 in its last second.
        double limit = level.missionTime * 60.0;
        Assert.InRange(result.Seconds, limit - 1.0, limit + 3.0);
    }

    [Fact]
    public void Animals_that_get_away_along_their_one_way_routes_lose_the_level_but_kills_are_never_counted_as_escapes()
    {
        // Three bulls and a panda, three needed: one of the two bulls walking off may get away, the second one loses.
        LevelDetails level = Record("levels/GreenForest-03");
        Assert.Equal(3, level.enemyCount);

        SimulationResult idle = Run("GreenForest:3", SimulationBotKind.Idle);
        SimulationResult aimed = Run("GreenForest:3", SimulationBotKind.Aim);

        Assert.True(idle.Lost, idle.ToJsonLine());
        Assert.Equal(2, idle.Escapes);
        // Kills made while two or more were still needed raise the animals' escape event for spawners; they are kills.
        Assert.True(aimed.Won, aimed.ToJsonLine());
        Assert.Equal(0, aimed.Escapes);
    }

    [Fact]
    public void The_same_seed_plays_the_same_level_the_same_way()
    {
        string first = Run("GreenForest:3", SimulationBotKind.Aim, seed: 7).ToJsonLine();
        string second = Run("GreenForest:3", SimulationBotKind.Aim, seed: 7).ToJsonLine();

        Assert.Equal(first, second);
    }
}
