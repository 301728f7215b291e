using Stillhunt.Engine.Content;
using Stillhunt.Engine.Content.Checks;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Core;
using Stillhunt.Game.Hud;
using Stillhunt.Game.Tutorial;

namespace Stillhunt.Game.Checks;

/// <summary>
/// Every level the menus can select (every level record, and the selection's own level) has exactly one
/// <see cref="Level"/> in the gameplay scene, listed by its one <see cref="LevelSelectionController"/>; without it
/// the gameplay scene would start with no level set up. A level that is missing is blamed on the controller's
/// <c>levelsList</c>, where the gameplay scene lists its levels.
/// </summary>
public sealed class SelectableLevelsHaveLevelObjects : IContentCheck
{
    public string Name => "every level the menus can select has a Level in the gameplay scene";

    public void Run(ContentCheckContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var selectable = new List<LevelDetails>(context.RecordsOf<LevelDetails>().Where(l => !TutorialScene.IsTutorialHunt(l)).OrderBy(l => l.RecordPath, StringComparer.Ordinal));
        foreach (MenueSelectionStats selection in context.RecordsOf<MenueSelectionStats>())
        {
            if (selection.selectedLevel is { } chosen && !selectable.Contains(chosen)) selectable.Add(chosen);
        }
        if (selectable.Count == 0) return;

        string sceneName = UIController.GamePlaySceneName;
        string sceneFile = ContentCheckContext.SceneFile(sceneName);
        if (!context.Folder.HasScene(sceneName))
        {
            context.Report(ContentPlace.WholeFile(sceneFile), $"the gameplay scene is missing, so none of the {selectable.Count} level(s) can be played");
            return;
        }
        IReadOnlyList<GameObject>? roots = context.InspectScene(sceneName);
        if (roots is null) return; // a scene that does not build is the "scenes build" check's to report

        var levels = new List<Level>();
        var controllers = new List<LevelSelectionController>();
        foreach (GameObject root in roots)
        {
            levels.AddRange(root.GetComponentsInChildren<Level>(includeInactive: true));
            controllers.AddRange(root.GetComponentsInChildren<LevelSelectionController>(includeInactive: true));
        }
        if (controllers.Count == 0)
        {
            context.Report(ContentPlace.WholeFile(sceneFile).Property("objects"), "the gameplay scene needs exactly one LevelSelectionController, not 0");
        }
        foreach (LevelSelectionController extra in controllers.Skip(1))
        {
            context.Report(context.PlaceOf(extra), $"the gameplay scene needs exactly one LevelSelectionController, not {controllers.Count}");
        }
        LevelSelectionController? controller = controllers.Count == 1 ? controllers[0] : null;
        var listed = new HashSet<Level>(controller?.levelsList.OfType<Level>() ?? [], ReferenceEqualityComparer.Instance);

        foreach (LevelDetails record in selectable)
        {
            string level = $"{record.RecordPath} ({record.missionMode} level {record.levelNo})";
            Level[] carriers = [.. levels.Where(l => ReferenceEquals(l.levelDetail, record))];
            if (carriers.Length == 0)
            {
                // Where the gameplay scene lists its levels is where the level is missing; else the record itself.
                ContentPlace place = controller is null ? ContentCheckContext.PlaceOf(record) : context.PlaceOf(controller, nameof(LevelSelectionController.levelsList));
                context.Report(place, $"no Level in {sceneFile} carries {level}; selecting it would start nothing");
            }
            else if (carriers.Length > 1)
            {
                foreach (Level again in carriers.Skip(1))
                {
                    context.Report(context.PlaceOf(again, nameof(Level.levelDetail)),
                        $"{carriers.Length} Levels in {sceneFile} carry {level} ({string.Join(", ", carriers.Select(c => ObjectPaths.Of(c.GameObject)))}); only one may");
                }
            }
            else if (controller is not null && !listed.Contains(carriers[0]))
            {
                context.Report(context.PlaceOf(controller, nameof(LevelSelectionController.levelsList)),
                    $"the Level \"{ObjectPaths.Of(carriers[0].GameObject)}\" of {level} is not in the LevelSelectionController's levelsList");
            }
        }
    }
}
