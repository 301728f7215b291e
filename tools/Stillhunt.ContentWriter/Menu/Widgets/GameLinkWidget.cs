using System.Text.Json.Nodes;
using Stillhunt.Game.Art.Menu;
using Stillhunt.Game.Menu;
using static Stillhunt.ContentWriter.Menu.Ui;

namespace Stillhunt.ContentWriter.Menu.Widgets;

/// <summary>An entry of the more-games panel: the game's letter in a disc, its name, a line about it and "Open".</summary>
internal sealed class GameLinkWidget
{
    public const string PrefabName = "Widget-GameLink";

    private readonly MenuPalette p;

    public GameLinkWidget(MenuPalette palette)
    {
        p = palette;
        Prefab = new Widget(PrefabName, Tree(UiRect.At(UiRect.Top, 0, 0, 624, 92), "", "", ""));
    }

    public Widget Prefab { get; }

    /// <summary>The entry; what it opens is wired by the scene (the menu's controller opens the address).</summary>
    public JsonObject Place(string name, UiRect rect, string letter, string title, string line) => Prefab.Place(name, Tree(rect, letter, title, line));

    private JsonObject Tree(UiRect rect, string letter, string title, string line) =>
        Element(PrefabName, rect, Image(p.button, MenuArt.Button, sliced: true), Button()).With(
            Element("Icon", UiRect.At(UiRect.Left, 14, 0, 64, 64), Image(p.accent, MenuArt.Circle)).With(
                Element("Letter", UiRect.Fill, Text(letter, p.panelTitleSize, p.onAccent, "MiddleCenter"))),
            Element("Name", UiRect.At(UiRect.TopLeft, 96, -10, 400, 40), Text(title, p.buttonSize, p.text, "MiddleLeft")),
            Element("Line", UiRect.At(UiRect.TopLeft, 96, -50, 400, 30), Text(line, p.smallSize, p.mutedText, "MiddleLeft")),
            Element("Open", UiRect.At(UiRect.Right, -20, 0, 120, 40), Text("Open", p.bodySize, p.gold, "MiddleRight")));
}
