using System.Numerics;
using Stillhunt.Engine.Animation;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Events;
using Stillhunt.Engine.Navigation;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Core;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Animals;

/// <summary>
/// The behaviour of one animal. It moves the animal over the level's walkable grid with its <see cref="NavAgent"/>:
/// it stands watch at a spot or walks a route of waypoints, runs when the player fires, escapes at the end of a
/// one-way route, and loses the hunt when it walks into an exit region. It also carries the perception and attack
/// of an animal that turns on the player or on other animals.
/// <para>The public fields are the authored data of every animal and keep their order and names; the ones the
/// animal only keeps for itself are marked internal in their comments.</para>
/// </summary>
public partial class AI : Component
{
    /// <summary>Animator parameter: 0 standing, 1 walking, 2 running, 3 attacking, 4 dead.</summary>
    public const string AnimStateParameter = "AnimState";

    /// <summary>Animator trigger fired when an attack starts.</summary>
    public const string AttackTrigger = "Attack";

    public const int AnimStanding = 0;
    public const int AnimWalking = 1;
    public const int AnimRunning = 2;
    public const int AnimAttacking = 3;
    public const int AnimDead = 4;

    /// <summary>Made by a spawner: ignores the wake-up of the intro and walks after each waypoint it reaches.</summary>
    public bool spawned;

    /// <summary>A kill counts towards the level only for such animals.</summary>
    public bool isObjectiveAnimals = true;

    /// <summary>Seconds the spawn routine waits before the animal moves (also after a shot alert).</summary>
    public float activateOnShotWait = 2f;

    /// <summary>Raised when the animal escapes at the end of its route, and by a death while two or more kills are still needed.</summary>
    public SceneEvent OnEcscape = new();

    /// <summary>Internal: the first switch-off of thermal vision leaves the material alone.</summary>
    public bool firstEntry = true;

    /// <summary>The on-screen pointer to this animal.</summary>
    public Component? indicatorIcon;

    public GameObject? playerObj;

    public Transform? playerTransform;

    /// <summary>The scene object named "NPC Manager".</summary>
    public GameObject? NPCMgrObj;

    /// <summary>Not used by the animal.</summary>
    public GameObject? weaponObj;

    /// <summary>The player rig's body (its capsule, lean point, sprint flag, last landing).</summary>
    public PlayerWalker? FPSWalker;

    /// <summary>The animal's own attack component.</summary>
    public Component? NPCAttackComponent;

    /// <summary>The player rig's weapon holder; its current weapon is the rifle.</summary>
    public WeaponHolder? PlayerWeaponsComponent;

    /// <summary>Internal: the player's current rifle, cached while listening.</summary>
    public WeaponBehavior? WeaponBehaviorComponent;

    /// <summary>Not used by the animal.</summary>
    public CharacterDamage? TargetCharacterDamageComponent;

    /// <summary>The animal's own health; at or below 0 hit points it is dead.</summary>
    public CharacterDamage? CharacterDamageComponent;

    /// <summary>Not used by the animal; read by the death handling.</summary>
    public Component? NPCSpawnerComponent;

    /// <summary>The scene's registry of animals.</summary>
    public NpcRegistry? NPCRegistryComponent;

    /// <summary>The other animal that is the current target, if the target is an animal.</summary>
    public AI? TargetAIComponent;

    public NavAgent? agent;

    /// <summary>All colliders of the animal and its children.</summary>
    public List<Collider> colliders = [];

    /// <summary>Internal: collisions with the player's capsule are switched off.</summary>
    public bool collisionState;

    /// <summary>Not used.</summary>
    public Component? AnimationComponent;

    /// <summary>The animator of <see cref="objectWithAnims"/>.</summary>
    public Animator? AnimatorComponent;

    /// <summary>Internal; not used.</summary>
    public float animSpeed;

    /// <summary>Not used by the animal.</summary>
    public bool recycleNpcObjOnDeath;

    /// <summary>The model that carries the animator and is yawed while moving; unset means the animal's own transform.</summary>
    public Transform? objectWithAnims;

    /// <summary>Chance in [0, 1] that the animal takes part at all.</summary>
    public float randomSpawnChance = 1f;

    public float runSpeed = 6f;

    public float walkSpeed = 1f;

    /// <summary>Not used.</summary>
    public float walkAnimSpeed = 1f;

    /// <summary>Not used.</summary>
    public float runAnimSpeed = 1f;

    /// <summary>Internal: the speed the next move uses.</summary>
    public float speedAmt = 1f;

    /// <summary>Internal: when the animal last broke into a run while following the player.</summary>
    public float lastRunTime;

