/*
 * Builds a specification line as a prefab and as placed copies, both from Tree. The value starts
 * as "0" and no component here fills it in, so other code has to find the Value child and set it.
 */
using System.Text.Json.Nodes;
using Stillhunt.Game.Art.Menu;
using Stillhunt.Game.Menu;
using static Stillhunt.ContentWriter.Menu.Ui;

namespace Stillhunt.ContentWriter.Menu.Widgets;

/// <summary>One line of the shown rifle's specifications: icon, caption and value; every other line has a faint stripe.</summary>
internal sealed class SpecRowWidget
{
    public const string PrefabName = "Widget-SpecRow";

    private readonly MenuPalette p;

    public SpecRowWidget(MenuPalette palette)
    {
        p = palette;
        Prefab = new Widget(PrefabName, Tree(UiRect.At(UiRect.TopLeft, 0, 0, 324, 38), MenuArt.IconDamage, ""));
    }

    public Widget Prefab { get; }

    /// <summary>
    /// The caption serves twice, as the copy's name and as the text shown.
    /// </summary>
    public JsonObject Place(string caption, UiRect rect, string icon, bool striped)
    {
        JsonObject tree = Tree(rect, icon, caption);
        // The stripe is an image added to the root's own components, so an unstriped row has none
        // at all.
        if (striped) ((JsonArray)tree["components"]!).Add(Image(p.light.WithAlpha(0.04f)));
        return Prefab.Place(caption, tree);
    }

    private JsonObject Tree(UiRect rect, string icon, string caption) =>
        Element(PrefabName, rect).With(
            Element("Icon", UiRect.At(UiRect.Left, 6, 0, 28, 28), Image(p.gold, icon)),
            Element("Caption", UiRect.At(UiRect.Left, 44, 0, 190, 36), Text(caption, p.detailSize, p.mutedText, "MiddleLeft")),
            Element("Value", UiRect.At(UiRect.Right, -8, 0, 110, 36), Text("0", p.rowValueSize, p.text, "MiddleRight")));
}
