using Stillhunt.Engine.Content;
using Stillhunt.Game;
using Stillhunt.Game.Core;
using Stillhunt.Game.Tutorial;

namespace Stillhunt.Desktop.Tests;

/// <summary>
/// Every level of every campaign, headless, one seed: the aim bot must win each and the idle bot none (an idle run
/// still undecided after 200 game seconds counts as not won). The runs are `sim` processes, many at a time.
/// </summary>
public sealed class DifficultyTableTests
{
    [Fact]
    public void Every_level_is_won_by_the_aim_bot_and_none_by_the_idle_bot()
    {
        using var output = new StringWriter();
        using var error = new StringWriter();

        // Half the machine: the window tests play beside it.
        string jobs = Math.Max(2, System.Environment.ProcessorCount / 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
        int exit = Program.Run(["difficulty", "--seeds", "1", "--idle-seconds", "200", "--jobs", jobs], output, error);

        Assert.True(exit == 0, $"{error}\n{output}");
        RecordCatalog records = GameContent.OpenForChecking(GameContent.FindContentRoot()).Records;
        foreach (LevelDetails level in records.All<LevelDetails>().Where(l => !TutorialScene.IsTutorialHunt(l)))
        {
            Assert.Contains($"| {GameStartup.KeyOf(level)} | won 1/1 in ", output.ToString(), StringComparison.Ordinal);
        }
    }
}
