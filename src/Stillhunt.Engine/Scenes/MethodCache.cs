/*
 * Resolves a method name and argument count to a MethodInfo by reflection and remembers the
 * result, including a miss, per concrete type. InvokeRoutineMethod builds on Find to turn a name
 * into the IEnumerator that a component's StartRoutine hands to the scheduler.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Stillhunt.Engine.Scenes;

/// <summary>Finds a component's methods by name for delayed calls, routines and scene events; lookups are cached.</summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string, int), MethodInfo?> Cache = new();

    /// <summary>The named method taking <paramref name="argumentCount"/> arguments (0 or 1), or null.</summary>
    public static MethodInfo? Find(Type type, string name, int argumentCount) =>
        Cache.GetOrAdd((type, name, argumentCount), static key =>
        {
            // Walks up from the derived type one level at a time: reflection on a derived type
            // leaves out private base methods, and this way the most derived match wins.
            for (Type? t = key.Item1; t is not null; t = t.BaseType)
            {
                foreach (MethodInfo m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name == key.Item2 && m.GetParameters().Length == key.Item3) return m;
                }
            }
            return null;
        });

    public static IEnumerator InvokeRoutineMethod(Component target, string name, object? argument)
    {
        // A null argument first looks for a parameterless method, then for one with a single
        // parameter, which receives the null.
        MethodInfo? m = Find(target.GetType(), name, argument is null ? 0 : 1) ?? Find(target.GetType(), name, 1);
        if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            throw new MissingMethodException($"{target.GetType().Name} has no routine method '{name}'.");
        }
        object?[] args = m.GetParameters().Length == 0 ? [] : [argument];
        return (IEnumerator)m.Invoke(target, args)!;
    }
}
