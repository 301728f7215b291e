/*
 * Builds a complete upgrade screen for the armoury tests and gives them short ways to drive and
 * inspect it. The constructor starts the headless host and the log capture, makes the data
 * records, then the sounds, the menu and the viewer, and last the screen that refers to them. A
 * test may still change the gun, the selection or the stored settings before it calls Open. After
 * that it acts through the screen or a row and advances Host for anything that takes time. Dispose
 * ends the host and the capture.
 */
using System.Numerics;
using Stillhunt.Engine.Animation;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Kits;
using Stillhunt.Engine.Particles;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Storage;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Core;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Menu;
using Stillhunt.Game.Ui;

namespace Stillhunt.Game.Tests.Armory;

/// <summary>
/// The upgrade screen built in code: one gun record, the selection and cash records, the gun viewer with a camera
/// spot per part and a particle system per effect, a model for the M24 and one for the Scar (each with an
/// animator and an outline on a child), the turntable, the interface sounds and the menu's cash label. The
/// screen's object starts inactive so a test can set stored keys first and then open it with <see cref="Open"/>.
/// </summary>
internal sealed class UpgradeScreenFixture : IDisposable
{
    /// <summary>
    /// The two colours must differ, since tests tell a maxed value from an ordinary one by its
    /// label colour.
    /// </summary>
    public static readonly Color FullColor = new(0f, 1f, 0f);
    public static readonly Color PlainColor = new(1f, 1f, 1f);

    /// <summary>
    /// Rows are created and listed in this order.
    /// </summary>
    public static readonly UpdateComponentType[] RowOrder =
    [
        UpdateComponentType.Damage, UpdateComponentType.Ammo, UpdateComponentType.Zoom,
        UpdateComponentType.BulletsPerClip, UpdateComponentType.FireRate, UpdateComponentType.Stability,
    ];

    /// <summary>
    /// Filled by NewSpot and NewParticle under short names, which tests use to look up a camera
    /// target or an effect.
    /// </summary>
    private readonly Dictionary<string, Transform> spots = [];
    private readonly Dictionary<string, ParticleSystem> particles = [];

    /// <summary>
    /// The weapon decides which model and camera spots are used, while the figures below stay the
    /// same. The viewer has models for the M24 and the Scar, so Model throws for another weapon.
    /// </summary>
    public UpgradeScreenFixture(WeaponName gun = WeaponName.M24)
    {
        // Some tests provoke errors on purpose; this keeps them off the console. The switch is
        // static, so it holds for the whole test process.
        Log.WriteToStandardError = false;
        Host = new HeadlessHost(0.05f);
        // Capturing starts before the scene is built, so errors logged during construction are
        // seen too.
        Logs = new LogCapture();

        // Damage, ammo and bullets per clip rise to their best value; zoom, fire rate and
        // stability fall to it. Each gap is a whole number of steps: ammo needs (20 − 12) / 2 = 4,
        // zoom (14 − 8) / 2 = 3.
        Gun = new CustomGunsDetail
        {
            weaponName = gun,
            damage = 10, maxdamage = 20, upatatedDamageAmount = 5, updatedDamageCash = 100,
            ammo = 12, maxAmmo = 20, updatedAmmoAmount = 2, upatatedAmmoCash = 50,
            FOV = 14, maxFOV = 8, updatedFovAmount = 2, updatedFovCash = 80,
            bulletsPerClip = 8, maxBulletsPerClip = 10, updateBulletsPerClipAmount = 1, updateBulletsPerClipCash = 60,
            fireRate = 1f, maxFireRate = 0.5f, upatedFireRateAmount = 0.25f, upatedFireRateCash = 70,
            stability = 2f, maxStabilityAmount = 1f, udpatedStablityAmount = 0.5f, udpatedStablityCash = 90,
        };
        Selection = new MenueSelectionStats { selectedGun = Gun };
        Stats = new GameStats();

        // The order matters at the end: CreateScreen reads Viewer, so the viewer must be assigned
        // first. The menu and the screen also need Stats from above.
        CreateSoundManager();
        CreateMenuController();
        Viewer = CreateViewer();
        Screen = CreateScreen();
    }

    public HeadlessHost Host { get; }

    public LogCapture Logs { get; }

    public CustomGunsDetail Gun { get; }

    public MenueSelectionStats Selection { get; }

    public GameStats Stats { get; }

    public GunViewMenueController Viewer { get; }

    public GunsUpdate Screen { get; }

    public CameraMove2 Turntable => Viewer.gunsRotationScript!;

    public Transform Camera => Viewer.gunViewCamera!;

    /// <summary>
    /// Assigned by CreateViewer, and like CashLabel and SoundSource null until the constructor has
    /// run its create methods.
    /// </summary>
    public CameraShaker Shaker { get; private set; } = null!;

    public UIText CashLabel { get; private set; } = null!;

    public AudioSource SoundSource { get; private set; } = null!;

    public GameObject TutorialMessage => Screen.tutorialMessage!;

