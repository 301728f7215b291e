using System.Collections;
using System.Numerics;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Weapon;

// The slow-motion finishing shot: the bullet's flight on the bullet rig, then the damage on arrival and time coming
// back to full speed over two real seconds.
public sealed partial class WeaponBehavior
{
    /// <summary>Real seconds time takes to come back to full speed after the bullet arrives.</summary>
    public const float TimeReturnSeconds = 2f;

    /// <summary>The slow-motion controller of the bullet rig.</summary>
    public SlowMoBulletController? bulletController;

    private SlowMoBulletController? Controller => bulletController is { IsDestroyed: false } own ? own : SlowMoBulletController.instance;

    // Starts the finishing shot if the scene has a bullet rig; without one the hit lands at once (false).
    private bool StartSlowMotionShot(bool isSpecialHit, int innerBody, RaycastHit hit, Vector3 attackDir)
    {
        if (Controller is not { } controller || !controller.GameObject.ActiveInHierarchy) return false;
        // The routine runs on the bullet rig: the player rig (and this gun with it) is switched off soon after the
        // winning kill, which would stop the time on its way back to full speed.
        controller.StartRoutine(SlowMotionShot(controller, isSpecialHit, innerBody, hit, attackDir));
        return true;
    }

    /// <summary>
    /// The finishing shot: slow motion, the bullet's flight (the rifle waits for it), the damage when the bullet
    /// arrives, time back to full speed over <see cref="TimeReturnSeconds"/> of real time, and the closing banner.
    /// </summary>
    public IEnumerator SlowMotionShot(SlowMoBulletController controller, bool isSpecialHit, int innerBody, RaycastHit hit, Vector3 attackDir)
    {
        ArgumentNullException.ThrowIfNull(controller);
        float damageOnArrival = damageAmt;
        controller.IsSlowMoState(true);
        if (BoatMovement.instance is { } boat && weaponType == WeaponType.AssaultGun)
        {
            boat.speed = 0f;
            boat.StopAllRoutines();
            if (GunAnimator is { } animator) animator.Enabled = false;
            yield return new WaitForSeconds(0.0005f);
            controller.ActivateOtherCams(false);
        }
        controller.IsSlowMoState(true);
        isEnemyLocked = true;
        effectSource?.Play();
        if (bulletTransform is not null) controller.Transform.Position = bulletTransform.Position;

        yield return controller.StartRoutine(controller.InstantiateBulletMotion(hit, this));

        if (controller.bulletAnimation is { } camera)
        {
            camera.target = hit.Collider.Transform.Position;
            camera.stopAnim = true;
        }
        if (hit.Collider.GetComponent<LocationDamage>() is { } location)
        {
            Vector3 from = ShotCamera?.Transform.Position ?? Transform.Position;
            location.ApplyDamage(isSpecialHit, innerBody, damageOnArrival, attackDir, from, Transform, true, false);
        }

        while (GameTime.TimeScale < 1f)
        {
            float scale = Math.Clamp(GameTime.TimeScale + (GameTime.UnscaledDeltaTime / TimeReturnSeconds), 0f, 1f);
            SlowMotionTime.Apply(scale);
            yield return null;
        }
        SlowMotionTime.Restore();
        controller.LevelUP();
        PlaceBulletMark(hit);
        slowBulletMode = false;
        isEnemyLocked = false;
        controller.EndFlight();
    }
}
