using System.Numerics;
using System.Text.Json.Nodes;

namespace Stillhunt.ContentWriter.Menu;

/// <summary>
/// An element's place in its parent, as the engine's RectTransform holds it: anchors (fractions of the parent),
/// pivot (fractions of the element), anchored position and size delta, in canvas pixels with y up.
/// </summary>
internal readonly record struct UiRect(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>Covers the parent exactly.</summary>
    public static UiRect Fill { get; } = Stretch(0f, 0f, 0f, 0f);

    /// <summary>Pinned at one point of the parent, the same point of the element: at (x, y) from it, w by h.</summary>
    public static UiRect At(Vector2 anchor, double x, double y, double w, double h) =>
        new(anchor, anchor, anchor, V(x, y), V(w, h));

    /// <summary>Stretched over the parent, moved by (x, y) and grown by (w, h).</summary>
    public static UiRect Stretch(double x, double y, double w, double h) => new(Vector2.Zero, Vector2.One, Center, V(x, y), V(w, h));

    /// <summary>
    /// Stretched between two anchors, with the horizontal insets <paramref name="left"/> and <paramref name="right"/>
    /// (a caption beside an icon, say): the position and size delta that leave those margins.
    /// </summary>
    public static UiRect Between(Vector2 min, Vector2 max, double left, double right) =>
        new(min, max, Center, V((left - right) / 2d, 0d), V(-(left + right), 0d));

    /// <summary>Stretched over the band of the parent from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static UiRect Band(Vector2 min, Vector2 max) => new(min, max, Center, Vector2.Zero, Vector2.Zero);

    public UiRect Moved(double x, double y) => this with { Position = V(x, y) };

    public UiRect Sized(double w, double h) => this with { Size = V(w, h) };

    public JsonObject Component() => new()
    {
        ["$type"] = "RectTransform",
        ["anchorMin"] = Ui.Vec(AnchorMin),
        ["anchorMax"] = Ui.Vec(AnchorMax),
        ["pivot"] = Ui.Vec(Pivot),
        ["anchoredPosition"] = Ui.Vec(Position),
        ["sizeDelta"] = Ui.Vec(Size),
    };

    // Sizes are worked out in double (a caption's margin beside an icon of 55 % of the button's height) and kept
    // as the engine keeps them.
    private static Vector2 V(double x, double y) => new((float)x, (float)y);
}
