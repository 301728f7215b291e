using System.Collections;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Core;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Hud;

namespace Stillhunt.Game.Weapon;

// The whole-magazine reload, and the scope coming back after it.
public sealed partial class WeaponBehavior
{
    /// <summary>In the first seconds of a level a reload loads nothing (it still re-opens the scope).</summary>
    public const float NoReloadAfterLevelStart = 2f;

    /// <summary>The gun's animator trigger of a reload.</summary>
    public const string ReloadTrigger = "Reload";

    private void StartReload()
    {
        StopRoutine(reloadRoutine);
        reloadRoutine = GameObject.ActiveInHierarchy ? StartRoutine(Reload()) : null;
    }

    /// <summary>
    /// The reload: the sniper view closes, the gun is reloaded over <see cref="reloadTime"/> from the reserve, and
    /// if the scope was in use it opens again with the zoom the player had set. The scope stays in use through the
    /// reload (only the player puts it down), so nothing has to be remembered or flipped back afterwards.
    /// </summary>
    public IEnumerator Reload()
    {
        if (GameManager.isGameWin || GameManager.isGameLoose) yield break;
        FpsPlayer? rig = FpsPlayer.instance;
        if (rig is not null) SetSniperZoomConstraints(false, 0f);

        if (GameTime.TimeSinceLevelLoad > NoReloadAfterLevelStart && ammo > 0)
        {
            // Other guns lower their sights for the reload and do not raise them again by themselves.
            if (rig is not null && weaponType != WeaponType.Sniper) rig.ZoomOut();
            if (bulletsToReload == bulletsPerClip && reloadSnd is not null) effectSource?.PlayOneShot(reloadSnd, 1f);
            GunAnimator?.SetTrigger(ReloadTrigger);
            OnReloadAnimation();
            IsReloading = true;
            yield return new WaitForSeconds(reloadTime);
            FillMagazine();
            IsReloading = false;
        }
        EndReload();
    }

    private void FillMagazine()
    {
        int needed = bulletsPerClip - bulletsLeft;
        if (needed <= 0) return;
        if (ammo < needed)
        {
            bulletsLeft += ammo;
            ammo = 0;
        }
        else
        {
            ammo -= needed;
            bulletsLeft = bulletsPerClip;
        }
    }

    // Every reload ends here, also one that loaded nothing. The hit marker is the hip-fire dot: it shows only
    // when the sniper view did not come back.
    private void EndReload()
    {
        if (SniperScopt.isZoomed && !GameManager.isGameWin && !GameManager.isGameLoose)
        {
            if (ZoomSlider.instance is { isZoomSlided: true } slider) slider.SetLastSavedZoomValues();
            InputControl.instance?.ReopenZoomedState();
            SetSniperZoomConstraints(true, 0f);
        }
        (uiController ?? UIController.instance)?.EnableHitMarker(!isZoomed);
        Level.instance?.EnableVisionMode(false);
    }
}
