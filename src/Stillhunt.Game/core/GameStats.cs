using Stillhunt.Engine.Content;
using Stillhunt.Engine.Storage;

namespace Stillhunt.Game.Core;

/// <summary>
/// The scoring table and the player's cash. One record is shared by the hunt, the result panel, the armory and
/// the menu. The balance itself lives in stored settings ("PlayerCash"), never in <see cref="playerCash"/>.
/// </summary>
public sealed class GameStats : ContentRecord
{
    /// <summary>Authored; nothing reads it.</summary>
    public float coinValue;

    /// <summary>Points (and cash) per special body part; the first row for a part wins.</summary>
    public KillPoints[] killPoints = [];

    /// <summary>Damage factor per body part; only <see cref="GetDamageMultiplier"/> reads it.</summary>
    public BodyDamage[] bodyDamage = [];

    /// <summary>Authored; not used: the balance is the stored "PlayerCash".</summary>
    public int playerCash;

    /// <summary>The points of the first scoring row for <paramref name="bodyHit"/>, or 0 when no row lists it.</summary>
    public int GetKillPointValue(BodyPart bodyHit)
    {
        foreach (KillPoints row in killPoints ?? [])
        {
            if (row.bodyPart == bodyHit) return row.hitPoint;
        }
        return 0;
    }

    /// <summary>The factor of the first damage row for <paramref name="bodyHit"/>, or 0 when no row lists it.</summary>
    public float GetDamageMultiplier(BodyPart bodyHit)
    {
        foreach (BodyDamage row in bodyDamage ?? [])
        {
            if (row.bodyPart == bodyHit) return row.damageAmount;
        }
        return 0f;
    }

    /// <summary>The stored balance; 0 on a fresh install.</summary>
    public int GetPlayerCash() => StoredSettings.GetInt(StoredKeys.PlayerCash);

    /// <summary>
    /// Adds to the stored balance at once, in one step another copy of the game cannot come between. There is no
    /// cap, but the sum saturates instead of wrapping.
    /// </summary>
    public void AddCash(int newCashValue) => StoredSettings.AddInt(StoredKeys.PlayerCash, newCashValue);

    /// <summary>
    /// Takes a price off the stored balance at once. It does not check the balance: every caller first checks that
    /// <see cref="GetPlayerCash"/> covers the price.
    /// </summary>
    public void PurchaseItem(int itemPrice) => StoredSettings.AddInt(StoredKeys.PlayerCash, itemPrice == int.MinValue ? int.MaxValue : -itemPrice);
}
