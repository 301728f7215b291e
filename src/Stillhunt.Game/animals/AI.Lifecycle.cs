using System.Numerics;
using Stillhunt.Engine;
using Stillhunt.Engine.Animation;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Navigation;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Core;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Hud;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Animals;

// Enabling, starting, the subscriptions to the rifle and the intro, and the exit-region rule.
public partial class AI
{
    /// <summary>The tag of the triggers that lose the hunt when an animal walks into them.</summary>
    public const string ExitRegionTag = "ExitRegion";

    /// <summary>The layers the sight ray hits: 0, 10, 11, 13 and 20.</summary>
    public const int SightLayers = (1 << 0) | (1 << 10) | (1 << 11) | (1 << 13) | (1 << 20);

    /// <summary>How far the voice and the footsteps carry, metres.</summary>
    public const float VoiceRange = 10f;

    private WeaponBehavior? subscribedRifle;
    private IntroCinemation? subscribedIntro;

    /// <summary>The animal lost its draw of <see cref="randomSpawnChance"/> and takes no part in the level.</summary>
    public bool IsLeftOut { get; private set; }

    /// <summary>The animal's health says it is dead (hit points at or below 0).</summary>
    public bool IsDead => CharacterDamageComponent is { } health && health.hitPoints <= 0f;

    protected override void OnEnable()
    {
        myTransform = Transform;
        upVec = Vector3.UnitY;
        startPosition = Transform.Position;
        timeout = 0f;
        attackedTime = -16f;
        if (jokeFx is not null) jokePlaying = -2f * jokeFx.Length;
        collisionState = false;

        // Re-enabling reuses the two sources made the first time instead of piling up new ones.
        footstepsFx = PrepareVoice(footstepsFx, footStepVol);
        vocalFx = PrepareVoice(vocalFx, vocalVol);
        searchMask = SightLayers;

        objectWithAnims ??= Transform;
        AnimatorComponent = objectWithAnims.GameObject.GetComponent<Animator>();
        FindPlayer();
        NPCAttackComponent = FindOwnAttack();
        CharacterDamageComponent = GetComponent<CharacterDamage>();
        colliders = [.. GetComponentsInChildren<Collider>(includeInactive: true)];
        attackRangeAmt = attackRange;
        SetAnimState(AnimStanding);
    }

    protected override void Start()
    {
        if (EngineRuntime.Current.Random.NextDouble() > randomSpawnChance)
        {
            IsLeftOut = true;
            Destroy(GameObject);
            return;
        }
        defaultMaterial = meshRenderer?.material;
        RememberModelMaterials();
        NPCMgrObj = GameObject.Find(NpcRegistry.ObjectName);
        NpcRegistry? registry = NPCMgrObj?.GetComponent<NpcRegistry>();
        NPCRegistryComponent = registry;
        registry?.Register(this);
        FindPlayer();
        agent = GetComponent<NavAgent>();
        Subscribe();
        innerbodyParts = GetComponentInChildren<InnerBodyParts>(includeInactive: true);
    }

    protected override void OnDestroy() => Unsubscribe();

    protected override void OnTriggerEnter(Collider other)
    {
        if (GameManager.isGameLoose || GameManager.isGameWin) return;
        if (other.CompareTag(ExitRegionTag)) GameManager.instance?.EnableGameLooseConstraits();
    }

    private void Subscribe()
    {
        subscribedRifle = WeaponBehavior.instance;
        subscribedRifle?.OnBulletFired.Add(AlertEnemyToRunOnShoot);
        subscribedIntro = IntroCinemation.instance;
        if (subscribedIntro is null) return;
        subscribedIntro.OnCinemationStart.Add(DisableUIIndicator);
        subscribedIntro.OnCinemationComplete.Add(NpcSpawn);
        subscribedIntro.OnCinemationComplete.Add(EnableUIIndicator);
    }

    // A removed animal must not be called by a rifle or an intro that outlives it.
    private void Unsubscribe()
    {
        subscribedRifle?.OnBulletFired.Remove(AlertEnemyToRunOnShoot);
        subscribedRifle = null;
        if (subscribedIntro is null) return;
        subscribedIntro.OnCinemationStart.Remove(DisableUIIndicator);
        subscribedIntro.OnCinemationComplete.Remove(NpcSpawn);
        subscribedIntro.OnCinemationComplete.Remove(EnableUIIndicator);
        subscribedIntro = null;
    }

    private AudioSource PrepareVoice(AudioSource? existing, float volume)
    {
        AudioSource source = existing is { IsDestroyed: false } ? existing : GameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        source.volume = volume;
        source.pitch = 1f;
        source.dopplerLevel = 0f;
        source.bypassEffects = true;
        source.bypassListenerEffects = true;
        source.bypassReverbZones = true;
        source.maxDistance = VoiceRange;
        source.rolloffMode = AudioRolloffMode.Linear;
        return source;
    }

    /// <summary>The player rig that the main camera belongs to (the single rig when no camera is tagged).</summary>
    private void FindPlayer()
    {
        FpsPlayer? rig = Camera.Main?.GetComponentInParent<FpsPlayer>() ?? FpsPlayer.instance;
        if (rig is null || rig.IsDestroyed) return;
        playerObj = rig.GameObject;
        playerTransform = rig.Transform;
        PlayerWeaponsComponent = rig.weaponHolder;
        FPSWalker = rig.walker;
    }

    /// <summary>The player's body capsule, which the animal's own colliders ignore.</summary>
    private CapsuleCollider? PlayerCapsule
    {
        get
        {
            if (playerObj is null || playerObj.IsDestroyed) return null;
            return playerObj.GetComponent<FpsPlayer>()?.capsule ?? playerObj.GetComponent<CapsuleCollider>();
        }
    }
}
