/*
 * Runs the menu level check on its own through ContentValidator and compares the complete list of
 * messages, JSON paths included. The constructor writes the level records and the gameplay scene
 * to a temporary folder; each test then adds its menu scene and any prefabs before calling
 * Problems, which reads the folder afresh. The helpers at the end build the JSON text, and their
 * object order decides the paths in the expected messages, so a change of layout there changes
 * those strings too. Expected lists must stand in ordinal order, because Problems sorts its
 * result.
 */
using Stillhunt.Engine.Content.Checks;
using Stillhunt.Game.Checks;

namespace Stillhunt.Game.Tests.MenuLevels;

/// <summary>
/// The menu check over a small content folder of its own: three levels, a gameplay scene that carries two of them,
/// and a menu scene written per test.
/// </summary>
public sealed class MenuLevelChoicesCheckTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance its own folder, so tests running side by side do not see
    /// each other's scenes.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "stillhunt-menu-levels-" + Guid.NewGuid().ToString("N"));

    public MenuLevelChoicesCheckTests()
    {
        // Forest level 1 leads to level 2, which ends the chain; the panel test depends on this
        // link to reach level 2.
        Write("records/levels/GreenForest-01.json", Level("GreenForest", "GreenForest", 1, "levels/GreenForest-02"));
        Write("records/levels/GreenForest-02.json", Level("GreenForest", "GreenForest", 2, null));
        // Mode and environment are separate values and are spelled differently for the arctic
        // level, so one cannot be copied from the other.
        Write("records/levels/ArticRush-01.json", Level("ArticRush", "ArcticRush", 1, null));
        // Level 2 of the forest has no Level here, so a menu that offers it offers nothing to play.
        Write("scenes/GamePlay-Forest.json", """
            {"$scene": "GamePlay-Forest", "objects": [
              {"name": "Levels", "children": [
                {"name": "Forest 1", "components": [{"$type": "Level", "levelDetail": "levels/GreenForest-01"}]},
                {"name": "Arctic 1", "components": [{"$type": "Level", "levelDetail": "levels/ArticRush-01"}]}
              ]}
            ]}
            """);
    }

    public void Dispose()
    {
        // Recursive because the folder holds records, scenes and sometimes prefabs below it.
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    // Each problem as validate prints it, warnings marked.
    private string[] Problems() =>
        [
            .. ContentValidator.Run(GameContent.OpenForChecking(root), [new MenuLevelChoicesArePlayable()]).Problems
                .Select(p => p.IsError ? p.ToString() : "warning: " + p)
                .Order(StringComparer.Ordinal),
        ];

    [Fact]
    public void Without_a_menu_scene_there_is_nothing_to_report()
    {
        // The constructor has written records and a gameplay scene but no menu, and the check
        // stays silent about that instead of reporting a missing file.
        Assert.Empty(Problems());
    }

    [Fact]
    public void A_menu_of_playable_levels_one_mode_per_panel_passes()
    {
        // Both levels used here have a Level in the gameplay scene. The random button mixes two
        // modes without complaint; the one-mode rule holds for panels only.
        Write("scenes/MainMenue.json", Menu(
            forestButtons: ["levels/GreenForest-01"],
            arcticButtons: ["levels/ArticRush-01"],
            randomModes: """["levels/GreenForest-01", "levels/ArticRush-01"]"""));

        Assert.Empty(Problems());
    }

    [Fact]
    public void Unplayable_missing_and_mixed_level_choices_are_each_reported_with_the_object_that_makes_them()
    {
        // Forest button 0 and modes[0] are playable and must yield nothing. Forest button 2 is
        // playable too but of the wrong mode, which earns only a warning. The null entries stand
        // for choices left empty, and "[]" adds a second random button with nothing to pick from.
        Write("scenes/MainMenue.json", Menu(
            forestButtons: ["levels/GreenForest-01", "levels/GreenForest-02", "levels/ArticRush-01"],
            arcticButtons: [null],
            randomModes: """["levels/ArticRush-01", null, "levels/GreenForest-02"]""",
            secondRandomModes: "[]"));

        // Ordinal order puts "scenes/" before "warning:", so the warning comes last although its
        // button stands before the arctic one in the scene.
        Assert.Equal(
        [
            "scenes/MainMenue.json: $.objects[0].children[0].components[0].modes[1]: the random-level button \"Mode Selection/Random\" has no level in modes[1]",
            "scenes/MainMenue.json: $.objects[0].children[0].components[0].modes[2]: the random-level button \"Mode Selection/Random\" offers levels/GreenForest-02 (GreenForest level 2), which has no Level in scenes/GamePlay-Forest.json",
            "scenes/MainMenue.json: $.objects[0].children[1].components[0].modes: the random-level button \"Mode Selection/Random 1\" has no levels to pick from",
            "scenes/MainMenue.json: $.objects[1].children[0].children[1].components[0].level: the level button \"Level Selection/Forest Levels/Button 1\" offers levels/GreenForest-02 (GreenForest level 2), which has no Level in scenes/GamePlay-Forest.json",
            "scenes/MainMenue.json: $.objects[1].children[1].children[0].components[0].level: the level button \"Level Selection/Arctic Levels/Button 0\" has no level",
            "warning: scenes/MainMenue.json: $.objects[1].children[0].children[2].components[0].level: the level button \"Level Selection/Forest Levels/Button 2\" offers levels/ArticRush-01 of ArticRush, "
                + "but its level panel \"Level Selection/Forest Levels\" (LevelPannels[0] of \"Level Selection\") shows GreenForest levels; a panel shows one mode",
        ],
            Problems());
    }

    [Fact]
    public void A_level_button_made_from_a_prefab_is_blamed_where_its_level_was_written_or_should_have_been()
    {
        // "Blank Button" leaves the level to each instance; "Forest Button" brings a level of its own.
        Write("prefabs/Blank Button.json", """{"$prefab": "Blank Button", "root": {"name": "Button", "components": [{"$type": "MenueLevelComponent"}], "children": [{"name": "Label"}]}}""");
        // This prefab's own level is the one without a Level in the gameplay scene, so an instance
        // that does not override it is reported.
        Write("prefabs/Forest Button.json", """{"$prefab": "Forest Button", "root": {"name": "Button", "components": [{"$type": "MenueLevelComponent", "level": "levels/GreenForest-02"}]}}""");
        // Four instances cover where a level can come from: an override with an unplayable level
        // is blamed at the override, a level set nowhere at the instance, and the prefab's own
        // level in the prefab file. "Mended" overrides that level with a playable one and so must
        // not appear in the list.
        Write("scenes/MainMenue.json", """
            {"$scene": "MainMenue", "objects": [
              {"name": "Level Selection", "children": [
                {"prefab": "Blank Button", "name": "Overridden", "overrides": {"MenueLevelComponent": {"level": "levels/GreenForest-02"}}},
                {"prefab": "Blank Button", "name": "Forgotten"},
                {"prefab": "Forest Button", "name": "As It Came"},
                {"prefab": "Forest Button", "name": "Mended", "overrides": {"MenueLevelComponent": {"level": "levels/GreenForest-01"}}}
              ]}
            ]}
            """);

        string[] problems = Problems();

        Assert.Equal(
        [
            "prefabs/Forest Button.json: $.root.components[0].level: the level button \"Level Selection/As It Came\" offers levels/GreenForest-02 (GreenForest level 2), which has no Level in scenes/GamePlay-Forest.json",
            "scenes/MainMenue.json: $.objects[0].children[0].overrides.MenueLevelComponent.level: the level button \"Level Selection/Overridden\" offers levels/GreenForest-02 (GreenForest level 2), which has no Level in scenes/GamePlay-Forest.json",
            "scenes/MainMenue.json: $.objects[0].children[1]: the level button \"Level Selection/Forgotten\" has no level",
        ],
            problems);
    }

    [Fact]
    public void A_level_panel_is_checked_for_every_level_it_would_make_a_button_for()
    {
        // The forest's panel reaches level 2 along the chain; the arctic's has no first level; a third has no button.
        Write("prefabs/Level Button.json", """{"$prefab": "Level Button", "root": {"name": "Level Button", "components": [{"$type": "MenueLevelComponent"}]}}""");
        // "Spare Levels" is left out of LevelPannels on purpose of the case: a MenueLevelPanel is
        // checked even when the controller does not list it.
        Write("scenes/MainMenue.json", """
            {"$scene": "MainMenue", "objects": [
              {"name": "Level Selection",
               "components": [{"$type": "MenueLevelSelection", "LevelPannels": ["Level Selection/Forest Levels", "Level Selection/Arctic Levels"]}],
               "children": [
                {"name": "Forest Levels", "components": [{"$type": "MenueLevelPanel", "firstLevel": "levels/GreenForest-01", "levelButton": "Level Button"}]},
                {"name": "Arctic Levels", "components": [{"$type": "MenueLevelPanel", "levelButton": "Level Button"}]},
                {"name": "Spare Levels", "components": [{"$type": "MenueLevelPanel", "firstLevel": "levels/ArticRush-01"}]}
              ]}
            ]}
            """);

        // Level 2 is written nowhere in this scene, so the message points at firstLevel, where the
        // chain that leads to it begins. The spare panel's level is playable, which leaves only
        // its missing button to report.
        Assert.Equal(
        [
            "scenes/MainMenue.json: $.objects[0].children[0].components[0].firstLevel: the level panel \"Level Selection/Forest Levels\" offers levels/GreenForest-02 (GreenForest level 2), which has no Level in scenes/GamePlay-Forest.json",
            "scenes/MainMenue.json: $.objects[0].children[1].components[0]: the level panel \"Level Selection/Arctic Levels\" has no firstLevel",
            "scenes/MainMenue.json: $.objects[0].children[2].components[0]: the level panel \"Level Selection/Spare Levels\" has no levelButton to show its levels with",
        ],
            Problems());
    }

    [Fact]
    public void The_validate_run_includes_the_menu_check()
    {
        // The other tests hand the check to the validator themselves, so they would still pass if
        // GameChecks left it out.
        Assert.Contains(GameContent.GameChecks(), c => c is MenuLevelChoicesArePlayable);
    }

    /// <summary>
    /// In a $$ raw string only double braces insert a value, so the single braces of the JSON stand
    /// as written.
    /// </summary>
    private static string Level(string mode, string environment, int number, string? next) =>
        $$"""{"$type": "LevelDetails", "missionMode": "{{mode}}", "missionEnvironment": "{{environment}}", "levelNo": {{number}}, "enemyCount": 1, "nextLevel": {{Quoted(next)}}}""";

    /// <summary>
    /// The button arrays hold plain paths that Buttons turns into JSON, while randomModes and
    /// secondRandomModes are pasted in as they come and must already be valid JSON arrays. Mode
    /// Selection is objects[0] and Level Selection objects[1] in the expected paths.
    /// </summary>
    private static string Menu(string?[] forestButtons, string?[] arcticButtons, string randomModes, string? secondRandomModes = null)
    {
        // Null leaves the second random button out altogether, whereas "[]" makes one with an
        // empty list. The text starts with a comma because it follows the first child.
        string second = secondRandomModes is null ? "" :
            $$""", {"name": "Random 1", "components": [{"$type": "ModelSelection", "modes": {{secondRandomModes}}}]}""";
        // Both panels are written inactive, so the tests also show that the check looks into
        // hidden objects.
        return $$"""
            {"$scene": "MainMenue", "objects": [
              {"name": "Mode Selection", "children": [
                {"name": "Random", "components": [{"$type": "ModelSelection", "modes": {{randomModes}}}]}{{second}}
              ]},
              {"name": "Level Selection",
               "components": [{"$type": "MenueLevelSelection", "LevelPannels": ["Level Selection/Forest Levels", "Level Selection/Arctic Levels"]}],
               "children": [
                {"name": "Forest Levels", "active": false, "children": [{{Buttons(forestButtons)}}]},
                {"name": "Arctic Levels", "active": false, "children": [{{Buttons(arcticButtons)}}]}
              ]}
            ]}
            """;
    }

    /// <summary>
    /// The index is both the name and the position: "Button 2" is children[2] of its panel. An
    /// empty array gives a panel without children.
    /// </summary>
    private static string Buttons(string?[] levels) => string.Join(", ", levels.Select((level, i) =>
        $$"""{"name": "Button {{i}}", "components": [{"$type": "MenueLevelComponent", "level": {{Quoted(level)}}, "menueLevelController": "Level Selection"}]}"""));

    /// <summary>
    /// Null becomes the JSON literal without quotes. Nothing is escaped, so a path must not contain
    /// quotes or backslashes.
    /// </summary>
    private static string Quoted(string? path) => path is null ? "null" : "\"" + path + "\"";

    private void Write(string relative, string text)
    {
        string file = Path.Combine(root, relative);
        // The root does not exist until the first write, so this creates it along with the
        // subfolder.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }
}
