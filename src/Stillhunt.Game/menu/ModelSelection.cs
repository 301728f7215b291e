using Stillhunt.Engine;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Menu;

/// <summary>
/// A random-level button of the mode selection screen: it picks one level of its set at random and marks the choice
/// as a special one, so that gun selection's back button returns to mode selection. A button that depends on a
/// level works only once that level is unlocked.
/// </summary>
public sealed class ModelSelection : Component
{
    /// <summary>The levels the pick is drawn from, each equally likely.</summary>
    public LevelDetails?[] modes = [];

    /// <summary>The level that must be unlocked for the button to work; none leaves the button as authored.</summary>
    public LevelDetails? unlockDependent;

    /// <summary>The shared selection the pick is written into.</summary>
    public MenueSelectionStats? menueStats;

    /// <summary>Draws a level of <see cref="modes"/> at random and makes it the selected level.</summary>
    public void SelectMode()
    {
        if (modes.Length == 0)
        {
            // Nothing to pick from: the previous choice stands, and it did not come from this button.
            Log.Error($"The random-level button '{Name}' has no levels in its modes; nothing was selected.");
            return;
        }
        if (menueStats is null)
        {
            Log.Error($"The random-level button '{Name}' has no menueStats to write its pick into; nothing was selected.");
            return;
        }
        StoredFlags.Set(StoredKeys.SpecialModeSelction);
        // The runtime's random source is seedable, so a run (and a test) can be replayed.
        menueStats.selectedLevel = modes[EngineRuntime.Current.Random.Next(modes.Length)];
    }

    protected override void OnEnable()
    {
        if (unlockDependent is null) return;
        UIButton? button = GetComponent<UIButton>();
        if (button is not null) button.interactable = unlockDependent.isUnlockded();
    }
}
