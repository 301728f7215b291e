/*
 * Keeps pending calls in one list, timed against the runtime's scaled clock. Schedule adds
 * entries, Cancel only flags them, and FireDue invokes the due ones by name through MethodCache.
 * Flagged entries stay listed until FireDue's closing sweep, so callbacks can schedule or cancel
 * without shifting the indices it walks.
 */
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Routines;

/// <summary>Calls named methods of components after a scaled delay (and optionally again and again).</summary>
public sealed class DelayedCallScheduler
{
    private readonly EngineRuntime runtime;
    private readonly List<DelayedCall> calls = [];

    internal DelayedCallScheduler(EngineRuntime runtime) => this.runtime = runtime;

    private sealed class DelayedCall
    {
        public required Component Target { get; init; }

        public required string Method { get; init; }

        public double Due { get; set; }

        public float Repeat { get; init; }

        public bool Cancelled { get; set; }
    }

    internal void Schedule(Component target, string methodName, float delaySeconds, float repeatSeconds)
    {
        // Checking for a parameterless method here lets FireDue use the lookup without a null
        // test.
        if (MethodCache.Find(target.GetType(), methodName, 0) is null)
        {
            Log.Error($"Trying to Invoke method: {target.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        calls.Add(new DelayedCall
        {
            Target = target,
            Method = methodName,
            Due = runtime.Time.ScaledTime + Math.Max(0f, delaySeconds),
            Repeat = repeatSeconds,
        });
    }

    internal void Cancel(Component target, string? methodName)
    {
        foreach (DelayedCall c in calls)
        {
            if (c.Target == target && (methodName is null || c.Method == methodName)) c.Cancelled = true;
        }
    }

    internal bool IsPending(Component target, string methodName) =>
        calls.Exists(c => !c.Cancelled && c.Target == target && c.Method == methodName);

    internal void FireDue()
    {
        double now = runtime.Time.ScaledTime;
        // The count is fixed up front, so calls scheduled by a callback wait for the next pass,
        // even with zero delay.
        int count = calls.Count;
        for (int i = 0; i < count; i++)
        {
            DelayedCall c = calls[i];
            if (c.Cancelled || c.Due > now) continue;
            if (c.Target.IsDestroyed)
            {
                c.Cancelled = true;
                continue;
            }
            // Updated before invoking, so a callback can cancel its own repeat. With Due 1.0,
            // Repeat 0.5 and now 2.2, one call runs and Due becomes 1.5; later passes catch up.
            if (c.Repeat > 0f) c.Due += c.Repeat;
            else c.Cancelled = true;
            EngineRuntime.SafeCall(c.Target, x => MethodCache.Find(x.GetType(), c.Method, 0)!.Invoke(x, null));
        }
        calls.RemoveAll(static c => c.Cancelled);
    }
}
