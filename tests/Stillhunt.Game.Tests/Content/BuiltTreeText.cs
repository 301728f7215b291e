using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Content.Checks;
using Stillhunt.Engine.Events;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Tests.Content;

/// <summary>
/// What a content file builds, as text: every object (path, tag, layer, active flag, local transform) and every
/// component with the value of each authored field, before any component wakes. Two files that build the same text
/// build the same game, whatever their JSON looks like: references are written as the paths they reach, records by
/// their record path, assets by their names.
/// </summary>
public static class BuiltTreeText
{
    /// <summary>The built text of each root object of <paramref name="scene"/>, by root name.</summary>
    public static IReadOnlyDictionary<string, string> OfScene(string contentRoot, string scene) =>
        Inspect(contentRoot, scene, roots => roots.Select(r => (r.Name, r, r.Name)));

    /// <summary>The built text of every child of the root object <paramref name="parent"/>, by child name.</summary>
    public static IReadOnlyDictionary<string, string> OfChildren(string contentRoot, string scene, string parent) =>
        Inspect(contentRoot, scene, roots => roots.Single(r => r.Name == parent).Transform.Children
            .Select(c => (c.GameObject.Name, c.GameObject, parent + "/" + c.GameObject.Name)));

    // The inspected objects live as long as the validate run that made them, so they are written out inside it.
    private static Dictionary<string, string> Inspect(string contentRoot, string scene, Func<IReadOnlyList<GameObject>, IEnumerable<(string Key, GameObject Object, string Path)>> pick)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var inspect = new Inspection(scene, roots =>
        {
            foreach ((string key, GameObject o, string path) in pick(roots))
            {
                var text = new StringBuilder();
                Write(o, path, text);
                texts.Add(key, text.ToString());
            }
        });
        ContentValidation result = ContentValidator.Run(GameContent.OpenForChecking(contentRoot), [inspect]);
        if (!inspect.Built || result.Problems.Count > 0) throw new InvalidOperationException($"{scene} did not build:\n" + string.Join("\n", result.Problems));
        return texts;
    }

    private static void Write(GameObject o, string path, StringBuilder text)
    {
        Transform t = o.Transform;
        text.Append(CultureInfo.InvariantCulture, $"{path} tag={o.Tag} layer={o.Layer} active={o.ActiveSelf} ")
            .Append(CultureInfo.InvariantCulture, $"at={Value(t.LocalPosition)} turn={Value(t.LocalRotation)} scale={Value(t.LocalScale)}\n");
        foreach (Component c in o.Components)
        {
            text.Append(CultureInfo.InvariantCulture, $"  {c.GetType().Name} enabled={c.Enabled}\n");
            foreach (FieldInfo f in AuthoredFields(c.GetType()))
            {
                text.Append(CultureInfo.InvariantCulture, $"    {f.Name}={Value(f.GetValue(c))}\n");
            }
        }
        foreach (Transform child in t.Children) Write(child.GameObject, path + "/" + child.GameObject.Name, text);
    }

    private static IEnumerable<FieldInfo> AuthoredFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.IsInitOnly).OrderBy(f => f.MetadataToken);

    private static string Value(object? v, int depth = 0) => v switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        bool b => b ? "true" : "false",
        // Six figures: what content writes, and blind to the last bit a platform's sine may differ in.
        float f => f.ToString("G6", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        Enum e => e.ToString(),
        IFormattable n when v.GetType().IsPrimitive => n.ToString(null, CultureInfo.InvariantCulture),
        Vector2 a => $"({Value(a.X)}, {Value(a.Y)})",
        Vector3 a => $"({Value(a.X)}, {Value(a.Y)}, {Value(a.Z)})",
        Vector4 a => $"({Value(a.X)}, {Value(a.Y)}, {Value(a.Z)}, {Value(a.W)})",
        Quaternion q => $"({Value(q.X)}, {Value(q.Y)}, {Value(q.Z)}, {Value(q.W)})",
        ContentRecord r => "record " + r.RecordPath,
        GameObject g => "object " + PathOf(g),
        Transform tr => "transform " + PathOf(tr.GameObject),
        Component c => $"{c.GetType().Name} on {PathOf(c.GameObject)}",
        Prefab p => "prefab " + p.Name,
        SceneEvent e => "[" + string.Join(", ", e.Listeners.Select(l => $"{(l.Target is null ? "null" : PathOf(l.Target))}:{l.ComponentType}.{l.Method}({Value(l.Argument)})")) + "]",
        CallbackList => "callbacks",
        IEnumerable items => "[" + string.Join(", ", items.Cast<object?>().Select(i => Value(i, depth + 1))) + "]",
        _ => Other(v, depth),
    };

    // Assets are named; plain data (structs, nested classes) is written field by field.
    private static string Other(object v, int depth)
    {
        Type type = v.GetType();
        if (type.GetProperty("Name", typeof(string)) is { } name && !type.IsValueType) return $"{type.Name} {name.GetValue(v)}";
        if (depth > 4) return type.Name;
        FieldInfo[] fields = [.. AuthoredFields(type)];
        // Value records (colours) keep their parts in properties, which their text lists.
        if (fields.Length == 0 && type.IsValueType) return Convert.ToString(v, CultureInfo.InvariantCulture) ?? type.Name;
        return type.Name + "{" + string.Join(", ", fields.Select(f => f.Name + "=" + Value(f.GetValue(v), depth + 1))) + "}";
    }

    private static string PathOf(GameObject o) => o.Transform.Parent is { } p ? PathOf(p.GameObject) + "/" + o.Name : o.Name;

    private sealed class Inspection(string scene, Action<IReadOnlyList<GameObject>> look) : IContentCheck
    {
        public bool Built { get; private set; }

        public string Name => "inspect " + scene;

        public void Run(ContentCheckContext context)
        {
            if (context.InspectScene(scene) is not { } roots) return;
            Built = true;
            look(roots);
        }
    }
}
