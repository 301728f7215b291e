using Stillhunt.Engine.Content;

namespace Stillhunt.Game.Art.Menu;

/// <summary>
/// Pictures of the menus: panels, buttons, the lock and highlight of level buttons, badges, icons, the campaign
/// pictures of the mode screen, the animal pictures of the levels, and the splash and loading pictures. Every name
/// is both a texture and a sprite.
/// </summary>
public static partial class MenuArt
{
    /// <summary>Registers the menu pictures; names already known are left alone.</summary>
    public static void RegisterAll(AssetLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
    }
}
