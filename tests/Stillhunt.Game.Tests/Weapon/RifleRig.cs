/*
 * Builds a small hunt scene in code and drives it frame by frame for the weapon tests. The
 * constructor makes the host and the game records and registers Build under SceneName, but no
 * scene exists until Load. Tests therefore call Add and set ConfigureRifle first; Build then makes
 * the level, the managers, the player with the rifle and the HUD, and runs the added delegates
 * last. After that a test works the rig through simulated buttons, AimAt and the step methods, and
 * reads the results from the properties that Build filled.
 */
using System.Numerics;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Kits;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Particles;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Core;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Hud;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Tests.Weapon;

/// <summary>
/// A hunt scene built in code around the real player rig: the input mapping first on the rig's root, the rig with
/// its look control and capsule, the main camera at eye height looking along −z, the weapon holder with one
/// sniper rifle, the HUD with the scope panel (dial and knob before the scope, so the slider opens first), the
/// hunt manager with its level, the NPC registry, and animals made of hit-location colliders.
/// </summary>
internal sealed class RifleRig : IDisposable
{
    public const string SceneName = "Hunt Test";
    /// <summary>
    /// The masks in BuildPlayer and BuildHud are made from these numbers, so a collider put on
    /// another layer may be missed by shots or by the scope.
    /// </summary>
    public const int AnimalLayer = 13;
    public const int OrganLayer = 14;
    public const int WaterLayer = 4;
    public const int PlayerLayer = 8;
    public const float EyeHeight = 1.7f;

    /// <summary>
    /// Run in the order they were added, at the end of Build. A delegate added after Load has no
    /// effect on the scene already built.
    /// </summary>
    private readonly List<Action<Scene>> extras = [];

    public RifleRig()
    {
        // This switch is static and so holds for the whole test process, not just for this rig.
        Log.WriteToStandardError = false;
        Logs = new LogCapture();
        // One Step is 1/60 s, so StepSeconds(0.5f) stands for about 30 frames.
        Host = new HeadlessHost(1f / 60f);
        Stats = new GameStats { killPoints = [new KillPoints { bodyPart = BodyPart.head, hitPoint = 50 }, new KillPoints { bodyPart = BodyPart.liver, hitPoint = 30 }] };
        LevelRecord = new LevelDetails { missionMode = MissioMode.GreenForest, levelNo = 1, enemyCount = 3 };
        // FOV is the full-zoom end of the scope. With the rifle's zoomFOV of 55 it gives the range
        // of 40 degrees that the scope tests calculate with.
        Gun = new CustomGunsDetail { gunNo = 0, weaponName = WeaponName.M24, weaponType = WeaponType.Sniper, FOV = 15, ammo = 12, bulletsPerClip = 4, fireRate = 0.5f, thermalVision = true, isFree = true };
        Host.Runtime.Scenes.Register(SceneName, Build);
    }

    public HeadlessHost Host { get; }

    public LogCapture Logs { get; }

    public GameStats Stats { get; }

    public LevelDetails LevelRecord { get; }

    public CustomGunsDetail Gun { get; }

    /// <summary>Settings applied to the rifle before the scene starts.</summary>
    public Action<WeaponBehavior>? ConfigureRifle { get; set; }

    /// <summary>
    /// This and the scene properties below are null until Build has run, in spite of their
    /// non-nullable types, and a second Load replaces their objects.
    /// </summary>
    public GameObject Player { get; private set; } = null!;

    public FpsPlayer Rig { get; private set; } = null!;

    public InputControl Input { get; private set; } = null!;

    public LookControl Look { get; private set; } = null!;

    public Camera Camera { get; private set; } = null!;

    public WeaponHolder Holder { get; private set; } = null!;

    public WeaponBehavior Rifle { get; private set; } = null!;

    public GameObject GunModel { get; private set; } = null!;

    public GameObject Hands { get; private set; } = null!;

    public CameraShaker Shaker { get; private set; } = null!;

    public UIController Hud { get; private set; } = null!;

    public GameObject ScopePanel { get; private set; } = null!;

    public SniperScopt Scope { get; private set; } = null!;

    public ZoomSlider Slider { get; private set; } = null!;

    public UIText ZoomLabel { get; private set; } = null!;

    public GameManager Manager { get; private set; } = null!;

    public Level Level { get; private set; } = null!;

    public NpcRegistry Registry { get; private set; } = null!;

