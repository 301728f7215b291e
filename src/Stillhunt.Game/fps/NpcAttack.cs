using System.Numerics;
using Stillhunt.Engine;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Fps;

/// <summary>
/// An animal's strike (a bite, a maul, a horn): the animal's behaviour fires it once it faces its target within
/// its attack distance. One <see cref="Fire"/> starts a burst of <see cref="strikesPerBurst"/> strikes (plus up to
/// <see cref="maxExtraStrikes"/> more) one <see cref="fireRate"/> apart, which goes on by itself while the animal
/// still has a living target. Each strike sweeps a ball of <see cref="strikeRadius"/> from the animal's eyes along
/// its facing, tilted up or down to the target's eye height, for <see cref="range"/> metres: the first thing it
/// meets that is not the animal itself takes the blow, the player's body (its health) or another animal (its hit
/// location), and a tree or a rock in the way takes it for them.
/// </summary>
public sealed class NpcAttack : Component, IAnimalAttack
{
    /// <summary>Health taken by one strike.</summary>
    public float damage = 20f;

    /// <summary>How far a strike reaches from the animal's eyes, metres.</summary>
    public float range = 3f;

    /// <summary>Radius of the ball a strike sweeps, metres.</summary>
    public float strikeRadius = 0.35f;

    /// <summary>Seconds between strikes; a fire call sooner than this after the last strike is swallowed.</summary>
    public float fireRate = 0.8f;

    /// <summary>Strikes in one burst.</summary>
    public int strikesPerBurst = 1;

    /// <summary>Up to this many strikes more, at random, in each burst.</summary>
    public int maxExtraStrikes;

    /// <summary>What a strike can meet: the default layer (cover), the player (11) and animals (13).</summary>
    public LayerMask strikeMask = new((1 << 0) | (1 << 11) | (1 << 13));

    /// <summary>Played where each strike lands.</summary>
    public AudioClip? strikeSound;

    public float strikeVolume = 1f;

    private readonly List<RaycastHit> swept = [];
    private AI? animal;
    private int strikesLeft;
    private float lastStrikeTime = float.NegativeInfinity;

    /// <summary>Strikes that met something since the attack was made.</summary>
    public int StrikesLanded { get; private set; }

    /// <summary>Strikes still to come in the running burst.</summary>
    public int StrikesLeft => strikesLeft;

    protected override void Awake() => animal = GetComponent<AI>();

    /// <summary>Starts one burst; swallowed while the last strike is less than <see cref="fireRate"/> ago.</summary>
    public void Fire()
    {
        if (GameTime.Time - lastStrikeTime < fireRate) return;
        int extra = maxExtraStrikes > 0 ? EngineRuntime.Current.Random.Next(maxExtraStrikes + 1) : 0;
        strikesLeft = Math.Max(1, strikesPerBurst) + extra;
        Strike();
    }

    protected override void Update()
    {
        if (strikesLeft <= 0 || GameTime.Time - lastStrikeTime < fireRate) return;
        if (!HasLivingTarget())
        {
            strikesLeft = 0;
            return;
        }
        Strike();
    }

    private void Strike()
    {
        strikesLeft--;
        lastStrikeTime = GameTime.Time;
        Vector3 origin = animal?.EyePoint ?? Transform.Position;
        PhysicsWorld.Current.SphereCastAll(origin, strikeRadius, Aim(origin), swept, range, strikeMask);
        foreach (RaycastHit hit in swept)
        {
            if (hit.Collider.isTrigger || hit.Transform.IsChildOf(Transform)) continue;
            Land(hit);
            return;
        }
    }

    // Along the facing, tilted to the target's eyes so a strike at a taller or shorter target does not pass over it.
    private Vector3 Aim(Vector3 origin)
    {
        Vector3 forward = Transform.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : -Vector3.UnitZ;
        if (animal?.target is not { } target) return forward;
        Vector3 to = target.Position + (target.Up * animal.targetEyeHeight) - origin;
        float level = MathF.Sqrt((to.X * to.X) + (to.Z * to.Z));
        if (level < 1e-4f) return forward;
        return Vector3.Normalize((forward * level) + new Vector3(0f, to.Y, 0f));
    }

    private void Land(RaycastHit hit)
    {
        StrikesLanded++;
        Collider struck = hit.Collider;
        if (struck.GetComponentInParent<FpsPlayer>() is { } player)
        {
            player.ApplyDamage(damage);
        }
        else if (struck.GetComponent<LocationDamage>() is { } location)
        {
            location.ApplyDamage(damage, hit.Point - Transform.Position, Transform.Position, Transform, isPlayer: false, isExplosion: false);
        }
        if (strikeSound is not null) OneShotSound.Play(strikeSound, hit.Point, strikeVolume, spatialBlend: 1f, pitch: 1f, minDistance: 2f, maxDistance: 60f);
    }

    private bool HasLivingTarget()
    {
        if (animal is null || animal.IsDead || animal.target is not { } target) return false;
        if (animal.TargetAIComponent is { } other) return other.IsActiveAndEnabled;
        return target.GameObject.ActiveInHierarchy;
    }
}
