namespace Stillhunt.Game.Art.Species;

/// <summary>How a coat is marked, painted into the vertex colours.</summary>
public enum CoatPattern
{
    /// <summary>One colour over a lighter belly.</summary>
    Plain,

    /// <summary>Small pale dots on the back and flanks (a fawn, a sika deer).</summary>
    Spots,

    /// <summary>Dark broken rings over the whole coat (leopards, jaguars).</summary>
    Rosettes,

    /// <summary>Dark bands round the body (tigers).</summary>
    Stripes,

    /// <summary>Large dark patches with pale seams (giraffes).</summary>
    Patches,

    /// <summary>Black legs, shoulder band, ears and eye patches on white (the giant panda).</summary>
    Panda,

    /// <summary>Dark blotches scattered over a pale coat (the spotted hyena).</summary>
    DarkSpots,

    /// <summary>Dark diamonds down the back (a snake's scales).</summary>
    Diamonds,
}
