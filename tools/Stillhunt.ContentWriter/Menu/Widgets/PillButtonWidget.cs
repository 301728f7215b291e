using System.Text.Json.Nodes;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Menu;
using Stillhunt.Game.Menu;
using static Stillhunt.ContentWriter.Menu.Ui;

namespace Stillhunt.ContentWriter.Menu.Widgets;

/// <summary>
/// A pill button with an icon and a caption. The main kind is the accent colour with dark letters; the plain kind
/// (<see cref="Outlined"/>) is a dark body with an accent outline, a gold icon and light letters. The icon is 55 %
/// of the button's height, 16 pixels in from the left, and the caption fills the rest with 12 pixels either side.
/// </summary>
internal sealed class PillButtonWidget
{
    private const double IconShare = 0.55;
    private const double IconInset = 16;
    private const double CaptionMargin = 12;

    private readonly MenuPalette p;
    private readonly string prefabName;

    public PillButtonWidget(MenuPalette palette, bool outlined)
    {
        p = palette;
        Outlined = outlined;
        prefabName = outlined ? "Widget-OutlinePillButton" : "Widget-PillButton";
        Prefab = new Widget(prefabName, Tree(UiRect.At(UiRect.Center, 0, 0, 300, 90), MenuArt.IconNext, "", p.buttonSize, []));
    }

    public bool Outlined { get; }

    public Widget Prefab { get; }

    /// <summary>A copy at <paramref name="rect"/>; <paramref name="calls"/> are what pressing it does (none: the scene wires it).</summary>
    public JsonObject Place(string name, UiRect rect, string icon, string caption, float fontSize, string? shortcut = null, params JsonObject[] calls)
    {
        JsonObject tree = Tree(rect, icon, caption, fontSize, calls);
        if (shortcut is not null) ((JsonArray)tree["components"]!).Add(Shortcut(shortcut));
        return Prefab.Place(name, tree);
    }

    private JsonObject Tree(UiRect rect, string icon, string caption, float fontSize, JsonObject[] calls)
    {
        double height = rect.Size.Y;
        double iconSize = IconShare * height;
        Color body = Outlined ? p.button : p.accent;
        JsonObject button = Element(prefabName, rect,
            Image(body, MenuArt.Button, sliced: true), Button(calls));
        return button.With(
            Outlined ? Element("Outline", UiRect.Fill, Image(p.accent.WithAlpha(0.55f), MenuArt.ButtonOutline, sliced: true)) : null,
            Element("Icon", UiRect.At(UiRect.Left, IconInset, 0, iconSize, iconSize), Image(Outlined ? p.gold : p.text, icon)),
            Element("Caption", UiRect.Between(UiRect.BottomLeft, UiRect.TopRight, IconInset + iconSize + CaptionMargin, CaptionMargin),
                Text(caption, fontSize, Outlined ? p.text : p.onAccent, "MiddleLeft")));
    }
}
