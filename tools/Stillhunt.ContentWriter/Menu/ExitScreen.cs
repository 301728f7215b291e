/*
 * Builds the JSON tree of the exit question: a full-screen root that starts hidden, a dimmed
 * backdrop, and a card with Yes and No. File hands Build's tree to ScreenParts.File under the
 * prefab's name. The root carries the components that the buttons call by object name, component
 * name and method name: Yes calls Quit on ExitConfirmation, and No calls SelectScreen on
 * MenueScreen to go to the main menu screen.
 */
using System.Text.Json.Nodes;
using Stillhunt.Game.Art.Menu;
using Stillhunt.Game.Menu;
using static Stillhunt.ContentWriter.Menu.Ui;

namespace Stillhunt.ContentWriter.Menu;

/// <summary>The exit question (prefabs/Menu-ExitScreen.json), reached by going back from the main menu.</summary>
internal sealed class ExitScreen(MenuKit kit)
{
    public const string PrefabName = "Menu-ExitScreen";
    public const string Root = "Exit Screen";

    private MenuPalette P => kit.Palette;

    public GeneratedFile File() => ScreenParts.File(PrefabName, Build());

    /// <summary>
    /// The second position given for Card, (0, 0), equals the offset the card is placed at below,
    /// and the first is 560 units lower. Change both places together when moving the card.
    /// </summary>
    public JsonObject Build() =>
        Element(Root, UiRect.Fill,
            Component("ExitConfirmation"),
            ScreenParts.MenueScreen(Screens.ExitPannel, Root, 0.25, ("Card", new(0, -560), new(0, 0))),
            ScreenParts.CameraShift(Root)).Hidden().With(
            Element("Dim", UiRect.Fill, Image(P.shade.WithAlpha(0.6f))),
            kit.Panel.Place("Card", UiRect.At(UiRect.Center, 0, 0, 600, 300), P.card,
                Element("Icon", UiRect.At(UiRect.Top, 0, -26, 64, 64), Image(P.gold, MenuArt.IconExit)),
                Element("Question", UiRect.At(UiRect.Top, 0, -96, 540, 56), Text("Quit the hunt?", P.screenTitleSize, P.gold, "MiddleCenter")),
                Element("Line", UiRect.At(UiRect.Top, 0, -152, 540, 32), Text("Your cash, guns and levels are kept.", P.bodySize, P.mutedText, "MiddleCenter")),
                kit.TextButton.Place("Yes", UiRect.At(UiRect.Bottom, -130, 30, 230, 70), "Yes", P.cardTitleSize, "Submit",
                    Call(Root, "ExitConfirmation", "Quit")),
                kit.OutlineTextButton.Place("No", UiRect.At(UiRect.Bottom, 130, 30, 230, 70), "No", P.cardTitleSize, "Cancel",
                    Call(Root, "MenueScreen", "SelectScreen", nameof(Screens.MenueScreen)))));
}
