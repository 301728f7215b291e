using Stillhunt.Engine.Rendering;

namespace Stillhunt.Game.Art.Trees;

/// <summary>The shape and colours of a conifer made of stacked skirts of needles (spruce, fir).</summary>
public sealed record ConiferStyle
{
    public float Height { get; init; } = 17f;

    /// <summary>Radius of the lowest skirt.</summary>
    public float Radius { get; init; } = 3.8f;

    public int Layers { get; init; } = 6;

    /// <summary>Boughs around each skirt; each skirt costs four times this in triangles.</summary>
    public int Branches { get; init; } = 7;

    /// <summary>Height of the bare trunk below the lowest skirt.</summary>
    public float BareTrunk { get; init; } = 1.4f;

    public float TrunkRadius { get; init; } = 0.32f;

    /// <summary>How far the skirts reach up into the next one (1: just touching).</summary>
    public float Overlap { get; init; } = 2.1f;

    public Color Needles { get; init; } = new(0.11f, 0.22f, 0.11f);

    public Color NeedleTips { get; init; } = new(0.22f, 0.36f, 0.16f);

    public Color Bark { get; init; } = new(0.27f, 0.2f, 0.14f);

    /// <summary>Colour of the snow lying on the boughs (only drawn when <see cref="SnowCover"/> is above 0).</summary>
    public Color Snow { get; init; } = new(0.92f, 0.94f, 0.98f);

    /// <summary>How far out along each skirt the snow reaches, 0 (none) to 1 (to the bough tips).</summary>
    public float SnowCover { get; init; }
}
