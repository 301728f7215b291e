using System.Numerics;
using Raylib_cs;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Input;
using static Raylib_cs.Raylib;

namespace Stillhunt.Desktop.Input;

/// <summary>
/// Reads the keyboard, mouse and first game pad once per frame into the engine's virtual buttons and axes.
/// The mouse is either captured (it looks, left button fires) or free (dragging on the view looks, clicks go to
/// the on-screen controls); Tab switches, Esc frees it, and the game may switch it through CursorLocked.
/// Every press of a mouse button counts, even one released before the frame could see it held: such a press is
/// reported as held for one frame and released the next, like any short click.
/// </summary>
internal sealed class DesktopInput : IDisposable
{
    private const int Pad = 0;

    // raylib's mouse buttons in its own order (left 0, right 1, middle 2), as the pointer's buttons are numbered.
    private static readonly MouseButton[] MouseButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    // Capturing or freeing the cursor moves it (to the middle and back), which reads as a jump of the mouse in the
    // frame it happens and the next one; those frames do not look.
    private const int SettleFramesAfterCursorChange = 2;

    private readonly bool[] pressedThisFrame = new bool[512];
    private readonly X11ButtonPresses? serverPresses;
    private readonly MissedPressDetector[] missedPresses = [new(), new(), new()];
    private readonly int[] countedPresses = new int[3];
    private readonly bool[] mouseHeld = new bool[3];
    private readonly ReboundKeys rebound = new();
    private string? firstKeyPressed;
    private bool focusedLastFrame;
    private bool captured;
    private bool lockedAsWritten;
    private int settleFrames;

    public DesktopInput()
    {
        serverPresses = X11ButtonPresses.TryOpen(out string why);
        Log.Info(serverPresses is not null
            ? "Mouse presses are also counted through the X input extension: a click shorter than a frame still counts."
            : $"Mouse presses come from the window alone ({why}): a click shorter than a frame may be missed.");
    }

    public bool Captured => captured;

    /// <summary>True when the key went down since the last frame, even if it is already up again.</summary>
    public bool WasPressed(KeyboardKey key) => (uint)key < (uint)pressedThisFrame.Length && pressedThisFrame[(int)key];

    public void Sample(InputState state)
    {
        DrainKeyQueue();
        state.KeyPressed = firstKeyPressed;
        FollowGameCursorRequest(state);
        if (WasPressed(InputBindings.ToggleCaptureKey)) SetCaptured(!captured);
        if (WasPressed(InputBindings.FreeCursorKey)) SetCaptured(false);
        SampleMouseButtons();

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
        firstKeyPressed = null;
        int key;
        while ((key = GetKeyPressed()) != 0)
        {
            firstKeyPressed ??= ReboundKeys.NameOf(key);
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
        settleFrames = SettleFramesAfterCursorChange;
    }

    /// <summary>
    /// Each mouse button's state for this frame: held as raylib has it, or held for this one frame when the X server
    /// counted a press that raylib missed. The count covers the whole screen: it counts for the game only while the
    /// window has the keyboard focus (since the last frame, so the click that brings the window forward is not
    /// taken) and the pointer is captured or over the window.
    /// </summary>
    private void SampleMouseButtons()
    {
        Array.Clear(countedPresses);
        bool focused = IsWindowFocused();
        serverPresses?.Drain(countedPresses);
        bool ours = focused && focusedLastFrame && (captured || IsCursorOnScreen());
        focusedLastFrame = focused;
        for (int i = 0; i < MouseButtons.Length; i++)
        {
            MouseButton button = MouseButtons[i];
            bool missed = serverPresses is not null && missedPresses[i].Next(ours ? countedPresses[i] : 0, IsMouseButtonPressed(button));
            mouseHeld[i] = IsMouseButtonDown(button) || missed;
        }
    }

    private void SampleButton(InputState state, ButtonBinding b, bool pad)
    {
        bool held = false, tapped = false;
        foreach (KeyboardKey k in rebound.KeysOf(b))
        {
            held |= IsKeyDown(k);
            tapped |= WasPressed(k);
        }
        if (pad)
        {
            foreach (GamepadButton button in b.PadButtons) held |= IsGamepadButtonDown(Pad, button);
        }
        if (b.Mouse is { } mouse && (captured || !b.MouseOnlyWhenCaptured) && (int)mouse < mouseHeld.Length) held |= mouseHeld[(int)mouse];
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
        if (settleFrames > 0)
        {
            settleFrames--;
            delta = Vector2.Zero;
        }
        var deltaUp = new Vector2(delta.X, -delta.Y);
        state.PointerDelta = deltaUp;
        float wheel = GetMouseWheelMove();
        state.ScrollDelta = wheel;
        state.SetAxis(InputBindings.MouseScrollWheel, wheel);

        bool looking = captured || mouseHeld[(int)MouseButton.Left];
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
        for (int i = 0; i < mouseHeld.Length; i++) state.SetPointerButton(i, mouseHeld[i]);
    }

    public void Dispose() => serverPresses?.Dispose();
}
