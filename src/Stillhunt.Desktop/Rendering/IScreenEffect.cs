using Raylib_cs;

namespace Stillhunt.Desktop.Rendering;

/// <summary>
/// A full-screen pass over the finished picture of the world, before the interface is drawn (thermal vision,
/// speed lines). While any added effect is active the world is drawn into an off-screen picture first; each
/// active effect then draws its source over the whole target it is given, the last one onto the screen.
/// </summary>
internal interface IScreenEffect
{
    bool IsActive { get; }

    /// <summary>Draws <paramref name="source"/> (upside down, as raylib's render textures are) through the effect.</summary>
    void Apply(Texture2D source, int width, int height);
}
