using Stillhunt.Engine.Content;
using Stillhunt.Engine.Content.Checks;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Checks;

/// <summary>
/// A level is won by its record's <c>enemyCount</c> kills of the animals its level object lists as counting: the
/// count must be at least 1 and no more than the counted animals there are, or the hunt could never be won (or
/// would be won before it began). The record's count is blamed; the message names the list it was measured against.
/// </summary>
public sealed class LevelsCanBeWon : IContentCheck
{
    public string Name => "levels can be won";

    public void Run(ContentCheckContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        foreach (string scene in context.Folder.SceneNames)
        {
            IReadOnlyList<GameObject>? roots = context.InspectScene(scene);
            if (roots is null) continue;
            foreach (Level level in roots.SelectMany(r => r.GetComponentsInChildren<Level>(includeInactive: true)))
            {
                if (level.levelDetail is { } record) Check(context, level, record);
            }
        }
    }

    private static void Check(ContentCheckContext context, Level level, LevelDetails record)
    {
        ContentPlace count = ContentCheckContext.PlaceOf(record, "enemyCount");
        string where = $"\"{ObjectPaths.Of(level.GameObject)}\" ({context.PlaceOf(level, nameof(Level.enemiesList))})";
        int counted = level.enemiesList.Count(a => a is not null && a.isObjectiveAnimals);
        if (record.enemyCount <= 0)
        {
            context.Report(count, $"{record.enemyCount} kills would win the level before it began: a level needs at least 1");
        }
        else if (counted == 0)
        {
            context.Report(count, $"the level object {where} lists no animal that counts, so its {record.enemyCount} kill(s) can never be made");
        }
        else if (record.enemyCount > counted)
        {
            context.Report(count, $"{record.enemyCount} kills are needed but the level object {where} lists only {counted} animal(s) that count");
        }
    }
}
