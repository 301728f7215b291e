using Stillhunt.Engine.Content;

namespace Stillhunt.Game.Art.Sounds;

/// <summary>Registers every synthesized sound clip under the names content uses.</summary>
public static class SoundCatalogue
{
    public static void RegisterAll(AssetLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
    }
}
