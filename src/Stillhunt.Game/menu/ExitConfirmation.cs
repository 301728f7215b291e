using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Menu;

/// <summary>The exit screen's "yes": closes the game. Its "no" goes back to the main menu screen by name.</summary>
public sealed class ExitConfirmation : Component
{
    /// <summary>Set once the player confirmed; the host closes the game after the frame.</summary>
    public bool HasQuit { get; private set; }

    public void Quit()
    {
        HasQuit = true;
        DeviceServices.Quit();
    }
}
