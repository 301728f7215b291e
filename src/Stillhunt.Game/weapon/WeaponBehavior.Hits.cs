using System.Numerics;
using Stillhunt.Engine.Particles;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Core;
using Stillhunt.Game.Fps;

namespace Stillhunt.Game.Weapon;

// What one ray hit does: a push for loose bodies, damage through an animal's hit location, impact effects.
public sealed partial class WeaponBehavior
{
    /// <summary>At most this many flesh impact effects per shot.</summary>
    public const int MaxFleshImpactsPerShot = 3;

    /// <summary>Length of the organ ray under thermal vision, metres.</summary>
    public const float InnerBodyRayLength = 150f;

    /// <summary>How far past the head's surface the bullet is looked for inside the location it struck first, metres.</summary>
    private const float OverlapProbe = 0.001f;

    private readonly List<RaycastHit> alongShot = [];

    /// <summary>Impact effects shown since the gun was created (flesh and other surfaces).</summary>
    internal int ImpactEffectsShown { get; private set; }

    /// <summary>Bullet marks placed since the gun was created.</summary>
    internal int BulletMarksPlaced { get; private set; }

    /// <summary>
    /// Resolves one ray hit. <paramref name="directionArg"/> is the attack direction; <paramref name="isSecondCast"/>
    /// marks the hit behind a water surface, which shows no impact effects.
    /// </summary>
    public void HitObject(RaycastHit hit, Vector3 directionArg, bool isSecondCast)
    {
        if (hit.Rigidbody is { useGravity: true, isKinematic: false } loose)
        {
            loose.AddForceAtPosition(directionArg * force / (GameTime.FixedDeltaTime * 100f), hit.Point);
        }
        damageAmt = damage;
        bool showImpact = hit.Collider.GameObject.Layer != AnimalLayer || HitAnimal(hit, directionArg);
        if (showImpact && !isSecondCast) ShowImpactEffects(hit);
    }

    /// <summary>
    /// An animal's head collider overlaps its neck and body colliders, so a shot at the head can meet the neck's
    /// or the body's surface first. Where they overlap the head wins: when the bullet reaches the same animal's head
    /// while still inside the location it struck, the head is the hit. A neck or body really in front of the head
    /// (the bullet leaves it before it reaches the head) stays the hit.
    /// </summary>
    internal RaycastHit HeadWhereItOverlaps(Vector3 origin, Vector3 direction, RaycastHit hit, int layerMask)
    {
        if (hit.Collider.GameObject.Layer != AnimalLayer) return hit;
        if (hit.Collider.GetComponent<LocationDamage>() is not { AIComponent: { } animal } struck || struck.bodyPart == BodyPart.head) return hit;
        PhysicsWorld.Current.RaycastAll(origin, direction, alongShot, range, layerMask);
        Vector3 unit = Vector3.Normalize(direction);
        foreach (RaycastHit later in alongShot)
        {
            if (later.Collider == hit.Collider || later.Distance < hit.Distance) continue;
            if (later.Collider.GetComponent<LocationDamage>() is not { bodyPart: BodyPart.head } head || head.AIComponent != animal) continue;
            return HitVolume.Contains(hit.Collider, later.Point + (unit * OverlapProbe)) ? later : hit;
        }
        return hit;
    }

