using Stillhunt.Engine.Content;

namespace Stillhunt.Game.Art.Guns;

/// <summary>Registers the first-person guns, hands and scope lens under the names content uses.</summary>
public static class GunArt
{
    public static void RegisterAll(AssetLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
    }
}
