using Stillhunt.Engine.Rendering;

namespace Stillhunt.Game.Art.Trees;

/// <summary>The shape and colours of a tree with a crown of leafy lumps on a trunk (oak, birch, pine).</summary>
public sealed record CrownTreeStyle
{
    public float Height { get; init; } = 12f;

    /// <summary>Where the crown starts, as a share of the height.</summary>
    public float CrownBase { get; init; } = 0.35f;

    /// <summary>Horizontal radius of the whole crown.</summary>
    public float CrownRadius { get; init; } = 4.5f;

    /// <summary>Number of leaf lumps; each costs 20 triangles.</summary>
    public int Lumps { get; init; } = 7;

    /// <summary>Radius of one lump as a share of the crown radius.</summary>
    public float LumpSize { get; init; } = 0.5f;

    /// <summary>Vertical stretch of a lump (below 1: flat pads of needles; above 1: tall lumps).</summary>
    public float LumpStretch { get; init; } = 0.85f;

    public float TrunkRadius { get; init; } = 0.4f;

    public int TrunkSides { get; init; } = 7;

    /// <summary>Branches from the trunk's top to the lower lumps.</summary>
    public int Branches { get; init; } = 3;

    /// <summary>Thin dark <see cref="BarkMarks"/> up the trunk, over a dark foot (a birch); 0 for a plain trunk.</summary>
    public int BarkBands { get; init; }

    public Color Leaves { get; init; } = new(0.2f, 0.34f, 0.12f);

    public Color LeafLight { get; init; } = new(0.42f, 0.55f, 0.2f);

    public Color Bark { get; init; } = new(0.3f, 0.24f, 0.18f);

    /// <summary>Colour of the upper trunk (the orange bark at the top of a pine).</summary>
    public Color BarkTop { get; init; } = new(0.33f, 0.27f, 0.2f);

    public Color BarkMarks { get; init; } = new(0.12f, 0.11f, 0.1f);
}
