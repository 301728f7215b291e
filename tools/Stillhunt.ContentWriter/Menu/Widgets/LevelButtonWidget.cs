using Stillhunt.Game.Art.Menu;
using Stillhunt.Game.Menu;
using static Stillhunt.ContentWriter.Menu.Ui;

namespace Stillhunt.ContentWriter.Menu.Widgets;

/// <summary>
/// A level button of the level selection screen: the level's animal, its number and a padlock while it is locked,
/// with a glow while it is the chosen level. The game makes one per level at run time (see MenueLevelPanel), giving
/// it its level, number, picture, place and controller; the prefab leaves those open.
/// </summary>
internal sealed class LevelButtonWidget
{
    public const string PrefabName = "Widget-LevelButton";

    public LevelButtonWidget(MenuPalette p)
    {
        Prefab = new Widget(PrefabName, Element(PrefabName, UiRect.At(UiRect.TopLeft, 0, 0, 118, 132),
            Image(p.button, MenuArt.Button, sliced: true),
            Button(Call(PrefabName, "MenueLevelComponent", "SelectLevel")),
            Component("MenueLevelComponent",
                ("lockImage", PrefabName + "/Lock"),
                ("animalIcon", PrefabName + "/Animal"),
                ("levelButton", PrefabName),
                ("highligherImage", PrefabName + "/Highlight"))).With(
            Element("Highlight", UiRect.Stretch(0, 0, 10, 10), Image(p.accent, MenuArt.Highlight, sliced: true).Disabled()),
            Element("Face", UiRect.Stretch(0, 0, -6, -6), Image(p.card, MenuArt.Button, sliced: true)),
            Element("Animal", UiRect.At(UiRect.Top, 0, -10, 80, 72), Image(p.light.WithAlpha(0.9f))),
            Element("Number", UiRect.At(UiRect.Bottom, 0, 6, 110, 40), Text("", p.valueSize, p.text, "MiddleCenter")),
            Element("Lock", UiRect.At(UiRect.Center, 0, 10, 64, 64), Image(p.lockTint, MenuArt.Lock))));
    }

    public Widget Prefab { get; }
}
