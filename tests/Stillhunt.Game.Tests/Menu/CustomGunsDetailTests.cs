/*
 * Pins down ownership, purchase and upgrade arithmetic of a gun against the stored settings. An
 * upgrade adds a step to an amount kept under a key that starts with the weapon name, and a getter
 * combines that amount with the base value: damage, ammo and clip size grow, while zoom, fire rate
 * and stability shrink towards a smaller best value. Tests either step the gun with ApplyUpgrade
 * or write the key directly, then read the getters. Each test has its own host and so its own
 * store, which keeps amounts from leaking between tests.
 */
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Storage;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Tests.Menu;

public sealed class CustomGunsDetailTests : IDisposable
{
    // The stored settings these read and write are this world's own, in memory.
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    // Every property a whole number of steps from its best value.
    private static CustomGunsDetail Gun() => new()
    {
        weaponName = WeaponName.M24,
        weaponPrice = 100,
        FOV = 14, maxFOV = 8, updatedFovAmount = 2,
        damage = 10, maxdamage = 20, upatatedDamageAmount = 5,
        ammo = 12, maxAmmo = 20, updatedAmmoAmount = 2,
        bulletsPerClip = 5, maxBulletsPerClip = 7, updateBulletsPerClipAmount = 1,
        fireRate = 1.0f, maxFireRate = 0.4f, upatedFireRateAmount = 0.1f,
        stability = 1.0f, maxStabilityAmount = 0.4f, udpatedStablityAmount = 0.1f,
    };

    private static readonly UpdateComponentType[] Upgradable =
    [
        UpdateComponentType.Damage, UpdateComponentType.Ammo, UpdateComponentType.Zoom,
        UpdateComponentType.BulletsPerClip, UpdateComponentType.FireRate, UpdateComponentType.Stability,
    ];

    /// <summary>
    /// Returns the stored total after the steps, not the effective value: two damage steps of 5
    /// give 10, while Getdamage gives 20. It reads an int, so it suits damage, ammo, zoom and clip
    /// size; fire rate and stability are stored as floats.
    /// </summary>
    private static int Upgrade(CustomGunsDetail gun, UpdateComponentType property, int times)
    {
        for (int i = 0; i < times; i++) gun.ApplyUpgrade(property);
        return StoredSettings.GetInt(StoredKeys.GunUpgrade(gun.weaponName, property));
    }

    [Fact]
    public void AGunNeverTouchedHasItsBaseValuesAndEverythingAvailable()
    {
        CustomGunsDetail gun = Gun();

        Assert.False(gun.HasGun());
        Assert.Equal((10, 12, 14, 5), (gun.Getdamage(), gun.GetAmmo(), gun.GetZoom(), gun.GetBuleltsPerClip()));
        Assert.Equal((1.0f, 1.0f), (gun.GetFireRate(), gun.GetStability()));
        Assert.All(Upgradable, p => Assert.True(gun.isUpdateAvailable((int)p)));
    }

