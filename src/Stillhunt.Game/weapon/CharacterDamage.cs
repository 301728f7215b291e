using System.Numerics;
using Stillhunt.Engine;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Events;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Fps;

namespace Stillhunt.Game.Weapon;

/// <summary>
/// The health of one animal, on its root object. Hits arrive through the animal's <see cref="LocationDamage"/>
/// colliders; the hit points go down, the animal reacts, and the hit that takes them to 0 kills it: the kill is
/// reported to the hunt, the animal stops, and its body is taken away a little later (or replaced by a
/// ragdoll, for an animal built of several rigid bodies).
/// </summary>
public sealed partial class CharacterDamage : Component
{
    /// <summary>The dead animal's object goes this long (scaled) after its death.</summary>
    public const float DestroyDelay = 3.5f;

    /// <summary>Invoked when the hit points reach 0.</summary>
    public SceneEvent onDie = new();

    /// <summary>The animal's behaviour; found on the same object when enabled if not authored.</summary>
    public AI? AIComponent;

    /// <summary>Current health; 0 or less is dead.</summary>
    public float hitPoints = 100f;

    /// <summary>Full health, copied from <see cref="hitPoints"/> when enabled.</summary>
    public float initialHitPoints;

    /// <summary>Push given to a ragdoll's struck body.</summary>
    public float attackForce = 2.75f;

    /// <summary>Weapon an armed character drops; animals carry none.</summary>
    public Prefab? gunItem;

    public GameObject? gunObj;

    public GameObject? gunInst;

    public Vector3 gunItemRotation = new(0f, 180f, 180f);

    /// <summary>Every rigid body under the animal, collected when enabled.</summary>
    public Rigidbody[] bodies = [];

    public bool ragdollActive;

    public bool ragdollState;

    /// <summary>Optional object that replaces the body at death.</summary>
    public Prefab? deadReplacement;

    /// <summary>The spawned replacement.</summary>
    public Transform? dead;

    /// <summary>Not played (the voice at death is <see cref="dieSoundEffect"/>).</summary>
    public AudioClip? dieSound;

    /// <summary>Remove the parent object instead of the animal's own object when replaced.</summary>
    public bool notParent;

    /// <summary>Let the body remover take the replaced or ragdoll body away.</summary>
    public bool removeBody;

    /// <summary>Seconds a removed body stays.</summary>
    public float bodyStayTime = 15f;

    /// <summary>Seconds a dropped weapon stays; 0 or less keeps it.</summary>
    public float gunStayTime = -1f;

    /// <summary>Chance, 0..1, that a death by the player starts bullet time.</summary>
    public float sloMoDeathChance;

    public bool sloMoBackstab = true;

    public float sloMoDeathTime = 0.9f;

    public float sloMoBackstabTime = 0.9f;

    /// <summary>Attacker position of the last hit.</summary>
    public Vector3 attackerPos2;

    /// <summary>Attack direction of the last hit.</summary>
    public Vector3 attackDir2;

    public Transform? myTransform;

    /// <summary>The last hit was an explosion.</summary>
    public bool explosionCheck;

    /// <summary>Audio source on the animal, played at death; found when enabled.</summary>
    public AudioSource? dieSoundEffect;

    /// <summary>Layers of the sphere cast that pushes a replacement body (animals only).</summary>
    public LayerMask raymask = new(1 << 13);

    /// <summary>The body remover on the animal, found when enabled.</summary>
    public BodyRemover? BodyRemover { get; private set; }

    /// <summary>True once the hit points have reached 0.</summary>
    public bool IsDead => hitPoints <= 0f;

    protected override void OnEnable()
    {
        myTransform = Transform;
        BodyRemover = GetComponent<BodyRemover>();
        if (removeBody && BodyRemover is not null) BodyRemover.Enabled = false;
        AIComponent ??= GetComponent<AI>();
        initialHitPoints = hitPoints;
        bodies = GetComponentsInChildren<Rigidbody>(includeInactive: true);
        dieSoundEffect ??= GetComponent<AudioSource>();
    }

    protected override void Update() => ApplyRagdollState();

    /// <summary>A hit from one of the animal's hit locations.</summary>
    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer,
        bool isExplosion, Rigidbody? hitBody, float bodyForce)
    {
        if (hitPoints <= 0f) return;
        TurnOnAttacker(attacker, isPlayer, isExplosion);
        if (hitPoints - damage > 0f)
        {
            hitPoints -= damage;
            Animator?.SetTrigger("getHit");
        }
        else
        {
            hitPoints = 0f;
        }
        attackerPos2 = attackerPos;
        attackDir2 = attackDir;
        explosionCheck = isExplosion;
        if (AIComponent is not null) AIComponent.attackedTime = GameTime.Time;
        if (hitPoints > 0f) return;

        onDie.Invoke();
        AIComponent?.vocalFx?.Stop();
        if (isPlayer && sloMoDeathChance >= (float)EngineRuntime.Current.Random.NextDouble())
        {
            FpsPlayer.instance?.StartBulletTime(sloMoDeathTime);
        }
        if (bodies.Length <= 1) Die();
        else if (!ragdollActive) RagDollDie(hitBody, bodyForce);
    }

    // After a heavy hit (health below 65 %), an animal that is not already provoked turns on whoever hit it.
    private void TurnOnAttacker(Transform? attacker, bool isPlayer, bool isExplosion)
    {
        if (AIComponent is not { } animal) return;
        if (animal.damaged || animal.huntPlayer || attacker is null || isExplosion || hitPoints >= 0.65f * initialHitPoints) return;
        if (isPlayer)
        {
            if (animal.ignoreFriendlyFire) return;
            FpsPlayer? rig = FpsPlayer.instance;
            animal.target = rig?.Transform ?? attacker;
            animal.targetEyeHeight = (rig?.capsule?.height ?? 2f) * 0.25f;
            animal.TargetAIComponent = null;
            animal.playerAttacked = true;
            animal.damaged = true;
            return;
        }
        if (attacker.GameObject.GetComponent<AI>() is not { } other || other.factionNum == animal.factionNum) return;
        animal.target = attacker;
        animal.TargetAIComponent = other;
        animal.targetEyeHeight = other.eyeHeight;
        animal.damaged = true;
    }

    /// <summary>Removes the dead animal: it is switched off (a delayed call after its death).</summary>
    public void DestroyOnDeath()
    {
        Stillhunt.Engine.Diagnostics.Log.Error("DeathAnimals");
        StopAllRoutines();
        GameObject.SetActive(false);
    }

    /// <summary>Copies the pose of every child transform of <paramref name="src"/> onto the same-named children of <paramref name="dst"/>.</summary>
    public static void CopyTransformsRecurse(Transform src, Transform dst)
    {
        ArgumentNullException.ThrowIfNull(src);
        ArgumentNullException.ThrowIfNull(dst);
        dst.Position = src.Position;
        dst.Rotation = src.Rotation;
        foreach (Transform child in dst.Children)
        {
            Transform? source = src.Find(child.GameObject.Name);
            if (source is not null) CopyTransformsRecurse(source, child);
        }
    }
}
