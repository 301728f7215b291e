/*
 * Supplies the gun selection tests with a wired screen and ways to observe it. The constructor
 * installs the recording audio device first, then the data records, the helpers the screen talks
 * to, and last the screen's own object with its fields. A test may change records or stored
 * settings, calls Open, and reads the outcome from the Shown properties, the logs and the recorded
 * sounds. Level, Selection, Stats and Guns are the same instances the screen holds, so a change on
 * either side is seen by the other.
 */
using System.Numerics;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Kits;
using Stillhunt.Engine.Particles;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Core;
using Stillhunt.Game.Menu;
using Stillhunt.Game.Ui;

namespace Stillhunt.Game.Tests.Armory;

/// <summary>
/// The gun selection screen built in code: one gun record (and one model and one suggestion button) per weapon
/// asked for, prices 100, 200, ... in that order, the chosen level, the gun viewer, the interface sounds and the
/// menu's cash label. The screen's object starts inactive so a test can set stored keys first and then open the
/// screen with <see cref="Open"/>. Every sound goes through a recording device.
/// </summary>
internal sealed class GunSelectionFixture : IDisposable
{
    /// <summary>
    /// The clip names are shared with the tests, which look for them in the recorded calls.
    /// </summary>
    public const string TypingClipName = "Typewriter";
    public const string ChangeWeaponClipName = "ChangeWeapon";
    public const string PurchaseClipName = "Purchase";
    public static readonly Vector2 MessageRestingPosition = new(0f, -900f);

    public GunSelectionFixture(WeaponName[]? weapons = null, WeaponName requiredWeapon = WeaponName.M24)
    {
        // This setting is static, so it outlasts the fixture; messages are read through Logs
        // instead.
        Log.WriteToStandardError = false;
        Host = new HeadlessHost(0.01f);
        Logs = new LogCapture();
        Sounds = new RecordingAudioDevice();
        // Replaced before any audio source is created, so no sound can slip past the recorder.
        Host.Runtime.GetSystem<AudioSystem>().Backend = Sounds;

        // Null means all weapons in enum order. Position decides index, gun number and price: the
        // third weapon has index 2, gunNo 2 and price 300.
        weapons ??= Enum.GetValues<WeaponName>();
        Guns = [.. weapons.Select((w, i) => new CustomGunsDetail
        {
            weaponName = w,
            gunNo = i,
            weaponPrice = 100 * (i + 1),
            damage = 10, maxdamage = 40, ammo = 20, FOV = 12, bulletsPerClip = 5, fireRate = 1f, stability = 2f,
        })];
        Level = new LevelDetails { requiredWeapon = requiredWeapon, missionReward = 1500, introMessage = "Two deer" };
        Selection = new MenueSelectionStats { selectedLevel = Level };
        Stats = new GameStats();

        // Both helpers and the viewer exist before the screen is opened; the menu controller also
        // needs Stats, created just above.
        CreateSoundManager();
        CreateMenuController();
        Viewer = CreateViewer(weapons);

        Root = new GameObject("Gun Selection");
        // Switched off before the screen component is added, so it does not run with the fields
        // below still empty.
        Root.SetActive(false);
        Screen = Root.AddComponent<WeapnSelection>();
        Typing = Root.AddComponent<AudioSource>();
        Typing.playOnAwake = false;
        // Thirty seconds, far longer than the 0.2 second effects, so typing is stopped by a call
        // and not by running out.
        Typing.clip = Clip(TypingClipName, 30f);

        Screen.customGuns = Guns;
        Screen.playerStats = Stats;
        Screen.menueSelection = Selection;
        Screen.gunModelViewController = Viewer;
        // One button per weapon in the same order as Guns, each a child of the screen's object.
        Screen.suggestedWeapons = [.. weapons.Select(w =>
        {
            SuggestedWeapon button = Child("Suggest " + w).AddComponent<SuggestedWeapon>();
            button.weaponName = w;
            return button;
        })];

        ParticleSystem effect = Child("Buy Effect").AddComponent<ParticleSystem>();
        effect.playOnAwake = false;
        Screen.buyEffect = effect;
        Screen.cameraShake = Child("Gun Camera").AddComponent<CameraShaker>();
        GameObject message = Child("Purchase Message");
        // The message and its camera both start hidden, so MessageShown is false until something
        // switches on the two of them.
        message.SetActive(false);
        Screen.onWeaponBuyMessae = message.AddComponent<RectTransform>();
        Screen.onWeaponBuyMessae.anchoredPosition = MessageRestingPosition;
        Screen.onWeaponBuycanvasCam = Child("Message Camera");
        Screen.onWeaponBuycanvasCam.SetActive(false);
        Screen.gunLightOnNormal = Child("Normal Light").AddComponent<Light>();
        Screen.gunLightOnPurchase = Child("Purchase Light").AddComponent<Light>();
        // The normal light is left on and the purchase light off, the state before a purchase.
        Screen.gunLightOnPurchase.Enabled = false;

        Screen.thermalGoogle = Child("Thermal Badge").AddComponent<UIImage>();
        Screen.uiDisabler = Child("Input Blocker").AddComponent<UIImage>();
        Screen.gunName = Label("Gun Name");
        Screen.maxDamage = Label("Max Damage");
        Screen.damage = Label("Damage");
        Screen.zoom = Label("Zoom");
        Screen.ammoCapacity = Label("Ammo");
        Screen.stability = Label("Stability");
        Screen.bulletsPerClip = Label("Bullets Per Clip");
        Screen.fireRate = Label("Fire Rate");
        Screen.rewardText = Label("Reward");
        Screen.weaponPrice = Label("Price");
        Screen.missionObjective = Label("Mission Objective");
        Screen.playButton = Child("Play").AddComponent<UIButton>();
        Screen.buyButton = Child("Buy").AddComponent<UIButton>();
        Screen.backtoLevelSel = Child("Back To Levels").AddComponent<UIButton>();
        Screen.backtoModeSelec = Child("Back To Modes").AddComponent<UIButton>();
        Screen.pointerInicator = Child("Pointer");
        GameObject tutorialPanel = Child("Tutorial Panel");
        // Made by hand because Child would put it directly under Root, while this one needs a
        // panel of its own as parent.
        Screen.tutorialMessage = new GameObject("Tutorial Message");
        Screen.tutorialMessage.Transform.SetParent(tutorialPanel.Transform, false);
        Screen.gunPurchaeTutorialMask = Child("Purchase Mask");
    }

