using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Core;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Fps;

/// <summary>Holds the rig's guns in the weapon order and draws the one the player picked in the menus.</summary>
public sealed class WeaponHolder : Component
{
    /// <summary>The selection shared with the menu; its gun's gunNo is the gun drawn.</summary>
    public MenueSelectionStats? menueStats;

    /// <summary>The gun objects in the weapon order.</summary>
    public WeaponBehavior?[] weaponOrder = [];

    /// <summary>The drawn gun.</summary>
    public WeaponBehavior? CurrentWeapon { get; private set; }
}
