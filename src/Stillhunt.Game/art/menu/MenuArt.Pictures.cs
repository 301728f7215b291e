using Stillhunt.Engine.Content;

namespace Stillhunt.Game.Art.Menu;

public static partial class MenuArt
{
    private static void RegisterPictures(AssetLibrary library) => _ = library;
}
