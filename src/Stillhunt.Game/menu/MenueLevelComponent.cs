using System.Collections;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Core;
using Stillhunt.Game.Ui;

namespace Stillhunt.Game.Menu;

/// <summary>
/// One level button of the level selection screen. Each time its panel shows it reads the level's lock state; the
/// newest open level of its mode highlights itself, becomes the selected level and sets the mode's progress bar.
/// Pressing it selects the level and types out the level's animal description to a typewriter sound.
/// </summary>
public sealed class MenueLevelComponent : Component
{
    /// <summary>Seconds before the description starts typing.</summary>
    public const float TypingStartDelay = 0.25f;

    /// <summary>Seconds between two typed characters.</summary>
    public const float TypingCharacterDelay = 0.01f;

    public LevelDetails? level;

    /// <summary>Shown while the level is locked.</summary>
    public UIImage? lockImage;

    /// <summary>Shows the level's animal picture.</summary>
    public UIImage? animalIcon;

    public UIButton? levelButton;

    /// <summary>Shown while the level is the chosen one.</summary>
    public UIImage? highligherImage;

    public MenueLevelSelection? menueLevelController;

    private readonly WaitForSeconds startDelay = new(TypingStartDelay);
    private readonly WaitForSeconds characterDelay = new(TypingCharacterDelay);
    private Routine? typing;
    private AudioSource? typingSound;

    /// <summary>
    /// Shows the level's picture and lock state. The newest open level of the mode (open, with its next level still
    /// locked) is highlighted, selected and fills the progress bar up to its number; the last level of a mode, once
    /// open, is only highlighted. Nothing here takes a highlight away: only another selection does.
    /// </summary>
    public void CheckIsLevelEnabled()
    {
        if (level is null)
        {
            Log.Error($"The level button '{Name}' has no level.");
            return;
        }
        if (level.level_AnimalImage is not null && animalIcon is not null) animalIcon.sprite = level.level_AnimalImage;

        bool unlocked = level.isUnlockded();
        if (levelButton is not null) levelButton.interactable = unlocked;
        if (lockImage is not null) lockImage.Enabled = !unlocked;

        if (level.nextLevel is not null)
        {
            if (unlocked && !level.nextLevel.isUnlockded())
            {
                ShowHighlight(true);
                menueLevelController?.LevelSelected(level);
                menueLevelController?.SetLevelScale(level.levelNo);
            }
        }
        else if (unlocked)
        {
            ShowHighlight(true);
        }
    }

    /// <summary>Takes the highlight off this button.</summary>
    public void UnSelectLevel() => ShowHighlight(false);

    /// <summary>
    /// The button was pressed: its level becomes the selected one, the play button and the description panel show
    /// with the level's picture and animal name, and the description types itself out.
    /// </summary>
    public void SelectLevel()
    {
        if (Choose()) SoundsEffectmanager.instance?.PlaySound(SoundTypes.ButtonClick);
    }

    /// <summary>
    /// The screen opened again on this button's level, the one the player had chosen: it is chosen once more as if
    /// pressed, without the press's click.
    /// </summary>
    internal void ChooseAgain() => Choose();

    private bool Choose()
    {
        if (level is null)
        {
            Log.Error($"The level button '{Name}' has no level to select.");
            return false;
        }
        MenueLevelSelection? controller = menueLevelController;
        if (controller is null)
        {
            Log.Error($"The level button '{Name}' has no menueLevelController.");
            return false;
        }
        controller.LevelSelected(level);
        controller.playButton?.SetActive(true);
        controller.descripationPannel?.SetActive(true);
        if (level.level_AnimalImage is not null && controller.descripationPannelIcon is not null)
        {
            controller.descripationPannelIcon.sprite = level.level_AnimalImage;
        }
        if (controller.animalNameText is not null) controller.animalNameText.text = level.animalsName.ToString();
        if (controller.descripationText is not null) typing = StartRoutine(TypeDescription(controller, controller.descripationText, level.level_AnimalDescripation));
        ShowHighlight(true);
        return true;
    }

    protected override void OnEnable() => CheckIsLevelEnabled();

    protected override void OnDisable()
    {
        // Hiding the button stops its typing midway; the typewriter sound must not go on without it.
        if (typing is not null && typing.IsRunning) typingSound?.Stop();
        typing = null;
    }

    // Types into the shared label by appending to whatever it shows, so a second button pressed while the first is
    // still typing mixes its letters in until the first one finishes; neither stops the other.
    private IEnumerator TypeDescription(MenueLevelSelection controller, UIText label, string description)
    {
        AudioSource? sound = controller.GetComponent<AudioSource>();
        typingSound = sound;
        label.text = "";
        yield return startDelay;
        sound?.Play();
        foreach (char character in description)
        {
            label.text += character;
            yield return characterDelay;
        }
        sound?.Stop();
    }

    private void ShowHighlight(bool shown)
    {
        if (highligherImage is not null) highligherImage.Enabled = shown;
    }
}
