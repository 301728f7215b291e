/*
 * Builds the JSON of the opening scene from the palette and widgets of the MenuKit it is given.
 * File wraps what Objects yields: camera, ads, the splash and prewarm components, and two separate
 * canvases, one for the picture and loading screen and one for the privacy policy. Components
 * point at nodes by slash-separated paths made of node names, so renaming an element means
 * changing the paths that lead to it. The loading screen and the "getting ready" note start
 * hidden, and the components holding their paths are what refer to them later.
 */
using System.Text.Json.Nodes;
using Stillhunt.ContentWriter.Menu;
using Stillhunt.Game.Art.Menu;
using Stillhunt.Game.Menu;
using static Stillhunt.ContentWriter.Menu.Ui;

namespace Stillhunt.ContentWriter.Splash;

/// <summary>
/// The first scene (scenes/Splash.json): the splash picture with the game's name, the loading screen whose status
/// line and bar follow the loading stages, and on top the privacy policy until the player accepts it, then a small
/// "getting ready" note. It is built from the menu's panel and button widgets, in the menu's palette.
/// </summary>
internal sealed class SplashScene(MenuKit kit)
{
    /// <summary>
    /// Used for both the file name and the "$scene" value, which keeps the two equal.
    /// </summary>
    public const string SceneName = "Splash";
    /// <summary>
    /// Names the main canvas and starts the paths into it. Inside this class the name means this
    /// string, not the Ui class whose members are imported above.
    /// </summary>
    private const string Ui = "Splash UI";

    /// <summary>
    /// Handed to openlink as its argument when the policy card's link button is pressed.
    /// </summary>
    public const string PolicyAddress = "https://www.example.com/stillhunt/privacy";

    private MenuPalette P => kit.Palette;

    /// <summary>
    /// The spread runs the Objects iterator to its end, so the scene's array keeps the order of the
    /// yields. Nodes are made anew on each call, which matters because a JsonNode cannot sit under
    /// two parents.
    /// </summary>
    public GeneratedFile File() =>
        new($"scenes/{SceneName}.json", MenuJson.Text(new JsonObject { ["$scene"] = SceneName, ["objects"] = new JsonArray([.. Objects()]) }));

    private IEnumerable<JsonObject> Objects()
    {
        yield return Node("Splash Camera",
            Component("Camera", ("clearFlags", "SolidColor"), ("backgroundColor", Col(P.splashBackground)), ("depth", 0)),
            Component("AudioListener")).Tagged("MainCamera");
        yield return Node("Ads", Component("InitializeAds"));
        // These paths must follow the nesting in SplashPicture and Loading. The bar, for example,
        // is "Splash UI/Loading/Foot/Bar/Fill": canvas, Loading, Foot, Bar, Fill, each one an
        // element name.
        yield return Node("Splash", Component("SplashScreen",
            ("isTest", false),
            ("_SceneName", MainMenuScene.SceneName),
            ("_SplashScreen", Ui + "/Splash Picture"),
            ("_Loading", Ui + "/Loading"),
            ("_LoadingText", Ui + "/Loading/Foot/Status"),
            ("loadingBarFill", Ui + "/Loading/Foot/Bar/Fill")));
        yield return Node("Scenery Prewarm", Component("SceneryPrewarm", ("sceneName", "GreenForest"), ("delay", 1)));
        // The picture is visible from the start and Loading is hidden. Loading's status line
        // begins with SplashScreen.InitializeGameText, and its Fill is anchored to the bar's left
        // edge with zero size, so the bar starts empty.
        yield return Node(Ui, Component("Canvas", ("sortOrder", 0), ("referenceHeight", 720), ("referenceWidth", 1280))).With(SplashPicture(), Loading());
        yield return Policy();
    }

    /// <summary>
    /// The title's shadow is the same text at the same size, placed at (5, 195) against the title's
    /// (0, 200), so it shows 5 units right and 5 below. It is listed before the title, and the two
    /// should be moved or reworded together.
    /// </summary>
    private JsonObject SplashPicture() =>
        Element("Splash Picture", UiRect.Fill, Image(P.light, MenuArt.Splash)).With(
            Element("Vignette", UiRect.Fill, Image(P.shade.WithAlpha(0.4f), MenuArt.Vignette)),
            Element("Title Shadow", UiRect.At(UiRect.Center, 5, 195, 1000, 130), Text("STILLHUNT", P.splashTitleSize, P.shade.WithAlpha(0.45f), "MiddleCenter")),
            Element("Title", UiRect.At(UiRect.Center, 0, 200, 1000, 130), Text("STILLHUNT", P.splashTitleSize, P.gold, "MiddleCenter")),
            Element("Tagline", UiRect.At(UiRect.Center, 0, 112, 1000, 44), Text("Patience. Breath. One clean shot.", P.valueSize, P.text, "MiddleCenter")),
            Element("Studio", UiRect.At(UiRect.Bottom, 0, 36, 800, 30), Text("A Stillhunt Studio game", P.smallSize, P.mutedText, "MiddleCenter")));

