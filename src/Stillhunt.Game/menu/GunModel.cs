using Stillhunt.Engine.Animation;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Menu;

/// <summary>
/// One gun's 3D model in the armory's gun viewer: says which gun it shows and carries the animator the viewer
/// drives when a row of the upgrade screen is chosen or bought.
/// </summary>
public sealed class GunModel : Component
{
    /// <summary>The gun this model shows.</summary>
    public WeaponName weaponName;

    /// <summary>The model's animator; the viewer fires its upgrade triggers on it.</summary>
    public Animator? animatorController;

    /// <summary>Shows or hides the model's object.</summary>
    public void EnableWeapon(bool isEnable) => GameObject.SetActive(isEnable);
}
