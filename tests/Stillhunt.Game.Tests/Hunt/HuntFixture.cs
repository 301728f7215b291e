/*
 * Builds a complete hunt scene for tests in two phases. The constructor only makes the records and
 * registers callbacks with the scene registry; Load then asks for the gameplay scene, which runs
 * Build. Build works in dependency order: the sun and the player's camera first, then the levels
 * that refer to them, then the managers that refer to the levels, then the HUD. Animals, Guns and
 * TutorialMode are read while Build runs, so they must be set before Load, and the scene
 * properties are null until then. The records and Selection are shared objects, held by the
 * fixture, the levels, the controller and the result panels alike.
 */
using System.Numerics;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Particles;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Core;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Hud;
using Stillhunt.Game.Weapon;
using GameEnvironment = Stillhunt.Game.Core.Environment;

namespace Stillhunt.Game.Tests.Hunt;

/// <summary>
/// A small gameplay scene built in code: a level controller choosing among two levels, the hunt manager, a player
/// rig with its camera, the HUD with result and loss panels, a sun, and the four environment scenes. Records are
/// set up before <see cref="Load"/>; after it the scene's pieces are at hand.
/// </summary>
internal sealed class HuntFixture : IDisposable
{
    /// <summary>
    /// Key under which the constructor registers Build and by which Load asks for it. Tests also
    /// look the loaded scene up by this name.
    /// </summary>
    public const string GamePlayScene = "GamePlay-Forest";

    /// <summary>
    /// Differs from the thermal colour that BuildLevel gives each level (0.1, 0.2, 1), so both
    /// recolouring the sun and restoring it show up in a comparison.
    /// </summary>
    public static readonly Color SunColor = new(1f, 0.9f, 0.8f);

    public HuntFixture()
    {
        Log.WriteToStandardError = false;
        Logs = new LogCapture();
        // One Step of the host is a frame of a sixtieth of a second.
        Host = new HeadlessHost(1f / 60f);
        // The three body parts pay different amounts (50, 30 and 75), so a test that mixes them up
        // ends with a different sum.
        Stats = new GameStats
        {
            killPoints = [new KillPoints { bodyPart = BodyPart.head, hitPoint = 50 }, new KillPoints { bodyPart = BodyPart.liver, hitPoint = 30 }, new KillPoints { bodyPart = BodyPart.heart, hitPoint = 75 }],
        };
        // Made before the first record because that one links to it through nextLevel. Its enemy
        // count, reward and message differ from the first record's, so a value read from the wrong
        // record is noticed.
        NextRecord = new LevelDetails { missionMode = MissioMode.GreenForest, missionEnvironment = GameEnvironment.GreenForest, levelNo = 2, enemyCount = 2, missionReward = 700, introMessage = "Next" };
        LevelRecord = new LevelDetails
        {
            missionMode = MissioMode.GreenForest,
            missionEnvironment = GameEnvironment.GreenForest,
            levelNo = 1,
            enemyCount = 3,
            missionReward = 500,
            introMessage = "Hunt three deer",
            nextLevel = NextRecord,
        };
        // The first level is the default choice. The controller and both result panels get this
        // same object, so a test picks another level by changing selectedLevel before Load.
        Selection = new MenueSelectionStats { selectedLevel = LevelRecord };
        // Each environment name gets an empty scene, so whichever environment a record names can
        // be loaded by that name without real content.
        foreach (string environment in Enum.GetNames<GameEnvironment>()) Host.Runtime.Scenes.Register(environment, _ => { });
        // Only registers the callback; no game object exists until Load.
        Host.Runtime.Scenes.Register(GamePlayScene, Build);
    }

    public HeadlessHost Host { get; }

    public LogCapture Logs { get; }

    public GameStats Stats { get; }

    public LevelDetails LevelRecord { get; }

    public LevelDetails NextRecord { get; }

    public MenueSelectionStats Selection { get; }

    /// <summary>Counted animals put in the selected level's list.</summary>
    public int Animals { get; set; } = 3;

    /// <summary>
    /// Copied to the manager while the scene is built, so a change after Load does not reach it.
    /// </summary>
    public bool TutorialMode { get; set; }

