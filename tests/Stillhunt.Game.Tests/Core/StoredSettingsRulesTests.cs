/*
 * Fixes the rules that code reading the stored settings relies on: what an absent key reads as,
 * how the two kinds of flag judge a number, and how gun keys are spelt. StoredKeys builds the
 * names, StoredFlags interprets the values, and StoredSettings holds them. The HeadlessHost
 * created for each test case supplies an empty store, so a key is absent until its test writes it.
 */
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Storage;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Tests.Core;

public sealed class StoredSettingsRulesTests : IDisposable
{
    // The stored settings these read and write are this world's own, in memory.
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void AbsentKeysReadAsZeroOrEmpty()
    {
        // Reading gives a default and does not create the key, as HasKey shows for the policy
        // after its text was read.
        Assert.Equal(0, StoredSettings.GetInt(StoredKeys.EnemiesKilled));
        Assert.Equal(0f, StoredSettings.GetFloat(StoredKeys.GunUpgrade(WeaponName.M24, UpdateComponentType.FireRate)));
        Assert.Equal("", StoredSettings.GetString(StoredKeys.Policy));
        Assert.False(StoredSettings.HasKey(StoredKeys.Policy));
    }

    /// <summary>
    /// The two readings part at 2 and -1, which count as set for IsNonZero but not for
    /// IsExactlyOne. Swapping one for the other changes behaviour for such values.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(0, false, false)]
    [InlineData(1, true, true)]
    [InlineData(2, false, true)]
    [InlineData(-1, false, true)]
    public void StrictFlagsAreSetOnlyByOneOrdinaryOnesByAnythingButZero(int? stored, bool exactlyOne, bool nonZero)
    {
        // The null row writes nothing, so it tests an absent key, while the 0 row tests a key that
        // is present and zero.
        if (stored is int value) StoredSettings.SetInt(StoredKeys.GotoMode, value);

        Assert.Equal(exactlyOne, StoredFlags.IsExactlyOne(StoredKeys.GotoMode));
        Assert.Equal(nonZero, StoredFlags.IsNonZero(StoredKeys.GotoMode));
    }

    [Fact]
    public void AClearedFlagStillExists()
    {
        StoredFlags.Set(StoredKeys.SuggestedWeaponUpgrade);
        // Clearing stores a zero and keeps the key, so HasKey cannot tell whether a flag is set.
        StoredFlags.Clear(StoredKeys.SuggestedWeaponUpgrade);

        Assert.True(StoredSettings.HasKey(StoredKeys.SuggestedWeaponUpgrade));
        Assert.False(StoredFlags.IsNonZero(StoredKeys.SuggestedWeaponUpgrade));
    }

    /// <summary>
    /// The suffixes are irregular: "Upgraded" for ammo but "Updated" elsewhere, "CLip" with two
    /// capitals, small first letters in "fireRate" and "stability". They cannot be derived from the
    /// enum names, and tidying one would lose touch with values stored under it.
    /// </summary>
    [Theory]
    [InlineData(WeaponName.M24, UpdateComponentType.Damage, "M24UpdatedDamage")]
    [InlineData(WeaponName.AMR, UpdateComponentType.Ammo, "AMRUpgradedAmmo")]
    [InlineData(WeaponName.Scar, UpdateComponentType.Zoom, "ScarUpdatedZoom")]
    [InlineData(WeaponName.C10, UpdateComponentType.BulletsPerClip, "C10UpdatedBulletsPerCLip")]
    [InlineData(WeaponName.FYJS, UpdateComponentType.FireRate, "FYJSUpdatedfireRate")]
    [InlineData(WeaponName.Barrett, UpdateComponentType.Stability, "BarrettUpdatedstability")]
    public void GunKeysJoinTheNameAndTheSuffixWithNothingBetween(WeaponName gun, UpdateComponentType property, string key) =>
        Assert.Equal(key, StoredKeys.GunUpgrade(gun, property));

    [Fact]
    public void TheOwnershipKeyIsTheNameAloneAndNullHasNoUpgradeKey()
    {
        Assert.Equal("CTM200", StoredKeys.GunOwned(WeaponName.CTM200));
        // Null has no suffix. Throwing keeps a key from being made that could collide with the
        // ownership key, which is the bare gun name.
        Assert.Throws<ArgumentOutOfRangeException>(() => StoredKeys.GunUpgrade(WeaponName.M24, UpdateComponentType.Null));
    }
}
