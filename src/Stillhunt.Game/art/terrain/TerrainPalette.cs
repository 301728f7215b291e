using System.Numerics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Procedural;

namespace Stillhunt.Game.Art.Terrain;

/// <summary>
/// The ground colours of one kind of land, chosen per point from the meadow, forest, path, height and slope.
/// Registered in the asset library under a name ("GreenForest") that terrain components refer to.
/// </summary>
public sealed record TerrainPalette
{
    public string Name { get; init; } = "Palette";

    /// <summary>Lush grass of the open meadow.</summary>
    public Color Meadow { get; init; } = new(0.42f, 0.56f, 0.2f);

    /// <summary>Patches of drier, yellower grass.</summary>
    public Color MeadowDry { get; init; } = new(0.62f, 0.6f, 0.3f);

    /// <summary>Grass of the open land outside the meadow.</summary>
    public Color Grass { get; init; } = new(0.33f, 0.47f, 0.18f);

    /// <summary>Needles, moss and shade under the trees.</summary>
    public Color ForestFloor { get; init; } = new(0.24f, 0.3f, 0.13f);

    public Color Path { get; init; } = new(0.46f, 0.36f, 0.24f);

    public Color Rock { get; init; } = new(0.48f, 0.47f, 0.44f);

    public Color RockDark { get; init; } = new(0.33f, 0.32f, 0.3f);

    /// <summary>Ground above <see cref="HighlandHeight"/> (heath, or snow in a cold land).</summary>
    public Color Highland { get; init; } = new(0.4f, 0.44f, 0.24f);

    public float HighlandHeight { get; init; } = 60f;

    /// <summary>Slope in degrees where rock starts to show, and where it is all rock.</summary>
    public float RockSlopeStart { get; init; } = 28f;

    public float RockSlopeFull { get; init; } = 42f;

    /// <summary>
    /// Width of the meadow's colour edge as a share of the meadow mask's own soft edge (1: as soft as the land's
    /// shape; small values give a crisp shore, as round a frozen lake).
    /// </summary>
    public float MeadowEdgeWidth { get; init; } = 1f;

    /// <summary>How much the brightness varies from spot to spot (0–1).</summary>
    public float Variation { get; init; } = 0.12f;

    /// <summary>The ground colour at a local point with the given height and normal.</summary>
    public Color ColorAt(TerrainFeatures features, float x, float z, float height, Vector3 normal)
    {
        ArgumentNullException.ThrowIfNull(features);
        float patches = features.Patches(x, z);
        float speckle = features.Speckle(x, z);
        float meadow = features.MeadowMask(x, z);
        if (MeadowEdgeWidth < 1f)
        {
            float half = MathF.Max(0.01f, MeadowEdgeWidth) / 2f;
            meadow = ShapeMath.SmoothStep(0.5f - half, 0.5f + half, meadow);
        }
        Color open = Color.Lerp(Grass, Highland, ShapeMath.SmoothStep(HighlandHeight * 0.8f, HighlandHeight * 1.2f, height + ((patches - 0.5f) * 20f)));
        Color meadowColor = Color.Lerp(Meadow, MeadowDry, ShapeMath.SmoothStep(0.55f, 0.8f, patches));
        Color c = Color.Lerp(open, meadowColor, meadow);
        c = Color.Lerp(c, ForestFloor, features.ForestDensity(x, z) * 0.85f);
        c = Color.Lerp(c, Path, features.PathMask(x, z) * 0.9f);
        float slope = MathF.Acos(Math.Clamp(normal.Y, -1f, 1f)) * 180f / MathF.PI;
        float rock = ShapeMath.SmoothStep(RockSlopeStart, RockSlopeFull, slope + ((speckle - 0.5f) * 8f));
        c = Color.Lerp(c, Color.Lerp(Rock, RockDark, patches), rock);
        float brightness = 1f + ((speckle - 0.5f) * Variation) + ((patches - 0.5f) * Variation);
        return ColorMath.Shade(c, brightness) with { A = 1f };
    }
}
