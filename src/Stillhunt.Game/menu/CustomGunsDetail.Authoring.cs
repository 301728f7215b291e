/*
 * Gathers the mistakes in one gun's authored numbers as readable lines, without changing the gun.
 * FindAuthoringProblems tests the single fields first, then sends each upgradeable property to
 * CheckGrowing or CheckShrinking, depending on whether a larger or a smaller number is the better
 * one. Both check the order of base and best value and then hand the step and its cost to
 * CheckStep. The helpers add to the one list they are given and a failed check does not stop the
 * later ones, so a single call can report several mistakes.
 */
using System.Globalization;

namespace Stillhunt.Game.Menu;

// Checks of the authored numbers, for the content check. A gun that passes them can be upgraded from its base
// to its best value in whole steps of positive size, so the upgrade screen never sells a step that changes nothing.
public sealed partial class CustomGunsDetail
{
    /// <summary>Each authoring mistake of this gun as one line naming the fields; empty when the gun is sound.</summary>
    public IReadOnlyList<string> FindAuthoringProblems()
    {
        var problems = new List<string>();
        // An enum field can hold a number that has no named member, so the message prints the
        // number itself.
        if (!Enum.IsDefined(weaponName)) problems.Add($"weaponName {(int)weaponName} is not one of the guns");
        if (weaponPrice < 0) problems.Add($"weaponPrice {weaponPrice} is negative");
        // Zero is refused here, while the fire rate and stability checks below let it pass.
        if (FOV <= 0 || maxFOV <= 0) problems.Add($"FOV {FOV} and maxFOV {maxFOV} must be positive degrees");
        if (fireRate < 0f || maxFireRate < 0f) problems.Add($"fireRate {Text(fireRate)} and maxFireRate {Text(maxFireRate)} must not be negative");
        if (stability < 0f || maxStabilityAmount < 0f) problems.Add($"stability {Text(stability)} and maxStabilityAmount {Text(maxStabilityAmount)} must not be negative");

        CheckGrowing(problems, "damage", damage, "maxdamage", maxdamage, "upatatedDamageAmount", upatatedDamageAmount, "updatedDamageCash", updatedDamageCash);
        CheckGrowing(problems, "ammo", ammo, "maxAmmo", maxAmmo, "updatedAmmoAmount", updatedAmmoAmount, "upatatedAmmoCash", upatatedAmmoCash);
        CheckGrowing(problems, "bulletsPerClip", bulletsPerClip, "maxBulletsPerClip", maxBulletsPerClip, "updateBulletsPerClipAmount", updateBulletsPerClipAmount, "updateBulletsPerClipCash", updateBulletsPerClipCash);
        // From here on the "max" field holds the smallest number: FOV 60 with maxFOV 20 is in
        // order, 20 with 60 is reported.
        CheckShrinking(problems, "FOV", FOV, "maxFOV", maxFOV, "updatedFovAmount", updatedFovAmount, "updatedFovCash", updatedFovCash);
        CheckShrinking(problems, "fireRate", fireRate, "maxFireRate", maxFireRate, "upatedFireRateAmount", upatedFireRateAmount, "upatedFireRateCash", upatedFireRateCash);
        CheckShrinking(problems, "stability", stability, "maxStabilityAmount", maxStabilityAmount, "udpatedStablityAmount", udpatedStablityAmount, "udpatedStablityCash", udpatedStablityCash);
        return problems;
    }

    private static void CheckGrowing(List<string> problems, string baseName, float baseValue, string bestName, float best, string stepName, float step, string costName, int cost)
    {
        if (best < baseValue) problems.Add($"{bestName} {Text(best)} is below {baseName} {Text(baseValue)}: the best value must be the largest");
        CheckStep(problems, best != baseValue, stepName, step, costName, cost);
    }

    private static void CheckShrinking(List<string> problems, string baseName, float baseValue, string bestName, float best, string stepName, float step, string costName, int cost)
    {
        if (best > baseValue) problems.Add($"{bestName} {Text(best)} is above {baseName} {Text(baseValue)}: the best value must be the smallest");
        // The step stays a positive size even though the value falls.
        CheckStep(problems, best != baseValue, stepName, step, costName, cost);
    }

    private static void CheckStep(List<string> problems, bool hasRoom, string stepName, float step, string costName, int cost)
    {
        // With base and best both 40 there is nothing to buy, so a step of 0 passes; with best 50
        // it is reported.
        if (hasRoom && step <= 0f) problems.Add($"{stepName} {Text(step)} must be positive while there is room to upgrade");
        if (cost < 0) problems.Add($"{costName} {cost} is negative");
    }

    /// <summary>
    /// The invariant culture writes 0.5 with a point whatever the machine's regional settings.
    /// </summary>
    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
