/*
 * Identifies a terrain set-up by value, so that TerrainBuild.For can find a kept build.
 */
using Stillhunt.Game.Art.Terrain;

namespace Stillhunt.Game.Scenery;

/// <summary>What decides a terrain's meshes: two equal keys build identical terrain.</summary>
public sealed record TerrainBuildKey(TerrainShape Shape, TerrainPalette Palette, int ChunkCells, int[] LodCellSteps, float TextureTile)
{
    /// <summary>
    /// Steps are compared by content; a record's generated equality would compare the arrays by
    /// reference.
    /// </summary>
    public bool Equals(TerrainBuildKey? other) =>
        other is not null && Shape.Equals(other.Shape) && Palette.Equals(other.Palette) && ChunkCells == other.ChunkCells &&
        LodCellSteps.AsSpan().SequenceEqual(other.LodCellSteps) && TextureTile.Equals(other.TextureTile);

    /// <summary>
    /// Hashing only the step count still gives equal keys equal hashes.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(Shape, Palette, ChunkCells, LodCellSteps.Length, TextureTile);
}
