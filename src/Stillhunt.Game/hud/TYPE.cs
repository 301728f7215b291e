namespace Stillhunt.Game.Hud;

/// <summary>How the thermal-vision effect reads heat from the picture.</summary>
public enum TYPE
{
    /// <summary>From the picture's brightness.</summary>
    LUMINANCE = 0,

    /// <summary>From the picture's closeness to the effect's type colour.</summary>
    COLOR = 1,
}
