using System.Globalization;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Storage;

namespace Stillhunt.Game.Core;

/// <summary>
/// What a decided level paid and unlocked, all stored together at the moment it was decided: the mission reward
/// (on a win), the special-shot cash (on a win or a loss), the kills added to the player's tally, and the level
/// opened next. The result and loss panels count up exactly this.
/// </summary>
public sealed record LevelSettlement(bool Won, int Reward, int Special, int Kills, LevelDetails? Unlocked)
{
    public int Total => Reward + Special;

    /// <summary>
    /// Stores the outcome of <paramref name="level"/> in one transaction: a player who closes the game (or loses
    /// power) the moment the last animal falls keeps all of it, or, had it not been written at all, none of it;
    /// never the unlock without the cash.
    /// </summary>
    public static LevelSettlement Store(LevelDetails? level, int special, bool won)
    {
        int reward = won ? level?.missionReward ?? 0 : 0;
        int kills = won ? level?.enemyCount ?? 0 : 0;
        LevelDetails? next = won ? level?.nextLevel : null;
        StoredSettings.Commit(w =>
        {
            if (special + reward != 0) w.AddInt(StoredKeys.PlayerCash, special + reward);
            if (next is not null) w.SetInt(next.UnlockKey, 1);
            if (kills != 0) w.AddInt(StoredKeys.EnemiesKilled, kills);
        });
        if (next is not null) Log.Error(next.levelNo.ToString(CultureInfo.InvariantCulture) + " unlocked");
        return new LevelSettlement(won, reward, special, kills, next);
    }
}
