using System.Globalization;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Storage;

namespace Stillhunt.Game.Core;

// Effective values and upgrade steps. Every call reads stored settings afresh; nothing is cached.
//
// The stored amount of a property is kept within its room: the distance from the base value to the best value
// (never negative, and for the shrinking properties never more than the base value, so a field of view, an
// interval or a stability rating never falls below 0). An upgrade adds its step and stops at the room, so the
// last step lands exactly on the best value instead of passing it; a property is available while room is left.
// Reads clamp the same way, so a stored amount left over from an earlier tuning of the gun (or edited by hand)
// can never give a gun more than its best.
public sealed partial class CustomGunsDetail
{
    public int Getdamage() => damage + StoredInt(UpdateComponentType.Damage);

    public int GetAmmo() => ammo + StoredInt(UpdateComponentType.Ammo);

    /// <summary>Field of view at full zoom, degrees.</summary>
    public int GetZoom() => FOV - StoredInt(UpdateComponentType.Zoom);

    public int GetBuleltsPerClip() => bulletsPerClip + StoredInt(UpdateComponentType.BulletsPerClip);

    public float GetStability() => stability - StoredFloat(UpdateComponentType.Stability);

    /// <summary>Seconds between shots.</summary>
    public float GetFireRate() => fireRate - StoredFloat(UpdateComponentType.FireRate);

    // The six upgrade steps neither check availability nor touch cash: the upgrade screen checks the cost, takes
    // the cash and then calls the matching one.

    public void UpdateDamage() => StepInt(UpdateComponentType.Damage);

    public void UpdateAmmo() => StepInt(UpdateComponentType.Ammo);

    public void UpdateZoom() => StepInt(UpdateComponentType.Zoom);

    public void UpdateBulletsPerClip() => StepInt(UpdateComponentType.BulletsPerClip);

    public void UpdateFireRate()
    {
        LogFireRateAmount(StoredFloat(UpdateComponentType.FireRate));
        LogFireRateAmount(StepFloat(UpdateComponentType.FireRate));
    }

    public void UpdateStability() => StepFloat(UpdateComponentType.Stability);

    /// <summary>
    /// Whether the property with the <see cref="UpdateComponentType"/> value <paramref name="upatePart"/> can
    /// still be upgraded: room is left (a fractional amount within a hundred-thousandth of its room counts as full)
    /// and, for fire rate and stability, the effective value does not yet read as
    /// the best value in the general format with seven significant digits (float steps rarely land on the exact
    /// bits). <see cref="UpdateComponentType.Null"/> and unknown values are always available.
    /// </summary>
    public bool isUpdateAvailable(int upatePart)
    {
        var property = (UpdateComponentType)upatePart;
        return property switch
        {
            UpdateComponentType.Damage or UpdateComponentType.Ammo
                or UpdateComponentType.Zoom or UpdateComponentType.BulletsPerClip => StoredInt(property) < IntRoom(property),
            UpdateComponentType.FireRate => FloatAvailable(property, GetFireRate(), maxFireRate),
            UpdateComponentType.Stability => FloatAvailable(property, GetStability(), maxStabilityAmount),
            _ => true,
        };
    }

    /// <summary>The cash one upgrade of <paramref name="property"/> costs; 0 for <see cref="UpdateComponentType.Null"/>.</summary>
    public int UpgradeCost(UpdateComponentType property) => property switch
    {
        UpdateComponentType.Damage => updatedDamageCash,
        UpdateComponentType.Ammo => upatatedAmmoCash,
        UpdateComponentType.Zoom => updatedFovCash,
        UpdateComponentType.BulletsPerClip => updateBulletsPerClipCash,
        UpdateComponentType.FireRate => upatedFireRateCash,
        UpdateComponentType.Stability => udpatedStablityCash,
        _ => 0,
    };

    /// <summary>Applies one step of <paramref name="property"/> (the matching Update operation); <see cref="UpdateComponentType.Null"/> does nothing.</summary>
    public void ApplyUpgrade(UpdateComponentType property)
    {
        switch (property)
        {
            case UpdateComponentType.Damage: UpdateDamage(); break;
            case UpdateComponentType.Ammo: UpdateAmmo(); break;
            case UpdateComponentType.Zoom: UpdateZoom(); break;
            case UpdateComponentType.BulletsPerClip: UpdateBulletsPerClip(); break;
            case UpdateComponentType.FireRate: UpdateFireRate(); break;
            case UpdateComponentType.Stability: UpdateStability(); break;
            default: break;
        }
    }

