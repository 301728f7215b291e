using Stillhunt.Engine.Content;

namespace Stillhunt.Game.Core;

/// <summary>
/// The gun and level the player has chosen, shared by the menu and the gameplay scene. Its values change at run
/// time and live in memory for the life of the application; they are not stored, so a restart starts again from
/// the authored choice.
/// </summary>
public sealed class MenueSelectionStats : ContentRecord
{
    /// <summary>The gun taken into the level; the weapon holder draws the gun at its <c>gunNo</c>.</summary>
    public CustomGunsDetail? selectedGun;

    /// <summary>The level to be played, or just played.</summary>
    public LevelDetails? selectedLevel;
}
