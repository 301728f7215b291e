namespace Stillhunt.Game.Art.Species;

public enum EarShape
{
    /// <summary>Long upright leaves (deer, cattle).</summary>
    Pointed,

    /// <summary>Small rounded ears (bears, big cats, pandas).</summary>
    Round,

    /// <summary>Great flat ears lying back against the head's sides (elephant).</summary>
    Flap,

    /// <summary>Long upright ears, narrow at the tip (kangaroo).</summary>
    Long,
}
