/*
 * Turns built object trees into comparable text and reports how two such texts differ. Lines sends
 * each root through Walk, which goes depth first: the object's own line, then its components and
 * their fields, then its children. Value renders one field and calls itself for list items, event
 * arguments and the fields of plain objects. References to objects and components become paths
 * through PathOf and are not followed, so objects that point at each other cannot send the walk in
 * circles.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Events;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Tests.MenuScene;

/// <summary>
/// A built object tree as lines of text, one per object and one per component field: names, tags, layers, active
/// flags, local transforms, each component's type, switch and public fields, with references written as the paths
/// of what they reach (objects, components, records, prefabs, assets by name). Two trees that give the same lines
/// are the same objects with the same values, in the same order.
/// </summary>
internal static class ObjectTreeDump
{
    public static List<string> Lines(IEnumerable<GameObject> roots, Func<Component, bool>? leaveOut = null)
    {
        var lines = new List<string>();
        foreach (GameObject root in roots) Walk(root, root.Name, lines, leaveOut ?? (_ => false));
        return lines;
    }

    private static void Walk(GameObject o, string path, List<string> lines, Func<Component, bool> leaveOut)
    {
        Transform t = o.Transform;
        lines.Add($"{path} tag={o.Tag} layer={o.Layer} active={o.ActiveSelf} position={V(t.LocalPosition)} rotation={Q(t.LocalRotation)} scale={V(t.LocalScale)}");
        int index = 0;
        foreach (Component c in o.Components)
        {
            if (leaveOut(c)) continue;
            // The index counts kept components only. With A, B and C on an object and B left out,
            // the lines read [0] A and [1] C, the same as for an object that never had B.
            string at = $"{path} [{index++}] {c.GetType().Name}";
            lines.Add($"{at} enabled={c.Enabled}");
            // Reflection promises no field order, so an ordinal sort by name keeps the lines
            // stable. Inherited public fields are included; properties and private fields are not.
            foreach (FieldInfo field in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.Name, StringComparer.Ordinal))
            {
                lines.Add($"{at}.{field.Name} = {Value(field.GetValue(c), 0)}");
            }
        }
        // Siblings with the same name share a path, so only the order of their lines tells them
        // apart.
        foreach (Transform child in t.Children) Walk(child.GameObject, path + "/" + child.GameObject.Name, lines, leaveOut);
    }

    /// <summary>
    /// The order of the arms matters: string is itself an IEnumerable and must be caught before the
    /// list arm. An event ends in the number of listeners beyond those in Listeners, so a count of
    /// 3 with 2 listed ends in "] +1". A class with a string Name property shows only its type and
    /// that name. Other values are opened field by field while depth is below 4; a plain object
    /// that holds itself is opened at depths 0 to 3 and then ends as its type name.
    /// </summary>
    private static string Value(object? value, int depth) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        bool or int or long or Enum => Convert.ToString(value, CultureInfo.InvariantCulture)!,
        Vector2 v => $"({F(v.X)}, {F(v.Y)})",
        Vector3 v => V(v),
        Vector4 v => $"({F(v.X)}, {F(v.Y)}, {F(v.Z)}, {F(v.W)})",
        Quaternion q => Q(q),
        Color c => $"rgba({F(c.R)}, {F(c.G)}, {F(c.B)}, {F(c.A)})",
        GameObject g => "object " + PathOf(g),
        Transform tr => "transform " + PathOf(tr.GameObject),
        Component c => $"{c.GetType().Name} of {PathOf(c.GameObject)}",
        ContentRecord r => "record " + r.RecordPath,
        Prefab p => "prefab " + p.Name,
        SceneEvent e => "[" + string.Join("; ", e.Listeners.Select(l => $"{(l.Target is null ? "null" : PathOf(l.Target))} {l.ComponentType}.{l.Method}({Value(l.Argument, depth + 1)})")) + $"] +{e.ListenerCount - e.Listeners.Count}",
        IEnumerable list => "[" + string.Join(", ", list.Cast<object?>().Select(x => Value(x, depth + 1))) + "]",
        _ when value.GetType().GetProperty("Name", typeof(string)) is { } name && value.GetType().IsClass => $"{value.GetType().Name} {name.GetValue(value)}",
        _ when depth < 4 => "{" + string.Join(", ", value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
            .OrderBy(f => f.Name, StringComparer.Ordinal).Select(f => f.Name + "=" + Value(f.GetValue(value), depth + 1))) + "}",
        _ => value.GetType().Name,
    };

    /// <summary>
    /// Climbs to the topmost parent, so the result matches the paths built by Walk when the dump
    /// started at true roots.
    /// </summary>
    private static string PathOf(GameObject g) => g.Transform.Parent is { } p ? PathOf(p.GameObject) + "/" + g.Name : g.Name;

    private static string F(float f) => f.ToString("R", CultureInfo.InvariantCulture);

    private static string V(Vector3 v) => $"({F(v.X)}, {F(v.Y)}, {F(v.Z)})";

    private static string Q(Quaternion q) => $"({F(q.X)}, {F(q.Y)}, {F(q.Z)}, {F(q.W)})";

    /// <summary>The first lines where two dumps part, for a failure message.</summary>
    public static string Differences(IReadOnlyList<string> expected, IReadOnlyList<string> actual, int shown = 30)
    {
        // Except compares as sets: it ignores order and repeats, so both results can be empty
        // while the lists still differ.
        var onlyExpected = expected.Except(actual, StringComparer.Ordinal).Take(shown).ToList();
        var onlyActual = actual.Except(expected, StringComparer.Ordinal).Take(shown).ToList();
        if (onlyExpected.Count == 0 && onlyActual.Count == 0)
        {
            // For a, b, c against a, c, b nothing is missing on either side; the index, counted
            // from zero, is 1 and the message shows b / c.
            int at = Enumerable.Range(0, Math.Min(expected.Count, actual.Count)).FirstOrDefault(i => expected[i] != actual[i]);
            return $"the same lines in another order, or repeated another number of times; first difference at line {at}: {expected.ElementAtOrDefault(at)} / {actual.ElementAtOrDefault(at)}";
        }
        return "before, not after:\n  " + string.Join("\n  ", onlyExpected) + "\nafter, not before:\n  " + string.Join("\n  ", onlyActual);
    }
}
