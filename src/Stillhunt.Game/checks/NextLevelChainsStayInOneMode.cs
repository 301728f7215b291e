using Stillhunt.Engine.Content;
using Stillhunt.Engine.Content.Checks;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Checks;

/// <summary>
/// A win unlocks the next level of the same mode: a level's <c>nextLevel</c> belongs to its own mode, and following
/// the chain never comes back round to a level already passed (the last level of a mode has none). A chain that
/// breaks this still plays, level by level, but the campaign no longer opens in order: warnings.
/// </summary>
public sealed class NextLevelChainsStayInOneMode : IContentCheck
{
    public string Name => "nextLevel chains stay within one mode";

    public void Run(ContentCheckContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        foreach (LevelDetails level in context.RecordsOf<LevelDetails>().OrderBy(l => l.RecordPath, StringComparer.Ordinal))
        {
            ContentPlace place = ContentCheckContext.PlaceOf(level, "nextLevel");
            LevelDetails? next = level.nextLevel;
            if (next is null) continue;
            if (ReferenceEquals(next, level))
            {
                context.Warn(place, "the level names itself as its next level");
                continue;
            }
            if (next.missionMode != level.missionMode)
            {
                context.Warn(place,
                    $"{next.RecordPath} is a level of {next.missionMode}, but this level belongs to {level.missionMode}; a win would unlock a level of another mode");
                continue;
            }
            if (LeadsBackTo(level)) context.Warn(place, $"following nextLevel from here comes back to {level.RecordPath}");
        }
    }

    private static bool LeadsBackTo(LevelDetails start)
    {
        var seen = new HashSet<LevelDetails>(ReferenceEqualityComparer.Instance);
        for (LevelDetails? l = start.nextLevel; l is not null; l = l.nextLevel)
        {
            if (ReferenceEquals(l, start)) return true;
            if (!seen.Add(l)) return false; // a loop further on is that level's own report
        }
        return false;
    }
}
