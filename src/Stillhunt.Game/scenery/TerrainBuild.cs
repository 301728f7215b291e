using System.Numerics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.State;
using Stillhunt.Game.Art.Terrain;

namespace Stillhunt.Game.Scenery;

/// <summary>
/// Everything made from one terrain set-up: the heightfield, the chunk meshes of every detail level and the
/// physics mesh. The last few a runtime made are kept, one for each land the game has, so loading an environment
/// again (the next level, a retry, the menu's backdrop after a hunt elsewhere) reuses the meshes the renderer already
/// holds instead of building and uploading them anew.
/// </summary>
public sealed class TerrainBuild
{
    /// <summary>Builds kept: the forest, the arctic and the savanna.</summary>
    public const int KeptBuilds = 3;

    // Most recently used first, the current runtime's.
    private static readonly RuntimeLocal<List<TerrainBuild>> KeptSlot = new(static () => []);
    private Mesh? colliderMesh;

    private TerrainBuild(TerrainBuildKey key)
    {
        Key = key;
        Heightfield = new TerrainHeightfield(key.Shape);
        MeshBuilder = new TerrainMeshBuilder(Heightfield, key.Palette, key.TextureTile);
        ChunksPerSide = MeshBuilder.ChunksPerSide(key.ChunkCells);
        int levels = key.LodCellSteps.Length;
        ChunkMeshes = new Mesh[ChunksPerSide * ChunksPerSide * levels];
        ChunkCenters = new Vector3[ChunksPerSide * ChunksPerSide];
        Parallel.For(0, ChunksPerSide * ChunksPerSide, chunk =>
        {
            int cx = chunk % ChunksPerSide, cz = chunk / ChunksPerSide;
            ChunkCenters[chunk] = MeshBuilder.ChunkCenter(cx, cz, key.ChunkCells);
            for (int level = 0; level < levels; level++)
            {
                int step = key.LodCellSteps[level];
                float skirt = 1f + (0.75f * step * Heightfield.CellSize);
                ChunkMeshes[(chunk * levels) + level] = MeshBuilder.BuildChunk(cx, cz, key.ChunkCells, step, skirt, $"Terrain {cx},{cz} LOD{level}");
            }
            TerrainMeshBuilder.ShareBounds(new ArraySegment<Mesh>(ChunkMeshes, chunk * levels, levels));
        });
    }

    public TerrainBuildKey Key { get; }

    public TerrainHeightfield Heightfield { get; }

    public TerrainMeshBuilder MeshBuilder { get; }

    public int ChunksPerSide { get; }

    /// <summary>Chunk meshes, chunk by chunk (row by row along +z, then +x) and within a chunk finest first.</summary>
    public Mesh[] ChunkMeshes { get; }

    public Vector3[] ChunkCenters { get; }

    public int Levels => Key.LodCellSteps.Length;

    public Mesh GetChunkMesh(int cx, int cz, int level) => ChunkMeshes[((((cz * ChunksPerSide) + cx) * Levels) + level)];

    /// <summary>The full-resolution ground for physics, made when first asked for.</summary>
    public Mesh ColliderMesh => colliderMesh ??= MeshBuilder.BuildFullResolution("Terrain Collider");

    /// <summary>
    /// The build for a set-up: one the current runtime kept when it matches, else a new one, which is then kept in
    /// place of the one used longest ago.
    /// </summary>
    public static TerrainBuild For(TerrainBuildKey key)
    {
        ArgumentNullException.ThrowIfNull(key);
        List<TerrainBuild> kept = KeptSlot.Value;
        int at = kept.FindIndex(b => b.Key.Equals(key));
        TerrainBuild build = at >= 0 ? kept[at] : new TerrainBuild(key);
        if (at >= 0) kept.RemoveAt(at);
        kept.Insert(0, build);
        if (kept.Count > KeptBuilds) kept.RemoveAt(kept.Count - 1);
        return build;
    }
}
