/*
 * Checks how a parent's scale reaches the rectangles of its children, and that a layout frame can
 * turn a point back into its own local units.
 */
using System.Numerics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;

namespace Stillhunt.Engine.Tests.UI;

public sealed class UiLayoutFrameTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static GameObject Element(string name, GameObject parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        var rect = go.AddComponent<RectTransform>();
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return go;
    }

    [Fact]
    public void A_parent_scale_shrinks_its_children_about_the_parent_pivot()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = Element("Panel", canvas, Vector2.Zero, new Vector2(400, 200));
        var button = Element("Button", panel, new Vector2(100, 0), new Vector2(100, 100));

        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // The rectangle is asked for right after the scale is set, with no step between, so it
        // must be worked out from the current transforms.
        ScreenRect r = RectTransform.RectOf(button);

        // The screen centre is (640, 360); the button sits 100 units right of the panel's centre, halved.
        Assert.Equal(new Vector2(690, 360), r.Center);
        Assert.Equal(new Vector2(50, 50), r.Size);

        panel.Transform.LocalScale = Vector3.Zero;
        // A parent scaled to zero must give its child an empty rectangle.
        Assert.Equal(Vector2.Zero, RectTransform.RectOf(button).Size);
    }

    [Fact]
    public void To_local_undoes_the_frame()
    {
        var frame = new UiLayoutFrame(new ScreenRect(0, 0, 100, 100), new Vector2(2, 4), new Vector2(10, 20));
        // The offset is taken off before dividing by the scale: (20 - 10) / 2 = 5 and (40 - 20) /
        // 4 = 5. Dividing first would give (0, -10).
        Assert.Equal(new Vector2(5, 5), frame.ToLocal(new Vector2(20, 40)));
    }
}
