using System.Numerics;

namespace Stillhunt.Engine.Navigation;

public sealed partial class NavigationGrid
{
    // Where a straight line crosses a cell corner (within this many cells) it is a diagonal move.
    private const double CornerTolerance = 1e-9;

    /// <summary>
    /// True when an agent can walk the straight line from <paramref name="a"/> to <paramref name="b"/> over the
    /// ground: every cell it crosses is walkable, each step between them is within the climb limit, and it never
    /// squeezes diagonally between two cells of which one is blocked.
    /// </summary>
    public bool HasLineOfSight(Vector3 a, Vector3 b)
    {
        double ax = (a.X - Origin.X) / CellSize, az = (a.Z - Origin.Y) / CellSize;
        double bx = (b.X - Origin.X) / CellSize, bz = (b.Z - Origin.Y) / CellSize;
        int x = (int)Math.Floor(ax), z = (int)Math.Floor(az);
        int endX = (int)Math.Floor(bx), endZ = (int)Math.Floor(bz);
        if (!IsWalkable(x, z) || !IsWalkable(endX, endZ)) return false;

        double dx = bx - ax, dz = bz - az;
        int stepX = Math.Sign(dx), stepZ = Math.Sign(dz);
        double tDeltaX = dx != 0 ? 1d / Math.Abs(dx) : double.PositiveInfinity;
        double tDeltaZ = dz != 0 ? 1d / Math.Abs(dz) : double.PositiveInfinity;
        double tMaxX = dx > 0 ? (x + 1 - ax) / dx : dx < 0 ? (ax - x) / -dx : double.PositiveInfinity;
        double tMaxZ = dz > 0 ? (z + 1 - az) / dz : dz < 0 ? (az - z) / -dz : double.PositiveInfinity;

        // Walk the cells the segment passes through until it reaches its end (t = 1). An end exactly on a cell
        // edge belongs to the cell floor() gives, which the walk may only touch: that cell was checked above.
        int guard = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;
        while (Math.Min(tMaxX, tMaxZ) < 1d)
        {
            if (guard-- <= 0) return false;
            int cell = (z * Width) + x;
            if (Math.Abs(tMaxX - tMaxZ) < CornerTolerance)
            {
                // Through a corner: the diagonal move, which also needs both cells beside it.
                if (!CanMove(cell, stepX > 0 ? (stepZ > 0 ? 4 : 5) : (stepZ > 0 ? 6 : 7))) return false;
                x += stepX;
                z += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                if (!CanMove(cell, stepX > 0 ? 0 : 1)) return false;
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                if (!CanMove(cell, stepZ > 0 ? 2 : 3)) return false;
                z += stepZ;
                tMaxZ += tDeltaZ;
            }
        }
        return true;
    }

    /// <summary>
    /// String pulling over the A* cells: from the last kept corner, go on along the cells while the straight line
    /// to the next one is walkable; where it is not, the last visible cell's centre becomes a corner. Neighbouring
    /// cells of the grid path always see each other, so the result stays on walkable ground.
    /// </summary>
    private void Smooth(Vector3 start, Vector3 end, NavPath path)
    {
        path.Add(start);
        Vector3 anchor = start;
        // The start shares its cell with the first cell's centre, so that centre is always in sight.
        Vector3 lastVisible = CentreOf(cellPath[0]);
        int n = cellPath.Count;
        for (int j = 1; j <= n; j++)
        {
            Vector3 candidate = j < n ? CentreOf(cellPath[j]) : end;

            if (HasLineOfSight(anchor, candidate))
            {
                lastVisible = candidate;
                continue;
            }
            if (Vector3.DistanceSquared(lastVisible, anchor) > 1e-10f)
            {
                AddCorner(path, lastVisible);
                anchor = lastVisible;
            }
            if (!HasLineOfSight(anchor, candidate))
            {
                // Only reachable from a start or end away from its cell's centre: take the grid route literally.
                AddCorner(path, candidate);
                anchor = candidate;
            }
            lastVisible = candidate;
        }
        AddCorner(path, end);
    }

    private static void AddCorner(NavPath path, Vector3 corner)
    {
        List<Vector3> list = path.CornerList;
        if (list.Count > 0 && Vector3.DistanceSquared(list[^1], corner) < 1e-8f) return;
        list.Add(corner);
    }
}
