/*
 * Drives iterator bodies as cooperative routines on the frame clock. Start and ResumeFrame both go
 * through Step, which advances a body by one MoveNext and hands the yielded value to SetWait;
 * SetWait stores the wait on the Routine, and IsStillWaiting tests it on later passes. Stopping
 * only flags a routine as finished. ResumeFrame drops flagged entries from the shared list once
 * its loop is over, so bodies may start or stop routines while the loop runs.
 */
using System.Collections;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Routines;

/// <summary>
/// Runs the resumable routines of all components. A started routine runs at once up to its first yield;
/// after that it resumes after Update (or after drawing, for <see cref="WaitForEndOfFrame"/>) once its wait is over.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly EngineRuntime runtime;
    private readonly List<Routine> running = [];

    internal RoutineScheduler(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>
    /// Stopped routines still count until the next ResumeFrame removes them.
    /// </summary>
    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator body, string? name)
    {
        var routine = new Routine(owner, body, name);
        // The finished handle never enters the list, and a routine that yields it isn't held up by
        // it.
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Error($"Routine '{name ?? "routine"}' couldn't be started because '{owner.GameObject.Name}' is inactive.");
            routine.IsFinished = true;
            return routine;
        }
        // Added before its first step, so StopAll called from the body finds it, and children it
        // yields sit behind it in the list.
        running.Add(routine);
        Step(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        if (routine.IsFinished) return;
        // Set before the recursion, so routines that wait on each other in a ring end it at the
        // check above.
        routine.IsFinished = true;
        if (routine.Waiting is Routine inner) Stop(inner);
    }

    internal void StopByName(Component owner, string name)
    {
        foreach (Routine r in running)
        {
            if (r.Owner == owner && r.Name == name) Stop(r);
        }
    }

    internal void StopAll(Component owner)
    {
        foreach (Routine r in running)
        {
            if (r.Owner == owner) Stop(r);
        }
    }

    internal void ResumeFrame(bool endOfFrame)
    {
        int frame = runtime.Time.FrameCount;
        // The count is taken up front, so routines started during this pass, which are appended,
        // are left for a later one.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = running[i];
            if (r.IsFinished || r.WaitEndOfFrame != endOfFrame || r.LastFrame == frame) continue;
            if (IsStillWaiting(r)) continue;
            Step(r);
        }
        running.RemoveAll(static r => r.IsFinished);
    }

    private bool IsStillWaiting(Routine r)
    {
        switch (r.Waiting)
        {
            case null:
                return false;
            case WaitForSeconds:
                return (r.WaitRealtime ? runtime.Time.RealTime : runtime.Time.ScaledTime) < r.WaitUntilTime;
            case WaitForSecondsRealtime:
                return runtime.Time.RealTime < r.WaitUntilTime;
            case WaitForEndOfFrame:
                return false;
            case IYieldInstruction instruction:
                return instruction.KeepWaiting;
            default:
                return false;
        }
    }

    private void Step(Routine r)
    {
        if (r.IsFinished) return;
        if (r.Owner.IsDestroyed || !r.Owner.GameObject.ActiveInHierarchy)
        {
            Stop(r);
            return;
        }
        r.LastFrame = runtime.Time.FrameCount;
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Failure($"{r.Owner}: routine {r.Name ?? r.Body.GetType().Name} failed", e);
            more = false;
        }
        // The body may have stopped itself during MoveNext; its yielded value is then dropped, so
        // no nested routine starts.
        if (!more || r.IsFinished)
        {
            r.IsFinished = true;
            return;
        }
        SetWait(r, r.Body.Current);
    }

    private void SetWait(Routine r, object? yielded)
    {
        r.WaitEndOfFrame = false;
        switch (yielded)
        {
            case WaitForSeconds w:
                r.Waiting = w;
                r.WaitRealtime = false;
                // Yielding 2 seconds at scaled time 10 gives 12; the first pass at 12 or later
                // resumes the routine.
                r.WaitUntilTime = runtime.Time.ScaledTime + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                r.Waiting = w;
                r.WaitUntilTime = runtime.Time.RealTime + w.Seconds;
                break;
            case WaitForEndOfFrame w:
                r.Waiting = w;
                r.WaitEndOfFrame = true;
                break;
            case IEnumerator nested:
                // Waits for a child routine, which starts now and runs on its own.
                r.Waiting = Start(r.Owner, nested, null);
                break;
            default:
                r.Waiting = yielded;
                break;
        }
    }
}
