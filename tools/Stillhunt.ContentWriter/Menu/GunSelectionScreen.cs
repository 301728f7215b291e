/*
 * Builds the JSON tree of the rifle shop screen. Build lays out the root, its back buttons and its
 * pop-ups, and takes the larger pieces from SpecsPanel, MissionPanel and Controls. Selection fills
 * the WeapnSelection component with text paths to objects that those methods create, so an
 * object's name and its path must change together. The Specs table feeds both sides: Selection
 * makes a path from each entry, and SpecsPanel makes a row from it. Rifle lists come from
 * MenuGuns.InOrder throughout, which keeps records, suggestions and their count in the same order.
 */
using System.Text.Json.Nodes;
using Stillhunt.Game.Art.Menu;
using Stillhunt.Game.Menu;
using static Stillhunt.ContentWriter.Menu.Ui;
using static Stillhunt.ContentWriter.Menu.MenuJson;

namespace Stillhunt.ContentWriter.Menu;

/// <summary>
/// The gun selection screen (prefabs/Menu-GunSelection.json): the shown rifle's specifications, the level's mission
/// and reward, browsing, buying and Play, the suggested rifle, and the first-visit tip and first-purchase message.
/// The armory's studio (viewer, lights, sparks, shake) and Play's start of the hunt the scene wires.
/// </summary>
internal sealed class GunSelectionScreen(MenuKit kit)
{
    /// <summary>
    /// File passes this name to ScreenParts.File along with the built tree.
    /// </summary>
    public const string PrefabName = "Menu-GunSelection";
    /// <summary>
    /// The root object's name is also the first part of every path made by Own and the target of
    /// the button calls, so the tree and its references follow this one constant.
    /// </summary>
    public const string Root = "Gun Selection";

    // The rifle's figure lines, top to bottom: caption, icon, and the WeapnSelection label that shows the value.
    private static readonly (string Caption, string Icon, string Label)[] Specs =
    [
        ("Damage", MenuArt.IconDamage, "damage"),
        ("Max damage", MenuArt.IconStar, "maxDamage"),
        ("Zoom", MenuArt.IconZoom, "zoom"),
        ("Ammo", MenuArt.IconAmmo, "ammoCapacity"),
        ("Bullets per clip", MenuArt.IconBulletsPerClip, "bulletsPerClip"),
        ("Fire rate", MenuArt.IconFireRate, "fireRate"),
        ("Sway (less is steadier)", MenuArt.IconStability, "stability"),
    ];

    private MenuPalette P => kit.Palette;

    public GeneratedFile File() => ScreenParts.File(PrefabName, Build());

    /// <summary>
    /// Turns a path below the root into a full one: "Controls/Play" becomes "Gun
    /// Selection/Controls/Play". It joins text without checking that the object exists, so a
    /// misspelt name still gets written.
    /// </summary>
    private static string Own(string below) => Root + "/" + below;

