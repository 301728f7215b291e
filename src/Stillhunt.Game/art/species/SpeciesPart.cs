namespace Stillhunt.Game.Art.Species;

/// <summary>The meshes a species is built from; the legs are shared by the left and right side.</summary>
public enum SpeciesPart
{
    Body,
    Neck,
    Head,
    FrontUpperLeg,
    FrontLowerLeg,
    HindUpperLeg,
    HindLowerLeg,
    Tail,
}
