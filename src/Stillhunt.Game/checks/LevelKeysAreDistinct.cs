using Stillhunt.Engine.Content.Checks;
using Stillhunt.Game.Core;
using Stillhunt.Game.Tutorial;

namespace Stillhunt.Game.Checks;

/// <summary>
/// Every level has a number from 1, and no two levels of one mode share it: the mode and the number are the
/// level's unlock key and the name the command line starts it by.
/// </summary>
public sealed class LevelKeysAreDistinct : IContentCheck
{
    public string Name => "level keys are distinct";

    public void Run(ContentCheckContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var byKey = new Dictionary<(MissioMode Mode, int Number), LevelDetails>();
        foreach (LevelDetails level in context.RecordsOf<LevelDetails>().OrderBy(l => l.RecordPath, StringComparer.Ordinal))
        {
            if (TutorialScene.IsTutorialHunt(level)) continue; // numbered 0, outside every campaign
            if (level.levelNo < 1)
            {
                context.Report(ContentCheckContext.PlaceOf(level, "levelNo"), $"{level.levelNo} is not a level number (levels are numbered from 1 within their mode)");
                continue;
            }
            if (!byKey.TryAdd((level.missionMode, level.levelNo), level))
            {
                LevelDetails first = byKey[(level.missionMode, level.levelNo)];
                context.Report(ContentCheckContext.PlaceOf(level, "levelNo"),
                    $"{ContentCheckContext.FileOf(first)} is already level {level.levelNo} of {level.missionMode} (unlock key \"{level.UnlockKey}\")");
            }
        }
    }
}