    public HeadlessHost Host { get; }

    public LogCapture Logs { get; }

    public RecordingAudioDevice Sounds { get; }

    public CustomGunsDetail[] Guns { get; }

    public LevelDetails Level { get; }

    public MenueSelectionStats Selection { get; }

    public GameStats Stats { get; }

    public GameObject Root { get; }

    public WeapnSelection Screen { get; }

    public AudioSource Typing { get; }

    public GunViewMenueController Viewer { get; }

    /// <summary>
    /// Set by CreateMenuController during construction, hence the private setter and the null
    /// placeholder.
    /// </summary>
    public UIText CashLabel { get; private set; } = null!;

    /// <summary>The screen opens (its object is switched on).</summary>
    public WeapnSelection Open()
    {
        Root.SetActive(true);
        return Screen;
    }

    /// <summary>The player leaves the screen and comes back.</summary>
    public void Reopen()
    {
        // Off and on again repeats what the screen does on being enabled, with the same component
        // and its fields kept.
        Root.SetActive(false);
        Root.SetActive(true);
    }

    /// <summary>
    /// Throws if the weapon was not among those passed to the constructor, so a test with a short
    /// list must ask for its own guns.
    /// </summary>
    public CustomGunsDetail Gun(WeaponName name) => Guns.Single(g => g.weaponName == name);

    /// <summary>The weapons whose suggestion buttons show.</summary>
    public WeaponName[] ShownSuggestions =>
        [.. Screen.suggestedWeapons.Where(s => s.GameObject.ActiveSelf).Select(s => s.weaponName)];

    /// <summary>The weapons whose models the viewer shows.</summary>
    public WeaponName[] ShownModels => [.. Viewer.guns3DModels.Where(m => m.GameObject.ActiveSelf).Select(m => m.weaponName)];

    public bool PlayShown => Screen.playButton!.GameObject.ActiveSelf;

    public bool BuyShown => Screen.buyButton!.GameObject.ActiveSelf;

    /// <summary>
    /// Needs both the message and its camera; one without the other counts as not shown.
    /// </summary>
    public bool MessageShown => Screen.onWeaponBuyMessae!.GameObject.ActiveSelf && Screen.onWeaponBuycanvasCam!.ActiveSelf;

    public void Dispose()
    {
        // The host goes first, so the log capture is still in place for anything written while it
        // shuts down.
        Host.Dispose();
        Logs.Dispose();
    }

