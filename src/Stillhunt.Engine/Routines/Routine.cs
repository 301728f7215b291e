using System.Collections;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Routines;

/// <summary>A handle to a running resumable routine; a routine may yield another's handle to wait for it.</summary>
public sealed class Routine : IYieldInstruction
{
    internal Routine(Component owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Body = body;
        Name = name;
    }

    public Component Owner { get; }

    public string? Name { get; }

    public bool IsRunning => !IsFinished;

    public bool IsFinished { get; internal set; }

    bool IYieldInstruction.KeepWaiting => !IsFinished;

    internal IEnumerator Body { get; }

    /// <summary>What the routine waits on: null (next frame), a wait, another routine…</summary>
    internal object? Waiting { get; set; }

    internal double WaitUntilTime { get; set; }

    internal bool WaitRealtime { get; set; }

    internal bool WaitEndOfFrame { get; set; }

    /// <summary>Frame in which the routine last ran, so one yield never resumes twice in a frame.</summary>
    internal int LastFrame { get; set; } = -1;
}
