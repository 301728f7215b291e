using Stillhunt.Engine.Content;

namespace Stillhunt.Game.Art;

/// <summary>Registers every procedural asset of the game under the names content uses.</summary>
public static class ArtCatalogue
{
    public static void RegisterAll(AssetLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
    }
}
