using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Menu;

/// <summary>
/// The small button on the gun selection screen that jumps to the gun the chosen level suggests. There is one per
/// gun; the screen shows only the suggested gun's.
/// </summary>
public sealed class SuggestedWeapon : Component
{
    /// <summary>The gun this button jumps to.</summary>
    public WeaponName weaponName;

    /// <summary>Shows this button's gun on the gun selection screen it sits in.</summary>
    public void SelectWeapon() => GetComponentInParent<WeapnSelection>()?.OnClickedSuggestedWeapon(weaponName);
}
