using System.Text.Json.Nodes;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Menu;
using Stillhunt.Game.Menu;
using static Stillhunt.ContentWriter.Menu.Ui;

namespace Stillhunt.ContentWriter.Menu.Widgets;

/// <summary>A panel: a soft shadow and a rounded body; what it holds comes after them.</summary>
internal sealed class PanelWidget
{
    public const string PrefabName = "Widget-Panel";

    private readonly MenuPalette p;

    public PanelWidget(MenuPalette palette)
    {
        p = palette;
        Prefab = new Widget(PrefabName, Tree(UiRect.Fill, p.panel));
    }

    public Widget Prefab { get; }

    /// <param name="body">The body's colour: the palette's panel, or its card for the more opaque ones.</param>
    public JsonObject Place(string name, UiRect rect, Color body, params JsonObject?[] content) =>
        Prefab.Place(name, Tree(rect, body).With(content));

    private JsonObject Tree(UiRect rect, Color body) => Element(PrefabName, rect).With(
        Element("Shadow", UiRect.Stretch(4, -6, 18, 18), Image(p.shade.WithAlpha(0.35f), MenuArt.PanelShadow, sliced: true)),
        Element("Body", UiRect.Fill, Image(body, MenuArt.Panel, sliced: true)));
}
