using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Menu;

/// <summary>One mode button of the mode selection screen; pressing it makes it the one highlighted mode.</summary>
public sealed class ModeSelction : Component
{
    /// <summary>Shown while this mode is the chosen one.</summary>
    public GameObject? highlightImage;

    /// <summary>The screen's controller, found among the button's parents each time the button is enabled.</summary>
    public ModeSelectionController? modeSelectionController;

    /// <summary>The button was pressed: the controller highlights this mode and no other.</summary>
    public void IsSelected() => modeSelectionController?.HighlightSelectedMode(this);

    /// <summary>Shows or hides this mode's highlight.</summary>
    public void HighlightMode(bool isActive) => highlightImage?.SetActive(isActive);

    protected override void OnEnable()
    {
        // A button placed outside the screen's hierarchy keeps the controller it was given.
        modeSelectionController = GetComponentInParent<ModeSelectionController>() ?? modeSelectionController;
    }
}
