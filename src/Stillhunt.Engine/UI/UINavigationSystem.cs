using System.Numerics;
using Stillhunt.Engine.Input;

namespace Stillhunt.Engine.UI;

/// <summary>
/// Lets a keyboard or game pad walk the interface without a pointer: the "Navigate Up/Down/Left/Right" buttons
/// move a focus between the buttons on screen and "Submit" clicks the focused one. The first press focuses the
/// screen's primary button (the one a "Submit" shortcut marks) or else the one nearest the middle. Only buttons a
/// pointer could press at their middle take the focus, so a modal panel or a blocker keeps it inside. Touching the
/// mouse, capturing the cursor, or the focused button going away (hidden, disabled, covered) drops the focus, so a
/// mouse player never sees it.
/// </summary>
public sealed partial class UINavigationSystem : IEngineSystem
{
    public const string UpButton = "Navigate Up";
    public const string DownButton = "Navigate Down";
    public const string LeftButton = "Navigate Left";
    public const string RightButton = "Navigate Right";
    public const string SubmitButton = "Submit";

    private EngineRuntime? runtime;
    private int handledFrame = -1;
    private int submitFrame = -1;
    private Vector2? lastPointer;
    private bool enabled = true;

    /// <summary>The button the keys act on, or null while the player uses the pointer (drawn by the renderer).</summary>
    public UIButton? Focused { get; private set; }

    /// <summary>
    /// Off: the keys move no focus and "Submit" is left to the shortcuts (a game whose walking keys are also the
    /// navigation keys may switch it off while the player walks).
    /// </summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (!value) Focused = null;
        }
    }

    /// <summary>
    /// True when this frame's "Submit" press clicked the focused button: a "Submit" shortcut on another (or the
    /// same) button then stands aside, so one press does one thing.
    /// </summary>
    internal bool SubmitWentToFocus()
    {
        HandleKeys();
        return runtime is not null && submitFrame == runtime.Time.FrameCount;
    }

    /// <summary>Handles this frame's navigation presses once, in the update phase, where a click may load scenes.</summary>
    internal void HandleKeys()
    {
        if (runtime is null || handledFrame == runtime.Time.FrameCount) return;
        handledFrame = runtime.Time.FrameCount;
        InputState input = runtime.Input;
        if (PointerTouched(input) || input.CursorLocked) Focused = null;
        DropIfGone();
        if (input.CursorLocked || !enabled) return;

        if (Focused is not null && input.GetButtonDown(SubmitButton))
        {
            submitFrame = runtime.Time.FrameCount;
            Focused.Click();
            DropIfGone();
        }
        if (PressedDirection(input) is not { } direction) return;
        Focused = Focused is null ? StartCandidate() : (BestToward(Focused, direction) ?? Focused);
    }

    /// <summary>Forgets the focus (a test, or a host that knows the player switched to the pointer).</summary>
    public void ClearFocus() => Focused = null;

    // The pointer moved or clicked since the last handled frame: the player is on the mouse again.
    private bool PointerTouched(InputState input)
    {
        Vector2 at = input.PointerPosition;
        bool moved = lastPointer is { } last && last != at;
        lastPointer = at;
        return moved || input.GetPointerButtonDown(0) || input.GetPointerButtonDown(1) || input.GetPointerButtonDown(2);
    }

    private void DropIfGone()
    {
        if (Focused is not null && !IsCandidate(Focused)) Focused = null;
    }

    private static Vector2? PressedDirection(InputState input)
    {
        if (input.GetButtonDown(UpButton)) return Vector2.UnitY;
        if (input.GetButtonDown(DownButton)) return -Vector2.UnitY;
        if (input.GetButtonDown(LeftButton)) return -Vector2.UnitX;
        if (input.GetButtonDown(RightButton)) return Vector2.UnitX;
        return null;
    }

    void IEngineSystem.Attach(EngineRuntime runtime) => this.runtime = runtime;

    void IEngineSystem.OnFixedStep(float fixedDeltaTime)
    {
    }

    // A click in the update phase may have changed the screen: the frame is drawn around a button that is still there.
    void IEngineSystem.OnLateUpdate() => DropIfGone();

    // Objects destroyed this frame went after it was drawn: the next frame's drawing must not reach for them.
    void IEngineSystem.OnFrameEnd()
    {
        if (Focused is { IsActiveAndEnabled: false }) Focused = null;
    }

    public void Dispose() => Focused = null;
}
