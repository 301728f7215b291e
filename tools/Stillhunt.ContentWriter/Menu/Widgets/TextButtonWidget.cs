using System.Text.Json.Nodes;
using Stillhunt.Game.Art.Menu;
using Stillhunt.Game.Menu;
using static Stillhunt.ContentWriter.Menu.Ui;

namespace Stillhunt.ContentWriter.Menu.Widgets;

/// <summary>
/// A dialog's button: a pill with a centred caption and no icon, in the accent colour or (<see cref="Outlined"/>)
/// dark with an accent outline.
/// </summary>
internal sealed class TextButtonWidget
{
    private readonly MenuPalette p;
    private readonly string prefabName;

    public TextButtonWidget(MenuPalette palette, bool outlined)
    {
        p = palette;
        Outlined = outlined;
        prefabName = outlined ? "Widget-OutlineTextButton" : "Widget-TextButton";
        Prefab = new Widget(prefabName, Tree(UiRect.At(UiRect.Bottom, 0, 0, 240, 68), "", p.valueSize, []));
    }

    public bool Outlined { get; }

    public Widget Prefab { get; }

    /// <summary>A copy at <paramref name="rect"/>; <paramref name="calls"/> are what pressing it does (none: the scene wires it).</summary>
    public JsonObject Place(string name, UiRect rect, string caption, float fontSize, string? shortcut = null, params JsonObject[] calls)
    {
        JsonObject tree = Tree(rect, caption, fontSize, calls);
        if (shortcut is not null) ((JsonArray)tree["components"]!).Add(Shortcut(shortcut));
        return Prefab.Place(name, tree);
    }

    // The caption keeps 18 pixels on the left and 12 on the right, as the pill's ends are not quite even.
    private JsonObject Tree(UiRect rect, string caption, float fontSize, JsonObject[] calls) =>
        Element(prefabName, rect, Image(Outlined ? p.button : p.accent, MenuArt.Button, sliced: true), Button(calls)).With(
            Outlined ? Element("Outline", UiRect.Fill, Image(p.accent.WithAlpha(0.55f), MenuArt.ButtonOutline, sliced: true)) : null,
            Element("Caption", UiRect.Between(UiRect.BottomLeft, UiRect.TopRight, 18, 12), Text(caption, fontSize, Outlined ? p.text : p.onAccent, "MiddleCenter")));
}
