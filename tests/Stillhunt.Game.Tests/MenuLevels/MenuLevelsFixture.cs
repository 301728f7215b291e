/*
 * Builds the screen in its constructor and fills by hand the references that the controller and
 * the buttons need. Objects are created under an inactive screen and inactive panels, so
 * components wake only after their fields are set. A test changes levels or calls UnlockUpTo, then
 * Open, then steps Host to let time pass; Highlighted, ShownModels and ClickPlayed read the state
 * at the moment they are called. Disposing the fixture ends the host and the log capture.
 */
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Core;
using Stillhunt.Game.Menu;
using Stillhunt.Game.Ui;

namespace Stillhunt.Game.Tests.MenuLevels;

/// <summary>
/// The level selection screen built in code: one panel of level buttons per mode (levels chained by nextLevel),
/// the backdrop's animal models, the description panel, the progress bar, a looping typewriter sound on the
/// controller and the interface sound manager. The screen starts inactive so that a test can unlock levels first
/// and then open it with <see cref="Open"/>.
/// </summary>
internal sealed class MenuLevelsFixture : IDisposable
{
    /// <summary>
    /// Chain deals these out in turn, so with three species level 4 has the same animal as level 1.
    /// </summary>
    public static readonly AnimalsName[] ModelSpecies = [AnimalsName.Deer, AnimalsName.Bear, AnimalsName.Polar_Bear];

    /// <summary>
    /// The position of a mode in the arguments becomes its panel index. Name each mode once: a
    /// repeat would replace its entry in Levels and leave two buttons for one level, on which
    /// Button throws.
    /// </summary>
    public MenuLevelsFixture(params (MissioMode Mode, int Count)[] modes)
    {
        Log.WriteToStandardError = false;
        // Each step is 0.05 s, so Step(2) advances 0.1 s.
        Host = new HeadlessHost(0.05f);
        Logs = new LogCapture();

        var sounds = new GameObject("Sounds");
        Click = sounds.AddComponent<AudioSource>();
        // ClickPlayed takes a playing source as proof of a press, so the clip must not start by
        // itself.
        Click.playOnAwake = false;
        SoundsEffectmanager manager = sounds.AddComponent<SoundsEffectmanager>();
        manager.audioSource = Click;
        manager.buttoClipSound = Clip("Click", 0.2f);

        var backdrop = new GameObject("Backdrop");
        Models = [.. ModelSpecies.Select(species =>
        {
            // The models hang under the backdrop and not the screen, so hiding the screen does not
            // hide them.
            AnimalsModel model = Child(backdrop, species.ToString()).AddComponent<AnimalsModel>();
            model.animalsName = species;
            return model;
        })];

        Screen = new GameObject("Level Selection");
        Screen.SetActive(false);
        Typing = Screen.AddComponent<AudioSource>();
        Typing.playOnAwake = false;
        // A looping clip does not run out, so a test that finds Typing silent knows that it was
        // stopped or not started.
        Typing.loop = true;
        Typing.clip = Clip("Typewriter", 0.5f);
        Stats = new MenueSelectionStats();
        Controller = Screen.AddComponent<MenueLevelSelection>();
        Controller.menueStats = Stats;
        Controller.slidebar = Child(Screen, "Progress").AddComponent<UIImage>();
        Controller.playButton = Child(Screen, "Play");
        Controller.descripationPannel = Child(Screen, "Description");
        Controller.descripationPannelIcon = Child(Controller.descripationPannel, "Icon").AddComponent<UIImage>();
        Controller.descripationText = Child(Controller.descripationPannel, "Text").AddComponent<UIText>();
        Controller.animalNameText = Child(Controller.descripationPannel, "Animal").AddComponent<UIText>();
        Controller.AnimalModelList = Models;

        var panels = new List<GameObject?>();
        var buttons = new List<MenueLevelComponent>();
        foreach ((MissioMode mode, int count) in modes)
        {
            GameObject panel = Child(Screen, mode + " Levels");
            // Keeps the panel's buttons asleep until the controller shows it, which is when they
            // read whether their level is open.
            panel.SetActive(false);
            panels.Add(panel);
            LevelDetails[] chain = Chain(mode, count);
            Levels[mode] = chain;
            foreach (LevelDetails level in chain) buttons.Add(Button(panel, level));
        }
        Controller.LevelPannels = [.. panels];
        // One flat list over all modes, so searches through it also meet buttons on hidden panels.
        Controller.menueLevels = [.. buttons];
    }

