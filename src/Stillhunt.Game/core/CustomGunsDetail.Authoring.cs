/*
 * Gathers the mistakes in one gun's authored numbers into a list and changes nothing on the record
 * or in stored settings. Single values are tested first, then each of the six upgradable
 * properties goes through the growing or the shrinking check, and both of those end in the shared
 * step check. Nothing stops at the first mistake, so one call can return several problems, even
 * for the same property.
 */
using System.Globalization;

namespace Stillhunt.Game.Core;

// Checks of the authored numbers, for the content check. A gun that passes them moves from its base value
// towards its best value with every upgrade, so the upgrade screen never sells a step that changes nothing.
public sealed partial class CustomGunsDetail
{
    /// <summary>Each authoring mistake of this gun, naming the field to fix; empty when the gun is sound.</summary>
    public IReadOnlyList<GunAuthoringProblem> FindAuthoringProblems()
    {
        var problems = new List<GunAuthoringProblem>();
        if (weaponPrice < 0) problems.Add(new("weaponPrice", $"the price {weaponPrice} is negative"));
        // Zero is refused here, while the intervals and stability ratings below may be exactly 0.
        if (FOV <= 0) problems.Add(new("FOV", $"the field of view {FOV} must be a positive number of degrees"));
        if (maxFOV <= 0) problems.Add(new("maxFOV", $"the field of view {maxFOV} must be a positive number of degrees"));
        if (fireRate < 0f) problems.Add(new("fireRate", $"the interval {Text(fireRate)} must not be negative"));
        if (maxFireRate < 0f) problems.Add(new("maxFireRate", $"the interval {Text(maxFireRate)} must not be negative"));
        if (stability < 0f) problems.Add(new("stability", $"the rating {Text(stability)} must not be negative"));
        if (maxStabilityAmount < 0f) problems.Add(new("maxStabilityAmount", $"the rating {Text(maxStabilityAmount)} must not be negative"));

        CheckGrowing(problems, "damage", damage, "maxdamage", maxdamage, "upatatedDamageAmount", upatatedDamageAmount, "updatedDamageCash", updatedDamageCash);
        CheckGrowing(problems, "ammo", ammo, "maxAmmo", maxAmmo, "updatedAmmoAmount", updatedAmmoAmount, "upatatedAmmoCash", upatatedAmmoCash);
        CheckGrowing(problems, "bulletsPerClip", bulletsPerClip, "maxBulletsPerClip", maxBulletsPerClip, "updateBulletsPerClipAmount", updateBulletsPerClipAmount, "updateBulletsPerClipCash", updateBulletsPerClipCash);
        // Steps are authored positive for shrinking properties too, because the effective value is
        // the base minus the stored amount.
        CheckShrinking(problems, "FOV", FOV, "maxFOV", maxFOV, "updatedFovAmount", updatedFovAmount, "updatedFovCash", updatedFovCash);
        CheckShrinking(problems, "fireRate", fireRate, "maxFireRate", maxFireRate, "upatedFireRateAmount", upatedFireRateAmount, "upatedFireRateCash", upatedFireRateCash);
        CheckShrinking(problems, "stability", stability, "maxStabilityAmount", maxStabilityAmount, "udpatedStablityAmount", udpatedStablityAmount, "udpatedStablityCash", udpatedStablityCash);
        return problems;
    }

    /// <summary>
    /// Whole-number properties arrive converted to float, which is exact only up to 16,777,216;
    /// larger neighbouring values can compare as equal.
    /// </summary>
    private static void CheckGrowing(List<GunAuthoringProblem> problems, string baseName, float baseValue, string bestName, float best, string stepName, float step, string costName, int cost)
    {
        if (best < baseValue) problems.Add(new(bestName, $"{Text(best)} is below {baseName} {Text(baseValue)}: the best value must be the largest"));
        CheckStep(problems, best != baseValue, stepName, step, costName, cost);
    }

    private static void CheckShrinking(List<GunAuthoringProblem> problems, string baseName, float baseValue, string bestName, float best, string stepName, float step, string costName, int cost)
    {
        // With FOV 60, a maxFOV of 20 passes and 70 is reported against maxFOV; an equal value
        // passes as a property without upgrades.
        if (best > baseValue) problems.Add(new(bestName, $"{Text(best)} is above {baseName} {Text(baseValue)}: the best value must be the smallest"));
        CheckStep(problems, best != baseValue, stepName, step, costName, cost);
    }

    /// <summary>
    /// Room means only that best and base differ, so a best value on the wrong side also demands a
    /// positive step. With equal values a step of 0 is accepted, but a negative cost is still
    /// reported.
    /// </summary>
    private static void CheckStep(List<GunAuthoringProblem> problems, bool hasRoom, string stepName, float step, string costName, int cost)
    {
        if (hasRoom && step <= 0f) problems.Add(new(stepName, $"the step {Text(step)} must be positive while there is room to upgrade: the upgrade would cost cash and change nothing"));
        if (cost < 0) problems.Add(new(costName, $"the cost {cost} is negative"));
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same whatever the machine's regional
    /// settings.
    /// </summary>
    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
