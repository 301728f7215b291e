/*
 * Runs the four level checks over the shipped content and expects no problems, then confirms that
 * the game's own list of checks contains the same four. The first test builds its checks by hand,
 * so it would still pass if one were dropped from that list.
 */
using Stillhunt.Engine.Content.Checks;
using Stillhunt.Game.Checks;

namespace Stillhunt.Game.Tests.Levels;

// What each level check reports on broken copies, and where, is in Content/ContentCheckPlacesTests.
public sealed class LevelContentChecksTests
{
    private static readonly string ShippedRoot = GameContent.FindContentRoot();

    private static IContentCheck[] LevelChecks() =>
        [new LevelKeysAreDistinct(), new NextLevelChainsStayInOneMode(), new SelectableLevelsHaveLevelObjects(), new ExitRegionsAreTriggers()];

    [Fact]
    public void The_shipped_levels_pass_every_level_check()
    {
        Assert.Empty(ContentValidator.Run(GameContent.OpenForChecking(ShippedRoot), LevelChecks()).Problems);
    }

    [Fact]
    public void The_validate_run_includes_the_level_checks()
    {
        // Compares display names, so rewording a check's Name fails here even though the check
        // still runs.
        string[] names = [.. GameContent.GameChecks().Select(c => c.Name)];

        Assert.Contains("level keys are distinct", names);
        Assert.Contains("every level the menus can select has a Level in the gameplay scene", names);
        Assert.Contains("nextLevel chains stay within one mode", names);
        Assert.Contains("exit regions are triggers", names);
    }
}
