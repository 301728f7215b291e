/*
 * Checks how the weapon screen guides the player: where the back button leads, the one-time
 * explanation, and the mission objective that is typed out letter by letter. A test first prepares
 * stored settings or level data in the fixture, then opens the screen and calls its methods. The
 * typing tests step the host's clock to chosen moments and look at the text together with the play
 * and stop calls in the sound log.
 */
using Stillhunt.Engine.Storage;
using Stillhunt.Game.Core;
using Stillhunt.Game.Menu;

namespace Stillhunt.Game.Tests.Armory;

public sealed class GunSelectionHintsTests : IDisposable
{
    /// <summary>
    /// Log entries are a verb and a clip name, so these two strings pick the typing sound out from
    /// the others.
    /// </summary>
    private static readonly string TypingStarts = "Play " + GunSelectionFixture.TypingClipName;
    private static readonly string TypingStops = "Stop " + GunSelectionFixture.TypingClipName;

    private readonly GunSelectionFixture screen = new();

    public void Dispose() => screen.Dispose();

    [Theory]
    [InlineData(null, false)]
    [InlineData(1, true)]
    [InlineData(2, false)] // the random-pick flag counts only as exactly 1
    public void Back_leads_to_mode_selection_only_after_a_random_pick_and_uses_the_flag_up(int? special, bool toModes)
    {
        // The null case leaves the key unwritten, as for a player who has never made a random
        // pick.
        if (special is int value) StoredSettings.SetInt(StoredKeys.SpecialModeSelction, value);
        WeapnSelection s = screen.Open();

        s.SetBackButtons();

        Assert.Equal(!toModes, s.backtoLevelSel!.GameObject.ActiveSelf);
        Assert.Equal(toModes, s.backtoModeSelec!.GameObject.ActiveSelf);
        Assert.Equal(0, StoredSettings.GetInt(StoredKeys.SpecialModeSelction));
        // The flag is used up by storing 0, not by deleting the key; a missing key could read as 0
        // too.
        Assert.True(StoredSettings.HasKey(StoredKeys.SpecialModeSelction));
    }

    [Fact]
    public void Closing_the_explanation_hides_its_panel_for_good()
    {
        StoredSettings.SetInt(StoredKeys.FirstTimeWeaponScreenOpen, 0);
        WeapnSelection s = screen.Open();
        // Opening already set this flag to 1. Clearing it again means the 1 checked below can only
        // come from CloseTutorial.
        StoredSettings.SetInt(StoredKeys.FirstTimeWeaponScreenOpen, 0);

        s.CloseTutorial();

        Assert.False(s.tutorialMessage!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.FirstTimeWeaponScreenOpen));
    }

    [Fact]
    public void The_mission_objective_types_out_after_a_pause_with_the_typing_sound()
    {
        screen.Screen.missionObjective!.text = "Old objective";
        WeapnSelection s = screen.Open();

        screen.Host.StepSeconds(0.2f);
        Assert.Equal("Old objective", s.missionObjective!.text);
        Assert.Equal(0, screen.Sounds.Count(TypingStarts));

        // Now 0.27 s after opening: the pause has ended between 0.2 and 0.27 s, and the sound
        // starts with the first letter.
        screen.Host.StepSeconds(0.07f);
        Assert.Equal("T", s.missionObjective.text); // the first letter replaces the old text
        Assert.Equal(1, screen.Sounds.Count(TypingStarts));

        // At 0.33 s the text is under way but unfinished, so the sound must not have been stopped
        // yet.
        screen.Host.StepSeconds(0.06f);
        Assert.StartsWith("Tw", s.missionObjective.text, StringComparison.Ordinal);
        Assert.NotEqual("Two deer", s.missionObjective.text);
        Assert.Equal(0, screen.Sounds.Count(TypingStops));

        screen.Host.StepSeconds(0.3f);
        Assert.Equal("Two deer", s.missionObjective.text);
        Assert.Equal(1, screen.Sounds.Count(TypingStops));
        Assert.False(screen.Typing.IsPlaying);
    }

    [Fact]
    public void An_empty_mission_objective_only_starts_and_stops_the_typing_sound()
    {
        // Set before opening, since opening is what starts the typing.
        screen.Level.introMessage = "";
        screen.Screen.missionObjective!.text = "Old objective";
        screen.Open();

        screen.Host.StepSeconds(1f);

        Assert.Equal("Old objective", screen.Screen.missionObjective.text);
        // Comparing the whole filtered list also fixes the order and rules out a second start or
        // stop.
        Assert.Equal([TypingStarts, TypingStops], screen.Sounds.Calls.Where(c => c.EndsWith(GunSelectionFixture.TypingClipName, StringComparison.Ordinal)));
    }

    [Fact]
    public void Reopening_during_the_typing_starts_it_over_instead_of_running_two_at_once()
    {
        WeapnSelection s = screen.Open();
        // Long enough for letters to appear, too short for the text to be complete.
        screen.Host.StepSeconds(0.3f);

        // The screen switched off and on without its object, which would leave the first run going.
        s.Enabled = false;
        s.Enabled = true;
        // This is 0.52 s after the first opening but only 0.22 s after the second.
        screen.Host.StepSeconds(0.22f);

        // An earlier run left going would have written the whole text by now and stopped the sound; the new run
        // is still in its pause before the first letter.
        Assert.NotEqual("Two deer", s.missionObjective!.text);
        Assert.True(screen.Typing.IsPlaying);

        // The new run is now 0.72 s old, enough for the pause and the eight characters.
        screen.Host.StepSeconds(0.5f);
        Assert.Equal("Two deer", s.missionObjective.text);
    }
}
