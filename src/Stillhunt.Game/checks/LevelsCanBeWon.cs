using Stillhunt.Engine.Content;
using Stillhunt.Engine.Content.Checks;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Checks;

/// <summary>
/// A level is won by its record's <c>enemyCount</c> kills of what counts there: the animals its level object lists
/// as counting, the animals its counting spawners make, and its birds (those under the level object and those of
/// its environment scene). The count must be at least 1 and no more than what can be killed, or the hunt could
/// never be won (or would be won before it began). A counting spawner replaces each kill until the last, so with
/// one any count can be reached. The record's count is blamed; the message names the list it was measured against.
/// </summary>
public sealed class LevelsCanBeWon : IContentCheck
{
    public string Name => "levels can be won";

    public void Run(ContentCheckContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var environmentBirds = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (string scene in context.Folder.SceneNames)
        {
            IReadOnlyList<GameObject>? roots = context.InspectScene(scene);
            if (roots is null) continue;
            foreach (Level level in roots.SelectMany(r => r.GetComponentsInChildren<Level>(includeInactive: true)))
            {
                if (level.levelDetail is { } record) Check(context, level, record, BirdsOf(context, record, environmentBirds));
            }
        }
    }

    private static void Check(ContentCheckContext context, Level level, LevelDetails record, int environmentBirds)
    {
        ContentPlace count = ContentCheckContext.PlaceOf(record, "enemyCount");
        string where = $"\"{ObjectPaths.Of(level.GameObject)}\" ({context.PlaceOf(level, nameof(Level.enemiesList))})";
        int listed = level.enemiesList.Count(a => a is not null && a.isObjectiveAnimals);
        int spawners = level.GetComponentsInChildren<AnimalSpwaner>(includeInactive: true).Count(s => s.isObjectiveAnimal && s.animalPrefeb.Count > 0);
        int birds = level.GetComponentsInChildren<BirdsAI>(includeInactive: true).Length + environmentBirds;
        int counted = listed + spawners + birds;
        if (record.enemyCount <= 0)
        {
            context.Report(count, $"{record.enemyCount} kills would win the level before it began: a level needs at least 1");
        }
        else if (counted == 0)
        {
            context.Report(count, $"the level object {where} lists no animal that counts and has no counting spawner or bird, so its {record.enemyCount} kill(s) can never be made");
        }
        else if (record.enemyCount > counted && spawners == 0)
        {
            context.Report(count,
                $"{record.enemyCount} kills are needed but the level object {where} lists only {listed} animal(s) that count and has {birds} bird(s) and no counting spawner");
        }
    }

    // The birds of the level's environment scene that fly outside any level object (they fly in all its levels).
    private static int BirdsOf(ContentCheckContext context, LevelDetails record, Dictionary<string, int> known)
    {
        string scene = record.missionEnvironment.ToString();
        if (known.TryGetValue(scene, out int count)) return count;
        count = 0;
        if (context.Folder.SceneNames.Contains(scene) && context.InspectScene(scene) is { } roots)
        {
            count = roots.SelectMany(r => r.GetComponentsInChildren<BirdsAI>(includeInactive: true)).Count(b => b.GetComponentInParent<Level>() is null);
        }
        known[scene] = count;
        return count;
    }
}
