using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Core;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Fps;

/// <summary>
/// Holds the rig's guns in the weapon order (the index of a gun is its record's gunNo) and draws the one the
/// player picked in the menus when the level starts; the other guns stay put away (inactive).
/// </summary>
public sealed class WeaponHolder : Component
{
    /// <summary>The selection shared with the menu; its gun's gunNo is the gun drawn.</summary>
    public MenueSelectionStats? menueStats;

    /// <summary>The gun objects in the weapon order.</summary>
    public WeaponBehavior?[] weaponOrder = [];

    /// <summary>The drawn gun.</summary>
    public WeaponBehavior? CurrentWeapon { get; private set; }

    // Drawn as soon as the rig exists, so the rest of the level finds the drawn gun as the rifle.
    protected override void Awake()
    {
        for (int i = 0; i < weaponOrder.Length; i++)
        {
            if (weaponOrder[i] is { } gun) gun.weaponNumber = i;
        }
        int first = menueStats?.selectedGun?.gunNo ?? 0;
        WeaponBehavior? chosen = GunAt(first) is { haveWeapon: true } picked ? picked : GunAt(0);
        if (chosen is null)
        {
            Log.Error($"WeaponHolder on '{Name}': there is no gun at index {first} nor at index 0 of the weapon order.");
            return;
        }
        SelectWeapon(chosen);
    }

    /// <summary>Draws <paramref name="gun"/> and puts every other gun away.</summary>
    public void SelectWeapon(WeaponBehavior gun)
    {
        ArgumentNullException.ThrowIfNull(gun);
        foreach (WeaponBehavior? other in weaponOrder)
        {
            if (other is not null && other != gun) other.GameObject.SetActive(false);
        }
        gun.GameObject.SetActive(true);
        CurrentWeapon = gun;
        gun.InitializeWeapon();
    }

    private WeaponBehavior? GunAt(int index) =>
        index >= 0 && index < weaponOrder.Length && weaponOrder[index] is { IsDestroyed: false } gun ? gun : null;
}
