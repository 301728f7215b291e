namespace Stillhunt.Game.Art.Species;

/// <summary>Which part of an animal a vertex belongs to, for its coat colour.</summary>
public enum CoatRegion
{
    Body,
    Neck,
    Head,
    Ear,
    Eye,
    UpperLeg,
    LowerLeg,
    Tail,
    Gear,

    /// <summary>Long hair hanging from the flanks.</summary>
    Shag,

    /// <summary>A bird's inner wing, its outer wing with the flight feathers, and its beak.</summary>
    Wing,
    WingTip,
    Beak,

    /// <summary>An elephant's tusks (ivory).</summary>
    Tusk,
}
