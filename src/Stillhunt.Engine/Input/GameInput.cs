using System.Numerics;

namespace Stillhunt.Engine.Input;

/// <summary>The game's read-only view of the running engine's input.</summary>
public static class GameInput
{
    private static InputState State => EngineRuntime.Current.Input;

    public static bool GetButton(string name) => State.GetButton(name);

    public static bool GetButtonDown(string name) => State.GetButtonDown(name);

    public static bool GetButtonUp(string name) => State.GetButtonUp(name);

    public static float GetAxis(string name) => State.GetAxis(name);

    public static Vector2 PointerPosition => State.PointerPosition;

    public static Vector2 PointerDelta => State.PointerDelta;

    public static float ScrollDelta => State.ScrollDelta;

    /// <summary>The name of a keyboard key pressed this frame, or null (for choosing a key binding).</summary>
    public static string? KeyPressed => State.KeyPressed;

    public static bool CursorLocked
    {
        get => State.CursorLocked;
        set => State.CursorLocked = value;
    }

    public static bool GetPointerButton(int button) => State.GetPointerButton(button);

    public static bool GetPointerButtonDown(int button) => State.GetPointerButtonDown(button);

    public static bool GetPointerButtonUp(int button) => State.GetPointerButtonUp(button);
}
