using System.Numerics;

namespace Stillhunt.Game.Art.Terrain;

/// <summary>
/// A landscape sampled on a square grid, and the queries on it. Heights between grid points follow the same
/// two triangles per cell that the finest terrain mesh draws, so <see cref="SampleHeight"/> is exactly the
/// ground a player sees and a shot hits. Local coordinates: x and z from −Size/2 to +Size/2.
/// </summary>
public sealed class TerrainHeightfield
{
    private readonly float[] heights;

    public TerrainHeightfield(TerrainShape shape)
    {
        Features = new TerrainFeatures(shape);
        Shape = shape;
        Cells = shape.Cells;
        CellSize = shape.Size / Cells;
        heights = new float[(Cells + 1) * (Cells + 1)];
        int stride = Cells + 1;
        Parallel.For(0, stride, iz =>
        {
            float z = GridCoordinate(iz);
            for (int ix = 0; ix < stride; ix++)
            {
                heights[(iz * stride) + ix] = Features.RawHeight(GridCoordinate(ix), z);
            }
        });
    }

    public TerrainShape Shape { get; }

    public TerrainFeatures Features { get; }

    /// <summary>Cells along one side; there are Cells + 1 grid points per side.</summary>
    public int Cells { get; }

    public float CellSize { get; }

    public float HalfSize => Shape.HalfSize;

    /// <summary>Local x (or z) of grid column (or row) <paramref name="index"/>.</summary>
    public float GridCoordinate(int index) => (index * CellSize) - HalfSize;

    public float GetHeight(int ix, int iz)
    {
        ix = Math.Clamp(ix, 0, Cells);
        iz = Math.Clamp(iz, 0, Cells);
        return heights[(iz * (Cells + 1)) + ix];
    }

    public Vector3 GridPoint(int ix, int iz) => new(GridCoordinate(ix), GetHeight(ix, iz), GridCoordinate(iz));

    /// <summary>
    /// The ground height at a local point on the finest mesh. Each cell is split along its diagonal from
    /// (x0, z0) to (x1, z1). Points outside the map read the nearest edge.
    /// </summary>
    public float SampleHeight(float x, float z)
    {
        float gx = Math.Clamp((x + HalfSize) / CellSize, 0f, Cells);
        float gz = Math.Clamp((z + HalfSize) / CellSize, 0f, Cells);
        int ix = Math.Min((int)gx, Cells - 1);
        int iz = Math.Min((int)gz, Cells - 1);
        float fx = gx - ix, fz = gz - iz;
        float h00 = GetHeight(ix, iz), h10 = GetHeight(ix + 1, iz), h01 = GetHeight(ix, iz + 1), h11 = GetHeight(ix + 1, iz + 1);
        return fx >= fz
            ? h00 + ((h10 - h00) * fx) + ((h11 - h10) * fz)
            : h00 + ((h01 - h00) * fz) + ((h11 - h01) * fx);
    }

    /// <summary>The smooth ground normal at a grid point, from the heights <paramref name="step"/> cells either side.</summary>
    public Vector3 GridNormal(int ix, int iz, int step = 1)
    {
        float left = GetHeight(ix - step, iz), right = GetHeight(ix + step, iz);
        float back = GetHeight(ix, iz - step), front = GetHeight(ix, iz + step);
        float spanX = (Math.Min(ix + step, Cells) - Math.Max(ix - step, 0)) * CellSize;
        float spanZ = (Math.Min(iz + step, Cells) - Math.Max(iz - step, 0)) * CellSize;
        var n = new Vector3(-(right - left) / spanX, 1f, -(front - back) / spanZ);
        return Vector3.Normalize(n);
    }

    /// <summary>The smooth ground normal at any local point.</summary>
    public Vector3 SampleNormal(float x, float z)
    {
        float d = CellSize;
        float dx = SampleHeight(x + d, z) - SampleHeight(x - d, z);
        float dz = SampleHeight(x, z + d) - SampleHeight(x, z - d);
        return Vector3.Normalize(new Vector3(-dx / (2f * d), 1f, -dz / (2f * d)));
    }

    /// <summary>Steepness of the ground in degrees (0 flat, 90 a wall).</summary>
    public float SlopeDegrees(float x, float z) => MathF.Acos(Math.Clamp(SampleNormal(x, z).Y, -1f, 1f)) * 180f / MathF.PI;

    public bool Contains(float x, float z) => MathF.Abs(x) <= HalfSize && MathF.Abs(z) <= HalfSize;
}
