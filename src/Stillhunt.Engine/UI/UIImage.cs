using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.UI;

/// <summary>A picture (or a plain coloured rectangle without a sprite) drawn in its object's rectangle.</summary>
public sealed class UIImage : Component
{
    public Sprite? sprite;

    public Color color = Color.White;

    public ImageType type = ImageType.Simple;

    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>How much of a <see cref="ImageType.Filled"/> image shows, 0 to 1.</summary>
    public float fillAmount = 1f;
}
