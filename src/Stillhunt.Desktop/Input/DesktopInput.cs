using System.Numerics;
using Raylib_cs;
using Stillhunt.Engine.Input;
using static Raylib_cs.Raylib;

namespace Stillhunt.Desktop.Input;

/// <summary>
/// Reads the keyboard, mouse and first game pad once per frame into the engine's virtual buttons and axes.
/// The mouse is either captured (it looks, left button fires) or free (dragging on the view looks, clicks go to
/// the on-screen controls); Tab switches, Esc frees it, and the game may switch it through CursorLocked.
/// </summary>
internal sealed class DesktopInput
{
    private const int Pad = 0;
    private readonly bool[] pressedThisFrame = new bool[512];
    private bool captured;
    private bool lockedAsWritten;

    public bool Captured => captured;

    /// <summary>True when the key went down since the last frame, even if it is already up again.</summary>
    public bool WasPressed(KeyboardKey key) => (uint)key < (uint)pressedThisFrame.Length && pressedThisFrame[(int)key];

    public void Sample(InputState state)
    {
        DrainKeyQueue();
        FollowGameCursorRequest(state);
        if (WasPressed(InputBindings.ToggleCaptureKey)) SetCaptured(!captured);
        if (WasPressed(InputBindings.FreeCursorKey)) SetCaptured(false);

        bool pad = IsGamepadAvailable(Pad);
        state.HasGamePad = pad;
        foreach (ButtonBinding b in InputBindings.Buttons) SampleButton(state, b, pad);
        foreach (AxisBinding a in InputBindings.Axes) state.SetAxis(a.Name, ReadAxis(a, pad));
        SamplePointer(state);
        state.CursorLocked = captured;
        lockedAsWritten = captured;
    }

    private void DrainKeyQueue()
    {
        Array.Clear(pressedThisFrame);
        int key;
        while ((key = GetKeyPressed()) != 0)
        {
            if ((uint)key < (uint)pressedThisFrame.Length) pressedThisFrame[key] = true;
        }
    }

    /// <summary>The game asked for the cursor to be captured or freed since the last frame (a menu opening).</summary>
    private void FollowGameCursorRequest(InputState state)
    {
        if (state.CursorLocked != lockedAsWritten) SetCaptured(state.CursorLocked);
    }

    private void SetCaptured(bool value)
    {
        if (value == captured) return;
        captured = value;
        if (captured) DisableCursor();
        else EnableCursor();
    }

    private void SampleButton(InputState state, ButtonBinding b, bool pad)
    {
        bool held = false, tapped = false;
        foreach (KeyboardKey k in b.Keys)
        {
            held |= IsKeyDown(k);
            tapped |= WasPressed(k);
        }
        if (pad)
        {
            foreach (GamepadButton button in b.PadButtons) held |= IsGamepadButtonDown(Pad, button);
        }
        if (b.Mouse is { } mouse && (captured || !b.MouseOnlyWhenCaptured))
        {
            held |= IsMouseButtonDown(mouse);
            tapped |= IsMouseButtonPressed(mouse);
        }
        state.SetButton(b.Name, held);
        if (tapped && !held) state.TapButton(b.Name);
    }

    private static float ReadAxis(AxisBinding a, bool pad)
    {
        float keys = 0f;
        foreach (KeyboardKey k in a.NegativeKeys)
        {
            if (IsKeyDown(k)) { keys -= 1f; break; }
        }
        foreach (KeyboardKey k in a.PositiveKeys)
        {
            if (IsKeyDown(k)) { keys += 1f; break; }
        }
        if (keys != 0f || !pad) return keys;
        if (a.PadNegative is { } neg && a.PadPositive is { } pos)
        {
            return (IsGamepadButtonDown(Pad, pos) ? 1f : 0f) - (IsGamepadButtonDown(Pad, neg) ? 1f : 0f);
        }
        if (a.PadAxis is not { } axis) return 0f;
        float v = GetGamepadAxisMovement(Pad, axis);
        return a.Mapping switch
        {
            PadAxisMapping.Inverted => -v,
            PadAxisMapping.Trigger => Math.Clamp((v + 1f) * 0.5f, 0f, 1f),
            _ => v,
        };
    }

    private void SamplePointer(InputState state)
    {
        int height = GetScreenHeight();
        Vector2 delta = GetMouseDelta();
        var deltaUp = new Vector2(delta.X, -delta.Y);
        state.PointerDelta = deltaUp;
        float wheel = GetMouseWheelMove();
        state.ScrollDelta = wheel;
        state.SetAxis(InputBindings.MouseScrollWheel, wheel);

        bool looking = captured || IsMouseButtonDown(MouseButton.Left);
        Vector2 look = looking ? deltaUp * InputBindings.MouseLookScale : Vector2.Zero;
        state.SetAxis(InputBindings.MouseX, look.X);
        state.SetAxis(InputBindings.MouseY, look.Y);

        if (captured)
        {
            // A captured mouse has no place on the screen: the pointer sits still in the middle and clicks nothing.
            state.PointerPosition = new Vector2(GetScreenWidth() * 0.5f, height * 0.5f);
            for (int i = 0; i < 3; i++) state.SetPointerButton(i, false);
            return;
        }
        Vector2 mouse = GetMousePosition();
        state.PointerPosition = new Vector2(mouse.X, height - mouse.Y);
        SetPointer(state, 0, MouseButton.Left);
        SetPointer(state, 1, MouseButton.Right);
        SetPointer(state, 2, MouseButton.Middle);
    }

    private static void SetPointer(InputState state, int index, MouseButton button)
    {
        bool down = IsMouseButtonDown(button);
        state.SetPointerButton(index, down);
        if (!down && IsMouseButtonPressed(button))
        {
            // Pressed and released between two frames: report the click as a press now and a release next frame.
            state.SetPointerButton(index, true);
            state.SetPointerButton(index, false);
        }
    }
}
