using Stillhunt.Engine.Content;
using Stillhunt.Engine.Content.Checks;
using Stillhunt.Game.Checks;

namespace Stillhunt.Game.Tests.Content;

/// <summary>
/// The shipped levels that only head shots can win tell the player so; taking that line out of one brings the warning,
/// with the hits needed against the rounds carried.
/// </summary>
public sealed class AmmunitionCheckTests
{
    private static readonly string ShippedRoot = GameContent.FindContentRoot();

    private static IReadOnlyList<ContentProblem> Check(string root) =>
        ContentValidator.Run(GameContent.OpenForChecking(root), [new AmmunitionCoversBodyHits()]).Problems;

    [Theory]
    [InlineData("levels/AfricanHunt-01", "its 2 animal(s) need 20 body hits of the M24 (40 damage) but it carries 17 rounds")]
    [InlineData("levels/AfricanHunt-02", "its 3 animal(s) need 24 body hits of the M24 (40 damage) but it carries 17 rounds")]
    [InlineData("levels/GreenForest-03", "its 3 animal(s) need 21 body hits of the M24 (40 damage) but it carries 17 rounds")]
    public void A_head_shot_level_is_warned_of_once_its_mission_text_stops_saying_so(string level, string says)
    {
        Assert.Empty(Check(ShippedRoot));

        using var copy = new BrokenCopy(ShippedRoot);
        ContentPlace place = copy.SetRecordField(level, "introMessage", "Take them.");
        copy.Save();

        ContentProblem problem = Assert.Single(Check(copy.Root));
        Assert.Equal((place, ContentSeverity.Warning), (problem.Place, problem.Severity));
        Assert.Contains(says, problem.Message, StringComparison.Ordinal);
    }
}
