using System.Numerics;
using System.Text.Json.Nodes;
using Stillhunt.ContentWriter.Hud;
using Stillhunt.ContentWriter.Rig;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Tutorial;
using static Stillhunt.ContentWriter.Hud.HudJson;
using static Stillhunt.ContentWriter.ReadableJson;
using P = Stillhunt.ContentWriter.Hud.HudPalette;

namespace Stillhunt.ContentWriter.Tutorial;

/// <summary>
/// Writes the first hunt a new player is given (scenes/Tutorial.json): the gameplay scene's managers, rig and HUD
/// with the hunt manager and the scope in tutorial mode, one red deer in front of the forest stand with its
/// on-screen marker, and the guide over the HUD (opening message, a hint per step, the progress bar, the closing
/// bar). Its level record (records/TutorialLevel.json) and the marker (prefabs/TutorialMarker.json) come with it.
/// </summary>
public sealed class TutorialSceneWriter : IContentWriter
{
    public const string SceneName = TutorialScene.SceneName;
    public const string LevelRecord = TutorialScene.LevelRecord;
    public const string MarkerPrefab = "TutorialMarker";
    public const string Guide = "Tutorial UI";
    public const string Hunt = "Levels/Tutorial Hunt";
    public const string Deer = Hunt + "/Animals/Deer";

    private const string Hud = HuntHudWriter.Root;
    private const string Tutor = "TutorialUI";

    // The first forest stand, facing the meadow; the deer grazes some forty metres out.
    private static readonly Vector3 Stand = new(0, 0.75f, 66);
    private static readonly Vector3 DeerAt = new(-4, -1.06f, 28);

    /// <summary>The hints, one per step: before the scope opens, after it, after full zoom, after thermal vision.</summary>
    public static readonly string[] StepHints =
    [
        "Open the scope: right mouse button, or SCOPE.",
        "Turn the zoom to full: mouse wheel, or drag the dial.",
        "Try thermal vision: T, or THERMAL. The deer glows in the cover.",
        "Hold the cross-hair on the deer and fire: left mouse, or FIRE.",
    ];

    public IEnumerable<GeneratedFile> Write() =>
    [
        new($"scenes/{SceneName}.json", Text(Scene())),
        new($"records/{LevelRecord}.json", Text(Record())),
        new($"prefabs/{MarkerPrefab}.json", Text(new JsonObject { ["$prefab"] = MarkerPrefab, ["root"] = Marker() })),
    ];

    public static JsonObject Scene() => new()
    {
        ["$scene"] = SceneName,
        ["objects"] = new JsonArray(
            Node("Level Controller", [Component("LevelSelectionController", new JsonObject
            {
                ["menueStats"] = "MenueSelectionStats",
                ["levelsList"] = new JsonArray("Levels/*"),
                ["player"] = PlayerRigWriter.Root,
                ["fallbackLevel"] = Hunt,
            })]),
            Node("Game Manager", [Component("GameManager", new JsonObject { ["gameStats"] = "GameStats", ["isTutorialMode"] = true })]),
            Node("NPC Manager", [Component("NpcRegistry")]),
            new JsonObject { ["prefab"] = "PlayerRig", ["name"] = PlayerRigWriter.Root },
            TutorialHud(),
            GuideCanvas(),
            Node("Levels", [], [Level()])),
    };

    // The hunt's HUD, with the scope reporting the tutorial's first step and thermal vision its third.
    private static JsonObject TutorialHud() => new()
    {
        ["prefab"] = "HuntHud",
        ["name"] = Hud,
        ["overrides"] = new JsonObject
        {
            ["Sniper Zoom Panel/Scope:SniperScopt"] = new JsonObject { ["isTutorial"] = true },
            ["Controls/Thermal Button:UIButton"] = new JsonObject
            {
                ["onClick"] = Calls(
                    (Hud, "UIController", "UpdateThermalVisionStatus", true),
                    (Hud + "/Sniper Zoom Panel/Zoom Dial/Knob", "ZoomSlider", "OnthermalVisionEnter_Tutorial", null)),
            },
        },
    };

    private static JsonObject GuideCanvas() => Node(Guide,
        [
            Component("Canvas", new JsonObject { ["sortOrder"] = 5, ["referenceHeight"] = 720, ["referenceWidth"] = 960 }),
            Component(Tutor, new JsonObject
            {
                ["zoomButton"] = Guide + "/Hints/Hint 1",
                ["tutorialInMessage"] = Guide + "/Welcome",
                ["tutorialOutMessage"] = Guide + "/Closing Bar/Message",
                ["lowerBar"] = Guide + "/Closing Bar",
                ["progressBar"] = Guide + "/Progress/Bar/Fill",
                ["progressBarCurrent"] = 1,
                ["progressBarTotal"] = 3,
                ["stepHints"] = new JsonArray([.. StepHints.Select((_, i) => (JsonNode)$"{Guide}/Hints/Hint {i + 1}")]),
            }),
        ],
        [Welcome(), Progress(), Hints(), ClosingBar()]);

