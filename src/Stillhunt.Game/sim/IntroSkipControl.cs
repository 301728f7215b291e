using Stillhunt.Engine.Input;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Hud;

namespace Stillhunt.Game.Sim;

/// <summary>
/// Taps the intro's skip control (the HUD's upper letterbox bar) with the pointer, as a finger would: a press on
/// the bar in one frame, the release in the next. Until it is tapped the intro circles on and the level never
/// starts, so every bot taps it.
/// </summary>
internal sealed class IntroSkipControl
{
    /// <summary>The letterbox slides in over a quarter second; the bar is tapped once it has.</summary>
    public const float TapAfterSeconds = 0.5f;

    /// <summary>A tap that did not end the intro is tried again after this long.</summary>
    public const float RetrySeconds = 1f;

    private bool pointerDown;
    private System.Numerics.Vector2 tappedAt;
    private double lastTapAt = double.NegativeInfinity;

    /// <summary>The intro is still running (orbiting or flying in); the bot has nothing else to do yet.</summary>
    public static bool IntroRunning => IntroCinemation.instance is { IsDestroyed: false } intro && !intro.HasHandedOver;

    /// <summary>Lets go of a press made in the previous frame, where it was made (a real mouse may have moved the pointer since).</summary>
    public void Release(InputState input)
    {
        if (!pointerDown) return;
        input.PointerPosition = tappedAt;
        input.SetPointerButton(0, false);
        pointerDown = false;
    }

    /// <summary>Presses on the skip control when the intro is still circling and the bar is in place.</summary>
    public void TapIfCircling(InputState input, double now)
    {
        if (IntroCinemation.instance is not { IsDestroyed: false, introCinemation: true }) return;
        RectTransform? bar = UIController.instance?.cinemationUpperBar;
        if (bar is null || !bar.GameObject.ActiveInHierarchy || now < TapAfterSeconds || now - lastTapAt < RetrySeconds) return;
        input.CursorLocked = false;
        tappedAt = bar.GetScreenRect().Center;
        input.PointerPosition = tappedAt;
        input.SetPointerButton(0, true);
        pointerDown = true;
        lastTapAt = now;
    }
}
