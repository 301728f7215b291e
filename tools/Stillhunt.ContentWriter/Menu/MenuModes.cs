using Stillhunt.Game.Art.Menu;
using Stillhunt.Game.Core;
using Stillhunt.Game.Menu;

namespace Stillhunt.ContentWriter.Menu;

/// <summary>
/// The hunting modes as the menu offers them, in their order on the mode screen and in the level panels: the name
/// the player reads, the card's line and picture, and the mode's first level (the level panel lists it and every
/// level after it). Also the two random-level buttons and the levels they draw from.
/// </summary>
internal static class MenuModes
{
    public static IReadOnlyList<MenuMode> All(MenuPalette p) =>
    [
        new(MissioMode.GreenForest, "Green Forest", "Deer, bears and wild bulls in the northern woods.", MenuArt.ModeGreenForest, p.greenForestTint, "levels/GreenForest-01"),
        new(MissioMode.ArticRush, "Arctic Rush", "Polar bears and snow leopards on the frozen coast.", MenuArt.ModeArticRush, p.articRushTint, "levels/ArticRush-01"),
        new(MissioMode.AfricanHunt, "African Hunt", "Rhinos and giraffes across the open savanna.", MenuArt.ModeAfricanHunt, p.africanHuntTint, "levels/AfricanHunt-01"),
    ];

    /// <summary>The forest's levels, for anyone.</summary>
    public static readonly string[] ForestHunt = ["levels/GreenForest-01", "levels/GreenForest-02", "levels/GreenForest-03", "levels/GreenForest-04"];

    /// <summary>The big game of the other two modes, once the forest's last level is open.</summary>
    public static readonly string[] BigGame = ["levels/ArticRush-01", "levels/ArticRush-02", "levels/AfricanHunt-01", "levels/AfricanHunt-02"];

    public const string BigGameOpensWith = "levels/GreenForest-04";
}
