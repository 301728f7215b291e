using System.Numerics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Core;
using Stillhunt.Game.Menu;
using Stillhunt.Game.Tests.MenuScene;

namespace Stillhunt.Game.Tests.MenuLevels;

/// <summary>
/// A mode's level panel makes its buttons from the mode's level records: a level added to the mode shows in the menu
/// with no edit of the menu, in its place in the rows, locked until won to, and playable once open.
/// </summary>
public sealed class LevelPanelTests
{
    private const string Levels = "Menu UI/Level Selection";
    private const string Forest = Levels + "/Level Panels/GreenForest Levels";

    [Fact]
    public void A_level_added_to_a_mode_shows_in_its_panel_without_the_menu_being_edited()
    {
        using var content = new ContentCopy();
        // The designer's fifth forest level: a copy of the fourth with its own number and animal, chained after it.
        var fifth = content.Read("levels/GreenForest-04.json");
        fifth.Remove("$object"); // the menu reads only the record; the hunt itself is not played here
        fifth["levelNo"] = 5;
        fifth["animalsName"] = "Rhino";
        fifth["level_AnimalImage"] = "Menu/Animal/Rhino";
        fifth["nextLevel"] = null;
        content.Write("levels/GreenForest-05.json", fifth.ToJsonString());
        content.Edit("levels/GreenForest-04.json", level => level["nextLevel"] = "levels/GreenForest-05");
        using var menu = new MenuSceneFixture(content.Root);
        menu.Load(MenuSceneFixture.MenuScene);

        OpenForestLevels(menu);

        GameObject added = menu.Object(Forest + "/Level 5");
        MenueLevelComponent button = added.GetComponent<MenueLevelComponent>()!;
        Assert.Equal("levels/GreenForest-05", button.level!.RecordPath);
        Assert.Contains(button, menu.Component<MenueLevelSelection>(Levels).menueLevels);
        Assert.Equal("5", menu.Text(Forest + "/Level 5/Number"));
        Assert.Equal("Menu/Animal/Rhino", menu.Component<UIImage>(Forest + "/Level 5/Animal").sprite!.Name);
        // Four to a row: the fifth starts the second row under the first.
        Assert.Equal(new Vector2(26f, -226f), added.GetComponent<RectTransform>()!.anchoredPosition);
        Assert.Equal(new Vector2(410f, -84f), menu.Component<RectTransform>(Forest + "/Level 4").anchoredPosition);
        Assert.True(menu.Component<UIImage>(Forest + "/Level 5/Lock").Enabled);
        Assert.False(menu.Click(Forest + "/Level 5"));

        // Won up to it, the level is open and plays like any other.
        foreach (LevelDetails level in menu.Component<MenueLevelSelection>(Levels).menueLevels.Select(b => b.level!)) level.UnLockLevel();
        Assert.True(menu.Click(Levels + "/Back"));
        OpenForestLevels(menu);
        Assert.True(menu.Click(Forest + "/Level 5"));
        Assert.Same(button.level, menu.Component<MenueLevelSelection>(Levels).menueStats!.selectedLevel);
        Assert.Equal("Rhino", menu.Text(Levels + "/Description Panel/Animal Name"));
    }

    [Theory]
    // Up to two full rows of four: full size, as authored.
    [InlineData(8, 1f, 4)]
    // The shipped ten: five to a row at 0.8, still two rows.
    [InlineData(10, 0.8f, 5)]
    // A full campaign of thirty: eight to a row at half size, four half rows.
    [InlineData(30, 0.5f, 8)]
    public void A_mode_with_more_levels_than_two_rows_hold_shows_them_smaller_and_more_to_a_row(int levels, float scale, int columns)
    {
        using var host = new HeadlessHost();
        var panel = new GameObject("Panel").AddComponent<MenueLevelPanel>();

        GridFit fit = panel.FitFor(levels);

        Assert.Equal(scale, fit.Scale, 3);
        Assert.Equal(columns, fit.Columns);
        Assert.True((levels + fit.Columns - 1) / fit.Columns * fit.Scale <= panel.rowsThatFit + 0.001f);
    }

