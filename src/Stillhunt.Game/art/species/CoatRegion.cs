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
}
