namespace Stillhunt.Game.Core;

/// <summary>The kind of a gun (of the gun record and of the rifle).</summary>
public enum WeaponType
{
    Sniper = 0,
    Bow = 1,
    Arrow = 2,
    AssaultGun = 3,
}
