using Stillhunt.Engine.Content.Checks;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Core;
using Stillhunt.Game.Hud;

namespace Stillhunt.Game.Checks;

/// <summary>
/// Every level the menus can select (every level record, and the selection's own level) has exactly one
/// <see cref="Level"/> in the gameplay scene, listed by its <see cref="LevelSelectionController"/>; without it the
/// gameplay scene would start with no level set up.
/// </summary>
public sealed class SelectableLevelsHaveLevelObjects : IContentCheck
{
    public string Name => "every level the menus can select has a Level in the gameplay scene";

    public void Run(ContentCheckContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var selectable = new List<LevelDetails>(context.RecordsOf<LevelDetails>().OrderBy(l => l.RecordPath, StringComparer.Ordinal));
        foreach (MenueSelectionStats selection in context.RecordsOf<MenueSelectionStats>())
        {
            if (selection.selectedLevel is { } chosen && !selectable.Contains(chosen)) selectable.Add(chosen);
        }
        if (selectable.Count == 0) return;

        string sceneName = UIController.GamePlaySceneName;
        string sceneFile = ContentFolder.FileOf(ContentKind.Scene, sceneName);
        if (!context.Folder.HasScene(sceneName))
        {
            context.Report(sceneFile, "$", $"the gameplay scene is missing, so none of the {selectable.Count} level(s) can be played");
            return;
        }
        IReadOnlyList<GameObject>? roots = context.InspectScene(sceneName);
        if (roots is null) return; // a scene that does not build is the "scenes build" check's to report

        var levels = new List<Level>();
        var listed = new HashSet<Level>(ReferenceEqualityComparer.Instance);
        int controllers = 0;
        foreach (GameObject root in roots)
        {
            levels.AddRange(root.GetComponentsInChildren<Level>(includeInactive: true));
            foreach (LevelSelectionController controller in root.GetComponentsInChildren<LevelSelectionController>(includeInactive: true))
            {
                controllers++;
                foreach (Level? l in controller.levelsList)
                {
                    if (l is not null) listed.Add(l);
                }
            }
        }
        if (controllers != 1)
        {
            context.Report(sceneFile, "$", $"the gameplay scene needs exactly one LevelSelectionController, not {controllers}");
        }

        foreach (LevelDetails record in selectable)
        {
            string file = ContentCheckContext.FileOf(record);
            Level[] carriers = [.. levels.Where(l => ReferenceEquals(l.levelDetail, record))];
            if (carriers.Length == 0)
            {
                context.Report(file, "$", $"no Level in {sceneFile} carries this level ({record.missionMode} level {record.levelNo}); selecting it would start nothing");
            }
            else if (carriers.Length > 1)
            {
                context.Report(file, "$", $"{carriers.Length} Levels in {sceneFile} carry this level ({string.Join(", ", carriers.Select(c => Path(c.GameObject)))}); only one may");
            }
            else if (controllers == 1 && !listed.Contains(carriers[0]))
            {
                context.Report(file, "$", $"the Level \"{Path(carriers[0].GameObject)}\" in {sceneFile} is not in the LevelSelectionController's levelsList");
            }
        }
    }

    private static string Path(GameObject o) => o.Transform.Parent is { } p ? Path(p.GameObject) + "/" + o.Name : o.Name;
}