    /// <summary>
    /// Handed to both the result and the loss panel during the build; assigning a new array after
    /// Load leaves them with the earlier one.
    /// </summary>
    public CustomGunsDetail?[] Guns { get; set; } = [];

    public GameManager Manager { get; private set; } = null!;

    public LevelSelectionController Controller { get; private set; } = null!;

    public Level Level { get; private set; } = null!;

    /// <summary>The second level object, holding <see cref="NextRecord"/>.</summary>
    public Level OtherLevel { get; private set; } = null!;

    /// <summary>
    /// Belongs to the first level only. The second level is built without an intro, so this and
    /// CinematicCamera are never overwritten by it.
    /// </summary>
    public IntroCinemation Intro { get; private set; } = null!;

    public Camera PlayerCamera { get; private set; } = null!;

    public Camera CinematicCamera { get; private set; } = null!;

    public GameObject Player { get; private set; } = null!;

    public WeaponBehavior Rifle { get; private set; } = null!;

    public Light Sun { get; private set; } = null!;

    public UIController Hud { get; private set; } = null!;

    public WinGamePanel WinPanel { get; private set; } = null!;

    public WinGamePanel LoosePanel { get; private set; } = null!;

    public ThermalNightVisionImageEffect Thermal { get; private set; } = null!;

    /// <summary>Loads the gameplay scene and runs its first frame.</summary>
    public void Load()
    {
        // The assertion stops a test here if the scene does not load, rather than at a later null
        // property.
        Assert.True(Host.Runtime.Scenes.LoadNow(GamePlayScene));
        Host.Step();
    }

    /// <summary>
    /// Reports deaths straight to the manager, where false means killed and true, as in Escape,
    /// means got away. No animal object is touched, so the count may exceed the animals listed in
    /// the level.
    /// </summary>
    public void Kill(int times = 1)
    {
        for (int i = 0; i < times; i++) Manager.OnPlayerDeathEscape(false);
    }

    public void Escape() => Manager.OnPlayerDeathEscape(true);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>
    /// Reads a label through a selector such as h =&gt; h.timerText. Only labels that BuildHud
    /// assigns can be read; another one fails with a null reference.
    /// </summary>
    public string Text(Func<UIController, UIText?> label) => label(Hud)!.text;

    public void Dispose()
    {
        // The log capture is made before the host and released after it, so it is still there
        // while the host shuts down.
        Host.Dispose();
        Logs.Dispose();
    }


