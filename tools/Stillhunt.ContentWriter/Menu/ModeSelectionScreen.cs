/*
 * Builds the mode selection screen from the list in MenuModes. Build fetches the modes once and
 * passes them to ModeCard and BottomBar, so cards, Next buttons and the controller's paths share
 * one order. Pressing a card shows the Next button of the same index and hides the others; the
 * scene later adds what the Next and random buttons call, finding them by name.
 */
using System.Text.Json.Nodes;
using Stillhunt.Game.Art.Menu;
using Stillhunt.Game.Menu;
using static Stillhunt.ContentWriter.Menu.Ui;

namespace Stillhunt.ContentWriter.Menu;

/// <summary>
/// The mode selection screen (prefabs/Menu-ModeSelection.json): a card per hunting mode, a Next button per mode (the
/// chosen mode's shows), the two random-level buttons, and the first-visit hints. Next and the random buttons also
/// reach the level and gun screens; the scene wires those calls.
/// </summary>
internal sealed class ModeSelectionScreen(MenuKit kit)
{
    public const string PrefabName = "Menu-ModeSelection";
    public const string Root = "Mode Selection";

    /// <summary>
    /// Cards are 350 wide, so a step of 375 leaves 25 between neighbours.
    /// </summary>
    private const double CardSpacing = 375;

    private MenuPalette P => kit.Palette;

    public GeneratedFile File() => ScreenParts.File(PrefabName, Build());

    /// <summary>
    /// The one source of these names, such as "Next ArticRush". The cards' show calls, the bottom
    /// bar and the scene's wiring all use it, so the three cannot drift apart.
    /// </summary>
    public static string NextButton(MenuMode mode) => "Next " + mode.Key;

    public JsonObject Build()
    {
        IReadOnlyList<MenuMode> modes = MenuModes.All(P);
        // Paths here begin at the screen's own root, since they stay inside the prefab. In the
        // slide list the second position is the resting one and matches the layout below. The
        // bottom bar is 140 high around its centre, so at -90 its top lies 20 below the screen's
        // edge and at 70 it stands exactly on it.
        return Element(Root, UiRect.Fill,
            Component("ModeSelectionController",
                ("nxtButton", Root + "/Bottom Bar/Next"),
                ("modeSelectionIndicator", Root + "/Mode Hint"),
                ("nextTolevelIndicator", Root + "/Next Hint"),
                ("modeSelectionFocus", Root + "/Mode Focus"),
                ("levelSelectionFocus", Root + "/Next Focus"),
                ("bottonBar", Root + "/Bottom Bar"),
                ("modes", Paths(modes.Select(m => Root + "/Modes/" + m.Key)))),
            ScreenParts.MenueScreen(Screens.ModeSelection, Root, ScreenParts.SlideSeconds,
                ("Header", new(120, 200), new(120, -112)),
                ("Back", new(-120, -118), new(30, -118)),
                ("Modes", new(0, -760), new(0, -30)),
                ("Bottom Bar", new(0, -90), new(0, 70))),
            ScreenParts.CameraShift(Root)).Hidden().With(
            kit.Header.Place("Choose your hunt", "Three hunting grounds, each with its own trophies."),
            kit.RoundButton.Place("Back", UiRect.At(UiRect.TopLeft, 30, -118, 72, 72), MenuArt.IconBack, [Shortcut("Cancel")],
                Call(Root, "MenueScreen", "SelectScreen", nameof(Screens.MenueScreen))),
            Element("Modes", UiRect.At(UiRect.Center, 0, -30, 1120, 360)).With([.. modes.Select((m, i) => ModeCard(modes, i))]),
            Element("Mode Focus", UiRect.At(UiRect.Center, 0, -30, 1150, 390), Image(P.glow, MenuArt.Highlight, sliced: true).Disabled()),
            BottomBar(modes),
            Element("Next Focus", UiRect.At(UiRect.BottomRight, -26, 14, 328, 118), Image(P.glow, MenuArt.Highlight, sliced: true).Disabled()),
            kit.Hint.WrittenOut("Mode Hint", UiRect.At(UiRect.Top, 120, -118, 320, 56), 180f, "Pick a hunting ground"),
            kit.Hint.WrittenOut("Next Hint", UiRect.At(UiRect.BottomRight, -360, 44, 260, 56), -90f, "Then press Next").Hidden());
    }

