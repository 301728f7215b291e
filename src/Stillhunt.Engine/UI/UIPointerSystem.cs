using System.Numerics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.UI;

/// <summary>
/// Turns the pointer into clicks on the interface's buttons. A press picks the topmost button under the pointer
/// (the one drawn last: the higher canvas order, then later in the canvas's tree); a release over the same button
/// clicks it. While the cursor is captured for looking, the pointer clicks nothing.
/// </summary>
public sealed class UIPointerSystem : IEngineSystem
{
    private readonly List<UIButton> buttons = [];
    private readonly List<int> pathA = [];
    private readonly List<int> pathB = [];
    private EngineRuntime? runtime;
    private int handledFrame = -1;
    private UIButton? pressed;

    /// <summary>The enabled buttons, in the order they were enabled.</summary>
    public IReadOnlyList<UIButton> Buttons => buttons;

    /// <summary>Whether the pointer is over a visible button (input mapping leaves such presses to the interface).</summary>
    public bool IsPointerOverButton => runtime is not null && !runtime.Input.CursorLocked && TopmostAt(runtime.Input.PointerPosition) is not null;

    internal void Add(UIButton button)
    {
        if (!buttons.Contains(button)) buttons.Add(button);
    }

    internal void Remove(UIButton button)
    {
        buttons.Remove(button);
        if (pressed == button) pressed = null;
    }

    /// <summary>Handles this frame's pointer press and release once, however many buttons ask.</summary>
    internal void HandlePointer()
    {
        if (runtime is null || handledFrame == runtime.Time.FrameCount) return;
        handledFrame = runtime.Time.FrameCount;
        // The keys' focus first: it sees this frame's pointer before a click changes the screen.
        runtime.GetSystem<UINavigationSystem>().HandleKeys();
        Input.InputState input = runtime.Input;
        if (input.CursorLocked)
        {
            Release();
            return;
        }
        Vector2 at = input.PointerPosition;
        if (input.GetPointerButtonDown(0))
        {
            Release();
            pressed = TopmostAt(at);
            if (pressed is not null) pressed.IsPressed = true;
        }
        if (!input.GetPointerButtonUp(0) || pressed is null) return;
        UIButton released = pressed;
        Release();
        if (TopmostAt(at) == released) released.Click();
    }

    /// <summary>The topmost visible button whose rectangle holds <paramref name="screenPoint"/> (pixels, origin bottom-left).</summary>
    public UIButton? TopmostAt(Vector2 screenPoint)
    {
        UIButton? best = null;
        foreach (UIButton b in buttons)
        {
            if (!b.IsActiveAndEnabled || !IsShown(b.GameObject)) continue;
            if (!RectTransform.ToScreen(b.GameObject, RectTransform.RectOf(b.GameObject)).Contains(screenPoint)) continue;
            if (best is null || DrawnAfter(b.GameObject, best.GameObject)) best = b;
        }
        return best;
    }

    private void Release()
    {
        if (pressed is not null) pressed.IsPressed = false;
        pressed = null;
    }

    // Drawn at all: under an enabled canvas, and not flattened to nothing by a zero scale anywhere above it.
    private static bool IsShown(GameObject element)
    {
        if (OwningCanvas(element) is not { IsActiveAndEnabled: true }) return false;
        Vector3 scale = element.Transform.LossyScale;
        return scale.X != 0f && scale.Y != 0f;
    }

    private bool DrawnAfter(GameObject a, GameObject b)
    {
        Canvas ca = OwningCanvas(a)!;
        Canvas cb = OwningCanvas(b)!;
        if (ca != cb)
        {
            if (ca.sortOrder != cb.sortOrder) return ca.sortOrder > cb.sortOrder;
            IReadOnlyList<Canvas> order = runtime!.GetSystem<RenderRegistry>().Canvases;
            return IndexOf(order, ca) > IndexOf(order, cb);
        }
        TreePath(a, ca, pathA);
        TreePath(b, cb, pathB);
        int n = Math.Min(pathA.Count, pathB.Count);
        for (int i = 0; i < n; i++)
        {
            if (pathA[i] != pathB[i]) return pathA[i] > pathB[i];
        }
        // One holds the other: children are drawn over their parents.
        return pathA.Count > pathB.Count;
    }

    /// <summary>The canvas an element is drawn with: the nearest one at or above it.</summary>
    private static Canvas? OwningCanvas(GameObject element)
    {
        for (Transform? t = element.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } c) return c;
        }
        return null;
    }

    private static void TreePath(GameObject element, Canvas canvas, List<int> into)
    {
        into.Clear();
        for (Transform? t = element.Transform; t is not null && t.GameObject != canvas.GameObject; t = t.Parent) into.Add(t.GetSiblingIndex());
        into.Reverse();
    }

    private static int IndexOf(IReadOnlyList<Canvas> list, Canvas c)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == c) return i;
        }
        return -1;
    }

    void IEngineSystem.Attach(EngineRuntime runtime) => this.runtime = runtime;

    void IEngineSystem.OnFixedStep(float fixedDeltaTime)
    {
    }

    void IEngineSystem.OnFrameEnd()
    {
    }

    public void Dispose()
    {
        buttons.Clear();
        pressed = null;
    }
}
