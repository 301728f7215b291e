using System.Numerics;

namespace Stillhunt.ContentWriter.Environments;

/// <summary>
/// One layer of an environment's vegetation (trees, rocks, grass): what it scatters, how many, where it prefers to
/// grow and how far it is drawn. A field left null is left to the scatter's default.
/// </summary>
public sealed record ScatterLayer(
    string Name,
    int Seed,
    string[] Kinds,
    int Count,
    float[]? KindWeights = null,
    Vector3? AreaCenter = null,
    float? AreaRadius = null,
    float? ForestPreference = null,
    float? MeadowPreference = null,
    float? MaxSlope = null,
    float? MaxHeight = null,
    float? PathClearance = null,
    (Vector3 Center, float Radius)[]? Clearings = null,
    float? MinScale = null,
    float? MaxScale = null,
    float? Sink = null,
    bool AlignToSlope = false,
    float? LodDistance = null,
    float? MaxDrawDistance = null);