    /// <summary>Model yaw in degrees while standing.</summary>
    public float idleYaw;

    /// <summary>Model yaw in degrees while moving.</summary>
    public float movingYaw;

    /// <summary>Internal: the current model yaw.</summary>
    public float yawAmt;

    /// <summary>1 friendly to the player (default), 2 hunts the player, 3 the third side.</summary>
    public int factionNum = 1;

    /// <summary>A hit by the player does not make the player the target.</summary>
    public bool ignoreFriendlyFire;

    /// <summary>The player has hurt the animal, so a friendly animal perceives the player.</summary>
    public bool playerAttacked;

    /// <summary>Time of the last hit; reset when enabled.</summary>
    public float attackedTime = -16f;

    public Transform? myTransform;

    /// <summary>Internal: the world up vector.</summary>
    public Vector3 upVec = Vector3.UnitY;

    /// <summary>The animal reacts to the player's shots.</summary>
    public bool activeOnShoot = true;

    /// <summary>The animal hunts the player.</summary>
    public bool huntPlayer;

    /// <summary>The route ends at its last waypoint, where the animal escapes.</summary>
    public bool patrolOnce;

    /// <summary>Walk (true) or run (false) along the route.</summary>
    public bool walkOnPatrol = true;

    /// <summary>Internal: the waypoint being approached.</summary>
    public Transform? curWayPoint;

    /// <summary>The route.</summary>
    public WaypointGroup? waypointGroup;

    /// <summary>Number, counting from 1, of the waypoint the route starts at.</summary>
    public int firstWaypoint = 1;

    /// <summary>Stand watch at the start position instead of walking the route.</summary>
    public bool standWatch;

    /// <summary>Follow the player (companion behaviour).</summary>
    public bool followPlayer;

    /// <summary>The player's use action toggles following.</summary>
    public bool followOnUse;

    /// <summary>Not used.</summary>
    public bool leadPlayer;

    /// <summary>Set by <see cref="GoToPosition"/>: run to the ordered position.</summary>
    public bool orderedMove;

    /// <summary>Not used.</summary>
    public bool playerFollow;

    /// <summary>Internal: first-pass flag.</summary>
    public bool animInit;

    /// <summary>Internal: the first-pass flag has been used.</summary>
    public bool animInitialized;

    /// <summary>Internal: time of the last accepted command.</summary>
    public float commandedTime;

    /// <summary>Internal: time of the last use press counted toward the joke.</summary>
    public float talkedTime;

    /// <summary>Internal: the route is being walked downwards.</summary>
    public bool countBackwards;

    /// <summary>Arrival distance for waypoints and positions.</summary>
    public float pickNextDestDist = 2.5f;

    /// <summary>Internal: the spot the animal stands watch at or returns to.</summary>
    public Vector3 startPosition;

    /// <summary>Internal: when the spawn routine finished; perception waits a second after it.</summary>
    public float spawnTime;

    public float vocalVol = 0.7f;

    public AudioClip? stayFx1;
    public AudioClip? stayFx2;

    public AudioClip? followFx1;
    public AudioClip? followFx2;

    /// <summary>Not used.</summary>
    public AudioClip? moveToFx1;

    /// <summary>Not used.</summary>
    public AudioClip? moveToFx2;

    public AudioClip? jokeFx;
    public AudioClip? jokeFx2;

    /// <summary>Quick use presses needed for the joke voice.</summary>
    public int jokeActivate = 33;

    /// <summary>Internal: when the joke voice started.</summary>
    public float jokePlaying;

    /// <summary>Internal: quick use presses counted.</summary>
    public int jokeCount;

    public AudioClip[] tauntSnds = [];

    /// <summary>Stop the voice when an attack lands.</summary>
    public bool cancelAttackTaunt;

    /// <summary>Internal.</summary>
    public float lastTauntTime;

    /// <summary>Seconds between taunts.</summary>
    public float tauntDelay = 2f;

    /// <summary>Chance of a taunt.</summary>
    public float tauntChance = 0.5f;

    public float tauntVol = 0.7f;

    public AudioClip[] alertSnds = [];

    public float alertVol = 0.7f;

    /// <summary>Internal: the alert voice has played in this attack.</summary>
    public bool alertTaunt;

    /// <summary>The voice, added when enabled.</summary>
    public AudioSource? vocalFx;

    /// <summary>Internal: the footsteps, added when enabled.</summary>
    public AudioSource? footstepsFx;

    public AudioClip[] footSteps = [];

    public float footStepVol = 0.5f;

