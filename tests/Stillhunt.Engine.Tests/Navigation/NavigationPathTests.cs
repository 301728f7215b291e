/*
 * Plans paths over baked grids and checks their status, end points, length and number of corners,
 * and that they stay on walkable ground. CalculatePath returns a status and fills the NavPath
 * passed in by the caller, so the tests look at both. AssertWalkable is the shared check for paths
 * that have to go round something. The last test covers SamplePosition, which looks for walkable
 * ground near a point.
 */
using System.Numerics;
using Stillhunt.Engine.Navigation;

namespace Stillhunt.Engine.Tests.Navigation;

public sealed class NavigationPathTests
{
    // A 40 x 40 m field with a wall along x = 20 from z = 0 to z = 30; the way round is at the far end.
    private static NavigationGrid WallWithGap() =>
        NavigationGrid.Bake(new TestSurface().Block(19.5f, 0f, 21f, 30f), TestSurface.Area(40, 40));

    /// <summary>Walks every segment in small steps: each point must lie on a walkable cell.</summary>
    private static void AssertWalkable(NavigationGrid grid, NavPath path)
    {
        // Starts at the second corner, so a path with fewer than two corners passes unchecked;
        // callers check the status as well.
        for (int i = 1; i < path.Corners.Count; i++)
        {
            Vector3 a = path.Corners[i - 1], b = path.Corners[i];
            Assert.True(grid.HasLineOfSight(a, b), $"segment {i} from {a} to {b} is not walkable");
            // Steps are at most 0.05 m. The added one keeps the count above zero, so two equal
            // corners do not cause a division by zero.
            int samples = (int)(Vector3.Distance(a, b) / 0.05f) + 1;
            for (int s = 0; s <= samples; s++)
            {
                Vector3 p = Vector3.Lerp(a, b, s / (float)samples);
                // Asks the cells directly, so the check does not rest on the line-of-sight test
                // alone.
                Assert.True(grid.IsWalkable(p), $"{p} on segment {i} is off the walkable ground");
            }
        }
    }

    [Fact]
    public void A_path_goes_round_a_wall_on_walkable_ground_with_few_corners()
    {
        NavigationGrid grid = WallWithGap();
        var path = new NavPath();

        NavPathStatus status = grid.CalculatePath(new Vector3(10f, 0f, 10f), new Vector3(30f, 0f, 10f), path);

        Assert.Equal(NavPathStatus.Complete, status);
        Assert.Equal(new Vector3(10f, 0f, 10f), path.Corners[0]);
        Assert.Equal(new Vector3(30f, 0f, 10f), path.Corners[^1]);
        AssertWalkable(grid, path);
        // Some corner must lie beyond z = 30, where the wall ends.
        Assert.Contains(path.Corners, c => c.Z > 30f);
        Assert.InRange(path.Corners.Count, 3, 5);
        // Round the wall's end and back: at least 2 x sqrt(9^2 + 20^2) + 2 = 45.9 m with corners at cell centres a
        // little more; the unsmoothed staircase of grid cells is about 50 m.
        Assert.InRange(path.Length, 45.9f, 48f);
    }

    /// <summary>
    /// Start and goal are off the cell centres and the line runs at an odd angle, so a path that
    /// still followed grid steps would have more than two corners.
    /// </summary>
    [Fact]
    public void In_the_open_the_smoothed_path_is_one_straight_line()
    {
        NavigationGrid grid = NavigationGrid.Bake(new TestSurface(), TestSurface.Area(100, 100));
        var path = new NavPath();

        grid.CalculatePath(new Vector3(3.2f, 0f, 7.9f), new Vector3(91.4f, 0f, 60.3f), path);

        Assert.Equal(2, path.Corners.Count);
    }

    /// <summary>
    /// The openings alternate: above z = 32, below z = 8, then above z = 32 again. Start and goal
    /// are both at z = 2, so the path has to turn at every wall.
    /// </summary>
    [Fact]
    public void Smoothing_does_not_cut_across_blocked_corners_in_a_maze()
    {
        // Staggered walls force a zig-zag.
        var surface = new TestSurface()
            .Block(9.5f, 0f, 11f, 32f)
            .Block(19.5f, 8f, 21f, 40f)
            .Block(29.5f, 0f, 31f, 32f);
        NavigationGrid grid = NavigationGrid.Bake(surface, TestSurface.Area(40, 40));
        var path = new NavPath();

        Assert.Equal(NavPathStatus.Complete, grid.CalculatePath(new Vector3(2f, 0f, 2f), new Vector3(38f, 0f, 2f), path));
        AssertWalkable(grid, path);
    }

    [Fact]
    public void A_destination_that_cannot_be_reached_gives_a_partial_path_to_the_nearest_reachable_ground()
    {
        // A wall across the whole field.
        NavigationGrid grid = NavigationGrid.Bake(new TestSurface().Block(19.5f, 0f, 21f, 40f), TestSurface.Area(40, 40));
        var path = new NavPath();

        NavPathStatus status = grid.CalculatePath(new Vector3(10f, 0f, 10f), new Vector3(30f, 0f, 25f), path);

        Assert.Equal(NavPathStatus.Partial, status);
        Assert.Equal(NavPathStatus.Partial, path.Status);
        Vector3 end = path.Corners[^1];
        // The blocked cells begin at x = 19, so the path ends just short of them, on the near side
        // and level with the goal at z = 25.
        Assert.InRange(end.X, 18.9f, 19.0f);
        Assert.Equal(25f, end.Z, 3);
        AssertWalkable(grid, path);
    }

    /// <summary>
    /// The first goal lies far outside the field. The second is above a walkable cell but 80 m up,
    /// so height counts in deciding whether ground is near.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, 500f)]
    [InlineData(30f, 80f, 10f)]
    public void A_destination_far_from_any_ground_fails_and_leaves_an_empty_path(float x, float y, float z)
    {
        NavigationGrid grid = WallWithGap();
        var path = new NavPath();

        Assert.Equal(NavPathStatus.Invalid, grid.CalculatePath(new Vector3(10f, 0f, 10f), new Vector3(x, y, z), path));
        Assert.Empty(path.Corners);
    }

    [Fact]
    public void Sampling_a_blocked_point_finds_the_nearest_walkable_ground()
    {
        NavigationGrid grid = WallWithGap();

        // The point is inside the wall, 0.1 m from its face at x = 21. The hit moves only across
        // to that face, keeps z and takes the height of the ground.
        Assert.True(grid.SamplePosition(new Vector3(20.9f, 0.5f, 12.3f), 2f, out Vector3 hit));
        Assert.Equal(21f, hit.X, 2);
        Assert.Equal(12.3f, hit.Z, 4);
        Assert.Equal(0f, hit.Y);
        // In the middle of the wall both faces are 1 m away, out of reach of a 0.4 m search.
        Assert.False(grid.SamplePosition(new Vector3(20f, 0f, 12f), 0.4f, out _));
    }
}
