using Stillhunt.Engine.Rendering;

namespace Stillhunt.Game.Art.Guns;

/// <summary>What kind of muzzle device or support a viewer gun carries beyond its base model.</summary>
internal enum ViewerGunExtra
{
    None,
    Suppressor,
    MuzzleBrake,
    Bipod,
}

/// <summary>
/// How one gun of the armory's viewer differs from the first-person model it is built from: barrel and stock
/// lengths, scope size, the colour of its furniture (stock, receivers) and one extra part.
/// </summary>
internal sealed record ViewerGunStyle(
    string Model,
    float BarrelStretch,
    float StockStretch,
    float ScopeScale,
    Color? Furniture,
    Color? FurnitureDark,
    bool Camouflage,
    ViewerGunExtra Extra);
