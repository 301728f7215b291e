/*
 * Decides when components receive their callbacks. After Awake, RefreshLiveState keeps Live in
 * step with the active and enabled state, calls OnEnable or OnDisable, and enters the component in
 * the lists of the frame callbacks its type overrides. Start waits in pendingStart for
 * RunPendingStarts, and RunPhase calls only what is both live and started. During a build, new
 * components wait in buildQueue for the outermost EndBuild. Components that stop being live are
 * skipped at once and leave the lists in CompactPhaseLists.
 */
using System.Collections.Concurrent;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine;

public sealed partial class EngineRuntime
{
    /// <summary>
    /// Static, so the reflection in FindOverrides is not repeated for each component of a type, nor
    /// for each runtime.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, CallbackKinds> OverridesByType = new();

    // Components whose type overrides a frame callback, in creation order. Entries that stop being live stay
    // until the end of the frame (they are skipped), so indices are stable while a phase runs.
    private readonly List<Component> updateList = [];
    private readonly List<Component> lateUpdateList = [];
    private readonly List<Component> fixedUpdateList = [];
    private readonly List<Component> pendingStart = [];
    private readonly List<Component> buildQueue = [];
    /// <summary>
    /// Components already entered in the lists above. One that is disabled and enabled again before
    /// the lists are compacted must not be added twice, or a phase would call it twice.
    /// </summary>
    private readonly HashSet<Component> inPhaseLists = [];
    private int buildDepth;
    private bool phaseListsDirty;

