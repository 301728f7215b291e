using System.Collections.Concurrent;
using System.Reflection;

namespace Stillhunt.Engine.Content.Binding;

/// <summary>
/// The authored fields of a type: its public instance fields, by exact name, the most derived one winning when a
/// derived class hides a base field. Read-only fields are not authored.
/// </summary>
internal static class FieldTable
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, FieldInfo>> Cache = new();

    public static IReadOnlyDictionary<string, FieldInfo> Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var fields = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        for (Type? level = t; level is not null && level != typeof(object); level = level.BaseType)
        {
            foreach (FieldInfo f in level.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly) continue;
                fields.TryAdd(f.Name, f);
            }
        }
        return fields;
    });

    /// <summary>The designer-facing problem for a field name the type does not have.</summary>
    public static string UnknownField(Type type, string name)
    {
        string owner = TypeNames.Of(type);
        FieldInfo? other = type.GetField(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static);
        if (other is not null)
        {
            string why = other.IsStatic ? "a static field" : other.IsInitOnly ? "read-only" : !other.IsPublic ? "not public" : "not authored";
            return $"{owner}.{name} cannot be set from content ({why})";
        }
        return $"{owner} has no field \"{name}\"" + NameSuggestions.Hint(name, [.. Of(type).Keys], "its fields");
    }
}
