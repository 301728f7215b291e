using System.Numerics;

namespace Stillhunt.Engine.Navigation;

public sealed partial class NavigationGrid
{
    /// <summary>
    /// Samples the surface once per cell centre and marks what an agent may stand on: ground, a slope within the
    /// limit (from the neighbouring heights), and room for the agent. Then labels the connected parts.
    /// </summary>
    public static NavigationGrid Bake(IWalkableSurface surface, NavigationBakeSettings settings)
    {
        ArgumentNullException.ThrowIfNull(surface);
        ArgumentNullException.ThrowIfNull(settings);
        settings.Validate();
        int width = Math.Max(1, (int)MathF.Ceiling((settings.Size.X / settings.CellSize) - 1e-4f));
        int depth = Math.Max(1, (int)MathF.Ceiling((settings.Size.Y / settings.CellSize) - 1e-4f));
        var grid = new NavigationGrid(settings, width, depth);
        grid.SampleHeights(surface);
        grid.MarkWalkable(surface);
        grid.ComputeMoves();
        grid.LabelRegions();
        return grid;
    }

    private void SampleHeights(IWalkableSurface surface)
    {
        for (int z = 0; z < Depth; z++)
        {
            float wz = Origin.Y + ((z + 0.5f) * CellSize);
            for (int x = 0; x < Width; x++)
            {
                float wx = Origin.X + ((x + 0.5f) * CellSize);
                heights[(z * Width) + x] = surface.TryGetHeight(wx, wz, out float h) && float.IsFinite(h) ? h : float.NaN;
            }
        }
    }

    private void MarkWalkable(IWalkableSurface surface)
    {
        float maxGradient = MathF.Tan(Settings.MaxSlopeDegrees * (MathF.PI / 180f));
        float maxGradientSquared = maxGradient * maxGradient;
        int count = 0;
        for (int z = 0; z < Depth; z++)
        {
            for (int x = 0; x < Width; x++)
            {
                int i = (z * Width) + x;
                float h = heights[i];
                if (float.IsNaN(h)) continue;
                float gx = Gradient(x - 1, z, x + 1, z, h);
                float gz = Gradient(x, z - 1, x, z + 1, h);
                if ((gx * gx) + (gz * gz) > maxGradientSquared + 1e-6f) continue;
                Vector3 ground = CellCentre(x, z);
                if (surface.IsBlocked(ground, Settings.AgentRadius, Settings.AgentHeight)) continue;
                walkable[i] = true;
                count++;
            }
        }
        WalkableCellCount = count;
    }

    /// <summary>Height change per metre across a cell, from its neighbours (one-sided at edges and holes).</summary>
    private float Gradient(int ax, int az, int bx, int bz, float own)
    {
        float a = CellHeight(ax, az);
        float b = CellHeight(bx, bz);
        bool hasA = !float.IsNaN(a);
        bool hasB = !float.IsNaN(b);
        if (hasA && hasB) return (b - a) / (2f * CellSize);
        if (hasA) return (own - a) / CellSize;
        if (hasB) return (b - own) / CellSize;
        return 0f;
    }

    /// <summary>Flood fill with the same moves A* makes, so "same region" means "a path exists".</summary>
    private void LabelRegions()
    {
        var stack = new Stack<int>();
        int region = 0;
        for (int start = 0; start < regions.Length; start++)
        {
            if (!walkable[start] || regions[start] != 0) continue;
            region++;
            regions[start] = region;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int cell = stack.Pop();
                int allowed = moves[cell];
                for (int n = 0; n < 8; n++)
                {
                    if ((allowed & (1 << n)) == 0) continue;
                    int next = cell + moveOffsets[n];
                    if (regions[next] != 0) continue;
                    regions[next] = region;
                    stack.Push(next);
                }
            }
        }
        RegionCount = region;
    }

    /// <summary>One bit per allowed move out of each cell, so searches never re-derive the step rules.</summary>
    private void ComputeMoves()
    {
        for (int cz = 0; cz < Depth; cz++)
        {
            for (int cx = 0; cx < Width; cx++)
            {
                int cell = (cz * Width) + cx;
                if (!walkable[cell]) continue;
                int bits = 0;
                for (int n = 0; n < 8; n++)
                {
                    if (NeighbourIndex(cell, cx, cz, n) >= 0) bits |= 1 << n;
                }
                moves[cell] = (byte)bits;
            }
        }
    }

    /// <summary>
    /// The index of neighbour <paramref name="n"/> (0–3 straight, 4–7 diagonal) when the move there is allowed,
    /// else -1. A diagonal move needs both straight cells beside it, so paths never cut a blocked corner.
    /// </summary>
    private int NeighbourIndex(int cell, int cx, int cz, int n)
    {
        int nx = cx + NeighbourDx[n];
        int nz = cz + NeighbourDz[n];
        if ((uint)nx >= (uint)Width || (uint)nz >= (uint)Depth) return -1;
        int next = (nz * Width) + nx;
        if (n < 4) return CanStep(cell, next, diagonal: false) ? next : -1;
        int sideX = (cz * Width) + nx;
        int sideZ = (nz * Width) + cx;
        if (!CanStep(cell, sideX, diagonal: false) || !CanStep(cell, sideZ, diagonal: false)) return -1;
        return CanStep(cell, next, diagonal: true) ? next : -1;
    }
}
