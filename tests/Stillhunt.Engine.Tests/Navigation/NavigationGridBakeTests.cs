/*
 * Bakes grids from synthetic ground and checks which cells come out walkable, how they are grouped
 * into regions, which heights they report and which settings are refused. No host is needed,
 * because a bake takes only a surface and settings and returns the grid. Cells are one metre wide
 * and start at (0, 0), so cell (i, j) has its centre at (i + 0.5, j + 0.5), and the expected
 * counts follow from which centres a rectangle covers.
 */
using System.Numerics;
using Stillhunt.Engine.Navigation;

namespace Stillhunt.Engine.Tests.Navigation;

public sealed class NavigationGridBakeTests
{
    /// <summary>
    /// A plane has the same slope everywhere, so the 400 cells pass or fail together, those at the
    /// border included. The 39 and 41 degree cases bracket the limit of 40.
    /// </summary>
    [Theory]
    [InlineData(20f, true)]
    [InlineData(39f, true)]
    [InlineData(41f, false)]
    [InlineData(60f, false)]
    public void A_plane_is_walkable_only_up_to_the_slope_limit(float slopeDegrees, bool walkable)
    {
        float rise = MathF.Tan(slopeDegrees * MathF.PI / 180f);
        var surface = new TestSurface { Height = (x, _) => x * rise };
        NavigationGrid grid = NavigationGrid.Bake(surface, TestSurface.Area(20, 20) with { MaxSlopeDegrees = 40f });

        Assert.Equal(walkable ? 400 : 0, grid.WalkableCellCount);
    }

    [Fact]
    public void Blocked_cells_and_holes_are_not_walkable_and_everything_else_is()
    {
        var surface = new TestSurface().Block(4f, 4f, 6f, 6f).Hole(10f, 0f, 11f, 20f);
        NavigationGrid grid = NavigationGrid.Bake(surface, TestSurface.Area(20, 20));

        Assert.False(grid.IsWalkable(5, 5));
        Assert.False(grid.IsWalkable(4, 4));
        // The centre of this cell is at x = 6.5, outside the block that ends at 6.
        Assert.True(grid.IsWalkable(6, 4));
        Assert.False(grid.IsWalkable(10, 7));
        Assert.True(float.IsNaN(grid.CellHeight(10, 7)));
        // 2 x 2 blocked centres (4.5, 5.5) and a one-cell-wide hole column (centre x 10.5).
        Assert.Equal(400 - 4 - 20, grid.WalkableCellCount);
        Assert.True(grid.IsWalkable(new Vector3(3.2f, 0f, 3.9f)));
    }

    [Fact]
    public void A_cliff_splits_the_ground_into_regions_that_are_not_connected()
    {
        // Two flat terraces 3 m apart: each is walkable, the step between them is not.
        var surface = new TestSurface { Height = (x, _) => x < 10f ? 0f : 3f };
        NavigationGrid grid = NavigationGrid.Bake(surface, TestSurface.Area(20, 10));

        Assert.True(grid.IsWalkable(2, 5));
        Assert.True(grid.IsWalkable(17, 5));
        Assert.Equal(2, grid.RegionCount);
        Assert.False(grid.AreConnected(new Vector3(2f, 0f, 5f), new Vector3(17f, 3f, 5f)));
    }

    [Fact]
    public void Heights_between_cell_centres_are_interpolated()
    {
        var surface = new TestSurface { Height = (x, z) => (0.2f * x) + (0.1f * z) };
        NavigationGrid grid = NavigationGrid.Bake(surface, TestSurface.Area(10, 10));

        // Gives 0.74 + 0.62 = 1.36. The centre of the containing cell, (3.5, 6.5), lies at 1.35,
        // so four decimals tell interpolation from a plain cell lookup.
        Assert.Equal((0.2f * 3.7f) + (0.1f * 6.2f), grid.SampleHeight(3.7f, 6.2f), 4);
        Assert.True(float.IsNaN(grid.SampleHeight(-5f, 2f)));
    }

    [Fact]
    public void The_surface_is_asked_about_the_agent_size_at_each_cell_with_ground()
    {
        // Removes columns 0 to 3, 40 of the 100 cells. The other 60 must be asked about exactly
        // once each.
        var surface = new TestSurface().Hole(0f, 0f, 4f, 10f);
        NavigationGrid.Bake(surface, TestSurface.Area(10, 10));

        Assert.Equal(60, surface.BlockedQueries);
    }

    /// <summary>
    /// In the last case each setting is valid alone, but 512 / 0.01 gives 51,200 cells a side,
    /// about 2.6 billion in all and more than an int can count; the size is then the one named.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, "CellSize")]
    [InlineData(1f, 0f, "Size")]
    [InlineData(0.01f, 512f, "Size")]
    public void Settings_that_cannot_make_a_grid_are_refused_by_name(float cellSize, float size, string name)
    {
        var settings = new NavigationBakeSettings { CellSize = cellSize, Size = new Vector2(size, size) };
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => NavigationGrid.Bake(new TestSurface(), settings));
        Assert.Equal(name, e.ParamName);
    }
}
