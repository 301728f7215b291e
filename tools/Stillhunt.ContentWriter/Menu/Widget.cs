using System.Text.Json.Nodes;

namespace Stillhunt.ContentWriter.Menu;

/// <summary>
/// A repeated piece of interface written once as a prefab (prefabs/&lt;name&gt;.json) and placed as instances of it.
/// A widget is made by one function of its settings; its prefab is that function's tree for the usual settings,
/// and a placed copy is the prefab with <c>overrides</c> for exactly the component fields its own tree changes,
/// worked out by comparing the two trees. What an instance cannot change (a child's name, transform or active flag,
/// the order of components) is an error here, so a widget never ships a copy that is not what its function made.
/// </summary>
internal sealed class Widget
{
    private static readonly string[] ObjectKeys = ["tag", "layer", "active", "position", "rotation", "scale"];
    private readonly JsonObject root;

    /// <param name="prefabName">The prefab's name, which is also its root object's name (its paths start there).</param>
    /// <param name="root">The widget's tree for the usual settings.</param>
    public Widget(string prefabName, JsonObject root)
    {
        PrefabName = prefabName;
        this.root = root;
        if ((string?)root["name"] != prefabName) throw new ArgumentException($"the root of widget {prefabName} is named {(string?)root["name"]}", nameof(root));
    }

    public string PrefabName { get; }

    /// <summary>The paths inside the widget start at its root's name.</summary>
    public string Path(string below = "") => below.Length == 0 ? PrefabName : PrefabName + "/" + below;

    public GeneratedFile File() =>
        new($"prefabs/{PrefabName}.json", MenuJson.Text(new JsonObject { ["$prefab"] = PrefabName, ["root"] = root.DeepClone() }));

    /// <summary>
    /// An instance named <paramref name="name"/> that builds <paramref name="tree"/> (the widget's function with this
    /// copy's settings; its root may carry more components and children after the widget's own).
    /// </summary>
    public JsonObject Place(string name, JsonObject tree)
    {
        var instance = new JsonObject { ["prefab"] = PrefabName, ["name"] = name };
        foreach (string key in ObjectKeys)
        {
            if (tree[key] is { } value && !JsonNode.DeepEquals(value, root[key])) instance[key] = value.DeepClone();
            else if (tree[key] is null && root[key] is not null) throw Cannot(name, "", $"leave out the root's \"{key}\" the prefab gives");
        }
        var overrides = new JsonObject();
        (JsonArray? extraComponents, JsonArray? extraChildren) = Compare(name, root, tree, "", overrides, isRoot: true);
        if (extraComponents is not null) instance["components"] = extraComponents;
        if (extraChildren is not null) instance["children"] = extraChildren;
        if (overrides.Count > 0) instance["overrides"] = overrides;
        return instance.Ordered();
    }

    private (JsonArray? Components, JsonArray? Children) Compare(string name, JsonObject made, JsonObject wanted, string path, JsonObject overrides, bool isRoot)
    {
        if (!isRoot)
        {
            if ((string?)made["name"] != (string?)wanted["name"]) throw Cannot(name, path, $"rename \"{made["name"]}\" to \"{wanted["name"]}\"");
            foreach (string key in ObjectKeys)
            {
                if (!JsonNode.DeepEquals(made[key], wanted[key])) throw Cannot(name, path, $"change the \"{key}\" of a child");
            }
        }
        JsonArray madeComponents = made["components"] as JsonArray ?? [];
        JsonArray wantedComponents = wanted["components"] as JsonArray ?? [];
        if (wantedComponents.Count < madeComponents.Count) throw Cannot(name, path, "remove a component");
        var seenTypes = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < madeComponents.Count; i++)
        {
            var m = (JsonObject)madeComponents[i]!;
            var w = (JsonObject)wantedComponents[i]!;
            string type = (string)m["$type"]!;
            if ((string?)w["$type"] != type) throw Cannot(name, path, $"put a {w["$type"]} where the prefab has a {type}");
            JsonObject fields = Differences(name, path, m, w);
            if (!seenTypes.Add(type) && fields.Count > 0) throw Cannot(name, path, $"change the second {type} of one object");
            if (fields.Count > 0) overrides[path.Length == 0 ? type : path + ":" + type] = fields;
        }
        JsonArray? extraComponents = Extra(wantedComponents, madeComponents.Count);
        if (extraComponents is not null && !isRoot) throw Cannot(name, path, "add a component below the root");

        JsonArray madeChildren = made["children"] as JsonArray ?? [];
        JsonArray wantedChildren = wanted["children"] as JsonArray ?? [];
        if (wantedChildren.Count < madeChildren.Count) throw Cannot(name, path, "remove a child");
        for (int i = 0; i < madeChildren.Count; i++)
        {
            var m = (JsonObject)madeChildren[i]!;
            string childPath = path.Length == 0 ? (string)m["name"]! : path + "/" + (string)m["name"]!;
            Compare(name, m, (JsonObject)wantedChildren[i]!, childPath, overrides, isRoot: false);
        }
        JsonArray? extraChildren = Extra(wantedChildren, madeChildren.Count);
        if (extraChildren is not null && !isRoot) throw Cannot(name, path, "add a child below the root");
        return (extraComponents, extraChildren);
    }

    // The fields of the wanted component that differ from the prefab's; "$enabled" left out means switched on.
    private JsonObject Differences(string name, string path, JsonObject made, JsonObject wanted)
    {
        var fields = new JsonObject();
        foreach ((string field, JsonNode? value) in wanted)
        {
            if (field == "$type") continue;
            JsonNode? before = made[field] ?? (field == "$enabled" ? JsonValue.Create(true) : null);
            if (!JsonNode.DeepEquals(before, value)) fields[field] = value?.DeepClone();
        }
        foreach ((string field, JsonNode? value) in made)
        {
            if (wanted.ContainsKey(field)) continue;
            if (field == "$enabled") fields[field] = true;
            else throw Cannot(name, path, $"take back the {made["$type"]}'s \"{field}\" to its default");
        }
        return fields;
    }

    private static JsonArray? Extra(JsonArray list, int from) =>
        list.Count <= from ? null : new JsonArray([.. list.Skip(from).Select(n => n!.DeepClone())]);

    private InvalidOperationException Cannot(string name, string path, string what) =>
        new($"\"{name}\" (a {PrefabName}{(path.Length == 0 ? "" : ", at " + path)}) would have to {what}, which a prefab instance cannot; give the widget a setting for it, or write it out in full.");
}
