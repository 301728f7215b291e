using System.Text.Json.Nodes;
using Stillhunt.Engine.Input;
using Stillhunt.Game.Art.Menu;
using Stillhunt.Game.Menu;
using Stillhunt.Game.Menu.Settings;
using static Stillhunt.ContentWriter.Menu.Ui;

namespace Stillhunt.ContentWriter.Menu.Widgets;

/// <summary>
/// The settings card, the same in the main menu and on the pause panel: the settings down the left, the keys and the
/// two reset buttons on the right, and a close button at the bottom whose press the place that shows the card wires.
/// It is 920 wide, so it fits the HUD's narrower canvas as well as the menu's.
/// </summary>
internal sealed class SettingsCardWidget
{
    public const string PrefabName = "Widget-SettingsCard";
    public const string CloseButton = "Close";
    public const double Width = 920;
    public const double Height = 640;
    private const double RowStep = 44;

    private readonly MenuPalette p;
    private readonly SettingRowWidget settingRow;
    private readonly KeyBindingRowWidget keyRow;
    private readonly TextButtonWidget button;
    private readonly TextButtonWidget outlineButton;

    public SettingsCardWidget(MenuPalette palette, SettingRowWidget settingRow, KeyBindingRowWidget keyRow,
        TextButtonWidget button, TextButtonWidget outlineButton)
    {
        p = palette;
        this.settingRow = settingRow;
        this.keyRow = keyRow;
        this.button = button;
        this.outlineButton = outlineButton;
        Prefab = new Widget(PrefabName, Tree(UiRect.At(UiRect.Center, 0, 0, Width, Height)));
    }

    public Widget Prefab { get; }

    /// <summary>
    /// A copy at <paramref name="rect"/>; <paramref name="closeCalls"/> are what its close button does. The close button is a widget of its own inside the card, so its press goes in as an override of the copy.
    /// </summary>
    public JsonObject Place(string name, UiRect rect, params JsonObject[] closeCalls)
    {
        JsonObject instance = Prefab.Place(name, Tree(rect));
        if (closeCalls.Length == 0) return instance;
        if (instance["overrides"] is not JsonObject overrides) instance["overrides"] = overrides = new JsonObject();
        overrides[CloseButton + ":UIButton"] = new JsonObject { ["onClick"] = new JsonArray([.. closeCalls]) };
        return instance;
    }

    private JsonObject Tree(UiRect rect)
    {
        var children = new List<JsonObject?>
        {
            Element("Body", UiRect.Fill, Image(p.card, MenuArt.Panel, sliced: true), Blocker()),
            Element("Title", UiRect.At(UiRect.Top, 0, -18, 600, 48), Text("SETTINGS", p.sectionTitleSize, p.gold, "MiddleCenter")),
        };
        for (int i = 0; i < PlayerSettings.All.Count; i++)
        {
            SettingDefinition s = PlayerSettings.All[i];
            children.Add(settingRow.Place(s.Label, UiRect.At(UiRect.TopLeft, 24, -76 - (RowStep * i), SettingRowWidget.Width, SettingRowWidget.Height), s.Key));
        }
        children.Add(Element("Keys Title", UiRect.At(UiRect.TopRight, -24, -76, SettingRowWidget.Width, 40), Text("KEYS", p.detailSize, p.mutedText, "MiddleLeft")));
        for (int i = 0; i < KeyBindings.Defaults.Count; i++)
        {
            KeyBinding b = KeyBindings.Defaults[i];
            children.Add(keyRow.Place(b.Label, UiRect.At(UiRect.TopRight, -24, -120 - (RowStep * i), SettingRowWidget.Width, SettingRowWidget.Height), b.Action));
        }
        double resetY = -120 - (RowStep * KeyBindings.Defaults.Count) - 20;
        children.Add(outlineButton.Place("Reset Keys", UiRect.At(UiRect.TopRight, -254, resetY, 200, 52), "Reset keys", p.detailSize, null,
            Call(PrefabName, "SettingsPanel", "ResetKeys")));
        children.Add(outlineButton.Place("Reset Settings", UiRect.At(UiRect.TopRight, -24, resetY, 200, 52), "Reset all", p.detailSize, null,
            Call(PrefabName, "SettingsPanel", "ResetSettings")));
        children.Add(Element("Note", UiRect.At(UiRect.TopRight, -24, resetY - 70, SettingRowWidget.Width, 90),
            Text("Changes are kept at once. Render scale draws the world at a share of the window and scales it up.", p.fineSize, p.mutedText, "UpperLeft", wrap: true)));
        children.Add(button.Place(CloseButton, UiRect.At(UiRect.BottomRight, -24, 24, 200, 56), "Done", p.buttonSize, "Cancel"));
        return Element(PrefabName, rect, Component("SettingsPanel")).With([.. children]);
    }
}