    private void Build(Scene scene)
    {
        var sunObject = new GameObject("Sun", scene);
        Sun = sunObject.AddComponent<Light>();
        Sun.color = SunColor;

        Player = new GameObject("Player", scene);
        Player.AddComponent<FpsPlayer>();
        var look = Child(Player, "Look");
        look.AddComponent<LookControl>();
        var cameraObject = Child(look, "Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        // Puts the eye 1.7 above the player's origin. With the player at the level's spot (10, 2,
        // -5), the camera is therefore at (10, 3.7, -5); the spot's turn about the vertical axis
        // does not shift it.
        cameraObject.Transform.LocalPosition = new Vector3(0f, 1.7f, 0f);
        PlayerCamera = cameraObject.AddComponent<Camera>();
        Thermal = cameraObject.AddComponent<ThermalNightVisionImageEffect>();
        Thermal.Enabled = false;
        // The rifle stays switched off: these tests only need the flags the hunt writes on it.
        var rifleObject = Child(Player, "Rifle");
        // Switched off before the component is added, so the component joins an object that is
        // already inactive. The static instance is then assigned by hand below.
        rifleObject.SetActive(false);
        Rifle = rifleObject.AddComponent<WeaponBehavior>();
        WeaponBehavior.instance = Rifle;

        // By default 3 animals are listed and the record asks for 3 kills, which leaves none to
        // spare. A test about escapes that should be survivable has to raise Animals above the
        // record's enemyCount.
        Level = BuildLevel(scene, "Level GreenForest 1", LevelRecord, Animals, withIntro: true);
        OtherLevel = BuildLevel(scene, "Level GreenForest 2", NextRecord, 2, withIntro: false);

        var managers = new GameObject("Managers", scene);
        Manager = managers.AddComponent<GameManager>();
        Manager.gameStats = Stats;
        Manager.isTutorialMode = TutorialMode;
        Controller = managers.AddComponent<LevelSelectionController>();
        Controller.menueStats = Selection;
        // Both levels are offered, and the controller keeps the one whose levelDetail is the
        // selected record.
        Controller.levelsList = [Level, OtherLevel];
        Controller.player = Player;

        BuildHud(scene);
    }

    /// <summary>
    /// Makes one level object with its player spot, its animals and, if asked, its intro. Sun must
    /// already exist, and so must PlayerCamera when withIntro is true, because both are stored as
    /// references here.
    /// </summary>
    private Level BuildLevel(Scene scene, string name, LevelDetails record, int animals, bool withIntro)
    {
        var levelObject = new GameObject(name, scene);
        var spot = Child(levelObject, "Player Position");
        // Away from the origin and turned by half a radian, so a player that was never moved there
        // cannot pass for one that was.
        spot.Transform.Position = new Vector3(10f, 2f, -5f);
        spot.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        Level level = levelObject.AddComponent<Level>();
        level.levelDetail = record;
        level.playerPosition = spot.Transform;
        level.directionalLight = Sun;
        level.tVEnvironmentLightingColor = new Color(0.1f, 0.2f, 1f);
        for (int i = 0; i < animals; i++) level.enemiesList.Add(NewAnimal(levelObject, $"Deer {i + 1}"));
        if (withIntro)
        {
            var rig = Child(levelObject, "Cinematic Rig");
            var cine = Child(rig, "Cinematic Camera");
            cine.Transform.LocalPosition = new Vector3(0f, 5f, 20f);
            CinematicCamera = cine.AddComponent<Camera>();
            var pivot = Child(levelObject, "Pivot");
            Intro = levelObject.AddComponent<IntroCinemation>();
            Intro.playerCams = [PlayerCamera];
            Intro.cinemationCamera = CinematicCamera;
            Intro.cameraRotationPivot = pivot.Transform;
            Intro.cameraRotationSpeed = 30f;
        }
        return level;
    }

    /// <summary>An animal as the hunt sees it: an entry of the level's list (left asleep, it does nothing by itself).</summary>
    public static AI NewAnimal(GameObject level, string name)
    {
        var animal = Child(level, name);
        animal.SetActive(false);
        return animal.AddComponent<AI>();
    }

    /// <summary>
    /// Gives the controller its labels, bars, buttons and panels, each on its own child of one
    /// canvas. The panels come last, and the HUD receives their game objects while the fixture
    /// keeps the components.
    /// </summary>
    private void BuildHud(Scene scene)
    {
        var canvasObject = new GameObject("HUD", scene);
        canvasObject.AddComponent<Canvas>();
        Hud = canvasObject.AddComponent<UIController>();
        Hud.enemyRemain = Label(canvasObject, "Enemy Remain");
        Hud.specialHitsValue = Label(canvasObject, "Special Hits");
        Hud.timerText = Label(canvasObject, "Timer");
        Hud.missionObjective = Label(canvasObject, "Objective");
        Hud.objectiveText = Label(canvasObject, "Pause Objective");
        Hud.missionReward = Label(canvasObject, "Reward");
        Hud.ammoText = Label(canvasObject, "Ammo");
        Hud.popDamageValue = Label(canvasObject, "Pop Damage");
        Hud.timeBarFill = Child(canvasObject, "Time Bar").AddComponent<UIImage>();
        Hud.enemiesRemainsSlide = Child(canvasObject, "Remains Bar").AddComponent<UIImage>();
        Hud.fireButtonImage = Child(canvasObject, "Fire Fill").AddComponent<UIImage>();
        Hud.fireButtonScript = Child(canvasObject, "Fire Button").AddComponent<UIButton>();
        var popUp = Child(canvasObject, "Pop Up");
        popUp.AddComponent<RectTransform>().sizeDelta = new Vector2(80f, 40f);
        Hud.popUpImage = popUp.AddComponent<UIImage>();
        // The pop-up starts hidden, so a test that finds it active knows that something showed it.
        popUp.SetActive(false);
        Hud.popUpTransform = popUp;
        Hud.headShot = NewSprite("head");
        Hud.lungShot = NewSprite("lung");
        Hud.heartShot = NewSprite("heart");
        Hud.playerDataUI = Child(canvasObject, "Player Data");
        Hud.screenUIPack = Child(canvasObject, "Controls");
        Hud.pausePanel = Hidden(canvasObject, "Pause Panel");
        var upper = Child(canvasObject, "Upper Bar");
        Hud.cinemationUpperBar = upper.AddComponent<RectTransform>();
        // The bars start at mirrored offsets, 300 above and 300 below their anchors, so movement
        // of either one can be measured.
        Hud.cinemationUpperBar.anchoredPosition = new Vector2(0f, 300f);
        Hud.cinemationLowerBar = Child(canvasObject, "Lower Bar").AddComponent<RectTransform>();
        Hud.cinemationLowerBar.anchoredPosition = new Vector2(0f, -300f);
        WinPanel = Panel(canvasObject, "Result Panel", isWin: true);
        LoosePanel = Panel(canvasObject, "Loss Panel", isWin: false);
        Hud.winGamePanel = WinPanel.GameObject;
        Hud.looseGamePanel = LoosePanel.GameObject;
    }

    /// <summary>
    /// Builds either panel; isWin is the only setting that differs between the two. The object is
    /// hidden before its components are added, so all the fields are filled in while the panel is
    /// inactive.
    /// </summary>
    private WinGamePanel Panel(GameObject canvas, string name, bool isWin)
    {
        GameObject panelObject = Hidden(canvas, name);
        panelObject.AddComponent<AudioSource>().playOnAwake = false;
        WinGamePanel panel = panelObject.AddComponent<WinGamePanel>();
        panel.isGameWin = isWin;
        panel.menueStats = Selection;
        panel.playerStats = Stats;
        panel.gameManager = null; // found through the manager's instance
        panel.GunsList = Guns;
        panel.MainPanel = Hidden(panelObject, "Main");
        panel.rateUsPanel = Hidden(panelObject, "Rate Us");
        panel.buttonsPanel = Child(panelObject, "Buttons").AddComponent<RectTransform>();
        panel.buttonsPanel.anchoredPosition = new Vector2(0f, -400f);
        panel.missionRewardText = Label(panelObject, "Reward");
        panel.specialShotsCashText = Label(panelObject, "Special");
        panel.totalRewardText = Label(panelObject, "Total");
        panel.totalEnemiesKilled = Label(panelObject, "Killed");
        panel.lossReasonText = Label(panelObject, "Reason");
        panel.headShotCash = Label(panelObject, "Head Cash");
        panel.totalHeadShots = Label(panelObject, "Head Shots");
        panel.lungShotCash = Label(panelObject, "Lung Cash");
        panel.totallungShots = Label(panelObject, "Lung Shots");
        panel.heartShotCash = Label(panelObject, "Heart Cash");
        panel.totalHeartShots = Label(panelObject, "Heart Shots");
        panel.starsEffect = Hidden(panelObject, "Stars").AddComponent<ParticleSystem>();
        return panel;
    }

    /// <summary>
    /// Creates the child in its parent's scene. With keepWorld false its transform counts as
    /// relative to the parent, so a later LocalPosition is an offset from the parent.
    /// </summary>
    public static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name, parent.Scene);
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        return go;
    }

    private static GameObject Hidden(GameObject parent, string name)
    {
        GameObject go = Child(parent, name);
        go.SetActive(false);
        return go;
    }

    private static UIText Label(GameObject parent, string name) => Child(parent, name).AddComponent<UIText>();

    /// <summary>
    /// The small texture is only there to make a valid sprite; the name is what tells one sprite
    /// from another.
    /// </summary>
    private static Sprite NewSprite(string name) => new(new Texture(2, 2, name), name);
}
