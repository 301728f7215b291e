using System.Numerics;

namespace Stillhunt.Engine.Navigation;

public sealed partial class NavigationGrid
{
    /// <summary>How far a start or destination may lie from the walkable ground and still be snapped onto it.</summary>
    public const float DefaultSnapDistance = 25f;

    // A little weight on the heuristic keeps A* from flooding the many near-equal detours round scattered trees
    // (a third of the cells searched on a forest floor); the grid path stays within 3 % of the shortest, and
    // smoothing takes most of that back.
    private const float HeuristicWeight = 1.03f;

    private static readonly float Sqrt2 = MathF.Sqrt(2f);

    private float[] gScore = [];
    private float[] fScore = [];
    private int[] parent = [];
    private int[] seenStamp = [];
    private int[] closedStamp = [];
    private int[] heap = [];
    private int[] heapSlot = [];
    private int heapCount;
    private int stamp;
    private readonly List<int> cellPath = [];

    /// <summary>
    /// Plans a path from <paramref name="from"/> to <paramref name="to"/>, both snapped onto the walkable ground
    /// within <paramref name="maxSnapDistance"/>, into <paramref name="path"/> (start, turning points, end).
    /// When the destination lies in a part the start cannot reach, the path ends at the reachable cell nearest to it
    /// (<see cref="NavPathStatus.Partial"/>).
    /// </summary>
    public NavPathStatus CalculatePath(Vector3 from, Vector3 to, NavPath path, float maxSnapDistance = DefaultSnapDistance)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        if (!SamplePosition(from, maxSnapDistance, out Vector3 start) || !SamplePosition(to, maxSnapDistance, out Vector3 end))
        {
            return NavPathStatus.Invalid;
        }
        int startCell = IndexOf(start);
        int endCell = IndexOf(end);
        NavPathStatus status = NavPathStatus.Complete;
        if (regions[startCell] != regions[endCell])
        {
            endCell = NearestCellOfRegion(endCell, regions[startCell]);
            (int ex, int ez) = (endCell % Width, endCell / Width);
            end = NearestPointInCell(ex, ez, to);
            status = NavPathStatus.Partial;
        }

