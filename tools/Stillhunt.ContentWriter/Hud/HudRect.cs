using System.Numerics;

namespace Stillhunt.ContentWriter.Hud;

/// <summary>
/// Where an element sits in its parent, as a RectTransform says it: anchors (fractions of the parent), pivot
/// (fraction of itself), position of the pivot from its anchored place, and size (growth, when the anchors spread).
/// </summary>
public sealed record HudRect(Vector2 Min, Vector2 Max, Vector2 Pivot, Vector2 At, Vector2 Size)
{
    /// <summary>Pinned by its point (<paramref name="x"/>, <paramref name="y"/>) of the parent to the same point of its own.</summary>
    public static HudRect Pin(float x, float y, float atX, float atY, float width, float height) =>
        new(new Vector2(x, y), new Vector2(x, y), new Vector2(x, y), new Vector2(atX, atY), new Vector2(width, height));

    /// <summary>At the middle of its parent.</summary>
    public static HudRect Middle(float atX, float atY, float width, float height) => Pin(0.5f, 0.5f, atX, atY, width, height);

    /// <summary>Filling its parent, grown by (<paramref name="growX"/>, <paramref name="growY"/>): negative is an inset.</summary>
    public static HudRect Fill(float growX = 0, float growY = 0) => new(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(growX, growY));

    public HudRect WithPivot(float x, float y) => this with { Pivot = new Vector2(x, y) };
}
