using System.Numerics;
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.UI;

namespace Stillhunt.Game.Ads;

/// <summary>
/// Where a piece of advertising may sit without covering anything the player must read or press: the first of
/// its positions, in order, where it fits on the screen clear of every obstacle, at its full size or shrunk no
/// further than its smallest scale. Everything here is in screen pixels.
/// </summary>
internal static class AdPlacement
{
    // Scales are kept in steps of this, so that the same screen always gives the same answer and a pixel of
    // difference does not move the ad.
    private const float ScaleStep = 0.02f;

    /// <summary>One place: a fixed ad position and the scale of the ad's full size there.</summary>
    public readonly record struct Spot(AdPosition Position, float Scale);

    /// <summary>
    /// The places to try for an ad that would like <paramref name="preferred"/>: there, the middle of the other
    /// edge, then the corners (its own edge's first); the centre only when <paramref name="mayCenter"/>, and last.
    /// </summary>
    public static IReadOnlyList<AdPosition> Order(AdPosition preferred, bool mayCenter)
    {
        bool top = preferred is AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight;
        AdPosition[] edges = top
            ? [AdPosition.Top, AdPosition.Bottom, AdPosition.TopLeft, AdPosition.TopRight, AdPosition.BottomLeft, AdPosition.BottomRight]
            : [AdPosition.Bottom, AdPosition.Top, AdPosition.BottomLeft, AdPosition.BottomRight, AdPosition.TopLeft, AdPosition.TopRight];
        var order = new List<AdPosition>();
        if (preferred != AdPosition.Center || mayCenter) order.Add(preferred);
        foreach (AdPosition p in edges)
        {
            if (!order.Contains(p)) order.Add(p);
        }
        if (mayCenter && !order.Contains(AdPosition.Center)) order.Add(AdPosition.Center);
        return order;
    }

    /// <summary>
    /// The first of <paramref name="positions"/> where an ad of <paramref name="fullSize"/> (at least
    /// <paramref name="minScale"/> of it) fits, with the largest scale that fits there; null when none does.
    /// </summary>
    public static Spot? Find(
        Vector2 fullSize,
        float minScale,
        IReadOnlyList<AdPosition> positions,
        float edgeMargin,
        Vector2 screen,
        IReadOnlyList<ScreenRect> obstacles,
        float padding)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(obstacles);
        foreach (AdPosition position in positions)
        {
            float scale = LargestScale(position, fullSize, minScale, edgeMargin, screen, obstacles, padding);
            if (scale > 0f) return new Spot(position, scale);
        }
        return null;
    }

    /// <summary>The ad's rectangle at <paramref name="position"/>: pinned there, <paramref name="edgeMargin"/> in from the screen's edges.</summary>
    public static ScreenRect RectAt(AdPosition position, Vector2 size, float edgeMargin, Vector2 screen)
    {
        Vector2 anchor = AnchorOf(position);
        Vector2 pivotAt = (anchor * screen) + Inward(anchor, edgeMargin);
        Vector2 origin = pivotAt - (size * anchor);
        return new ScreenRect(origin.X, origin.Y, size.X, size.Y);
    }

    /// <summary>The point of the screen (and of the ad) that a position pins, as fractions.</summary>
    public static Vector2 AnchorOf(AdPosition position) => position switch
    {
        AdPosition.Top => new Vector2(0.5f, 1f),
        AdPosition.Bottom => new Vector2(0.5f, 0f),
        AdPosition.TopLeft => new Vector2(0f, 1f),
        AdPosition.TopRight => new Vector2(1f, 1f),
        AdPosition.BottomLeft => new Vector2(0f, 0f),
        AdPosition.BottomRight => new Vector2(1f, 0f),
        _ => new Vector2(0.5f, 0.5f),
    };

    /// <summary>The offset that moves an ad pinned at <paramref name="anchor"/> <paramref name="margin"/> away from the edges it touches.</summary>
    public static Vector2 Inward(Vector2 anchor, float margin) => new((1f - (2f * anchor.X)) * margin, (1f - (2f * anchor.Y)) * margin);

    public static bool Overlaps(ScreenRect a, ScreenRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    // Growing about its pinned point, a larger ad holds every smaller one, so whether it fits only gets worse with
    // the scale and a bisection finds the largest.
    private static float LargestScale(AdPosition position, Vector2 fullSize, float minScale, float edgeMargin, Vector2 screen, IReadOnlyList<ScreenRect> obstacles, float padding)
    {
        if (!IsFree(RectAt(position, fullSize * minScale, edgeMargin, screen), screen, obstacles, padding)) return 0f;
        if (IsFree(RectAt(position, fullSize, edgeMargin, screen), screen, obstacles, padding)) return 1f;
        float lo = minScale;
        float hi = 1f;
        while (hi - lo > ScaleStep * 0.5f)
        {
            float mid = (lo + hi) * 0.5f;
            if (IsFree(RectAt(position, fullSize * mid, edgeMargin, screen), screen, obstacles, padding)) lo = mid;
            else hi = mid;
        }
        return MathF.Max(minScale, MathF.Floor(lo / ScaleStep) * ScaleStep);
    }

    private static bool IsFree(ScreenRect rect, Vector2 screen, IReadOnlyList<ScreenRect> obstacles, float padding)
    {
        const float Slack = 0.5f;
        if (rect.X < -Slack || rect.Y < -Slack || rect.XMax > screen.X + Slack || rect.YMax > screen.Y + Slack) return false;
        var padded = new ScreenRect(rect.X - padding, rect.Y - padding, rect.Width + (2f * padding), rect.Height + (2f * padding));
        for (int i = 0; i < obstacles.Count; i++)
        {
            if (Overlaps(padded, obstacles[i])) return false;
        }
        return true;
    }
}
