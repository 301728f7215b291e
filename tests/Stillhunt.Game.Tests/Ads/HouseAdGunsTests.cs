/*
 * Loads the menu scene and compares the titles held by the running ad network before and after a
 * gun is marked as owned. Served reads the network afresh on each call, so a check made after a
 * step sees the list as it stands then.
 */
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Storage;
using Stillhunt.Game.Ads;
using Stillhunt.Game.Core;
using Stillhunt.Game.Tests.MenuScene;

namespace Stillhunt.Game.Tests.Ads;

/// <summary>The house network never advertises a gun the player owns: not the free one, and not one just bought.</summary>
public sealed class HouseAdGunsTests : IDisposable
{
    private readonly MenuSceneFixture menu = new();

    public void Dispose() => menu.Dispose();

    private string[] Served() => [.. menu.Host.Runtime.GetSystem<AdNetwork>().Creatives.Select(c => c.Title)];

    [Fact]
    public void The_free_gun_and_a_bought_one_drop_out_of_the_house_ads_and_the_campaigns_stay()
    {
        menu.Load(MenuSceneFixture.MenuScene);
        Assert.DoesNotContain(HouseAdCatalog.Gun(WeaponName.M24).Title, Served());
        Assert.Contains(HouseAdCatalog.Gun(WeaponName.AMR).Title, Served());

        // Buying is reduced to its stored result: the key is set to 1, and the single frame after
        // it is all the network gets to drop the gun.
        StoredSettings.SetInt(StoredKeys.GunOwned(WeaponName.AMR), 1);
        menu.Host.Step();

        Assert.DoesNotContain(HouseAdCatalog.Gun(WeaponName.AMR).Title, Served());
        Assert.Contains(HouseAdCatalog.Gun(WeaponName.Barrett).Title, Served());
        Assert.All(Enum.GetValues<MissioMode>(), m => Assert.Contains(HouseAdCatalog.Campaign(m).Title, Served()));
    }
}
