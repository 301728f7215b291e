namespace Stillhunt.Game.Core;

/// <summary>
/// The hunting campaign a level belongs to. The names are text in the level unlock keys and the level-start
/// analytics event, so they must not be renamed (note <see cref="ArticRush"/>, unlike the environment's spelling).
/// </summary>
public enum MissioMode
{
    GreenForest = 0,
    ArticRush = 1,
    AfricanHunt = 2,
}
