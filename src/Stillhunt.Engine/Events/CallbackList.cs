namespace Stillhunt.Engine.Events;

/// <summary>A code-only list of callbacks, invoked in the order they were added.</summary>
public sealed class CallbackList
{
    private readonly List<Action> listeners = [];

    public int Count => listeners.Count;

    public void Add(Action listener) => listeners.Add(listener);

    public void Remove(Action listener) => listeners.Remove(listener);

    public void Clear() => listeners.Clear();

    public void Invoke()
    {
        foreach (Action a in listeners.ToArray()) EngineRuntime.SafeCall(a, "Callback");
    }
}
