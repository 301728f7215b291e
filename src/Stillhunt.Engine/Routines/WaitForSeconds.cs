namespace Stillhunt.Engine.Routines;

/// <summary>Waits a number of scaled seconds: it stretches under slow motion and stops while paused.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
