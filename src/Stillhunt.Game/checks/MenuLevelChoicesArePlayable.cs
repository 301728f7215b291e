using Stillhunt.Engine.Content;
using Stillhunt.Engine.Content.Checks;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Core;
using Stillhunt.Game.Hud;
using Stillhunt.Game.Menu;

namespace Stillhunt.Game.Checks;

/// <summary>
/// Every level the menu offers can be played: each level button, each level panel (the buttons it makes) and each
/// random-level button of the menu scene names a level, and each of those levels has a <see cref="Level"/> in the
/// gameplay scene; a choice that breaks this selects nothing or starts nothing, an error. A level panel shows one
/// mode: a panel that mixes modes still works, so that is a warning. Without a menu scene there is nothing to check.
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

        // A missing or broken gameplay scene is reported by the check of the selectable levels; here it only
        // means the levels cannot be looked up.
        HashSet<LevelDetails>? playable = PlayableLevels(context);

        foreach (GameObject root in menuRoots)
        {
            foreach (MenueLevelComponent button in root.GetComponentsInChildren<MenueLevelComponent>(includeInactive: true))
            {
                string where = $"the level button \"{ObjectPaths.Of(button.GameObject)}\"";
                ContentPlace place = context.PlaceOf(button, nameof(MenueLevelComponent.level));
                if (button.level is null) context.Report(place, $"{where} has no level");
                else CheckPlayable(context, place, where, button.level, playable);
            }
            foreach (ModelSelection random in root.GetComponentsInChildren<ModelSelection>(includeInactive: true))
            {
                string where = $"the random-level button \"{ObjectPaths.Of(random.GameObject)}\"";
                ContentPlace modes = context.PlaceOf(random, nameof(ModelSelection.modes));
                if (random.modes.Length == 0) context.Report(modes, $"{where} has no levels to pick from");
                for (int i = 0; i < random.modes.Length; i++)
                {
                    LevelDetails? level = random.modes[i];
                    if (level is null) context.Report(modes.Index(i), $"{where} has no level in modes[{i}]");
                    else CheckPlayable(context, modes.Index(i), where, level, playable);
                }
            }
            foreach (MenueLevelPanel panel in root.GetComponentsInChildren<MenueLevelPanel>(includeInactive: true))
            {
                string where = $"the level panel \"{ObjectPaths.Of(panel.GameObject)}\"";
                ContentPlace first = context.PlaceOf(panel, nameof(MenueLevelPanel.firstLevel));
                if (panel.firstLevel is null) context.Report(first, $"{where} has no firstLevel");
                else if (panel.levelButton is null) context.Report(context.PlaceOf(panel, nameof(MenueLevelPanel.levelButton)), $"{where} has no levelButton to show its levels with");
                foreach (LevelDetails level in panel.Levels()) CheckPlayable(context, first, where, level, playable);
            }
            foreach (MenueLevelSelection selection in root.GetComponentsInChildren<MenueLevelSelection>(includeInactive: true))
            {
                CheckPanels(context, selection);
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

    private static void CheckPlayable(ContentCheckContext context, ContentPlace place, string where, LevelDetails level, HashSet<LevelDetails>? playable)
    {
        if (playable is null || playable.Contains(level)) return;
        context.Report(place,
            $"{where} offers {level.RecordPath} ({level.missionMode} level {level.levelNo}), which has no Level in {ContentCheckContext.SceneFile(UIController.GamePlaySceneName)}");
    }

    // The panel's mode is that of its first level; each button of another mode is the one to look at.
    private static void CheckPanels(ContentCheckContext context, MenueLevelSelection selection)
    {
        for (int i = 0; i < selection.LevelPannels.Length; i++)
        {
            GameObject? panel = selection.LevelPannels[i];
            if (panel is null) continue;
            MenueLevelComponent[] buttons = [.. panel.GetComponentsInChildren<MenueLevelComponent>(includeInactive: true).Where(b => b.level is not null)];
            MenueLevelPanel? made = panel.GetComponent<MenueLevelPanel>();
            MissioMode? first = made?.firstLevel?.missionMode ?? (buttons.Length > 0 ? buttons[0].level!.missionMode : null);
            if (first is not { } mode) continue;
            foreach (MenueLevelComponent odd in buttons.Where(b => b.level!.missionMode != mode))
            {
                context.Warn(context.PlaceOf(odd, nameof(MenueLevelComponent.level)),
                    $"the level button \"{ObjectPaths.Of(odd.GameObject)}\" offers {odd.level!.RecordPath} of {odd.level.missionMode}, but its level panel \"{ObjectPaths.Of(panel)}\" "
                    + $"(LevelPannels[{i}] of \"{ObjectPaths.Of(selection.GameObject)}\") shows {mode} levels; a panel shows one mode");
            }
        }
    }
}
