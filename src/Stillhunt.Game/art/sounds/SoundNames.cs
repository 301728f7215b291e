/*
 * Holds the string keys that tie content to the synthesized clips: SoundCatalogue registers a
 * recipe under each constant, and content asks for the clip by the same text. Each value matches
 * its identifier exactly, including case.
 */
namespace Stillhunt.Game.Art.Sounds;

/// <summary>The asset names of the game's sound clips, as scenes and prefabs write them (see README.md).</summary>
public static class SoundNames
{
    // Guns
    public const string RifleShot = "RifleShot";
    /// <summary>
    /// The text is written out instead of taken from the identifier, so renaming the constant in
    /// code leaves the key that content uses unchanged. Changing the text means changing the scenes
    /// and prefabs that mention it.
    /// </summary>
    public const string SniperShot = "SniperShot";
    public const string AssaultRifleShot = "AssaultRifleShot";
    public const string BoltReload = "BoltReload";
    public const string MagazineReload = "MagazineReload";
    public const string EmptyClick = "EmptyClick";
    public const string ScopeZoomTick = "ScopeZoomTick";
    public const string GunChange = "GunChange";

    // Bullet and impacts
    public const string BulletWhoosh = "BulletWhoosh";
    public const string ImpactFlesh = "ImpactFlesh";
    public const string ImpactGround = "ImpactGround";
    public const string BodyHit = "BodyHit";

    // Atmosphere
    public const string Heartbeat = "Heartbeat";
    public const string Thunder = "Thunder";
    public const string RainLoop = "RainLoop";
    public const string ForestAmbience = "ForestAmbience";

    // Animals
    public const string DeerBleat = "DeerBleat";
    public const string DeerBellow = "DeerBellow";
    public const string BearGrowl = "BearGrowl";
    public const string BigCatSnarl = "BigCatSnarl";

    // Interface
    public const string ButtonClick = "ButtonClick";
    public const string PurchaseCoin = "PurchaseCoin";
    public const string Upgrade = "Upgrade";
    public const string LockedBuzz = "LockedBuzz";
    public const string WinFanfare = "WinFanfare";
    public const string LossSting = "LossSting";
    public const string RewardTick = "RewardTick";
    public const string RewardChime = "RewardChime";
    public const string PopUp = "PopUp";
    public const string StarBurst = "StarBurst";
    public const string ThermalSwitch = "ThermalSwitch";
    /// <summary>
    /// As with the other constants, the compiler copies this value into the code that uses it, so
    /// assemblies referring to it must be rebuilt after a change.
    /// </summary>
    public const string Typewriter = "Typewriter";
}
