using System.Globalization;
using System.Numerics;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Menu;

// Drawing a row. Drawing also points the screen's upgrade button at this row and sets whether it can be pressed,
// so the button always follows the row drawn last.
public sealed partial class UpdateComponent
{
    /// <summary>Draws the row from the selected gun and points the upgrade button at it.</summary>
    public void ShowSpecifications()
    {
        selectedGun = gunUpdateComponent?.menueSelection?.selectedGun;
        if (IsPropertyRow && gunUpdateComponent is not null) gunUpdateComponent.currentUpdateComponent = componentType;

        bool available = true;
        if (IsPropertyRow)
        {
            if (selectedGun is null)
            {
                Log.Error($"Upgrade row '{Name}': no gun is selected (the screen's menueSelection has no selectedGun).");
                return;
            }
            DrawProperty(selectedGun);
            available = selectedGun.isUpdateAvailable((int)componentType);
        }

        if (gunUpdateComponent?.updateButton is { } button) button.interactable = available;
        if (currentValue is not null) currentValue.color = available ? defaulColor : fullAmountColor;
        if (!available && updateVal is not null) updateVal.text = "0";
    }

    private void DrawProperty(CustomGunsDetail gun)
    {
        (string price, string value, string step, float fill) = componentType switch
        {
            UpdateComponentType.Damage => (Whole(gun.updatedDamageCash), Whole(gun.Getdamage()), Whole(gun.upatatedDamageAmount), Ratio(gun.Getdamage(), gun.maxdamage)),
            UpdateComponentType.Ammo => (Whole(gun.upatatedAmmoCash), Whole(gun.GetAmmo()), Whole(gun.updatedAmmoAmount), Ratio(gun.GetAmmo(), gun.maxAmmo)),
            UpdateComponentType.Zoom => (Whole(gun.updatedFovCash), Whole(gun.GetZoom()), Whole(gun.updatedFovAmount), Ratio(gun.maxFOV, gun.GetZoom())),
            UpdateComponentType.BulletsPerClip => (Whole(gun.updateBulletsPerClipCash), Whole(gun.GetBuleltsPerClip()), Whole(gun.updateBulletsPerClipAmount), Ratio(gun.GetBuleltsPerClip(), gun.maxBulletsPerClip)),
            UpdateComponentType.FireRate => (Whole(gun.upatedFireRateCash), Fraction(gun.GetFireRate()), Fraction(gun.upatedFireRateAmount), Ratio(gun.maxFireRate, gun.GetFireRate())),
            _ => (Whole(gun.udpatedStablityCash), Fraction(gun.GetStability()), Fraction(gun.udpatedStablityAmount), Ratio(gun.maxStabilityAmount, gun.GetStability())),
        };
        per = fill;
        if (updatePrice is not null) updatePrice.text = price;
        if (currentValue is not null) currentValue.text = value;
        if (updateVal is not null) updateVal.text = "+" + step;
        if (fillSlider is not null) fillSlider.Transform.LocalScale = new Vector3(per, 1f, 0f);
        if (fillPer is not null) fillPer.text = (per * 100f).ToString("F0", CultureInfo.InvariantCulture) + " %";
    }

    // Growing properties fill as effective over best, shrinking ones as best over effective. A property whose
    // value and best are both 0 (a gun with no recoil to steady, say) is at its best: a full bar, not "NaN %".
    private static float Ratio(float numerator, float denominator) =>
        numerator == 0f && denominator == 0f ? 1f : numerator / denominator;

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    // Seven significant digits at most: a fire rate of 0.3 after float steps reads 0.3, not 0.29999998.
    private static string Fraction(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
