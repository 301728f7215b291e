using Stillhunt.Engine.Content.Checks;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Checks;

/// <summary>
/// Every bird that is shot counts as a kill of the level it flies in, so a bird put in for the scenery would hand
/// out kills in a level about deer or bears. A bird is allowed only where every level it flies in is about a
/// bird: under a level object whose record is about a bird, in an environment scene whose levels are all about
/// birds, or loose in a scene with level objects only when all of them are.
/// </summary>
public sealed class BirdsFlyOnlyInBirdLevels : IContentCheck
{
    public string Name => "birds fly only in bird levels";

    public void Run(ContentCheckContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        LevelDetails[] records = [.. context.RecordsOf<LevelDetails>()];
        foreach (string scene in context.Folder.SceneNames)
        {
            IReadOnlyList<GameObject>? roots = context.InspectScene(scene);
            if (roots is null) continue;
            Level[] levels = [.. roots.SelectMany(r => r.GetComponentsInChildren<Level>(includeInactive: true))];
            foreach (BirdsAI bird in roots.SelectMany(r => r.GetComponentsInChildren<BirdsAI>(includeInactive: true)))
            {
                if (Offence(bird, scene, levels, records) is { } offence) context.Report(context.PlaceOf(bird.GameObject), $"\"{ObjectPaths.Of(bird.GameObject)}\" {offence}");
            }
        }
    }

    // Why the bird would count in a level not about birds, or null when it is where it belongs.
    private static string? Offence(BirdsAI bird, string scene, Level[] levels, LevelDetails[] records)
    {
        if (bird.GetComponentInParent<Level>() is { } own)
        {
            if (own.levelDetail is not { } record || BirdsAI.IsBirdSpecies(record.animalsName)) return null;
            return $"is a bird in level {Key(record)}, which is about {record.animalsName}: every bird shot counts as a kill there; birds belong only in levels about {BirdList}";
        }
        if (levels.Length > 0)
        {
            Level? other = levels.FirstOrDefault(l => l.levelDetail is { } r && !BirdsAI.IsBirdSpecies(r.animalsName));
            if (other is null) return null;
            return $"is a bird outside any level object, so it flies in every level of the scene and counts as a kill in level {Key(other.levelDetail!)}, which is about {other.levelDetail!.animalsName}";
        }
        LevelDetails? played = records.FirstOrDefault(r => r.missionEnvironment.ToString() == scene && !BirdsAI.IsBirdSpecies(r.animalsName));
        if (played is null) return null;
        return $"is a bird of the environment {scene}, which level {Key(played)} is played in: it would count as a kill there, and that level is about {played.animalsName}";
    }

    private static string BirdList => string.Join(" or ", Enum.GetValues<AnimalsName>().Where(BirdsAI.IsBirdSpecies));

    private static string Key(LevelDetails record) => $"{record.missionMode} {record.levelNo} ({ContentCheckContext.FileOf(record)})";
}