    /// <summary>
    /// Makes a silent clip at 1000 samples a second: 0.2 seconds gives 200 samples and 30 seconds
    /// 30000. The cast drops fractions, so anything under a millisecond gives an empty array.
    /// </summary>
    public static AudioClip Clip(string name, float seconds = 0.2f) => new(name, new float[(int)(seconds * 1000)], 1, 1000);

    private void CreateSoundManager()
    {
        var go = new GameObject("Sounds");
        // Kept inactive until the source and clips are assigned, then switched on, so the manager
        // starts up complete.
        go.SetActive(false);
        SoundsEffectmanager manager = go.AddComponent<SoundsEffectmanager>();
        manager.audioSource = go.AddComponent<AudioSource>();
        manager.audioSource.playOnAwake = false;
        manager.changeWeapon = Clip(ChangeWeaponClipName);
        manager.purchaseItem = Clip(PurchaseClipName);
        go.SetActive(true);
    }

    private void CreateMenuController()
    {
        var go = new GameObject("Main Menu Controller");
        go.SetActive(false);
        MainMenueController controller = go.AddComponent<MainMenueController>();
        controller.playerStats = Stats;
        // The same label goes to the controller and to CashLabel, so a test reads exactly what the
        // controller writes.
        CashLabel = controller.playerCash = go.AddComponent<UIText>();
        go.SetActive(true);
    }

    /// <summary>
    /// The models are created visible, one per weapon, so finding a single one in ShownModels means
    /// the others were switched off.
    /// </summary>
    private static GunViewMenueController CreateViewer(WeaponName[] weapons)
    {
        var go = new GameObject("Gun Viewer");
        GunViewMenueController viewer = go.AddComponent<GunViewMenueController>();
        viewer.guns3DModels = [.. weapons.Select(w =>
        {
            var model = new GameObject(w + " Model");
            model.Transform.SetParent(go.Transform, false);
            GunModel gunModel = model.AddComponent<GunModel>();
            gunModel.weaponName = w;
            return gunModel;
        })];
        return viewer;
    }

    private UIText Label(string name) => Child(name).AddComponent<UIText>();

    /// <summary>
    /// Parents the object to Root, so it becomes active in the scene when Open switches Root on.
    /// Passing false keeps its local placement instead of its world one.
    /// </summary>
    private GameObject Child(string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Root.Transform, false);
        return go;
    }

    /// <summary>A sound device that writes down which clips start and stop.</summary>
    internal sealed class RecordingAudioDevice : IAudioBackend
    {
        /// <summary>
        /// Clip names by handle for voices started and not yet stopped; StopVoice receives a handle
        /// alone and needs this to name the clip.
        /// </summary>
        private readonly Dictionary<int, string> live = [];
        private int nextHandle;

        /// <summary>
        /// In the order the calls came. Clearing it leaves the live voices alone, so a clip started
        /// earlier still records its stop.
        /// </summary>
        public List<string> Calls { get; } = [];

        public bool IsDeviceAvailable => true;

        /// <summary>
        /// Compares the whole text, so the prefix is part of it: a "Play" entry is not counted as a
        /// "Stop" of the same clip.
        /// </summary>
        public int Count(string call) => Calls.Count(c => c == call);

        public int PlayVoice(AudioClip clip, float volume, float pitch, float pan, bool loop)
        {
            // Handles count up from 0 and are not reused, so a late stop of an old voice cannot
            // hit a newer one.
            int handle = nextHandle++;
            live[handle] = clip.Name;
            Calls.Add("Play " + clip.Name);
            return handle;
        }

        public void StopVoice(int voice)
        {
            // Remove fails for an unknown or already stopped handle, so a stop is written once per
            // voice: stopping handle 0 twice leaves one entry.
            if (live.Remove(voice, out string? name)) Calls.Add("Stop " + name);
        }

        /// <summary>
        /// Pausing leaves the voice in the live table, so stopping a paused clip is still recorded.
        /// </summary>
        public void PauseVoice(int voice) { }

        public void ResumeVoice(int voice) { }

        public void SetVoiceVolume(int voice, float volume) { }

        public void SetVoicePitch(int voice, float pitch) { }

        public void SetVoicePan(int voice, float pan) { }

        /// <summary>
        /// Voices do not run out here; one stays live until StopVoice is called, however much time
        /// is simulated.
        /// </summary>
        public void Update() { }
    }
}
