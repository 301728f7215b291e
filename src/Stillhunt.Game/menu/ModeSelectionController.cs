using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Core;
using Stillhunt.Game.Ui;

namespace Stillhunt.Game.Menu;

/// <summary>
/// The mode selection screen: keeps exactly one mode button highlighted and runs the one-time onboarding hint,
/// which first points at the modes and, once a mode is pressed, at the next button. Going on to level selection
/// ends the hint for good ("modeSelectionIndicator" and "nextTolevelIndicator" both become 1).
/// </summary>
public sealed class ModeSelectionController : Component
{
    /// <summary>The button that goes on to level selection.</summary>
    public GameObject? nxtButton;

    /// <summary>Hint pointing at the modes.</summary>
    public GameObject? modeSelectionIndicator;

    /// <summary>Hint pointing at the next button.</summary>
    public GameObject? nextTolevelIndicator;

    /// <summary>Hint overlay on the modes.</summary>
    public UIImage? modeSelectionFocus;

    /// <summary>Hint overlay on the next button.</summary>
    public UIImage? levelSelectionFocus;

    /// <summary>The screen's bottom bar; raised above the earlier siblings while the next-button hint shows.</summary>
    public GameObject? bottonBar;

    /// <summary>The mode buttons of the screen.</summary>
    public ModeSelction[] modes = [];

    /// <summary>Where the bottom bar goes among its siblings so that it draws over the hint overlay.</summary>
    public const int BottomBarSiblingIndex = 3;

    /// <summary>Shows the highlight of <paramref name="selectedMode"/> only (by identity) and hides every other.</summary>
    public void HighlightSelectedMode(ModeSelction selectedMode)
    {
        foreach (ModeSelction mode in modes)
        {
            if (mode is null || mode.IsDestroyed) continue;
            mode.HighlightMode(ReferenceEquals(mode, selectedMode));
        }
    }

    /// <summary>
    /// A mode was pressed. While the hint is still running the pointer moves from the modes to the next button and
    /// the bottom bar is raised over the overlay; after that the next button's overlay stays off.
    /// </summary>
    public void ModeSelected()
    {
        if (!StoredFlags.IsNonZero(StoredKeys.NextTolevelIndicator))
        {
            modeSelectionIndicator?.SetActive(false);
            SetShown(modeSelectionFocus, false);
            nextTolevelIndicator?.SetActive(true);
            nxtButton?.SetActive(true);
            bottonBar?.Transform.SetSiblingIndex(BottomBarSiblingIndex);
            SetShown(levelSelectionFocus, true);
        }
        else
        {
            SetShown(levelSelectionFocus, false);
        }
        SoundsEffectmanager.instance?.PlaySound(SoundTypes.ButtonClick);
    }

    /// <summary>The player went on to level selection: the onboarding hint is done and never shows again.</summary>
    public void ToLevelSelection()
    {
        nextTolevelIndicator?.SetActive(false);
        StoredFlags.Set(StoredKeys.NextTolevelIndicator);
        StoredFlags.Set(StoredKeys.ModeSelectionIndicator);
        SetShown(levelSelectionFocus, false);
    }

    protected override void OnEnable()
    {
        if (StoredFlags.IsNonZero(StoredKeys.ModeSelectionIndicator))
        {
            SetShown(modeSelectionFocus, false);
            nxtButton?.SetActive(true);
            modeSelectionIndicator?.SetActive(false);
        }
        else
        {
            // The next button keeps its authored visibility until a mode is pressed.
            modeSelectionIndicator?.SetActive(true);
            SetShown(modeSelectionFocus, true);
        }
        // Opening mode selection starts a fresh choice: whatever a random pick left behind no longer applies.
        StoredFlags.Clear(StoredKeys.SpecialModeSelction);
    }

    private static void SetShown(UIImage? image, bool shown)
    {
        if (image is not null) image.Enabled = shown;
    }
}
