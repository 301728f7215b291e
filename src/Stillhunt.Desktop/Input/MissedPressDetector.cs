namespace Stillhunt.Desktop.Input;

/// <summary>
/// Finds the presses of one mouse button that raylib never showed, by matching them against the X server's count
/// of presses (<see cref="X11ButtonPresses"/>). raylib reads its events once per frame, at the end of the last one;
/// the count is read a moment later. So a press the count has but raylib does not may still show in raylib's next
/// frame (it came in between the two reads), or never (it was pressed and released between two of raylib's reads).
/// A press is therefore called missed only when raylib has not shown it one frame later; the game then gets it a
/// frame late, which no player notices, and never twice. Either side may be a frame ahead of the other.
/// </summary>
internal sealed class MissedPressDetector
{
    private int countedLastFrame;
    private bool shownLastFrame;

    /// <summary>Takes one frame's readings; true when a press went by that raylib has not shown and will not show.</summary>
    /// <param name="counted">Presses the X server counted since the last frame (for the game's window only).</param>
    /// <param name="shown">raylib reports the button pressed this frame.</param>
    public bool Next(int counted, bool shown)
    {
        // raylib's press this frame is first taken as the late showing of last frame's counted one, else as this frame's.
        if (shown && countedLastFrame > 0)
        {
            countedLastFrame--;
            shown = false;
        }
        else if (shown && counted > 0)
        {
            counted--;
            shown = false;
        }
        // A count that trails raylib by a frame answers the press raylib showed last frame.
        if (counted > 0 && shownLastFrame) counted--;
        bool missed = countedLastFrame > 0;
        countedLastFrame = counted;
        shownLastFrame = shown;
        return missed;
    }
}
