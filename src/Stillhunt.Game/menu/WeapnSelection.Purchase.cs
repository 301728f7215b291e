using System.Collections;
using System.Numerics;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Kits;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Storage;
using Stillhunt.Game.Core;
using Stillhunt.Game.Ui;

namespace Stillhunt.Game.Menu;

public sealed partial class WeapnSelection
{
    /// <summary>Strength of the camera shake of a purchase.</summary>
    public const float PurchaseShakeMagnitude = 10f;

    /// <summary>How fast the camera shake of a purchase jitters.</summary>
    public const float PurchaseShakeRoughness = 5f;

    /// <summary>Seconds the camera shake of a purchase takes to build up, and again to die away.</summary>
    public const float PurchaseShakeFadeSeconds = 0.2f;

    /// <summary>Seconds after a purchase before the first-purchase message comes (scaled time).</summary>
    public const float PurchaseMessageDelay = 0.5f;

    /// <summary>Seconds the first-purchase message takes to slide to the middle.</summary>
    public const float PurchaseMessageSlideSeconds = 0.25f;

    /// <summary>
    /// Buys the gun shown when the cash covers its price (equal cash suffices): the gun becomes owned, the price
    /// comes off the cash, play replaces buy, and the purchase is celebrated with its sound, the effect and a camera
    /// shake. Until the player has closed the first-purchase message once, every purchase brings it up again.
    /// With too little cash nothing is bought, and a short message says how much cash is missing.
    /// </summary>
    public void BuyGun()
    {
        CustomGunsDetail? gun = currenSelectedGUn;
        if (gun is null) return;
        if (playerStats is null)
        {
            Log.Error($"{Name}: no playerStats record, so the cash cannot be read; {gun.weaponName} is not bought.");
            return;
        }
        int cash = playerStats.GetPlayerCash();
        if (cash < gun.weaponPrice)
        {
            Ads.Toast.Show(Transform, MissingCashText(gun, cash));
            return;
        }

        gun.PurchaseGun();
        playerStats.PurchaseItem(gun.weaponPrice);
        OpenGunSpecs(gun);
        MainMenueController.instance?.UpdatePlayeCash();
        SoundsEffectmanager.instance?.PlaySound(SoundTypes.PurchaeSound);
        buyEffect?.Play();
        cameraShake?.ShakeOnce(PurchaseShakeMagnitude, PurchaseShakeRoughness, PurchaseShakeFadeSeconds, PurchaseShakeFadeSeconds);

        if (StoredSettings.GetInt(StoredKeys.WeaponPurchasedFirstTime) == 0) StartRoutine(ShowWeaponPurchaseMessage());
    }

    /// <summary>What BUY says with too little cash: "The AMR costs 5000: 1200 more cash needed."</summary>
    public static string MissingCashText(CustomGunsDetail gun, int cash) =>
        $"The {gun.weaponName} costs {gun.weaponPrice}: {(long)gun.weaponPrice - cash} more cash needed.";

    /// <summary>
    /// The first-purchase message's close button: it stays closed from now on, and the gun viewer goes back to its
    /// normal lighting.
    /// </summary>
    public void DisableWeaponPurchaseMessage()
    {
        StoredFlags.Set(StoredKeys.WeaponPurchasedFirstTime);
        onWeaponBuycanvasCam?.SetActive(false);
        onWeaponBuyMessae?.GameObject.SetActive(false);
        if (gunLightOnNormal is not null) gunLightOnNormal.Enabled = true;
        if (gunLightOnPurchase is not null) gunLightOnPurchase.Enabled = false;
    }

    /// <summary>Brings up the first-purchase message half a second after a purchase, sliding it to the middle.</summary>
    public IEnumerator ShowWeaponPurchaseMessage()
    {
        yield return new WaitForSeconds(PurchaseMessageDelay);
        onWeaponBuycanvasCam?.SetActive(true);
        if (onWeaponBuyMessae is { IsDestroyed: false } message)
        {
            message.GameObject.SetActive(true);
            // A slide still running from an earlier purchase would fight this one over the rectangle.
            Tween.KillTweensOf(message);
            Tween.AnchorPosition(() => message.anchoredPosition, v => message.anchoredPosition = v, Vector2.Zero,
                PurchaseMessageSlideSeconds, message).SetLink(message.GameObject);
        }
        if (gunLightOnNormal is not null) gunLightOnNormal.Enabled = false;
        if (gunLightOnPurchase is not null) gunLightOnPurchase.Enabled = true;
    }
}