    public HeadlessHost Host { get; }

    public LogCapture Logs { get; }

    public GameObject Screen { get; }

    public MenueLevelSelection Controller { get; }

    public MenueSelectionStats Stats { get; }

    public AudioSource Typing { get; }

    public AudioSource Click { get; }

    public AnimalsModel[] Models { get; }

    public Dictionary<MissioMode, LevelDetails[]> Levels { get; } = [];

    /// <summary>The screen opens: the controller shows the first panel and that panel's buttons read their levels.</summary>
    public void Open() => Screen.SetActive(true);

    /// <summary>Stores the unlock of levels 2..<paramref name="upTo"/> of <paramref name="mode"/> (level 1 is always open).</summary>
    public void UnlockUpTo(MissioMode mode, int upTo)
    {
        // Level 1 is stored as unlocked too, which changes nothing. An upTo beyond the last level
        // unlocks the whole mode, and a mode the fixture was not given throws.
        foreach (LevelDetails level in Levels[mode].Where(l => l.levelNo <= upTo)) level.UnLockLevel();
    }

    /// <summary>
    /// Throws unless exactly one button matches, so a mistyped level number fails here and not in a
    /// later assertion.
    /// </summary>
    public MenueLevelComponent Button(MissioMode mode, int levelNo) =>
        Controller.menueLevels.Single(b => b.level!.missionMode == mode && b.level.levelNo == levelNo);

    /// <summary>
    /// Evaluated anew on each enumeration, and a lit button counts even while its panel is hidden.
    /// </summary>
    public IEnumerable<MenueLevelComponent> Highlighted => Controller.menueLevels.Where(b => b.highligherImage!.Enabled);

    public AnimalsName[] ShownModels => [.. Models.Where(m => m.GameObject.ActiveSelf).Select(m => m.animalsName)];

    /// <summary>
    /// The clip's name is checked as well, so another sound on the same source does not count as
    /// the click.
    /// </summary>
    public bool ClickPlayed => Click.IsPlaying && Click.clip?.Name == "Click";

    /// <summary>
    /// Silent samples at 1000 a second: 0.5 s makes an array of 500.
    /// </summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1, 1000);

    public void Dispose()
    {
        // The host goes first, so the log capture is still in place while it shuts down.
        Host.Dispose();
        Logs.Dispose();
    }

    // Levels 1..count of a mode, each unlocking the next; species and pictures vary so the tests can tell them apart.
    private static LevelDetails[] Chain(MissioMode mode, int count)
    {
        var levels = new LevelDetails[count];
        // Runs from the last level down because each level needs the next one to exist already:
        // for three levels, 3 is made with no next, then 2 pointing to 3, then 1 pointing to 2.
        for (int i = count - 1; i >= 0; i--)
        {
            levels[i] = new LevelDetails
            {
                missionMode = mode,
                levelNo = i + 1,
                animalsName = ModelSpecies[i % ModelSpecies.Length],
                level_AnimalImage = new Sprite(new Texture(4, 4), $"{mode} {i + 1}"),
                level_AnimalDescripation = $"{mode} animal {i + 1}",
                nextLevel = i + 1 < count ? levels[i + 1] : null,
            };
        }
        return levels;
    }

    private MenueLevelComponent Button(GameObject panel, LevelDetails level)
    {
        GameObject go = Child(panel, $"Level {level.levelNo}");
        // The panel is already inactive, so the button does not wake before the fields below are
        // filled.
        MenueLevelComponent button = go.AddComponent<MenueLevelComponent>();
        button.level = level;
        button.levelButton = go.AddComponent<UIButton>();
        button.lockImage = Child(go, "Lock").AddComponent<UIImage>();
        button.animalIcon = Child(go, "Icon").AddComponent<UIImage>();
        button.highligherImage = Child(go, "Highlight").AddComponent<UIImage>();
        // Starts dark, so that Highlighted finds only what the screen or the test has lit.
        button.highligherImage.Enabled = false;
        button.menueLevelController = Controller;
        return button;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        // Parented before it is returned, so a component the caller adds next already sits under
        // the inactive screen.
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
