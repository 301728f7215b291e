using System.Numerics;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.UI;

/// <summary>
/// Where an element's own rectangle lies and how the scales of it and every parent map that rectangle into its
/// root canvas: <c>canvas point = Offset + Scale × local point</c>. A parent scaled to zero flattens its children
/// with it, as a panel shrunk away hides its buttons.
/// </summary>
public readonly record struct UiLayoutFrame(ScreenRect Local, Vector2 Scale, Vector2 Offset)
{
    /// <summary>The root frame: a rectangle drawn as it is.</summary>
    public static UiLayoutFrame Unscaled(ScreenRect rect) => new(rect, Vector2.One, Vector2.Zero);

    /// <summary>The element's rectangle in canvas units, after every scale above and on it.</summary>
    public ScreenRect Canvas => new(
        Offset.X + (Scale.X * Local.X),
        Offset.Y + (Scale.Y * Local.Y),
        Scale.X * Local.Width,
        Scale.Y * Local.Height);

    /// <summary>The frame of a child: laid out in this frame's own rectangle, then scaled about its pivot.</summary>
    public UiLayoutFrame Child(GameObject child)
    {
        ArgumentNullException.ThrowIfNull(child);
        RectTransform? rect = child.GetComponent<RectTransform>();
        ScreenRect local = rect is null ? Local : rect.Layout(Local);
        Vector2 pivot = rect?.pivot ?? new Vector2(0.5f, 0.5f);
        Vector3 s = child.Transform.LocalScale;
        var own = new Vector2(s.X, s.Y);
        Vector2 pivotAt = local.Position + (local.Size * pivot);
        // Scaling about the pivot, then by this frame: p -> Offset + Scale * (pivot + own * (p - pivot)).
        Vector2 scale = Scale * own;
        Vector2 offset = Offset + (Scale * pivotAt) - (scale * pivotAt);
        return new UiLayoutFrame(local, scale, offset);
    }

    /// <summary>A canvas point expressed in this frame's own (unscaled) units.</summary>
    public Vector2 ToLocal(Vector2 canvasPoint) => new(
        Scale.X == 0f ? Local.Center.X : (canvasPoint.X - Offset.X) / Scale.X,
        Scale.Y == 0f ? Local.Center.Y : (canvasPoint.Y - Offset.Y) / Scale.Y);
}
