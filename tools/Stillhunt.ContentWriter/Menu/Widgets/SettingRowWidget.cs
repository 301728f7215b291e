/*
 * Builds the JSON for a settings line, both as the shared prefab and as placed copies. The
 * constructor and Place go through the same Tree, the prefab with an empty setting key and each
 * copy with its own key and rectangle. Label and value texts are left empty here, and the
 * SettingRow component receives the key and the paths of the parts it works with.
 */
using System.Text.Json.Nodes;
using Stillhunt.Game.Art.Menu;
using Stillhunt.Game.Menu;
using static Stillhunt.ContentWriter.Menu.Ui;

namespace Stillhunt.ContentWriter.Menu.Widgets;

/// <summary>One line of the settings card: the setting's name, a step-down button, the value and a step-up button.</summary>
internal sealed class SettingRowWidget
{
    public const string PrefabName = "Widget-SettingRow";
    public const double Width = 430;
    public const double Height = 40;

    private readonly MenuPalette p;

    public SettingRowWidget(MenuPalette palette)
    {
        p = palette;
        Prefab = new Widget(PrefabName, Tree(UiRect.At(UiRect.TopLeft, 0, 0, Width, Height), ""));
    }

    public Widget Prefab { get; }

    /// <summary>The line for the setting stored under <paramref name="key"/>, named by its caption.</summary>
    public JsonObject Place(string name, UiRect rect, string key) => Prefab.Place(name, Tree(rect, key));

    /// <summary>
    /// Component paths start at the root's name, so renaming a child means changing its path too.
    /// </summary>
    private JsonObject Tree(UiRect rect, string key) =>
        Element(PrefabName, rect,
            Component("SettingRow", ("settingKey", key), ("label", PrefabName + "/Label"), ("valueText", PrefabName + "/Value"),
                ("lessButton", PrefabName + "/Less"), ("moreButton", PrefabName + "/More"))).With(
            Element("Label", UiRect.At(UiRect.Left, 4, 0, 210, 36), Text("", p.detailSize, p.text, "MiddleLeft")),
            Arrow("Less", 236, MenuArt.IconPrevious),
            Element("Value", UiRect.At(UiRect.Left, 276, 0, 110, 36), Text("", p.detailSize, p.gold, "MiddleCenter")),
            Arrow("More", 390, MenuArt.IconNext));

    /// <summary>
    /// The icon is 16 smaller than its 36 pixel circle, so 20 across.
    /// </summary>
    private JsonObject Arrow(string name, double x, string icon) =>
        Element(name, UiRect.At(UiRect.Left, x, 0, 36, 36), Image(p.button, MenuArt.Circle), Button()).With(
            Element("Icon", UiRect.Stretch(0, 0, -16, -16), Image(p.gold, icon)));
}