    private static JsonObject Welcome() => Node("Welcome", [Rect(HudRect.Pin(0.5f, 1, 0, -110, 560, 120)), Image(P.Card)],
        [
            Node("Title", [Rect(HudRect.Pin(0, 1, 20, -10, 520, 36).WithPivot(0, 1)), Text("Your first hunt", 26, P.Gold, TextAnchor.MiddleLeft)]),
            Node("Text", [Rect(HudRect.Pin(0, 1, 20, -48, 440, 64).WithPivot(0, 1)),
                Text("A red deer is grazing below the stand. The bar at the top fills as you learn the rifle.", 17, P.Prose, TextAnchor.UpperLeft, wrap: true)]),
            HudWidgets.Button("OK", HudRect.Pin(1, 0, -14, 14, 70, 40).WithPivot(1, 0), onClick: Calls((Guide, Tutor, "DisableIntroPanel", null)),
                children: [HudWidgets.Caption("OK Label", "OK", 18)]),
        ]);

    // The bar across the top, with the three steps named under it.
    private static JsonObject Progress() => Node("Progress", [Rect(HudRect.Pin(0.5f, 1, 0, -18, 420, 44).WithPivot(0.5f, 1))],
        [
            Node("Bar", [Rect(HudRect.Pin(0.5f, 1, 0, 0, 420, 12).WithPivot(0.5f, 1)), Image(P.BarBack)],
                [Node("Fill", [Rect(HudRect.Fill(-4, -4).WithPivot(0, 0.5f)), Image(P.RemainsFill)], scale: new Vector3(0, 1, 1))]),
            Node("Steps", [Rect(HudRect.Pin(0.5f, 0, 0, 0, 420, 26).WithPivot(0.5f, 0)),
                Text("SCOPE          FULL ZOOM          THERMAL", 15, P.Caption, TextAnchor.MiddleCenter)]),
        ]);

    // One typed hint per step above the controls; the guide shows the one for the step the player is at.
    private static JsonObject Hints() => Node("Hints", [Rect(HudRect.Fill())],
        [.. StepHints.Select((hint, i) => Node($"Hint {i + 1}", [Rect(HudRect.Pin(0.5f, 0, 0, 120, 620, 44)), Image(P.Plate)],
            [Node("Label", [Rect(HudRect.Fill(-24, 0)), Text("", 19, P.Text, TextAnchor.MiddleCenter),
                Component("TutorialText", new JsonObject { ["message"] = hint, ["turotialText"] = $"{Guide}/Hints/Hint {i + 1}/Label" })])],
            active: false))]);

