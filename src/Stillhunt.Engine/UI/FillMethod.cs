namespace Stillhunt.Engine.UI;

/// <summary>Which part of a filled image its fill amount shows.</summary>
public enum FillMethod
{
    /// <summary>From the left edge to the right.</summary>
    Horizontal,

    /// <summary>From the bottom edge up.</summary>
    Vertical,

    /// <summary>A sweep clockwise from the top, like a clock hand.</summary>
    Radial360,
}