        if (startCell == endCell)
        {
            path.Add(start);
            AddCorner(path, end);
        }
        else
        {
            FindCells(startCell, endCell);
            Smooth(start, end, path);
        }
        path.Status = status;
        return status;
    }

    private int IndexOf(Vector3 p)
    {
        (int x, int z) = CellOf(p);
        return (z * Width) + x;
    }

    /// <summary>A* over the eight neighbours; the two cells are known to be connected. Fills <see cref="cellPath"/>.</summary>
    private void FindCells(int startCell, int goalCell)
    {
        EnsureScratch();
        NextStamp();
        int goalX = goalCell % Width;
        int goalZ = goalCell / Width;
        float straight = CellSize;
        float diagonal = CellSize * Sqrt2;

        seenStamp[startCell] = stamp;
        gScore[startCell] = 0f;
        parent[startCell] = -1;
        fScore[startCell] = Heuristic(startCell, goalX, goalZ);
        heapCount = 0;
        HeapPush(startCell);

        while (heapCount > 0)
        {
            int cell = HeapPop();
            if (cell == goalCell) break;
            closedStamp[cell] = stamp;
            int allowed = moves[cell];
            for (int n = 0; n < 8; n++)
            {
                if ((allowed & (1 << n)) == 0) continue;
                int next = cell + moveOffsets[n];
                if (closedStamp[next] == stamp) continue;
                float g = gScore[cell] + (n < 4 ? straight : diagonal);
                if (seenStamp[next] != stamp)
                {
                    seenStamp[next] = stamp;
                    gScore[next] = g;
                    parent[next] = cell;
                    fScore[next] = g + Heuristic(next, goalX, goalZ);
                    HeapPush(next);
                }
                else if (g < gScore[next])
                {
                    gScore[next] = g;
                    parent[next] = cell;
                    fScore[next] = g + Heuristic(next, goalX, goalZ);
                    HeapSiftUp(heapSlot[next]);
                }
            }
        }

        cellPath.Clear();
        for (int c = goalCell; c >= 0; c = parent[c]) cellPath.Add(c);
        cellPath.Reverse();
    }

    /// <summary>Octile distance: the exact length of a free eight-neighbour path.</summary>
    private float Heuristic(int cell, int goalX, int goalZ)
    {
        int dx = Math.Abs((cell % Width) - goalX);
        int dz = Math.Abs((cell / Width) - goalZ);
        int diag = Math.Min(dx, dz);
        return CellSize * HeuristicWeight * ((dx + dz) + ((Sqrt2 - 2f) * diag));
    }

    private int NearestCellOfRegion(int fromCell, int region)
    {
        int fx = fromCell % Width;
        int fz = fromCell / Width;
        int best = -1;
        long bestDist = long.MaxValue;
        int maxRing = Math.Max(Width, Depth);
        for (int r = 0; r <= maxRing; r++)
        {
            long nearestPossible = (long)r * r;
            if (best >= 0 && nearestPossible > bestDist) break;
            for (int z = fz - r; z <= fz + r; z++)
            {
                if ((uint)z >= (uint)Depth) continue;
                bool edgeRow = z == fz - r || z == fz + r;
                int step = edgeRow || r == 0 ? 1 : 2 * r;
                for (int x = fx - r; x <= fx + r; x += step)
                {
                    if ((uint)x >= (uint)Width) continue;
                    int i = (z * Width) + x;
                    if (regions[i] != region) continue;
                    long d = ((long)(x - fx) * (x - fx)) + ((long)(z - fz) * (z - fz));
                    if (d < bestDist)
                    {
                        bestDist = d;
                        best = i;
                    }
                }
            }
        }
        return best;
    }

    private void EnsureScratch()
    {
        int n = Width * Depth;
        if (gScore.Length == n) return;
        gScore = new float[n];
        fScore = new float[n];
        parent = new int[n];
        seenStamp = new int[n];
        closedStamp = new int[n];
        heap = new int[n];
        heapSlot = new int[n];
    }

    private void NextStamp()
    {
        if (stamp == int.MaxValue)
        {
            Array.Clear(seenStamp);
            Array.Clear(closedStamp);
            stamp = 0;
        }
        stamp++;
    }

    private void HeapPush(int cell)
    {
        heap[heapCount] = cell;
        heapSlot[cell] = heapCount;
        heapCount++;
        HeapSiftUp(heapCount - 1);
    }

    private int HeapPop()
    {
        int top = heap[0];
        heapCount--;
        if (heapCount > 0)
        {
            heap[0] = heap[heapCount];
            heapSlot[heap[0]] = 0;
            HeapSiftDown(0);
        }
        return top;
    }

    /// <summary>Heap order: lower f first; on equal f the cell farther along (higher g), which finishes ties quickly.</summary>
    private bool Before(int a, int b) => fScore[a] < fScore[b] || (fScore[a] == fScore[b] && gScore[a] > gScore[b]);

    private void HeapSiftUp(int slot)
    {
        int cell = heap[slot];
        while (slot > 0)
        {
            int up = (slot - 1) >> 1;
            int other = heap[up];
            if (!Before(cell, other)) break;
            heap[slot] = other;
            heapSlot[other] = slot;
            slot = up;
        }
        heap[slot] = cell;
        heapSlot[cell] = slot;
    }

    private void HeapSiftDown(int slot)
    {
        int cell = heap[slot];
        while (true)
        {
            int child = (slot * 2) + 1;
            if (child >= heapCount) break;
            if (child + 1 < heapCount && Before(heap[child + 1], heap[child])) child++;
            int other = heap[child];
            if (!Before(other, cell)) break;
            heap[slot] = other;
            heapSlot[other] = slot;
            slot = child;
        }
        heap[slot] = cell;
        heapSlot[cell] = slot;
    }
}
