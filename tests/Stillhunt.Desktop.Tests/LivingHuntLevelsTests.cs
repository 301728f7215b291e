using System.Text.Json;
using Stillhunt.Desktop.Tests.Support;

namespace Stillhunt.Desktop.Tests;

/// <summary>
/// The levels of the living hunt played headless by `sim`, all at once (one game process each, each with its own
/// data folder): the aim bot wins every one, the idle bot loses every one, and how it loses and what it counts
/// say that the level's own kind works: hunters kill an idle player, spawners replace their kills, birds count.
/// </summary>
public sealed class LivingHuntLevelsTests : IDisposable
{
    /// <summary>The level, how the idle bot loses it, the kills and listed animals of the aim bot's win (-1: any).</summary>
    private static readonly (string Level, string IdleLoss, int Kills, int Listed)[] Levels =
    [
        ("GreenForest:5", "time", 5, 6),     // two deer spawners, five kills: two first animals and four replacements
        ("GreenForest:6", "player", 2, 2),   // bears that hunt the player
        ("GreenForest:7", "time", 3, 0),     // the boat ride; the gulls are birds, listed by no one
        ("ArticRush:3", "time", 4, 5),       // storm and yak spawners
        ("ArticRush:4", "time", 3, 0),       // golden eagles
        ("ArticRush:5", "player", 2, 2),     // polar bears that hunt the player
        ("ArticRush:6", "time", 2, 2),       // the stormy boat ride past the snakes
        ("AfricanHunt:3", "player", 4, -1),  // hunting hyena spawners
        ("AfricanHunt:4", "time", 2, 2),     // storm over the elephants
        ("AfricanHunt:5", "time", 3, 3),     // kangaroos walking and bounding by turns
    ];

    private readonly string folder = GameProcess.NewTempFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task Every_new_level_is_won_by_the_aim_bot_and_lost_by_the_idle_bot_its_own_way()
    {
        Task<(string Level, string Bot, JsonElement Line)>[] runs =
            [.. Levels.SelectMany(l => new[] { Sim(l.Level, "aim"), Sim(l.Level, "idle") })];
        (string Level, string Bot, JsonElement Line)[] results = await Task.WhenAll(runs);

        foreach ((string level, string idleLoss, int kills, int listed) in Levels)
        {
            JsonElement aimed = results.Single(r => r.Level == level && r.Bot == "aim").Line;
            JsonElement idle = results.Single(r => r.Level == level && r.Bot == "idle").Line;
            Assert.True(aimed.GetProperty("won").GetBoolean(), $"aim: {aimed}");
            Assert.Equal(JsonValueKind.Null, aimed.GetProperty("lossReason").ValueKind);
            Assert.True(kills == aimed.GetProperty("kills").GetInt32(), $"aim kills: {aimed}");
            if (listed >= 0) Assert.True(listed == aimed.GetProperty("listed").GetInt32(), $"aim listed: {aimed}");
            Assert.True(idle.GetProperty("lost").GetBoolean(), $"idle: {idle}");
            Assert.True(idleLoss == idle.GetProperty("lossReason").GetString(), $"idle loss: {idle}");
        }
    }

    private Task<(string Level, string Bot, JsonElement Line)> Sim(string level, string bot) => Task.Run(() =>
    {
        string data = Path.Combine(folder, level.Replace(':', '-') + "-" + bot);
        GameProcess.Result run = GameProcess.Run(["sim", "--level", level, "--bot", bot, "--data-dir", data], timeoutSeconds: 600);
        Assert.True(run.ExitCode == 0, $"{level} {bot}: exit {run.ExitCode}\n{run.Error}");
        string line = run.Output.Split('\n').Last(l => l.StartsWith('{'));
        return (level, bot, JsonDocument.Parse(line).RootElement.Clone());
    });
}
