/*
 * Builds the main menu screen as one element tree and hands it to ScreenParts.File as a prefab.
 * Build joins the slide and camera components with the title, the button column, the counter and
 * the panels, which Title, MainPanel and MoreGamesPanel lay out. The scene reaches into this tree
 * by name to attach button calls and controller fields, so the element names are shared with
 * MainMenuScene.
 */
using System.Text.Json.Nodes;
using Stillhunt.Game.Art.Menu;
using Stillhunt.Game.Menu;
using static Stillhunt.ContentWriter.Menu.Ui;

namespace Stillhunt.ContentWriter.Menu;

/// <summary>
/// The main menu screen (prefabs/Menu-MainMenu.json): the game's name, Play, Settings, More games and Exit, the animals
/// killed, the first-visit hint at Play and the more-games panel that slides up from below. What its buttons call
/// outside the screen (the screens' controller, the interface sounds) the scene wires.
/// </summary>
internal sealed class MainMenuScreen(MenuKit kit)
{
    public const string PrefabName = "Menu-MainMenu";
    /// <summary>
    /// The root's name starts the paths used inside the prefab, and the scene places the instance
    /// under the same name, with the canvas in front.
    /// </summary>
    public const string Root = "Main Menu";

    /// <summary>The other games the more-games panel offers: letter, name, line and address.</summary>
    public static readonly (string Letter, string Name, string Line, string Url)[] OtherGames =
    [
        ("A", "Arctic Trails", "Track caribou across the tundra.", "https://games.example.com/arctic-trails"),
        ("D", "Deep Lake Angler", "Quiet mornings, record pike.", "https://games.example.com/deep-lake-angler"),
        ("R", "Ridge Runner Rally", "Mud, gravel and mountain passes.", "https://games.example.com/ridge-runner-rally"),
    ];

    private MenuPalette P => kit.Palette;

    public GeneratedFile File() => ScreenParts.File(PrefabName, Build());

    /// <summary>
    /// In each slide entry the second position equals the one where the element is placed below,
    /// for example (48, -100) for the title. Moving an element means changing both, or it comes to
    /// rest somewhere other than its layout says. The root starts hidden.
    /// </summary>
    public JsonObject Build() =>
        Element(Root, UiRect.Fill,
            ScreenParts.MenueScreen(Screens.MenueScreen, Root, ScreenParts.SlideSeconds,
                ("Title", new(48, 220), new(48, -100)),
                ("Main Panel", new(-460, -115), new(48, -115)),
                ("Kills", new(320, -178), new(-28, -178))),
            ScreenParts.CameraShift(Root)).Hidden().With(
            Title(),
            MainPanel(),
            kit.Counter.Place("Kills", UiRect.At(UiRect.TopRight, -28, -178, 250, 60), MenuArt.IconKills, P.text),
            kit.Hint.WrittenOut("Play Pointer", UiRect.At(UiRect.Left, 470, 42, 220, 56), 90f, "Start here"),
            kit.Panel.Place("Intro Panel", UiRect.At(UiRect.BottomRight, -40, 40, 460, 150), P.card,
                Element("Title", UiRect.At(UiRect.TopLeft, 24, -16, 420, 40), Text("Welcome, hunter", P.valueSize, P.gold, "MiddleLeft")),
                Element("Text", UiRect.At(UiRect.TopLeft, 24, -58, 412, 80),
                    Text("Press Play, pick a hunting ground and a rifle, and bring home your first trophy.", P.smallSize, P.text, "UpperLeft", wrap: true))),
            MoreGamesPanel());

    // The name with a drop shadow, over the tagline with its own.
    private JsonObject Title()
    {
        // The name takes the upper 65% of the 150-high box and the tagline the lower 35%. Each
        // shadow reuses its text's band, moved right and down, and is listed first so that the
        // text lies over it.
        var name = UiRect.Band(new(0f, 0.35f), new(1f, 1f));
        var tagline = UiRect.Band(new(0f, 0f), new(1f, 0.35f));
        const string Tagline = "Sniper hunting in the wild";
        return Element("Title", UiRect.At(UiRect.TopLeft, 48, -100, 620, 150)).With(
            Element("Shadow", name.Moved(4, -4), Text("STILLHUNT", P.logoSize, P.shade.WithAlpha(0.45f), "MiddleLeft")),
            Element("Name", name, Text("STILLHUNT", P.logoSize, P.gold, "MiddleLeft")),
            Element("Tagline Shadow", tagline.Moved(2, -2), Text(Tagline, P.taglineSize, P.shade.WithAlpha(0.5f), "MiddleLeft")),
            Element("Tagline", tagline, Text(Tagline, P.taglineSize, P.text, "MiddleLeft")));
    }

    /// <summary>
    /// Buttons follow each other with gaps of 20: Play is 96 high, so Settings starts at -116, and
    /// the 70-high rows then step by 90 to -206 and -296. The focus glow overhangs Play by 14 on
    /// each side, hence 428 by 124 around 400 by 96.
    /// </summary>
    private JsonObject MainPanel() =>
        Element("Main Panel", UiRect.At(UiRect.Left, 48, -115, 400, 410)).With(
            Element("Play Focus", UiRect.At(UiRect.TopLeft, -14, 14, 428, 124), Image(P.glow, MenuArt.Highlight, sliced: true)),
            kit.PillButton.Place("Play", UiRect.At(UiRect.TopLeft, 0, 0, 400, 96), MenuArt.IconPlay, "PLAY", P.screenTitleSize, shortcut: "Submit"),
            kit.OutlinePillButton.Place("Settings", UiRect.At(UiRect.TopLeft, 0, -116, 400, 70), MenuArt.IconUpgrade, "Settings", P.buttonSize),
            kit.OutlinePillButton.Place("More Games", UiRect.At(UiRect.TopLeft, 0, -206, 400, 70), MenuArt.IconMore, "More games", P.buttonSize),
            kit.OutlinePillButton.Place("Exit", UiRect.At(UiRect.TopLeft, 0, -296, 400, 70), MenuArt.IconExit, "Exit", P.buttonSize, shortcut: "Cancel"));

    // Rests below the screen (its pivot lifts it clear) until the screens' controller slides it up to (0, 0).
    private JsonObject MoreGamesPanel()
    {
        // A pivot of -0.3 on a height of 420 puts the panel's lower edge 126 above its position,
        // so at (0, 0) it floats 126 above the screen's bottom edge. Changing the height changes
        // that gap. The resting position is the controller's own constant, so prefab and
        // controller agree on what closed means.
        var rect = new UiRect(UiRect.Bottom, UiRect.Bottom, new(0.5f, -0.3f), MenueScreensController.MoreGamesClosedPosition, new(680f, 420f));
        // Rows are 92 high and step by 104, so three games start at -96, -200 and -304 and end at
        // 396 of 420. A fourth would need a taller panel.
        return Element("More Games Panel", rect).With(
        [
            Element("Body", UiRect.Fill, Image(P.card, MenuArt.Panel, sliced: true), Blocker()),
            Element("Title", UiRect.At(UiRect.TopLeft, 32, -22, 600, 50), Text("More from Stillhunt Studio", P.sectionTitleSize, P.gold, "MiddleLeft")),
            kit.RoundButton.Place("Close", UiRect.At(UiRect.TopRight, -18, -18, 60, 60), MenuArt.IconClose, []),
            .. OtherGames.Select((g, i) => kit.GameLink.Place($"Game {i + 1}", UiRect.At(UiRect.Top, 0, -96 - (104 * i), 624, 92), g.Letter, g.Name, g.Line)),
        ]);
    }
}
