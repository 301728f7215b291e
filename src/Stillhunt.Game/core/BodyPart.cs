namespace Stillhunt.Game.Core;

/// <summary>Where a bullet struck an animal. Head, liver and heart are the special shots that score points.</summary>
public enum BodyPart
{
    /// <summary>An ordinary hit; no special points.</summary>
    body = 0,

    /// <summary>A special shot.</summary>
    head = 1,

    /// <summary>A special shot, shown to the player as the lung shot.</summary>
    liver = 2,

    /// <summary>A special shot.</summary>
    heart = 3,

    /// <summary>An ordinary hit; no special points.</summary>
    foot = 4,
}