    [Theory]
    // A mode's levels in order: the panel shows them all.
    [InlineData(new[] { "GreenForest", "GreenForest", "GreenForest" }, -1, 3)]
    // A chain that runs on into another mode ends the panel there.
    [InlineData(new[] { "GreenForest", "GreenForest", "ArticRush", "ArticRush" }, -1, 2)]
    // A chain that comes round to an earlier level ends before showing it twice.
    [InlineData(new[] { "GreenForest", "GreenForest", "GreenForest" }, 1, 3)]
    public void The_panel_follows_the_next_level_chain_until_the_mode_ends_changes_or_comes_round(string[] modes, int lastLeadsBackTo, int shown)
    {
        using var host = new HeadlessHost();
        LevelDetails[] chain = [.. modes.Select((m, i) => new LevelDetails { missionMode = Enum.Parse<MissioMode>(m), levelNo = i + 1 })];
        for (int i = 0; i + 1 < chain.Length; i++) chain[i].nextLevel = chain[i + 1];
        if (lastLeadsBackTo >= 0) chain[^1].nextLevel = chain[lastLeadsBackTo];
        var panel = new GameObject("Panel").AddComponent<MenueLevelPanel>();
        panel.firstLevel = chain[0];

        Assert.Equal(chain.Take(shown), panel.Levels());
    }

    [Fact]
    public void Buttons_placed_by_hand_keep_their_levels_and_the_panel_makes_only_the_rest()
    {
        using var screen = new MenuLevelsFixture((MissioMode.GreenForest, 3));
        GameContent.Configure(screen.Host.Runtime, GameContent.FindContentRoot());
        LevelDetails[] placed = screen.Levels[MissioMode.GreenForest];
        LevelDetails fourth = new() { missionMode = MissioMode.GreenForest, levelNo = 4 };
        placed[^1].nextLevel = fourth;
        MenueLevelPanel panel = PanelOn(screen, placed[0], new Prefab("Widget-LevelButton"));

        screen.Open();

        Assert.Equal([.. placed, fourth], screen.Controller.menueLevels.Select(b => b.level));
        MenueLevelComponent made = screen.Controller.menueLevels[^1];
        Assert.Equal("Level 4", made.Name);
        Assert.Same(panel.Transform, made.Transform.Parent);
        Assert.Same(screen.Controller, made.menueLevelController);
        // The made button woke with its panel and read its level: locked, as the fourth level is.
        Assert.False(made.levelButton!.interactable);
        Assert.Empty(screen.Logs.Errors);
    }

    [Fact]
    public void A_panel_without_a_button_prefab_says_so_and_the_screen_opens_with_the_buttons_it_has()
    {
        using var screen = new MenuLevelsFixture((MissioMode.GreenForest, 2));
        LevelDetails[] placed = screen.Levels[MissioMode.GreenForest];
        placed[^1].nextLevel = new LevelDetails { missionMode = MissioMode.GreenForest, levelNo = 3 };
        PanelOn(screen, placed[0], null);

        screen.Open();

        Assert.Contains(screen.Logs.Errors, e => e.Contains("has no levelButton", StringComparison.Ordinal));
        Assert.Equal(placed, screen.Controller.menueLevels.Select(b => b.level));
        Assert.True(screen.Controller.LevelPannels[0]!.ActiveSelf);
    }

    private static MenueLevelPanel PanelOn(MenuLevelsFixture screen, LevelDetails first, Prefab? button)
    {
        MenueLevelPanel panel = screen.Controller.LevelPannels[0]!.AddComponent<MenueLevelPanel>();
        panel.firstLevel = first;
        panel.levelButton = button;
        return panel;
    }

    private static void OpenForestLevels(MenuSceneFixture menu)
    {
        Assert.True(menu.Click("Menu UI/Main Menu/Main Panel/Play"));
        Assert.True(menu.Click("Menu UI/Mode Selection/Modes/GreenForest"));
        Assert.True(menu.Click("Menu UI/Mode Selection/Bottom Bar/Next/Next GreenForest"));
    }
}
