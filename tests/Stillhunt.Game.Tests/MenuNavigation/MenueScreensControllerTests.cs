/*
 * Tests how the menu controller picks its opening screen, moves between screens, keeps the back
 * stack and animates its panels. Tests store flags or set widget fields first, because Open
 * activates the root and the opening rule runs then. Forward moves go through
 * MenueScreen.SelectScreen, which parses a name and can push a back entry, while ScreenSelected is
 * called directly where just the visible result matters. BackButton takes the last entry of
 * backscreens. Stored settings outlive a Reopen, whereas the back stack is emptied by it.
 */
using System.Numerics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Storage;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Core;
using Stillhunt.Game.Menu;

namespace Stillhunt.Game.Tests.MenuNavigation;

public sealed class MenueScreensControllerTests : IDisposable
{
    private readonly MenuFixture menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// Mode selection is checked before the upgrade screen. A flag is set back to 0 when it decides
    /// the screen, so with 1 and 1 the second flag stays for later, and a value of 2 is ignored and
    /// left as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 0, Screens.MenueScreen, 0, 0, true)]
    [InlineData(1, 0, Screens.ModeSelection, 0, 0, false)]
    [InlineData(0, 1, Screens.GunUpdate, 0, 0, false)]
    [InlineData(1, 1, Screens.ModeSelection, 0, 1, false)] // only the first flag is used up
    [InlineData(2, 2, Screens.MenueScreen, 2, 2, true)] // the hand-over flags count only exactly 1
    public void The_menu_opens_where_the_result_panel_left_a_flag_and_uses_the_flag_up(
        int gotoMode, int suggestedUpgrade, Screens opened, int gotoModeAfter, int suggestedUpgradeAfter, bool exitPushed)
    {
        StoredSettings.SetInt(StoredKeys.GotoMode, gotoMode);
        StoredSettings.SetInt(StoredKeys.SuggestedWeaponUpgrade, suggestedUpgrade);

        menu.Open();

        Assert.Equal([opened], menu.Shown);
        Assert.Equal(gotoModeAfter, StoredSettings.GetInt(StoredKeys.GotoMode));
        Assert.Equal(suggestedUpgradeAfter, StoredSettings.GetInt(StoredKeys.SuggestedWeaponUpgrade));
        // The exit question is pushed when the menu opens on the main screen; a screen opened
        // through a flag starts with an empty stack.
        Assert.Equal(exitPushed ? [Screens.ExitPannel] : [], menu.Controller.backscreens);
    }

    [Fact]
    public void Both_flags_set_open_mode_selection_now_and_the_upgrade_screen_next_visit_then_the_main_menu()
    {
        StoredFlags.Set(StoredKeys.GotoMode);
        StoredFlags.Set(StoredKeys.SuggestedWeaponUpgrade);

        menu.Open();
        Assert.Equal([Screens.ModeSelection], menu.Shown);

        // The first visit used up GotoMode, so this one finds the upgrade flag still at 1 and
        // consumes it. The third visit then finds neither.
        menu.Reopen();
        Assert.Equal([Screens.GunUpdate], menu.Shown);
        Assert.Equal(0, StoredSettings.GetInt(StoredKeys.SuggestedWeaponUpgrade));

        menu.Reopen();
        Assert.Equal([Screens.MenueScreen], menu.Shown);
        Assert.Equal(MenuFixture.MainMenuSpot, menu.Camera.Transform.Position);
    }

