/*
 * Checks that the colours of the written menu and splash come from the palette record, and that a
 * misspelt field in it is reported. Each test edits records/MenuPalette.json in a temporary copy
 * of the content, so the repository's own files stay as they are. The accent test then loads the
 * palette, runs the writers, stores their output in the copy and builds both scenes from it to
 * read the colours of images and texts.
 */
using System.Text.Json.Nodes;
using Stillhunt.ContentWriter;
using Stillhunt.ContentWriter.Menu;
using Stillhunt.ContentWriter.Splash;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Menu;

namespace Stillhunt.Game.Tests.MenuScene;

/// <summary>The menu's look is the palette record's: one change there, and the written menu follows everywhere.</summary>
public sealed class MenuPaletteTests : IDisposable
{
    /// <summary>
    /// Has to differ from the shipped accent in red, green or blue: SameHue looks at nothing else,
    /// and equal values would break the check that the old accent is gone.
    /// </summary>
    private static readonly Color NewAccent = new(0.2f, 0.5f, 0.9f, 1f);

    private readonly ContentCopy content = new();

    public MenuPaletteTests()
    {
        Log.WriteToStandardError = false;
    }

    public void Dispose()
    {
        content.Dispose();
    }

    [Fact]
    public void A_new_accent_reaches_every_menu_screen_and_the_splash_and_the_old_one_is_gone()
    {
        Color oldAccent = MenuPalettes.Shipped().accent;
        content.Edit("records/MenuPalette.json", p => p["accent"] = new JsonArray(NewAccent.R, NewAccent.G, NewAccent.B, NewAccent.A));
        MenuPalette palette = MenuPalettes.Load(content.Root);
        // The writers return text and paths, so their files have to be written over the copied
        // ones. Without this the scenes would be built from the old files, still in the old
        // accent.
        foreach (GeneratedFile file in MenuWriter.Write(palette).Concat(SplashSceneWriter.Write(palette))) content.Write(file.Path, file.Text);

        using var host = new HeadlessHost();
        GameContent.Configure(host.Runtime, content.Root);
        host.Runtime.MakeCurrent();
        host.Runtime.BeginBuild();
        GameObject[] menu = Load(host, "MainMenue");
        // OfType drops the roots without a controller, and Single fails unless exactly one is
        // left.
        MenueScreensController screens = menu.Select(r => r.GetComponent<MenueScreensController>()).OfType<MenueScreensController>().Single();
        // Fixing the count keeps the loop below from passing on an empty or shortened list.
        Assert.Equal(7, screens.menueScreens.Length);
        foreach (MenueScreen screen in screens.menueScreens)
        {
            Assert.True(Colours(screen.GameObject).Any(c => SameHue(c, NewAccent)), $"{screen.Name} shows nothing in the new accent");
        }
        GameObject[] splash = Load(host, "Splash");
        Assert.Contains(Colours(splash.Single(r => r.Name == "Policy")), c => SameHue(c, NewAccent));
        // One leftover is enough to fail, on hidden objects too, which points to a colour written
        // by hand instead of taken from the palette.
        Assert.DoesNotContain(menu.Concat(splash).SelectMany(Colours), c => SameHue(c, oldAccent));
    }

    [Fact]
    public void A_misspelt_palette_field_stops_the_writers_with_the_file_and_its_path()
    {
        content.Edit("records/MenuPalette.json", p =>
        {
            // A JSON node can have only one parent, so the value is cloned before it is stored
            // under the second name.
            p["acent"] = p["accent"]!.DeepClone();
            p.Remove("accent");
        });

        ContentException e = Assert.Throws<ContentException>(() => MenuPalettes.Load(content.Root));

        // The message has to name the record file and the JSON path of the unknown field, and the
        // next check wants the correct spelling quoted as well.
        Assert.Contains("records/MenuPalette.json: $.acent:", e.Message, StringComparison.Ordinal);
        Assert.Contains("\"accent\"", e.Message, StringComparison.Ordinal);
    }

    private static GameObject[] Load(HeadlessHost host, string scene)
    {
        Assert.True(host.Runtime.Scenes.LoadNow(scene));
        return [.. host.Runtime.Scenes.GetLoaded(scene)!.RootObjects];
    }

    // Every colour an image or a text under the object is drawn in.
    private static IEnumerable<Color> Colours(GameObject root) =>
        root.GetComponentsInChildren<UIImage>(includeInactive: true).Select(i => i.color)
            .Concat(root.GetComponentsInChildren<UIText>(includeInactive: true).Select(t => t.color));

    /// <summary>
    /// Alpha is left out, so a faded accent still counts, while a lightened or darkened one does
    /// not.
    /// </summary>
    private static bool SameHue(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B;
}
