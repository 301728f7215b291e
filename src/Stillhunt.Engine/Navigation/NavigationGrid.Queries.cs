using System.Numerics;

namespace Stillhunt.Engine.Navigation;

public sealed partial class NavigationGrid
{
    /// <summary>
    /// The ground height at world (x, z), interpolated between the surrounding cell centres that have ground;
    /// NaN off the grid or over a hole.
    /// </summary>
    public float SampleHeight(float x, float z)
    {
        float fx = ((x - Origin.X) / CellSize) - 0.5f;
        float fz = ((z - Origin.Y) / CellSize) - 0.5f;
        int x0 = (int)MathF.Floor(fx);
        int z0 = (int)MathF.Floor(fz);
        float tx = fx - x0;
        float tz = fz - z0;
        int ownX = (int)MathF.Floor(fx + 0.5f);
        int ownZ = (int)MathF.Floor(fz + 0.5f);
        if (!IsInside(ownX, ownZ)) return float.NaN;

        float own = CellHeight(ownX, ownZ);
        if (float.IsNaN(own)) return float.NaN;
        // Neighbours across a hole or a step (a rock top, a cliff) would lift or sink the point: use the own height there.
        float h00 = Blend(CellHeight(x0, z0), own), h10 = Blend(CellHeight(x0 + 1, z0), own);
        float h01 = Blend(CellHeight(x0, z0 + 1), own), h11 = Blend(CellHeight(x0 + 1, z0 + 1), own);
        float a = h00 + ((h10 - h00) * tx);
        float b = h01 + ((h11 - h01) * tx);
        return a + ((b - a) * tz);
    }

    private float Blend(float neighbour, float own) =>
        float.IsNaN(neighbour) || MathF.Abs(neighbour - own) > climbDiagonal ? own : neighbour;

    /// <summary>True when the cell under <paramref name="position"/> is walkable.</summary>
    public bool IsWalkable(Vector3 position)
    {
        (int x, int z) = CellOf(position);
        return IsWalkable(x, z);
    }

    /// <summary>
    /// The nearest point on a walkable cell to <paramref name="source"/> within <paramref name="maxDistance"/>
    /// (measured in 3D, so a point high above the ground is not on the grid); false when there is none.
    /// </summary>
    public bool SamplePosition(Vector3 source, float maxDistance, out Vector3 hit)
    {
        hit = source;
        if (!(maxDistance >= 0f) || !float.IsFinite(source.X) || !float.IsFinite(source.Z)) return false;
        (int cx, int cz) = CellOf(source);
        float best = float.PositiveInfinity;
        int rings = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        for (int r = 0; r <= rings; r++)
        {
            // Cells of ring r are at least (r - 1) cells away horizontally; nothing farther can beat the best.
            float nearestPossible = Math.Max(0, r - 1) * CellSize;
            if (nearestPossible > Math.Min(best, maxDistance)) break;
            if (!RingMayTouchGrid(cx, cz, r)) continue;
            for (int z = cz - r; z <= cz + r; z++)
            {
                bool edgeRow = z == cz - r || z == cz + r;
                int step = edgeRow || r == 0 ? 1 : 2 * r;
                for (int x = cx - r; x <= cx + r; x += step)
                {
                    if (!IsWalkable(x, z)) continue;
                    Vector3 candidate = NearestPointInCell(x, z, source);
                    float d = Vector3.Distance(candidate, source);
                    if (d < best)
                    {
                        best = d;
                        hit = candidate;
                    }
                }
            }
        }
        return best <= maxDistance;
    }

    /// <summary>True when <paramref name="position"/> is within <paramref name="tolerance"/> of the walkable ground.</summary>
    public bool IsOnGrid(Vector3 position, float tolerance) => SamplePosition(position, tolerance, out _);

    private bool RingMayTouchGrid(int cx, int cz, int r) =>
        cx + r >= 0 && cz + r >= 0 && cx - r < Width && cz - r < Depth;

    private Vector3 NearestPointInCell(int x, int z, Vector3 source)
    {
        float minX = Origin.X + (x * CellSize);
        float minZ = Origin.Y + (z * CellSize);
        // A cell owns its lower edges; stay a hair short of the upper ones so the point's cell is this one.
        float inset = CellSize * 1e-3f;
        float px = Math.Clamp(source.X, minX, minX + CellSize - inset);
        float pz = Math.Clamp(source.Z, minZ, minZ + CellSize - inset);
        float py = SampleHeight(px, pz);
        if (float.IsNaN(py)) py = CellHeight(x, z);
        return new Vector3(px, py, pz);
    }
}
