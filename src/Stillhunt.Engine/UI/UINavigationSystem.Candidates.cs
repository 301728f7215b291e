using System.Numerics;

namespace Stillhunt.Engine.UI;

public sealed partial class UINavigationSystem
{
    /// <summary>
    /// How far sideways a button may lie and still count as in the pressed direction: up to this many times its
    /// distance ahead (about 56 degrees either side), measured to its nearest edge.
    /// </summary>
    private const float ConeSlope = 1.5f;

    /// <summary>Sideways distance costs this much more than distance ahead, so the button straight ahead wins.</summary>
    private const float SidewaysPenalty = 2f;

    private readonly List<UIButton> candidates = [];

    /// <summary>
    /// A button the focus may rest on: switched on, pressable, on the screen and the topmost button at its own
    /// middle, as a pointer pressing there would find it. On-screen hold controls (a fire button) are left out: a
    /// click does nothing for them, and the devices hold their virtual buttons directly.
    /// </summary>
    public bool IsCandidate(UIButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (runtime is null || !button.IsActiveAndEnabled || !button.interactable) return false;
        if (button.GameObject.GetComponent<UIVirtualButton>() is not null) return false;
        ScreenRect rect = ScreenRectOf(button);
        if (rect.Width <= 0f || rect.Height <= 0f || !OnScreen(rect.Center)) return false;
        return runtime.GetSystem<UIPointerSystem>().TopmostAt(rect.Center) == button;
    }

    private static ScreenRect ScreenRectOf(UIButton button) =>
        RectTransform.ToScreen(button.GameObject, RectTransform.RectOf(button.GameObject));

    // A panel slid off the screen stays active; its buttons are not there for the player.
    private static bool OnScreen(Vector2 point) =>
        point.X >= 0f && point.X <= Rendering.Screen.Width && point.Y >= 0f && point.Y <= Rendering.Screen.Height;

    private List<UIButton> Candidates()
    {
        candidates.Clear();
        foreach (UIButton b in runtime!.GetSystem<UIPointerSystem>().Buttons)
        {
            if (IsCandidate(b)) candidates.Add(b);
        }
        return candidates;
    }

    /// <summary>The primary button of the screen if one is shown (a "Submit" shortcut marks it), else the one nearest the middle.</summary>
    private UIButton? StartCandidate()
    {
        var middle = new Vector2(Rendering.Screen.Width * 0.5f, Rendering.Screen.Height * 0.5f);
        UIButton? best = null;
        bool bestIsPrimary = false;
        float bestDistance = float.MaxValue;
        foreach (UIButton b in Candidates())
        {
            bool primary = IsPrimary(b);
            float distance = Vector2.DistanceSquared(ScreenRectOf(b).Center, middle);
            if (best is not null && ((bestIsPrimary && !primary) || (bestIsPrimary == primary && distance >= bestDistance))) continue;
            best = b;
            bestIsPrimary = primary;
            bestDistance = distance;
        }
        return best;
    }

    private static bool IsPrimary(UIButton button)
    {
        foreach (UIButtonShortcut s in button.GameObject.GetComponents<UIButtonShortcut>())
        {
            if (s.IsActiveAndEnabled && s.buttonName == SubmitButton) return true;
        }
        return false;
    }

    /// <summary>
    /// The nearest candidate in <paramref name="direction"/> from the middle of <paramref name="from"/>: its middle
    /// must lie ahead, and a button in line (same row for left and right, same column for up and down) beats any
    /// other; among the rest, only those whose nearest point lies within the cone count. The score is the distance
    /// ahead plus a penalty for the distance sideways, both to that nearest point, so a wide button straight below
    /// counts as straight below.
    /// </summary>
    private UIButton? BestToward(UIButton from, Vector2 direction)
    {
        ScreenRect fromRect = ScreenRectOf(from);
        Vector2 origin = fromRect.Center;
        var side = new Vector2(-direction.Y, direction.X);
        UIButton? best = null;
        (bool InLine, float Score, float CentreOffset) bestRank = (false, float.MaxValue, float.MaxValue);
        foreach (UIButton b in Candidates())
        {
            if (b == from) continue;
            ScreenRect rect = ScreenRectOf(b);
            if (Vector2.Dot(rect.Center - origin, direction) <= 0.5f) continue;
            Vector2 nearest = Vector2.Clamp(origin, rect.Position, rect.Position + rect.Size) - origin;
            float ahead = Vector2.Dot(nearest, direction);
            float sideways = MathF.Abs(Vector2.Dot(nearest, side));
            bool inLine = InLine(fromRect, rect, direction);
            if (!inLine && sideways > ahead * ConeSlope) continue;
            // Equal scores (a row of buttons under a wide one): the one whose middle is best in line.
            var rank = (inLine, ahead + (SidewaysPenalty * sideways), MathF.Abs(Vector2.Dot(rect.Center - origin, side)));
            if (!Better(rank, bestRank)) continue;
            best = b;
            bestRank = rank;
        }
        return best;
    }

    private static bool Better((bool InLine, float Score, float CentreOffset) a, (bool InLine, float Score, float CentreOffset) b)
    {
        if (a.InLine != b.InLine) return a.InLine;
        if (a.Score != b.Score) return a.Score < b.Score;
        return a.CentreOffset < b.CentreOffset;
    }

    // The two rectangles share some of the rows (moving left or right) or the columns (moving up or down).
    private static bool InLine(ScreenRect a, ScreenRect b, Vector2 direction) => direction.X != 0f
        ? a.Y < b.YMax && b.Y < a.YMax
        : a.X < b.XMax && b.X < a.XMax;
}
