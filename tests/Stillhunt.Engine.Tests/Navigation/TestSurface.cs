/*
 * Supplies the ground for the navigation tests as a height function plus lists of rectangles, so a
 * world fits in one expression. Block and Hole return the same instance for chaining and have to
 * be called before the bake that should see them. The ground itself is unbounded; the settings
 * from Area decide how much of it is baked.
 */
using System.Numerics;
using Stillhunt.Engine.Navigation;

namespace Stillhunt.Engine.Tests.Navigation;

/// <summary>Ground from a height function, with blocked rectangles and holes, over metre cells from (0, 0).</summary>
internal sealed class TestSurface : IWalkableSurface
{
    private readonly List<(float MinX, float MinZ, float MaxX, float MaxZ)> blocks = [];
    private readonly List<(float MinX, float MinZ, float MaxX, float MaxZ)> holes = [];

    public Func<float, float, float> Height { get; init; } = (_, _) => 0f;

    public int BlockedQueries { get; private set; }

    /// <summary>Blocks every cell whose centre lies in the rectangle (world x, z).</summary>
    public TestSurface Block(float minX, float minZ, float maxX, float maxZ)
    {
        blocks.Add((minX, minZ, maxX, maxZ));
        return this;
    }

    /// <summary>
    /// Takes the ground away where Block only obstructs it: a hole makes TryGetHeight return false.
    /// </summary>
    public TestSurface Hole(float minX, float minZ, float maxX, float maxZ)
    {
        holes.Add((minX, minZ, maxX, maxZ));
        return this;
    }

    public bool TryGetHeight(float x, float z, out float height)
    {
        height = Height(x, z);
        foreach ((float minX, float minZ, float maxX, float maxZ) in holes)
        {
            // Bounds are inclusive. The height has been set by now even for a hole, so callers
            // must go by the return value.
            if (x >= minX && x <= maxX && z >= minZ && z <= maxZ) return false;
        }
        return true;
    }

    /// <summary>
    /// Ignores radius and height: only the point itself is tested, so blocks get no margin for the
    /// agent's size.
    /// </summary>
    public bool IsBlocked(Vector3 groundPoint, float radius, float height)
    {
        BlockedQueries++;
        foreach ((float minX, float minZ, float maxX, float maxZ) in blocks)
        {
            if (groundPoint.X >= minX && groundPoint.X <= maxX && groundPoint.Z >= minZ && groundPoint.Z <= maxZ) return true;
        }
        return false;
    }

    public static NavigationBakeSettings Area(float width, float depth) => new() { Origin = Vector2.Zero, Size = new Vector2(width, depth) };
}
