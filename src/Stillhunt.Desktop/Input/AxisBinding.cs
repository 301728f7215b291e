using Raylib_cs;

namespace Stillhunt.Desktop.Input;

/// <summary>How a game-pad axis turns into a virtual axis.</summary>
internal enum PadAxisMapping
{
    /// <summary>The stick as it reads, −1..1.</summary>
    Direct,

    /// <summary>Sign flipped: raylib's sticks read positive downwards, the game wants up and forward positive.</summary>
    Inverted,

    /// <summary>A trigger, which raylib reads from −1 (released) to 1, as 0..1.</summary>
    Trigger,
}

/// <summary>
/// A virtual axis from −1 to 1: the negative and positive keys (held keys win over the pad), a game-pad axis,
/// or the two directions of the game pad's directional pad.
/// </summary>
internal sealed record AxisBinding(
    string Name,
    KeyboardKey[] NegativeKeys,
    KeyboardKey[] PositiveKeys,
    GamepadAxis? PadAxis = null,
    PadAxisMapping Mapping = PadAxisMapping.Direct,
    GamepadButton? PadNegative = null,
    GamepadButton? PadPositive = null);