    /// <summary>
    /// The second slide position of Specs Panel, Mission Panel and Controls repeats the offset in
    /// that panel's own rect, (36, -44), (-36, -44) and (0, 20), so move both together. The two
    /// back buttons share one rect and the Cancel shortcut; the one to the modes starts hidden, so
    /// a single one shows at first. Tutorial Blocker stays present with its image disabled, whereas
    /// the tutorial message, pointer and purchase parts start as hidden objects. Later siblings are
    /// listed after the panels they have to cover.
    /// </summary>
    public JsonObject Build() =>
        Element(Root, UiRect.Fill,
            Component("AudioSource", ("clip", "Typewriter"), ("playOnAwake", false), ("loop", true), ("volume", Num(0.5)), ("spatialBlend", 0)),
            Selection(),
            ScreenParts.CameraShift(Root),
            ScreenParts.MenueScreen(Screens.GunSelection, Root, ScreenParts.SlideSeconds,
                ("Header", new(120, 200), new(120, -112)),
                ("Specs Panel", new(-420, -44), new(36, -44)),
                ("Mission Panel", new(440, -44), new(-36, -44)),
                ("Controls", new(0, -200), new(0, 20)))).Hidden().With(
            kit.Header.Place("Choose your rifle", "Buy with the cash your hunts earn."),
            kit.RoundButton.Place("Back To Levels", UiRect.At(UiRect.TopLeft, 30, -118, 72, 72), MenuArt.IconBack,
                [Shortcut("Cancel"), Component("MenueBackRoute", ("menueScreen", Root), ("fallbackScreen", nameof(Screens.LevelSelection)))],
                Call(Own("Back To Levels"), "MenueBackRoute", "GoBack")),
            kit.RoundButton.Place("Back To Modes", UiRect.At(UiRect.TopLeft, 30, -118, 72, 72), MenuArt.IconBack,
                [Shortcut("Cancel"), Component("MenueBackRoute", ("menueScreen", Root), ("fallbackScreen", nameof(Screens.ModeSelection)))],
                Call(Own("Back To Modes"), "MenueBackRoute", "ReturnTo", nameof(Screens.ModeSelection))).Hidden(),
            SpecsPanel(),
            MissionPanel(),
            Controls(),
            Element("Suggestions", UiRect.At(UiRect.Bottom, 0, 128, 420, 50)).With([.. MenuGuns.InOrder.Select(g => kit.Suggestion.Place(g.Gun, g.ShownName))]),
            Element("Tutorial Blocker", UiRect.Fill, Image(P.shade.WithAlpha(0.45f)).Disabled()),
            kit.Hint.WrittenOut("Play Pointer", UiRect.At(UiRect.Bottom, -10, 126, 260, 56), 180f, "Press Play to start").Hidden(),
            Element("Gun Tutorial", UiRect.Fill).With(
                Element("Message", UiRect.Fill).Hidden().With(
                    Element("Dim", UiRect.Fill, Image(P.shade.WithAlpha(0.6f)), Blocker()),
                    kit.Panel.Place("Card", UiRect.At(UiRect.Center, 0, 0, 620, 300), P.card,
                        Element("Title", UiRect.At(UiRect.Top, 0, -24, 560, 50), Text("The armory", P.dialogTitleSize, P.gold, "MiddleCenter")),
                        Element("Text", UiRect.At(UiRect.Top, 0, -84, 560, 120), Text(
                            "Step through the rifles with the arrows. Buy one with your cash, upgrade it, and press Play to start the hunt.",
                            P.bodySize, P.text, "UpperCenter", wrap: true)),
                        kit.TextButton.Place("Got It", UiRect.At(UiRect.Bottom, 0, 26, 240, 68), "Got it", P.valueSize, null,
                            Call(Root, "WeapnSelection", "CloseTutorial"))))),
            Element("Purchase Dim", UiRect.Fill, Image(P.shade.WithAlpha(0.5f))).Hidden(),
            Element("Purchase Message", UiRect.At(UiRect.Center, 0, -720, 620, 320)).Hidden().With(
                kit.Panel.Place("Card", UiRect.At(UiRect.Center, 0, 0, 620, 320), P.card,
                    Element("Star", UiRect.At(UiRect.Top, 0, -20, 72, 72), Image(P.gold, MenuArt.IconStar)),
                    Element("Title", UiRect.At(UiRect.Top, 0, -96, 560, 50), Text("Your new rifle!", P.headingSize, P.gold, "MiddleCenter")),
                    Element("Text", UiRect.At(UiRect.Top, 0, -150, 560, 80), Text(
                        "It is yours for good. Upgrade it to hit harder and reach further.", P.bodySize, P.text, "UpperCenter", wrap: true)),
                    kit.TextButton.Place("Great", UiRect.At(UiRect.Bottom, 0, 24, 240, 68), "Great", P.valueSize, null,
                        Call(Root, "WeapnSelection", "DisableWeaponPurchaseMessage")))));

