/*
 * Builds the JSON tree of the screen where a level is chosen. Build reads the list of modes once,
 * then uses it for the panel paths in MenueLevelSelection and for the panels themselves, while
 * Progress adds the bar they share. The description panel and the Hunt button start hidden, and
 * the component holds paths to both. File passes the finished tree on under the prefab's name.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Stillhunt.Game.Art.Menu;
using Stillhunt.Game.Menu;
using static Stillhunt.ContentWriter.Menu.Ui;
using static Stillhunt.ContentWriter.Menu.MenuJson;

namespace Stillhunt.ContentWriter.Menu;

/// <summary>
/// The level selection screen (prefabs/Menu-LevelSelection.json): a panel per mode whose level buttons the game
/// makes from the mode's level records when the screen first opens, the mode's progress bar, the chosen level's
/// animal and description, and Hunt. The backdrop's animals and the way on to gun selection the scene wires.
/// </summary>
internal sealed class LevelSelectionScreen(MenuKit kit)
{
    public const string PrefabName = "Menu-LevelSelection";
    public const string Root = "Level Selection";

    private MenuPalette P => kit.Palette;

    public GeneratedFile File() => ScreenParts.File(PrefabName, Build());

    /// <summary>
    /// Names a mode's panel by its key, not its shown title, so the title can change without
    /// breaking the path. Build calls this for the path and for the object, and two modes with the
    /// same key would get the same name.
    /// </summary>
    public static string LevelPanel(MenuMode mode) => mode.Key + " Levels";

    /// <summary>
    /// The slide list's second positions for Back and Level Panels, (30, -118) and (36, -52),
    /// repeat those objects' own offsets and must move with them. The progress bar's Fill is scaled
    /// from its left edge, so it grows rightwards: with 30 levels to a full bar, its 504 units
    /// start at 16.8. The slidebar path ends at that Fill, through Level Panels, Progress and Bar,
    /// so those names must stay as they are.
    /// </summary>
    public JsonObject Build()
    {
        // One list serves both LevelPannels and the placed panels, so an index means the same mode
        // in each. The first mode's panel is the one shown at the start, because hidden is i != 0;
        // reordering the modes changes which one that is.
        IReadOnlyList<MenuMode> modes = MenuModes.All(P);
        const string Description = Root + "/Description Panel";
        return Element(Root, UiRect.Fill,
            Component("AudioSource", ("clip", "Typewriter"), ("playOnAwake", false), ("loop", true), ("volume", Num(0.5)), ("spatialBlend", 0)),
            Component("MenueLevelSelection",
                ("menueStats", "MenueSelectionStats"),
                ("slidebar", Root + "/Level Panels/Progress/Bar/Fill"),
                ("playButton", Root + "/Play Button"),
                ("descripationPannel", Description),
                ("descripationPannelIcon", Description + "/Animal Icon"),
                ("descripationText", Description + "/Description"),
                ("animalNameText", Description + "/Animal Name"),
                ("LevelPannels", Paths(modes.Select(m => Root + "/Level Panels/" + LevelPanel(m))))),
            ScreenParts.MenueScreen(Screens.LevelSelection, Root, ScreenParts.SlideSeconds,
                ("Header", new(120, 200), new(120, -112)),
                ("Back", new(-120, -118), new(30, -118)),
                ("Level Panels", new(-620, -52), new(36, -52))),
            ScreenParts.CameraShift(Root)).Hidden().With(
            kit.Header.Place("Choose a level", "Win a level to open the next one."),
            kit.RoundButton.Place("Back", UiRect.At(UiRect.TopLeft, 30, -118, 72, 72), MenuArt.IconBack,
                [Shortcut("Cancel"), Component("MenueBackRoute", ("menueScreen", Root), ("fallbackScreen", nameof(Screens.ModeSelection)))],
                Call(Root + "/Back", "MenueBackRoute", "GoBack")),
            kit.Panel.Place("Level Panels", UiRect.At(UiRect.Left, 36, -52, 556, 420), P.panel,
            [
                .. modes.Select((m, i) => kit.LevelPanel.Place(LevelPanel(m), m.Title, m.FirstLevel, hidden: i != 0)),
                Progress(),
            ]),
            kit.Panel.Place("Description Panel", UiRect.At(UiRect.BottomRight, -36, 136, 510, 206), P.card,
                Element("Animal Icon", UiRect.At(UiRect.TopLeft, 22, -16, 80, 80), Image(P.light, MenuArt.Circle)),
                Element("Animal Name", UiRect.At(UiRect.TopLeft, 118, -20, 370, 44), Text("", P.panelTitleSize, P.gold, "MiddleLeft")),
                Element("Caption", UiRect.At(UiRect.TopLeft, 118, -64, 400, 30), Text("Your quarry", P.smallSize, P.mutedText, "MiddleLeft")),
                Element("Description", UiRect.At(UiRect.TopLeft, 22, -108, 466, 90), Text("", P.detailSize, P.text, "UpperLeft", wrap: true))).Hidden(),
            kit.PillButton.Place("Play Button", UiRect.At(UiRect.BottomRight, -36, 36, 300, 88), MenuArt.IconPlay, "HUNT", P.dialogTitleSize, "Submit").Hidden());
    }

    // The mode's progress: its bar fills to the newest open level out of 30 (a level button sets it); it starts at one.
    private JsonObject Progress() =>
        Element("Progress", UiRect.At(UiRect.BottomLeft, 26, 22, 504, 44)).With(
            Element("Caption", UiRect.At(UiRect.TopLeft, 0, 0, 504, 20), Text("Hunting progress", P.fineSize, P.mutedText, "MiddleLeft")),
            Element("Bar", UiRect.At(UiRect.BottomLeft, 0, 0, 504, 14), Image(P.light.WithAlpha(0.1f))).With(
                Element("Fill", UiRect.Fill with { Pivot = UiRect.Left }, Image(P.accent))
                    .Scaled(new Vector3(1f / MenueLevelSelection.LevelsPerFullBar, 1f, 0f))));
}
