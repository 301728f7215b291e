using System.Numerics;

namespace Stillhunt.Engine.Input;

/// <summary>
/// The screen's fingers, for code written for a touch screen. On the desktop the one finger is the mouse while
/// its left button is down: it begins in the frame of the press, moves in frames the pointer moved, rests in the
/// others and ends in the frame of the release. A captured mouse looks around instead, so it is no finger.
/// </summary>
public static class TouchInput
{
    /// <summary>The id of the mouse's finger.</summary>
    public const int MouseFingerId = 0;

    private const int LeftButton = 0;

    private static InputState State => EngineRuntime.Current.Input;

    /// <summary>How many fingers touch the screen this frame, a finger lifted this frame included.</summary>
    public static int TouchCount
    {
        get
        {
            InputState input = State;
            if (input.CursorLocked) return 0;
            return input.GetPointerButton(LeftButton) || input.GetPointerButtonUp(LeftButton) ? 1 : 0;
        }
    }

    /// <summary>The finger at <paramref name="index"/> (0 up to <see cref="TouchCount"/> − 1).</summary>
    public static Touch GetTouch(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, TouchCount);
        InputState input = State;
        return new Touch(MouseFingerId, input.PointerPosition, input.PointerDelta, PhaseOf(input));
    }

    private static TouchPhase PhaseOf(InputState input)
    {
        if (input.GetPointerButtonDown(LeftButton)) return TouchPhase.Began;
        if (input.GetPointerButtonUp(LeftButton)) return TouchPhase.Ended;
        return input.PointerDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
    }
}
