namespace Stillhunt.Game.Core;

/// <summary>
/// The hunting environment of a level. Each name is the name of the environment scene that the gameplay
/// scene loads additively for the level. Outside this namespace the name clashes with
/// <see cref="System.Environment"/>; refer to it with a using alias there.
/// </summary>
public enum Environment
{
    GreenForest = 0,
    ArcticRush = 1,
    AfricanHunt = 2,
    HuntingLandscapes = 3,
}
