/*
 * Drives the settings screen of the loaded menu scene by clicking objects by their path, then
 * compares the value in the store with the text on the row and, for the volumes, with the audio
 * state. The constructor loads the menu and opens the screen, so a test body starts there, and the
 * fixture it shares with Value and Dispose lives for one test only. Key rows need frames as well
 * as clicks: a click makes the row wait, and a key fed to the host's input is taken on the next
 * step.
 */
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Input;
using Stillhunt.Engine.Storage;
using Stillhunt.Game.Menu;
using Stillhunt.Game.Menu.Settings;
using Stillhunt.Game.Tests.MenuScene;

namespace Stillhunt.Game.Tests.Settings;

/// <summary>
/// The settings screen in the shipped menu: reached from the main menu's Settings button, each press stored at once
/// under the setting's own key and read back after a restart, values kept in their ranges, keys rebound (a key taken
/// from another action gives that action the old one) and everything put back by the reset buttons.
/// </summary>
public sealed class SettingsScreenTests : IDisposable
{
    /// <summary>
    /// A row is an object named by its label under this path, so a label used in a test is also
    /// part of the path that is clicked or read.
    /// </summary>
    private const string Card = "Menu UI/Settings Screen/Card";

    private readonly MenuSceneFixture menu = new();

    public SettingsScreenTests()
    {
        menu.Load(MenuSceneFixture.MenuScene);
        Assert.True(menu.Click("Menu UI/Main Menu/Main Panel/Settings"));
        Assert.Equal([Screens.Settings], menu.Shown());
    }

    public void Dispose() => menu.Dispose();

    private string Value(string label) => menu.Text($"{Card}/{label}/Value");

    [Fact]
    public void Each_press_is_stored_under_the_settings_own_key_shown_and_kept_within_its_range()
    {
        Assert.Equal("1.0", Value("Look sensitivity"));
        // Two presses of 0.1 from 1.0 give 1.2; the stored float carries rounding, so it is
        // compared to four decimals.
        Assert.True(menu.Click($"{Card}/Look sensitivity/More"));
        Assert.True(menu.Click($"{Card}/Look sensitivity/More"));
        Assert.Equal(1.2f, StoredSettings.GetFloat(PlayerSettings.LookSensitivityKey), 4);
        Assert.Equal("1.2", Value("Look sensitivity"));

        menu.Click($"{Card}/Render scale/Less");
        Assert.Equal(PlayerSettings.LowRenderScale, StoredSettings.GetFloat(PlayerSettings.RenderScaleKey));
        // The value is at its low end already, so this press must change neither the stored number
        // nor the text.
        menu.Click($"{Card}/Render scale/Less");
        Assert.Equal(PlayerSettings.LowRenderScale, StoredSettings.GetFloat(PlayerSettings.RenderScaleKey));
        Assert.Equal("75%", Value("Render scale"));

        menu.Click($"{Card}/Invert Y/More");
        Assert.Equal(1, StoredSettings.GetInt(PlayerSettings.InvertYKey));
        Assert.Equal("On", Value("Invert Y"));

        menu.Click($"{Card}/Window size/More");
        // One row writes two keys, and they are compared as a pair because a width without its
        // height would be half a setting.
        Assert.Equal((1600, 900), (StoredSettings.GetInt(PlayerSettings.WindowWidthKey), StoredSettings.GetInt(PlayerSettings.WindowHeightKey)));
        Assert.Equal("1600 × 900", Value("Window size"));

        // The presses go on until the value rests at zero. The comparison is exact, so a remainder
        // left by repeated float subtraction would fail here.
        for (int i = 0; i < 12; i++) menu.Click($"{Card}/Master volume/Less");
        Assert.Equal(0f, StoredSettings.GetFloat(PlayerSettings.MasterVolumeKey));
        Assert.Equal(0f, AudioListener.Volume);
        menu.Click($"{Card}/Effects volume/Less");
        // Read from the running audio system, not from the store, so the press must have reached
        // the sound itself.
        Assert.Equal(0.9f, menu.Host.Runtime.GetSystem<AudioSystem>().EffectsVolume, 4);
    }

    [Fact]
    public void A_stored_value_out_of_its_range_reads_as_the_nearest_end_and_a_restart_shows_what_was_stored()
    {
        // Written straight to the store, past the row's own limits, which is how 200 can get in;
        // loading the scene again then stands for the restart.
        StoredSettings.SetFloat(PlayerSettings.FieldOfViewKey, 200f);
        StoredSettings.SetFloat(PlayerSettings.ScopedSensitivityKey, 0.6f);
        menu.Load(MenuSceneFixture.MenuScene);
        menu.Click("Menu UI/Main Menu/Main Panel/Settings");

        Assert.Equal(90f, PlayerSettings.Get(PlayerSettings.FieldOfViewKey));
        Assert.Equal("90°", Value("Field of view"));
        Assert.Equal("0.6", Value("Scoped sensitivity"));
    }

    [Fact]
    public void A_key_is_chosen_by_pressing_it_a_taken_key_swaps_escape_keeps_the_old_one_and_reset_restores_them()
    {
        const string Reload = Card + "/Reload";
        Assert.Equal("R", menu.Text(Reload + "/Key/Caption"));

        Assert.True(menu.Click(Reload + "/Key"));
        menu.Host.Step(3);
        Assert.Equal(KeyBindingRow.WaitingText, menu.Text(Reload + "/Key/Caption"));
        // The key is set before the step because the waiting row reads it during that frame.
        menu.Host.Input.KeyPressed = "T";
        menu.Host.Step();

        Assert.Equal("T", KeyBindings.KeyOf("Reload"));
        // T belonged to Thermal, so Thermal takes Reload's old R and no key serves both actions.
        Assert.Equal("R", KeyBindings.KeyOf("Thermal"));
        Assert.Equal("T", menu.Text(Reload + "/Key/Caption"));
        Assert.Equal("R", menu.Text(Card + "/Thermal vision/Key/Caption"));

        menu.Click(Reload + "/Key");
        menu.Host.Input.KeyPressed = KeyBindingRow.CancelKey;
        menu.Host.Step();
        Assert.Equal("T", KeyBindings.KeyOf("Reload"));

        // Moves a setting to 1.1 before the key reset, so the check after it can tell that
        // resetting keys leaves the settings alone.
        menu.Click($"{Card}/Look sensitivity/More");
        menu.Click(Card + "/Reset Keys");
        Assert.Equal(("R", "T"), (KeyBindings.KeyOf("Reload"), KeyBindings.KeyOf("Thermal")));
        Assert.Equal("R", menu.Text(Reload + "/Key/Caption"));
        Assert.Equal(1.1f, PlayerSettings.Get(PlayerSettings.LookSensitivityKey), 4);

        menu.Click(Card + "/Reset Settings");
        // The reset removes the stored key instead of writing a default into it; the 1.0 shown
        // next is the value for a key that is absent.
        Assert.False(StoredSettings.HasKey(PlayerSettings.LookSensitivityKey));
        Assert.Equal("1.0", Value("Look sensitivity"));
    }

    [Fact]
    public void Done_goes_back_to_the_main_menu()
    {
        Assert.True(menu.Click(Card + "/Close"));
        Assert.Equal([Screens.MenueScreen], menu.Shown());
    }
}
