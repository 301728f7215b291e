/*
 * Builds arrays, lists and nested objects by calling back into TryRead for each part, so values
 * nest to the depth the JSON does. Arrays and lists share TryReadItems, which gathers the items
 * before the typed collection is made; objects are created first and then filled by BindFields
 * through reflection. A bad item or field is reported and reading goes on with the next one, so
 * one run can list several problems. The returned bool tells whether all of it was good.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Stillhunt.Engine.Content.Binding;

// Lists, arrays and nested values with public fields (structs such as KillPoints, or plain classes).
internal sealed partial class ValueReader
{
    /// <summary>
    /// A struct passes without a constructor check because it can be created zeroed. A class needs
    /// a parameterless constructor, public or not, which is what TryReadFieldObject calls.
    /// </summary>
    private static bool IsFieldObject(Type type) =>
        !type.IsAbstract && !type.IsInterface && !type.IsPointer && !type.IsByRef
        && (type.IsValueType || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null);

    private bool TryReadArray(Type type, JsonElement json, string path, string label, out object? value)
    {
        value = null;
        Type element = type.GetElementType()!;
        if (!TryReadItems(type, element, json, path, label, out List<object?> items)) return false;
        var array = Array.CreateInstance(element, items.Count);
        for (int i = 0; i < items.Count; i++) array.SetValue(items[i], i);
        value = array;
        return true;
    }

    private bool TryReadList(Type type, JsonElement json, string path, string label, out object? value)
    {
        value = null;
        if (!TryReadItems(type, type.GetGenericArguments()[0], json, path, label, out List<object?> items)) return false;
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (object? item in items) list.Add(item);
        value = list;
        return true;
    }

    private bool TryReadItems(Type collection, Type element, JsonElement json, string path, string label, out List<object?> items)
    {
        items = [];
        if (json.ValueKind != JsonValueKind.Array) return WrongKind(collection, json, path, label);
        bool ok = true;
        int i = 0;
        foreach (JsonElement item in json.EnumerateArray())
        {
            if (IsEveryChild(element, item)) ok &= TryReadEveryChild(element, item.GetString()!, JsonPathText.Index(path, i), $"{label}[{i}]", items);
            else if (TryRead(element, item, JsonPathText.Index(path, i), $"{label}[{i}]", out object? v)) items.Add(v);
            else ok = false;
            i++;
        }
        return ok;
    }

    private bool TryReadFieldObject(Type type, JsonElement json, string path, string label, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Object) return WrongKind(type, json, path, label);
        object instance;
        try
        {
            instance = Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (TargetInvocationException e)
        {
            // Reflection wraps what the constructor threw, so the useful message is the inner one.
            return Fail(path, $"{label}: creating a {type.Name} failed: {e.InnerException?.Message ?? e.Message}");
        }
        // The instance stays boxed as object, so BindFields changes this same struct and not a
        // copy.
        bool ok = BindFields(type, instance, json, path);
        value = instance;
        return ok;
    }

    /// <summary>Sets every field a JSON object gives on <paramref name="instance"/> (a boxed struct is changed in place).</summary>
    public bool BindFields(Type type, object instance, JsonElement json, string path, Func<string, bool>? skip = null)
    {
        IReadOnlyDictionary<string, FieldInfo> fields = FieldTable.Of(type);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        bool ok = true;
        foreach (JsonProperty property in json.EnumerateObject())
        {
            // Skipped names are passed over before the duplicate and unknown-field checks, so
            // neither is reported for them.
            if (skip?.Invoke(property.Name) == true) continue;
            string at = JsonPathText.Property(path, property.Name);
            // The first value stands; a repeat is reported and not applied.
            if (!seen.Add(property.Name))
            {
                ok = Fail(at, $"\"{property.Name}\" is given twice");
                continue;
            }
            if (!fields.TryGetValue(property.Name, out FieldInfo? field))
            {
                ok = Fail(at, FieldTable.UnknownField(type, property.Name));
                continue;
            }
            // A field is written only after a good read, so a missing or bad one keeps the value
            // the instance already had.
            if (TryRead(field.FieldType, property.Value, at, $"{TypeNames.Of(type)}.{field.Name}", out object? v)) field.SetValue(instance, v);
            else ok = false;
        }
        return ok;
    }
}
