using System.Numerics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Procedural;

namespace Stillhunt.Game.Art.Terrain;

/// <summary>
/// Turns a heightfield into meshes: square chunks at a chosen coarseness (every cell, every second cell…)
/// coloured by the palette, and one full-resolution mesh for the physics ground. Chunk vertices are relative
/// to the chunk's centre on the ground plane (y stays absolute), so a chunk object sits at that centre.
/// Each chunk hangs a skirt under its inner edges: where a fine chunk meets a coarse one the two edges differ
/// a little, and the skirt fills the slit instead of letting the sky show through.
/// </summary>
public sealed class TerrainMeshBuilder
{
    private readonly Color32[] colors;

    public TerrainMeshBuilder(TerrainHeightfield heightfield, TerrainPalette palette, float textureTile = 4f)
    {
        Heightfield = heightfield ?? throw new ArgumentNullException(nameof(heightfield));
        Palette = palette ?? throw new ArgumentNullException(nameof(palette));
        TextureTile = textureTile;
        int stride = heightfield.Cells + 1;
        colors = new Color32[stride * stride];
        Parallel.For(0, stride, iz =>
        {
            for (int ix = 0; ix < stride; ix++)
            {
                Vector3 p = heightfield.GridPoint(ix, iz);
                Vector3 n = heightfield.GridNormal(ix, iz);
                colors[(iz * stride) + ix] = palette.ColorAt(heightfield.Features, p.X, p.Z, p.Y, n).ToColor32();
            }
        });
    }

    public TerrainHeightfield Heightfield { get; }

    public TerrainPalette Palette { get; }

    /// <summary>Metres covered by one repeat of the ground's detail texture.</summary>
    public float TextureTile { get; }

    public Color32 GetColor(int ix, int iz)
    {
        int cells = Heightfield.Cells;
        return colors[(Math.Clamp(iz, 0, cells) * (cells + 1)) + Math.Clamp(ix, 0, cells)];
    }

    /// <summary>How many chunks of <paramref name="chunkCells"/> cells fit along one side (the last may be smaller).</summary>
    public int ChunksPerSide(int chunkCells) => (Heightfield.Cells + chunkCells - 1) / chunkCells;

    /// <summary>The local centre of chunk (cx, cz) on the ground plane.</summary>
    public Vector3 ChunkCenter(int cx, int cz, int chunkCells)
    {
        (int x0, int x1) = Span(cx, chunkCells);
        (int z0, int z1) = Span(cz, chunkCells);
        float x = (Heightfield.GridCoordinate(x0) + Heightfield.GridCoordinate(x1)) / 2f;
        float z = (Heightfield.GridCoordinate(z0) + Heightfield.GridCoordinate(z1)) / 2f;
        return new Vector3(x, 0f, z);
    }

    /// <summary>
    /// The mesh of chunk (cx, cz) using every <paramref name="step"/>-th grid point. A skirt of
    /// <paramref name="skirtDepth"/> metres hangs under every edge that borders another chunk.
    /// </summary>
    public Mesh BuildChunk(int cx, int cz, int chunkCells, int step, float skirtDepth, string name)
    {
        if (step < 1) throw new ArgumentOutOfRangeException(nameof(step), step, "A chunk samples every cell or coarser.");
        (int x0, int x1) = Span(cx, chunkCells);
        (int z0, int z1) = Span(cz, chunkCells);
        Vector3 centre = ChunkCenter(cx, cz, chunkCells);
        List<int> xs = Samples(x0, x1, step), zs = Samples(z0, z1, step);
        var builder = new MeshBuilder();
        int columns = xs.Count;
        foreach (int iz in zs)
        {
            foreach (int ix in xs) AddGridVertex(builder, ix, iz, step, centre, 0f);
        }
        for (int r = 0; r + 1 < zs.Count; r++)
        {
            for (int c = 0; c + 1 < columns; c++)
            {
                int a = (r * columns) + c, b = a + 1, d = a + columns, e = d + 1;
                // Split along the (x0, z0)–(x1, z1) diagonal, as the height query assumes.
                builder.AddTriangle(a, e, b);
                builder.AddTriangle(a, d, e);
            }
        }
        if (skirtDepth > 0f)
        {
            int cells = Heightfield.Cells;
            if (z0 > 0) AddSkirt(builder, xs, z0, alongX: true, outward: -1, step, centre, skirtDepth);
            if (z1 < cells) AddSkirt(builder, xs, z1, alongX: true, outward: +1, step, centre, skirtDepth);
            if (x0 > 0) AddSkirt(builder, zs, x0, alongX: false, outward: -1, step, centre, skirtDepth);
            if (x1 < cells) AddSkirt(builder, zs, x1, alongX: false, outward: +1, step, centre, skirtDepth);
        }
        return builder.ToMesh(name);
    }

