using System.Numerics;
using Raylib_cs;
using Stillhunt.Desktop.UI;
using Stillhunt.Engine.UI;
using Texture = Stillhunt.Engine.Rendering.Texture;

namespace Stillhunt.Desktop.Tests;

/// <summary>Sliced images on the screen: the engine cuts with y up, raylib draws with y down.</summary>
public sealed class SlicedImageLayoutTests
{
    // A 64 by 64 picture with margins left 8, bottom 16, right 8, top 4.
    private static Sprite Panel() => new(new Texture(64, 64), "Panel", new Vector4(8, 16, 8, 4));

    [Fact]
    public void The_top_corners_of_the_picture_are_drawn_at_the_top_of_the_screen_rectangle()
    {
        var layout = new SlicedImageLayout();

        layout.Place(Panel(), new Rectangle(100, 50, 200, 120), 1f);

        Assert.Equal(9, layout.Count);
        // The engine lists the bottom row first; on the screen that row sits at the rectangle's lower edge.
        Assert.Equal(new Rectangle(0, 48, 8, 16), layout.Sources[0]);
        Assert.Equal(new Rectangle(100, 154, 8, 16), layout.Targets[0]);
        // The picture's top-right corner (texture rows from the top) lands at the rectangle's top-right.
        Assert.Equal(new Rectangle(56, 0, 8, 4), layout.Sources[8]);
        Assert.Equal(new Rectangle(292, 50, 8, 4), layout.Targets[8]);
        // The middle spans between the margins.
        Assert.Equal(new Rectangle(108, 54, 184, 100), layout.Targets[4]);
    }

    [Fact]
    public void Corners_follow_the_canvas_scale()
    {
        var layout = new SlicedImageLayout();

        layout.Place(Panel(), new Rectangle(0, 0, 400, 300), 2f);

        Assert.Equal(new Rectangle(0, 268, 16, 32), layout.Targets[0]);
        Assert.Equal(new Rectangle(384, 0, 16, 8), layout.Targets[8]);
    }
}
