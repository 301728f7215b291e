namespace Stillhunt.Game.Art.Species;

/// <summary>What grows on an animal's head.</summary>
public enum HeadGear
{
    None,

    /// <summary>Branching antlers (deer).</summary>
    Antlers,

    /// <summary>Two horns curving out and forward (cattle, buffalo).</summary>
    Horns,

    /// <summary>One or two horns on the nose (rhinoceros).</summary>
    NoseHorn,

    /// <summary>Two short knobbed horns (giraffe).</summary>
    Ossicones,

    /// <summary>A trunk hanging from the snout, with a tusk either side (elephant).</summary>
    Trunk,
}
