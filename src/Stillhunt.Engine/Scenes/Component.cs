using System.Collections;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Routines;

namespace Stillhunt.Engine.Scenes;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>. Its public fields are its authored data.
/// <para>Lifecycle, in the order the engine calls it:</para>
/// <list type="bullet">
/// <item><see cref="Awake"/> once, when the component is created on an active object (or when its object
/// first becomes active). Objects of a scene being loaded all get Awake and OnEnable before any gets Start.</item>
/// <item><see cref="OnEnable"/> each time the component becomes enabled while its object is active in the hierarchy.</item>
/// <item><see cref="Start"/> once, before the first frame in which the component is updated.</item>
/// <item><see cref="FixedUpdate"/> every physics step (fixed steps run first in a frame), then
/// <see cref="Update"/> every frame, then resumable routines and delayed calls, then <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnTriggerEnter"/>/<see cref="OnTriggerExit"/> when a trigger overlap begins or ends.</item>
/// <item><see cref="OnDisable"/> when the component or its object is switched off, and before destruction.</item>
/// <item><see cref="OnDestroy"/> when the component or its object is destroyed (at the end of the frame).</item>
/// <item><see cref="OnApplicationQuit"/> at shutdown.</item>
/// </list>
/// An inactive object's components get nothing until it is activated. Deactivating or destroying the
/// object stops the component's routines; destroying it cancels its delayed calls.
/// </summary>
public abstract partial class Component
{
    private bool enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool QueuedForStart { get; set; }

    /// <summary>True between OnEnable and OnDisable: the component receives callbacks.</summary>
    internal bool Live { get; set; }

    /// <summary>Switches the component on or off; a disabled component gets no frame callbacks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            GameObject?.Runtime.RefreshLiveState(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && GameObject is not null && GameObject.ActiveInHierarchy && !IsDestroyed;

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnApplicationQuit() { }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Destroys an object at the end of this frame, or after a scaled delay.</summary>
    protected static void Destroy(GameObject target, float delaySeconds = 0f) => GameObject.Destroy(target, delaySeconds);

    /// <summary>Removes a single component at the end of this frame.</summary>
    protected static void Destroy(Component target) => target.GameObject.Runtime.DestroyComponent(target);

    /// <summary>Starts a resumable routine: it runs now up to its first yield and resumes in later frames.</summary>
    public Routine StartRoutine(IEnumerator routine) => GameObject.Runtime.Routines.Start(this, routine, null);

    /// <summary>Starts the routine returned by the named method of this component (a method returning IEnumerator).</summary>
    public Routine StartRoutine(string methodName, object? argument = null)
    {
        IEnumerator routine = MethodCache.InvokeRoutineMethod(this, methodName, argument);
        return GameObject.Runtime.Routines.Start(this, routine, methodName);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null) GameObject.Runtime.Routines.Stop(routine);
    }

    /// <summary>Stops every routine of this component started by <see cref="StartRoutine(string, object?)"/> with this name.</summary>
    public void StopRoutine(string methodName) => GameObject.Runtime.Routines.StopByName(this, methodName);

    public void StopAllRoutines() => GameObject.Runtime.Routines.StopAll(this);

    /// <summary>Calls the named method of this component after a scaled delay.</summary>
    public void Invoke(string methodName, float delaySeconds) =>
        GameObject.Runtime.DelayedCalls.Schedule(this, methodName, delaySeconds, repeatSeconds: 0f);

    /// <summary>Calls the named method after <paramref name="delaySeconds"/> and then every <paramref name="repeatSeconds"/>.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        GameObject.Runtime.DelayedCalls.Schedule(this, methodName, delaySeconds, repeatSeconds);

    public void CancelInvoke() => GameObject.Runtime.DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => GameObject.Runtime.DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => GameObject.Runtime.DelayedCalls.IsPending(this, methodName);

    public override string ToString() => $"{GameObject?.Name ?? "(detached)"} ({GetType().Name})";
}
