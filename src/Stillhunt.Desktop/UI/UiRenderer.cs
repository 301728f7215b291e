using Raylib_cs;
using Stillhunt.Desktop.Rendering;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using static Raylib_cs.Raylib;

namespace Stillhunt.Desktop.UI;

/// <summary>
/// Draws the canvases over the world, lowest sort order first; under a canvas, parents before children and
/// siblings in order, each object's images and texts in component order. Layout is bottom-left-origin canvas
/// units; raylib draws top-left-origin pixels, and the conversion happens here.
/// </summary>
internal sealed partial class UiRenderer : IDisposable
{
    private readonly FontSet fonts;
    private readonly LineBreaker.MeasureLine measureLine;
    private readonly List<Canvas> sorted = [];
    private GpuResourceCache cache = null!;
    private float screenHeight;

    /// <summary>Below this scale an element (and what is on it) is not drawn.</summary>
    private const float MinVisibleScale = 1e-3f;

    public UiRenderer(FontSet fonts)
    {
        this.fonts = fonts;
        measureLine = MeasureWrapped;
    }

    /// <summary>When set, every rectangle, fan and line of text drawn is written down too.</summary>
    public DrawCapture? Capture { get; set; }

    /// <param name="focused">The button the keys or pad have focused, framed over its canvas; null while the pointer is in use.</param>
    public void Draw(RenderRegistry registry, GpuResourceCache resources, UIButton? focused)
    {
        cache = resources;
        screenHeight = GetScreenHeight();
        SortCanvases(registry.Canvases);
        for (int i = 0; i < sorted.Count; i++)
        {
            Canvas canvas = sorted[i];
            if (!canvas.IsActiveAndEnabled) continue;
            float scale = RectTransform.FindRootCanvas(canvas.GameObject)?.ScaleFactor ?? 1f;
            DrawTree(canvas.GameObject, RectTransform.FrameOf(canvas.GameObject), scale, dimmed: false);
            if (focused is not null && OwningCanvas(focused.GameObject) == canvas) DrawFocusFrame(focused.GameObject, scale);
        }
        sorted.Clear();
        Rlgl.DrawRenderBatchActive();
    }

    private void SortCanvases(IReadOnlyList<Canvas> canvases)
    {
        sorted.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            // Insertion keeps canvases of equal order in the order they were enabled.
            Canvas c = canvases[i];
            int at = sorted.Count;
            while (at > 0 && sorted[at - 1].sortOrder > c.sortOrder) at--;
            sorted.Insert(at, c);
        }
    }

    // A button that cannot be pressed (a locked level, a full upgrade, an ad still counting down) is drawn dimmed,
    // with everything on it.
    private void DrawTree(GameObject element, UiLayoutFrame frame, float scale, bool dimmed)
    {
        // Shrunk away (a panel scaled to nothing while it is put away): nothing on it or under it can be seen.
        if (MathF.Abs(frame.Scale.X) < MinVisibleScale || MathF.Abs(frame.Scale.Y) < MinVisibleScale) return;
        dimmed |= element.GetComponent<UIButton>() is { interactable: false, dimWhenDisabled: true };
        ScreenRect rect = frame.Canvas;
        float rotation = element.Transform.LocalRotation.IsIdentity ? 0f : element.Transform.LocalEulerAngles.Z;
        IReadOnlyList<Component> components = element.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is UIImage image) DrawImage(image, ToScreen(rect, scale), rotation, scale, dimmed);
            // Letters grow and shrink with the element, as its rectangle does.
            else if (c is UIText text) DrawText(text, ToScreen(rect, scale), scale * MathF.Abs(frame.Scale.Y), dimmed);
        }
        Stillhunt.Engine.Scenes.Transform t = element.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.GetComponent<Canvas>() is not null) continue;
            DrawTree(child, frame.Child(child), scale, dimmed);
        }
    }

    private static Raylib_cs.Color Tint(Stillhunt.Engine.Rendering.Color color, bool dimmed)
    {
        Raylib_cs.Color tint = RaylibConvert.ToRaylib(color);
        if (!dimmed) return tint;
        return new Raylib_cs.Color((byte)(tint.R * 0.5f), (byte)(tint.G * 0.5f), (byte)(tint.B * 0.5f), (byte)(tint.A * 0.75f));
    }

    /// <summary>A canvas-unit rectangle (origin bottom-left) as raylib's pixels (origin top-left).</summary>
    private Rectangle ToScreen(ScreenRect r, float scale) =>
        new(r.X * scale, screenHeight - ((r.Y + r.Height) * scale), r.Width * scale, r.Height * scale);

    public void Dispose() => fonts.Dispose();
}
