using System.Text.Json.Nodes;
using Stillhunt.Game.Art.Menu;
using Stillhunt.Game.Menu;
using static Stillhunt.ContentWriter.Menu.Ui;

namespace Stillhunt.ContentWriter.Menu.Widgets;

/// <summary>
/// A mode selection button that picks a random level of its set and goes straight to gun selection; it opens once
/// the level it depends on is unlocked (when it names one).
/// </summary>
internal sealed class RandomLevelButtonWidget
{
    public const string PrefabName = "Widget-RandomLevelButton";

    private readonly MenuPalette p;

    public RandomLevelButtonWidget(MenuPalette palette)
    {
        p = palette;
        Prefab = new Widget(PrefabName, Tree(UiRect.At(UiRect.Left, 0, 0, 300, 76), [], null, ""));
    }

    public Widget Prefab { get; }

    /// <param name="levels">The record paths of the levels it picks from.</param>
    /// <param name="unlockDependent">The record path of the level that must be open first, or null.</param>
    public JsonObject Place(string name, UiRect rect, IEnumerable<string> levels, string? unlockDependent, string caption) =>
        Prefab.Place(name, Tree(rect, levels, unlockDependent, caption));

    // The icon is 44 pixels, 14 in; the caption keeps 24 pixels after it and 10 before the button's end.
    private JsonObject Tree(UiRect rect, IEnumerable<string> levels, string? unlockDependent, string caption) =>
        Element(PrefabName, rect,
            Image(p.button, MenuArt.Button, sliced: true),
            Component("ModelSelection", ("modes", Paths(levels)), ("unlockDependent", unlockDependent), ("menueStats", "MenueSelectionStats")),
            Button()).With(
            Element("Icon", UiRect.At(UiRect.Left, 14, 0, 44, 44), Image(p.gold, MenuArt.IconRandom)),
            Element("Caption", UiRect.Between(UiRect.BottomLeft, UiRect.TopRight, 82, 10), Text(caption, p.rowValueSize, p.text, "MiddleLeft")));
}
