using System.Numerics;

namespace Stillhunt.Game.Art.Terrain;

/// <summary>
/// The numbers that make one landscape: a square of <see cref="Size"/> metres centred on its origin, sampled every
/// <see cref="CellSize"/> metres. Gentle hills everywhere, ridges that grow away from the clearing, a rim that
/// rises towards the edges so the world ends in hills rather than a cliff, a flattened meadow around the
/// clearing, and a dirt path winding through it. Equal shapes make equal terrain.
/// </summary>
public sealed record TerrainShape
{
    public int Seed { get; init; } = 1;

    public float Size { get; init; } = 640f;

    public float CellSize { get; init; } = 2f;

    public float BaseHeight { get; init; }

    /// <summary>Height of the rolling hills (metres either side of the base).</summary>
    public float HillHeight { get; init; } = 12f;

    /// <summary>Typical width of one hill in metres.</summary>
    public float HillScale { get; init; } = 160f;

    /// <summary>Height of the ridge crests far from the clearing.</summary>
    public float RidgeHeight { get; init; } = 36f;

    public float RidgeScale { get; init; } = 260f;

    /// <summary>How much the ground rises towards the edges of the map.</summary>
    public float RimHeight { get; init; } = 35f;

    /// <summary>Small bumps everywhere (metres).</summary>
    public float DetailHeight { get; init; } = 0.5f;

    /// <summary>Centre of the clearing in local x and z.</summary>
    public Vector2 ClearingCenter { get; init; } = new(0f, -20f);

    /// <summary>Radius of the open meadow around the clearing centre; its edge wanders by noise.</summary>
    public float ClearingRadius { get; init; } = 75f;

    /// <summary>Height of the meadow floor above the base.</summary>
    public float ClearingHeight { get; init; }

    /// <summary>Half-width of the dirt path in metres (0 for none).</summary>
    public float PathWidth { get; init; } = 1.6f;

    /// <summary>Compass direction of the path through the clearing centre, degrees from +X towards −Z.</summary>
    public float PathAngle { get; init; } = 35f;

    /// <summary>How far the path wanders sideways (metres).</summary>
    public float PathWander { get; init; } = 22f;

    /// <summary>Share of the land (outside the meadow) that is forest, 0–1.</summary>
    public float ForestCover { get; init; } = 0.7f;

    /// <summary>Typical size of forest patches and glades in metres.</summary>
    public float ForestScale { get; init; } = 110f;

    /// <summary>Centre of a lone rounded rise in local x and z (a lookout over open plains).</summary>
    public Vector2 KnollCenter { get; init; }

    /// <summary>Radius of the rise's foot in metres (0 for none).</summary>
    public float KnollRadius { get; init; }

    /// <summary>Height of the rise's top above the land it stands on.</summary>
    public float KnollHeight { get; init; }

    public float HalfSize => Size / 2f;

    /// <summary>Number of cells along one side.</summary>
    public int Cells => Math.Max(1, (int)MathF.Round(Size / CellSize));
}
