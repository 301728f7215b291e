using Stillhunt.Engine.Diagnostics;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Hud;

// Choosing the gun the next level starts with.
public sealed partial class WinGamePanel
{
    /// <summary>
    /// Hunting-landscape levels are played with the Scar, which is handed out for them. Any other level takes its
    /// required gun when the player owns it; otherwise the player keeps an owned gun (the current one, or the first
    /// owned one that is not the Scar), so a level never starts with a gun the player has not got.
    /// </summary>
    internal void ChooseGunFor(LevelDetails next)
    {
        if (menueStats is null) return;
        if (next.missionEnvironment == Core.Environment.HuntingLandscapes)
        {
            CustomGunsDetail? scar = FirstGun(g => g.weaponName == WeaponName.Scar);
            if (scar is null) return;
            menueStats.selectedGun = scar;
            scar.PurchaseGun();
            Log.Error(scar.weaponName + " has selected");
            return;
        }
        CustomGunsDetail? required = FirstGun(g => g.weaponName == next.requiredWeapon);
        if (required is null) return;
        if (required.HasGun())
        {
            Select(required);
            return;
        }
        CustomGunsDetail? current = menueStats.selectedGun;
        if (current is not null && current.weaponName != WeaponName.Scar && current.HasGun()) return;
        CustomGunsDetail? owned = FirstGun(g => g.weaponName != WeaponName.Scar && g.HasGun());
        if (owned is not null) Select(owned);
    }

    private void Select(CustomGunsDetail gun)
    {
        menueStats!.selectedGun = gun;
        Log.Info(gun.weaponName + " has selected");
    }

    private CustomGunsDetail? FirstGun(Func<CustomGunsDetail, bool> matches)
    {
        foreach (CustomGunsDetail? gun in GunsList)
        {
            if (gun is not null && matches(gun)) return gun;
        }
        return null;
    }
}
