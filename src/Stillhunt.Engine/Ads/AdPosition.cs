namespace Stillhunt.Engine.Ads;

/// <summary>The fixed places a banner can sit on the screen.</summary>
public enum AdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}
