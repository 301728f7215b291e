using System.Numerics;
using Stillhunt.Game.Core;

namespace Stillhunt.ContentWriter.Rig;

/// <summary>
/// One gun in the player's hands, as the weapon holder keeps it: its model, its firing numbers (the gun record
/// overrides ammunition, magazine, damage and fire rate when the level starts), its sounds, where its muzzle is, and how soon
/// after a shot its case flies (a bolt is worked first).
/// </summary>
public sealed record RigGun(
    WeaponName Name,
    string Model,
    int Ammo,
    int BulletsPerClip,
    float Damage,
    float FireRate,
    float ShotSpread,
    string FireSound,
    string ReloadSound = "BoltReload",
    WeaponType Type = WeaponType.Sniper,
    float ReloadTime = 1.75f,
    float ZoomFov = 30,
    bool SemiAuto = true,
    Vector3? Muzzle = null,
    float ShellEjectDelay = 0.55f);
