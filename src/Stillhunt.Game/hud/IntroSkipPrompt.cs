using Stillhunt.Engine.Input;
using Stillhunt.Engine.Time;

namespace Stillhunt.Game.Hud;

/// <summary>
/// The intro is skipped by any key, a click, or the pad's A or B, as its prompt says; not in its first half second,
/// so the press that started the level does not skip what it has not yet shown.
/// </summary>
public static class IntroSkipPrompt
{
    /// <summary>What the intro's upper bar says.</summary>
    public const string Text = "Press any key to skip  >>";

    /// <summary>Seconds of intro before a press skips it.</summary>
    public const float GraceSeconds = 0.5f;

    /// <summary>A key, click or pad button was pressed this frame, at least the grace after <paramref name="since"/>.</summary>
    public static bool AnyKeyAfter(float since) =>
        GameTime.Time - since >= GraceSeconds
        && (GameInput.KeyPressed is not null || GameInput.GetPointerButtonDown(0) || GameInput.GetButtonDown("Submit") || GameInput.GetButtonDown("Cancel")
            || GameInput.GetButtonDown("Fire"));
}
