/*
 * Drives the level selection controller over a screen that MenuLevelsFixture builds in memory, and
 * reads the result back from buttons, labels, models and sounds. xUnit makes a new instance of the
 * class for each test case, so unlocks, selection and highlights start afresh and Dispose ends
 * that case's host. Tests set up levels first, then call Open, since the buttons of a panel read
 * their levels when the panel is shown. Game time moves only through the host's step calls, so
 * typing and sound stand still between them.
 */
using System.Numerics;
using Stillhunt.Game.Core;
using Stillhunt.Game.Menu;

namespace Stillhunt.Game.Tests.MenuLevels;

public sealed class LevelSelectionScreenTests : IDisposable
{
    /// <summary>
    /// The order of the modes gives the panel index: GreenForest is 0 and ArticRush is 1, which the
    /// modeSelected calls rely on. Both modes have levels 1 to 4, so a level number alone does not
    /// name one button.
    /// </summary>
    private readonly MenuLevelsFixture menu = new((MissioMode.GreenForest, 5), (MissioMode.ArticRush, 4));

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// Level numbers start at 1 and the array at 0, so GreenForest(3) is element 2; 0 or 6 would
    /// throw.
    /// </summary>
    private LevelDetails GreenForest(int levelNo) => menu.Levels[MissioMode.GreenForest][levelNo - 1];

    /// <summary>
    /// The cases stop at 4 of 5 because a fully open mode leaves the selection and the bar alone,
    /// which the next test covers.
    /// </summary>
    [Theory]
    [InlineData(1)] // a fresh mode: only level 1 is open, so it is the newest
    [InlineData(3)]
    [InlineData(4)] // the level before the last: its next level is still locked
    public void The_newest_open_level_is_highlighted_selected_and_fills_the_bar_to_its_number(int newest)
    {
        menu.UnlockUpTo(MissioMode.GreenForest, newest);

        menu.Open();

        // Highlighted looks through both panels, so Single also proves that no arctic button is
        // lit.
        MenueLevelComponent button = Assert.Single(menu.Highlighted);
        Assert.Same(GreenForest(newest), button.level);
        Assert.Same(GreenForest(newest), menu.Stats.selectedLevel);
        // The bar's x scale is the level number over 30: level 3 gives 0.1.
        Assert.Equal(new Vector3(newest / 30f, 1f, 0f), menu.Controller.slidebar!.Transform.LocalScale);
        // Species repeat every three levels, so levels 1, 3 and 4 expect Deer, Polar_Bear and
        // Deer.
        Assert.Equal([GreenForest(newest).animalsName], menu.ShownModels);
    }

    [Fact]
    public void With_every_level_open_the_last_is_highlighted_but_the_selection_and_bar_stay_as_they_were()
    {
        // A level no button of the screen shows (the tutorial's, say), so no panel opens for it.
        var earlier = new LevelDetails { levelNo = 9, missionMode = MissioMode.ArticRush };
        menu.Stats.selectedLevel = earlier;
        var barBefore = new Vector3(0.5f, 1f, 0f);
        // Half is a width that level 5 would not give (5 / 30 is about 0.17), so an update of the
        // bar would show.
        menu.Controller.slidebar!.Transform.LocalScale = barBefore;
        menu.UnlockUpTo(MissioMode.GreenForest, 5);

        menu.Open();

        Assert.Same(GreenForest(5), Assert.Single(menu.Highlighted).level);
        Assert.Same(earlier, menu.Stats.selectedLevel);
        Assert.Equal(barBefore, menu.Controller.slidebar.Transform.LocalScale);
    }

    [Fact]
    public void Locked_levels_show_their_lock_and_cannot_be_pressed_open_ones_can()
    {
        menu.UnlockUpTo(MissioMode.GreenForest, 2);
        menu.Open();

        // The arctic buttons sit under a hidden panel and have not read their levels yet, so only
        // the forest's five are compared.
        foreach (MenueLevelComponent button in menu.Controller.menueLevels.Where(b => b.GameObject.ActiveInHierarchy))
        {
            bool open = button.level!.levelNo <= 2;
            Assert.Equal(open, button.levelButton!.interactable);
            Assert.Equal(!open, button.lockImage!.Enabled);
            Assert.Same(button.level.level_AnimalImage, button.animalIcon!.sprite);
        }
        var pressed = 0;
        // The listener hangs on the button's own event, so the count stays 0 only if a refused
        // click raises nothing.
        menu.Button(MissioMode.GreenForest, 4).levelButton!.onClick.AddListener(() => pressed++);
        Assert.False(menu.Button(MissioMode.GreenForest, 4).levelButton!.Click());
        Assert.Equal(0, pressed);
    }

    [Fact]
    public void Opening_the_screen_shows_the_first_mode_and_modeSelected_switches_to_another()
    {
        // The play button and the second panel are switched on beforehand, so the test fails if
        // opening merely leaves things as they are.
        menu.Controller.playButton!.SetActive(true);
        menu.Controller.LevelPannels[1]!.SetActive(true);

        menu.Open();

        Assert.Equal([true, false], menu.Controller.LevelPannels.Select(p => p!.ActiveSelf));
        Assert.False(menu.Controller.playButton.ActiveSelf);
        Assert.False(menu.Controller.descripationPannel!.ActiveSelf);

        // Pressing a level shows the play button and the description, which gives modeSelected
        // something to hide.
        menu.Button(MissioMode.GreenForest, 1).SelectLevel();
        menu.Controller.modeSelected(1);

        Assert.Equal([false, true], menu.Controller.LevelPannels.Select(p => p!.ActiveSelf));
        Assert.False(menu.Controller.playButton.ActiveSelf);
        Assert.False(menu.Controller.descripationPannel.ActiveSelf);
        // The arctic panel's own newest level (level 1 on a fresh install) is now the selection.
        Assert.Same(menu.Levels[MissioMode.ArticRush][0], menu.Stats.selectedLevel);
    }

