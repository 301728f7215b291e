using Stillhunt.Engine.Content;
using Stillhunt.Engine.Content.Checks;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Checks;

/// <summary>
/// Every gun has exactly one record, each with its own place in the weapon order and numbers that upgrade
/// sensibly. The starting selection should name a gun a new player owns: a warning, since the level still plays.
/// </summary>
public sealed class GunRecordsAreSound : IContentCheck
{
    public string Name => "gun records are sound";

    public void Run(ContentCheckContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        CustomGunsDetail[] guns = [.. context.RecordsOf<CustomGunsDetail>().OrderBy(g => g.RecordPath, StringComparer.Ordinal)];
        WeaponName[] names = Enum.GetValues<WeaponName>();
        var byName = new Dictionary<WeaponName, CustomGunsDetail>();
        var byNumber = new Dictionary<int, CustomGunsDetail>();
        foreach (CustomGunsDetail gun in guns)
        {
            if (!byName.TryAdd(gun.weaponName, gun))
            {
                context.Report(ContentCheckContext.PlaceOf(gun, "weaponName"), $"{ContentCheckContext.FileOf(byName[gun.weaponName])} is already the record of {gun.weaponName}");
            }
            if (gun.gunNo < 0 || gun.gunNo >= names.Length)
            {
                context.Report(ContentCheckContext.PlaceOf(gun, "gunNo"), $"{gun.gunNo} is not a place in the weapon order (0 to {names.Length - 1})");
            }
            else if (!byNumber.TryAdd(gun.gunNo, gun))
            {
                context.Report(ContentCheckContext.PlaceOf(gun, "gunNo"), $"{ContentCheckContext.FileOf(byNumber[gun.gunNo])} already has gunNo {gun.gunNo}");
            }
            foreach (GunAuthoringProblem problem in gun.FindAuthoringProblems())
            {
                context.Report(ContentCheckContext.PlaceOf(gun, problem.Field), problem.Message);
            }
        }
        foreach (WeaponName name in names.Where(n => !byName.ContainsKey(n)))
        {
            // The file that is missing, as a whole: the record of a gun lives under its name.
            context.Report(ContentPlace.WholeFile(ContentFolder.FileOf(ContentKind.Record, "guns/" + name)),
                $"the gun {name} has no record (a CustomGunsDetail with \"weaponName\": \"{name}\")");
        }
        foreach (MenueSelectionStats selection in context.RecordsOf<MenueSelectionStats>())
        {
            if (selection.selectedGun is { isFree: false } gun)
            {
                context.Warn(ContentCheckContext.PlaceOf(selection, "selectedGun"),
                    $"{gun.RecordPath} is not free: a new player would take a gun into the level that they do not own");
            }
        }
    }
}
