namespace Stillhunt.Game.Core;

/// <summary>
/// The eight guns, in the player rig's weapon order. A gun's name is its title and the prefix of every stored
/// key of that gun, so the names must not be renamed.
/// </summary>
public enum WeaponName
{
    AMR = 0,
    C10 = 1,
    CTM200 = 2,
    FRF2 = 3,
    FYJS = 4,
    M24 = 5,
    Barrett = 6,
    Scar = 7,
}