    /// <summary>
    /// Bits, so one value describes a type: overriding Update and FixedUpdate gives 1 + 4 = 5.
    /// </summary>
    [Flags]
    private enum CallbackKinds
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        FixedUpdate = 4,
    }

    /// <summary>
    /// While building, new components are not awoken; <see cref="EndBuild"/> awakes them all and then enables
    /// them all, so every object of a loaded scene has Awake and OnEnable before any Start.
    /// </summary>
    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        if (buildDepth == 0) throw new InvalidOperationException("EndBuild without BeginBuild.");
        // Builds nest: after two BeginBuild calls the first EndBuild only lowers the depth from 2
        // to 1, and the second one awakes the queue.
        if (--buildDepth > 0) return;
        // The depth is 0 by now, so components added by an Awake below skip the queue and are
        // awoken at once in OnComponentAdded.
        Component[] queued = [.. buildQueue];
        buildQueue.Clear();
        foreach (Component c in queued)
        {
            // Components on inactive objects are passed over here; OnHierarchyActiveChanged awakes
            // them when their object becomes active.
            if (!c.Awoken && !c.IsDestroyed && c.GameObject.ActiveInHierarchy)
            {
                c.Awoken = true;
                SafeCall(c, static x => x.Awake());
            }
        }
        foreach (Component c in queued) RefreshLiveState(c);
    }

    /// <summary>Throws away what a failed build created, without calling any of its callbacks.</summary>
    internal void AbandonBuild(IEnumerable<GameObject> createdRoots)
    {
        foreach (GameObject root in createdRoots) DiscardSilently(root);
        // Takes the discarded components out of the queue, so EndBuild has nothing left of them to
        // process.
        buildQueue.RemoveAll(c => c.GameObject.IsDestroyed);
    }

    private static void DiscardSilently(GameObject go)
    {
        foreach (Transform child in go.Transform.Children.ToArray()) DiscardSilently(child.GameObject);
        go.IsDestroyed = true;
        foreach (Component c in go.Components) c.IsDestroyed = true;
        go.Scene.RemoveRoot(go);
    }

    public bool IsBuilding => buildDepth > 0;

    internal void OnComponentAdded(Component c)
    {
        if (buildDepth > 0)
        {
            buildQueue.Add(c);
            return;
        }
        // On an inactive object the component stays unawoken until the object is activated.
        if (c.GameObject.ActiveInHierarchy)
        {
            c.Awoken = true;
            SafeCall(c, static x => x.Awake());
            RefreshLiveState(c);
        }
    }

    internal void OnHierarchyActiveChanged(GameObject go, bool active)
    {
        // Only activation is put off; deactivation during a build still goes through the branch
        // below.
        if (buildDepth > 0 && active)
        {
            // EndBuild will awake and enable what is in its queue.
            return;
        }
        if (active)
        {
            // Awake every component that never woke (whole subtree first), then enable.
            var subtree = new List<GameObject>();
            CollectActiveSubtree(go, subtree);
            foreach (GameObject g in subtree)
            {
                // Iterates over a copy, because an Awake may add or remove components on the same
                // object.
                foreach (Component c in g.Components.ToArray())
                {
                    if (c.Awoken || c.IsDestroyed) continue;
                    c.Awoken = true;
                    SafeCall(c, static x => x.Awake());
                }
            }
            foreach (GameObject g in subtree)
            {
                foreach (Component c in g.Components.ToArray()) RefreshLiveState(c);
            }
        }
        else
        {
            var subtree = new List<GameObject>();
            // Collects without asking ActiveInHierarchy, since a walk that did would stop at
            // objects that are now inactive.
            CollectSubtree(go, subtree);
            foreach (GameObject g in subtree)
            {
                foreach (Component c in g.Components.ToArray())
                {
                    RefreshLiveState(c);
                    // Deactivating the object stops its components' routines; RefreshLiveState
                    // alone, as when only the component is disabled, doesn't.
                    Routines.StopAll(c);
                }
            }
        }
    }

    private static void CollectActiveSubtree(GameObject go, List<GameObject> into)
    {
        if (!go.ActiveInHierarchy) return;
        into.Add(go);
        foreach (Transform child in go.Transform.Children) CollectActiveSubtree(child.GameObject, into);
    }

    private static void CollectSubtree(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (Transform child in go.Transform.Children) CollectSubtree(child.GameObject, into);
    }

    /// <summary>Brings a component's live state (receiving callbacks) in line with its flags.</summary>
    internal void RefreshLiveState(Component c)
    {
        // A component that hasn't woken is left to EndBuild, so OnEnable can't come before Awake.
        if (buildDepth > 0 && !c.Awoken) return;
        bool shouldLive = c.Awoken && c.IsActiveAndEnabled;
        if (shouldLive == c.Live) return;
        // Set before the callback, so a nested call from OnEnable or OnDisable compares against
        // the new state and doesn't repeat the callback.
        c.Live = shouldLive;
        if (shouldLive)
        {
            if (inPhaseLists.Add(c))
            {
                CallbackKinds kinds = OverridesByType.GetOrAdd(c.GetType(), FindOverrides);
                if ((kinds & CallbackKinds.Update) != 0) updateList.Add(c);
                if ((kinds & CallbackKinds.LateUpdate) != 0) lateUpdateList.Add(c);
                if ((kinds & CallbackKinds.FixedUpdate) != 0) fixedUpdateList.Add(c);
            }
            // QueuedForStart keeps a component that is switched off and on before its Start from
            // entering pendingStart twice.
            if (!c.Started && !c.QueuedForStart)
            {
                c.QueuedForStart = true;
                pendingStart.Add(c);
            }
            SafeCall(c, static x => x.OnEnable());
        }
        else
        {
            phaseListsDirty = true;
            SafeCall(c, static x => x.OnDisable());
        }
    }

    private void RunPendingStarts()
    {
        if (pendingStart.Count == 0) return;
        // Works on a copy: components that become live during a Start wait for the next call.
        Component[] batch = [.. pendingStart];
        pendingStart.Clear();
        foreach (Component c in batch)
        {
            c.QueuedForStart = false;
            if (c.Started || c.IsDestroyed) continue;
            if (!c.Live)
            {
                // Disabled before its first frame: it starts when it is enabled again.
                continue;
            }
            c.Started = true;
            SafeCall(c, static x => x.Start());
        }
    }

    private static void RunPhase(List<Component> list, Action<Component> call)
    {
        // The count is fixed up front, so components that become live during the phase are
        // appended but not called in it. The list must not shrink while this loop runs.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = list[i];
            // A component enabled since the last RunPendingStarts is in the list but not started,
            // so its Update can't come before its Start.
            if (!c.Live || !c.Started) continue;
            SafeCall(c, call);
        }
    }

    private void CompactPhaseLists()
    {
        if (!phaseListsDirty) return;
        phaseListsDirty = false;
        updateList.RemoveAll(c => !c.Live);
        lateUpdateList.RemoveAll(c => !c.Live);
        fixedUpdateList.RemoveAll(c => !c.Live);
        // Trimmed by the same test as the lists, so a component enabled later is entered again.
        inPhaseLists.RemoveWhere(c => !c.Live);
    }

    internal IEnumerable<Component> AllLiveComponents()
    {
        foreach (Scene s in Scenes.LoadedScenes)
        {
            foreach (GameObject go in s.AllObjects())
            {
                foreach (Component c in go.Components)
                {
                    // Live is read as the caller reaches each component, not when the enumeration
                    // is requested.
                    if (c.Live) yield return c;
                }
            }
        }
    }

    /// <summary>
    /// An exception from one component is logged and the others carry on. Flags set before the call
    /// stay set, so a component whose Awake throws still counts as awoken and isn't tried again.
    /// OutOfMemoryException passes through.
    /// </summary>
    internal static void SafeCall(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Failure($"{c}", e);
        }
    }

    private static CallbackKinds FindOverrides(Type type)
    {
        CallbackKinds kinds = CallbackKinds.None;
        if (Overrides(type, nameof(Component.Update))) kinds |= CallbackKinds.Update;
        if (Overrides(type, nameof(Component.LateUpdate))) kinds |= CallbackKinds.LateUpdate;
        if (Overrides(type, nameof(Component.FixedUpdate))) kinds |= CallbackKinds.FixedUpdate;
        return kinds;
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
        // An override inherited from a class between Component and the type counts too. A method
        // that hides the base one with "new" is its own base definition and doesn't count.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
