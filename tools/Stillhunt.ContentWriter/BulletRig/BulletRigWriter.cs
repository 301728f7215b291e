using System.Numerics;
using System.Text.Json.Nodes;
using Stillhunt.ContentWriter.Hud;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Art.Bullet;
using static Stillhunt.ContentWriter.Hud.HudJson;
using static Stillhunt.ContentWriter.ReadableJson;

namespace Stillhunt.ContentWriter.BulletRig;

/// <summary>
/// Writes the bullet rig (prefabs/BulletRig.json) that plays the finishing shot: the slow-motion controller, the
/// bullet with its model, its whoosh and the bullet camera riding on it, the camera's paths (the fifth is the
/// assault gun's) and its closing position, the blood burst, the closing banner, and the clip with its fade and
/// transition (authored, but only a level that asks for it plays it).
/// </summary>
public sealed class BulletRigWriter : IContentWriter
{
    public const string Root = "Bullet Rig";
    public const string Bullet = Root + "/Bullet";
    public const string Model = Bullet + "/Model";
    public const string Holder = Bullet + "/Camera Holder";
    public const string Camera = Holder + "/Bullet Camera";
    public const string Paths = Bullet + "/Paths";
    public const string FinalPosition = Bullet + "/Final Position";

    /// <summary>
    /// The bullet's speed at the muzzle, metres per second of scaled time: with the flight's time scale it covers a
    /// 60 m shot in about three real seconds, the freeze before impact included.
    /// </summary>
    public const float BulletSpeed = 9000f;

    // The guns' layer, which only the rifle camera draws.
    private const int GunLayer = 8;

    /// <summary>
    /// The distance to the animal at which time nearly stops and the camera leaves the bullet: close enough that the
    /// animal fills a good part of the picture beside the bullet.
    /// </summary>
    public const float FreezeDistance = 3f;

    /// <summary>
    /// The camera's paths; index 4 is the assault gun's. Each opens on the bullet from its own side and ends behind it
    /// and a little off to one side, so the animal ahead comes into the picture beside the bullet as it closes in.
    /// </summary>
    public static IReadOnlyList<CameraPath> CameraPaths { get; } =
    [
        new("Side Glide", new Vector3(0.9f, 0.15f, 0.2f), new Vector3(0.55f, 0.12f, 0.9f), new Vector3(0.35f, 0.1f, 0.8f)),
        new("Chase", new Vector3(0.35f, 0.2f, 0.6f), new Vector3(0.3f, 0.16f, 1f), new Vector3(0.3f, 0.1f, 0.75f)),
        new("Low Sweep", new Vector3(-0.7f, -0.3f, 0.1f), new Vector3(-0.5f, -0.05f, 0.9f), new Vector3(-0.35f, 0.05f, 0.8f)),
        new("Over The Shoulder", new Vector3(-0.4f, 0.45f, 0.8f), new Vector3(-0.4f, 0.3f, 0.95f), new Vector3(-0.3f, 0.2f, 0.8f)),
        new("Assault High", new Vector3(0.35f, 0.55f, 0.7f), new Vector3(0.5f, 0.35f, 1f), new Vector3(0.35f, 0.22f, 0.8f)),
    ];

    /// <summary>
    /// The closing position, behind the bullet, above it and to its right: the camera pushes in behind the bullet
    /// through the freeze and, once it has struck, looks at the animal from about two metres.
    /// </summary>
    public static readonly Vector3 ClosingPosition = new(0.6f, 0.35f, 1.8f);

    public IEnumerable<GeneratedFile> Write()
    {
        yield return new GeneratedFile("prefabs/BulletRig.json", Text(new JsonObject { ["$prefab"] = "BulletRig", ["root"] = Build() }));
    }

    public static JsonObject Build() => new()
    {
        ["name"] = Root,
        ["components"] = new JsonArray(
            new JsonObject
            {
                ["$type"] = "SlowMoBulletController",
                ["bulletOrigin"] = Bullet,
                ["bulletMesh"] = Model,
                ["bulletCam"] = Camera,
                ["fadeOut"] = Root + "/Clip/Fade",
                ["slowMotionBulletVideo"] = Root + "/Clip/Video",
                ["CameraReloadAnimation"] = Root + "/Clip/Transition",
                ["bulletSpeed"] = Number(BulletSpeed),
                ["bulletAnimation"] = Camera,
                ["bulletSlowDistanceBeforeHit"] = Number(FreezeDistance),
                ["bloodFx"] = Root + "/Blood",
                ["finalTextAnimation"] = Root + "/Banner/Message",
                ["bulletTraveSound"] = Bullet + "/Whoosh",
            },
            new JsonObject { ["$type"] = "AudioSource", ["clip"] = "Heartbeat", ["playOnAwake"] = false, ["volume"] = 0.8 }),
        ["children"] = new JsonArray(BulletObject(), Blood(), BannerCanvas(), Clip()),
    };

