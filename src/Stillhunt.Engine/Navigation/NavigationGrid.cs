using System.Numerics;

namespace Stillhunt.Engine.Navigation;

/// <summary>
/// A walkable grid over a scene: per cell the ground height and whether an agent may stand there, baked once from an
/// <see cref="IWalkableSurface"/>. Agents plan with A* over the eight neighbours and smooth the result by line of
/// sight. Cells are addressed (x, z) from the minimum corner; a cell's centre is its reference point.
/// <para>Queries are single-threaded: path planning reuses scratch arrays kept on the grid.</para>
/// </summary>
public sealed partial class NavigationGrid
{
    private readonly float[] heights;
    private readonly bool[] walkable;
    // Connected parts of the grid (0 = not walkable): two cells with different regions have no path between them.
    private readonly int[] regions;
    // Allowed moves out of each cell, one bit per neighbour in the order of NeighbourDx/NeighbourDz.
    private readonly byte[] moves;
    private readonly int[] moveOffsets;
    private readonly float climbStraight;
    private readonly float climbDiagonal;

    // Neighbours 0–3 are the straight moves (+x, −x, +z, −z), 4–7 the diagonals.
    private static readonly int[] NeighbourDx = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] NeighbourDz = [0, 0, 1, -1, 1, -1, 1, -1];

    private NavigationGrid(NavigationBakeSettings settings, int width, int depth)
    {
        Settings = settings;
        Width = width;
        Depth = depth;
        CellSize = settings.CellSize;
        Origin = settings.Origin;
        heights = new float[width * depth];
        walkable = new bool[width * depth];
        regions = new int[width * depth];
        moves = new byte[width * depth];
        moveOffsets = new int[8];
        for (int n = 0; n < 8; n++) moveOffsets[n] = NeighbourDx[n] + (NeighbourDz[n] * width);
        float slope = MathF.Tan(settings.MaxSlopeDegrees * (MathF.PI / 180f));
        climbStraight = settings.MaxStepHeight + (slope * CellSize);
        climbDiagonal = settings.MaxStepHeight + (slope * CellSize * MathF.Sqrt(2f));
    }

    /// <summary>The grid agents use: the one the current engine's navigation system holds, or null.</summary>
    public static NavigationGrid? Active
    {
        get => EngineRuntime.HasCurrent ? EngineRuntime.Current.TryGetSystem<NavigationSystem>()?.ActiveGrid : null;
        set => EngineRuntime.Current.GetSystem<NavigationSystem>().Activate(value, owner: null);
    }

    public NavigationBakeSettings Settings { get; }

    /// <summary>Cells along x.</summary>
    public int Width { get; }

    /// <summary>Cells along z.</summary>
    public int Depth { get; }

    public float CellSize { get; }

    /// <summary>World (x, z) of the minimum corner.</summary>
    public Vector2 Origin { get; }

    public int WalkableCellCount { get; private set; }

    /// <summary>How many separate walkable parts the grid has.</summary>
    public int RegionCount { get; private set; }

    public bool IsInside(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    public bool IsWalkable(int x, int z) => IsInside(x, z) && walkable[(z * Width) + x];

    /// <summary>The baked ground height of a cell's centre (NaN where there is no ground).</summary>
    public float CellHeight(int x, int z) => IsInside(x, z) ? heights[(z * Width) + x] : float.NaN;

    /// <summary>The cell that holds world (x, z); it may lie outside the grid.</summary>
    public (int X, int Z) CellOf(Vector3 position) =>
        ((int)MathF.Floor((position.X - Origin.X) / CellSize), (int)MathF.Floor((position.Z - Origin.Y) / CellSize));

    /// <summary>The centre of a cell on the ground.</summary>
    public Vector3 CellCentre(int x, int z) =>
        new(Origin.X + ((x + 0.5f) * CellSize), CellHeight(x, z), Origin.Y + ((z + 0.5f) * CellSize));

    /// <summary>True when the two positions lie on cells of one connected walkable part.</summary>
    public bool AreConnected(Vector3 a, Vector3 b)
    {
        (int ax, int az) = CellOf(a);
        (int bx, int bz) = CellOf(b);
        if (!IsWalkable(ax, az) || !IsWalkable(bx, bz)) return false;
        return regions[(az * Width) + ax] == regions[(bz * Width) + bx];
    }

    private Vector2 CentreXZ(int index) =>
        new(Origin.X + (((index % Width) + 0.5f) * CellSize), Origin.Y + (((index / Width) + 0.5f) * CellSize));

    private Vector3 CentreOf(int index) => CellCentre(index % Width, index / Width);

    private bool CanMove(int cell, int direction) => (moves[cell] & (1 << direction)) != 0;

    /// <summary>Whether an agent may move between two neighbouring walkable cells (the step between them).</summary>
    private bool CanStep(int from, int to, bool diagonal) =>
        walkable[to] && MathF.Abs(heights[to] - heights[from]) <= (diagonal ? climbDiagonal : climbStraight);
}
