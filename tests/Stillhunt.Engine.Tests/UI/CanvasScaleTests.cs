/*
 * Checks the scale a canvas takes from the screen size, and that its rectangle in canvas units is
 * the screen divided by that scale.
 */
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;

namespace Stillhunt.Engine.Tests.UI;

public sealed class CanvasScaleTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1280, 720, 0f, 1f)]      // wide enough: the height decides
    [InlineData(1920, 1080, 960f, 1.5f)]
    [InlineData(2560, 1080, 960f, 1.5f)]
    [InlineData(720, 720, 0f, 1f)]       // no width kept: the layout runs off the sides
    [InlineData(720, 720, 960f, 0.75f)]  // the width decides, the canvas grows taller
    [InlineData(480, 1080, 960f, 0.5f)]
    public void A_canvas_scales_by_the_height_unless_the_screen_is_narrower_than_its_reference_width(int width, int height, float referenceWidth, float scale)
    {
        Screen.Width = width;
        Screen.Height = height;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.referenceHeight = 720f;
        canvas.referenceWidth = referenceWidth;

        // The scale is the smaller of height / 720 and width / referenceWidth, the latter only
        // when a width is set: 480 by 1080 gives min(1.5, 0.5) = 0.5, hence 960 by 2160 units.
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(width / scale, canvas.CanvasRect.Width, 2);
        Assert.Equal(height / scale, canvas.CanvasRect.Height, 2);
    }
}
