using Raylib_cs;

namespace Stillhunt.Desktop.Input;

/// <summary>
/// A virtual button and what holds it: any of the keys, the game-pad buttons, or the mouse button (which may
/// count only while the mouse is captured for looking, so that free-cursor clicks go to the on-screen controls).
/// </summary>
internal sealed record ButtonBinding(
    string Name,
    KeyboardKey[] Keys,
    GamepadButton[] PadButtons,
    MouseButton? Mouse = null,
    bool MouseOnlyWhenCaptured = false);
