namespace Stillhunt.Game.Core;

/// <summary>The authored mission type of a level; nothing in the game reads it.</summary>
public enum EnemyState
{
    Alert = 0,
    StandWatch = 1,
}