    // Below the screen until the tutorial is won, then it slides up with the way on.
    private static JsonObject ClosingBar() => Node("Closing Bar", [Rect(new HudRect(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, -160), new Vector2(0, 150))), Image(P.Card)],
        [
            Node("Message", [Rect(HudRect.Pin(0.5f, 1, 0, -16, 800, 70).WithPivot(0.5f, 1)),
                Text("Clean shot. You know the rifle now: the hunting grounds are open.", 24, P.Gold, TextAnchor.MiddleCenter, wrap: true)], active: false),
            HudWidgets.Button("Menu", HudRect.Pin(0.5f, 0, -120, 18, 200, 50).WithPivot(0.5f, 0), onClick: Calls((Guide, Tutor, "MoveToMenu", null)),
                children: [HudWidgets.Caption("Menu Label", "MENU")]),
            HudWidgets.Button("Hunt", HudRect.Pin(0.5f, 0, 120, 18, 200, 50).WithPivot(0.5f, 0), onClick: Calls((Guide, Tutor, "MoveToGamePlay", null)),
                color: P.PrimaryButton, children: [HudWidgets.Caption("Hunt Label", "START HUNTING")]),
        ], active: false);

    // The one hunt: the first forest stand and a single deer standing watch, marked on screen.
    private static JsonObject Level()
    {
        var level = Node("Tutorial Hunt",
            [
                Component("Level", new JsonObject
                {
                    ["levelDetail"] = LevelRecord,
                    ["enemiesList"] = new JsonArray(Deer),
                    ["playerPosition"] = Hunt + "/Player Position",
                    ["changeEnvironmentLight"] = true,
                    ["tVEnvironmentLightingColor"] = Numbers(0.35f, 0.4f, 0.65f, 1),
                    ["audios"] = new JsonArray(Hunt + "/Ambience"),
                }),
                Component("IntroCinemation", new JsonObject
                {
                    ["cinemationCamera"] = Hunt + "/Cinematic Rig/Cinematic Camera",
                    ["cameraRotationSpeed"] = 9,
                    ["cameraRotationPivot"] = Hunt + "/Cinematic Pivot",
                    ["playerCams"] = new JsonArray(PlayerRigWriter.MainCamera, PlayerRigWriter.WeaponCamera),
                }),
            ],
            [
                Placed("Player Position", Stand),
                Placed("Cinematic Pivot", DeerAt),
                Placed("Cinematic Rig", DeerAt, Node("Cinematic Camera",
                    [Component("Camera", new JsonObject { ["fieldOfView"] = 50, ["nearClipPlane"] = 0.3, ["farClipPlane"] = 500, ["depth"] = 1 })]), new Vector3(0, 12, 36)),
                Node("Navigation",
                [
                    Component("NavigationSurface", new JsonObject
                    {
                        ["center"] = Numbers(0, 20), ["size"] = Numbers(90, 90), ["cellSize"] = 1, ["maxSlope"] = 35,
                        ["maxStepHeight"] = 0.4, ["agentRadius"] = 0.4, ["agentHeight"] = 1.6,
                    }),
                    Component("NavigationSurfaceBaker"),
                ]),
                Node("Animals", [], [DeerInstance()]),
                Node("Ambience", [Component("AudioSource", new JsonObject
                {
                    ["clip"] = "ForestAmbience", ["loop"] = true, ["playOnAwake"] = true, ["volume"] = 0.4, ["spatialBlend"] = 0,
                })]),
            ]);
        level["active"] = false;
        return level;
    }

    // The deer carries its marker on a child of its own; the animal switches it on when the intro hands over.
    private static JsonObject DeerInstance() => new()
    {
        ["prefab"] = "Deer",
        ["name"] = "Deer",
        ["position"] = Numbers(DeerAt),
        ["rotation"] = Numbers(0, 120, 0),
        ["overrides"] = new JsonObject { ["AI"] = new JsonObject { ["standWatch"] = true, ["indicatorIcon"] = Deer + "/Marker" } },
        ["children"] = new JsonArray(new JsonObject
        {
            ["name"] = "Marker",
            ["components"] = new JsonArray(new JsonObject { ["$type"] = "Indicator", ["$enabled"] = false, ["indicatorPrefab"] = MarkerPrefab }),
        }),
    };

    private static JsonObject Placed(string name, Vector3 at, JsonObject? child = null, Vector3? childAt = null)
    {
        var node = new JsonObject { ["name"] = name, ["position"] = Numbers(at) };
        if (child is not null)
        {
            if (childAt is { } c) child["position"] = Numbers(c);
            node["children"] = new JsonArray(child);
        }
        return node;
    }

    // A gold pin over the animal: its name on a dark tag, a stem down to a dot just above its back.
    private static JsonObject Marker() => Node(MarkerPrefab, [Rect(HudRect.Pin(0, 0, 0, 0, 6, 6)), Image(P.Gold)],
        [
            Node("Stem", [Rect(HudRect.Middle(0, 8, 2, 10)), Image(P.Gold)]),
            Node("Tag", [Rect(HudRect.Middle(0, 19, 34, 12)), Image(P.Plate)],
                [Node("Name", [Rect(HudRect.Fill()), Text("DEER", 8, P.Gold, TextAnchor.MiddleCenter)])]),
        ]);

    /// <summary>The tutorial's level record: one deer to take, no time limit, the forest's morning look.</summary>
    public static JsonObject Record() => new()
    {
        ["$type"] = "LevelDetails",
        ["missionEnvironment"] = "GreenForest",
        ["missionType"] = "StandWatch",
        ["missionMode"] = "GreenForest",
        ["requiredWeapon"] = "M24",
        ["animalsName"] = "Deer",
        ["level_AnimalDescripation"] = "A red deer grazing below the first stand: a calm first shot.",
        ["level_AnimalImage"] = "Menu/Animal/Deer",
        ["levelNo"] = 0,
        ["enemyCount"] = 1,
        ["missionReward"] = 0,
        ["nextLevel"] = null,
        ["introMessage"] = "Open the scope, turn the zoom to full, try thermal vision, and take the deer.",
        ["useBulletVideo"] = false,
        ["canUseIndicator"] = true,
        ["clampPlayerRotation"] = true,
        ["minX"] = -25,
        ["maxX"] = 20,
        ["fogColor"] = Numbers(0.72f, 0.78f, 0.8f, 1),
        ["environmentLightning"] = Numbers(0.38f, 0.42f, 0.47f, 1),
        ["lightColor"] = Numbers(1, 0.92f, 0.78f, 1),
        ["LightIntensity"] = 1.15,
        ["fogDensity"] = 0.0032,
        ["cameraFar"] = 450,
    };
}
