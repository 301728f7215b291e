namespace Stillhunt.Engine.Input;

/// <summary>Where a finger on the screen is in its contact: put down, moving, resting, lifted or lost.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
