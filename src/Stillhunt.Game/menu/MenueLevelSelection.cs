using System.Numerics;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Menu;

/// <summary>
/// The level selection screen: one panel of level buttons per mode, the animal of the chosen level standing in the
/// backdrop, the mode's progress bar, and the description panel with the play button. Whatever level is chosen
/// goes straight into the shared selection record that the gameplay scene reads, and the screen opens again on it.
/// </summary>
public sealed class MenueLevelSelection : Component
{
    /// <summary>Levels that fill the progress bar.</summary>
    public const float LevelsPerFullBar = 30f;

    /// <summary>The shared selection.</summary>
    public MenueSelectionStats? menueStats;

    /// <summary>Progress bar of the mode, scaled along x.</summary>
    public UIImage? slidebar;

    /// <summary>Every level button of every panel (with the ones a <see cref="MenueLevelPanel"/> makes).</summary>
    public MenueLevelComponent[] menueLevels = [];

    /// <summary>The animal models of the backdrop, one per species.</summary>
    public AnimalsModel[] AnimalModelList = [];

    /// <summary>Goes on to gun selection; shown once a level is pressed.</summary>
    public GameObject? playButton;

    /// <summary>The description of the pressed level.</summary>
    public GameObject? descripationPannel;

    public UIImage? descripationPannelIcon;

    public UIText? descripationText;

    public UIText? animalNameText;

    /// <summary>One panel of level buttons per mode, in mode order.</summary>
    public GameObject?[] LevelPannels = [];

    /// <summary>Authored; not used.</summary>
    public GameObject? uiDisabler;

    /// <summary>Authored; not used.</summary>
    public GameObject? nxtLevel;

    /// <summary>Authored; not used.</summary>
    public UIImage? pointerImage;

    /// <summary>Authored; not used.</summary>
    public GameObject? UiMask;

    /// <summary>Authored; not used.</summary>
    public GameObject? tutorialMessage;

    /// <summary>Authored; not used.</summary>
    public GameObject? levelSelectionMask;

    /// <summary>Authored; not used.</summary>
    public GameObject? nextButtonMask;

    private LevelDetails? levelToChooseAgain;
    private bool panelsFilled;

    /// <summary>Shows the level panel of mode <paramref name="modeNo"/> (0-based, in mode order) and no other.</summary>
    public void modeSelected(int modeNo)
    {
        // A mode picked now replaces the choice the screen opened on.
        levelToChooseAgain = null;
        HideAllPanels();
        playButton?.SetActive(false);
        descripationPannel?.SetActive(false);
        if (modeNo < 0 || modeNo >= LevelPannels.Length)
        {
            Log.Error($"'{Name}' has no level panel for mode {modeNo} (it has {LevelPannels.Length}).");
            return;
        }
        LevelPannels[modeNo]?.SetActive(true);
    }

    /// <summary>
    /// Makes <paramref name="selectedLevel"/> the selected level, stands its animal in the backdrop and takes the
    /// highlight off every button of another level number. Buttons of other modes with the same number keep theirs.
    /// </summary>
    public void LevelSelected(LevelDetails? selectedLevel)
    {
        if (selectedLevel is null)
        {
            Log.Error($"'{Name}' was asked to select no level; the selection is unchanged.");
            return;
        }
        if (menueStats is not null) menueStats.selectedLevel = selectedLevel;
        OpenAnimalModel(selectedLevel.animalsName);
        foreach (MenueLevelComponent menueLevel in menueLevels)
        {
            if (menueLevel is null || menueLevel.IsDestroyed) continue;
            if (menueLevel.level?.levelNo != selectedLevel.levelNo) menueLevel.UnSelectLevel();
        }
    }

    /// <summary>Shows the backdrop model of <paramref name="selectedAnimal"/> and hides the others.</summary>
    public void OpenAnimalModel(AnimalsName selectedAnimal)
    {
        foreach (AnimalsModel model in AnimalModelList)
        {
            if (model is null || model.IsDestroyed) continue;
            model.GameObject.SetActive(model.animalsName == selectedAnimal);
        }
    }

    /// <summary>Fills the progress bar to <paramref name="completedLevels"/> out of 30.</summary>
    public void SetLevelScale(float completedLevels)
    {
        if (slidebar is null) return;
        slidebar.Transform.LocalScale = new Vector3(completedLevels / LevelsPerFullBar, 1f, 0f);
    }

    /// <summary>
    /// Opens on the panel of the mode the chosen level belongs to (the first mode's panel when no panel holds it), so
    /// the way back from gun selection finds the player's own mode and level again. Arriving from mode selection,
    /// the mode button's <see cref="modeSelected"/> follows at once and shows the mode picked there instead.
    /// </summary>
    protected override void OnEnable()
    {
        LevelDetails? chosen = menueStats?.selectedLevel;
        playButton?.SetActive(false);
        descripationPannel?.SetActive(false);
        HideAllPanels();
        FillLevelPanels();
        MenueLevelComponent? chosenButton = ButtonOf(chosen);
        int panel = chosenButton is null ? -1 : PanelHolding(chosenButton);
        if (LevelPannels.Length > 0) LevelPannels[Math.Max(panel, 0)]?.SetActive(true);
        levelToChooseAgain = panel >= 0 ? chosen : null;
    }

    /// <summary>
    /// The screen came back without a new mode: the player's level is chosen once more, with its description and the
    /// play button. It waits for the end of the frame because the level buttons check themselves only once the
    /// screen's panels have slid in, and the newest open level of the mode would take the choice over.
    /// </summary>
    protected override void LateUpdate()
    {
        LevelDetails? level = levelToChooseAgain;
        if (level is null) return;
        levelToChooseAgain = null;
        if (ButtonOf(level) is { GameObject.ActiveInHierarchy: true } button && level.isUnlockded()) button.ChooseAgain();
    }

    protected override void OnDisable() => levelToChooseAgain = null;

    /// <summary>
    /// The first time the screen opens, every panel with a <see cref="MenueLevelPanel"/> gets a button per level of
    /// its mode, and <see cref="menueLevels"/> lists them after the buttons placed by hand. The panels are hidden
    /// then, so the new buttons check their levels only when their panel shows, as the placed ones do.
    /// </summary>
    internal void FillLevelPanels()
    {
        if (panelsFilled) return;
        panelsFilled = true;
        var made = new List<MenueLevelComponent>();
        foreach (GameObject? panel in LevelPannels)
        {
            if (panel?.GetComponent<MenueLevelPanel>() is { } levels) made.AddRange(levels.Fill(this));
        }
        if (made.Count > 0) menueLevels = [.. menueLevels.Where(b => b is not null), .. made];
    }

    private void HideAllPanels()
    {
        foreach (GameObject? panel in LevelPannels) panel?.SetActive(false);
    }

    private MenueLevelComponent? ButtonOf(LevelDetails? level)
    {
        if (level is null) return null;
        foreach (MenueLevelComponent button in menueLevels)
        {
            if (button is not null && !button.IsDestroyed && ReferenceEquals(button.level, level)) return button;
        }
        return null;
    }

    private int PanelHolding(MenueLevelComponent button)
    {
        for (int i = 0; i < LevelPannels.Length; i++)
        {
            GameObject? panel = LevelPannels[i];
            if (panel is null) continue;
            for (Transform? t = button.Transform; t is not null; t = t.Parent)
            {
                if (t == panel.Transform) return i;
            }
        }
        return -1;
    }
}
