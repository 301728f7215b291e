using Stillhunt.Engine.Content;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.UI;

namespace Stillhunt.Game.Core;

/// <summary>
/// Everything that describes one level, and the rule that decides whether it is unlocked. Unlocks live in
/// stored settings under the level's key (mode name, a space, level number), never in the record.
/// </summary>
public sealed class LevelDetails : ContentRecord
{
    /// <summary>The environment scene loaded for the level.</summary>
    public Environment missionEnvironment;

    /// <summary>Authored; nothing reads it.</summary>
    public EnemyState missionType;

    /// <summary>The campaign of the level; first half of the unlock key.</summary>
    public MissioMode missionMode;

    /// <summary>The gun suggested for the level.</summary>
    public WeaponName requiredWeapon;

    public AnimalsName animalsName;

    public Sprite? level_AnimalImage;

    public string level_AnimalDescripation = "";

    /// <summary>Level number within its mode, from 1; second half of the unlock key.</summary>
    public int levelNo;

    /// <summary>Kills that win the level.</summary>
    public int enemyCount;

    /// <summary>Cash paid for winning the level.</summary>
    public int missionReward;

    /// <summary>The level a win unlocks; none for the last level of a mode.</summary>
    public LevelDetails? nextLevel;

    /// <summary>The mission objective text.</summary>
    public string introMessage = "";

    public bool useBulletVideo;

    public bool canUseIndicator;

    public bool canUseHealthbar;

    public bool clampPlayerRotation;

    public bool removePrefabRoot = true;

    /// <summary>Look rotation clamp, degrees.</summary>
    public float minX;

    public float maxX;

    public bool canUseTimer;

    /// <summary>The time limit, in minutes.</summary>
    public float missionTime;

    public Material? skyBox;

    public bool hasFog = true;

    public Color fogColor;

    /// <summary>Ambient light colour.</summary>
    public Color environmentLightning;

    /// <summary>Authored; nothing reads it.</summary>
    public Color lightColor;

    /// <summary>Authored; nothing reads it.</summary>
    public float LightIntensity;

    /// <summary>Exponential fog density.</summary>
    public float fogDensity = 0.005f;

    /// <summary>Far clipping distance of the player's cameras, metres.</summary>
    public int cameraFar = 80;

    public bool hasSpecialKills;

    /// <summary>The special kills the level asks for.</summary>
    public RewardedKills[] specialKills = [];

    /// <summary>The stored key that unlocks this level.</summary>
    public string UnlockKey => StoredKeys.LevelUnlock(missionMode, levelNo);

    /// <summary>
    /// Level 1 of every mode is always open; any other level is open exactly when its key holds 1 (absent, 0 or
    /// any other value is locked). Nothing ever locks a level again.
    /// </summary>
    public bool isUnlockded() => levelNo == 1 || StoredFlags.IsExactlyOne(UnlockKey);

    /// <summary>Stores 1 under the level's unlock key.</summary>
    public void UnLockLevel() => StoredFlags.Set(UnlockKey);
}
