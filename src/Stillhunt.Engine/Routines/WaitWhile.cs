namespace Stillhunt.Engine.Routines;

/// <summary>Resumes in the first frame in which the predicate is false (checked each frame).</summary>
public sealed class WaitWhile(Func<bool> predicate) : IYieldInstruction
{
    public bool KeepWaiting => predicate();
}
