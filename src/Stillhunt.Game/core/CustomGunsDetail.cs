using Stillhunt.Engine.Content;

namespace Stillhunt.Game.Core;

/// <summary>
/// One gun of the armory: identity, price, thermal vision, and for each of six upgradable properties a base
/// value, a best value, the amount one upgrade adds and its cost. The record is never written at run time: what
/// the player owns and has upgraded lives in stored settings under keys built from the gun's name, and every
/// operation reads them afresh, so an upgrade bought in the menu applies in the next level.
/// <para>Damage, ammo and bullets per clip grow (base + upgrades, the best value is the largest); zoom field of
/// view, fire-rate interval and stability shrink (base − upgrades, the best value is the smallest).</para>
/// </summary>
public sealed partial class CustomGunsDetail : ContentRecord
{
    /// <summary>Index of the gun in the player rig's weapon order.</summary>
    public int gunNo;

    public WeaponType weaponType;

    /// <summary>Title of the gun and prefix of all its stored keys.</summary>
    public WeaponName weaponName;

    /// <summary>Owned without being bought.</summary>
    public bool isFree;

    public int weaponPrice;

    /// <summary>The gun offers thermal vision in the level.</summary>
    public bool thermalVision;

    /// <summary>Scope field of view at full zoom, degrees; smaller is a stronger zoom.</summary>
    public int FOV;

    /// <summary>Best (smallest) field of view zoom upgrades reach.</summary>
    public int maxFOV;

    public int damage;

    public int maxdamage;

    public int ammo;

    public int maxAmmo;

    /// <summary>Interval between shots, seconds; smaller is faster.</summary>
    public float fireRate;

    /// <summary>Best (smallest) interval fire-rate upgrades reach.</summary>
    public float maxFireRate;

    public int bulletsPerClip;

    public int maxBulletsPerClip;

    /// <summary>Stability rating; smaller is steadier.</summary>
    public float stability;

    /// <summary>Best (smallest) stability rating.</summary>
    public float maxStabilityAmount;

    public int upatatedDamageAmount;

    public int updatedDamageCash;

    public int updatedFovAmount;

    public int updatedFovCash;

    public int updatedAmmoAmount;

    public int upatatedAmmoCash;

    public float upatedFireRateAmount;

    public int upatedFireRateCash;

    public int updateBulletsPerClipAmount;

    public int updateBulletsPerClipCash;

    public float udpatedStablityAmount;

    public int udpatedStablityCash;

    /// <summary>A free gun is always owned; any other exactly when its ownership key holds 1.</summary>
    public bool HasGun() => isFree || StoredFlags.IsExactlyOne(StoredKeys.GunOwned(weaponName));

    /// <summary>Equal cash suffices. Callers compare the balance the same way before buying.</summary>
    public bool CanPurchaseGun(int userCash) => userCash >= weaponPrice;

    /// <summary>Marks the gun owned (also a free one). The price is taken off by the caller, through <see cref="GameStats"/>.</summary>
    public void PurchaseGun() => StoredFlags.Set(StoredKeys.GunOwned(weaponName));
}