    // The screen's controller with its own labels and buttons; the studio's parts come from the scene.
    private JsonObject Selection()
    {
        // Each entry pairs a field name of WeapnSelection with its value, so the odd spellings are
        // keys and must stay as the component has them. The records, the suggestions and totalGuns
        // come from the same MenuGuns.InOrder, so an index means the same rifle in both lists and
        // the count matches their length. A suggestion's path is "Suggestions/Suggested " plus the
        // gun, and the object placed by kit.Suggestion for that gun has to carry that name.
        var fields = new List<(string, JsonNode?)>
        {
            ("customGuns", Paths(MenuGuns.InOrder.Select(g => MenuGuns.Record(g.Gun)))),
            ("playerStats", "GameStats"),
            ("menueSelection", "MenueSelectionStats"),
            ("suggestedWeapons", Paths(MenuGuns.InOrder.Select(g => Own("Suggestions/Suggested " + g.Gun)))),
            ("onWeaponBuyMessae", Own("Purchase Message")),
            ("onWeaponBuycanvasCam", Own("Purchase Dim")),
            ("totalGuns", MenuGuns.InOrder.Length),
            ("thermalGoogle", Own("Specs Panel/Thermal Badge")),
            ("uiDisabler", Own("Tutorial Blocker")),
            ("gunName", Own("Specs Panel/Gun Name")),
            ("rewardText", Own("Mission Panel/Reward/Value")),
            ("weaponPrice", Own("Controls/Price/Value")),
            ("missionObjective", Own("Mission Panel/Objective")),
            ("playButton", Own("Controls/Play")),
            ("buyButton", Own("Controls/Buy")),
            ("updateButton", Own("Controls/Upgrade")),
            ("backtoLevelSel", Own("Back To Levels")),
            ("backtoModeSelec", Own("Back To Modes")),
            ("pointerInicator", Own("Play Pointer")),
            ("tutorialMessage", Own("Gun Tutorial/Message")),
            ("gunPurchaeTutorialMask", Own("Controls/Buy Hint")),
        };
        // Adds a field per figure line, using the caption as the row's object name: the entry
        // ("Damage", icon, "damage") sets damage to "Gun Selection/Specs Panel/Damage/Value".
        // Renaming a caption is therefore safe for the path, but two equal captions would give two
        // fields the same path. The cast makes the tuple's second item a JsonNode, as the list's
        // element type requires; a sequence of (string, string) tuples would not convert.
        fields.AddRange(Specs.Select(s => (s.Label, (JsonNode?)Own("Specs Panel/" + s.Caption + "/Value"))));
        // The list is spread into separate field arguments here, after the figure lines have
        // joined the fixed ones; a field added to the list later than this would not reach the
        // component.
        return Component("WeapnSelection", [.. fields]);
    }

    /// <summary>
    /// Rows start 78 units below the panel's top and step down by 40, each 38 high, which leaves a
    /// gap of 2. The seventh row (i = 6) starts at -318 and ends at -356, inside the panel's height
    /// of 370; an eighth would end at -396 and stick out, so a longer Specs table needs a taller
    /// panel or a smaller step. Even indexes are striped, so the first and last of the seven rows
    /// both are. The name and badge texts are placeholders in the layout that Selection's gunName
    /// and thermalGoogle fields point to.
    /// </summary>
    private JsonObject SpecsPanel() =>
        kit.Panel.Place("Specs Panel", UiRect.At(UiRect.Left, 36, -44, 360, 370), P.panel,
        [
            Element("Gun Name", UiRect.At(UiRect.TopLeft, 22, -16, 250, 56), Text("M24", P.headingSize, P.gold, "MiddleLeft")),
            Element("Thermal Badge", UiRect.At(UiRect.TopRight, -18, -24, 80, 40), Image(P.thermalBadge, MenuArt.ThermalBadge)),
            .. Specs.Select((s, i) => kit.SpecRow.Place(s.Caption, UiRect.At(UiRect.TopLeft, 18, -78 - (40 * i), 324, 38), s.Icon, striped: i % 2 == 0)),
        ]);

