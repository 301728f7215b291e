/*
 * Tests how InputControl turns raw buttons and axes into the flags and values the rig reads. Each
 * test sets simulated input on a headless host and then steps it, because the fields change only
 * when a frame runs. The constructor builds a player carrying both InputControl and FpsPlayer, and
 * steps once so that the two are linked before any test starts. Button flags come in two kinds:
 * pressed, true for one frame, and held, true for as long as the button is down.
 */
using System.Reflection;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Tests.Weapon;

public sealed class InputControlTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists when the player
    /// object is created.
    /// </summary>
    private readonly HeadlessHost host = new(1f / 60f);
    private readonly InputControl input;
    private readonly FpsPlayer rig;

    public InputControlTests()
    {
        var player = new GameObject("Player");
        input = player.AddComponent<InputControl>();
        rig = player.AddComponent<FpsPlayer>();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Reads a flag by name so that the theories can list fields as data. Only public instance
    /// fields are found: renaming one, or making it a property, breaks these tests at run time with
    /// a null reference, not at compile time.
    /// </summary>
    private bool Field(string name) => (bool)typeof(InputControl).GetField(name, BindingFlags.Public | BindingFlags.Instance)!.GetValue(input)!;

    [Fact]
    public void Before_the_first_frame_it_finds_the_rig_and_becomes_the_instance()
    {
        Assert.Same(rig, input.player);
        Assert.Same(input, InputControl.instance);
    }

    [Theory]
    [InlineData("Fire", "firePress")]
    [InlineData("Zoom", "zoomPress")]
    [InlineData("Reload", "reloadPress")]
    [InlineData("Fire Mode", "fireModePress")]
    [InlineData("Jump", "jumpPress")]
    [InlineData("Use", "usePress")]
    [InlineData("Toggle Camera", "toggleCameraDown")]
    [InlineData("Melee Attack", "meleePress")]
    [InlineData("Toggle Flashlight", "flashlightPress")]
    [InlineData("Holster Weapon", "holsterPress")]
    [InlineData("Drop Weapon", "dropPress")]
    [InlineData("Bullet Time", "bulletTimePress")]
    [InlineData("Toggle Deadzone Aiming", "deadzonePress")]
    [InlineData("Help", "helpPress")]
    [InlineData("Main Menu", "menuPress")]
    [InlineData("Pause", "pausePress")]
    [InlineData("Select Next Weapon", "selectNextPress")]
    [InlineData("Select Previous Weapon", "selectPrevPress")]
    [InlineData("Select Next Grenade", "selectGrenPress")]
    [InlineData("Select Weapon 1", "selectWeap1Press")]
    [InlineData("Select Weapon 9", "selectWeap9Press")]
    [InlineData("Select Weapon 0", "selectWeap0Press")]
    public void A_pressed_flag_is_set_only_in_the_frame_the_button_goes_down(string button, string field)
    {
        host.Input.SetButton(button, true);
        host.Step();
        Assert.True(Field(field));

        // The button is still down here, so the flag must drop because the press is no longer new,
        // not because of a release.
        host.Step();
        Assert.False(Field(field));
    }

    [Theory]
    [InlineData("Fire", "fireHold")]
    [InlineData("Zoom", "zoomHold")]
    [InlineData("Jump", "jumpHold")]
    [InlineData("Crouch", "crouchHold")]
    [InlineData("Prone", "proneHold")]
    [InlineData("Sprint", "sprintHold")]
    [InlineData("Lean Left", "leanLeftHold")]
    [InlineData("Lean Right", "leanRightHold")]
    [InlineData("Use", "useHold")]
    [InlineData("Toggle Camera", "toggleCameraHold")]
    [InlineData("Throw Grenade", "grenadeHold")]
    [InlineData("Left", "leftHold")]
    [InlineData("Forward", "forwardHold")]
    public void A_held_flag_follows_the_button_while_it_is_held(string button, string field)
    {
        host.Input.SetButton(button, true);
        // Three steps carry the check past the first frame, where a pressed flag would also be
        // true.
        host.Step(3);
        Assert.True(Field(field));

        host.Input.SetButton(button, false);
        host.Step();
        Assert.False(Field(field));
    }

    [Fact]
    public void Use_reports_its_release_in_the_frame_it_comes_up()
    {
        host.Input.SetButton("Use", true);
        // The button has to be seen down for a frame first, as a release is a change from the
        // frame before.
        host.Step();
        host.Input.SetButton("Use", false);
        host.Step();

        Assert.True(input.usePressUp);
        Assert.False(input.useHold);
    }

    [Theory]
    [InlineData(true, false, false, false, -1, 0)]
    [InlineData(false, true, false, false, 1, 0)]
    [InlineData(true, true, false, false, 0, 0)]
    [InlineData(false, false, true, false, 0, 1)]
    [InlineData(false, false, false, true, 0, -1)]
    [InlineData(false, false, true, true, 0, 0)]
    public void Movement_buttons_give_minus_one_zero_or_one_and_opposite_buttons_cancel(bool left, bool right, bool forward, bool back, int x, int y)
    {
        // Each direction counts as −1 or 1 and the pair is summed, so left and right together give
        // 0. With the stick at rest, moveX and moveY equal the button values.
        host.Input.SetButton("Left", left);
        host.Input.SetButton("Right", right);
        host.Input.SetButton("Forward", forward);
        host.Input.SetButton("Back", back);
        host.Step();

        Assert.Equal(x, input.moveXButton);
        Assert.Equal(y, input.moveYButton);
        Assert.Equal(x, input.moveX);
        Assert.Equal(y, input.moveY);
    }

    /// <summary>
    /// The values fit a dead zone of 0.2 with a linear rescale: 0.6 gives (0.6 − 0.2) / (1 − 0.2) =
    /// 0.5, full deflection still reaches 1, and 0.1 is inside the zone and gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(1f, 1f)]
    public void The_movement_stick_has_a_radial_dead_zone_and_a_response_rescaled_from_its_edge(float stick, float expected)
    {
        host.Input.SetAxis("Joystick Move X", stick);
        host.Step();

        Assert.Equal(expected, input.moveInput.X, 4);
        Assert.Equal(expected, input.moveX, 4);
    }

    [Fact]
    public void Buttons_and_stick_together_are_clamped_to_one()
    {
        // Button and stick each contribute a full 1 to the right, and the sum of 2 is cut back to
        // 1.
        host.Input.SetButton("Right", true);
        host.Input.SetAxis("Joystick Move X", 1f);
        host.Step();

        Assert.Equal(1f, input.moveX);
    }

    [Fact]
    public void A_full_look_stick_at_sixty_frames_a_second_turns_one_unit_and_adds_to_the_mouse()
    {
        Assert.Equal(1f, InputControl.AccelerateLook(1f, 1f / 60f), 5);
        // Half deflection gives a quarter, not a half: at this frame time the response follows the
        // square of the stick, which makes small movements finer.
        Assert.Equal(0.25f, InputControl.AccelerateLook(0.5f, 1f / 60f), 5);

        host.Input.SetAxis("Joystick Look X", 1f);
        host.Input.SetAxis("Mouse X", 0.5f);
        host.Input.SetAxis("Mouse Y", -2f);
        host.Step(3);

        // The stick's 1 and the mouse's 0.5 add up to 1.5. Unlike movement, look is not limited to
        // one, as the −2 from the mouse also shows.
        Assert.Equal(1.5f, input.lookX, 3);
        Assert.Equal(-2f, input.lookY, 3);
    }

    [Fact]
    public void The_game_pad_triggers_fire_and_zoom_without_the_on_screen_buttons()
    {
        // 0.15 counts as pulled and 0.05 does not, so the trigger threshold lies between them and
        // a resting trigger may be slightly off zero.
        host.Input.SetAxis("Xbox R Trigger", 0.15f);
        host.Input.SetAxis("Xbox L Trigger", 0.05f);
        host.Step();

        Assert.True(input.fireHold);
        Assert.False(input.zoomHold);

        host.Input.SetAxis("Xbox L Trigger", 0.5f);
        host.Step();
        Assert.True(input.zoomHold);
    }

    [Fact]
    public void Holding_the_pad_right_presses_it_only_in_the_first_frame_and_the_centre_clears_it()
    {
        host.Input.SetAxis("Xbox Dpad X", 1f);
        var presses = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            host.Step();
            presses.Add(input.xboxDpadRightPress);
            Assert.True(input.xboxDpadRightHold);
        }
        Assert.Equal([true, false, false], presses);

        // The pad jumps from right to left without passing the centre. That must count as a new
        // left press and also clear what was kept for the right, or a later right press would go
        // unnoticed.
        host.Input.SetAxis("Xbox Dpad X", -1f);
        host.Step();
        Assert.True(input.xboxDpadLeftPress);
        Assert.False(input.xboxDpadRightHold);
        Assert.False(input.xbdpRstate);

        host.Input.SetAxis("Xbox Dpad X", 0f);
        host.Step();
        Assert.False(input.xboxDpadLeftHold || input.xboxDpadLeftPress || input.xbdpLstate);

        host.Input.SetAxis("Xbox Dpad Y", 1f);
        host.Step();
        Assert.True(input.xboxDpadUpPress);
        host.Step();
        Assert.False(input.xboxDpadUpPress);
    }

    [Fact]
    public void Reopening_the_zoomed_state_zooms_the_rig_once_and_for_all_and_leaves_the_held_control_alone()
    {
        rig.zoomed = false;
        input.zoomHold = false;
        // This flag is static and outlives any one test, so it is reset by hand before the check.
        FpsPlayer.zoomedExternally = false;

        input.ReopenZoomedState();
        // The second call must change nothing: if the method toggled, the rig would end up
        // unzoomed.
        input.ReopenZoomedState();

        Assert.True(rig.zoomed);
        Assert.True(FpsPlayer.zoomedExternally);
        Assert.False(input.zoomHold); // a made-up press would close the scope the reload has just brought back
    }

    [Fact]
    public void While_the_rig_restarts_only_the_held_trigger_is_let_go()
    {
        host.Input.SetButton("Fire", true);
        host.Input.SetButton("Crouch", true);
        host.Step();
        rig.restarting = true;
        // Crouch is released while the rig restarts, but crouchHold stays true, because the held
        // flags keep their last values during a restart. Fire is the reverse: the button is still
        // down, yet fireHold is forced to false.
        host.Input.SetButton("Crouch", false);
        host.Step();

        Assert.False(input.fireHold);
        Assert.True(input.crouchHold);
    }
}