    private static JsonObject BulletObject() => new()
    {
        ["name"] = "Bullet",
        ["children"] = new JsonArray(
            new JsonObject
            {
                ["name"] = "Model",
                ["active"] = false,
                ["components"] = new JsonArray(new JsonObject { ["$type"] = "MeshRenderer", ["mesh"] = BulletArt.Mesh, ["material"] = BulletArt.Brass }),
            },
            new JsonObject
            {
                ["name"] = "Whoosh",
                ["components"] = new JsonArray(new JsonObject { ["$type"] = "AudioSource", ["clip"] = "BulletWhoosh", ["playOnAwake"] = false }),
            },
            new JsonObject
            {
                ["name"] = "Camera Holder",
                ["children"] = new JsonArray(new JsonObject
                {
                    ["name"] = "Bullet Camera",
                    ["position"] = Numbers(CameraPaths[0].Start),
                    ["components"] = new JsonArray(
                        new JsonObject
                        {
                            ["$type"] = "Camera", ["$enabled"] = false, ["fieldOfView"] = 50, ["nearClipPlane"] = 0.02, ["farClipPlane"] = 600, ["depth"] = 3,
                            ["cullingMask"] = ~(1 << GunLayer),
                        },
                        CameraAnimation()),
                }),
            },
            new JsonObject { ["name"] = "Paths", ["children"] = new JsonArray([.. CameraPaths.Select(PathObject)]) },
            new JsonObject { ["name"] = "Final Position", ["position"] = Numbers(ClosingPosition) }),
    };

    private static JsonObject CameraAnimation() => new()
    {
        ["$type"] = "BulletCameraAnimation",
        ["$enabled"] = false,
        ["animationGroups"] = new JsonArray([.. CameraPaths.Select(p => (JsonNode)new JsonObject
        {
            ["waypointGroup"] = new JsonArray([.. p.Waypoints.Select((_, i) => (JsonNode)$"{Paths}/{p.Name}/Waypoint {i + 1}")]),
            ["cameraTransform"] = $"{Paths}/{p.Name}/Start",
        })]),
        ["animSpeedd"] = 2,
        ["bullet"] = Bullet,
        ["beforeHitFinalPosition"] = FinalPosition,
        ["slowMoBulletController"] = Root,
        ["bulletRenderer"] = Model,
        ["bulletMaterials"] = new JsonArray([.. BulletArt.Looks.Select(l => (JsonNode)l)]),
    };

    private static JsonObject PathObject(CameraPath path) => new()
    {
        ["name"] = path.Name,
        ["children"] = new JsonArray(
        [
            new JsonObject { ["name"] = "Start", ["position"] = Numbers(path.Start) },
            .. path.Waypoints.Select((w, i) => new JsonObject { ["name"] = $"Waypoint {i + 1}", ["position"] = Numbers(w) }),
        ]),
    };

    // A burst at the struck point; it plays in the slow motion after impact, so it lingers.
    private static JsonObject Blood() => new()
    {
        ["name"] = "Blood",
        ["components"] = new JsonArray(new JsonObject
        {
            ["$type"] = "ParticleSystem",
            ["loop"] = false,
            ["playOnAwake"] = false,
            ["duration"] = 0.3,
            ["startLifetime"] = 1.2,
            ["startSpeed"] = 3,
            ["startSize"] = 0.09,
            ["startColor"] = Numbers(0.6f, 0.02f, 0.02f, 1),
            ["startVariation"] = 0.5,
            ["gravityModifier"] = 0.8,
            ["emissionRate"] = 0,
            ["bursts"] = new JsonArray(new JsonObject { ["time"] = 0, ["count"] = 70 }),
            ["shape"] = "Sphere",
            ["shapeRadius"] = 0.08,
            ["maxParticles"] = 128,
            ["simulationSpace"] = "World",
        }),
    };

    // The closing banner over the picture of the fallen animal.
    private static JsonObject BannerCanvas() => Node("Banner",
        [Component("Canvas", new JsonObject { ["sortOrder"] = 1, ["referenceHeight"] = 720, ["referenceWidth"] = 960 })],
        [
            Node("Message",
                [
                    Rect(HudRect.Pin(0.5f, 1, 0, -70, 520, 64)), Component("Animator"),
                    Component("MessageBanner", new JsonObject { ["content"] = Root + "/Banner/Message/Content", ["showSeconds"] = 3 }),
                ],
                [
                    Node("Content", [Rect(HudRect.Fill()), Image(HudPalette.Banner)],
                        [Node("Text", [Rect(HudRect.Fill()), Text("Perfect Shot!", 32, HudPalette.Gold, TextAnchor.MiddleCenter)])], active: false),
                ], active: false),
        ]);

    // The clip some levels play before the flight: a transition, a fade to black, then the clip itself.
    private static JsonObject Clip() => Node("Clip",
        [Component("Canvas", new JsonObject { ["sortOrder"] = 5, ["referenceHeight"] = 720, ["referenceWidth"] = 960 })],
        [
            Node("Transition", [Rect(HudRect.Fill()), Image(new Color(0.1f, 0.05f, 0.03f, 0.6f))], active: false),
            Node("Fade", [Rect(HudRect.Fill()), Image(HudPalette.Black)], active: false),
            Node("Video", [Rect(HudRect.Fill()), Image(new Color(0.02f, 0.02f, 0.03f)), Component("SpeedLines")],
                [Node("Caption", [Rect(HudRect.Pin(0.5f, 0, 0, 90, 600, 60)), Text("Slow motion", 40, HudPalette.Gold, TextAnchor.MiddleCenter)])], active: false),
        ]);
}
