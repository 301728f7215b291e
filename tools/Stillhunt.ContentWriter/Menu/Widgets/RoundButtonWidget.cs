using System.Text.Json.Nodes;
using Stillhunt.Game.Art.Menu;
using Stillhunt.Game.Menu;
using static Stillhunt.ContentWriter.Menu.Ui;

namespace Stillhunt.ContentWriter.Menu.Widgets;

/// <summary>A round dark button with a gold icon in its middle, 44 % narrower than the button (back, close, previous, next).</summary>
internal sealed class RoundButtonWidget
{
    public const string PrefabName = "Widget-RoundButton";
    private const double IconInset = 0.44;

    private readonly MenuPalette p;

    public RoundButtonWidget(MenuPalette palette)
    {
        p = palette;
        Prefab = new Widget(PrefabName, Tree(UiRect.At(UiRect.TopLeft, 0, 0, 72, 72), MenuArt.IconBack, []));
    }

    public Widget Prefab { get; }

    /// <summary>
    /// A copy at <paramref name="rect"/>; <paramref name="more"/> are components added after its button (a shortcut,
    /// a back route), <paramref name="calls"/> what pressing it does (none: the scene wires it).
    /// </summary>
    public JsonObject Place(string name, UiRect rect, string icon, JsonObject[] more, params JsonObject[] calls)
    {
        JsonObject tree = Tree(rect, icon, calls);
        foreach (JsonObject c in more) ((JsonArray)tree["components"]!).Add(c);
        return Prefab.Place(name, tree);
    }

    private JsonObject Tree(UiRect rect, string icon, JsonObject[] calls)
    {
        double inset = -IconInset * rect.Size.X;
        return Element(PrefabName, rect, Image(p.button, MenuArt.Circle), Button(calls)).With(
            Element("Icon", UiRect.Stretch(0, 0, inset, inset), Image(p.gold, icon)));
    }
}
