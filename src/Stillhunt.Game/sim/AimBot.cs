using System.Numerics;
using Stillhunt.Engine;
using Stillhunt.Engine.Input;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Physics;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Core;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Sim;

/// <summary>
/// A steady hunter: clicks the intro's skip control, opens the scope, turns the view onto the head of the living
/// animal that counts for the level and is most urgent (one about to get away, else the nearest), fires when the cross-hair is on it, reloads when the magazine is
/// empty, and stops once the level is decided. Everything goes through the input a player has: the pointer, the
/// "Zoom", "Fire" and "Reload" buttons and the "Mouse X"/"Mouse Y" look axes.
/// </summary>
public sealed class AimBot : ISimulationBot
{
    /// <summary>Fire only when the cross-hair is within this share of the head's radius from its centre.</summary>
    public const float AimTolerance = 0.4f;

    private const string MouseX = "Mouse X";
    private const string MouseY = "Mouse Y";

    private readonly HashSet<string> tapped = [];
    private readonly IntroSkipControl skip = new();
    private AI? tracked;
    private Vector3 trackedHead;
    private double trackedAt;

    public void BeforeFrame(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        ReleaseTaps(input);
        input.SetAxis(MouseX, 0f);
        input.SetAxis(MouseY, 0f);
        if (GameManager.isGameWin || GameManager.isGameLoose) return;
        double now = EngineRuntime.Current.Time.ScaledTime;
        if (IntroSkipControl.IntroRunning)
        {
            skip.TapIfCircling(input, now);
            return;
        }
        Hunt(input, now);
    }

    // A button pressed for one frame is let go before the next, so every press is a fresh press.
    private void ReleaseTaps(InputState input)
    {
        foreach (string button in tapped) input.SetButton(button, false);
        tapped.Clear();
        skip.Release(input);
    }

    private void Tap(InputState input, string button)
    {
        input.SetButton(button, true);
        tapped.Add(button);
    }

    private void Hunt(InputState input, double now)
    {
        if (FpsPlayer.instance is not { IsDestroyed: false } rig || !rig.GameObject.ActiveInHierarchy) return;
        if (rig.lookControl is not { } look || rig.mainCamera is not { } camera) return;
        WeaponBehavior? rifle = WeaponBehavior.instance;
        if (rifle is null || rifle.IsDestroyed) return;

        if (rifle.bulletsLeft <= 0 && rifle.ammo > 0 && !rifle.IsReloading)
        {
            Tap(input, "Reload");
            return;
        }
        Vector3 eye = camera.Transform.Position;
        if (NearestTarget(eye) is not { } target || HeadOf(target) is not { } head)
        {
            tracked = null;
            return;
        }

        Vector3 aimPoint = Lead(target, head.Centre, now);
        Vector3 to = aimPoint - eye;
        Vector3 forward = camera.Transform.Forward;
        float yawError = MathUtil.WrapDegrees180(YawOf(to) - YawOf(forward));
        float pitchError = PitchOf(to) - PitchOf(forward);
        float rate = look.DegreesPerUnit();
        if (rate > 0f)
        {
            // The look control turns the yaw by −"Mouse X" × rate and the pitch by +"Mouse Y" × rate.
            input.SetAxis(MouseX, -yawError / rate);
            input.SetAxis(MouseY, pitchError / rate * look.PitchSign);
        }

        if (!rig.zoomed)
        {
            if (!rifle.IsReloading) Tap(input, "Zoom");
            return;
        }
        float offCentre = AngleBetween(forward, to);
        float tolerance = MathF.Atan2(head.Radius * AimTolerance, to.Length()) * MathUtil.Rad2Deg;
        bool canFire = rifle.isZoomed && rifle.IsReady && !rifle.IsReloading && rifle.bulletsLeft > 0
            && now - rifle.shootStartTime > rifle.fireRate;
        if (canFire && offCentre <= tolerance) Tap(input, "Fire");
    }

    // The head a frame ahead, from how far it moved since the last frame: a running animal is not missed behind.
    private Vector3 Lead(AI target, Vector3 head, double now)
    {
        Vector3 lead = head;
        if (ReferenceEquals(tracked, target) && now > trackedAt)
        {
            float dt = (float)(now - trackedAt);
            Vector3 velocity = (head - trackedHead) / dt;
            lead = head + (velocity * dt);
        }
        tracked = target;
        trackedHead = head;
        trackedAt = now;
        return lead;
    }

    /// <summary>
    /// The animal to shoot next: of those alive, taking part and counting towards the level, one heading for the end
    /// of a one-way route (it is about to get away) before any other, and the nearest among equals.
    /// </summary>
    private static AI? NearestTarget(Vector3 eye)
    {
        if (Level.instance is not { IsDestroyed: false } level) return null;
        AI? best = null;
        (bool Staying, float Distance) bestKey = (true, float.MaxValue);
        foreach (AI animal in level.enemiesList)
        {
            if (animal is null || animal.IsDestroyed || !animal.isObjectiveAnimals || !animal.GameObject.ActiveInHierarchy) continue;
            if (animal.IsDead || animal.IsLeftOut) continue;
            (bool Staying, float Distance) key = (!animal.patrolOnce, Vector3.DistanceSquared(animal.Transform.Position, eye));
            if (key.Staying.CompareTo(bestKey.Staying) < 0 || (key.Staying == bestKey.Staying && key.Distance < bestKey.Distance))
            {
                bestKey = key;
                best = animal;
            }
        }
        return best;
    }

    private static (Vector3 Centre, float Radius)? HeadOf(AI animal)
    {
        foreach (LocationDamage location in animal.GetComponentsInChildren<LocationDamage>())
        {
            if (location.bodyPart != BodyPart.head) continue;
            Collider? collider = location.GetComponent<Collider>();
            return collider switch
            {
                SphereCollider s => (s.Transform.TransformPoint(s.center), s.radius * MaxScale(s)),
                BoxCollider b => (b.Transform.TransformPoint(b.center), MathF.Min(b.size.X, b.size.Y) * 0.5f * MaxScale(b)),
                CapsuleCollider c => (c.Transform.TransformPoint(c.center), c.radius * MaxScale(c)),
                _ => (location.Transform.Position, 0.1f),
            };
        }
        return null;
    }

    private static float MaxScale(Collider c)
    {
        Vector3 s = c.Transform.LossyScale;
        return MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
    }

    // A transform looks along −Z: yaw 0 faces −Z and grows turning left; pitch grows looking up.
    private static float YawOf(Vector3 v) => MathF.Atan2(-v.X, -v.Z) * MathUtil.Rad2Deg;

    private static float PitchOf(Vector3 v) => MathF.Atan2(v.Y, new Vector2(v.X, v.Z).Length()) * MathUtil.Rad2Deg;

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        float cos = Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * MathUtil.Rad2Deg;
    }
}
