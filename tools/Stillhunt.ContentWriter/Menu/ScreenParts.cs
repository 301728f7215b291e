using System.Numerics;
using System.Text.Json.Nodes;
using Stillhunt.Game.Menu;
using static Stillhunt.ContentWriter.Menu.Ui;
using static Stillhunt.ContentWriter.Menu.MenuJson;

namespace Stillhunt.ContentWriter.Menu;

/// <summary>What every menu screen has: its file, its <c>MenueScreen</c> with the widgets that slide in, its camera switch.</summary>
internal static class ScreenParts
{
    /// <summary>The screen's prefab file; its root is named as the scene names the screen ("Main Menu").</summary>
    public static GeneratedFile File(string prefabName, JsonObject root) =>
        new($"prefabs/{prefabName}.json", MenuJson.Text(new JsonObject { ["$prefab"] = prefabName, ["root"] = root }));

    /// <summary>
    /// The screen's <c>MenueScreen</c>: each widget (a path below the screen) slides from where it rests off screen to
    /// its place when the screen opens, and back once it is hidden. The scene gives it the screens' controller.
    /// </summary>
    public static JsonObject MenueScreen(Screens screen, string root, double seconds, params (string Widget, Vector2 Resting, Vector2 Shown)[] slides) =>
        Component("MenueScreen",
            ("screen", screen.ToString()),
            ("aniamtionComponets", Paths(slides.Select(s => root + "/" + s.Widget))),
            ("defaultPosition", Positions([.. slides.Select(s => s.Resting)])),
            ("activePosition", Positions([.. slides.Select(s => s.Shown)])),
            ("aniamtionTime", Num(seconds)));

    /// <summary>The switch between the backdrop and the armory's cameras; the scene gives it the cameras.</summary>
    public static JsonObject CameraShift(string root) => Component("CameraShift", ("menueScreen", root));

    /// <summary>How long a screen's widgets take to slide in.</summary>
    public const double SlideSeconds = 0.35;
}
