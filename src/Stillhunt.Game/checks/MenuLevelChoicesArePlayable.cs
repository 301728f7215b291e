using Stillhunt.Engine.Content.Checks;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Core;
using Stillhunt.Game.Hud;
using Stillhunt.Game.Menu;

namespace Stillhunt.Game.Checks;

/// <summary>
/// Every level the menu offers can be played: each level button, each level panel (the buttons it makes) and each
/// random-level button of the menu scene names a level, and each of those levels has a <see cref="Level"/> in the
/// gameplay scene. A level panel shows one mode, so all of its buttons belong to the same mode. Without a menu scene
/// there is nothing to check.
/// </summary>
public sealed class MenuLevelChoicesArePlayable : IContentCheck
{
    public string Name => "the menu's level choices are playable, one mode per level panel";

    public void Run(ContentCheckContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        string menuScene = UIController.MainMenuSceneName;
        if (!context.Folder.HasScene(menuScene)) return;
        IReadOnlyList<GameObject>? menuRoots = context.InspectScene(menuScene);
        if (menuRoots is null) return; // a scene that does not build is the "scenes build" check's to report
        string file = ContentFolder.FileOf(ContentKind.Scene, menuScene);

        // A missing or broken gameplay scene is reported by the check of the selectable levels; here it only
        // means the levels cannot be looked up.
        HashSet<LevelDetails>? playable = PlayableLevels(context);

        foreach (GameObject root in menuRoots)
        {
            foreach (MenueLevelComponent button in root.GetComponentsInChildren<MenueLevelComponent>(includeInactive: true))
            {
                string where = $"the level button \"{PathOf(button.GameObject)}\"";
                if (button.level is null) context.Report(file, "$", $"{where} has no level");
                else CheckPlayable(context, file, where, button.level, playable);
            }
            foreach (ModelSelection random in root.GetComponentsInChildren<ModelSelection>(includeInactive: true))
            {
                string where = $"the random-level button \"{PathOf(random.GameObject)}\"";
                if (random.modes.Length == 0) context.Report(file, "$", $"{where} has no levels to pick from");
                for (int i = 0; i < random.modes.Length; i++)
                {
                    LevelDetails? level = random.modes[i];
                    if (level is null) context.Report(file, "$", $"{where} has no level in modes[{i}]");
                    else CheckPlayable(context, file, where, level, playable);
                }
            }
            foreach (MenueLevelPanel panel in root.GetComponentsInChildren<MenueLevelPanel>(includeInactive: true))
            {
                string where = $"the level panel \"{PathOf(panel.GameObject)}\"";
                if (panel.firstLevel is null) context.Report(file, "$", $"{where} has no firstLevel");
                else if (panel.levelButton is null) context.Report(file, "$", $"{where} has no levelButton to show its levels with");
                foreach (LevelDetails level in panel.Levels()) CheckPlayable(context, file, where, level, playable);
            }
            foreach (MenueLevelSelection selection in root.GetComponentsInChildren<MenueLevelSelection>(includeInactive: true))
            {
                CheckPanels(context, file, selection);
            }
        }
    }

    private static HashSet<LevelDetails>? PlayableLevels(ContentCheckContext context)
    {
        string gameplayScene = UIController.GamePlaySceneName;
        if (!context.Folder.HasScene(gameplayScene)) return null;
        IReadOnlyList<GameObject>? roots = context.InspectScene(gameplayScene);
        if (roots is null) return null;
        var levels = new HashSet<LevelDetails>(ReferenceEqualityComparer.Instance);
        foreach (GameObject root in roots)
        {
            foreach (Level level in root.GetComponentsInChildren<Level>(includeInactive: true))
            {
                if (level.levelDetail is not null) levels.Add(level.levelDetail);
            }
        }
        return levels;
    }

    private static void CheckPlayable(ContentCheckContext context, string file, string where, LevelDetails level, HashSet<LevelDetails>? playable)
    {
        if (playable is null || playable.Contains(level)) return;
        context.Report(file, "$",
            $"{where} offers {level.RecordPath} ({level.missionMode} level {level.levelNo}), which has no Level in {ContentFolder.FileOf(ContentKind.Scene, UIController.GamePlaySceneName)}");
    }

    private static void CheckPanels(ContentCheckContext context, string file, MenueLevelSelection selection)
    {
        for (int i = 0; i < selection.LevelPannels.Length; i++)
        {
            GameObject? panel = selection.LevelPannels[i];
            if (panel is null) continue;
            MissioMode[] modes =
            [
                .. panel.GetComponentsInChildren<MenueLevelComponent>(includeInactive: true)
                    .Where(b => b.level is not null)
                    .Select(b => b.level!.missionMode)
                    .Concat(panel.GetComponent<MenueLevelPanel>()?.Levels().Select(l => l.missionMode) ?? [])
                    .Distinct()
                    .Order(),
            ];
            if (modes.Length > 1)
            {
                context.Report(file, "$",
                    $"the level panel \"{PathOf(panel)}\" (LevelPannels[{i}] of \"{PathOf(selection.GameObject)}\") mixes levels of {string.Join(", ", modes)}; a panel shows one mode");
            }
        }
    }

    private static string PathOf(GameObject o) => o.Transform.Parent is { } p ? PathOf(p.GameObject) + "/" + o.Name : o.Name;
}