    // A mode's card: pressing it highlights it alone, moves the hint on and shows its own Next button. The first mode
    // starts highlighted, and an instance cannot show a child its prefab hides, so the cards are written out in full.
    private JsonObject ModeCard(IReadOnlyList<MenuMode> modes, int index)
    {
        MenuMode mode = modes[index];
        string card = Root + "/Modes/" + mode.Key;
        // For the second of three modes the last calls hide "Next GreenForest", show "Next
        // ArticRush" and hide "Next AfricanHunt". Every card sets all the buttons, so the result
        // does not depend on which card was pressed before.
        JsonObject[] calls =
        [
            Call(card, "ModeSelction", "IsSelected"),
            Call(Root, "ModeSelectionController", "ModeSelected"),
            .. modes.Select((m, i) => Show(Root + "/Bottom Bar/Next/" + NextButton(m), i == index)),
        ];
        // Subtracting 1 centres a row of three: the cards stand at -375, 0 and 375. Another number
        // of modes needs a different offset and a wider "Modes" element. The highlight is larger
        // than the card and listed before the face, so it shows as a rim.
        return Element(mode.Key, UiRect.At(UiRect.Center, (index - 1) * CardSpacing, 0, 350, 360),
            Image(P.panel, MenuArt.Panel, sliced: true),
            Component("ModeSelction", ("highlightImage", card + "/Highlight")),
            Button(calls)).With(
            Element("Highlight", UiRect.Stretch(0, 0, 12, 12), Image(P.accent, MenuArt.Highlight, sliced: true)).Hidden(index != 0),
            Element("Face", UiRect.Fill, Image(P.card, MenuArt.Panel, sliced: true)),
            Element("Picture", new UiRect(new(0f, 0.3f), new(1f, 1f), UiRect.Center, new(0f, -8f), new(-16f, -8f)), Image(mode.Tint, mode.Picture)),
            Element("Name", UiRect.At(UiRect.BottomLeft, 20, 66, 310, 44), Text(mode.Title, P.cardTitleSize, P.gold, "MiddleLeft")),
            Element("Line", UiRect.At(UiRect.BottomLeft, 20, 12, 310, 54), Text(mode.Line, P.fineSize, P.text, "UpperLeft", wrap: true)));
    }

    /// <summary>
    /// The Next buttons lie on the same spot, so just one may show at a time. The first starts
    /// visible, in step with the first card's highlight; change both to start on another mode. The
    /// forest button gets null where the big game button gets the level that has to be open first.
    /// </summary>
    private JsonObject BottomBar(IReadOnlyList<MenuMode> modes) =>
        Element("Bottom Bar", new UiRect(UiRect.BottomLeft, UiRect.BottomRight, UiRect.Center, new(0f, 70f), new(0f, 140f))).With(
            Element("Shade", UiRect.Fill, Image(P.shade.WithAlpha(0.35f))),
            Element("Next", UiRect.At(UiRect.Right, -40, 0, 300, 90)).With(
            [
                .. modes.Select((m, i) => kit.PillButton.Place(NextButton(m), UiRect.At(UiRect.Center, 0, 0, 300, 90), MenuArt.IconNext, "NEXT", P.sectionTitleSize, "Submit").Hidden(i != 0)),
            ]),
            kit.RandomLevelButton.Place("Random Forest Hunt", UiRect.At(UiRect.Left, 40, 0, 300, 76), MenuModes.ForestHunt, null, "Random forest hunt"),
            kit.RandomLevelButton.Place("Random Big Game", UiRect.At(UiRect.Left, 360, 0, 300, 76), MenuModes.BigGame, MenuModes.BigGameOpensWith, "Random big game"));
}
