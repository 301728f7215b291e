using System.Numerics;

namespace Stillhunt.ContentWriter.Environments;

/// <summary>
/// The fields of an environment's procedural terrain that differ between environments; the grid (640 m in 2 m cells,
/// 32-cell chunks) and the detail steps are the same everywhere. A field left null is left to the terrain's default.
/// </summary>
public sealed record TerrainShape(
    int Seed,
    float HillHeight,
    float HillScale,
    float RidgeHeight,
    float RidgeScale,
    float RimHeight,
    float DetailHeight,
    Vector3 ClearingCenter,
    float ClearingRadius,
    float PathWidth,
    float ForestCover,
    float ForestScale,
    string Palette,
    string Material,
    float TextureTile,
    float? PathAngle = null,
    float? PathWander = null,
    Vector3? KnollCenter = null,
    float? KnollRadius = null,
    float? KnollHeight = null);
