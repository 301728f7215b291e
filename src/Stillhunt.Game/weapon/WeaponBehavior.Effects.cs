using Stillhunt.Engine.Physics;

namespace Stillhunt.Game.Weapon;

// Hooks of the gun's motion and effects (kick, muzzle flash and smoke, shells, bullet marks, the camera's reload
// move). Each is called at its moment in a shot or a reload; what they show is the gun's motion and effects code.
public sealed partial class WeaponBehavior
{
    partial void OnWeaponKick();

    partial void OnMuzzleFlash();

    partial void OnShellEjection();

    partial void OnBulletMark(RaycastHit hit);

    partial void OnReloadAnimation();
}
