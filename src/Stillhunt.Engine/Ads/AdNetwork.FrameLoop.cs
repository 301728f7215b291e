namespace Stillhunt.Engine.Ads;

public sealed partial class AdNetwork
{
    private readonly List<ScheduledCall> scheduled = [];
    private readonly List<ScheduledCall> due = [];
    private readonly Queue<Action> heldEvents = new();
    private EngineRuntime? runtime;
    private long sequence;

    /// <summary>The runtime's real clock, uncapped, as real-time waits read it.</summary>
    internal double Now => runtime?.Time.RealTime ?? 0d;

    /// <summary>Calls <paramref name="action"/> at the network's step once <paramref name="seconds"/> of real time have passed.</summary>
    internal void After(float seconds, Action action) =>
        scheduled.Add(new ScheduledCall(Now + Math.Max(0f, seconds), sequence++, action));

    /// <summary>Raises an event: held for the network's step when asked for, otherwise at once.</summary>
    internal void Deliver(Action raise)
    {
        if (RaiseEventsOnMainThread) heldEvents.Enqueue(raise);
        else Report(raise, "Ad event");
    }

    void IEngineSystem.Attach(EngineRuntime runtime) => this.runtime = runtime;

    void IEngineSystem.OnFixedStep(float fixedDeltaTime)
    {
    }

    // After every LateUpdate and before drawing: a freshly loaded or closed ad is drawn in the same frame.
    void IEngineSystem.OnLateUpdate()
    {
        RunDueCalls();
        TickFullScreenAd();
        DeliverHeldEvents();
    }

    // Events raised by end-of-frame routines or destroyed objects still go out this frame.
    void IEngineSystem.OnFrameEnd() => DeliverHeldEvents();

    private void RunDueCalls()
    {
        double now = Now;
        due.Clear();
        for (int i = scheduled.Count - 1; i >= 0; i--)
        {
            if (scheduled[i].DueAt > now) continue;
            due.Add(scheduled[i]);
            scheduled.RemoveAt(i);
        }
        if (due.Count == 0) return;
        due.Sort(static (a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Sequence.CompareTo(b.Sequence));
        foreach (ScheduledCall call in due) Report(call.Action, "Ad network");
        due.Clear();
    }

    private void DeliverHeldEvents()
    {
        // Only what is held now: an event handler raising another one has it delivered at the next step.
        for (int count = heldEvents.Count; count > 0; count--) Report(heldEvents.Dequeue(), "Ad event");
    }

    public void Dispose()
    {
        scheduled.Clear();
        heldEvents.Clear();
        initializationWaiters.Clear();
        FullScreenAd = null;
        Presenter = null;
        ApplicationForegrounded = null;
    }

    private readonly record struct ScheduledCall(double DueAt, long Sequence, Action Action);
}
