using Stillhunt.Engine.Content;
using Stillhunt.Engine.Content.Checks;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Checks;

/// <summary>
/// Every amount of cash the content pays or asks for (a level's reward, a gun's price and upgrade costs) is at
/// least 0 and at most <see cref="MostCash"/>. A negative reward takes cash away, and an amount near the top of the
/// 32-bit balance fills it at once (it stops counting there): both are errors.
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
            if (level.missionReward < 0)
            {
                context.Report(ContentCheckContext.PlaceOf(level, "missionReward"), $"the reward {level.missionReward} is negative: it would take cash away");
            }
            else
            {
                RefuseIfTooMuch(context, level, "missionReward", "reward", level.missionReward);
            }
        }
        foreach (CustomGunsDetail gun in context.RecordsOf<CustomGunsDetail>())
        {
            // Negative prices are the gun check's; here only what no balance could hold.
            foreach ((string field, int amount) in new[]
            {
                ("weaponPrice", gun.weaponPrice), ("updatedDamageCash", gun.updatedDamageCash), ("updatedFovCash", gun.updatedFovCash),
                ("upatatedAmmoCash", gun.upatatedAmmoCash), ("upatedFireRateCash", gun.upatedFireRateCash),
                ("updateBulletsPerClipCash", gun.updateBulletsPerClipCash), ("udpatedStablityCash", gun.udpatedStablityCash),
            })
            {
                RefuseIfTooMuch(context, gun, field, "price", amount);
            }
        }
    }

    private static void RefuseIfTooMuch(ContentCheckContext context, ContentRecord record, string field, string what, int amount)
    {
        if (amount <= MostCash) return;
        // A reward near the top of the 32-bit balance fills it at once: cash would stop counting, so it is refused.
        context.Report(ContentCheckContext.PlaceOf(record, field), $"the {what} {amount} is more than {MostCash}, the most one amount of cash may be");
    }
}