    public UIButton UpgradeButton => Screen.updateButton!;

    /// <summary>
    /// Goes to the stored settings on each access, so it sees what a purchase wrote. Setting it
    /// doesn't redraw CashLabel.
    /// </summary>
    public int Cash
    {
        get => StoredSettings.GetInt(StoredKeys.PlayerCash);
        set => StoredSettings.SetInt(StoredKeys.PlayerCash, value);
    }

    /// <summary>The clip the interface sounds played last, or null.</summary>
    public string? LastSound => SoundSource.clip?.Name;

    /// <summary>
    /// Activating the object runs the screen's opening code, and a test may do so again after
    /// Close.
    /// </summary>
    public void Open() => Screen.GameObject.SetActive(true);

    public void Close() => Screen.GameObject.SetActive(false);

    /// <summary>
    /// Throws when the screen has no row of the type, as with Null.
    /// </summary>
    public UpdateComponent Row(UpdateComponentType type) => Screen.componentsList.First(r => r.componentType == type);

    public GunModel Model(WeaponName weapon) => Viewer.guns3DModels.First(m => m.weaponName == weapon);

    /// <summary>
    /// Inactive children are searched as well, because the model of a gun that isn't selected is
    /// switched off.
    /// </summary>
    public static bool IsOutlined(GunModel model) => model.GetComponentInChildren<OutlineHighlight>(includeInactive: true)!.highlighted;

    public Transform Spot(string name) => spots[name];

    public ParticleSystem Particle(string name) => particles[name];

    /// <summary>The particle systems now playing, by name.</summary>
    public string[] PlayingParticles => [.. particles.Where(p => p.Value.IsPlaying).Select(p => p.Key)];

    public void Dispose()
    {
        // The capture outlasts the host, so messages logged while the host shuts down are still
        // recorded.
        Host.Dispose();
        Logs.Dispose();
    }

    public static AudioClip Clip(string name) => new(name, new float[200], 1, 1000);

    private void CreateSoundManager()
    {
        var go = new GameObject("Sounds");
        SoundSource = go.AddComponent<AudioSource>();
        // Keeps the source from starting by itself, so that a sound found later comes from the
        // code under test.
        SoundSource.playOnAwake = false;
        SoundsEffectmanager manager = go.AddComponent<SoundsEffectmanager>();
        manager.audioSource = SoundSource;
        // Clips are named after their SoundTypes member, which is the name tests compare with
        // LastSound.
        manager.buttoClipSound = Clip(nameof(SoundTypes.ButtonClick));
        manager.powerUp = Clip(nameof(SoundTypes.PowerUp));
    }

    private void CreateMenuController()
    {
        var go = new GameObject("Main Menu");
        // Held inactive while its fields are filled, so the controller's start-up code finds the
        // stats and the label in place.
        go.SetActive(false);
        MainMenueController menu = go.AddComponent<MainMenueController>();
        menu.playerStats = Stats;
        CashLabel = go.AddComponent<UIText>();
        menu.playerCash = CashLabel;
        go.SetActive(true);
    }

    private GunViewMenueController CreateViewer()
    {
        var go = new GameObject("Gun Viewer");
        GunViewMenueController viewer = go.AddComponent<GunViewMenueController>();
        // The camera spots all lie apart by far more than the 0.01 that tests allow, so the
        // camera's resting place tells which one it flew to.
        viewer.defaultPosition = NewSpot("default", new Vector3(0f, 1f, 6f));
        viewer.zoomPosition = NewSpot("zoom", new Vector3(0.5f, 1.2f, 2f));
        viewer.capacityPosition = NewSpot("capacity", new Vector3(-0.4f, 0.8f, 2f));
        viewer.clipPosition = NewSpot("clip", new Vector3(-0.2f, 0.6f, 2f));
        viewer.damagePosition = NewSpot("damage", new Vector3(1.5f, 1f, 2f));
        viewer.stabilityPosition = NewSpot("stability", new Vector3(-1.5f, 1f, 2f));
        viewer.fireRatePosition = NewSpot("fireRate", new Vector3(0f, 0.5f, 1.5f));
        // The Scar has its own spots for ammo and fire rate, matched by its own two effects
        // further down.
        viewer.pdrAssaultAmmoPosition = NewSpot("scarAmmo", new Vector3(0.3f, 0.3f, 1.8f));
        viewer.pdrAssaulFireRatetPosition = NewSpot("scarFireRate", new Vector3(0.2f, 0.9f, 1.2f));
        viewer.gunDefaultTransform = NewSpot("gunDefault", Vector3.Zero);
        // Turned 0.3 radians, about 17 degrees, so a pivot that was put back can be told from one
        // that was never touched.
        viewer.gunDefaultTransform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);

