using Stillhunt.Engine.Ads;
using Stillhunt.Game.Art.Menu;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Ads;

/// <summary>
/// The game's own ads: one for each hunting campaign and one for each gun of the armory the player does not own yet
/// (an ad for a gun already bought would only annoy). They are all the ad network serves, and the house banners'
/// stand-ins show campaigns.
/// </summary>
public static class HouseAdCatalog
{
    public static IReadOnlyList<AdCreative> All() => All(_ => false);

    /// <summary>The campaigns, and the guns for which <paramref name="owned"/> is false.</summary>
    public static IReadOnlyList<AdCreative> All(Func<WeaponName, bool> owned)
    {
        ArgumentNullException.ThrowIfNull(owned);
        var all = new List<AdCreative>();
        foreach (MissioMode mode in Enum.GetValues<MissioMode>()) all.Add(Campaign(mode));
        foreach (WeaponName gun in Enum.GetValues<WeaponName>())
        {
            if (!owned(gun)) all.Add(Gun(gun));
        }
        return all;
    }

    public static AdCreative Campaign(MissioMode mode) => mode switch
    {
        MissioMode.GreenForest => new AdCreative("Green Forest", "Stalk the pine woods: every level a new hunt, every kill a step closer.", MenuArt.ModeGreenForest),
        MissioMode.ArticRush => new AdCreative("Arctic Rush", "Snow, ice and wind that carries your shot. Hunt the frozen north.", MenuArt.ModeArticRush),
        MissioMode.AfricanHunt => new AdCreative("African Hunt", "The savanna is wide and the game is big. Bring a heavy rifle.", MenuArt.ModeAfricanHunt),
        _ => new AdCreative(mode.ToString(), "A new hunting campaign is waiting for you."),
    };

    public static AdCreative Gun(WeaponName gun) =>
        new($"The {gun} is in the armory", "Buy it with your hunting cash, then upgrade its damage, zoom and stability.", MenuArt.IconGun);
}
