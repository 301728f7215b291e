using System.Numerics;

namespace Stillhunt.Engine.Navigation;

/// <summary>
/// The area a grid covers and the limits of what an agent can walk: slope, the step between neighbouring cells,
/// and the room it needs (radius and height, handed to <see cref="IWalkableSurface.IsBlocked"/>).
/// </summary>
public sealed record NavigationBakeSettings
{
    /// <summary>At most this many cells per side, so a typo in the size cannot ask for gigabytes.</summary>
    public const int MaxCellsPerSide = 8192;

    /// <summary>The world (x, z) of the grid's minimum corner.</summary>
    public Vector2 Origin { get; init; }

    /// <summary>Width (x) and depth (z) of the covered area in metres.</summary>
    public Vector2 Size { get; init; } = new(512f, 512f);

    public float CellSize { get; init; } = 1f;

    /// <summary>Steepest walkable ground, in degrees from the horizontal.</summary>
    public float MaxSlopeDegrees { get; init; } = 40f;

    /// <summary>Height difference allowed between neighbouring cells on top of what the slope limit gives.</summary>
    public float MaxStepHeight { get; init; } = 0.4f;

    public float AgentRadius { get; init; } = 0.5f;

    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>A centred area: the covered square around (centre.x, centre.z).</summary>
    public static NavigationBakeSettings Centred(Vector2 centre, Vector2 size, float cellSize = 1f) =>
        new() { Origin = centre - (size / 2f), Size = size, CellSize = cellSize };

    /// <summary>Throws with the offending value named when the settings cannot make a grid.</summary>
    public void Validate()
    {
        if (!(CellSize > 0f) || !float.IsFinite(CellSize))
        {
            throw new ArgumentOutOfRangeException(nameof(CellSize), CellSize, "The navigation cell size must be a positive number of metres.");
        }
        if (!(Size.X > 0f) || !(Size.Y > 0f) || !float.IsFinite(Size.X) || !float.IsFinite(Size.Y))
        {
            throw new ArgumentOutOfRangeException(nameof(Size), Size, "The navigation area must have a positive width and depth.");
        }
        if (!float.IsFinite(Origin.X) || !float.IsFinite(Origin.Y))
        {
            throw new ArgumentOutOfRangeException(nameof(Origin), Origin, "The navigation area's origin must be finite.");
        }
        if (Size.X / CellSize > MaxCellsPerSide || Size.Y / CellSize > MaxCellsPerSide)
        {
            throw new ArgumentOutOfRangeException(nameof(Size), Size, $"A navigation grid has at most {MaxCellsPerSide} cells per side; raise the cell size {CellSize}.");
        }
        if (MaxSlopeDegrees is < 0f or >= 90f)
        {
            throw new ArgumentOutOfRangeException(nameof(MaxSlopeDegrees), MaxSlopeDegrees, "The walkable slope must lie in [0, 90) degrees.");
        }
        if (MaxStepHeight < 0f || AgentRadius < 0f || AgentHeight < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(MaxStepHeight), "Step height, agent radius and agent height must not be negative.");
        }
    }
}