    /// <summary>Seconds between steps when walking.</summary>
    public float walkStepTime = 1f;

    /// <summary>Seconds between steps when running.</summary>
    public float runStepTime = 1f;

    /// <summary>Internal: the current step interval; -1 when standing.</summary>
    public float stepInterval;

    /// <summary>Internal; not used.</summary>
    public float stepTime;

    /// <summary>Attack distance.</summary>
    public float shootRange = 15f;

    /// <summary>Perception distance.</summary>
    public float attackRange = 30f;

    /// <summary>Hearing distance.</summary>
    public float listenRange = 30f;

    /// <summary>Base pause after an attack.</summary>
    public float shotDuration;

    /// <summary>Not used.</summary>
    public float shootAnimSpeed = 1f;

    /// <summary>The effective perception distance (six times as far for a while after a hit).</summary>
    public float attackRangeAmt = 30f;

    /// <summary>Factor on the player's detection distance while crouching.</summary>
    public float sneakRangeMod = 0.4f;

    /// <summary>Internal: largest angle in degrees between facing and target for an attack.</summary>
    public float shootAngle = 3f;

    /// <summary>Wind-up of an attack, seconds.</summary>
    public float delayShootTime = 0.35f;

    /// <summary>Not used.</summary>
    public float randShotDelay = 0.75f;

    /// <summary>Height of the eyes above the origin along the animal's up axis.</summary>
    public float eyeHeight = 0.4f;

    /// <summary>Sight lines for an editor; nothing draws them here.</summary>
    public bool drawDebugGizmos;

    /// <summary>The current target: the player, the player's lean point, or another animal.</summary>
    public Transform? target;

    /// <summary>The target was seen at the last check.</summary>
    public bool targetVisible;

    /// <summary>Internal; not used.</summary>
    public float lastVisibleTime;

    /// <summary>Internal: the target's eye point at the last check.</summary>
    public Vector3 targetPos;

    /// <summary>Not used.</summary>
    public float targetRadius;

    /// <summary>Time until which an attack is in progress.</summary>
    public float attackTime = -16f;

    /// <summary>Internal: no attack is running; moves are only issued while true.</summary>
    public bool attackFinished = true;

    /// <summary>Internal: a turn toward a point is running.</summary>
    public bool turning;

    /// <summary>Cancels a running turn.</summary>
    public bool cancelRotate;

    /// <summary>Not used.</summary>
    public bool followed;

    /// <summary>Internal: eye-to-eye distance to the target.</summary>
    public float targetDistance;

    /// <summary>Internal: unit direction to the target's eye point.</summary>
    public Vector3 targetDirection;

    /// <summary>Internal: the hits of the last sight ray.</summary>
    public List<RaycastHit> hits = [];

    /// <summary>Internal.</summary>
    public bool sightBlocked;

    /// <summary>The player stands behind the animal.</summary>
    public bool playerIsBehind;

    /// <summary>Height of the target's eye point above its origin.</summary>
    public float targetEyeHeight;

    /// <summary>Internal: the target is the player's lean point.</summary>
    public bool pursueTarget;

    /// <summary>Where the target was last seen.</summary>
    public Vector3 lastVisibleTargetPosition;

    /// <summary>Time until which the animal keeps searching.</summary>
    public float timeout;

    /// <summary>The animal heard the player's shot.</summary>
    public bool heardPlayer;

    /// <summary>The animal heard another animal's attack.</summary>
    public bool heardTarget;

    /// <summary>Set by the first hit that makes the attacker the target.</summary>
    public bool damaged;

    /// <summary>Internal; not used.</summary>
    public bool damagedState;

    /// <summary>Not used.</summary>
    public float lastDamageTime;

    /// <summary>The layers the sight ray hits (0, 10, 11, 13 and 20), set when enabled.</summary>
    public LayerMask searchMask;

    /// <summary>The sight ray's hit on the target.</summary>
    public RaycastHit attackHit;

    /// <summary>The body mesh whose material thermal vision swaps.</summary>
    public MeshRenderer? meshRenderer;

    /// <summary>Internal: the body's own material, kept at start.</summary>
    public Material? defaultMaterial;

    /// <summary>The body part of the last hit, reported with the kill.</summary>
    public BodyPart hitBodyPart = BodyPart.body;

    /// <summary>Internal: the animal has been alerted and runs its route.</summary>
    public bool targetRunning;

    /// <summary>Internal: index of the next waypoint; an alerted animal resumes there.</summary>
    public int nxtWaypointNo;

    /// <summary>Internal: the organs child, found among the children at start.</summary>
    public InnerBodyParts? innerbodyParts;
}