    [Fact]
    public void A_mode_number_without_a_panel_hides_every_panel_and_says_which_number()
    {
        menu.Open();

        // With two panels the valid numbers are 0 and 1, so 2 is the first one out of range.
        menu.Controller.modeSelected(2);

        Assert.All(menu.Controller.LevelPannels, p => Assert.False(p!.ActiveSelf));
        Assert.Contains(menu.Logs.Errors, e => e.Contains("no level panel for mode 2", StringComparison.Ordinal));
    }

    [Fact]
    public void Selecting_a_level_takes_the_highlight_off_other_numbers_only_even_in_other_modes()
    {
        menu.Open();
        // Lights all nine buttons by hand, so that whatever stays lit is what LevelSelected did
        // not clear.
        foreach (MenueLevelComponent button in menu.Controller.menueLevels) button.highligherImage!.Enabled = true;

        menu.Controller.LevelSelected(GreenForest(2));

        // The match is by level number alone, so arctic level 2 keeps its highlight; the order is
        // that of menueLevels, forest first.
        Assert.Equal(
            [(MissioMode.GreenForest, 2), (MissioMode.ArticRush, 2)],
            menu.Highlighted.Select(b => (b.level!.missionMode, b.level.levelNo)));
        Assert.Same(GreenForest(2), menu.Stats.selectedLevel);
    }

    [Fact]
    public void Pressing_a_level_selects_it_opens_its_description_and_types_it_to_the_typewriter_sound()
    {
        menu.UnlockUpTo(MissioMode.GreenForest, 3);
        menu.Open();
        LevelDetails level = GreenForest(3);
        level.animalsName = AnimalsName.Polar_Bear;
        MenueLevelComponent button = menu.Button(MissioMode.GreenForest, 3);

        button.SelectLevel();

        Assert.Same(level, menu.Stats.selectedLevel);
        Assert.True(menu.Controller.playButton!.ActiveSelf);
        Assert.True(menu.Controller.descripationPannel!.ActiveSelf);
        Assert.Same(level.level_AnimalImage, menu.Controller.descripationPannelIcon!.sprite);
        // The label shows the enum member's name as it is, underscore included.
        Assert.Equal("Polar_Bear", menu.Controller.animalNameText!.text);
        Assert.Equal([AnimalsName.Polar_Bear], menu.ShownModels);
        Assert.True(button.highligherImage!.Enabled);
        Assert.True(menu.ClickPlayed);
        Assert.Equal("", menu.Controller.descripationText!.text);

        menu.Host.Step(2); // 0.1 s: still inside the quarter-second pause
        Assert.Equal("", menu.Controller.descripationText.text);
        Assert.False(menu.Typing.IsPlaying);

        Assert.True(menu.Host.StepUntil(() => menu.Controller.descripationText.text.Length > 0, 1f));
        Assert.True(menu.Typing.IsPlaying);
        // The label's partial text is the expected prefix here and the full description is the
        // text searched.
        Assert.StartsWith(menu.Controller.descripationText.text, level.level_AnimalDescripation, StringComparison.Ordinal);

        // The typewriter clip loops, so it goes quiet only when it is stopped, which makes it the
        // sign that typing has ended.
        Assert.True(menu.Host.StepUntil(() => !menu.Typing.IsPlaying, 5f));
        Assert.Equal(level.level_AnimalDescripation, menu.Controller.descripationText.text);
    }

    [Fact]
    public void A_second_level_pressed_while_the_first_types_shares_the_label_and_the_first_keeps_going()
    {
        menu.UnlockUpTo(MissioMode.GreenForest, 2);
        menu.Open();
        // Different letters let the counts below tell which routine typed which character.
        GreenForest(1).level_AnimalDescripation = new string('a', 40);
        GreenForest(2).level_AnimalDescripation = "BBBB";
        var label = menu.Controller.descripationText!;

        menu.Button(MissioMode.GreenForest, 1).SelectLevel();
        Assert.True(menu.Host.StepUntil(() => label.text.Length >= 5, 2f));
        menu.Button(MissioMode.GreenForest, 2).SelectLevel();
        Assert.Equal("", label.text); // the second routine starts by clearing the label
        menu.Host.StepSeconds(3f);

        string shown = label.text;
        Assert.Equal(4, shown.Count(c => c == 'B'));
        // At least 5 of the 40 letters were typed before the clear, so at most 35 can follow it.
        Assert.InRange(shown.Count(c => c == 'a'), 1, 35); // the first went on after the clear, from where it was
        Assert.NotEqual("BBBB", shown);
        Assert.False(menu.Typing.IsPlaying);
    }

    [Fact]
    public void Hiding_a_button_midway_through_its_description_stops_the_typewriter_sound()
    {
        menu.Open();
        GreenForest(1).level_AnimalDescripation = new string('a', 40);
        menu.Button(MissioMode.GreenForest, 1).SelectLevel();
        Assert.True(menu.Host.StepUntil(() => menu.Typing.IsPlaying, 2f));

        // This hides the pressed button's panel, but the looping sound sits on the screen object,
        // which stays active, so it has to be stopped explicitly.
        menu.Controller.modeSelected(1);
        menu.Host.Step(3);

        Assert.False(menu.Typing.IsPlaying);
        // Between 1 and 39 of the 40 letters means the text was cut off midway and not cleared.
        Assert.InRange(menu.Controller.descripationText!.text.Length, 1, 39);
    }
}