    [Fact]
    public void Backing_out_of_gun_selection_goes_to_levels_then_main_menu_then_exit_and_then_nothing()
    {
        menu.Open();
        MenueScreen main = menu.Screen(Screens.MenueScreen);

        main.SelectScreen("ModeSelection");
        menu.Screen(Screens.ModeSelection).SelectScreen("LevelSelection");
        Assert.Equal(MenuFixture.LevelSelectionSpot, menu.Camera.Transform.Position);
        menu.Screen(Screens.LevelSelection).SelectScreen("GunSelection");

        Assert.Equal([Screens.GunSelection], menu.Shown);
        // The last entry is the next one back. Opening pushed the exit panel, entering level
        // selection pushed the main menu, and entering gun selection pushed level selection.
        Assert.Equal([Screens.ExitPannel, Screens.MenueScreen, Screens.LevelSelection], menu.Controller.backscreens);

        menu.Controller.BackButton();
        Assert.Equal([Screens.LevelSelection], menu.Shown);
        menu.Controller.BackButton();
        Assert.Equal([Screens.MenueScreen], menu.Shown); // mode selection pushed nothing, so it is skipped
        Assert.Equal(MenuFixture.MainMenuSpot, menu.Camera.Transform.Position);
        menu.Controller.BackButton();
        Assert.Equal([Screens.ExitPannel], menu.Shown);
        Assert.Empty(menu.Controller.backscreens);

        // With the stack empty, another press leaves the current screen showing.
        menu.Controller.BackButton();
        Assert.Equal([Screens.ExitPannel], menu.Shown);
    }

    [Fact]
    public void Repeated_visits_to_gun_selection_stack_one_entry_each()
    {
        menu.Open();
        MenueScreen levels = menu.Screen(Screens.LevelSelection);
        levels.SelectScreen("GunSelection");
        // Going back removes the one LevelSelection entry and adds none, so the stack holds just
        // the exit panel again before the next two visits.
        menu.Controller.BackButton();
        levels.SelectScreen("GunSelection");
        // Gun selection is already showing here, yet the call still pushes: entries are not
        // merged, so two selections give two LevelSelection entries.
        levels.SelectScreen("GunSelection");

        Assert.Equal([Screens.ExitPannel, Screens.LevelSelection, Screens.LevelSelection], menu.Controller.backscreens);
    }

    [Fact]
    public void Opening_on_mode_selection_leaves_nothing_to_go_back_to()
    {
        StoredFlags.Set(StoredKeys.GotoMode);
        menu.Open();

        menu.Controller.BackButton();

        Assert.Equal([Screens.ModeSelection], menu.Shown);
        Assert.Empty(menu.Controller.backscreens);
    }

    [Theory]
    [InlineData("Options")]
    [InlineData("modeselection")] // names match case for case
    [InlineData("")]
    public void An_unknown_screen_name_is_logged_and_shows_the_main_menu_with_the_exit_question_behind_it(string name)
    {
        // Starting on mode selection leaves the stack empty and the main menu hidden, so both
        // results below must come from the unknown name.
        StoredFlags.Set(StoredKeys.GotoMode);
        menu.Open();

        menu.Screen(Screens.ModeSelection).SelectScreen(name);

        Assert.Equal([Screens.MenueScreen], menu.Shown);
        Assert.Equal([Screens.ExitPannel], menu.Controller.backscreens);
        Assert.Contains(MenueScreen.UnknownScreenMessage, menu.Logs.Errors);
    }

    [Fact]
    public void A_screen_value_no_object_has_hides_every_screen()
    {
        menu.Open();
        // The fixture builds no object for PausePanel. The other screens are hidden whether or not
        // a match is found, so nothing is left showing.
        menu.Controller.ScreenSelected(Screens.PausePanel);
        Assert.Empty(menu.Shown);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(3, false)] // any non-zero value counts as seen
    public void The_kill_count_shows_and_the_first_visit_hint_shows_until_seen(int menuTutorial, bool hintShown)
    {
        // Stored before Open, since the label and the hint are filled in when the menu opens.
        StoredSettings.SetInt(StoredKeys.EnemiesKilled, 137);
        StoredSettings.SetInt(StoredKeys.MainMenueTutorial, menuTutorial);

        menu.Open();

        Assert.Equal("137", menu.Controller.enemiesKilled!.text);
        Assert.Equal(hintShown, menu.Controller.playIndicator!.ActiveSelf);
        Assert.Equal(hintShown, menu.Controller.introPanel!.ActiveSelf);
        Assert.Equal(hintShown, menu.Controller.playIndicatorFocus!.Enabled);
    }

