using Stillhunt.Game.Menu;

namespace Stillhunt.ContentWriter.Menu;

/// <summary>
/// Writes the menu from the palette record (records/MenuPalette.json): the scene "MainMenue", a prefab per screen
/// (prefabs/Menu-*.json), the armory's studio and the widgets the screens repeat (prefabs/Widget-*.json).
/// </summary>
public sealed class MenuWriter : IContentWriter
{
    public IEnumerable<GeneratedFile> Write() => Write(MenuPalettes.Shipped());

    /// <summary>The menu's files in <paramref name="palette"/>.</summary>
    public static IEnumerable<GeneratedFile> Write(MenuPalette palette)
    {
        var kit = new MenuKit(palette);
        foreach (Widget widget in kit.Prefabs) yield return widget.File();
        yield return new MainMenuScreen(kit).File();
        yield return new ExitScreen(kit).File();
        yield return new SettingsScreen(kit).File();
        yield return new ModeSelectionScreen(kit).File();
        yield return new LevelSelectionScreen(kit).File();
        yield return new GunSelectionScreen(kit).File();
        yield return new GunUpgradeScreen(kit).File();
        yield return new GunStudio(kit).File();
        yield return new MainMenuScene(kit).File();
    }
}
