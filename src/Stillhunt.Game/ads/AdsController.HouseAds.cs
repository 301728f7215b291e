using Stillhunt.Engine;
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Storage;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Ads;

// The house ads follow the armory: a gun the player owns (bought, granted or free) is not advertised, from the
// next ad loaded after the purchase on.
public sealed partial class AdsController
{
    private bool servesHouseAds;
    private int ownedGunsShown = -1;
    private int? freeGuns;

    private void KeepHouseAdsToUnownedGuns(AdNetwork network)
    {
        servesHouseAds = true;
        FollowOwnedGuns(network);
    }

    protected override void Update()
    {
        if (servesHouseAds) FollowOwnedGuns(Network);
    }

    private void FollowOwnedGuns(AdNetwork network)
    {
        freeGuns ??= FreeGuns();
        int owned = OwnedGuns(freeGuns.Value);
        if (owned == ownedGunsShown) return;
        ownedGunsShown = owned;
        network.Creatives.Clear();
        network.Creatives.AddRange(HouseAdCatalog.All(gun => (owned & (1 << (int)gun)) != 0));
    }

    /// <summary>The guns every player owns (the records' free guns), one bit per <see cref="WeaponName"/> value.</summary>
    public static int FreeGuns()
    {
        int free = 0;
        if (EngineRuntime.HasCurrent && GameContent.InstalledRecords(EngineRuntime.Current) is { } records)
        {
            foreach (CustomGunsDetail gun in records.All<CustomGunsDetail>())
            {
                if (gun.isFree) free |= 1 << (int)gun.weaponName;
            }
        }
        return free;
    }

    /// <summary>The guns the player owns now: the free ones and those bought or granted.</summary>
    public static int OwnedGuns(int freeGuns)
    {
        int owned = freeGuns;
        for (int i = 0; i < AllGuns.Length; i++)
        {
            if (StoredSettings.GetInt(OwnershipKeys[i]) == 1) owned |= 1 << (int)AllGuns[i];
        }
        return owned;
    }

    private static readonly WeaponName[] AllGuns = Enum.GetValues<WeaponName>();

    // Read every frame: the keys are made once rather than a string per gun per frame.
    private static readonly string[] OwnershipKeys = [.. AllGuns.Select(StoredKeys.GunOwned)];
}
