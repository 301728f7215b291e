namespace Stillhunt.Game.Menu;

/// <summary>
/// The menu's full-screen screens. The values are fixed (gaps included) because scenes and stored hand-overs name
/// them; <see cref="WinPanel"/>, <see cref="LoosePanel"/> and <see cref="PausePanel"/> are never chosen by a menu
/// operation, and <see cref="ExitPannel"/> is reached only by going back from the main menu screen.
/// </summary>
public enum Screens
{
    /// <summary>Main menu: play, more games, cash and kill count.</summary>
    MenueScreen = 0,

    /// <summary>Choice of hunting mode.</summary>
    ModeSelection = 1,

    /// <summary>Choice of level within a mode.</summary>
    LevelSelection = 2,

    /// <summary>Gun browsing and buying.</summary>
    GunSelection = 4,

    /// <summary>Gun upgrades.</summary>
    GunUpdate = 6,

    WinPanel = 7,

    LoosePanel = 8,

    PausePanel = 9,

    /// <summary>Exit confirmation.</summary>
    ExitPannel = 11,

    /// <summary>The player's settings: look, sound, window, drawing and keys.</summary>
    Settings = 12,
}
