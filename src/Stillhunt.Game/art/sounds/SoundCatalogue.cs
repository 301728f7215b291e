/*
 * Pairs each sound name with the method that synthesizes its clip, and hands those pairs to an
 * asset library. The table holds delegates, so building it when the type is first used runs no
 * synthesis. Registration walks the table from top to bottom and passes each delegate on uncalled.
 * A new sound therefore needs a constant in SoundNames, a method returning an AudioClip and a row
 * here; without the row, RegisterAll does not offer it to the library.
 */
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Content;

namespace Stillhunt.Game.Art.Sounds;

/// <summary>
/// Registers every synthesized sound clip under the names content uses (<see cref="SoundNames"/>). A clip is
/// synthesized the first time something asks for it, from a fixed seed, so every run sounds the same.
/// </summary>
public static class SoundCatalogue
{
    /// <summary>Every clip the game synthesizes, by name.</summary>
    internal static readonly IReadOnlyList<(string Name, Func<AudioClip> Make)> Recipes =
    [
        (SoundNames.RifleShot, GunSounds.RifleShot),
        (SoundNames.SniperShot, GunSounds.SniperShot),
        (SoundNames.AssaultRifleShot, GunSounds.AssaultRifleShot),
        (SoundNames.BoltReload, GunSounds.BoltReload),
        (SoundNames.MagazineReload, GunSounds.MagazineReload),
        (SoundNames.EmptyClick, GunSounds.EmptyClick),
        (SoundNames.ScopeZoomTick, GunSounds.ScopeZoomTick),
        (SoundNames.GunChange, GunSounds.GunChange),
        (SoundNames.BulletWhoosh, ImpactSounds.BulletWhoosh),
        (SoundNames.ImpactFlesh, ImpactSounds.ImpactFlesh),
        (SoundNames.ImpactGround, ImpactSounds.ImpactGround),
        (SoundNames.BodyHit, ImpactSounds.BodyHit),
        (SoundNames.Heartbeat, AtmosphereSounds.Heartbeat),
        (SoundNames.Thunder, AtmosphereSounds.Thunder),
        (SoundNames.RainLoop, AtmosphereSounds.RainLoop),
        (SoundNames.ForestAmbience, AtmosphereSounds.ForestAmbience),
        (SoundNames.DeerBleat, AnimalSounds.DeerBleat),
        (SoundNames.DeerBellow, AnimalSounds.DeerBellow),
        (SoundNames.BearGrowl, AnimalSounds.BearGrowl),
        (SoundNames.BigCatSnarl, AnimalSounds.BigCatSnarl),
        (SoundNames.ButtonClick, InterfaceSounds.ButtonClick),
        (SoundNames.PurchaseCoin, InterfaceSounds.PurchaseCoin),
        (SoundNames.Upgrade, InterfaceSounds.Upgrade),
        (SoundNames.LockedBuzz, InterfaceSounds.LockedBuzz),
        (SoundNames.WinFanfare, InterfaceSounds.WinFanfare),
        (SoundNames.LossSting, InterfaceSounds.LossSting),
        (SoundNames.RewardTick, InterfaceSounds.RewardTick),
        (SoundNames.RewardChime, InterfaceSounds.RewardChime),
        (SoundNames.PopUp, InterfaceSounds.PopUp),
        (SoundNames.StarBurst, InterfaceSounds.StarBurst),
        (SoundNames.ThermalSwitch, InterfaceSounds.ThermalSwitch),
        (SoundNames.Typewriter, InterfaceSounds.Typewriter),
    ];

    /// <summary>
    /// Passes the factory itself, not a finished clip: for "Thunder" the library receives the
    /// method AtmosphereSounds.Thunder, and nothing is rendered inside this loop. Keeps no record
    /// of earlier calls, so a second call submits the same names again.
    /// </summary>
    public static void RegisterAll(AssetLibrary library)
    {
        // Runs before the loop, so a null library fails with an exception naming the argument and
        // no recipe is submitted.
        ArgumentNullException.ThrowIfNull(library);
        foreach ((string name, Func<AudioClip> make) in Recipes) library.Register(name, make);
    }
}
