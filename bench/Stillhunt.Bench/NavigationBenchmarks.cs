using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stillhunt.Engine.Navigation;

namespace Stillhunt.Bench;

/// <summary>
/// Baking a level-sized walkable grid (512 m x 512 m at 1 m cells over rolling ground with scattered trees) and
/// planning long paths on it: straight across the forest, and round a 400 m wall that misleads the search.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private readonly NavPath path = new();
    private ForestSurface surface = null!;
    private NavigationBakeSettings settings = null!;
    private NavigationGrid forest = null!;
    private NavigationGrid walled = null!;

    [GlobalSetup]
    public void Setup()
    {
        surface = new ForestSurface(wall: false);
        settings = new NavigationBakeSettings { Origin = Vector2.Zero, Size = new Vector2(512f, 512f), CellSize = 1f };
        forest = NavigationGrid.Bake(surface, settings);
        walled = NavigationGrid.Bake(new ForestSurface(wall: true), settings);
        // Plan once so the scratch arrays exist, as they do after a level's first path.
        forest.CalculatePath(new Vector3(100f, 0f, 100f), new Vector3(312f, 0f, 312f), path);
        walled.CalculatePath(new Vector3(156f, 0f, 256f), new Vector3(356f, 0f, 256f), path);
    }

    [Benchmark]
    public int Bake512() => NavigationGrid.Bake(surface, settings).WalkableCellCount;

    /// <summary>A 300 m diagonal through the trees.</summary>
    [Benchmark]
    public int Path300mForest() =>
        (int)forest.CalculatePath(new Vector3(100f, 0f, 100f), new Vector3(312f, 0f, 312f), path) + path.Corners.Count;

    /// <summary>200 m as the crow flies, but the wall between makes it a detour of about 420 m.</summary>
    [Benchmark]
    public int PathRoundWall() =>
        (int)walled.CalculatePath(new Vector3(156f, 0f, 256f), new Vector3(356f, 0f, 256f), path) + path.Corners.Count;

    /// <summary>Rolling hills; about one cell in 25 holds a trunk; optionally a wall across the middle.</summary>
    private sealed class ForestSurface(bool wall) : IWalkableSurface
    {
        public bool TryGetHeight(float x, float z, out float height)
        {
            height = (8f * MathF.Sin(x / 37f) * MathF.Cos(z / 53f)) + (3f * MathF.Sin((x / 11f) + (z / 17f)));
            return true;
        }

        public bool IsBlocked(Vector3 groundPoint, float radius, float height)
        {
            int ix = (int)MathF.Floor(groundPoint.X);
            int iz = (int)MathF.Floor(groundPoint.Z);
            if (wall && ix == 256 && iz is >= 50 and < 462) return true;
            uint h = unchecked(((uint)ix * 73856093u) ^ ((uint)iz * 19349663u));
            h ^= h >> 13;
            h *= 0x5bd1e995u;
            return h % 25u == 0u;
        }
    }
}
