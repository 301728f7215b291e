/*
 * Reads a JSON list into a SceneEvent, checking each listener against the plans of the scene
 * before anything is called. TryReadSceneEvent goes through the list, TryReadListener checks the
 * keys and finds the target, and TryFindParameter picks the method and the type its argument must
 * convert to. The argument itself then goes through the general TryRead. The same checks run with
 * or without built objects; only the listener's Target depends on them.
 */
using System.Reflection;
using System.Text.Json;
using Stillhunt.Engine.Content.Building;
using Stillhunt.Engine.Events;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Content.Binding;

// Scene events: a list of {"target": path, "component": type name, "method": name, "argument": constant}. Each
// listener is checked the way the event will call it: the component is on the target, the method exists with
// that many arguments, and the constant converts to the method's parameter.
internal sealed partial class ValueReader
{
    /// <summary>
    /// The accepted keys, compared with exact case; also the source of suggestions for a misspelt
    /// key.
    /// </summary>
    private static readonly string[] ListenerKeys = ["target", "component", "method", "argument"];

    private bool TryReadSceneEvent(JsonElement json, string path, string label, out object? value)
    {
        value = null;
        if (context.Scope is null) return Fail(path, $"{label}: a record cannot wire scene events");
        if (json.ValueKind != JsonValueKind.Array) return WrongKind(typeof(SceneEvent), json, path, label);
        var sceneEvent = new SceneEvent();
        bool ok = true;
        int i = 0;
        foreach (JsonElement item in json.EnumerateArray())
        {
            if (TryReadListener(item, JsonPathText.Index(path, i), $"{label}[{i}]", out SceneEventListener? listener))
            {
                // Success with a null listener means the target was not found but no problem was
                // given for it. The entry is left out and does not count as an error.
                if (listener is not null) sceneEvent.Listeners.Add(listener);
            }
            else
            {
                ok = false;
            }
            i++;
        }
        // Set even when a listener failed, holding the good ones; the false result tells the
        // caller not to use it.
        value = sceneEvent;
        return ok;
    }

    private bool TryReadListener(JsonElement json, string path, string label, out SceneEventListener? listener)
    {
        listener = null;
        if (json.ValueKind != JsonValueKind.Object)
        {
            return Fail(path, $"{label} needs a listener {{\"target\": …, \"component\": …, \"method\": …}}, not {Describe(json)}");
        }
        bool ok = true;
        // Unknown keys are reported without stopping, so a typo such as "metod" is listed together
        // with the missing "method" it causes.
        foreach (JsonProperty p in json.EnumerateObject())
        {
            if (!ListenerKeys.Contains(p.Name, StringComparer.Ordinal))
            {
                ok = Fail(JsonPathText.Property(path, p.Name), $"a scene event listener has no \"{p.Name}\"" + NameSuggestions.Hint(p.Name, ListenerKeys, "its keys"));
            }
        }
        string? targetPath = RequiredText(json, path, "target", label, ref ok);
        string? componentName = RequiredText(json, path, "component", label, ref ok);
        string? methodName = RequiredText(json, path, "method", label, ref ok);
        // The three reads above share ok, so all missing keys are reported before giving up here.
        // An unknown key alone also rejects the listener.
        if (!ok || targetPath is null || componentName is null || methodName is null) return false;

        ObjectPlan? target = context.Scope!.Find(targetPath, out string? problem);
        // With no problem text this returns true and leaves the listener null, which the caller
        // takes as an entry to leave out.
        if (target is null) return problem is null || Fail(JsonPathText.Property(path, "target"), $"{label}: {problem}");

        // An "argument" of null counts as none given, so the lookup is then for a method without
        // parameters.
        bool hasArgument = json.TryGetProperty("argument", out JsonElement argumentJson) && argumentJson.ValueKind != JsonValueKind.Null;
        if (!TryFindParameter(target, targetPath, componentName, methodName, hasArgument, path, label, out Type? parameter)) return false;

        object? argument = null;
        // TryFindParameter gives a parameter type only when hasArgument is true, so argumentJson
        // holds a real value whenever it is read here.
        if (parameter is not null
            && !TryRead(parameter, argumentJson, JsonPathText.Property(path, "argument"), $"{label}: the argument of {componentName}.{methodName}", out argument))
        {
            return false;
        }
        // Component and method are kept as names, the component as the file wrote it, which may be
        // a base class. Target stays null when nothing has been built.
        listener = new SceneEventListener
        {
            Target = context.Built?.Objects[target],
            ComponentType = componentName,
            Method = methodName,
            Argument = argument,
        };
        return true;
    }

