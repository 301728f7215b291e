namespace Stillhunt.Engine.Audio;

/// <summary>How a three-dimensional source fades with distance from the listener.</summary>
public enum AudioRolloffMode
{
    /// <summary>Volume falls as minDistance / distance; beyond maxDistance it stays at that level.</summary>
    Logarithmic,

    /// <summary>Volume falls in a straight line from full at minDistance to silence at maxDistance.</summary>
    Linear,
}
