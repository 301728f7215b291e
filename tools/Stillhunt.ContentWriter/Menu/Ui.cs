using System.Numerics;
using System.Text.Json.Nodes;
using Stillhunt.Engine.Rendering;
using static Stillhunt.ContentWriter.Menu.MenuJson;

namespace Stillhunt.ContentWriter.Menu;

/// <summary>The pieces the menu's files are made of: objects, interface elements and their components, as JSON.</summary>
internal static class Ui
{
    public const string Sliced = "Sliced";

    // The order an object's keys are written in, whatever order a writer gave them.
    private static readonly string[] ObjectKeyOrder =
        ["prefab", "name", "tag", "layer", "active", "position", "rotation", "scale", "components", "children", "overrides"];

    public static JsonArray Vec(Vector2 v) => new(Num(v.X), Num(v.Y));

    public static JsonArray Vec(Vector3 v) => new(Num(v.X), Num(v.Y), Num(v.Z));

    public static JsonArray Col(Color c) => new(Num(c.R), Num(c.G), Num(c.B), Num(c.A));

    /// <summary>A plain object (no interface rect) with its components.</summary>
    public static JsonObject Node(string name, params JsonObject?[] components)
    {
        var o = new JsonObject { ["name"] = name };
        JsonObject[] given = [.. components.OfType<JsonObject>()];
        if (given.Length > 0) o["components"] = new JsonArray([.. given]);
        return o;
    }

    /// <summary>An interface element: its rect first, then its other components (null ones are left out).</summary>
    public static JsonObject Element(string name, UiRect rect, params JsonObject?[] components) =>
        Node(name, [rect.Component(), .. components]);

    /// <summary>Gives <paramref name="o"/> its children (after any it has).</summary>
    public static JsonObject With(this JsonObject o, params JsonObject?[] children)
    {
        JsonObject[] given = [.. children.OfType<JsonObject>()];
        if (given.Length == 0) return o;
        if (o["children"] is JsonArray list)
        {
            foreach (JsonObject c in given) list.Add(c);
        }
        else
        {
            o["children"] = new JsonArray([.. given]);
        }
        return Tidy(o);
    }

    /// <summary>Switched off in the file (shown later by the game).</summary>
    public static JsonObject Hidden(this JsonObject o, bool hidden = true)
    {
        if (hidden) o["active"] = false;
        return Tidy(o);
    }

    public static JsonObject Placed(this JsonObject o, Vector3 position)
    {
        o["position"] = Vec(position);
        return Tidy(o);
    }

    public static JsonObject Turned(this JsonObject o, Vector3 eulerDegrees)
    {
        o["rotation"] = Vec(eulerDegrees);
        return Tidy(o);
    }

    public static JsonObject Tagged(this JsonObject o, string tag)
    {
        o["tag"] = tag;
        return Tidy(o);
    }

    public static JsonObject Scaled(this JsonObject o, Vector3 scale)
    {
        o["scale"] = Vec(scale);
        return Tidy(o);
    }

    /// <summary>A component of <paramref name="type"/> with the fields given (null values are left out).</summary>
    public static JsonObject Component(string type, params (string Field, JsonNode? Value)[] fields)
    {
        var c = new JsonObject { ["$type"] = type };
        foreach ((string field, JsonNode? value) in fields)
        {
            if (value is not null) c[field] = value;
        }
        return c;
    }

    /// <summary>Switched off in the file: <c>"$enabled": false</c>.</summary>
    public static JsonObject Disabled(this JsonObject component, bool disabled = true)
    {
        if (disabled) component["$enabled"] = false;
        return component;
    }

    public static JsonObject Image(Color color, string? sprite = null, bool sliced = false) =>
        Component("UIImage", ("color", Col(color)), ("sprite", sprite), ("type", sliced ? Sliced : null));

    public static JsonObject Text(string text, float size, Color color, string alignment, bool wrap = false) =>
        Component("UIText", ("text", text), ("fontSize", Num(size)), ("color", Col(color)), ("alignment", alignment), ("wrap", wrap ? true : null));

    /// <summary>A button calling <paramref name="calls"/> in order when pressed.</summary>
    public static JsonObject Button(params JsonObject[] calls) =>
        calls.Length == 0 ? Component("UIButton") : Component("UIButton", ("onClick", new JsonArray([.. calls])));

    /// <summary>A button that cannot be pressed and never dims: it swallows clicks meant for what lies under it.</summary>
    public static JsonObject Blocker() => Component("UIButton", ("interactable", false), ("dimWhenDisabled", false));

    /// <summary>Presses the button on the element when the named virtual button ("Submit", "Cancel") is pressed.</summary>
    public static JsonObject Shortcut(string buttonName) => Component("UIButtonShortcut", ("buttonName", buttonName));

    /// <summary>One call of a scene event: a method of a component of the object at <paramref name="target"/>.</summary>
    public static JsonObject Call(string target, string component, string method, JsonNode? argument = null)
    {
        var call = new JsonObject { ["target"] = target, ["component"] = component, ["method"] = method };
        if (argument is not null) call["argument"] = argument;
        return call;
    }

    /// <summary>A scene event's call that shows or hides an object.</summary>
    public static JsonObject Show(string target, bool shown) => Call(target, "GameObject", "SetActive", shown);

    public static JsonArray Paths(IEnumerable<string> paths) => new([.. paths.Select(p => (JsonNode)p)]);

    public static JsonArray Positions(params Vector2[] positions) => new([.. positions.Select(p => (JsonNode)Vec(p))]);

    // Puts an object's keys in the order every content file uses, whatever order they were given in.
    private static JsonObject Tidy(JsonObject o)
    {
        (string Key, JsonNode? Value)[] entries = [.. o.Select(e => (e.Key, e.Value))];
        o.Clear();
        foreach ((string key, JsonNode? value) in entries.OrderBy(e => Rank(e.Key)))
        {
            o[key] = value;
        }
        return o;
    }

    private static int Rank(string key)
    {
        int i = Array.IndexOf(ObjectKeyOrder, key);
        return i < 0 ? ObjectKeyOrder.Length : i;
    }

    /// <summary>Puts an object's keys in the usual order.</summary>
    public static JsonObject Ordered(this JsonObject o) => Tidy(o);
}