    [Theory]
    [InlineData(false, null, false)]
    [InlineData(false, 0, false)]
    [InlineData(false, 1, true)]
    [InlineData(false, 2, false)]
    [InlineData(true, null, true)]
    [InlineData(true, 2, true)]
    public void OwnershipIsFreeOrExactlyOne(bool isFree, int? stored, bool owned)
    {
        CustomGunsDetail gun = Gun();
        gun.isFree = isFree;
        // A null leaves the key unwritten, which is a different case from a stored 0. The key is
        // the bare weapon name, and a stored 2 does not count as owned.
        if (stored is int value) StoredSettings.SetInt("M24", value);

        Assert.Equal(owned, gun.HasGun());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PurchaseWritesOwnershipAndLeavesTheCashAlone(bool isFree)
    {
        // The cash is five times the price, so a purchase that charged the player would show up as
        // 400 below.
        StoredSettings.SetInt("PlayerCash", 500);
        CustomGunsDetail gun = Gun();
        gun.isFree = isFree;

        gun.PurchaseGun();

        Assert.Equal(1, StoredSettings.GetInt("M24"));
        Assert.True(gun.HasGun());
        Assert.Equal(500, new GameStats().GetPlayerCash());
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    [InlineData(101, true)]
    public void EqualCashIsEnoughToBuy(int cash, bool canBuy) => Assert.Equal(canBuy, Gun().CanPurchaseGun(cash));

    // An upgrade bought in the menu must show in the next level: the gun reads the store on every call.
    [Theory]
    [InlineData("M24UpdatedDamage", 5, UpdateComponentType.Damage, 15f)]
    [InlineData("M24UpgradedAmmo", 4, UpdateComponentType.Ammo, 16f)]
    [InlineData("M24UpdatedZoom", 2, UpdateComponentType.Zoom, 12f)]
    [InlineData("M24UpdatedBulletsPerCLip", 1, UpdateComponentType.BulletsPerClip, 6f)]
    public void WholeNumberAmountsAreReadAfreshFromTheirKeys(string key, int stored, UpdateComponentType property, float effective)
    {
        CustomGunsDetail gun = Gun();
        // Reads once before the store changes, so a gun that cached its first answer would fail
        // the assertion at the end.
        _ = Effective(gun, property);

        StoredSettings.SetInt(key, stored);

        Assert.Equal(effective, Effective(gun, property));
    }

    [Theory]
    [InlineData("M24UpdatedfireRate", UpdateComponentType.FireRate)]
    [InlineData("M24Updatedstability", UpdateComponentType.Stability)]
    public void FractionalAmountsAreReadAfreshFromTheirKeys(string key, UpdateComponentType property)
    {
        CustomGunsDetail gun = Gun();
        // 0.25 and 0.75 are exact in binary, so 1.0 - 0.25 can be compared without a tolerance.
        StoredSettings.SetFloat(key, 0.25f);

        Assert.Equal(0.75f, Effective(gun, property));
    }

    /// <summary>
    /// Brings the six getters to one float so that a theory can take the property as a parameter;
    /// the whole numbers here are small enough to convert exactly.
    /// </summary>
    private static float Effective(CustomGunsDetail gun, UpdateComponentType property) => property switch
    {
        UpdateComponentType.Damage => gun.Getdamage(),
        UpdateComponentType.Ammo => gun.GetAmmo(),
        UpdateComponentType.Zoom => gun.GetZoom(),
        UpdateComponentType.BulletsPerClip => gun.GetBuleltsPerClip(),
        UpdateComponentType.FireRate => gun.GetFireRate(),
        UpdateComponentType.Stability => gun.GetStability(),
        _ => throw new ArgumentOutOfRangeException(nameof(property)),
    };

    [Fact]
    public void TwoDamageStepsReachTheBestValueAndAThirdChangesNothing()
    {
        CustomGunsDetail gun = Gun();

        Assert.Equal(10, Upgrade(gun, UpdateComponentType.Damage, 2));
        Assert.Equal(20, gun.Getdamage());
        Assert.False(gun.isUpdateAvailable((int)UpdateComponentType.Damage));

        // The third step goes through UpdateDamage directly, without asking isUpdateAvailable
        // first, so the limit has to hold inside the upgrade itself.
        gun.UpdateDamage();
        Assert.Equal(20, gun.Getdamage());
    }

    // Steps that do not divide the distance must not carry the gun past its best value, nor leave an upgrade on
    // sale that changes nothing once the amount has stopped growing.
    [Theory]
    [InlineData(UpdateComponentType.Damage, 10, 20, 3, new[] { 13, 16, 19, 20 })]
    [InlineData(UpdateComponentType.Zoom, 30, 10, 4, new[] { 26, 22, 18, 14, 10 })]
    [InlineData(UpdateComponentType.Zoom, 30, 10, 7, new[] { 23, 16, 10 })]
    public void TheLastStepLandsOnTheBestValue(UpdateComponentType property, int baseValue, int best, int step, int[] effectiveAfterEachStep)
    {
        CustomGunsDetail gun = Gun();
        // Zoom runs downwards: from 30 in steps of 7 it reads 23, then 16, and a full third step
        // would give 9, so the last one is cut to land on 10. Damage from 10 by 3 reaches 19 and
        // then gains only 1.
        if (property == UpdateComponentType.Damage) (gun.damage, gun.maxdamage, gun.upatatedDamageAmount) = (baseValue, best, step);
        else (gun.FOV, gun.maxFOV, gun.updatedFovAmount) = (baseValue, best, step);

        foreach (int expected in effectiveAfterEachStep)
        {
            // Asked before each step, so an upgrade that is withdrawn too early fails as surely as
            // one that stays on offer after the best value.
            Assert.True(gun.isUpdateAvailable((int)property));
            gun.ApplyUpgrade(property);
            Assert.Equal(expected, Effective(gun, property));
        }

        Assert.False(gun.isUpdateAvailable((int)property));
    }

    [Fact]
    public void ANegativeStepLowersTheAmountButNeverBelowZero()
    {
        CustomGunsDetail gun = Gun();
        // Three steps of 2 store 6. With the step at -4 the total falls to 2, and the next one
        // would make -2 but is held at 0, which leaves the base ammo of 12.
        Upgrade(gun, UpdateComponentType.Ammo, 3);
        gun.updatedAmmoAmount = -4;

        Assert.Equal(2, Upgrade(gun, UpdateComponentType.Ammo, 1));
        Assert.Equal(0, Upgrade(gun, UpdateComponentType.Ammo, 1));
        Assert.Equal(12, gun.GetAmmo());
    }

    // Float steps rarely land on the exact bits of the best value; the property counts as done once its value
    // reads the same as the best value, and the amount never passes the distance from base to best.
    [Theory]
    [InlineData(UpdateComponentType.FireRate)]
    [InlineData(UpdateComponentType.Stability)]
    public void FractionalUpgradesStopWhenTheValueReadsAsTheBest(UpdateComponentType property)
    {
        CustomGunsDetail gun = Gun();
        // Five steps of 0.1 bring 1.0 to about 0.5, one short of the best value 0.4, so an upgrade
        // must still be on offer.
        for (int i = 0; i < 5; i++) gun.ApplyUpgrade(property);
        Assert.True(gun.isUpdateAvailable((int)property));

        gun.ApplyUpgrade(property);
        Assert.False(gun.isUpdateAvailable((int)property));
        // G7 rounds to seven significant digits, which hides the float error left by repeated
        // adding; the invariant culture keeps the decimal point a point.
        Assert.Equal("0.4", Effective(gun, property).ToString("G7", System.Globalization.CultureInfo.InvariantCulture));

        gun.ApplyUpgrade(property);
        Assert.Equal(0.4f, Effective(gun, property), 1e-6f);
    }

    [Fact]
    public void AnAssaultGunsSmallFireRateStepsReachTheirBest()
    {
        CustomGunsDetail gun = Gun();
        (gun.fireRate, gun.maxFireRate, gun.upatedFireRateAmount) = (0.15f, 0.08f, 0.01f);

        int steps = 0;
        // The distance is 0.07 and the step 0.01, so seven steps finish it. The cap of 100 turns
        // an upgrade that never completes into a failed count instead of an endless loop.
        while (gun.isUpdateAvailable((int)UpdateComponentType.FireRate) && steps < 100)
        {
            gun.UpdateFireRate();
            steps++;
        }

        Assert.Equal(7, steps);
        Assert.Equal(0.08f, gun.GetFireRate(), 1e-6f);
    }

    [Fact]
    public void AFireRateUpgradeLogsTheAmountBeforeAndAfter()
    {
        // The capture has to be in place before the upgrade, since it is the upgrade that writes
        // both messages: the stored amount 0 first, then 0.1.
        using var log = new LogCapture();

        Gun().UpdateFireRate();

        Assert.Equal(["0: updated fire rate for M24", "0.1: updated fire rate for M24"], log.Messages);
    }

    [Theory]
    [InlineData(-5, 10)]
    [InlineData(7, 17)]
    [InlineData(1_000_000, 20)]
    public void AStoredAmountOutsideTheRangeIsReadWithinIt(int stored, int effectiveDamage)
    {
        // The amount is limited to 0 up to the distance from base to best, here 10. So -5 counts
        // as 0, and a million as 10, while 7 is kept although it is no multiple of the step.
        StoredSettings.SetInt("M24UpdatedDamage", stored);

        Assert.Equal(effectiveDamage, Gun().Getdamage());
    }

    [Theory]
    [InlineData(float.NaN, 1.0f)]
    [InlineData(-0.5f, 1.0f)]
    [InlineData(float.PositiveInfinity, 0.4f)]
    public void AStoredFractionOutsideTheRangeIsReadWithinIt(float stored, float effective)
    {
        // NaN and negative amounts count as 0 and leave the base 1.0. Infinity is cut to the
        // distance 0.6, which gives the best value 0.4.
        StoredSettings.SetFloat("M24Updatedstability", stored);

        Assert.Equal(effective, Gun().GetStability(), 1e-6f);
    }

    [Fact]
    public void ABestValueOnTheWrongSideOfTheBaseOffersNoUpgrade()
    {
        CustomGunsDetail gun = Gun();
        // The wrong side depends on the direction: a best damage of 5 lies below the base 10, and
        // a best fire rate of 1.5 lies above the base 1.0 although lower is better. Both leave no
        // room, so the steps change nothing.
        gun.maxdamage = 5;
        gun.maxFireRate = 1.5f;

        gun.UpdateDamage();
        gun.UpdateFireRate();

        Assert.Equal(10, gun.Getdamage());
        Assert.Equal(1.0f, gun.GetFireRate());
        Assert.False(gun.isUpdateAvailable((int)UpdateComponentType.Damage));
        Assert.False(gun.isUpdateAvailable((int)UpdateComponentType.FireRate));
    }

    [Fact]
    public void AShrinkingValueNeverFallsBelowZero()
    {
        CustomGunsDetail gun = Gun();
        (gun.fireRate, gun.maxFireRate, gun.upatedFireRateAmount) = (0.5f, -1f, 0.3f);

        // 0.5 falls to 0.2, and the second step would give -0.1 but stops at 0. The upgrade then
        // counts as finished even though the best value of -1 was not reached.
        for (int i = 0; i < 4; i++) gun.UpdateFireRate();

        Assert.Equal(0f, gun.GetFireRate());
        Assert.False(gun.isUpdateAvailable((int)UpdateComponentType.FireRate));
    }

    [Theory]
    [InlineData(6)]
    [InlineData(42)]
    [InlineData(-1)]
    public void NullAndUnknownPropertiesAreAlwaysAvailable(int part)
    {
        CustomGunsDetail gun = Gun();
        // Must return without throwing. Such a part stays available after the call and costs
        // nothing.
        gun.ApplyUpgrade((UpdateComponentType)part);

        Assert.True(gun.isUpdateAvailable(part));
        Assert.Equal(0, gun.UpgradeCost((UpdateComponentType)part));
    }

    [Fact]
    public void ASoundGunHasNoAuthoringProblemsAndABrokenOneNamesItsFields()
    {
        Assert.Empty(Gun().FindAuthoringProblems());

        CustomGunsDetail broken = Gun();
        broken.maxdamage = 5;
        broken.upatedFireRateAmount = 0f;
        broken.weaponPrice = -1;

        // The order is compared too: it is the order in which the gun reports its fields, not the
        // order in which they were broken above.
        Assert.Equal(["weaponPrice", "maxdamage", "upatedFireRateAmount"], broken.FindAuthoringProblems().Select(p => p.Field));
    }
}
