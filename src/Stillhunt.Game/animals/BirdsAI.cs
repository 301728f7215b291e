using System.Collections;
using System.Numerics;
using Stillhunt.Engine.Animation;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Events;
using Stillhunt.Engine.Kits;
using Stillhunt.Engine.Particles;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Animals;

/// <summary>
/// A bird of a bird level. It flies the path its <see cref="PathMover"/> follows until a shot strikes it; then it
/// folds its wings, tumbles and falls (slower the higher <see cref="fallDelay"/>), feathers burst where it was hit,
/// it cries out, the kill is counted by the hunt (every bird counts), and <see cref="destroyTime"/> seconds later it
/// is gone. A falling bird comes to rest on the ground it meets rather than sinking through it.
/// </summary>
public sealed class BirdsAI : Component
{
    /// <summary>Animator trigger of a shot bird.</summary>
    public const string DieTrigger = "Die";

    /// <summary>The tumble a shot bird is given: this times its forward, as a torque impulse.</summary>
    public const float TumbleTorque = 10f;

    /// <summary>Authored; not used.</summary>
    public Rigidbody? rigidBody;

    /// <summary>Feathers released where the bird is hit.</summary>
    public ParticleSystem? featherBurst;

    /// <summary>The bird's animator, with the trigger "Die".</summary>
    public Animator? animatorComponent;

    /// <summary>Seconds from the hit until the bird is gone.</summary>
    public float destroyTime = 4f;

    /// <summary>Air drag of the falling bird: the higher, the slower it falls.</summary>
    public float fallDelay = 1f;

    /// <summary>Invoked when the bird is killed.</summary>
    public SceneEvent onDie = new();

    /// <summary>Declared for a bird that reaches the end of its path; nothing invokes it.</summary>
    public SceneEvent onReachExitRegion = new();

    /// <summary>The bird's own audio source, taken at start; plays its clip when the bird is killed.</summary>
    public AudioSource? dieSound;

    /// <summary>Set when the bird is killed.</summary>
    public bool isDead;

    /// <summary>Declared; not used.</summary>
    public bool isReachedToFinal;

    /// <summary>What a falling bird lands on: the default layer (the ground, rocks).</summary>
    public LayerMask groundMask = new(1 << 0);

    private Rigidbody? fall;

    /// <summary>Whether <paramref name="species"/> is a bird: the species a level with birds is about.</summary>
    public static bool IsBirdSpecies(AnimalsName species) => species is AnimalsName.Seagull or AnimalsName.GoldenEagle;

    /// <summary>The shot bird lies on the ground.</summary>
    public bool HasLanded { get; private set; }

    protected override void Start() => dieSound = GetComponent<AudioSource>();

    /// <summary>The bird is shot (the rifle calls this when a shot strikes it). A dead bird is not killed again.</summary>
    public void OnBirdDeath()
    {
        if (isDead) return;
        GetComponent<PathMover>()?.Stop();
        animatorComponent?.SetTrigger(DieTrigger);

        fall = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        fall.isKinematic = false;
        fall.useGravity = true;
        fall.AddTorque(TumbleTorque * Transform.Forward, ForceMode.Impulse);
        fall.drag = fallDelay;

        if (featherBurst is not null)
        {
            featherBurst.Transform.SetParent(null, keepWorld: true);
            featherBurst.Transform.Position = Transform.Position;
            featherBurst.Play();
        }
        dieSound?.Play();
        isDead = true;
        if (GetComponentInChildren<RadarMapMarker>(includeInactive: true) is { } marker) marker.Enabled = false;
        // Recorded like an animal's kill (a plain body hit), so the hunt's list of kills holds the birds too.
        GameManager.instance?.AddEnemyKilledInList(new RewardedKills(BodyPart.body, 0));
        GameManager.instance?.OnPlayerDeathEscape(false);
        foreach (Collider c in GetComponentsInChildren<Collider>(includeInactive: true)) c.Enabled = false;
        StartRoutine(nameof(RemoveAfterFall));
        onDie.Invoke();
    }

    protected override void Update()
    {
        if (fall is null || HasLanded) return;
        // The bird's colliders are off (a dead bird cannot be hit again), so it finds the ground by looking down.
        float drop = Math.Max(0f, -fall.Velocity.Y) * GameTime.DeltaTime;
        Vector3 probe = Transform.Position + new Vector3(0f, 0.5f, 0f);
        if (!PhysicsWorld.Current.Raycast(probe, -Vector3.UnitY, out RaycastHit ground, 0.6f + drop, groundMask)) return;
        fall.isKinematic = true;
        Transform.Position = ground.Point + new Vector3(0f, 0.05f, 0f);
        HasLanded = true;
    }

    private IEnumerator RemoveAfterFall()
    {
        yield return new WaitForSeconds(destroyTime);
        GameObject.SetActive(false);
    }
}
