using Stillhunt.ContentWriter.Menu;
using Stillhunt.Game.Menu;

namespace Stillhunt.ContentWriter.Splash;

/// <summary>Writes the splash scene (scenes/Splash.json) in the menu's palette, from the menu's widgets.</summary>
public sealed class SplashSceneWriter : IContentWriter
{
    public IEnumerable<GeneratedFile> Write() => Write(MenuPalettes.Shipped());

    public static IEnumerable<GeneratedFile> Write(MenuPalette palette) => [new SplashScene(new MenuKit(palette)).File()];
}