    /// <summary>Every cell of the map in one mesh, in the terrain's local coordinates: the physics ground.</summary>
    public Mesh BuildFullResolution(string name)
    {
        int cells = Heightfield.Cells, stride = cells + 1;
        var vertices = new Vector3[stride * stride];
        for (int iz = 0; iz <= cells; iz++)
        {
            for (int ix = 0; ix <= cells; ix++) vertices[(iz * stride) + ix] = Heightfield.GridPoint(ix, iz);
        }
        var indices = new int[cells * cells * 6];
        int k = 0;
        for (int iz = 0; iz < cells; iz++)
        {
            for (int ix = 0; ix < cells; ix++)
            {
                int a = (iz * stride) + ix, b = a + 1, d = a + stride, e = d + 1;
                indices[k++] = a; indices[k++] = e; indices[k++] = b;
                indices[k++] = a; indices[k++] = d; indices[k++] = e;
            }
        }
        var mesh = new Mesh { Name = name, Vertices = vertices, Indices = indices };
        mesh.RecalculateNormals();
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>
    /// Makes the detail levels of one chunk report the same bounding box by adding two unused corner vertices
    /// where needed. A renderer that hands over from one level to the next at a distance from the box's centre
    /// then switches them at exactly the same spot: no flicker, no ring where neither level is drawn.
    /// </summary>
    public static void ShareBounds(IReadOnlyList<Mesh> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        if (levels.Count == 0) return;
        Vector3 min = levels[0].BoundsMin, max = levels[0].BoundsMax;
        foreach (Mesh m in levels)
        {
            min = Vector3.Min(min, m.BoundsMin);
            max = Vector3.Max(max, m.BoundsMax);
        }
        foreach (Mesh m in levels)
        {
            if (m.BoundsMin == min && m.BoundsMax == max) continue;
            m.Vertices = [.. m.Vertices, min, max];
            m.Normals = [.. m.Normals, Vector3.UnitY, Vector3.UnitY];
            m.Uvs = [.. m.Uvs, Vector2.Zero, Vector2.Zero];
            m.Colors = [.. m.Colors, default, default];
            m.MarkChanged();
        }
    }

    private (int Start, int End) Span(int chunk, int chunkCells)
    {
        int start = chunk * chunkCells;
        return (start, Math.Min(start + chunkCells, Heightfield.Cells));
    }

    // Grid indices from start to end every step cells, always ending exactly on the chunk edge.
    private static List<int> Samples(int start, int end, int step)
    {
        var list = new List<int>();
        for (int i = start; i < end; i += step) list.Add(i);
        list.Add(end);
        return list;
    }

    private int AddGridVertex(MeshBuilder builder, int ix, int iz, int step, Vector3 centre, float drop)
    {
        Vector3 p = Heightfield.GridPoint(ix, iz);
        Vector3 n = Heightfield.GridNormal(ix, iz, step);
        var uv = new Vector2(p.X / TextureTile, p.Z / TextureTile);
        return builder.AddVertex(new Vector3(p.X - centre.X, p.Y - drop, p.Z - centre.Z), n, uv, GetColor(ix, iz));
    }

    private void AddSkirt(MeshBuilder builder, List<int> along, int fixedIndex, bool alongX, int outward, int step, Vector3 centre, float depth)
    {
        int previousTop = -1, previousBottom = -1;
        foreach (int i in along)
        {
            int ix = alongX ? i : fixedIndex, iz = alongX ? fixedIndex : i;
            int top = AddGridVertex(builder, ix, iz, step, centre, 0f);
            int bottom = AddGridVertex(builder, ix, iz, step, centre, depth);
            if (previousTop >= 0)
            {
                // Faces point away from the chunk, so from any side one of the two neighbours' skirts faces the eye.
                bool flip = alongX ? outward > 0 : outward < 0;
                if (flip) builder.AddQuad(previousTop, previousBottom, bottom, top);
                else builder.AddQuad(previousTop, top, bottom, previousBottom);
            }
            previousTop = top;
            previousBottom = bottom;
        }
    }
}
