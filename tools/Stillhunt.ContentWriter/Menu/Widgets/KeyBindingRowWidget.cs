using System.Text.Json.Nodes;
using Stillhunt.Game.Art.Menu;
using Stillhunt.Game.Menu;
using static Stillhunt.ContentWriter.Menu.Ui;

namespace Stillhunt.ContentWriter.Menu.Widgets;

/// <summary>One line of the key-bindings list: the action and a button showing its key, which waits for a new key when pressed.</summary>
internal sealed class KeyBindingRowWidget
{
    public const string PrefabName = "Widget-KeyBindingRow";

    private readonly MenuPalette p;

    public KeyBindingRowWidget(MenuPalette palette)
    {
        p = palette;
        Prefab = new Widget(PrefabName, Tree(UiRect.At(UiRect.TopLeft, 0, 0, SettingRowWidget.Width, SettingRowWidget.Height), ""));
    }

    public Widget Prefab { get; }

    /// <summary>The line for the action <paramref name="action"/> (its virtual-button name).</summary>
    public JsonObject Place(string name, UiRect rect, string action) => Prefab.Place(name, Tree(rect, action));

    private JsonObject Tree(UiRect rect, string action) =>
        Element(PrefabName, rect,
            Component("KeyBindingRow", ("action", action), ("label", PrefabName + "/Label"), ("keyText", PrefabName + "/Key/Caption"),
                ("changeButton", PrefabName + "/Key"))).With(
            Element("Label", UiRect.At(UiRect.Left, 4, 0, 210, 36), Text("", p.detailSize, p.text, "MiddleLeft")),
            Element("Key", UiRect.At(UiRect.Left, 236, 0, 190, 36), Image(p.button, MenuArt.Button, sliced: true), Button()).With(
                Element("Caption", UiRect.Fill, Text("", p.detailSize, p.gold, "MiddleCenter"))));
}
