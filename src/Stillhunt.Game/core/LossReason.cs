namespace Stillhunt.Game.Core;

/// <summary>Why a hunt was lost; the hunt manager records it where it decides the loss.</summary>
public enum LossReason
{
    /// <summary>The hunt is not lost.</summary>
    None,

    /// <summary>The level's time limit ran out.</summary>
    Time,

    /// <summary>The last cartridge was fired with no reserve left.</summary>
    Ammunition,

    /// <summary>More animals escaped than the level allows.</summary>
    Escapes,

    /// <summary>An animal reached an exit region.</summary>
    ExitRegion,

    /// <summary>The player was killed.</summary>
    Killed,

    /// <summary>The player walked (or rode) into an exit region.</summary>
    PlayerLeft,
}