    private bool FloatAvailable(UpdateComponentType property, float effective, float best)
    {
        float room = FloatRoom(property);
        return room - StoredFloat(property) > FloatSlack(room) && AsShown(effective) != AsShown(best);
    }

    // Summing float steps drifts by a few bits; an amount this close to its room counts as having reached it, so
    // the player is never sold a last step worth a hundred-millionth of a second.
    private static float FloatSlack(float room) => room * 1e-5f;

    private static string AsShown(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    private void LogFireRateAmount(float amount) =>
        Log.Info(amount.ToString(CultureInfo.InvariantCulture) + ": updated fire rate for " + weaponName);

    private string Key(UpdateComponentType property) => StoredKeys.GunUpgrade(weaponName, property);

    private int StoredInt(UpdateComponentType property) =>
        Math.Clamp(StoredSettings.GetInt(Key(property)), 0, IntRoom(property));

    private float StoredFloat(UpdateComponentType property)
    {
        float stored = StoredSettings.GetFloat(Key(property));
        return float.IsNaN(stored) ? 0f : Math.Clamp(stored, 0f, FloatRoom(property));
    }

    private void StepInt(UpdateComponentType property)
    {
        long next = (long)StoredInt(property) + IntStep(property);
        StoredSettings.SetInt(Key(property), (int)Math.Clamp(next, 0, IntRoom(property)));
    }

    private float StepFloat(UpdateComponentType property)
    {
        float room = FloatRoom(property);
        float next = StoredFloat(property) + FloatStep(property);
        if (next < room && room - next <= FloatSlack(room)) next = room;
        next = float.IsNaN(next) ? 0f : Math.Clamp(next, 0f, room);
        StoredSettings.SetFloat(Key(property), next);
        return next;
    }

    private int IntRoom(UpdateComponentType property) => property switch
    {
        UpdateComponentType.Damage => GrowthRoom(damage, maxdamage),
        UpdateComponentType.Ammo => GrowthRoom(ammo, maxAmmo),
        UpdateComponentType.BulletsPerClip => GrowthRoom(bulletsPerClip, maxBulletsPerClip),
        UpdateComponentType.Zoom => ShrinkRoom(FOV, maxFOV),
        _ => throw new ArgumentOutOfRangeException(nameof(property), property, "Not a whole-number property."),
    };

    private float FloatRoom(UpdateComponentType property) => property switch
    {
        UpdateComponentType.FireRate => ShrinkRoom(fireRate, maxFireRate),
        UpdateComponentType.Stability => ShrinkRoom(stability, maxStabilityAmount),
        _ => throw new ArgumentOutOfRangeException(nameof(property), property, "Not a fractional property."),
    };

    private int IntStep(UpdateComponentType property) => property switch
    {
        UpdateComponentType.Damage => upatatedDamageAmount,
        UpdateComponentType.Ammo => updatedAmmoAmount,
        UpdateComponentType.BulletsPerClip => updateBulletsPerClipAmount,
        UpdateComponentType.Zoom => updatedFovAmount,
        _ => throw new ArgumentOutOfRangeException(nameof(property), property, "Not a whole-number property."),
    };

    private float FloatStep(UpdateComponentType property) => property switch
    {
        UpdateComponentType.FireRate => upatedFireRateAmount,
        UpdateComponentType.Stability => udpatedStablityAmount,
        _ => throw new ArgumentOutOfRangeException(nameof(property), property, "Not a fractional property."),
    };

    private static int GrowthRoom(int baseValue, int best) => (int)Math.Clamp((long)best - baseValue, 0L, int.MaxValue);

    private static int ShrinkRoom(int baseValue, int best) =>
        (int)Math.Clamp((long)baseValue - best, 0L, Math.Max(baseValue, 0));

    private static float ShrinkRoom(float baseValue, float best) =>
        Math.Clamp(baseValue - best, 0f, Math.Max(baseValue, 0f));
}
