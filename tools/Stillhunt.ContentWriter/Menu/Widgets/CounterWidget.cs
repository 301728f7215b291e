/*
 * Builds the prefab and its placed copies through the same Tree function, so that Widget.Place can
 * compare the two trees and write only the differing fields as overrides.
 */
using System.Text.Json.Nodes;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Menu;
using Stillhunt.Game.Menu;
using static Stillhunt.ContentWriter.Menu.Ui;

namespace Stillhunt.ContentWriter.Menu.Widgets;

/// <summary>A count on a small panel, right-aligned after its icon (the cash, the animals killed).</summary>
internal sealed class CounterWidget
{
    public const string PrefabName = "Widget-Counter";
    private const double IconShare = 0.62;

    private readonly MenuPalette p;

    public CounterWidget(MenuPalette palette)
    {
        // Must be set before Tree runs, which reads its colours and text size from this field.
        p = palette;
        Prefab = new Widget(PrefabName, Tree(UiRect.At(UiRect.TopRight, 0, 0, 250, 60), MenuArt.IconCash, p.gold));
    }

    public Widget Prefab { get; }

    /// <param name="color">The icon's and the count's colour.</param>
    public JsonObject Place(string name, UiRect rect, string icon, Color color) => Prefab.Place(name, Tree(rect, icon, color));

    private JsonObject Tree(UiRect rect, string icon, Color color)
    {
        // The icon follows the panel's height and pushes the count along: at height 60 it is 37.2
        // wide, so the count's left inset is 12 + 37.2 + 18 = 67.2.
        double iconSize = IconShare * rect.Size.Y;
        return Element(PrefabName, rect).With(
            Element("Body", UiRect.Fill, Image(p.panel, MenuArt.Panel, sliced: true)),
            Element("Icon", UiRect.At(UiRect.Left, 12, 0, iconSize, iconSize), Image(color, icon)),
            Element("Value", UiRect.Between(UiRect.BottomLeft, UiRect.TopRight, 12 + iconSize + 18, 6), Text("0", p.valueSize, color, "MiddleRight")));
    }
}
