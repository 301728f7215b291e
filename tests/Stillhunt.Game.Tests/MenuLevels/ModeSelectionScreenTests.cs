/*
 * Runs the mode selection screen and its random-level buttons on a headless host, using direct
 * method calls as button presses. A test first sets up flags, unlocks and button fields while the
 * fixture's screen is inactive, then calls Open, which enables the components and lets them act on
 * that state. Results are read from the objects and from the stored settings, which carry the hint
 * state from one visit to the next. xUnit builds a new instance per test, so each test gets its
 * own fixture and disposes it afterwards.
 */
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Storage;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Core;
using Stillhunt.Game.Menu;

namespace Stillhunt.Game.Tests.MenuLevels;

public sealed class ModeSelectionScreenTests : IDisposable
{
    private readonly ModeScreenFixture screen = new();

    public void Dispose() => screen.Dispose();

    private ModeSelectionController C => screen.Controller;

    [Fact]
    public void The_first_visit_points_at_the_modes_then_at_next_and_going_on_ends_the_hint_for_good()
    {
        // Set before opening so that the zero asserted below shows the visit clearing it, since a
        // key that was never stored reads as 0 too.
        StoredFlags.Set(StoredKeys.SpecialModeSelction);

        screen.Open();

        Assert.True(C.modeSelectionIndicator!.ActiveSelf);
        Assert.True(C.modeSelectionFocus!.Enabled);
        Assert.False(C.nxtButton!.ActiveSelf); // kept as authored until a mode is pressed
        Assert.Equal(0, StoredSettings.GetInt(StoredKeys.SpecialModeSelction));

        C.ModeSelected();

        Assert.False(C.modeSelectionIndicator.ActiveSelf);
        Assert.False(C.modeSelectionFocus.Enabled);
        Assert.True(C.nextTolevelIndicator!.ActiveSelf);
        Assert.True(C.nxtButton.ActiveSelf);
        Assert.True(C.levelSelectionFocus!.Enabled);
        // The bar starts at index 0 of the screen's seven children. Index 3 shows a move to a
        // middle position; a move to the end would give 6.
        Assert.Equal(3, C.bottonBar!.Transform.GetSiblingIndex());

        C.ToLevelSelection();

        Assert.False(C.nextTolevelIndicator.ActiveSelf);
        Assert.False(C.levelSelectionFocus.Enabled);
        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.ModeSelectionIndicator));
        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.NextTolevelIndicator));

        // The next visit: no pointer at the modes, the next button is there, and pressing a mode points at nothing.
        screen.Close();
        // Both objects are put back into the state opposite to the one expected, so the asserts
        // below can't pass on what the first visit left behind.
        C.nxtButton.SetActive(false);
        C.modeSelectionFocus.Enabled = true;
        screen.Open();
        C.ModeSelected();

        Assert.False(C.modeSelectionIndicator.ActiveSelf);
        Assert.False(C.modeSelectionFocus.Enabled);
        Assert.True(C.nxtButton.ActiveSelf);
        Assert.False(C.nextTolevelIndicator.ActiveSelf);
        Assert.False(C.levelSelectionFocus.Enabled);
    }

    [Fact]
    public void Pressing_a_mode_highlights_that_mode_only()
    {
        screen.Open();

        C.modes[1].IsSelected();
        Assert.Equal([false, true, false], screen.Highlights);

        // A second press proves that the old highlight is cleared; otherwise the result would be
        // false, true, true.
        C.modes[2].IsSelected();
        Assert.Equal([false, false, true], screen.Highlights);
    }

    [Fact]
    public void A_mode_button_finds_its_controller_among_its_parents_when_enabled()
    {
        ModeSelction mode = C.modes[0];
        // The button was added under an inactive screen, so it has not been enabled yet and has
        // had no chance to look for its controller.
        Assert.Null(mode.modeSelectionController);

        screen.Open();

        Assert.Same(C, mode.modeSelectionController);
    }

    /// <summary>
    /// Without a dependency the authored value stands. With one, the lock state replaces it in both
    /// directions: authored true with a locked level gives false, and authored false with an
    /// unlocked level gives true.
    /// </summary>
    public static TheoryData<bool, bool?, bool> RandomButtons => new()
    {
        // authored interactable, unlock dependency (null: none, else whether it is unlocked), interactable after enable
        { true, null, true },
        { false, null, false },
        { true, false, false },
        { false, true, true },
    };

    [Theory]
    [MemberData(nameof(RandomButtons))]
    public void A_random_level_button_works_exactly_when_the_level_it_depends_on_is_unlocked(bool authored, bool? dependencyUnlocked, bool interactable)
    {
        (ModelSelection random, UIButton button) = RandomButton();
        button.interactable = authored;
        if (dependencyUnlocked is { } unlocked)
        {
            // The dependency must be in place before Open, because the button works out its state
            // when it is enabled.
            random.unlockDependent = new LevelDetails { missionMode = MissioMode.AfricanHunt, levelNo = 3 };
            if (unlocked) random.unlockDependent.UnLockLevel();
        }

        screen.Open();

        Assert.Equal(interactable, button.interactable);
    }

    [Fact]
    public void A_random_pick_draws_every_level_of_its_set_and_marks_the_choice_as_special()
    {
        (ModelSelection random, _) = RandomButton();
        LevelDetails[] set = [.. Enumerable.Range(1, 3).Select(n => new LevelDetails { missionMode = MissioMode.ArticRush, levelNo = n })];
        random.modes = set;
        screen.Open();

        var picked = new HashSet<LevelDetails>();
        // With three equally likely levels, the chance of missing a given one in 200 draws is
        // (2/3)^200, about 6e-36, so the test needs no fixed seed.
        for (int i = 0; i < 200; i++)
        {
            random.SelectMode();
            picked.Add(random.menueStats!.selectedLevel!);
        }

        Assert.Equal(set.ToHashSet(), picked);
        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.SpecialModeSelction));
    }

    [Fact]
    public void A_random_button_with_nothing_to_pick_leaves_the_choice_alone_and_says_so()
    {
        (ModelSelection random, _) = RandomButton();
        // A known object as the previous choice lets the reference check below show that it was
        // neither replaced nor cleared.
        var before = new LevelDetails { levelNo = 1 };
        random.menueStats!.selectedLevel = before;
        screen.Open();

        random.SelectMode();

        Assert.Same(before, random.menueStats.selectedLevel);
        Assert.Equal(0, StoredSettings.GetInt(StoredKeys.SpecialModeSelction));
        Assert.Contains(screen.Logs.Errors, e => e.Contains("'Random Africa' has no levels", StringComparison.Ordinal));
    }

    /// <summary>
    /// Adds the button under the still inactive screen, so callers can set its fields before Open
    /// enables it. The stats object is needed because SelectMode writes its pick there, and the
    /// object's name is the one the error message quotes.
    /// </summary>
    private (ModelSelection Random, UIButton Button) RandomButton()
    {
        GameObject go = ModeScreenFixture.Child(screen.Screen, "Random Africa");
        UIButton button = go.AddComponent<UIButton>();
        ModelSelection random = go.AddComponent<ModelSelection>();
        random.menueStats = new MenueSelectionStats();
        return (random, button);
    }
}
