using Stillhunt.Game.Core;

namespace Stillhunt.ContentWriter.Menu;

/// <summary>The rifles in the armory's browsing order, with the names the player reads on them.</summary>
internal static class MenuGuns
{
    public static readonly (WeaponName Gun, string ShownName)[] InOrder =
    [
        (WeaponName.M24, "M24"),
        (WeaponName.C10, "C10"),
        (WeaponName.FRF2, "FR-F2"),
        (WeaponName.CTM200, "CTM-200"),
        (WeaponName.AMR, "AMR"),
        (WeaponName.FYJS, "FYJS"),
        (WeaponName.Scar, "SCAR"),
        (WeaponName.Barrett, "Barrett"),
    ];

    /// <summary>The gun's record path ("guns/M24").</summary>
    public static string Record(WeaponName gun) => "guns/" + gun;
}
