namespace Stillhunt.Engine.UI;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Only the part given by the fill amount and method is shown (progress bars, timers).</summary>
    Filled,

    /// <summary>
    /// Nine pieces: the sprite's border corners at their own size, its edges stretched along their side and the
    /// middle over the rest (panels and buttons of any size). A sprite without a border is drawn as
    /// <see cref="Simple"/>.
    /// </summary>
    Sliced,
}
