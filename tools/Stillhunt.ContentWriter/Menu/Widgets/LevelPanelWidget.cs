using System.Numerics;
using System.Text.Json.Nodes;
using Stillhunt.Game.Menu;
using static Stillhunt.ContentWriter.Menu.Ui;

namespace Stillhunt.ContentWriter.Menu.Widgets;

/// <summary>
/// One mode's panel of the level selection screen: its title, and a <c>MenueLevelPanel</c> that lays out a level
/// button per level of the mode when the screen first opens, four to a row.
/// </summary>
internal sealed class LevelPanelWidget
{
    public const string PrefabName = "Widget-LevelPanel";

    /// <summary>Where the first button sits, and the step to the next one along a row and to the next row.</summary>
    public static readonly Vector2 FirstButton = new(26f, -84f);
    public static readonly Vector2 ButtonSpacing = new(128f, -142f);
    public const int ButtonsPerRow = 4;

    private readonly MenuPalette p;

    public LevelPanelWidget(MenuPalette palette)
    {
        p = palette;
        Prefab = new Widget(PrefabName, Tree("", null));
    }

    public Widget Prefab { get; }

    /// <param name="firstLevel">The record path of the mode's first level.</param>
    public JsonObject Place(string name, string title, string firstLevel, bool hidden) =>
        Prefab.Place(name, Tree(title, firstLevel).Hidden(hidden));

    private JsonObject Tree(string title, string? firstLevel) =>
        Element(PrefabName, UiRect.Fill, Component("MenueLevelPanel",
            ("firstLevel", firstLevel),
            ("levelButton", LevelButtonWidget.PrefabName),
            ("firstButtonPosition", Vec(FirstButton)),
            ("buttonSpacing", Vec(ButtonSpacing)),
            ("buttonsPerRow", ButtonsPerRow))).With(
            Element("Title", UiRect.At(UiRect.TopLeft, 26, -18, 500, 46), Text(title, p.panelTitleSize, p.gold, "MiddleLeft")));
}
