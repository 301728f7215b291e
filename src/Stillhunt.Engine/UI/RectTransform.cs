using System.Numerics;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.UI;

/// <summary>
/// Where an interface element sits inside its parent's rectangle, in canvas units (pixels when the canvas does
/// not scale), origin bottom-left and y up. The anchors are fractions of the parent's rectangle: equal anchors
/// pin the element to one point of the parent and <see cref="sizeDelta"/> is its size; spread anchors stretch it
/// and <see cref="sizeDelta"/> is how much larger than the anchored area it is. <see cref="anchoredPosition"/>
/// moves the <see cref="pivot"/> away from its anchored place. An element without a rect fills its parent.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);

    public Vector2 anchorMax = new(0.5f, 0.5f);

    public Vector2 anchoredPosition;

    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>The point of the element (fractions of its own size) that anchoredPosition places.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>The element's rectangle in its root canvas's units, from its parent's rectangle.</summary>
    public ScreenRect GetCanvasRect() => RectOf(GameObject);

    /// <summary>The element's rectangle in screen pixels (origin bottom-left), scaled by its root canvas.</summary>
    public ScreenRect GetScreenRect() => ToScreen(GameObject, GetCanvasRect());

    /// <summary>
    /// Places this rect inside <paramref name="parent"/>, before any scale: the object's scale (and its
    /// parents') is applied about the pivot by <see cref="UiLayoutFrame"/>.
    /// </summary>
    public ScreenRect Layout(ScreenRect parent)
    {
        Vector2 lo = parent.Position + (anchorMin * parent.Size);
        Vector2 hi = parent.Position + (anchorMax * parent.Size);
        Vector2 size = hi - lo + sizeDelta;
        Vector2 pivotAt = lo + ((hi - lo) * pivot) + anchoredPosition;
        Vector2 origin = pivotAt - (size * pivot);
        return new ScreenRect(origin.X, origin.Y, size.X, size.Y);
    }

    /// <summary>
    /// The rectangle of any object in its root canvas's units: a root canvas covers the screen, an element with
    /// a rect is laid out in its parent's rectangle, and one without fills its parent's.
    /// </summary>
    public static ScreenRect RectOf(GameObject element) => FrameOf(element).Canvas;

    /// <summary>The element's layout frame: its own rectangle and the scales above it (see <see cref="UiLayoutFrame"/>).</summary>
    public static UiLayoutFrame FrameOf(GameObject element)
    {
        ArgumentNullException.ThrowIfNull(element);
        Transform? parent = element.Transform.Parent;
        if (parent is null || FindRootCanvas(parent.GameObject) is null)
        {
            // Nothing above to lay out in: the element (a root canvas, usually) spans the screen.
            Canvas? own = element.GetComponent<Canvas>();
            return UiLayoutFrame.Unscaled(own?.CanvasRect ?? new ScreenRect(0f, 0f, Rendering.Screen.Width, Rendering.Screen.Height));
        }
        return FrameOf(parent.GameObject).Child(element);
    }

    /// <summary>Converts a rectangle in <paramref name="element"/>'s canvas units to screen pixels.</summary>
    public static ScreenRect ToScreen(GameObject element, ScreenRect canvasRect)
    {
        float k = FindRootCanvas(element)?.ScaleFactor ?? 1f;
        return new ScreenRect(canvasRect.X * k, canvasRect.Y * k, canvasRect.Width * k, canvasRect.Height * k);
    }

    /// <summary>The outermost canvas at or above <paramref name="element"/>, whose scale the element is drawn at.</summary>
    public static Canvas? FindRootCanvas(GameObject element)
    {
        ArgumentNullException.ThrowIfNull(element);
        Canvas? found = null;
        for (Transform? t = element.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } c) found = c;
        }
        return found;
    }
}
