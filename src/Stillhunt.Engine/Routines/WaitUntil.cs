namespace Stillhunt.Engine.Routines;

/// <summary>Resumes in the first frame in which the predicate is true (checked each frame).</summary>
public sealed class WaitUntil(Func<bool> predicate) : IYieldInstruction
{
    public bool KeepWaiting => !predicate();
}