    // The parameter type the argument converts to (null: the method takes none), or a problem.
    private bool TryFindParameter(ObjectPlan target, string targetPath, string componentName, string methodName, bool hasArgument, string path, string label, out Type? parameter)
    {
        parameter = null;
        string methodAt = JsonPathText.Property(path, "method");
        // The object itself is handled apart from its components, and SetActive with an argument
        // is the one call allowed on it.
        if (componentName == nameof(GameObject))
        {
            if (methodName != nameof(GameObject.SetActive)) return Fail(methodAt, $"{label}: on a GameObject a scene event can only call SetActive");
            if (!hasArgument) return Fail(path, $"{label}: SetActive needs an \"argument\", true or false");
            parameter = typeof(bool);
            return true;
        }
        // IsCalled also accepts the name of a base class, simple or full. The first component in
        // the list that matches is taken, and the method is looked up on its actual class.
        ComponentPlan? component = target.Components.Find(c => c.IsCalled(componentName));
        if (component is null)
        {
            string[] has = [.. target.Components.Select(c => c.Type.Name)];
            return Fail(JsonPathText.Property(path, "component"), $"{label}: \"{targetPath}\" has no {componentName} component"
                + NameSuggestions.Hint(componentName, has, "its components"));
        }
        // The argument count is part of the lookup, so overloads with no parameter and with one
        // are told apart by whether the file gives an argument.
        int count = hasArgument ? 1 : 0;
        MethodInfo? method = MethodCache.Find(component.Type, methodName, count);
        if (method is null)
        {
            // Looks for the other count (1 - 0 = 1, 1 - 1 = 0) so that, when only the argument is
            // wrong, the message says to add or remove it and not that the method is unknown.
            if (MethodCache.Find(component.Type, methodName, 1 - count) is not null)
            {
                return Fail(path, hasArgument
                    ? $"{label}: {component.Type.Name}.{methodName} takes no argument; remove \"argument\""
                    : $"{label}: {component.Type.Name}.{methodName} takes one argument; give it as \"argument\"");
            }
            return Fail(methodAt, $"{label}: {component.Type.Name} has no method \"{methodName}\" taking {count} argument(s)"
                + NameSuggestions.Hint(methodName, MethodNames(component.Type), "its methods"));
        }
        if (count == 0) return true;
        parameter = method.GetParameters()[0].ParameterType;
        // Checked before the argument is read, because TryRead would also accept types such as
        // records or object paths, which an event does not pass.
        if (!IsConstant(parameter))
        {
            return Fail(path, $"{label}: scene events pass only constants (text, numbers, true/false, enum names), "
                + $"but {component.Type.Name}.{methodName} takes a {TypeNames.Of(parameter)}");
        }
        return true;
    }

    /// <summary>
    /// Returns the text, or null after reporting it missing, not a string or empty. It only ever
    /// sets ok to false, so several calls can share one flag.
    /// </summary>
    private string? RequiredText(JsonElement json, string path, string key, string label, ref bool ok)
    {
        if (!json.TryGetProperty(key, out JsonElement value))
        {
            ok = Fail(path, $"{label} needs \"{key}\"");
            return null;
        }
        if (value.ValueKind != JsonValueKind.String || value.GetString()!.Length == 0)
        {
            ok = Fail(JsonPathText.Property(path, key), $"{label}: \"{key}\" needs a text, not {Describe(value)}");
            return null;
        }
        return value.GetString();
    }

    /// <summary>
    /// Nullable types count as the type inside them. Decimal needs its own test because it is not a
    /// primitive in .NET.
    /// </summary>
    private static bool IsConstant(Type type)
    {
        Type t = Nullable.GetUnderlyingType(type) ?? type;
        return t == typeof(string) || t.IsEnum || t.IsPrimitive || t == typeof(decimal);
    }

    /// <summary>
    /// Used for suggestions only. Special names such as property accessors and the methods declared
    /// by object are dropped, and overloads appear once.
    /// </summary>
    private static string[] MethodNames(Type type) =>
    [
        .. type.GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => !m.IsSpecialName && m.DeclaringType != typeof(object))
            .Select(m => m.Name)
            .Distinct()
            .Order(StringComparer.Ordinal),
    ];
}
