using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Menu;

/// <summary>
/// A screen's back button that never strands the player. Going back normally takes one step on the back stack;
/// when the menu opened straight on an inner screen (a level's result panel can send the player to the upgrade
/// screen) the stack is empty, and this opens <see cref="fallbackScreen"/> instead of doing nothing.
/// </summary>
public sealed class MenueBackRoute : Component
{
    /// <summary>The screen this back button sits on; its screen switch holds the back stack.</summary>
    public MenueScreen? menueScreen;

    /// <summary>The screen opened, by name, when there is nothing to go back to.</summary>
    public string fallbackScreen = nameof(Screens.MenueScreen);

    /// <summary>One step back, or the fallback screen with an empty stack.</summary>
    public void GoBack()
    {
        MenueScreensController? controller = menueScreen?.menueScreensController;
        if (menueScreen is null || controller is null) return;
        if (controller.backscreens.Count > 0) controller.BackButton();
        else menueScreen.SelectScreen(fallbackScreen);
    }

    /// <summary>
    /// Leaves this screen for <paramref name="screenName"/> and drops the back entry that opening this screen
    /// pushed, so that entry cannot surface later as a stray step (gun selection reached from a random-level pick
    /// returns to mode selection, not to the level screen it never came from).
    /// </summary>
    public void ReturnTo(string screenName)
    {
        MenueScreensController? controller = menueScreen?.menueScreensController;
        if (menueScreen is null || controller is null) return;
        if (controller.backscreens.Count > 0) controller.backscreens.RemoveAt(controller.backscreens.Count - 1);
        menueScreen.SelectScreen(screenName);
    }
}
