namespace Stillhunt.Game.Art.Species;

public enum EarShape
{
    /// <summary>Long upright leaves (deer, cattle).</summary>
    Pointed,

    /// <summary>Small rounded ears (bears, big cats, pandas).</summary>
    Round,
}
