/*
 * Builds an upgrade row as a prefab and as placed copies, both from Tree. The row's
 * UpdateComponent is given paths to the parts it drives, the two text colours and the screen it
 * reports to, and a press on the row calls SpecifiedSelection on that same component. The texts
 * written here are only starting values.
 */
using System.Text.Json.Nodes;
using Stillhunt.Game.Art.Menu;
using Stillhunt.Game.Core;
using Stillhunt.Game.Menu;
using static Stillhunt.ContentWriter.Menu.Ui;

namespace Stillhunt.ContentWriter.Menu.Widgets;

/// <summary>
/// One row of the upgrade screen: the property's icon and name, its fill bar and percentage, its value, what the
/// next step adds and its price; a marker and a wash show while it is the chosen row.
/// </summary>
internal sealed class UpgradeRowWidget
{
    /// <summary>
    /// Also the root element's name, and so the first step of each path that Own makes and the
    /// target of the button's call.
    /// </summary>
    public const string PrefabName = "Widget-UpgradeRow";

    private readonly MenuPalette p;

    public UpgradeRowWidget(MenuPalette palette)
    {
        p = palette;
        // The prefab belongs to no screen, so its screen path is null; Place requires a real one.
        Prefab = new Widget(PrefabName, Tree(UiRect.At(UiRect.TopLeft, 0, 0, 532, 64), UpdateComponentType.Damage, MenuArt.IconDamage, "", null));
    }

    public Widget Prefab { get; }

    /// <param name="screen">The path of the upgrade screen whose button the row sets.</param>
    public JsonObject Place(string name, UiRect rect, UpdateComponentType property, string icon, string screen) =>
        Prefab.Place(name, Tree(rect, property, icon, name, screen));

    /// <summary>
    /// Turns a path below the row into one from its root: "Bar/Fill" becomes
    /// "Widget-UpgradeRow/Bar/Fill". It checks nothing, so the names must match the elements in
    /// Tree.
    /// </summary>
    private static string Own(string below) => PrefabName + "/" + below;

    /// <summary>
    /// Highlight and Selector start with their images disabled, so a new row looks unchosen. Fill
    /// has its pivot on the left, which keeps that end still when its size changes. In a 532 wide
    /// row the price spans 442 to 522 and the cash icon ends at 436, 6 pixels before it.
    /// </summary>
    private JsonObject Tree(UiRect rect, UpdateComponentType property, string icon, string name, string? screen) =>
        Element(PrefabName, rect,
            Image(p.light.WithAlpha(0.05f), MenuArt.Button, sliced: true),
            Component("UpdateComponent",
                ("componentType", property.ToString()),
                ("fillSlider", Own("Bar/Fill")),
                ("fillPer", Own("Percent")),
                ("currentValue", Own("Value")),
                ("updateVal", Own("Step")),
                ("selecterImage", Own("Selector")),
                ("highLighterImage", Own("Highlight")),
                ("fullAmountColor", Col(p.positive)),
                ("defaulColor", Col(p.text)),
                ("updatePrice", Own("Price")),
                ("gunUpdateComponent", screen),
                ("playerStats", "GameStats")),
            Button(Call(PrefabName, "UpdateComponent", "SpecifiedSelection"))).With(
            Element("Highlight", UiRect.Fill, Image(p.accent.WithAlpha(0.22f), MenuArt.Button, sliced: true).Disabled()),
            Element("Selector", UiRect.At(UiRect.Left, 0, 0, 6, 66), Image(p.accent).Disabled()),
            Element("Icon", UiRect.At(UiRect.Left, 16, 0, 36, 36), Image(p.gold, icon)),
            Element("Name", UiRect.At(UiRect.TopLeft, 62, -4, 200, 30), Text(name, p.bodySize, p.text, "MiddleLeft")),
            Element("Bar", UiRect.At(UiRect.BottomLeft, 62, 10, 210, 12), Image(p.light.WithAlpha(0.12f))).With(
                Element("Fill", UiRect.Fill with { Pivot = UiRect.Left }, Image(p.accent))),
            Element("Percent", UiRect.At(UiRect.BottomLeft, 280, 2, 70, 28), Text("0 %", p.fineSize, p.mutedText, "MiddleLeft")),
            Element("Value", UiRect.At(UiRect.TopLeft, 262, -4, 90, 30), Text("0", p.rowValueSize, p.text, "MiddleRight")),
            Element("Step", UiRect.At(UiRect.TopLeft, 356, -4, 70, 30), Text("+0", p.smallSize, p.positive, "MiddleLeft")),
            Element("Price", UiRect.At(UiRect.Right, -10, 0, 80, 40), Text("0", p.bodySize, p.gold, "MiddleRight")),
            Element("Cash Icon", UiRect.At(UiRect.Right, -96, 0, 24, 24), Image(p.gold, MenuArt.IconCash)));
}
