using System.Text.Json.Nodes;
using Stillhunt.Game.Menu;
using static Stillhunt.ContentWriter.Menu.Ui;

namespace Stillhunt.ContentWriter.Menu.Widgets;

/// <summary>A screen's heading at its top left: a gold title over a muted subtitle.</summary>
internal sealed class HeaderWidget
{
    public const string PrefabName = "Widget-Header";

    private readonly MenuPalette p;

    public HeaderWidget(MenuPalette palette)
    {
        p = palette;
        Prefab = new Widget(PrefabName, Tree(PrefabName, 700, "Title", "", ""));
    }

    public Widget Prefab { get; }

    public JsonObject Place(string title, string subtitle, double width = 700) =>
        Prefab.Place("Header", Tree(PrefabName, width, "Title", title, subtitle));

    /// <summary>
    /// The heading written out in full, for a screen whose title is a label the game fills under another name (the
    /// upgrade screen's "Gun Name"): an instance cannot rename a child of its prefab.
    /// </summary>
    public JsonObject WrittenOut(string titleName, string title, string subtitle, double width) =>
        Tree("Header", width, titleName, title, subtitle);

    private JsonObject Tree(string name, double width, string titleName, string title, string subtitle) =>
        Element(name, UiRect.At(UiRect.TopLeft, 120, -112, width, 90)).With(
            Element(titleName, UiRect.Band(new(0f, 0.4f), new(1f, 1f)), Text(title, p.screenTitleSize, p.gold, "MiddleLeft")),
            Element("Subtitle", UiRect.Band(new(0f, 0f), new(1f, 0.42f)), Text(subtitle, p.bodySize, p.mutedText, "MiddleLeft")));
}
