using System.Numerics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.UI;

namespace Stillhunt.Engine.Tests.UI;

/// <summary>Nine-slice cutting: which part of the picture lands where, and how small rectangles are handled.</summary>
public sealed class SpriteSliceTests
{
    private readonly Vector4[] sources = new Vector4[Sprite.MaxSlices];
    private readonly ScreenRect[] targets = new ScreenRect[Sprite.MaxSlices];

    // A 100 by 60 picture with margins left 10, bottom 20, right 30, top 5.
    private static Sprite Panel() => new(new Texture(100, 60), "Panel", new Vector4(10, 20, 30, 5));

    [Fact]
    public void A_large_rectangle_gets_fixed_corners_stretched_edges_and_the_middle_over_the_rest()
    {
        int count = Panel().Slice(new ScreenRect(100, 50, 400, 200), 1f, sources, targets);

        Assert.Equal(9, count);
        // Bottom row first, left to right: the bottom-left corner is the picture's lower-left 10 by 20 pixels.
        Assert.Equal(new Vector4(0, 40, 10, 20), sources[0]);
        Assert.Equal(new ScreenRect(100, 50, 10, 20), targets[0]);
        // The bottom edge stretches across between the corners.
        Assert.Equal(new Vector4(10, 40, 60, 20), sources[1]);
        Assert.Equal(new ScreenRect(110, 50, 360, 20), targets[1]);
        // The middle covers what the margins leave.
        Assert.Equal(new Vector4(10, 5, 60, 35), sources[4]);
        Assert.Equal(new ScreenRect(110, 70, 360, 175), targets[4]);
        // The top-right corner is the picture's upper-right 30 by 5 pixels.
        Assert.Equal(new Vector4(70, 0, 30, 5), sources[8]);
        Assert.Equal(new ScreenRect(470, 245, 30, 5), targets[8]);
    }

    [Fact]
    public void The_pieces_tile_the_rectangle_exactly_at_any_border_scale()
    {
        var dest = new ScreenRect(0, 0, 333, 77);
        int count = Panel().Slice(dest, 2.5f, sources, targets);

        float area = 0f;
        for (int i = 0; i < count; i++)
        {
            ScreenRect t = targets[i];
            area += t.Width * t.Height;
            Assert.True(t.X >= dest.X && t.XMax <= dest.XMax + 1e-3f && t.Y >= dest.Y && t.YMax <= dest.YMax + 1e-3f, $"piece {i} leaves the rectangle: {t}");
        }
        Assert.Equal(dest.Width * dest.Height, area, 0.5f);
        Assert.Equal(25f, targets[0].Width, 0.001f);
        Assert.Equal(50f, targets[0].Height, 0.001f);
    }

    public static TheoryData<float, float, float, float, int> SmallRectangles => new()
    {
        // width, height, expected left margin width, bottom margin height, pieces
        { 20f, 200f, 5f, 20f, 6 },
        { 400f, 10f, 10f, 8f, 6 },
        { 20f, 10f, 5f, 8f, 4 },
        { 0f, 10f, 0f, 8f, 0 },
    };

    [Theory]
    [MemberData(nameof(SmallRectangles))]
    public void Margins_shrink_together_when_the_rectangle_is_smaller_than_both(float width, float height, float left, float bottom, int pieces)
    {
        int count = Panel().Slice(new ScreenRect(0, 0, width, height), 1f, sources, targets);

        Assert.Equal(pieces, count);
        if (count == 0) return;
        Assert.Equal(left, targets[0].Width, 0.001f);
        Assert.Equal(bottom, targets[0].Height, 0.001f);
        // The corner still shows the whole corner of the picture, only smaller.
        Assert.Equal(new Vector4(0, 40, 10, 20), sources[0]);
    }

    [Fact]
    public void A_sub_rectangle_is_cut_inside_its_own_bounds_and_a_border_too_wide_for_the_picture_is_fitted()
    {
        var sprite = new Sprite(new Texture(256, 256), "Atlas", new Vector4(40, 40, 40, 40)) { Rect = new Vector4(64, 32, 60, 100) };

        int count = sprite.Slice(new ScreenRect(0, 0, 300, 300), 1f, sources, targets);

        Assert.Equal(6, count);
        Assert.All(sources.AsSpan(0, count).ToArray(), s => Assert.True(s.X >= 64 && s.X + s.Z <= 124.001f && s.Y >= 32 && s.Y + s.W <= 132.001f, $"{s}"));
        Assert.Equal(new Vector4(64, 92, 30, 40), sources[0]);
        Assert.Equal(30f, targets[0].Width, 0.001f);
    }

    [Fact]
    public void A_sprite_without_a_border_has_none_and_comes_out_as_one_piece()
    {
        var sprite = new Sprite(new Texture(8, 8), "Plain");

        Assert.False(sprite.HasBorder);
        Assert.Equal(1, sprite.Slice(new ScreenRect(0, 0, 50, 50), 1f, sources, targets));
        Assert.Equal(new Vector4(0, 0, 8, 8), sources[0]);
        Assert.Equal(new ScreenRect(0, 0, 50, 50), targets[0]);
    }
}