    /// <summary>Adds something to the scene when it is built (animals, water, props).</summary>
    public void Add(Action<Scene> build) => extras.Add(build);

    /// <summary>Loads the scene and runs its first frame.</summary>
    public void Load()
    {
        // A scene that fails to load stops the test here rather than at some later null property.
        Assert.True(Host.Runtime.Scenes.LoadNow(SceneName));
        Host.Step();
    }

    /// <summary>Loads, then lets the level run long enough that the rifle is ready and reloads load.</summary>
    public void LoadAndSettle()
    {
        Load();
        // Well past the rifle's readyTime of 0.2 s, and past the opening seconds in which a reload
        // loads nothing.
        Host.StepSeconds(2.5f);
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Pulls the trigger for one frame and lets it go.</summary>
    public void Shoot()
    {
        // Takes two frames, and the release in the second makes the next call a new press. It does
        // not wait for the rifle: callers step about 0.6 s between shots, because fireRate is 0.5
        // s, or reset the rifle's shot times.
        Host.Input.SetButton("Fire", true);
        Host.Step();
        Host.Input.SetButton("Fire", false);
        Host.Step();
    }

    /// <summary>A press of the zoom control (one frame down, then up).</summary>
    public void PressZoom()
    {
        // The zoom control toggles, so a second call puts the scope down again. Without the
        // release frame the button would stay held and that call would be no new press.
        Host.Input.SetButton("Zoom", true);
        Host.Step();
        Host.Input.SetButton("Zoom", false);
        Host.Step();
    }

    public void Dispose()
    {
        // The log capture is made before the host and closed after it, so it spans the host's
        // whole life.
        Host.Dispose();
        Logs.Dispose();
    }


    private void Build(Scene scene)
    {
        var levelObject = new GameObject("Level", scene);
        Level = levelObject.AddComponent<Level>();
        Level.levelDetail = LevelRecord;

        var managers = new GameObject("Managers", scene);
        Manager = managers.AddComponent<GameManager>();
        Manager.gameStats = Stats;
        Registry = new GameObject(NpcRegistry.ObjectName, scene).AddComponent<NpcRegistry>();

        BuildPlayer(scene);
        BuildHud(scene);
        // Last, so that a delegate can already use the player, the camera and the HUD through the
        // rig's properties.
        foreach (Action<Scene> extra in extras) extra(scene);
    }

    private void BuildPlayer(Scene scene)
    {
        Player = new GameObject("Player", scene) { Layer = PlayerLayer, Tag = "Player" };
        Input = Player.AddComponent<InputControl>();
        Rig = Player.AddComponent<FpsPlayer>();
        var capsule = Player.AddComponent<CapsuleCollider>();
        // The capsule reaches from the ground at 0 to 2 m, so the camera at 1.7 m sits inside it.
        capsule.center = new Vector3(0f, 1f, 0f);
        capsule.height = 2f;
        capsule.radius = 0.4f;
        Look = Player.AddComponent<LookControl>();

        GameObject cameraObject = Child(Player, "Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.fieldOfView = 60f;
        Shaker = cameraObject.AddComponent<CameraShaker>();

        GameObject holderObject = Child(cameraObject, "Weapon Holder");
        Holder = holderObject.AddComponent<WeaponHolder>();
        Holder.menueStats = new MenueSelectionStats { selectedGun = Gun };
        GameObject rifleObject = Child(holderObject, "Rifle");
        Rifle = rifleObject.AddComponent<WeaponBehavior>();
        Rifle.weaponType = WeaponType.Sniper;
        Rifle.gunDetail = Gun;
        // PlayerLayer is left out because a shot starts inside the player's own capsule. The organ
        // layer is left out too and goes into innerBody below, which keeps organ hits apart from
        // hits on the outer body.
        Rifle.bulletMask = LayerMask.GetMask(0, WaterLayer, AnimalLayer, 18);
        Rifle.innerBody = LayerMask.GetMask(OrganLayer);
        Rifle.damage = 10;
        Rifle.range = 300f;
        // No spread, so a shot goes where AimAt has turned the view and hits can be predicted.
        Rifle.shotSpread = 0f;
        // Four loaded and eight in reserve add up to the twelve of the Gun record. Several tests
        // count on a full magazine of four.
        Rifle.bulletsLeft = 4;
        Rifle.bulletsPerClip = 4;
        Rifle.ammo = 8;
        // Waits in the tests are built on these times: 0.6 s outlasts fireRate, and 1.1 s or 1.5 s
        // outlasts reloadTime. Raising a value here means lengthening those waits.
        Rifle.fireRate = 0.5f;
        Rifle.readyTime = 0.2f;
        Rifle.reloadTime = 1f;
        // The scope's view with no zoom; dragging the dial brings it down towards the 15 of the
        // Gun record.
        Rifle.zoomFOV = 55f;
        Rifle.cameraShaker = Shaker;
        GunModel = Child(rifleObject, "Gun Model");
        Hands = Child(rifleObject, "Hands");
        Rifle.GunMesh = GunModel;
        Rifle.handMesh = Hands;
        Rifle.bloodImpact = Child(rifleObject, "Blood").AddComponent<ParticleSystem>();
        Rifle.impactEffect = Child(rifleObject, "Puff").AddComponent<ParticleSystem>();
        // Called after the defaults, so a test's settings win, and after the gun's child objects
        // exist, so it can hang more of them on the rifle.
        ConfigureRifle?.Invoke(Rifle);
        Holder.weaponOrder = [Rifle];

        Rig.mainCamera = Camera;
        Rig.capsule = capsule;
    }

    private void BuildHud(Scene scene)
    {
        var canvas = new GameObject("HUD", scene);
        canvas.AddComponent<Canvas>();
        Hud = canvas.AddComponent<UIController>();
        Hud.hitmarker = Child(canvas, "Hit Marker").AddComponent<UIImage>();
        Hud.fireButtonImage = Child(canvas, "Fire Fill").AddComponent<UIImage>();
        Hud.fireButtonScript = Child(canvas, "Fire Button").AddComponent<UIButton>();
        Hud.thermalVisionButton = Child(canvas, "Thermal Button").AddComponent<UIButton>();
        Hud.thermalVisionButton.GameObject.SetActive(false);
        GameObject popUp = Child(canvas, "Pop Up");
        popUp.AddComponent<RectTransform>();
        Hud.popUpImage = popUp.AddComponent<UIImage>();
        popUp.SetActive(false);
        Hud.popUpTransform = popUp;

        ScopePanel = Child(canvas, "Sniper Zoom Panel");
        Hud.sniperZoomPanel = ScopePanel.AddComponent<RectTransform>();
        // Closed before its children are added, so the slider and the scope do not become active
        // until the scope is first opened.
        ScopePanel.SetActive(false);
        GameObject dial = Child(ScopePanel, "Dial");
        GameObject knob = Child(dial, "Knob");
        Slider = knob.AddComponent<ZoomSlider>();
        ZoomLabel = Child(ScopePanel, "Zoom Label").AddComponent<UIText>();
        Slider.zoomRangeText = ZoomLabel;
        GameObject scopeObject = Child(ScopePanel, "Scope");
        Scope = scopeObject.AddComponent<SniperScopt>();
        // Despite the field's name this is the animal layer: the cross-hair check looks for the
        // head and body colliders, not for the organs.
        Scope.innerBodyLayerMask = LayerMask.GetMask(AnimalLayer);
        Scope.hitMarker = Hud.hitmarker;
        Scope.zoomSlider = Slider;
    }

    /// <summary>
    /// An animal standing with its head at <paramref name="head"/>: a body box below and behind the head, a head
    /// sphere, and inside the body its organs (liver and heart boxes on the organ layer), all tagged "Flesh".
    /// </summary>
    public static TestAnimal MakeAnimal(Scene scene, string name, Vector3 head, float hitPoints = 100f, bool counts = true)
    {
        var root = new GameObject(name, scene) { Layer = AnimalLayer };
        // The root sits 0.5 m below the head and the head's local offset adds it back. With the
        // head at (0, 1.7, -50) the root is at (0, 1.2, -50). The body box then spans heights 0.6
        // to 1.4 and reaches 2 m towards the shooter, so a level shot at 1.7 passes above it into
        // the head sphere.
        root.Transform.Position = head - new Vector3(0f, 0.5f, 0f);
        root.Transform.Rotation = Quaternion.Identity;
        var outline = root.AddComponent<OutlineHighlight>();
        AI ai = root.AddComponent<AI>();
        ai.isObjectiveAnimals = counts;
        CharacterDamage health = root.AddComponent<CharacterDamage>();
        health.hitPoints = hitPoints;
        health.AIComponent = ai;

        LocationDamage headLocation = Location(root, "Head", new Vector3(0f, 0.5f, 0f), BodyPart.head, ai, sphere: 0.2f);
        LocationDamage bodyLocation = Location(root, "Body", new Vector3(0f, -0.2f, 1.2f), BodyPart.body, ai, size: new Vector3(0.6f, 0.8f, 1.6f));
        GameObject organs = Child(root, "Inner Body");
        organs.AddComponent<InnerBodyParts>();
        // The organs lie 0.15 m to either side of the middle and are 0.25 m wide, which leaves a
        // gap of 0.05 m between them. A shot straight down the animal's middle line meets neither.
        GameObject liver = Organ(organs, "Liver", new Vector3(0.15f, -0.2f, 1.0f));
        GameObject heart = Organ(organs, "Heart", new Vector3(-0.15f, -0.2f, 1.0f));
        return new TestAnimal(root, ai, health, headLocation, bodyLocation, outline, liver, heart);
    }

    private static LocationDamage Location(GameObject root, string name, Vector3 local, BodyPart part, AI ai, float sphere = 0f, Vector3 size = default)
    {
        GameObject go = Child(root, name);
        go.Layer = AnimalLayer;
        go.Tag = "Flesh";
        go.Transform.LocalPosition = local;
        // A radius above zero chooses the sphere and size is ignored. A caller that gives neither
        // gets a box of zero size.
        if (sphere > 0f) go.AddComponent<SphereCollider>().radius = sphere;
        else go.AddComponent<BoxCollider>().size = size;
        LocationDamage location = go.AddComponent<LocationDamage>();
        location.bodyPart = part;
        location.AIComponent = ai;
        return location;
    }

    private static GameObject Organ(GameObject parent, string name, Vector3 local)
    {
        GameObject go = Child(parent, name);
        // The layer is what sets an organ apart. It gets no tag and no LocationDamage, unlike the
        // parts made by Location.
        go.Layer = OrganLayer;
        go.Transform.LocalPosition = local;
        go.AddComponent<BoxCollider>().size = new Vector3(0.25f, 0.25f, 0.25f);
        return go;
    }

    /// <summary>A solid box (ground, water, a rock) with its centre at <paramref name="centre"/>.</summary>
    public static GameObject MakeBox(Scene scene, string name, Vector3 centre, Vector3 size, int layer, string tag = GameObject.Untagged)
    {
        var go = new GameObject(name, scene) { Layer = layer, Tag = tag };
        go.Transform.Position = centre;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    public static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name, parent.Scene);
        // With keepWorld false the child keeps its local pose, so it starts at its parent's origin
        // and turns with it. Callers set LocalPosition afterwards.
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        return go;
    }

    /// <summary>Turns the rig (yaw) and the camera (pitch) so the camera looks straight at a point.</summary>
    public void AimAt(Vector3 point)
    {
        // Measured before turning, which is sound because the camera stands straight above the
        // player's origin and a yaw does not move it.
        Vector3 to = point - Camera.Transform.Position;
        // The view looks along −z at yaw 0, hence both signs are turned. A point 30 m to the right
        // and 200 m ahead gives atan2(-30, 200), about -8.5 degrees.
        float yaw = MathF.Atan2(-to.X, -to.Z) * MathUtil.Rad2Deg;
        // Height over horizontal distance, positive upwards; a point at eye height gives 0.
        float pitch = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * MathUtil.Rad2Deg;
        Player.Transform.Rotation = MathUtil.FromEulerDegrees(0f, yaw, 0f);
        Camera.Transform.LocalRotation = MathUtil.FromEulerDegrees(pitch, 0f, 0f);
        // Comes after both rotations are set, so that the look control is reset with the new view
        // in place.
        Look.ResetView();
    }
}

/// <summary>
/// Keeps hold of the parts MakeAnimal creates, so that a test can aim at them and check their state
/// without searching the scene.
/// </summary>
internal sealed record TestAnimal(
    GameObject Root,
    AI Ai,
    CharacterDamage Health,
    LocationDamage Head,
    LocationDamage Body,
    OutlineHighlight Outline,
    GameObject Liver,
    GameObject Heart)
{
    /// <summary>
    /// Read from the transform at every call, so it follows an animal that has moved since it was
    /// made.
    /// </summary>
    public Vector3 HeadPoint => Head.Transform.Position;

    public Vector3 BodyPoint => Body.Transform.Position;
}
