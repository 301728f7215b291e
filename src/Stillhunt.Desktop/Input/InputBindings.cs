using Raylib_cs;

namespace Stillhunt.Desktop.Input;

/// <summary>
/// Which keys, mouse buttons and game-pad controls drive the virtual buttons and axes the game reads. The mouse's
/// look axes ("Mouse X", "Mouse Y") and wheel ("Mouse ScrollWheel") depend on whether the mouse is captured and
/// are fed by <see cref="DesktopInput"/> itself. Names the game reads that have no entry here are simply never
/// pressed (leaning, weapon slots, grenades…: nothing in a sniper hunt needs them on a keyboard).
/// </summary>
internal static class InputBindings
{
    /// <summary>Mouse movement in pixels is scaled by this into the look axes.</summary>
    public const float MouseLookScale = 0.1f;

    public const KeyboardKey ToggleCaptureKey = KeyboardKey.Tab;
    public const KeyboardKey FreeCursorKey = KeyboardKey.Escape;
    public const KeyboardKey FullScreenKey = KeyboardKey.F11;

    private static readonly KeyboardKey[] NoKeys = [];
    private static readonly GamepadButton[] NoPad = [];

    public static readonly ButtonBinding[] Buttons =
    [
        new("Fire", NoKeys, NoPad, MouseButton.Left, MouseOnlyWhenCaptured: true),
        new("Zoom", NoKeys, NoPad, MouseButton.Right),
        new("Reload", [KeyboardKey.R], [GamepadButton.RightFaceLeft]),
        new("Thermal", [KeyboardKey.T], [GamepadButton.RightFaceUp]),
        new("Pause", [KeyboardKey.Escape], [GamepadButton.MiddleRight]),
        new("Cancel", [KeyboardKey.Escape, KeyboardKey.Backspace], [GamepadButton.RightFaceRight]),
        new("Submit", [KeyboardKey.Enter, KeyboardKey.KpEnter], [GamepadButton.RightFaceDown]),
        new("Run", [KeyboardKey.LeftShift], [GamepadButton.LeftThumb]),
        new("Sprint", [KeyboardKey.LeftShift], [GamepadButton.LeftThumb]),
        new("Jump", [KeyboardKey.Space], NoPad),
        new("Fly Up", [KeyboardKey.E, KeyboardKey.Space], [GamepadButton.RightTrigger1]),
        new("Fly Down", [KeyboardKey.Q, KeyboardKey.LeftControl], [GamepadButton.LeftTrigger1]),
        new("Crouch", [KeyboardKey.C], NoPad),
        new("Use", [KeyboardKey.F], NoPad),
        new("Fire Mode", [KeyboardKey.B], NoPad),
        new("Toggle Flashlight", [KeyboardKey.L], NoPad),
        new("Help", [KeyboardKey.F1], NoPad),
        new("Left", [KeyboardKey.A, KeyboardKey.Left], NoPad),
        new("Right", [KeyboardKey.D, KeyboardKey.Right], NoPad),
        new("Forward", [KeyboardKey.W, KeyboardKey.Up], NoPad),
        new("Back", [KeyboardKey.S, KeyboardKey.Down], NoPad),

        // Moving the interface's focus from button to button (the same keys walk in a level).
        new("Navigate Up", [KeyboardKey.Up, KeyboardKey.W], [GamepadButton.LeftFaceUp]),
        new("Navigate Down", [KeyboardKey.Down, KeyboardKey.S], [GamepadButton.LeftFaceDown]),
        new("Navigate Left", [KeyboardKey.Left, KeyboardKey.A], [GamepadButton.LeftFaceLeft]),
        new("Navigate Right", [KeyboardKey.Right, KeyboardKey.D], [GamepadButton.LeftFaceRight]),
    ];

    public static readonly AxisBinding[] Axes =
    [
        new("Horizontal", [KeyboardKey.A, KeyboardKey.Left], [KeyboardKey.D, KeyboardKey.Right], GamepadAxis.LeftX),
        new("Vertical", [KeyboardKey.S, KeyboardKey.Down], [KeyboardKey.W, KeyboardKey.Up], GamepadAxis.LeftY, PadAxisMapping.Inverted),
        new("Joystick Move X", NoKeys, NoKeys, GamepadAxis.LeftX),
        new("Joystick Move Y", NoKeys, NoKeys, GamepadAxis.LeftY, PadAxisMapping.Inverted),
        new("Joystick Look X", NoKeys, NoKeys, GamepadAxis.RightX),
        new("Joystick Look Y", NoKeys, NoKeys, GamepadAxis.RightY, PadAxisMapping.Inverted),
        new("Xbox L Trigger", NoKeys, NoKeys, GamepadAxis.LeftTrigger, PadAxisMapping.Trigger),
        new("Xbox R Trigger", NoKeys, NoKeys, GamepadAxis.RightTrigger, PadAxisMapping.Trigger),
        new("Xbox Dpad X", NoKeys, NoKeys, PadNegative: GamepadButton.LeftFaceLeft, PadPositive: GamepadButton.LeftFaceRight),
        new("Xbox Dpad Y", NoKeys, NoKeys, PadNegative: GamepadButton.LeftFaceDown, PadPositive: GamepadButton.LeftFaceUp),
    ];

    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string MouseScrollWheel = "Mouse ScrollWheel";
}
