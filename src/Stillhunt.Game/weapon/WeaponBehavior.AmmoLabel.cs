using Stillhunt.Game.Hud;

namespace Stillhunt.Game.Weapon;

public partial class WeaponBehavior
{
    private int shownBulletsLeft = int.MinValue;
    private int shownAmmo = int.MinValue;

    /// <summary>
    /// Writes "magazine / reserve" into the HUD's ammunition label, only when either number changed, so the
    /// label costs nothing on the frames between shots.
    /// </summary>
    private void UpdateAmmoLabel()
    {
        if (instance != this || (bulletsLeft == shownBulletsLeft && ammo == shownAmmo)) return;
        UIController? hud = uiController ?? UIController.instance;
        if (hud?.ammoText is not { } label) return;
        shownBulletsLeft = bulletsLeft;
        shownAmmo = ammo;
        label.text = $"{bulletsLeft} / {ammo}";
    }
}
