using System.Globalization;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Core;
using Stillhunt.Game.Ui;

namespace Stillhunt.Game.Menu;

public sealed partial class WeapnSelection
{
    /// <summary>Shows the next gun; the last gun stays the last (no wrap-around). Always plays the gun-change sound.</summary>
    public void NextGun() => ShowGunAt(currentGun + 1);

    /// <summary>Shows the previous gun; the first gun stays the first. Always plays the gun-change sound.</summary>
    public void previousGun() => ShowGunAt(currentGun - 1);

    /// <summary>Shows the gun at <paramref name="gunno"/> (a valid index into <see cref="customGuns"/>) with the gun-change sound.</summary>
    public void SelectGun(int gunno)
    {
        if (gunno < 0 || gunno >= customGuns.Length)
        {
            Log.Error($"{Name}: SelectGun({gunno}) is outside the {customGuns.Length} guns of customGuns; nothing changes.");
            return;
        }
        currentGun = gunno;
        OpenGunSpecs(customGuns[gunno]);
        SoundsEffectmanager.instance?.PlaySound(SoundTypes.ChangeWeapon);
    }

    /// <summary>A suggestion button was pressed: shows the gun named <paramref name="weaponName"/>, silently.</summary>
    public void OnClickedSuggestedWeapon(WeaponName weaponName)
    {
        for (int i = 0; i < customGuns.Length; i++)
        {
            if (customGuns[i] is { } gun && gun.weaponName == weaponName)
            {
                currentGun = i;
                OpenGunSpecs(gun);
            }
        }
    }

    /// <summary>
    /// Makes <paramref name="currentSelectedGun"/> the gun shown and the selected gun of the selection record (owned
    /// or not), fills the labels, shows its model, and offers play and upgrade for an owned or free gun and buy otherwise.
    /// </summary>
    public void OpenGunSpecs(CustomGunsDetail currentSelectedGun)
    {
        if (currentSelectedGun is null)
        {
            Log.Error($"{Name}: a gun of customGuns has no record; it cannot be shown.");
            return;
        }
        currenSelectedGUn = currentSelectedGun;
        if (menueSelection is not null) menueSelection.selectedGun = currentSelectedGun;
        ShowGunSpecs();
        (gunModelViewController ?? GunViewMenueController.instance)?.OpenGun(currentSelectedGun.weaponName);

        bool owned = currentSelectedGun.isFree || currentSelectedGun.HasGun();
        playButton?.GameObject.SetActive(owned);
        buyButton?.GameObject.SetActive(!owned);
        // Upgrades are bought for a gun the player has: a gun still in the shop offers none.
        updateButton?.GameObject.SetActive(owned);
    }

    /// <summary>Fills the badge and the gun's figures (damage, zoom, ammunition...) from the gun shown, with its upgrades.</summary>
    public void ShowGunSpecs()
    {
        CustomGunsDetail? gun = currenSelectedGUn;
        if (gun is null) return;
        thermalGoogle?.GameObject.SetActive(gun.thermalVision);
        Show(gunName, gun.weaponName.ToString());
        Show(weaponPrice, Whole(gun.weaponPrice));
        Show(maxDamage, Whole(gun.maxdamage));
        Show(damage, Whole(gun.Getdamage()));
        Show(ammoCapacity, Whole(gun.GetAmmo()));
        Show(stability, General(gun.GetStability()));
        Show(zoom, Magnification(gun.GetZoom()));
        Show(bulletsPerClip, Whole(gun.GetBuleltsPerClip()));
        Show(fireRate, ShotsPerSecond(gun.GetFireRate()));
    }

    /// <summary>The field of view the scope's magnification is counted against: the hunter's unzoomed view.</summary>
    public const float UnzoomedFieldOfView = 60f;

    /// <summary>
    /// A full-zoom field of view as the magnification it gives ("6.6×"), so that more reads better: the record keeps
    /// the field of view, where a smaller number is the stronger zoom.
    /// </summary>
    public static string Magnification(float fieldOfView)
    {
        float narrow = MathF.Tan(Math.Clamp(fieldOfView, 0.5f, UnzoomedFieldOfView) * 0.5f * MathF.PI / 180f);
        float power = MathF.Tan(UnzoomedFieldOfView * 0.5f * MathF.PI / 180f) / narrow;
        return power.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + "×";
    }

    /// <summary>The interval between shots as shots per second ("2.5 /s"), so that more reads faster.</summary>
    public static string ShotsPerSecond(float interval) =>
        interval <= 0f ? "—" : (1f / interval).ToString("0.0#", System.Globalization.CultureInfo.InvariantCulture) + " /s";

    /// <summary>Shows only the suggestion button of the chosen level's suggested gun (none without a level).</summary>
    public void ShowSuggestedWeapon()
    {
        LevelDetails? level = SelectedLevel;
        foreach (SuggestedWeapon suggestion in suggestedWeapons)
        {
            if (suggestion is null || suggestion.IsDestroyed) continue;
            suggestion.GameObject.SetActive(level is not null && suggestion.weaponName == level.requiredWeapon);
        }
    }

    private void ShowGunAt(int index)
    {
        // With no guns there is nothing to step to (and no range to clamp into).
        if (customGuns.Length == 0) return;
        SelectGun(Math.Clamp(index, 0, customGuns.Length - 1));
    }

    private static void Show(UIText? label, string text)
    {
        if (label is not null) label.text = text;
    }

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    // At most seven significant digits, so 0.1 taken off 1.0 six times reads 0.4 as it does on the upgrade screen.
    private static string General(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
