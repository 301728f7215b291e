/*
 * Checks how DifficultyRow condenses one level's aim-bot and idle-bot runs into text and into a
 * list of problems. The results are made by hand through Won, Lost and Undecided, so no level is
 * played and the expected medians can be worked out on paper.
 */
using Stillhunt.Game.Sim;

namespace Stillhunt.Game.Tests.Sim;

/// <summary>What the difficulty table says of a level and when it calls a level wrong.</summary>
public sealed class DifficultyRowTests
{
    private static SimulationResult Won(double seconds, int shots) => new("GreenForest:8", true, false, 2, 1, 0, 900, seconds) { Shots = shots };

    private static SimulationResult Lost(string reason, double seconds) => new("GreenForest:8", false, true, 0, 0, 0, 0, seconds) { LossReason = reason };

    /// <summary>
    /// Neither flag is set, so the row counts this run apart from the losses, with a time of its
    /// own.
    /// </summary>
    private static SimulationResult Undecided(double seconds) => new("GreenForest:8", false, false, 0, 0, 0, 0, seconds);

    [Fact]
    public void A_level_the_aim_bot_always_wins_and_the_idle_bot_never_is_sound_and_reads_as_medians()
    {
        // Sorted, the winning times are 3, 4, 9 and the shots 2, 3, 6, so the medians are 4.0 and
        // 3, where a mean time would be 5.3. Two losses have no middle one, so 180.2 and 180.4
        // average to 180.3.
        var row = new DifficultyRow("GreenForest:8", [Won(3, 2), Won(9, 6), Won(4, 3)], [Lost("Time", 180.2), Lost("Time", 180.4), Undecided(300)]);

        Assert.Empty(row.Problems());
        Assert.Equal("won 3/3 in 4.0 s with 3 shots", row.AimText());
        Assert.Equal("lost by Time 2/3 after 180.3 s; undecided 1/3 after 300.0 s", row.IdleText());
        Assert.Contains("| GreenForest:8 | won 3/3 in 4.0 s with 3 shots | lost by Time 2/3", DifficultyTable.Markdown([row]), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each case holds exactly one fault, since the test accepts a single problem. An empty aim
    /// list counts as a fault: 0 of 0 is no proof that the level can be won.
    /// </summary>
    public static TheoryData<SimulationResult[], SimulationResult[], string> Faults() => new()
    {
        { [Won(3, 2), Lost("Ammunition", 40)], [Lost("Time", 180)], "the aim bot won 1 of 2 run(s)" },
        { [], [Lost("Time", 180)], "the aim bot won 0 of 0 run(s)" },
        { [Won(3, 2)], [Lost("Time", 180), Won(200, 0)], "the idle bot won 1 of 2 run(s)" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_level_the_aim_bot_does_not_always_win_or_the_idle_bot_wins_is_named(SimulationResult[] aim, SimulationResult[] idle, string problem)
    {
        var row = new DifficultyRow("GreenForest:8", aim, idle);

        string said = Assert.Single(row.Problems());
        Assert.StartsWith("GreenForest:8: " + problem, said, StringComparison.Ordinal);
    }
}
