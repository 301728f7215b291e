/*
 * Builds one JSON tree for the player and hands it out as a single generated file. The tree is
 * nested from the root down: the camera pivot holds the main camera, which holds the weapon camera
 * and the holder, and the shared effects hang beside the pivot. Components point at other objects
 * by path strings, put together from the constants here and the names given to the objects, so a
 * name and each path through it must change together. The gun table drives both the holder's order
 * list and its child objects, and each entry is turned into one inactive gun.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Stillhunt.Game.Art.Bullet;
using Stillhunt.Game.Art.Guns;
using Stillhunt.Game.Core;
using static Stillhunt.ContentWriter.ReadableJson;

namespace Stillhunt.ContentWriter.Rig;

/// <summary>
/// Writes the player rig (prefabs/PlayerRig.json): the first-person player with its look and walk controls, the
/// main camera and the weapon camera drawn over it, the weapon holder with every gun in the weapon order, and the
/// hit effects the guns share.
/// </summary>
public sealed class PlayerRigWriter : IContentWriter
{
    /// <summary>
    /// Root is both the root object's name and the first step of the paths below, which grow from
    /// one another. The steps after it repeat the object names typed in CameraPivot, so renaming an
    /// object there means changing its constant too. The root's tag is a separate literal and does
    /// not follow this value.
    /// </summary>
    public const string Root = "Player";
    public const string MainCamera = Root + "/Camera Pivot/Main Camera";
    public const string WeaponCamera = MainCamera + "/Weapon Camera";
    public const string WeaponHolder = MainCamera + "/Weapon Holder";

    // The guns are drawn by the weapon camera alone (layer 8 is its culling mask and left out of the main camera's).
    private const int GunLayer = 8;
    /// <summary>
    /// Written on the root object, which carries the capsule collider. The pivot, cameras, holder
    /// and effects write no layer of their own, and the guns use GunLayer.
    /// </summary>
    private const int PlayerLayer = 11;

    // A shot is cast against layers 0, 1 and 4 and the animals' layer; a hit then looks for organs on theirs.
    private const int BulletMask = (1 << 0) | (1 << 1) | (1 << 4) | (1 << Species.SpeciesPrefabWriter.AnimalLayer);
    /// <summary>
    /// A mask has one bit per layer, so a layer number n has to be shifted to 1 &lt;&lt; n before
    /// it is written. It goes into the gun's innerBody field, apart from bulletMask, because organs
    /// are looked for in a second step.
    /// </summary>
    private const int InnerBodyMask = 1 << Species.SpeciesPrefabWriter.OrganLayer;

    /// <summary>
    /// Stands in for a null Muzzle, which is what each gun but the Scar leaves. C# does not allow a
    /// Vector3 value as a parameter default, so the record defaults to null and Gun fills this in.
    /// It is relative to the gun object: 0.05 up and 1 along -Z, against 0.04 and 0.6 for the
    /// shorter Scar.
    /// </summary>
    private static readonly Vector3 RifleMuzzle = new(0, 0.05f, -1);

    /// <summary>Every gun, in the weapon order the holder draws them by (<see cref="WeaponName"/>).</summary>
    public static IReadOnlyList<RigGun> Guns { get; } =
    [
        new(WeaponName.AMR, GunArt.AntiMaterielRifle, Ammo: 10, BulletsPerClip: 5, Damage: 75, FireRate: 1.8f, ShotSpread: 0.003f, FireSound: "SniperShot"),
        new(WeaponName.C10, GunArt.BoltActionSniper, Ammo: 14, BulletsPerClip: 5, Damage: 45, FireRate: 1.5f, ShotSpread: 0.0035f, FireSound: "RifleShot"),
        new(WeaponName.CTM200, GunArt.BoltActionSniper, Ammo: 16, BulletsPerClip: 6, Damage: 60, FireRate: 1.3f, ShotSpread: 0.003f, FireSound: "RifleShot"),
        new(WeaponName.FRF2, GunArt.BoltActionSniper, Ammo: 15, BulletsPerClip: 6, Damage: 55, FireRate: 1.4f, ShotSpread: 0.003f, FireSound: "RifleShot"),
        new(WeaponName.FYJS, GunArt.BoltActionSniper, Ammo: 18, BulletsPerClip: 7, Damage: 80, FireRate: 1.2f, ShotSpread: 0.0025f, FireSound: "RifleShot"),
        new(WeaponName.M24, GunArt.BoltActionSniper, Ammo: 12, BulletsPerClip: 5, Damage: 40, FireRate: 1.6f, ShotSpread: 0.003f, FireSound: "RifleShot"),
        new(WeaponName.Barrett, GunArt.AntiMaterielRifle, Ammo: 16, BulletsPerClip: 8, Damage: 100, FireRate: 1, ShotSpread: 0.0025f, FireSound: "SniperShot",
            ReloadSound: "MagazineReload", ShellEjectDelay: 0),
        new(WeaponName.Scar, GunArt.AssaultRifle, Ammo: 90, BulletsPerClip: 30, Damage: 50, FireRate: 0.15f, ShotSpread: 0.012f, FireSound: "AssaultRifleShot",
            ReloadSound: "MagazineReload", Type: WeaponType.AssaultGun, ReloadTime: 1.4f, ZoomFov: 40, SemiAuto: false, Muzzle: new Vector3(0, 0.04f, -0.6f),
            ShellEjectDelay: 0),
    ];

    /// <summary>
    /// An iterator: the tree is not built until the result is enumerated, and it is built again on
    /// each enumeration.
    /// </summary>
    public IEnumerable<GeneratedFile> Write()
    {
        // The file's base name matches the $prefab value set in Build, so change the two together.
        yield return new GeneratedFile("prefabs/PlayerRig.json", Text(Build()));
    }

    /// <summary>
    /// Returns a fresh tree on each call, since a JSON node can have just one parent. The capsule,
    /// lookControl and walker fields hold the root's own path because those components sit on the
    /// root itself. The capsule is 1.8 high and centred at 0.9, so it spans 0 to 1.8 and the root's
    /// origin lies at the feet. The ground mask of 1 is bit 0, which is layer 0 alone.
    /// </summary>
    public static JsonObject Build() => new()
    {
        ["$prefab"] = "PlayerRig",
        ["root"] = new JsonObject
        {
            ["name"] = Root,
            ["tag"] = "Player",
            ["layer"] = PlayerLayer,
            ["components"] = new JsonArray(
                new JsonObject { ["$type"] = "InputControl" },
                new JsonObject
                {
                    ["$type"] = "FpsPlayer", ["mainCamera"] = MainCamera, ["weaponCamera"] = WeaponCamera, ["capsule"] = Root,
                    ["lookControl"] = Root, ["walker"] = Root, ["weaponHolder"] = WeaponHolder,
                },
                new JsonObject { ["$type"] = "Rigidbody", ["isKinematic"] = true, ["useGravity"] = false },
                new JsonObject { ["$type"] = "CapsuleCollider", ["center"] = Numbers(0, 0.9f, 0), ["radius"] = 0.35, ["height"] = 1.8 },
                new JsonObject { ["$type"] = "LookControl", ["minimumX"] = -30, ["maximumX"] = 30, ["sensitivity"] = 2, ["cameraPivot"] = Root + "/Camera Pivot" },
                new JsonObject { ["$type"] = "PlayerWalker", ["canWalk"] = false, ["groundMask"] = new JsonObject { ["value"] = 1 } }),
            ["children"] = new JsonArray(CameraPivot(), Effects()),
        },
    };

    /// <summary>
    /// The pivot sits at 1.7, just under the capsule's top of 1.8, and is the object LookControl is
    /// given. The two cameras split the layers with opposite masks: 1 &lt;&lt; 8 is 256 for the
    /// weapon camera, and ~256 is -257, all layers but 8, for the main one. The weapon camera has
    /// the higher depth and clears depth alone, so guns are drawn over the finished scene and are
    /// not hidden by nearby objects. The order list and the children both come from Guns, so a new
    /// entry there reaches both in the same position.
    /// </summary>
    private static JsonObject CameraPivot() => new()
    {
        ["name"] = "Camera Pivot",
        ["position"] = Numbers(0, 1.7f, 0),
        ["children"] = new JsonArray(new JsonObject
        {
            ["name"] = "Main Camera",
            ["tag"] = "MainCamera",
            ["components"] = new JsonArray(
                new JsonObject { ["$type"] = "Camera", ["fieldOfView"] = 60, ["nearClipPlane"] = 0.1, ["farClipPlane"] = 450, ["depth"] = 1, ["cullingMask"] = ~(1 << GunLayer) },
                new JsonObject { ["$type"] = "CameraShaker", ["positionInfluence"] = Numbers(0.02f, 0.02f, 0.02f), ["rotationInfluence"] = Numbers(0.6f, 0.4f, 0.2f) },
                new JsonObject { ["$type"] = "ThermalNightVisionImageEffect", ["$enabled"] = false },
                new JsonObject { ["$type"] = "AudioListener" }),
            ["children"] = new JsonArray(
                new JsonObject
                {
                    ["name"] = "Weapon Camera",
                    ["components"] = new JsonArray(new JsonObject
                    {
                        ["$type"] = "Camera", ["fieldOfView"] = 50, ["nearClipPlane"] = 0.01, ["farClipPlane"] = 5, ["depth"] = 2,
                        ["clearFlags"] = "Depth", ["cullingMask"] = 1 << GunLayer,
                    }),
                },
                new JsonObject
                {
                    ["name"] = "Weapon Holder",
                    ["position"] = Numbers(0.15f, -0.2f, -0.26f),
                    ["components"] = new JsonArray(new JsonObject
                    {
                        ["$type"] = "WeaponHolder",
                        ["menueStats"] = "MenueSelectionStats",
                        ["weaponOrder"] = new JsonArray([.. Guns.Select(g => (JsonNode)$"{WeaponHolder}/{g.Name}")]),
                    }),
                    ["children"] = new JsonArray([.. Guns.Select(Gun)]),
                }),
        }),
    };

    /// <summary>
    /// Turns one table entry into a gun object, written inactive. The drawn objects each set the
    /// gun layer, because a mesh on any other layer would go to the main camera and not the weapon
    /// camera. The lens mesh name is the model's name plus a suffix, so a new gun model needs a
    /// lens mesh under that name as well.
    /// </summary>
    private static JsonObject Gun(RigGun gun)
    {
        // The prefix for the paths to this gun's own children; for the Scar the flash becomes
        // Player/Camera Pivot/Main Camera/Weapon Holder/Scar/Muzzle/Flash. The child names are
        // typed again below, and nothing checks at compile time that they agree.
        string at = $"{WeaponHolder}/{gun.Name}";
        // One magazine size fills three fields, so a gun starts with a full magazine: the M24 gets
        // 5 for bulletsLeft, bulletsPerClip and bulletsToReload, with ammo 12 beside them.
        // SemiAuto picks the flash reduction and the barrel smoke count: 3.5 and 1 when true, 6.5
        // and 3 for the Scar. The fire mode choice follows the weapon type instead, so an assault
        // gun set to semi-automatic would still have it.
        return new JsonObject
        {
            ["name"] = gun.Name.ToString(),
            ["layer"] = GunLayer,
            ["active"] = false,
            ["components"] = new JsonArray(new JsonObject
            {
                ["$type"] = "WeaponBehavior",
                ["gunDetail"] = $"guns/{gun.Name}",
                ["cameraShaker"] = MainCamera,
                ["weaponType"] = gun.Type.ToString(),
                ["innerBody"] = new JsonObject { ["value"] = InnerBodyMask },
                ["bloodImpact"] = Root + "/Effects/Blood",
                ["impactEffect"] = Root + "/Effects/Dust",
                ["impactSnd"] = "ImpactGround",
                ["fleshImpactSnd"] = "ImpactFlesh",
                ["bulletTransform"] = at + "/Muzzle",
                ["GunMesh"] = at + "/Model",
                ["handMesh"] = at + "/Hands",
                ["haveWeapon"] = true,
                ["ammo"] = gun.Ammo,
                ["bulletsLeft"] = gun.BulletsPerClip,
                ["bulletsPerClip"] = gun.BulletsPerClip,
                ["bulletsToReload"] = gun.BulletsPerClip,
                ["maxAmmo"] = 999,
                ["damage"] = Number(gun.Damage),
                ["force"] = 200,
                ["range"] = 600,
                ["fireRate"] = Number(gun.FireRate),
                ["reloadTime"] = Number(gun.ReloadTime),
                ["readyTime"] = 0.6,
                ["shotSpread"] = Number(gun.ShotSpread),
                ["zoomFOV"] = Number(gun.ZoomFov),
                ["bulletMask"] = new JsonObject { ["value"] = BulletMask },
                ["semiAuto"] = gun.SemiAuto,
                ["fireVol"] = 0.9,
                ["fireSnd"] = gun.FireSound,
                ["reloadSnd"] = gun.ReloadSound,
                ["noammoSnd"] = "EmptyClick",
                ["readySnd"] = "GunChange",
                ["fireModeSelectable"] = gun.Type == WeaponType.AssaultGun,
                ["muzzleFlash"] = at + "/Muzzle/Flash",
                ["muzzleFlashReduction"] = gun.SemiAuto ? 3.5 : 6.5,
                ["muzzleLightObj"] = at + "/Muzzle/Light",
                ["muzzleSmokeParticles"] = Root + "/Effects/Muzzle Smoke",
                ["muzzleSmokeOffset"] = Numbers(0.12f, -0.06f, 0.5f),
                ["barrelSmokeParticles"] = Root + "/Effects/Barrel Smoke",
                ["barrelSmokeOffset"] = Numbers(0.12f, -0.04f, 0.55f),
                ["barrelSmokeShots"] = gun.SemiAuto ? 1 : 3,
                ["shellMesh"] = BulletArt.Shell,
                ["shellMaterial"] = BulletArt.Brass,
                ["shellEjectPosition"] = at + "/Shell Port",
                ["shellEjectDelay"] = Number(gun.ShellEjectDelay),
                ["shadeWeapon"] = true,
            }),
            ["children"] = new JsonArray(
                new JsonObject
                {
                    ["name"] = "Model",
                    ["layer"] = GunLayer,
                    ["components"] = new JsonArray(Mesh(gun.Model, GunArt.SolidMaterial)),
                    ["children"] = new JsonArray(new JsonObject
                    {
                        ["name"] = "Lens", ["layer"] = GunLayer, ["components"] = new JsonArray(Mesh(gun.Model + GunArt.LensSuffix, GunArt.LensMaterial)),
                    }),
                },
                new JsonObject { ["name"] = "Hands", ["layer"] = GunLayer, ["components"] = new JsonArray(Mesh(GunArt.Hands, GunArt.SolidMaterial)) },
                new JsonObject
                {
                    ["name"] = "Muzzle", ["layer"] = GunLayer, ["position"] = Numbers(gun.Muzzle ?? RifleMuzzle),
                    ["children"] = new JsonArray(
                        new JsonObject
                        {
                            ["name"] = "Flash", ["layer"] = GunLayer,
                            ["components"] = new JsonArray(new JsonObject { ["$type"] = "MeshRenderer", ["mesh"] = BulletArt.MuzzleFlash, ["material"] = BulletArt.MuzzleFlash }),
                        },
                        new JsonObject
                        {
                            ["name"] = "Light",
                            ["components"] = new JsonArray(new JsonObject
                            {
                                ["$type"] = "Light", ["$enabled"] = false, ["type"] = "Point", ["color"] = Numbers(1, 0.78f, 0.45f, 1), ["intensity"] = 8, ["range"] = 6,
                            }),
                        }),
                },
                new JsonObject { ["name"] = "Shell Port", ["layer"] = GunLayer, ["position"] = Numbers(0.03f, 0.06f, -0.1f) }),
        };
    }

    /// <summary>
    /// Makes a new node per call, as a node that already has a parent cannot be added to a second
    /// one.
    /// </summary>
    private static JsonObject Mesh(string mesh, string material) => new() { ["$type"] = "MeshRenderer", ["mesh"] = mesh, ["material"] = material };

    // A burst of small particles where a shot lands: blood on an animal, dust anywhere else.
    private static JsonObject Effects() => new()
    {
        ["name"] = "Effects",
        ["children"] = new JsonArray(
            Burst("Blood", startSpeed: 2.5f, startSize: 0.06f, Numbers(0.55f, 0.03f, 0.03f, 1), count: 18),
            Burst("Dust", startSpeed: 1.5f, startSize: 0.12f, Numbers(0.55f, 0.48f, 0.38f, 0.8f), count: 12),
            Smoke("Muzzle Smoke", rate: 10, lifetime: 0.9f, size: 0.12f),
            Smoke("Barrel Smoke", rate: 40, lifetime: 1.2f, size: 0.05f)),
    };

    // Grey smoke the gun puffs on its own (it emits by code: its rate is a puff's count or a trail's per second).
    private static JsonObject Smoke(string name, int rate, float lifetime, float size) => new()
    {
        ["name"] = name,
        ["components"] = new JsonArray(new JsonObject
        {
            ["$type"] = "ParticleSystem",
            ["loop"] = false,
            ["playOnAwake"] = false,
            ["duration"] = 0.1,
            ["startLifetime"] = Number(lifetime),
            ["startSpeed"] = 0.3,
            ["startSize"] = Number(size),
            ["startColor"] = Numbers(0.85f, 0.85f, 0.85f, 0.25f),
            ["startVariation"] = 0.4,
            ["gravityModifier"] = -0.05,
            ["emissionRate"] = rate,
            ["sizeOverLifetime"] = Numbers(1, 3),
            ["shape"] = "Sphere",
            ["shapeRadius"] = 0.02,
            ["maxParticles"] = 96,
            ["simulationSpace"] = "World",
        }),
    };

    /// <summary>
    /// Emission rate is 0, so the particles come from the single burst at time 0, and playOnAwake
    /// is off so nothing shows when the rig loads. World space keeps particles where they were
    /// emitted while the player, whose child this is, moves on. The cap of 64 has room for three
    /// blood bursts of 18 at once (54) but not a fourth (72). The color array becomes part of this
    /// tree, so pass a new one for each call.
    /// </summary>
    private static JsonObject Burst(string name, float startSpeed, float startSize, JsonArray color, int count) => new()
    {
        ["name"] = name,
        ["components"] = new JsonArray(new JsonObject
        {
            ["$type"] = "ParticleSystem",
            ["loop"] = false,
            ["playOnAwake"] = false,
            ["duration"] = 0.3,
            ["startLifetime"] = 0.6,
            ["startSpeed"] = Number(startSpeed),
            ["startSize"] = Number(startSize),
            ["startColor"] = color,
            ["startVariation"] = 0.4,
            ["gravityModifier"] = 0.6,
            ["emissionRate"] = 0,
            ["bursts"] = new JsonArray(new JsonObject { ["time"] = 0, ["count"] = count }),
            ["shape"] = "Sphere",
            ["shapeRadius"] = 0.05,
            ["maxParticles"] = 64,
            ["simulationSpace"] = "World",
        }),
    };
}