    /// <summary>
    /// The empty objective and the "0" reward are starting texts; Selection gives WeapnSelection
    /// the paths "Mission Panel/Objective" and "Mission Panel/Reward/Value" to reach them. The
    /// objective wraps within its 336 by 200 box, which ends at -272, above the reward strip that
    /// covers the panel from 78 to 22 units above its bottom.
    /// </summary>
    private JsonObject MissionPanel() =>
        kit.Panel.Place("Mission Panel", UiRect.At(UiRect.Right, -36, -44, 380, 370), P.panel,
            Element("Title", UiRect.At(UiRect.TopLeft, 22, -16, 330, 50), Text("Mission", P.sectionTitleSize, P.gold, "MiddleLeft")),
            Element("Objective", UiRect.At(UiRect.TopLeft, 22, -72, 336, 200), Text("", P.detailSize, P.text, "UpperLeft", wrap: true)),
            Element("Reward", UiRect.At(UiRect.BottomLeft, 22, 22, 336, 56), Image(P.light.WithAlpha(0.05f), MenuArt.Panel, sliced: true)).With(
                Element("Caption", UiRect.At(UiRect.Left, 14, 0, 150, 40), Text("Reward", P.rowValueSize, P.mutedText, "MiddleLeft")),
                Element("Icon", UiRect.At(UiRect.Right, -128, 0, 34, 34), Image(P.gold, MenuArt.IconCash)),
                Element("Value", UiRect.At(UiRect.Right, -12, 0, 110, 40), Text("0", P.valueSize, P.gold, "MiddleRight"))));

    // Browse with the round arrows at either end; Buy and Play share the middle (one shows), Upgrade sits after them.
    private JsonObject Controls() =>
        Element("Controls", UiRect.At(UiRect.Bottom, 0, 20, 940, 96)).With(
            kit.RoundButton.Place("Previous", UiRect.At(UiRect.Left, 0, 0, 84, 84), MenuArt.IconPrevious, [], Call(Root, "WeapnSelection", "previousGun")),
            kit.RoundButton.Place("Next", UiRect.At(UiRect.Right, 0, 0, 84, 84), MenuArt.IconNext, [], Call(Root, "WeapnSelection", "NextGun")),
            Element("Price", UiRect.At(UiRect.Center, -250, 0, 190, 64), Image(P.card, MenuArt.Panel, sliced: true)).With(
                Element("Icon", UiRect.At(UiRect.Left, 12, 0, 36, 36), Image(P.gold, MenuArt.IconCash)),
                Element("Value", UiRect.At(UiRect.Right, -14, 0, 140, 50), Text("0", P.valueSize, P.gold, "MiddleRight"))),
            kit.PillButton.Place("Buy", UiRect.At(UiRect.Center, -10, 0, 250, 84), MenuArt.IconCash, "BUY", P.sectionTitleSize, null,
                Call(Root, "WeapnSelection", "BuyGun")).Hidden(),
            kit.PillButton.Place("Play", UiRect.At(UiRect.Center, -10, 0, 250, 84), MenuArt.IconPlay, "PLAY", P.sectionTitleSize, "Submit"),
            kit.OutlinePillButton.Place("Upgrade", UiRect.At(UiRect.Center, 250, 0, 210, 72), MenuArt.IconUpgrade, "Upgrade", P.taglineSize, null,
                Call(Root, "MenueScreen", "SelectScreen", nameof(Screens.GunUpdate))),
            Element("Buy Hint", UiRect.At(UiRect.Center, -10, 0, 280, 112), Image(P.glow, MenuArt.Highlight, sliced: true)).Hidden());
}
