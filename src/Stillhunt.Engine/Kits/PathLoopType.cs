namespace Stillhunt.Engine.Kits;

/// <summary>What a path mover does at the last point.</summary>
public enum PathLoopType
{
    /// <summary>Stop there and report completion.</summary>
    Once,

    /// <summary>Go on to the first point and round again.</summary>
    Loop,

    /// <summary>Turn back and walk the points in reverse, forever.</summary>
    PingPong,
}
