/*
 * Runs authored entries through Call, which finds a component and method by name and invokes it by
 * reflection, then runs the delegates added by code. Each list is copied just before its loop, so
 * listeners may edit either one; a delegate added by an authored entry still runs in the same
 * Invoke.
 */
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Events;

/// <summary>
/// A list of callbacks that designers wire in scene data (target object, component, method, optional constant
/// argument), followed by listeners that code adds. Invoking calls them in that order.
/// </summary>
public sealed class SceneEvent
{
    private readonly List<Action> runtimeListeners = [];

    public List<SceneEventListener> Listeners { get; } = [];

    public int ListenerCount => Listeners.Count + runtimeListeners.Count;

    public void AddListener(Action listener) => runtimeListeners.Add(listener);

    public void RemoveListener(Action listener) => runtimeListeners.Remove(listener);

    /// <summary>
    /// Clears the code-added delegates only; authored entries in Listeners stay and keep firing.
    /// </summary>
    public void RemoveAllListeners() => runtimeListeners.Clear();

    public void Invoke()
    {
        foreach (SceneEventListener l in Listeners.ToArray()) Call(l);
        foreach (Action a in runtimeListeners.ToArray()) EngineRuntime.SafeCall(a, "Scene event listener");
    }

    private static void Call(SceneEventListener l)
    {
        if (l.Target is null || l.Target.IsDestroyed) return;
        // Handled before the search below, which looks only through the object's components.
        if (l.ComponentType == nameof(GameObject))
        {
            if (l.Method == nameof(GameObject.SetActive) && l.Argument is bool b) l.Target.SetActive(b);
            else Log.Error($"Scene event: GameObject has no callable '{l.Method}'.");
            return;
        }
        Component? target = null;
        foreach (Component c in l.Target.Components)
        {
            if (TypeNameMatches(c.GetType(), l.ComponentType)) { target = c; break; }
        }
        if (target is null)
        {
            Log.Error($"Scene event: '{l.Target.Name}' has no component {l.ComponentType}.");
            return;
        }
        // A null argument selects a method without parameters, so an entry cannot pass null to a
        // one-parameter method.
        int argc = l.Argument is null ? 0 : 1;
        var method = MethodCache.Find(target.GetType(), l.Method, argc);
        if (method is null)
        {
            Log.Error($"Scene event: {l.ComponentType} has no method {l.Method} taking {argc} argument(s).");
            return;
        }
        object?[] args = argc == 0 ? [] : [ConvertArgument(l.Argument, method.GetParameters()[0].ParameterType)];
        EngineRuntime.SafeCall(target, t => method.Invoke(t, args));
    }

    private static bool TypeNameMatches(Type? t, string name)
    {
        // Climbs the base classes, so an entry naming a base class also finds a derived component;
        // interfaces are not checked.
        for (; t is not null; t = t.BaseType)
        {
            if (t.Name == name || t.FullName == name) return true;
        }
        return false;
    }

    private static object? ConvertArgument(object? value, Type parameterType)
    {
        if (value is null || parameterType.IsInstanceOfType(value)) return value;
        // Enums accept a member name as text or a number: 2 becomes the member whose value is 2.
        if (parameterType.IsEnum) return value is string s ? Enum.Parse(parameterType, s) : Enum.ToObject(parameterType, value);
        // The invariant culture makes the text "1.5" convert to 1.5 whatever the machine's
        // regional settings.
        return Convert.ChangeType(value, parameterType, System.Globalization.CultureInfo.InvariantCulture);
    }
}
