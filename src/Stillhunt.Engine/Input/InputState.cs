using System.Numerics;

namespace Stillhunt.Engine.Input;

/// <summary>
/// What the player is pressing, as named virtual buttons and axes ("Fire", "Zoom", "Mouse X"…) and a pointer.
/// The host (or a test) sets held states and axis values; the frame loop derives pressed-this-frame and
/// released-this-frame at the start of each frame. Pointer positions are pixels, origin bottom-left.
/// </summary>
public sealed class InputState
{
    private readonly Dictionary<string, ButtonState> buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    private readonly bool[] pointerHeld = new bool[3];
    private readonly bool[] pointerWasHeld = new bool[3];
    private readonly bool[] pointerPressedSinceLastFrame = new bool[3];

    private sealed class ButtonState
    {
        // A button is held from the devices (keys, mouse, pad) or from an on-screen control; either counts.
        public bool DeviceHeld;
        public bool ScreenHeld;
        public bool WasHeld;
        public bool PressedSinceLastFrame;
        public bool Down;
        public bool Up;

        public bool Held => DeviceHeld || ScreenHeld;
    }

    public Vector2 PointerPosition { get; set; }

    /// <summary>Pointer movement this frame in pixels.</summary>
    public Vector2 PointerDelta { get; set; }

    /// <summary>Wheel turns this frame (positive away from the player).</summary>
    public float ScrollDelta { get; set; }

    /// <summary>The mouse is captured for looking (no visible cursor).</summary>
    public bool CursorLocked { get; set; }

    public bool HasGamePad { get; set; }

    /// <summary>The name of a keyboard key pressed this frame (as the host names keys: "R", "F5"), or null.</summary>
    public string? KeyPressed { get; set; }

    /// <summary>Sets whether a virtual button is held. A press and release between two frames still counts as a press.</summary>
    public void SetButton(string name, bool held)
    {
        ButtonState s = Get(name);
        if (held && !s.Held) s.PressedSinceLastFrame = true;
        s.DeviceHeld = held;
    }

    /// <summary>
    /// Sets whether an on-screen control holds a virtual button. It adds to what the devices report, so the
    /// host writing the keyboard's state each frame does not cancel a finger on the screen's fire button.
    /// </summary>
    public void SetScreenButton(string name, bool held)
    {
        ButtonState s = Get(name);
        if (held && !s.Held) s.PressedSinceLastFrame = true;
        s.ScreenHeld = held;
    }

    /// <summary>Reports a press and release that both happened since the last frame.</summary>
    public void TapButton(string name)
    {
        ButtonState s = Get(name);
        s.PressedSinceLastFrame = true;
    }

    public void SetAxis(string name, float value) => axes[name] = value;

    public void SetPointerButton(int button, bool held)
    {
        if (held && !pointerHeld[button]) pointerPressedSinceLastFrame[button] = true;
        pointerHeld[button] = held;
    }

    public bool GetButton(string name) => buttons.TryGetValue(name, out ButtonState? s) && (s.Held || s.Down);

    public bool GetButtonDown(string name) => buttons.TryGetValue(name, out ButtonState? s) && s.Down;

    public bool GetButtonUp(string name) => buttons.TryGetValue(name, out ButtonState? s) && s.Up;

    public float GetAxis(string name) => axes.TryGetValue(name, out float v) ? v : 0f;

    public bool GetPointerButton(int button) => pointerHeld[button] || PointerDown[button];

    public bool GetPointerButtonDown(int button) => PointerDown[button];

    public bool GetPointerButtonUp(int button) => PointerUp[button];

    private bool[] PointerDown { get; } = new bool[3];

    private bool[] PointerUp { get; } = new bool[3];

    /// <summary>Turns the held states set since the last frame into this frame's presses and releases.</summary>
    internal void BeginFrame()
    {
        foreach (ButtonState s in buttons.Values)
        {
            s.Down = s.PressedSinceLastFrame;
            s.Up = (s.WasHeld && !s.Held) || (s.PressedSinceLastFrame && !s.Held);
            s.WasHeld = s.Held;
            s.PressedSinceLastFrame = false;
        }
        for (int i = 0; i < pointerHeld.Length; i++)
        {
            PointerDown[i] = pointerPressedSinceLastFrame[i];
            PointerUp[i] = (pointerWasHeld[i] && !pointerHeld[i]) || (pointerPressedSinceLastFrame[i] && !pointerHeld[i]);
            pointerWasHeld[i] = pointerHeld[i];
            pointerPressedSinceLastFrame[i] = false;
        }
    }

    /// <summary>Clears per-frame motion the host adds up (pointer delta, wheel) after a frame used it.</summary>
    public void ClearFrameMotion()
    {
        PointerDelta = Vector2.Zero;
        ScrollDelta = 0f;
        KeyPressed = null;
    }

    private ButtonState Get(string name)
    {
        if (!buttons.TryGetValue(name, out ButtonState? s))
        {
            s = new ButtonState();
            buttons[name] = s;
        }
        return s;
    }
}
