/*
 * Checks how a RectTransform's anchors, pivot, position and size become a rectangle, using a
 * headless host. Element hangs a rectangle below a parent, and the tests compare its computed
 * ScreenRect with values worked out by hand. xUnit builds a new instance for each case, so a
 * canvas scale set in one test does not reach another.
 */
using System.Numerics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;

namespace Stillhunt.Desktop.Tests;

/// <summary>Interface rectangles: anchors, pivot and size in the canvas, origin bottom-left.</summary>
public sealed class UiLayoutTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly GameObject canvas;

    public UiLayoutTests()
    {
        canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
    }

    public void Dispose() => host.Dispose();

    private RectTransform Element(GameObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2 pivot)
    {
        var go = new GameObject("Element");
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        rect.pivot = pivot;
        return rect;
    }

    /// <summary>
    /// Expected values rest on a 1280 by 720 screen. Where the anchors meet, sizeDelta is the whole
    /// size: the centre (640, 360) less pivot times size (50, 25) gives (590, 335). Where they are
    /// apart it is added to the span between them: 1280 - 40 leaves 1240, starting at 20.
    /// </summary>
    public static TheoryData<float[], ScreenRect> Cases => new()
    {
        // anchorMin.xy, anchorMax.xy, position.xy, size.xy, pivot.xy
        { [0, 0, 0, 0, 10, 20, 100, 50, 0, 0], new ScreenRect(10, 20, 100, 50) },
        { [0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, 0.5f, 0.5f], new ScreenRect(590, 335, 100, 50) },
        { [1, 1, 1, 1, -10, -10, 200, 40, 1, 1], new ScreenRect(1070, 670, 200, 40) },
        { [0, 0, 1, 0, 0, 0, -40, 60, 0.5f, 0], new ScreenRect(20, 0, 1240, 60) },
        { [0, 0, 1, 1, 0, 0, 0, 0, 0.5f, 0.5f], new ScreenRect(0, 0, 1280, 720) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_pivot_position_and_size_place_the_rectangle(float[] v, ScreenRect expected)
    {
        RectTransform rect = Element(canvas, new(v[0], v[1]), new(v[2], v[3]), new(v[4], v[5]), new(v[6], v[7]), new(v[8], v[9]));

        Assert.Equal(expected, rect.GetScreenRect());
    }

    [Fact]
    public void A_child_is_laid_out_in_its_parent_and_a_scaling_canvas_scales_the_pixels()
    {
        // Half the screen's 720 pixels, so one canvas unit covers two.
        canvas.GetComponent<Canvas>()!.referenceHeight = 360;
        RectTransform panel = Element(canvas, Vector2.Zero, Vector2.Zero, new(20, 10), new(200, 100), Vector2.Zero);
        // The panel's top right corner is (220, 110); less the button's size that gives (170, 90).
        RectTransform button = Element(panel.GameObject, Vector2.One, Vector2.One, Vector2.Zero, new(50, 20), Vector2.One);

        Assert.Equal(new ScreenRect(170, 90, 50, 20), button.GetCanvasRect());
        Assert.Equal(new ScreenRect(340, 180, 100, 40), button.GetScreenRect());
    }
}