    // A loading picture drawn at random behind a bar with the stage's status, a tip and the progress.
    private JsonObject Loading() =>
        Element("Loading", UiRect.Fill,
            Image(P.loadingBackground),
            Component("LoadingScreenChanger", ("loadingImage", Ui + "/Loading/Picture"), ("loadingSprites", Paths([MenuArt.Loading1, MenuArt.Loading2, MenuArt.Loading3])))).Hidden().With(
            Element("Picture", UiRect.Fill, Image(P.light, MenuArt.Loading1)),
            Element("Vignette", UiRect.Fill, Image(P.shade.WithAlpha(0.45f), MenuArt.Vignette)),
            Element("Foot", new UiRect(UiRect.BottomLeft, UiRect.BottomRight, UiRect.Center, new(0f, 70f), new(0f, 140f)), Image(P.loadingFoot)).With(
                Element("Status", UiRect.At(UiRect.Left, 48, 12, 700, 40), Text(SplashScreen.InitializeGameText, P.buttonSize, P.text, "MiddleLeft")),
                Element("Hint", UiRect.At(UiRect.Left, 48, -26, 1000, 30), Text("Tip: a head, heart or liver shot pays a bonus.", P.smallSize, P.mutedText, "MiddleLeft")),
                Element("Bar", UiRect.At(UiRect.Right, -48, 0, 320, 10), Image(P.light.WithAlpha(0.12f))).With(
                    Element("Fill", new UiRect(UiRect.BottomLeft, UiRect.TopLeft, UiRect.Center, new(0f, 0f), new(0f, 0f)), Image(P.accent)))),
            Element("Title", UiRect.At(UiRect.TopLeft, 48, -40, 600, 70), Text("STILLHUNT", P.loadingTitleSize, P.gold, "MiddleLeft")));

    // Over the splash until accepted: the policy in short, a link to all of it, and Accept.
    private JsonObject Policy()
    {
        // One string serves as the node's name, the start of both panel paths and the target of
        // the button calls. Within this method it hides the method of the same name.
        const string Policy = "Policy";
        // The policy has a canvas of its own with sort order 10 against the main canvas's 0, which
        // puts it on top, while the equal reference size keeps both on the same scale. On the
        // card, the two buttons are 320 wide and placed at -170 and 170, leaving a gap of 20
        // between them; widening either one uses that up.
        return Node(Policy,
            Component("Canvas", ("sortOrder", 10), ("referenceHeight", 720), ("referenceWidth", 1280)),
            Component("policypannel", ("PolicyPannel", Policy + "/Policy Panel"), ("LoadingScreen", Policy + "/Loading Screen"))).With(
            Element("Policy Panel", UiRect.Stretch(0, 70, 0, -140), Image(P.shade.WithAlpha(0.7f)), Blocker()).With(
                kit.Panel.Place("Card", UiRect.At(UiRect.Center, 0, 0, 760, 310), P.card,
                    Element("Title", UiRect.At(UiRect.Top, 0, -28, 680, 56), Text("Your privacy", P.policyTitleSize, P.gold, "MiddleCenter")),
                    Element("Text", UiRect.At(UiRect.Top, 0, -96, 680, 90), Text(
                        "Stillhunt keeps your progress, purchases and settings on this device only. Its ads are its own (campaigns and guns); with your consent they are chosen from what you play here. Nothing is sent anywhere.",
                        P.bodySize, P.text, "UpperLeft", wrap: true)),
                    kit.OutlineTextButton.Place("Link", UiRect.At(UiRect.Bottom, -170, 36, 320, 64), "Read the full policy", P.bodySize, null,
                        Call(Policy, "policypannel", "openlink", PolicyAddress)),
                    kit.TextButton.Place("Accept", UiRect.At(UiRect.Bottom, 170, 36, 320, 64), "Accept", P.buttonSize, "Submit",
                        Call(Policy, "policypannel", "AcceptPolicy")))),
            kit.Panel.Place("Loading Screen", UiRect.At(UiRect.TopRight, -28, -24, 340, 56), P.card,
                Element("Text", UiRect.Stretch(0, 0, -24, 0), Text("Getting the hunt ready...", P.bodySize, P.text, "MiddleCenter"))).Hidden());
    }
}
