/*
 * Builds the HUD as a tree of JSON objects and hands it back as text for one prefab file, next to
 * the files of the widgets it uses. Write asks Build for the tree; Build calls one method per
 * piece, and each returns a new object made with Node and Component or as an instance of a widget
 * prefab. The pieces hold no references to one another: components and button events find their
 * targets by string paths such as "HUD/Pause Panel/Objective". A path works only while each of its
 * segments equals the name given to a node, so a rename has to be made in both places. No state is
 * kept between calls.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Core;
using static Stillhunt.ContentWriter.Hud.HudJson;
using static Stillhunt.ContentWriter.Hud.HudWidgets;
using static Stillhunt.ContentWriter.ReadableJson;
using P = Stillhunt.ContentWriter.Hud.HudPalette;

namespace Stillhunt.ContentWriter.Hud;

/// <summary>
/// Writes the hunt's HUD (prefabs/HuntHud.json) and the widget prefabs it is built of: the scope's mask and dial,
/// the on-screen controls, the mission plate, the banners and hint, the intro's letterbox bars, and the pause,
/// result, loss and rate-us panels. The layout is a 960-unit-wide canvas, 720 high.
/// </summary>
public sealed class HuntHudWriter : IContentWriter
{
    /// <summary>
    /// Both the name of the root node and the first segment of the paths, so changing it here moves
    /// the two together. The segments after it are plain strings that the compiler does not check
    /// against the nodes.
    /// </summary>
    public const string Root = "HUD";
    /// <summary>
    /// The component type that Build puts on the root. The button events name it again, together
    /// with Root as their target, to reach that same component.
    /// </summary>
    private const string UI = "UIController";
    /// <summary>
    /// Used by the rate-us buttons to report back. It has to equal the name Build gives the winning
    /// ScorePanel.
    /// </summary>
    private const string ResultPanel = Root + "/Result Panel";

    /// <summary>
    /// A zero scale shrinks an element to nothing but leaves its active flag alone. Controls starts
    /// active with this scale, while Player Data starts both inactive and with this scale, so
    /// showing Player Data takes a change to each.
    /// </summary>
    private static readonly Vector3 Hidden = Vector3.Zero;

    /// <summary>
    /// The collection expression runs Files() to its end, so the whole list is built before the
    /// method returns: the three widget prefabs first, then the HUD whose instances refer to them
    /// by name.
    /// </summary>
    public IEnumerable<GeneratedFile> Write() =>
        [.. Files(), new GeneratedFile("prefabs/HuntHud.json", Text(new JsonObject { ["$prefab"] = "HuntHud", ["root"] = Build() }))];

    /// <summary>
    /// Makes a new tree on each call, which matters because a JsonNode can have only one parent.
    /// The order of the children counts: Hit Confirm comes after the scope view so that its strokes
    /// are drawn over the scope's picture. Keep new pieces on the right side of those they must
    /// cover or be covered by.
    /// </summary>
    public static JsonObject Build() => Node(Root,
        [
            Component("Canvas", new JsonObject { ["sortOrder"] = 0, ["referenceHeight"] = 720, ["referenceWidth"] = 960 }),
            Component(UI, Controller()),
            Component("HuntCursor"),
        ],
        [
            ScopeView(), HealthBar(), Controls(), PlayerData(), HitConfirm(), KillMessage(), PopUp(),
            Banner("Animals Coming", "The animals are on the move"), Banner("Animal Escaped", "An animal got away!"),
            Node("Speed Effect", [Rect(HudRect.Fill()), Component("SpeedLines")], active: false),
            Hint(), UpperBar(), LowerBar(), PausePanel(), PauseSettings(),
            ScorePanel("Result Panel", won: true), ScorePanel("Loss Panel", won: false),
            RateUs(), InterfaceSounds(),
        ]);

    // The HUD controller reaches every piece it drives by path.
    private static JsonObject Controller()
    {
        // Filled by assignment, so a field listed twice would keep only its last path. Component
        // then copies the entries into the component it makes, and this object itself never joins
        // the tree.
        var fields = new JsonObject();
        // Each pair is a field of the controller and a path below the root; the loop adds "HUD/"
        // in front, so "timerText" becomes "HUD/Player Data/Mission/Timer". Two fields may point
        // to one object, as fireButtonScript and, in the second list, fireButton do.
        foreach ((string field, string path) in new[]
        {
            ("sniperZoomPanel", "Sniper Zoom Panel"), ("cinemationUpperBar", "Upper Bar"), ("cinemationLowerBar", "Lower Bar"),
            ("screenUIPack", "Controls"), ("playerDataUI", "Player Data"), ("tutorialMessage", "Hint"),
            ("timeBarFill", "Player Data/Mission/Time Bar"), ("ammoBackGround", "Player Data/Ammo Background"), ("ammoText", "Player Data/Ammo"),
            ("fireButtonImage", "Controls/Fire Button/Fire Fill"), ("fireButtonScript", "Controls/Fire Button"), ("thermalVisionButton", "Controls/Thermal Button"),
            ("missionIcon", "Player Data/Mission/Target Icon"), ("missionReward", "Player Data/Mission/Reward"), ("missionObjective", "Lower Bar/Objective"),
            ("timerText", "Player Data/Mission/Timer"), ("objectiveText", "Pause Panel/Objective"), ("winGamePanel", "Result Panel"),
            ("looseGamePanel", "Loss Panel"), ("pausePanel", "Pause Panel"),
        })
        {
            fields[field] = $"{Root}/{path}";
        }
        // Written without the root's prefix, unlike the fields in the two lists, because it names
        // nothing inside the HUD. ScorePanel gives its own menueStats the same value. A JsonObject
        // keeps the order of insertion, so this field lands between the two groups.
        fields["menueStats"] = "MenueSelectionStats";
        foreach ((string field, string path) in new[]
        {
            ("healthBar", "Health Bar"), ("healthBarFiller", "Health Bar/Fill"), ("popUpTransform", "Pop Up"),
            ("enemiesRemainsSlide", "Player Data/Mission/Remains Bar/Remains Fill"), ("popUpImage", "Pop Up"), ("hitmarker", "Player Data/Hit Marker"),
            ("popDamageValue", "Pop Up/Points"), ("enemyRemain", "Player Data/Mission/Animals Left"), ("specialHitsValue", "Player Data/Mission/Special Points"),
            ("speedEffect", "Speed Effect"), ("rateUsPanel", "Rate Us"), ("fireButton", "Controls/Fire Button"),
            ("animalsComming", "Animals Coming"), ("animalEscaped", "Animal Escaped"),
        })
        {
            fields[field] = $"{Root}/{path}";
        }
        return fields;
    }

    // The scope: black masks round a 600-unit circle, the ring, the reticle, and the zoom dial at the right.
    private static JsonObject ScopeView() => Node("Sniper Zoom Panel", [Rect(HudRect.Fill())],
        [
            Node("Mask Left", [Rect(new HudRect(Vector2.Zero, new Vector2(0.5f, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(-300, 0))), Image(P.Black)]),
            Node("Mask Right", [Rect(new HudRect(new Vector2(0.5f, 0), Vector2.One, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(-300, 0))), Image(P.Black)]),
            Node("Mask Top", [Rect(new HudRect(new Vector2(0.5f), new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(600, -300))), Image(P.Black)]),
            Node("Mask Bottom", [Rect(new HudRect(new Vector2(0.5f, 0), new Vector2(0.5f), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(600, -300))), Image(P.Black)]),
            Node("Scope Ring", [Rect(HudRect.Middle(0, 0, 602, 602)), Image(Color.White, "Hud/ScopeMask")]),
            Node("Reticle Horizontal", [Rect(HudRect.Middle(0, 0, 600, 2)), Image(P.Reticle)]),
            Node("Reticle Vertical", [Rect(HudRect.Middle(0, 0, 2, 600)), Image(P.Reticle)]),
            Node("Reticle Thick Left", [Rect(HudRect.Middle(-240, 0, 120, 6)), Image(P.ReticleBar)]),
            Node("Reticle Thick Right", [Rect(HudRect.Middle(240, 0, 120, 6)), Image(P.ReticleBar)]),
            Node("Reticle Thick Bottom", [Rect(HudRect.Middle(0, -240, 6, 120)), Image(P.ReticleBar)]),
            Node("Reticle Dot", [Rect(HudRect.Middle(0, 0, 4, 4)), Image(P.ReticleDot)]),
            Node("Zoom Dial", [Rect(HudRect.Pin(1, 0.5f, -60, 0, 90, 260)), Image(P.Dial)],
            [
                Node("Knob",
                [
                    Rect(HudRect.Middle(0, 0, 70, 34)), Image(P.Knob), Component("UIButton"),
                    Component("ZoomSlider", new JsonObject { ["zoomRangeText"] = Root + "/Sniper Zoom Panel/Zoom Label", ["fireButton"] = Root + "/Controls/Fire Button" }),
                ]),
            ]),
            Node("Zoom Label", [Rect(HudRect.Pin(1, 0.5f, -60, -160, 90, 30)), Text("0.0 x", 20, P.Gold, TextAnchor.MiddleCenter)]),
            Node("Scope",
            [
                Component("SniperScopt", new JsonObject
                {
                    ["hitMarker"] = Root + "/Player Data/Hit Marker",
                    ["gameplayZoomButton"] = Root + "/Controls/Zoom Button",
                    ["zoomSlider"] = Root + "/Sniper Zoom Panel/Zoom Dial/Knob",
                    ["innerBodyLayerMask"] = new JsonObject { ["value"] = 1 << Species.SpeciesPrefabWriter.AnimalLayer },
                }),
            ]),
        ], active: false);

    /// <summary>
    /// The fill is stretched over the bar and made 4 units smaller each way: 300 by 14 becomes 296
    /// by 10. Its pivot is on the left edge, so a change in its width or horizontal scale leaves
    /// that edge where it is and moves the right one.
    /// </summary>
    private static JsonObject HealthBar() => Node("Health Bar", [Rect(HudRect.Pin(0.5f, 1, 0, -20, 300, 14)), Image(P.HealthBack)],
        [Node("Fill", [Rect(HudRect.Fill(-4, -4).WithPivot(0, 0.5f)), Image(P.HealthFill)])], active: false);

    // The on-screen controls, for a pointer or a finger; hidden (scale 0) until the intro ends.
    private static JsonObject Controls() => Node("Controls", [Rect(HudRect.Fill())],
        [
            Button("Fire Button", HudRect.Pin(1, 0, -40, 50, 130, 130), color: P.FireButton, adds: [Virtual("Fire")],
                children:
                [
                    Node("Fire Fill", [Rect(HudRect.Middle(0, 0, 110, 110)), FireFill()]),
                    Caption("Fire Caption", "FIRE", 26),
                ]),
            Button("Zoom Button", HudRect.Pin(1, 0, -190, 60, 110, 56), onClick: [], adds: [Virtual("Zoom")], children: [Caption("Zoom Caption", "SCOPE")]),
            Button("Thermal Button", HudRect.Pin(1, 0, -190, 130, 110, 44), onClick: Calls((Root, UI, "UpdateThermalVisionStatus", true)),
                adds: [Shortcut("Thermal")], children: [Caption("Thermal Button Label", "THERMAL", 16)], active: false),
            Button("Pause Button", HudRect.Pin(1, 1, -20, -20, 56, 56), onClick: Calls((Root, UI, "EnablepausePanel", null)),
                adds: [Shortcut("Pause")], children: [Caption("Pause Caption", "II", 26)]),
        ], scale: Hidden);

    /// <summary>
    /// Image writes only a sprite and a colour, so the fields of a radial fill are added to the
    /// object it returns. The fill starts full, at 1, and measures 110 units inside a button of
    /// 130, which leaves a rim of 10. The controller reaches it as fireButtonImage.
    /// </summary>
    private static JsonObject FireFill()
    {
        JsonObject fill = Image(P.FireFill);
        fill["type"] = "Filled";
        fill["fillMethod"] = "Radial360";
        fill["fillAmount"] = 1;
        return fill;
    }

    /// <summary>
    /// For controls that act as a named button rather than through a listener: Fire has no onClick
    /// at all, and Zoom has an empty list. The name is what ties the control to its action, so it
    /// must stay the one the game reads.
    /// </summary>
    private static JsonObject Virtual(string button) => Component("UIVirtualButton", new JsonObject { ["buttonName"] = button });

    /// <summary>
    /// Goes beside an onClick list, on buttons that a named input should work as well as a click.
    /// The upper bar, for one, skips the intro on either a click or "Submit".
    /// </summary>
    private static JsonObject Shortcut(string button) => Component("UIButtonShortcut", new JsonObject { ["buttonName"] = button });

    // The mission plate at the top left (target, animals left, reward, bonus, timer) and the ammunition at the bottom left.
    private static JsonObject PlayerData() => Node("Player Data", [Rect(HudRect.Fill())],
        [
            Node("Hit Marker Outline", [Rect(HudRect.Middle(0, 0, 10, 10)), Image(P.CrossHairRim),
                Component("HitMarkerOutline", new JsonObject { ["crossHair"] = Root + "/Player Data/Hit Marker" })]),
            Node("Hit Marker", [Rect(HudRect.Middle(0, 0, 6, 6)), Image(P.HitMarker)]),
            Node("Mission", [Rect(TopLeft(20, -20, 330, 122)), Image(P.Plate)],
            [
                Node("Target Icon", [Rect(TopLeft(10, -10, 56, 56)), Image(P.TargetIcon)]),
                Node("Animals Left Caption", [Rect(TopLeft(76, -8, 170, 26)), Text("ANIMALS LEFT", 16, P.Caption, TextAnchor.MiddleLeft)]),
                Node("Animals Left", [Rect(TopLeft(250, -4, 70, 34)), Text("0", 30, P.Gold, TextAnchor.MiddleRight)]),
                Node("Remains Bar", [Rect(TopLeft(76, -40, 244, 10)), Image(P.BarBack)],
                    [Node("Remains Fill", [Rect(HudRect.Fill().WithPivot(0, 0.5f)), Image(P.RemainsFill)])]),
                Node("Reward Caption", [Rect(TopLeft(10, -74, 120, 22)), Text("REWARD", 16, P.Caption, TextAnchor.MiddleLeft)]),
                Node("Reward", [Rect(TopLeft(96, -72, 110, 26)), Text("0", 22, P.Gold, TextAnchor.MiddleLeft)]),
                Node("Special Caption", [Rect(TopLeft(180, -74, 90, 22)), Text("BONUS", 16, P.Caption, TextAnchor.MiddleLeft)]),
                Node("Special Points", [Rect(TopLeft(250, -72, 70, 26)), Text("0", 22, P.Gold, TextAnchor.MiddleRight)]),
                Node("Timer", [Rect(TopLeft(10, -98, 150, 22)), Text("", 20, P.Text, TextAnchor.MiddleLeft)]),
                Node("Time Bar", [Rect(TopLeft(170, -106, 150, 8)), Image(P.TimeFill)], scale: new Vector3(0, 1, 1)),
            ]),
            Node("Ammo Background", [Rect(HudRect.Pin(0, 0, 20, 20, 200, 50)), Image(P.Plate)]),
            Node("Ammo", [Rect(HudRect.Pin(0, 0, 20, 20, 200, 50)), Text("", 24, P.Text, TextAnchor.MiddleCenter)]),
        ], active: false, scale: Hidden);

    /// <summary>
    /// Measures from the parent's top left corner. Y grows upward, so an offset down is negative:
    /// TopLeft(76, -40, 244, 10) covers 76 to 320 across and 40 to 50 below the top, which ends 10
    /// units short of the mission plate's right edge at 330.
    /// </summary>
    private static HudRect TopLeft(float x, float y, float width, float height) => HudRect.Pin(0, 1, x, y, width, height);

    // The mark that confirms a hit on an animal: four short strokes round the cross-hair's middle, from the hip and
    // through the scope alike (drawn over the scope's picture).
    private static JsonObject HitConfirm() => Node("Hit Confirm",
        [Rect(HudRect.Middle(0, 0, 48, 48)), Component("HitMarker", new JsonObject { ["mark"] = Root + "/Hit Confirm/Mark" })],
        [
            Node("Mark", [Rect(HudRect.Fill())],
            [
                .. new[] { (-1, 1), (1, 1), (-1, -1), (1, -1) }.Select((c, i) =>
                    Node($"Stroke {i + 1}", [Rect(HudRect.Middle(c.Item1 * 15, c.Item2 * 15, 8, 8)), Image(P.HitConfirm)])),
            ], active: false),
        ]);

    // A kill tells the animal, the body part and the distance for a moment, below the mission plate's row.
    private static JsonObject KillMessage() => Node("Kill Message",
        [
            Rect(HudRect.Pin(0.5f, 1, 0, -210, 600, 46)),
            Component("HitMarkerKillMessage", new JsonObject { ["content"] = Root + "/Kill Message/Content", ["text"] = Root + "/Kill Message/Content/Text" }),
        ],
        [
            Node("Content", [Rect(HudRect.Fill()), Image(P.Banner)], [Node("Text", [Rect(HudRect.Fill()), Text("", 24, P.Gold, TextAnchor.MiddleCenter)])], active: false),
        ]);

    /// <summary>
    /// Starts inactive, and the text stretches over the whole plate so that its figure stays
    /// centred. The controller holds this object under two fields, popUpTransform and popUpImage,
    /// and the figure as popDamageValue.
    /// </summary>
    private static JsonObject PopUp() => Node("Pop Up", [Rect(HudRect.Middle(0, 0, 150, 44)), Image(P.PopUp)],
        [Node("Points", [Rect(HudRect.Fill()), Text("0", 26, P.Gold, TextAnchor.MiddleCenter)])], active: false);

    /// <summary>
    /// The outer object stays active and carries the MessageBanner; only Content starts inactive,
    /// so the component can be running while nothing shows. The content's path is made from the
    /// name, which gives each banner its own, as in "HUD/Animal Escaped/Content". The banner covers
    /// 140 to 196 units below the top, which keeps it clear of the kill message that starts at 210.
    /// </summary>
    private static JsonObject Banner(string name, string message) => Node(name,
        [
            Rect(HudRect.Pin(0.5f, 1, 0, -140, 520, 56)), Component("Animator"),
            Component("MessageBanner", new JsonObject { ["content"] = $"{Root}/{name}/Content", ["showSeconds"] = 2.5 }),
        ],
        [
            Node("Content", [Rect(HudRect.Fill()), Image(P.Banner)], [Node("Text", [Rect(HudRect.Fill()), Text(message, 26, P.Text, TextAnchor.MiddleCenter)])], active: false),
        ]);

    /// <summary>
    /// The left pivot with no offset holds the text to the plate's left edge, so the whole inset of
    /// 70 falls at the right: the text ends at 570 of 640, and the close button takes 584 to 630.
    /// Widening that button means a larger inset. The text of the default controls is composed
    /// while the file is being written and stored in it.
    /// </summary>
    private static JsonObject Hint() => Node("Hint",
        [Rect(HudRect.Pin(0.5f, 0, 0, 200, 640, 70)), Image(P.Plate), Component("ControlsHint", new JsonObject { ["text"] = Root + "/Hint/Text" })],
        [
            Node("Text",
            [
                Rect(HudRect.Fill(-70, 0).WithPivot(0, 0.5f)),
                Text(Game.Menu.Settings.ControlsHint.ComposeDefaults(), 17, P.Text, TextAnchor.MiddleCenter, wrap: true),
            ]),
            Button("Close", HudRect.Pin(1, 0.5f, -10, 0, 46, 46), onClick: Calls((Root, UI, "DisableTutorial", null)), children: [Caption("Close Label", "X", 22)]),
        ], active: false);

    // The intro's letterbox: the top bar skips the intro when clicked (or on Submit), the bottom one tells the objective.
    private static JsonObject UpperBar() => Button("Upper Bar", new HudRect(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, 100), new Vector2(0, 90)),
        onClick: Calls((Root, UI, "SkipCameraCinemation", null)), color: P.Black, adds: [Shortcut("Submit")],
        children: [Node("Skip Label", [Rect(HudRect.Pin(1, 0.5f, -36, 0, 420, 40)), Text(Game.Hud.IntroSkipPrompt.Text, 24, P.Gold, TextAnchor.MiddleRight)])], active: false);

    /// <summary>
    /// Stretched across the bottom edge with its pivot at its own bottom. At -100 with a height of
    /// 90 its top lies 10 units below the screen, so it is out of sight although it is active. The
    /// upper bar mirrors this at +100, but also starts inactive.
    /// </summary>
    private static JsonObject LowerBar() => Node("Lower Bar",
        [Rect(new HudRect(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, -100), new Vector2(0, 90))), Image(P.Black)],
        [Node("Objective", [Rect(HudRect.Fill(-160, -16)), Text("", 22, P.Prose, TextAnchor.MiddleCenter, wrap: true)])]);

    /// <summary>
    /// The children belong to the panel, not to its card, yet both are centred, so offsets from the
    /// middle fit the card too: 560 by 400 reaches 280 sideways and 200 up or down. Three buttons
    /// of 160 placed 180 apart leave gaps of 20 and end at 260. Settings calls SetActive on the
    /// settings object itself, with true as the constant, and leaves this panel open beneath.
    /// </summary>
    private static JsonObject PausePanel() => Panel("Pause Panel", 560, 400,
        [
            Node("Title", [Rect(HudRect.Middle(0, 150, 400, 50)), Text("PAUSED", 38, P.Gold, TextAnchor.MiddleCenter)]),
            Node("Objective", [Rect(HudRect.Middle(0, 60, 480, 110)), Text("", 20, P.Prose, TextAnchor.UpperCenter, wrap: true)]),
            PanelButton("Resume", -180, -70, Calls((Root, UI, "Onresume", null)), primary: true),
            PanelButton("Retry", 0, -70, Calls((Root, UI, "Retry", null))),
            PanelButton("Menu", 180, -70, Calls((Root, UI, "GoToLevelSelection", null))),
            PanelButton("Settings", 0, -145, Calls((Root + "/Pause Settings", "GameObject", "SetActive", true)), width: 200),
        ]);

    // The menu's settings card over the paused hunt; its Done button (or Esc) closes it back to the pause panel.
    private static JsonObject PauseSettings()
    {
        // The same card the menu uses, taken from the menu's own kit. Its size below comes from
        // the widget's constants, so a resize there carries over. The path handed to Ui.Show has
        // to go on naming the node made here.
        var card = new Menu.MenuKit(Menu.MenuPalettes.Shipped()).SettingsCard;
        return Node("Pause Settings", [Rect(HudRect.Fill()), Image(P.Dim)],
        [
            card.Place("Card", Menu.UiRect.At(Menu.UiRect.Center, 0, 0, Menu.Widgets.SettingsCardWidget.Width, Menu.Widgets.SettingsCardWidget.Height),
                Menu.Ui.Show(Root + "/Pause Settings", false)),
        ], active: false);
    }

    /// <summary>
    /// One word gives three strings: "Retry" makes the object "Retry Button", the caption "Retry
    /// Button Label" and the text "RETRY". ScorePanel's paths rely on the " Button" ending. A
    /// button that is not primary passes no colour, so the prefab's plate stays, and the default
    /// 160 by 56 equals the prefab's size and is not written either. The invariant upper case keeps
    /// the output the same under any system language.
    /// </summary>
    private static JsonObject PanelButton(string what, float x, float y, JsonArray onClick, bool primary = false, float width = 160, float height = 56) =>
        Button($"{what} Button", HudRect.Middle(x, y, width, height), onClick, primary ? P.PrimaryButton : null,
            children: [Caption($"{what} Button Label", what.ToUpperInvariant())]);

    // The result and loss panels share the score card; the loss panel tells why and offers the menu instead of the next level.
    private static JsonObject ScorePanel(string name, bool won)
    {
        // "HUD/Result Panel" or "HUD/Loss Panel". The paths into the panel are built on it, so
        // each of the two panels drives its own texts and buttons.
        string at = $"{Root}/{name}";
        // The names after "/Main/" are those ScoreCard gives its nodes, and "/Button Row/Buttons"
        // is built further down; a change in either place has to be repeated here. GunsList is
        // made from the WeaponName enum, one "guns/" entry per value, so a weapon added to the
        // enum appears the next time the files are written.
        var panel = new JsonObject
        {
            ["MainPanel"] = at + "/Main",
            ["buttonsPanel"] = at + "/Button Row/Buttons",
            ["heartShotCash"] = at + "/Main/Heart Cash",
            ["totalHeartShots"] = at + "/Main/Heart Count",
            ["lungShotCash"] = at + "/Main/Lung Cash",
            ["totallungShots"] = at + "/Main/Lung Count",
            ["headShotCash"] = at + "/Main/Head Cash",
            ["totalHeadShots"] = at + "/Main/Head Count",
            ["missionRewardText"] = at + "/Main/Reward",
            ["specialShotsCashText"] = at + "/Main/Special",
            ["totalRewardText"] = at + "/Main/Total",
            ["totalEnemiesKilled"] = at + "/Main/Killed",
            ["playerStats"] = "GameStats",
            ["uIController"] = Root,
            ["menueStats"] = "MenueSelectionStats",
            ["isGameWin"] = won,
            ["countSpeed"] = 10,
            ["rateUsPanel"] = Root + "/Rate Us",
            ["GunsList"] = new JsonArray([.. Enum.GetValues<WeaponName>().Select(g => (JsonNode)$"guns/{g}")]),
        };
        // Each outcome names only objects that it also builds: the stars and the Next button exist
        // on a win, the reason and the Menu button on a loss. A field set in the wrong branch
        // would point to nothing.
        if (won)
        {
            panel["starsEffect"] = at + "/Main/Stars";
            panel["nextButton"] = at + "/Button Row/Buttons/Next Button";
        }
        else
        {
            panel["mainMenueButton"] = at + "/Button Row/Buttons/Menu Button";
            panel["lossReasonText"] = at + "/Main/Reason";
        }
        // Calls a method of this panel's own WinGamePanel component, with no constant, so no
        // "argument" key is written. It has to build a new array for each button, since a
        // JsonArray that already has a parent cannot be given another.
        JsonArray WinPanel(string method) => Calls((at, "WinGamePanel", method, null));
        // Three things start out of sight in different ways. The panel is inactive; Main is
        // inactive as well, by Panel's default, and needs its own activation; the buttons are
        // active but placed at -190 - 300 = -490, beyond the canvas's lower edge at -360. The row
        // lies outside Main so that it can move apart from the card. The looping sound waits to be
        // started because playOnAwake is false.
        return Node(name,
            [
                Rect(HudRect.Fill()),
                Component("AudioSource", new JsonObject { ["clip"] = "RewardTick", ["loop"] = true, ["playOnAwake"] = false, ["volume"] = 0.5 }),
                Component("WinGamePanel", panel),
            ],
            [
                Panel("Main", 620, 470, ScoreCard(won), dim: P.ResultDim),
                Node("Button Row", [Rect(HudRect.Middle(0, -190, 560, 60))],
                [
                    // The buttons start 300 units below their row; the panel slides them up into it.
                    Node("Buttons", [Rect(new HudRect(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0, -300), Vector2.Zero))],
                    [
                        PanelButton("Retry", -180, 0, WinPanel("Retry")),
                        won ? PanelButton("Next", 0, 0, WinPanel("GoToLevelSelection"), primary: true) : PanelButton("Menu", 0, 0, Calls((Root, UI, "GoToLevelSelection", null))),
                        PanelButton("Upgrade", 180, 0, WinPanel("SuggestedWeaponUpgrade")),
                    ]),
                ]),
            ], active: false);
    }

    /// <summary>
    /// Lays the card out from its centre downwards. With a height of 470 it runs from 235 to -235;
    /// the lowest line here ends at -157 and the button row begins at -160, so another line would
    /// need the rows moved or the card made taller.
    /// </summary>
    private static JsonObject[] ScoreCard(bool won)
    {
        var card = new List<JsonObject>
        {
            Node("Title", [Rect(HudRect.Middle(0, 190, 560, 50)), Text(won ? "HUNT COMPLETE" : "HUNT FAILED", 40, won ? P.Gold : P.FailTitle, TextAnchor.MiddleCenter)]),
        };
        // Fits between the title and the first row: it covers 138 to 166, and the Head row's top
        // is at 135. The rows below can therefore keep the same places on both panels.
        if (!won) card.Add(Node("Reason", [Rect(HudRect.Middle(0, 152, 560, 28)), Text("", 20, P.FailReason, TextAnchor.MiddleCenter)]));
        // One row per special shot: what it is, what it pays, how many were made.
        foreach ((string part, float y) in new[] { ("Head", 120f), ("Lung", 82f), ("Heart", 44f) })
        {
            // The three columns cover -280 to -20, -20 to 100 and 110 to 230. The rows are 30 high
            // and 38 apart, which leaves 8 units between them.
            card.Add(Node($"{part} Shot", [Rect(HudRect.Middle(-150, y, 260, 30)), Text($"{part.ToUpperInvariant()} SHOT", 20, P.Text, TextAnchor.MiddleLeft)]));
            // The part's name makes the node's name, here "Head Cash", and ScorePanel looks for
            // exactly that under headShotCash. Renaming a part in the list above breaks those
            // paths as well as changing the label.
            card.Add(Node($"{part} Cash", [Rect(HudRect.Middle(40, y, 120, 30)), Text("x 0", 20, P.Gold, TextAnchor.MiddleLeft)]));
            card.Add(Node($"{part} Count", [Rect(HudRect.Middle(170, y, 120, 30)), Text("x 0", 20, P.Text, TextAnchor.MiddleLeft)]));
        }
        // Then the sums, caption at the left and figure at the right.
        foreach ((string caption, string text, string figure, float y, float height, float captionSize, float figureSize, Color figureColor) in new[]
        {
            ("Reward Caption", "MISSION REWARD", "Reward", 0f, 30f, 20f, 24f, P.Gold),
            ("Special Caption", "SPECIAL SHOTS", "Special", -36f, 30f, 20f, 24f, P.Gold),
            ("Total Caption", "TOTAL", "Total", -76f, 34f, 26f, 30f, P.Gold),
            ("Killed Caption", "ANIMALS", "Killed", -112f, 30f, 20f, 22f, P.Text),
        })
        {
            card.Add(Node(caption, [Rect(HudRect.Middle(-150, y, 260, height)), Text(text, captionSize, P.Text, TextAnchor.MiddleLeft)]));
            // Spans 70 to 230 and is aligned right, so a growing number extends to the left and
            // its last digit stays in place. The names Reward, Special, Total and Killed are the
            // ends of paths set in ScorePanel.
            card.Add(Node(figure, [Rect(HudRect.Middle(150, y, 160, height)), Text("0", figureSize, figureColor, TextAnchor.MiddleRight)]));
        }
        // Kept out of the table above because its value is filled in another way: the node carries
        // a component of its own, and WinGamePanel is given no path to it.
        card.Add(Node("Distance Caption", [Rect(HudRect.Middle(-150, -144, 260, 26)), Text("SHOT DISTANCE", 18, P.Text, TextAnchor.MiddleLeft)]));
        // The component is told the path of the very node it sits on. This method knows only
        // whether the hunt was won, so it chooses the panel's name again; the two names must match
        // those Build passes to ScorePanel.
        card.Add(Node("Distance", [Rect(HudRect.Middle(150, -144, 160, 26)), Text("—", 20, P.Text, TextAnchor.MiddleRight),
            Component("HitMarkerShotDistance", new JsonObject { ["text"] = $"{Root}/{(won ? "Result Panel" : "Loss Panel")}/Main/Distance" })]));
        // Placed at the title's height, 190, so the stars burst from behind or around the
        // heading's middle. The node is inactive and its effect does not play by itself, so both
        // have to be set going.
        if (won) card.Add(Node("Stars", [Rect(HudRect.Middle(0, 190, 10, 10)), Stars()], active: false));
        return [.. card];
    }

    /// <summary>
    /// With an emission rate of 0, the particles come only from the burst: 40 at time 0, then none,
    /// as it does not loop. Each lives 1.2 seconds, a little longer than the effect's duration of
    /// 1. The cap of 80 leaves room for two bursts at once; a burst larger than the cap would be
    /// cut short.
    /// </summary>
    private static JsonObject Stars() => Component("ParticleSystem", new JsonObject
    {
        ["loop"] = false,
        ["playOnAwake"] = false,
        ["duration"] = 1,
        ["startLifetime"] = 1.2,
        ["startSpeed"] = 3,
        ["startSize"] = 0.08,
        ["startColor"] = Numbers(P.Stars),
        ["emissionRate"] = 0,
        ["bursts"] = new JsonArray(new JsonObject { ["time"] = 0, ["count"] = 40 }),
        ["shape"] = "Sphere",
        ["shapeRadius"] = 0.1,
        ["maxParticles"] = 80,
    });

    /// <summary>
    /// The shared call is a tuple of plain values, not a JSON object, so it can go into both
    /// buttons' lists: Calls makes a new object from it each time.
    /// </summary>
    private static JsonObject RateUs()
    {
        // Either answer lets the result panel go on to its buttons.
        (string, string, string, bool?) done = (ResultPanel, "WinGamePanel", "RatePanelCompletion", true);
        // Each button lists two calls, first the controller's own method and then the report to
        // the result panel. A third answer would need the second call too, or the result panel
        // would not hear of it.
        return Panel("Rate Us", 460, 220,
        [
            Node("Question", [Rect(HudRect.Middle(0, 50, 420, 40)), Text("Enjoying the hunt? Rate Stillhunt!", 24, P.Text, TextAnchor.MiddleCenter)]),
            PanelButton("Rate", -90, -50, Calls((Root, UI, "OnRateus", null), done), primary: true, width: 150, height: 52),
            PanelButton("Later", 90, -50, Calls((Root, UI, "CloseRateUs", null), done), width: 150, height: 52),
        ]);
    }

    /// <summary>
    /// Has no RectTransform because it draws nothing. The audio source has no clip of its own; the
    /// manager beside it holds the clips by name and is pointed back to this same object for the
    /// source.
    /// </summary>
    private static JsonObject InterfaceSounds() => Node("Interface Sounds",
        [
            Component("AudioSource", new JsonObject { ["playOnAwake"] = false, ["spatialBlend"] = 0 }),
            Component("SoundsEffectmanager", new JsonObject
            {
                ["audioSource"] = Root + "/Interface Sounds",
                ["buttoClipSound"] = "ButtonClick",
                ["changeWeapon"] = "GunChange",
                ["starEffect"] = "StarBurst",
                ["powerUp"] = "Upgrade",
                ["reward"] = "RewardChime",
                ["thermalVision"] = "ThermalSwitch",
                ["bodyHit"] = "BodyHit",
                ["purchaseItem"] = "PurchaseCoin",
            }),
        ]);
}
