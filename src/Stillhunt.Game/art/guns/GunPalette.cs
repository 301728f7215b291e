/*
 * Supplies the colours that gun models import with using static and hand to GunMeshBuilder, which
 * bakes them into every vertex; a mesh already built therefore keeps its old colours.
 */
using Stillhunt.Engine.Rendering;

namespace Stillhunt.Game.Art.Guns;

/// <summary>The colours of the first-person guns and hands.</summary>
internal static class GunPalette
{
    public static readonly Color BluedSteel = new(0.16f, 0.17f, 0.19f);
    public static readonly Color DarkSteel = new(0.09f, 0.095f, 0.1f);
    public static readonly Color BrightSteel = new(0.42f, 0.43f, 0.45f);
    public static readonly Color Walnut = new(0.36f, 0.2f, 0.1f);
    /// <summary>
    /// Roughly two thirds of Walnut per channel (red 0.25 against 0.36), so the comb, grip swell
    /// and forend tip stand out from the stock.
    /// </summary>
    public static readonly Color WalnutDark = new(0.25f, 0.13f, 0.06f);
    public static readonly Color Polymer = new(0.13f, 0.13f, 0.12f);
    public static readonly Color Olive = new(0.3f, 0.31f, 0.22f);
    public static readonly Color Tan = new(0.55f, 0.47f, 0.33f);
    public static readonly Color TanDark = new(0.42f, 0.35f, 0.24f);
    /// <summary>
    /// The darkest entry and an even grey, which separates butt pads from the faintly blue
    /// DarkSteel.
    /// </summary>
    public static readonly Color Rubber = new(0.07f, 0.07f, 0.07f);
    public static readonly Color ScopeBody = new(0.08f, 0.085f, 0.09f);
    public static readonly Color LensGlass = new(0.12f, 0.22f, 0.32f);
    public static readonly Color Skin = new(0.78f, 0.58f, 0.45f);
    public static readonly Color SkinShade = new(0.66f, 0.47f, 0.36f);
    public static readonly Color Glove = new(0.2f, 0.19f, 0.16f);
    public static readonly Color Sleeve = new(0.27f, 0.3f, 0.2f);
    public static readonly Color SleeveCuff = new(0.2f, 0.23f, 0.15f);
}