    // The animal rules. Returns whether the hit's impact effects follow.
    private bool HitAnimal(RaycastHit hit, Vector3 directionArg)
    {
        LocationDamage? location = hit.Collider.GetComponent<LocationDamage>();
        if (location is null || location.AIComponent is { Enabled: false })
        {
            // A dead animal's colliders (or a bird's) only show where the bullet went in; a bird also falls.
            if (location is null) OnBirdHit(hit.Collider.GameObject);
            return true;
        }
        if (isEnemyLocked)
        {
            // The bullet in flight decides this animal; a second shot meanwhile only shows where it went in.
            FpsPlayer.instance?.UpdateHitTime();
            return true;
        }
        AI? animal = location.AIComponent;
        slowBulletMode = GameManager.instance is { enemyCount: 1 } && animal is { isObjectiveAnimals: true };
        innerBodyHit = false;

        if (weaponType == WeaponType.Sniper)
        {
            if (isZoomed && (uiController ?? Hud.UIController.instance) is { isThermalVision: true }) FindInnerBodyPart();
            if (isZoomed && slowBulletMode && StartSlowMotionShot(innerBodyHit, innerBodyPart, hit, directionArg))
            {
                // The damage comes when the bullet arrives.
                FpsPlayer.instance?.UpdateHitTime();
                return true;
            }
            PlayBlood(hit.Point);
            DealDamage(location, directionArg);
            HitMarkerShot.Report(hit, location, ShotCamera?.Transform.Position ?? Transform.Position);
            PlaceBulletMark(hit);
            FpsPlayer.instance?.UpdateHitTime();
            return true;
        }

        bool wouldKill = (location.Health?.hitPoints ?? float.MaxValue) <= damage || location.bodyPart == BodyPart.head;
        if (!slowBulletMode)
        {
            PlayBlood(hit.Point);
            DealDamage(location, directionArg);
            FpsPlayer.instance?.UpdateHitTime();
            return true;
        }
        if (slowMotionPlaying)
        {
            FpsPlayer.instance?.UpdateHitTime();
            return true;
        }
        if (wouldKill)
        {
            slowMotionPlaying = true;
            if (BoatMovement.instance is { } boat)
            {
                boat.speed = 0f;
                boat.StopAllRoutines();
            }
            if (StartSlowMotionShot(innerBodyHit, innerBodyPart, hit, directionArg)) return false;
            PlayBlood(hit.Point);
        }
        DealDamage(location, directionArg);
        HitMarkerShot.Report(hit, location, ShotCamera?.Transform.Position ?? Transform.Position);
        FpsPlayer.instance?.UpdateHitTime();
        return true;
    }

    /// <summary>
    /// Where a shot that struck something on the animals' layer without a hit location goes: the birds' behaviour
    /// kills its bird here (its death call), in a part of this class kept with the birds.
    /// </summary>
    partial void OnBirdHit(Stillhunt.Engine.Scenes.GameObject struck);

    // Under thermal vision the organs show through the scope: the ray along the cross-hair names the one struck.
    private void FindInnerBodyPart()
    {
        if (ShotCamera is not { } camera) return;
        if (!PhysicsWorld.Current.Raycast(camera.Transform.Position, camera.Transform.Forward, out RaycastHit organ, InnerBodyRayLength, innerBody)) return;
        innerBodyHit = true;
        innerBodyPart = organ.Collider.Name == "Liver" ? (int)BodyPart.liver : (int)BodyPart.heart;
    }

    private void DealDamage(LocationDamage location, Vector3 directionArg)
    {
        Vector3 from = ShotCamera?.Transform.Position ?? Transform.Position;
        location.ApplyDamage(innerBodyHit, innerBodyPart, damageAmt, directionArg, from, Transform, true, false);
    }

    private void PlayBlood(Vector3 point)
    {
        if (bloodImpact is null) return;
        bloodImpact.Transform.Position = point;
        Restart(bloodImpact);
    }

    // Flesh shows at most three effects per shot, set a little back towards the camera so they are not hidden
    // inside the animal; other surfaces show a puff and keep a bullet mark (not on triggers).
    private void ShowImpactEffects(RaycastHit hit)
    {
        if (hit.Collider.CompareTag("Flesh"))
        {
            hitCount++;
            if (hitCount > MaxFleshImpactsPerShot) return;
            Vector3 back = ShotCamera?.Transform.Forward ?? Vector3.Zero;
            PlayImpact(fleshImpactEffect ?? bloodImpact, hit.Point - (back * 0.2f), fleshImpactSnd);
            return;
        }
        PlayImpact(impactEffect, hit.Point, impactSnd);
        if (!hit.Collider.isTrigger) PlaceBulletMark(hit);
    }

    private void PlayImpact(ParticleSystem? effect, Vector3 point, Stillhunt.Engine.Audio.AudioClip? sound)
    {
        ImpactEffectsShown++;
        if (effect is not null)
        {
            effect.Transform.Position = point;
            Restart(effect);
        }
        OneShotSound.Play(sound, point, volume: 0.8f, spatialBlend: 1f, pitch: 1f, minDistance: 2f, maxDistance: 200f);
    }

    private void PlaceBulletMark(RaycastHit hit)
    {
        BulletMarksPlaced++;
        OnBulletMark(hit);
    }

    private static void Restart(ParticleSystem effect)
    {
        effect.Stop();
        effect.Play();
    }
}
