using Stillhunt.Engine.Content;

namespace Stillhunt.Game.Art;

/// <summary>
/// Registers every procedural asset of the game under the names content uses (listed in art/README.md).
/// Assets are made on first use. Registering twice changes nothing: names already known are left alone.
/// </summary>
public static partial class ArtCatalogue
{
    public static void RegisterAll(AssetLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        RegisterGround(library);
        RegisterTrees(library);
        RegisterPlantsAndRocks(library);
        RegisterArctic(library);
        RegisterSavanna(library);
        Guns.GunArt.RegisterAll(library);
        Species.SpeciesArt.RegisterAll(library);
        Sounds.SoundCatalogue.RegisterAll(library);
        Hud.HudArt.RegisterAll(library);
        Menu.MenuArt.RegisterAll(library);
        Bullet.BulletArt.RegisterAll(library);
    }

    private static void Add<T>(AssetLibrary library, string name, Func<T> factory) where T : class
    {
        if (!library.Contains<T>(name)) library.Register(name, factory);
    }
}
