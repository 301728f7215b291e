using Stillhunt.Engine.Content;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.UI;

namespace Stillhunt.Game.Art.Hud;

/// <summary>
/// Pictures of the hunting interface. The scope mask is laid over the square window of the zoomed view so that it
/// reads as a round scope: clear in the middle, darkening softly into an opaque rim that fills the corners.
/// </summary>
public static class HudArt
{
    public const string ScopeMask = "Hud/ScopeMask";

    // Radii as fractions of half the picture's side: the glass is fully clear inside the first, the rim is solid
    // black beyond the second, and the shadow of the scope tube falls between.
    internal const float ClearRadius = 0.78f;
    internal const float SolidRadius = 0.96f;
    private const int MaskSize = 512;

    /// <summary>Registers the interface's sprites and their textures; names already known are left alone.</summary>
    public static void RegisterAll(AssetLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        if (!library.Contains<Texture>(ScopeMask)) library.Register(ScopeMask, () => MakeScopeMask(MaskSize));
        if (!library.Contains<Sprite>(ScopeMask)) library.Register(ScopeMask, () => new Sprite(library.Get<Texture>(ScopeMask), ScopeMask));
    }

    /// <summary>A square picture: a transparent disc with a soft dark rim, opaque black outside the circle.</summary>
    public static Texture MakeScopeMask(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 2);
        var texture = new Texture(size, size, ScopeMask) { Repeat = false, Smooth = true, Mipmaps = false };
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float r = MathF.Sqrt((dx * dx) + (dy * dy));
                float shade = Procedural.ShapeMath.SmoothStep(ClearRadius, SolidRadius, r);
                // Squaring the ramp keeps the shadow's inner edge faint, so it never reads as a line on the glass.
                byte alpha = (byte)MathF.Round(255f * shade * shade);
                texture[x, y] = new Color32(0, 0, 0, alpha);
            }
        }
        return texture;
    }
}
