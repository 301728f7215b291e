/*
 * Produces the menu scene as a single generated JSON file. File collects what Objects yields, and
 * Objects places each screen prefab through Place, which merges two shared overrides with the
 * pairs that the screen's wiring method returns. Objects refer to one another by path strings such
 * as "Menu UI/Main Menu", so a node's name here or inside a prefab is also an address that
 * components and button calls depend on. Renaming or moving a node therefore means changing the
 * paths that lead to it. The kit supplies the palette and the wallet's counter; the scene keeps no
 * state of its own between calls.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Stillhunt.Game.Art.Menu;
using Stillhunt.Game.Art.Species;
using Stillhunt.Game.Core;
using Stillhunt.Game.Menu;
using Stillhunt.Game.Ui;
using static Stillhunt.ContentWriter.Menu.Ui;

namespace Stillhunt.ContentWriter.Menu;

/// <summary>
/// The menu scene (scenes/MainMenue.json): the controllers, the interface sounds, the forest backdrop with its
/// camera and display animals, the armory's studio, and the canvas with each screen placed from its prefab. Each
/// screen's calls beyond itself (to the screens' controller, the sounds, another screen, the studio) are wired here,
/// as overrides on its instance, so a screen's file holds the screen and this file shows how the menu hangs together.
/// </summary>
internal sealed class MainMenuScene(MenuKit kit)
{
    public const string SceneName = "MainMenue";
    /// <summary>
    /// One node carries both MenueScreensController and MainMenueController, so a call aimed at it
    /// must also name the component it is meant for.
    /// </summary>
    public const string Controller = "Menu";
    public const string Sounds = "Interface Sounds";
    public const string Canvas = "Menu UI";
    public const string ArmoryBackdrop = "Armory Backdrop";

    // Where the display animal stands in the backdrop, and which way it faces.
    private static readonly Vector3 DisplaySpot = new(4.2f, 0f, 35f);
    private static readonly Vector3 DisplayFacing = new(0f, 118f, 0f);

    private MenuPalette P => kit.Palette;

    /// <summary>
    /// Screens are children of the canvas, so from the scene "Main Menu" is reached as "Menu
    /// UI/Main Menu". Paths written inside a screen's own prefab start at its root instead, without
    /// the canvas in front.
    /// </summary>
    private static string Screen(string root) => Canvas + "/" + root;

    // The backdrop's display animals in the order of the animals' names: every species that has a display model.
    private static IEnumerable<string> Species =>
        Enum.GetValues<AnimalsName>().Select(a => a.ToString()).Where(a => SpeciesStyles.Find(a) is not null);

    /// <summary>
    /// Must match the parent and instance names that Objects gives the animals. Both sides are
    /// built from Species, so the paths and the placed models keep the same order and count.
    /// </summary>
    private static IEnumerable<string> DisplayAnimals => Species.Select(s => "Display Animals/Showcase-" + s);

    /// <summary>
    /// The spread runs the Objects iterator to its end here, so the order of its yields is the
    /// order of the objects in the file.
    /// </summary>
    public GeneratedFile File() =>
        new($"scenes/{SceneName}.json", MenuJson.Text(new JsonObject { ["$scene"] = SceneName, ["objects"] = new JsonArray([.. Objects()]) }));

    private IEnumerable<JsonObject> Objects()
    {
        // The fields that point into screens go through Screen, so they rely on child names chosen
        // in those prefabs, such as "Kills/Value" or "Play Pointer". The menueScreens list has its
        // own order, with Exit second, which differs from the order of placement on the canvas.
        yield return Node(Controller,
            Component("AudioListener"),
            Component("MenueScreensController",
                ("mainCamera", "Backdrop Camera"),
                ("gunCamera", GunStudio.Camera),
                ("enemiesKilled", Screen(MainMenuScreen.Root + "/Kills/Value")),
                ("playIndicatorFocus", Screen(MainMenuScreen.Root + "/Main Panel/Play Focus")),
                ("playIndicator", Screen(MainMenuScreen.Root + "/Play Pointer")),
                ("introPanel", Screen(MainMenuScreen.Root + "/Intro Panel")),
                ("moreGamesPanel", Screen(MainMenuScreen.Root + "/More Games Panel")),
                ("backButton", Screen(MainMenuScreen.Root + "/Main Panel/Exit")),
                ("camera_MMTransform", "Camera Spots/Main Menu Spot"),
                ("camera_LSTransform", "Camera Spots/Level Selection Spot"),
                ("menueScreens", Paths(new[] { MainMenuScreen.Root, ExitScreen.Root, ModeSelectionScreen.Root, LevelSelectionScreen.Root, GunSelectionScreen.Root, GunUpgradeScreen.Root, SettingsScreen.Root }.Select(Screen)))),
            Component("MainMenueController", ("playerStats", "GameStats"), ("playerCash", Screen("Wallet/Cash/Value"))));
        yield return Node(Sounds,
            Component("AudioSource", ("playOnAwake", false), ("spatialBlend", 0)),
            Component("SoundsEffectmanager",
                ("audioSource", Sounds), ("buttoClipSound", "ButtonClick"), ("changeWeapon", "GunChange"), ("starEffect", "StarBurst"),
                ("powerUp", "Upgrade"), ("reward", "RewardChime"), ("thermalVision", "ThermalSwitch"), ("bodyHit", "BodyHit"), ("purchaseItem", "PurchaseCoin")));
        yield return Node("Ads", Component("InitializeAds"));
        // The level selection spot is listed with the animals, while the main menu spot is not.
        yield return Node("Backdrop", Component("MenuBackdrop",
            ("environmentScene", "GreenForest"),
            ("groundedObjects", Paths([.. DisplayAnimals, "Camera Spots/Level Selection Spot"]))));
        // The main menu spot has the same position as the backdrop camera's starting placement,
        // (0, 7, 78). Move both together, or the camera no longer starts on its spot.
        yield return Node("Camera Spots").With(
            Node("Main Menu Spot").Placed(new(0f, 7f, 78f)),
            Node("Level Selection Spot").Placed(new(1.5f, 1.7f, 44f)),
            Node("Camera Target").Placed(new(0f, 1f, 20f)));
        yield return Node("Backdrop Camera",
            Component("Camera", ("fieldOfView", 55), ("nearClipPlane", MenuJson.Num(0.2)), ("farClipPlane", 600), ("depth", 0)),
            Component("MenueCameraAniamtion", ("target", "Camera Spots/Camera Target"), ("perSideRotationTime", 12), ("speed", MenuJson.Num(1.2)), ("isLeft", true)),
            Component("CameraWidthFit")).Tagged("MainCamera").Placed(new(0f, 7f, 78f)).Turned(new(-7f, 0f, 0f));
        // The models share one spot and one facing, so they start hidden; shown together they
        // would stand inside each other. A new animal name with a species style appears here by
        // itself and then needs a prefab called "Showcase-" plus that name.
        yield return Node("Display Animals").With(
        [
            .. Species.Select(s => new JsonObject { ["prefab"] = "Showcase-" + s, ["name"] = "Showcase-" + s }
                .Hidden().Placed(DisplaySpot).Turned(DisplayFacing)),
        ]);
        // Stands 300 units up, well apart from the display animals at height 0.
        yield return new JsonObject { ["prefab"] = GunStudio.PrefabName, ["name"] = GunStudio.Root }.Placed(new(0f, 300f, 0f));
        // Sorted at -1, below the menu canvas at 0, and hidden at the start. Place hands this node
        // to each screen's CameraShift.
        yield return Node(ArmoryBackdrop, Component("Canvas", ("sortOrder", -1), ("referenceHeight", 720))).Hidden().With(
            Element("Vignette", UiRect.Fill, Image(P.shade.WithAlpha(0.75f), MenuArt.Vignette)));
        // The wallet is a child of the canvas and not of a screen, and the main controller's
        // playerCash points at "Wallet/Cash/Value" below it. Exit and Settings add no wiring of
        // their own, so they receive just the overrides that Place gives to all screens.
        yield return Node(Canvas, Component("Canvas", ("sortOrder", 0), ("referenceHeight", 720), ("referenceWidth", 1280))).With(
            Place(MainMenuScreen.PrefabName, MainMenuScreen.Root, MainMenuWiring()),
            Place(ModeSelectionScreen.PrefabName, ModeSelectionScreen.Root, ModeSelectionWiring()),
            Place(LevelSelectionScreen.PrefabName, LevelSelectionScreen.Root, LevelSelectionWiring()),
            Place(GunSelectionScreen.PrefabName, GunSelectionScreen.Root, GunSelectionWiring()),
            Place(GunUpgradeScreen.PrefabName, GunUpgradeScreen.Root, GunUpgradeWiring()),
            Element("Wallet", UiRect.At(UiRect.TopRight, -28, -108, 250, 60)).With(
                kit.Counter.Place("Cash", UiRect.At(UiRect.TopRight, 0, 0, 250, 60), MenuArt.IconCash, P.gold)),
            Place(ExitScreen.PrefabName, ExitScreen.Root, []),
            Place(SettingsScreen.PrefabName, SettingsScreen.Root, []));
    }

    // A screen from its prefab: every screen tells the screens' controller and swaps the cameras, and has its own wiring.
    private static JsonObject Place(string prefab, string root, IEnumerable<(string Key, JsonObject Fields)> wiring)
    {
        // A key without a path names a component on the instance's root, so a prefab placed this
        // way needs MenueScreen and CameraShift there.
        var overrides = new JsonObject
        {
            ["MenueScreen"] = new JsonObject { ["menueScreensController"] = Controller },
            ["CameraShift"] = new JsonObject { ["screensController"] = Controller, ["gunCanvasCamera"] = ArmoryBackdrop },
        };
        // Assigning by key replaces, it does not merge. Two entries for one button would leave
        // only the last, and a wiring entry named "CameraShift" would drop the shared fields, so
        // put all the calls for a button into one Presses.
        foreach ((string key, JsonObject fields) in wiring) overrides[key] = fields;
        return new JsonObject { ["prefab"] = prefab, ["name"] = root, ["overrides"] = overrides };
    }

    /// <summary>
    /// The button's path is relative to the screen's root: "Main Panel/Play" becomes the key "Main
    /// Panel/Play:UIButton". The calls keep the order in which they are given.
    /// </summary>
    private static (string, JsonObject) Presses(string button, params JsonObject[] calls) =>
        (button + ":UIButton", new JsonObject { ["onClick"] = new JsonArray([.. calls]) });

    /// <summary>
    /// Builds a new node on each call, because a JsonNode can have only one parent; adding one
    /// shared instance to a second onClick array would throw.
    /// </summary>
    private static JsonObject Click() => Call(Sounds, "SoundsEffectmanager", "PlaySound", nameof(SoundTypes.ButtonClick));

    private static IEnumerable<(string, JsonObject)> MainMenuWiring()
    {
        // The tutorial check and the switching off of the indicator are listed before the change
        // of screen.
        yield return Presses("Main Panel/Play",
            Call(Controller, "MainMenueController", "StartTutorialIfNotDone"),
            Call(Controller, "MenueScreensController", "DiasableIndicatorOnplay"),
            Call(Screen(MainMenuScreen.Root), "MenueScreen", "SelectScreen", nameof(Screens.ModeSelection)));
        yield return Presses("Main Panel/Settings", Call(Screen(MainMenuScreen.Root), "MenueScreen", "SelectScreen", nameof(Screens.Settings)));
        yield return Presses("Main Panel/More Games", Call(Controller, "MenueScreensController", "ShowMoreGamesPanel", true), Click());
        yield return Presses("Main Panel/Exit", Call(Controller, "MenueScreensController", "BackButton"));
        yield return Presses("More Games Panel/Close", Call(Controller, "MenueScreensController", "ShowMoreGamesPanel", false), Click());
        // Button names count from 1 and the array from 0, so OtherGames[0] is wired to "Game 1".
        // The panel names its rows from the same array in the same way, which keeps each address
        // with its own row.
        for (int i = 0; i < MainMenuScreen.OtherGames.Length; i++)
        {
            yield return Presses($"More Games Panel/Game {i + 1}", Call(Controller, "MainMenueController", "OpenAdd", MainMenuScreen.OtherGames[i].Url), Click());
        }
    }

    // Next goes on to the levels and shows its mode's panel; a random pick goes straight to the rifles.
    private IEnumerable<(string, JsonObject)> ModeSelectionWiring()
    {
        string mode = Screen(ModeSelectionScreen.Root);
        IReadOnlyList<MenuMode> modes = MenuModes.All(P);
        // The index picks the button and is also the argument to modeSelected: for the second
        // mode, "Next ArticRush" passes 1. Both come from MenuModes.All, so reordering that list
        // moves them together, but whatever reads the number must follow the same order.
        for (int i = 0; i < modes.Count; i++)
        {
            yield return Presses("Bottom Bar/Next/" + ModeSelectionScreen.NextButton(modes[i]),
                Call(mode, "ModeSelectionController", "ToLevelSelection"),
                Call(mode, "MenueScreen", "SelectScreen", nameof(Screens.LevelSelection)),
                Call(Screen(LevelSelectionScreen.Root), "MenueLevelSelection", "modeSelected", i));
        }
        // These names must equal the ones ModeSelectionScreen gives the buttons in its bottom bar.
        // ModelSelection sits on the button itself, so its path is the mode screen's plus "/Bottom
        // Bar/" and the name.
        foreach (string random in new[] { "Random Forest Hunt", "Random Big Game" })
        {
            yield return Presses("Bottom Bar/" + random,
                Call(mode + "/Bottom Bar/" + random, "ModelSelection", "SelectMode"),
                Call(mode, "MenueScreen", "SelectScreen", nameof(Screens.GunSelection)),
                Call(Screen(GunSelectionScreen.Root), "WeapnSelection", "SetBackButtons"));
        }
    }

    private static IEnumerable<(string, JsonObject)> LevelSelectionWiring()
    {
        // The animals live in the scene, outside the level screen's prefab, so their paths can
        // only be filled in on the instance.
        yield return ("MenueLevelSelection", new JsonObject { ["AnimalModelList"] = Paths(DisplayAnimals) });
        // Ends with the same two calls as the random buttons, so the rifle screen is entered alike
        // from both sides, with SetBackButtons after the change of screen.
        yield return Presses("Play Button",
            Call(Screen(LevelSelectionScreen.Root), "MenueScreen", "SelectScreen", nameof(Screens.GunSelection)),
            Call(Screen(GunSelectionScreen.Root), "WeapnSelection", "SetBackButtons"));
    }

    private static IEnumerable<(string, JsonObject)> GunSelectionWiring()
    {
        // Follows the nesting of nodes inside the studio prefab; renaming the rig or the handle
        // there breaks this path.
        const string Shake = GunStudio.Root + "/Gun Camera Rig/Shake Handle";
        yield return ("WeapnSelection", new JsonObject
        {
            ["gunModelViewController"] = GunStudio.Root,
            ["buyEffect"] = GunStudio.PurchaseSparks,
            ["gunLightOnNormal"] = GunStudio.Camera + "/Key Light",
            ["gunLightOnPurchase"] = GunStudio.Camera + "/Purchase Light",
            ["cameraShake"] = Shake,
        });
        yield return Presses("Controls/Play", Call(Controller, "MainMenueController", "MoveToGamePlay"));
    }

    private static IEnumerable<(string, JsonObject)> GunUpgradeWiring()
    {
        yield return ("GunsUpdate", new JsonObject { ["gunModelViewController"] = GunStudio.Root });
        // Goes back through the controller's ScreenSelected, where the other screens' buttons use
        // their own MenueScreen.
        yield return Presses("Back",
            Call(Controller, "MenueScreensController", "ScreenSelected", nameof(Screens.GunSelection)),
            Click(),
            Call(Screen(GunUpgradeScreen.Root), "GunsUpdate", "DisableBackButtonHighlighter"));
    }
}