    [Fact]
    public void Pressing_play_dismisses_the_first_visit_hint_for_good()
    {
        menu.Open();
        // The key was not stored, so opening showed the hint. This call hides its three parts and
        // stores 1, which keeps the hint hidden on the next visit.
        menu.Controller.DiasableIndicatorOnplay();

        Assert.False(menu.Controller.playIndicator!.ActiveSelf);
        Assert.False(menu.Controller.introPanel!.ActiveSelf);
        Assert.False(menu.Controller.playIndicatorFocus!.Enabled);
        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.MainMenueTutorial));

        menu.Reopen();
        Assert.False(menu.Controller.introPanel.ActiveSelf);
    }

    [Fact]
    public void The_more_games_panel_slides_in_to_the_centre_and_out_below_the_screen()
    {
        menu.Open();
        var panel = menu.Controller.moreGamesPanel!;
        panel.anchoredPosition = new Vector2(0f, -600f);

        menu.Controller.ShowMoreGamesPanel(true);
        // After 0.1 seconds the panel must be strictly between its two ends, which rules out a
        // jump. By 0.3 seconds it has landed exactly on the target.
        menu.Host.StepSeconds(0.1f);
        Assert.InRange(panel.anchoredPosition.Y, -599f, -1f);
        menu.Host.StepSeconds(0.2f);
        Assert.Equal(Vector2.Zero, panel.anchoredPosition);

        menu.Controller.ShowMoreGamesPanel(false);
        menu.Host.StepSeconds(0.3f);
        Assert.Equal(new Vector2(0f, -600f), panel.anchoredPosition);
    }

    [Fact]
    public void A_screen_slides_its_widgets_in_when_shown_and_hides_them_at_once_when_left()
    {
        MenueScreen levels = menu.Screen(Screens.LevelSelection);
        var widget = new GameObject("Level Panel").AddComponent<RectTransform>();
        widget.Transform.SetParent(levels.Transform, false);
        // The three lists are matched by index: widget 0 rests at defaultPosition 0 and slides to
        // activePosition 0.
        levels.aniamtionComponets = [widget];
        levels.defaultPosition = [new Vector2(-900f, 0f)];
        levels.activePosition = [new Vector2(0f, 40f)];
        levels.aniamtionTime = 0.5f;
        widget.anchoredPosition = levels.defaultPosition[0];
        menu.Open();

        menu.Controller.ScreenSelected(Screens.LevelSelection);
        // Slightly longer than the 0.5 second slide, so the widget has arrived whatever the step
        // rounding.
        menu.Host.StepSeconds(0.6f);
        Assert.Equal(new Vector2(0f, 40f), widget.anchoredPosition);

        menu.Controller.ScreenSelected(Screens.MenueScreen);
        // No step has run since the switch, so the widget is switched off within the call itself.
        Assert.False(widget.GameObject.ActiveSelf);
        menu.Host.StepSeconds(0.6f);
        // The position still returns to the resting spot while the object is off, so the next
        // showing slides in from there.
        Assert.Equal(new Vector2(-900f, 0f), widget.anchoredPosition);

        menu.Controller.ScreenSelected(Screens.LevelSelection);
        Assert.True(widget.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_screen_whose_position_lists_are_shorter_than_its_widgets_shows_them_all_and_moves_only_the_listed()
    {
        MenueScreen modes = menu.Screen(Screens.ModeSelection);
        var listed = new GameObject("Listed").AddComponent<RectTransform>();
        var unlisted = new GameObject("Unlisted").AddComponent<RectTransform>();
        listed.Transform.SetParent(modes.Transform, false);
        unlisted.Transform.SetParent(modes.Transform, false);
        // Starts hidden so that the assert below proves the screen switched it on, even though it
        // has no listed position.
        unlisted.GameObject.SetActive(false);
        modes.aniamtionComponets = [listed, unlisted];
        // One position for two widgets: index 0 has a target to slide to, while index 1 has none
        // and stays at zero.
        modes.activePosition = [new Vector2(0f, 100f)];
        modes.aniamtionTime = 0.2f;
        menu.Open();

        menu.Controller.ScreenSelected(Screens.ModeSelection);
        menu.Host.StepSeconds(0.3f);

        Assert.True(unlisted.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(0f, 100f), listed.anchoredPosition);
        Assert.Equal(Vector2.Zero, unlisted.anchoredPosition);
        menu.Controller.ScreenSelected(Screens.MenueScreen); // no resting spots at all: hidden in place
        Assert.False(listed.GameObject.ActiveSelf);
    }
}
