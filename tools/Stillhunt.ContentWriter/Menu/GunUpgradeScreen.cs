/*
 * Builds the JSON tree of the screen where a rifle's parts are upgraded. The Rows table drives it:
 * each entry gives a path in the componentsList of GunsUpdate and a row placed under Upgrades, in
 * the same order. The upgrade button and the tutorial's Got It call methods of GunsUpdate on the
 * root by name. File wraps the finished tree under the prefab's name.
 */
using System.Text.Json.Nodes;
using Stillhunt.Game.Art.Menu;
using Stillhunt.Game.Core;
using Stillhunt.Game.Menu;
using static Stillhunt.ContentWriter.Menu.Ui;

namespace Stillhunt.ContentWriter.Menu;

/// <summary>
/// The gun upgrade screen (prefabs/Menu-GunUpgrade.json): the rifle's name, a row per property with its bar and
/// price, the upgrade button, the first-visit glows and tip. The viewer and the way back the scene wires.
/// </summary>
internal sealed class GunUpgradeScreen(MenuKit kit)
{
    public const string PrefabName = "Menu-GunUpgrade";
    /// <summary>
    /// Used as the root's name, as the start of each path from Own, and as the call target handed
    /// to every upgrade row.
    /// </summary>
    public const string Root = "Gun Upgrade";

    // The rows, top to bottom: the row's name (its label too), the property it upgrades and its icon.
    private static readonly (string Name, UpdateComponentType Property, string Icon)[] Rows =
    [
        ("Damage", UpdateComponentType.Damage, MenuArt.IconDamage),
        ("Ammo", UpdateComponentType.Ammo, MenuArt.IconAmmo),
        ("Zoom", UpdateComponentType.Zoom, MenuArt.IconZoom),
        ("Bullets per clip", UpdateComponentType.BulletsPerClip, MenuArt.IconBulletsPerClip),
        ("Fire rate", UpdateComponentType.FireRate, MenuArt.IconFireRate),
        ("Stability", UpdateComponentType.Stability, MenuArt.IconStability),
    ];

    private MenuPalette P => kit.Palette;

    public GeneratedFile File() => ScreenParts.File(PrefabName, Build());

    /// <summary>
    /// Prefixes the root's name, so "Upgrades/Ammo" becomes "Gun Upgrade/Upgrades/Ammo". The part
    /// below must match the names given in Build.
    /// </summary>
    private static string Own(string below) => Root + "/" + below;

    /// <summary>
    /// The second slide positions of Back, Upgrades and Upgrade Button repeat their rects' offsets.
    /// Rows are 64 high and 70 apart: the sixth (i = 5) runs from -362 to -426 in a panel 440 high,
    /// so a seventh would not fit. Each glow reaches 12 units past its button on every side, as
    /// with 96 by 96 at (18, -106) around 72 by 72 at (30, -118); move or resize a button and its
    /// glow together. The tutorial starts hidden and comes last, over the rest.
    /// </summary>
    public JsonObject Build() =>
        Element(Root, UiRect.Fill,
            Component("GunsUpdate",
                ("menueSelection", "MenueSelectionStats"),
                ("playerStats", "GameStats"),
                ("componentsList", Paths(Rows.Select(r => Own("Upgrades/" + r.Name)))),
                ("updateButton", Own("Upgrade Button")),
                ("weaponName", Own("Header/Gun Name")),
                ("updateHighlighter", Own("Upgrade Highlight")),
                ("backHighlighter", Own("Back Highlight")),
                ("tutorialMessage", Own("Upgrade Tutorial"))),
            ScreenParts.CameraShift(Root),
            ScreenParts.MenueScreen(Screens.GunUpdate, Root, ScreenParts.SlideSeconds,
                ("Header", new(120, 200), new(120, -112)),
                ("Back", new(-120, -118), new(30, -118)),
                ("Upgrades", new(620, -44), new(-28, -44)),
                ("Upgrade Button", new(340, 14), new(-28, 14)))).Hidden().With(
            kit.Header.WrittenOut("Gun Name", "M24", "Choose a part, then upgrade it.", 600),
            kit.RoundButton.Place("Back", UiRect.At(UiRect.TopLeft, 30, -118, 72, 72), MenuArt.IconBack, [Shortcut("Cancel")]),
            kit.FocusGlow.Place("Back Highlight", UiRect.At(UiRect.TopLeft, 18, -106, 96, 96), P.glow.A),
            kit.Panel.Place("Upgrades", UiRect.At(UiRect.Right, -28, -44, 560, 440), P.panel,
            [
                .. Rows.Select((r, i) => kit.UpgradeRow.Place(r.Name, UiRect.At(UiRect.TopLeft, 14, -12 - (70 * i), 532, 64), r.Property, r.Icon, Root)),
            ]),
            kit.PillButton.Place("Upgrade Button", UiRect.At(UiRect.BottomRight, -28, 14, 300, 72), MenuArt.IconUpgrade, "UPGRADE", P.panelTitleSize, "Submit",
                Call(Root, "GunsUpdate", "UpdateSelectedComponent")),
            kit.FocusGlow.Place("Upgrade Highlight", UiRect.At(UiRect.BottomRight, -16, 2, 324, 96), 0.5f),
            Element("Upgrade Tutorial", UiRect.Fill).Hidden().With(
                Element("Dim", UiRect.Fill, Image(P.shade.WithAlpha(0.6f)), Blocker()),
                kit.Panel.Place("Card", UiRect.At(UiRect.Center, 0, 0, 620, 300), P.card,
                    Element("Title", UiRect.At(UiRect.Top, 0, -24, 560, 50), Text("Make it yours", P.dialogTitleSize, P.gold, "MiddleCenter")),
                    Element("Text", UiRect.At(UiRect.Top, 0, -84, 560, 120), Text(
                        "Pick a part of the rifle on the right. Each upgrade costs cash and lasts for good; a full bar is as good as it gets.",
                        P.bodySize, P.text, "UpperCenter", wrap: true)),
                    kit.TextButton.Place("Got It", UiRect.At(UiRect.Bottom, 0, 26, 240, 68), "Got it", P.valueSize, null,
                        Call(Root, "GunsUpdate", "CloseTutorial")))));
}