        var root = new GameObject("Turn Root");
        var pivot = new GameObject("Guns Pivot");
        CameraMove2 turntable = pivot.AddComponent<CameraMove2>();
        // With the host's 0.05 step this gives an idle turn of 1 degree a step.
        turntable.cameraRotateSpeed = 50f;
        turntable.vehicleRoot = root.Transform;
        viewer.gunsPivot = pivot.Transform;
        viewer.gunsRotationScript = turntable;
        // Both models hang under the pivot and so turn with it.
        viewer.guns3DModels = [NewModel(WeaponName.M24, pivot), NewModel(WeaponName.Scar, pivot)];

        var camera = new GameObject("Gun Camera");
        // Starting at the default spot gives the first selection a real distance to fly.
        camera.Transform.Position = viewer.defaultPosition.Position;
        var shake = new GameObject("Shake");
        shake.Transform.SetParent(camera.Transform, false);
        Shaker = shake.AddComponent<CameraShaker>();
        viewer.gunViewCamera = camera.Transform;
        viewer.updateUIAnimation = new GameObject("Upgrade UI").AddComponent<Animator>();

        viewer.zoomParticle = NewParticle("zoom");
        viewer.ammoParticle = NewParticle("ammo");
        viewer.damageParticle = NewParticle("damage");
        viewer.stabilityParticle = NewParticle("stability");
        viewer.fireRateParticle = NewParticle("fireRate");
        viewer.clipParticle = NewParticle("clip");
        viewer.assaulAmmoEffect = NewParticle("scarAmmo");
        viewer.assaultFireRateEffect = NewParticle("scarFireRate");
        return viewer;
    }

    private GunsUpdate CreateScreen()
    {
        var go = new GameObject("Gun Update");
        // Stays inactive until Open, so the references below are all set when the screen first
        // wakes.
        go.SetActive(false);
        GunsUpdate screen = go.AddComponent<GunsUpdate>();
        screen.menueSelection = Selection;
        screen.playerStats = Stats;
        screen.gunModelViewController = Viewer;
        screen.updateButton = Child(go, "Upgrade Button").AddComponent<UIButton>();
        screen.weaponName = Child(go, "Gun Title").AddComponent<UIText>();
        screen.updateHighlighter = Highlighter(go, "Upgrade Highlight");
        screen.backHighlighter = Highlighter(go, "Back Highlight");
        screen.tutorialMessage = Child(go, "Tutorial Message");
        // Hidden at first, so a test that finds it showing knows that the screen turned it on.
        screen.tutorialMessage.SetActive(false);
        // The rows are children of the screen object and become active together with it.
        screen.componentsList = [.. RowOrder.Select(type => NewRow(go, screen, type))];
        return screen;
    }

    private static UpdateComponent NewRow(GameObject screenObject, GunsUpdate screen, UpdateComponentType type)
    {
        GameObject go = Child(screenObject, type + " Row");
        UpdateComponent row = go.AddComponent<UpdateComponent>();
        row.componentType = type;
        // The way back to the screen, whose current type and shared button the row updates when
        // drawn.
        row.gunUpdateComponent = screen;
        row.fillSlider = Child(go, "Fill").AddComponent<UIImage>();
        row.fillPer = Child(go, "Percent").AddComponent<UIText>();
        row.currentValue = Child(go, "Value").AddComponent<UIText>();
        row.updateVal = Child(go, "Step").AddComponent<UIText>();
        row.updatePrice = Child(go, "Price").AddComponent<UIText>();
        row.selecterImage = Child(go, "Selector").AddComponent<UIImage>();
        row.highLighterImage = Child(go, "Highlight").AddComponent<UIImage>();
        row.fullAmountColor = FullColor;
        row.defaulColor = PlainColor;
        return row;
    }

    /// <summary>
    /// Starts inactive, so that a test can check that opening the screen switches the object on.
    /// </summary>
    private static RectTransform Highlighter(GameObject parent, string name)
    {
        GameObject go = Child(parent, name);
        go.AddComponent<UIImage>();
        go.SetActive(false);
        return go.AddComponent<RectTransform>();
    }

    private static GunModel NewModel(WeaponName weapon, GameObject pivot)
    {
        GameObject go = Child(pivot, weapon + " Model");
        GunModel model = go.AddComponent<GunModel>();
        model.weaponName = weapon;
        model.animatorController = go.AddComponent<Animator>();
        // The outline sits on a child, which is why IsOutlined searches below the model.
        Child(go, "Body").AddComponent<OutlineHighlight>();
        return model;
    }

    private Transform NewSpot(string name, Vector3 position)
    {
        var go = new GameObject(name + " Spot");
        go.Transform.Position = position;
        // Names must be unique, because a repeated one would replace the earlier spot.
        spots[name] = go.Transform;
        return go.Transform;
    }

    private ParticleSystem NewParticle(string name)
    {
        ParticleSystem system = new GameObject(name + " Particle").AddComponent<ParticleSystem>();
        // Stopped and cleared at once so that PlayingParticles is empty until the viewer starts an
        // effect.
        system.Stop(clear: true);
        particles[name] = system;
        return system;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        // Without keeping the world placement, the child's local values are read relative to the
        // parent.
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
