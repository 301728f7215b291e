/*
 * Takes objects and components down in two steps: requests only queue them, and FlushDestroyed
 * does the work later. Delayed requests wait in their own list until scaled time reaches their due
 * time, then join the object queue. DestroyObjectNow sends each component through
 * DestroyComponentNow before the object itself is marked destroyed and detached.
 */
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine;

public sealed partial class EngineRuntime
{
    private readonly List<GameObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private readonly List<(GameObject Target, double DueScaledTime)> delayedDestroys = [];

    /// <summary>Raised for each component as it is destroyed (after its OnDestroy); systems drop their handles.</summary>
    public event Action<Component>? ComponentDestroyed;

    internal void DestroyObject(GameObject go, float delaySeconds)
    {
        if (go.IsDestroyed) return;
        if (delaySeconds > 0f)
        {
            // Asked at scaled time 10 with a delay of 2, the object is due at 12 and is queued by
            // the first check that sees 12 or more.
            delayedDestroys.Add((go, Time.ScaledTime + delaySeconds));
            return;
        }
        if (!destroyQueue.Contains(go)) destroyQueue.Add(go);
    }

    internal void DestroyComponent(Component c)
    {
        if (!c.IsDestroyed && !componentDestroyQueue.Contains(c)) componentDestroyQueue.Add(c);
    }

    private void ProcessDelayedDestroys()
    {
        // Runs backwards, so RemoveAt doesn't shift the entries still to be visited.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].DueScaledTime > Time.ScaledTime) continue;
            GameObject go = delayedDestroys[i].Target;
            delayedDestroys.RemoveAt(i);
            DestroyObject(go, 0f);
        }
    }

    private void FlushDestroyed()
    {
        // OnDisable and OnDestroy may ask for more destruction. Each pass works on copies and the
        // loop repeats until both queues stay empty.
        while (componentDestroyQueue.Count > 0 || destroyQueue.Count > 0)
        {
            Component[] comps = [.. componentDestroyQueue];
            componentDestroyQueue.Clear();
            foreach (Component c in comps) DestroyComponentNow(c);
            GameObject[] objs = [.. destroyQueue];
            destroyQueue.Clear();
            foreach (GameObject go in objs) DestroyObjectNow(go);
        }
    }

    /// <summary>Destroys an object and its children at once (scene unloads use this).</summary>
    internal void DestroyObjectNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Children first, like a tree being taken down from its leaves.
        foreach (Transform child in go.Transform.Children.ToArray()) DestroyObjectNow(child.GameObject);
        foreach (Component c in go.Components.ToArray()) DestroyComponentNow(c);
        go.IsDestroyed = true;
        Transform? parent = go.Transform.Parent;
        if (parent is not null) parent.RemoveChildForDestroy(go.Transform);
        else go.Scene.RemoveRoot(go);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.Live)
        {
            // Cleared before OnDisable runs, so RunPhase skips the component from here on.
            c.Live = false;
            phaseListsDirty = true;
            SafeCall(c, static x => x.OnDisable());
        }
        Routines.StopAll(c);
        DelayedCalls.Cancel(c, null);
        // A component that never woke gets no OnDestroy, but ComponentDestroyed is still raised
        // for it.
        if (c.Awoken) SafeCall(c, static x => x.OnDestroy());
        c.IsDestroyed = true;
        c.GameObject.RemoveComponentForDestroy(c);
        ComponentDestroyed?.Invoke(c);
    }
}
