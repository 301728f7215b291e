using Stillhunt.Engine.Content.Checks;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Checks;

/// <summary>
/// Every amount of cash the content pays or asks for (a level's reward, a gun's price and upgrade costs) is at
/// least 0 and at most <see cref="MostCash"/>: a negative reward takes cash away, and an amount near the top of the
/// 32-bit balance would fill it at once.
/// </summary>
public sealed class CashAmountsAreSound : IContentCheck
{
    /// <summary>The most any single reward or price may be.</summary>
    public const int MostCash = 100_000_000;

    public string Name => "cash amounts are sound";

    public void Run(ContentCheckContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        foreach (LevelDetails level in context.RecordsOf<LevelDetails>())
        {
            Check(context, ContentCheckContext.FileOf(level), "missionReward", "reward", level.missionReward);
        }
        foreach (CustomGunsDetail gun in context.RecordsOf<CustomGunsDetail>())
        {
            string file = ContentCheckContext.FileOf(gun);
            // Negative prices are the gun check's; here only what no balance could hold.
            foreach ((string field, int amount) in new[]
            {
                ("weaponPrice", gun.weaponPrice), ("updatedDamageCash", gun.updatedDamageCash), ("updatedFovCash", gun.updatedFovCash),
                ("upatatedAmmoCash", gun.upatatedAmmoCash), ("upatedFireRateCash", gun.upatedFireRateCash),
                ("updateBulletsPerClipCash", gun.updateBulletsPerClipCash), ("udpatedStablityCash", gun.udpatedStablityCash),
            })
            {
                if (amount > MostCash) Report(context, file, field, "price", amount);
            }
        }
    }

    private static void Check(ContentCheckContext context, string file, string field, string what, int amount)
    {
        if (amount < 0) context.Report(file, "$." + field, $"the {what} {amount} is negative: it would take cash away");
        else if (amount > MostCash) Report(context, file, field, what, amount);
    }

    private static void Report(ContentCheckContext context, string file, string field, string what, int amount) =>
        context.Report(file, "$." + field, $"the {what} {amount} is more than {MostCash}, the most one amount of cash may be");
}
