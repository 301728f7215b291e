/*
 * Invoke calls the listeners in the order they were added, looping over a copy so one may add or
 * remove entries meanwhile, and logs a listener's exception before continuing.
 */
namespace Stillhunt.Engine.Events;

/// <summary>A code-only list of callbacks taking one argument.</summary>
public sealed class CallbackList<T>
{
    private readonly List<Action<T>> listeners = [];

    public int Count => listeners.Count;

    public void Add(Action<T> listener) => listeners.Add(listener);

    public void Remove(Action<T> listener) => listeners.Remove(listener);

    public void Clear() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (Action<T> a in listeners.ToArray()) EngineRuntime.SafeCall(() => a(value), "Callback");
    }
}
