/*
 * Assembles the settings screen's object tree, a full-size dimming image with the kit's settings
 * card placed over it, and wraps that tree as a prefab file.
 */
using System.Text.Json.Nodes;
using Stillhunt.ContentWriter.Menu.Widgets;
using Stillhunt.Game.Menu;
using static Stillhunt.ContentWriter.Menu.Ui;

namespace Stillhunt.ContentWriter.Menu;

/// <summary>The settings screen (prefabs/Menu-Settings.json): the settings card over the dimmed backdrop, reached from the main menu.</summary>
internal sealed class SettingsScreen(MenuKit kit)
{
    public const string PrefabName = "Menu-Settings";
    public const string Root = "Settings Screen";

    private MenuPalette P => kit.Palette;

    public GeneratedFile File() => ScreenParts.File(PrefabName, Build());

    /// <summary>
    /// "Card" names both the slide and the placed child: the slide is written as the path "Settings
    /// Screen/Card", so renaming only one leaves that path without its element.
    /// </summary>
    public JsonObject Build() =>
        Element(Root, UiRect.Fill,
            ScreenParts.MenueScreen(Screens.Settings, Root, 0.25, ("Card", new(0, -720), new(0, 0))),
            ScreenParts.CameraShift(Root)).Hidden().With(
            Element("Dim", UiRect.Fill, Image(P.shade.WithAlpha(0.55f))),
            kit.SettingsCard.Place("Card", UiRect.At(UiRect.Center, 0, 0, SettingsCardWidget.Width, SettingsCardWidget.Height),
                Call(Root, "MenueScreen", "SelectScreen", nameof(Screens.MenueScreen))));
}
