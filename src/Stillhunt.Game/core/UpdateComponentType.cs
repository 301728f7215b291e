namespace Stillhunt.Game.Core;

/// <summary>
/// The six upgradable properties of a gun (the upgrade screen's rows and the gun viewer's camera focus), and
/// <see cref="Null"/> for none. The names are also the gun viewer's animation triggers.
/// </summary>
public enum UpdateComponentType
{
    Damage = 0,
    Ammo = 1,
    Zoom = 2,
    BulletsPerClip = 3,
    FireRate = 4,
    Stability = 5,
    Null = 6,
}
