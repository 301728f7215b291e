using System.Text.Json;
using System.Text.Json.Nodes;
using Stillhunt.Engine.Content;

namespace Stillhunt.Game.Tests.Content;

/// <summary>
/// A copy of the shipped content in a temporary folder, for one test to break. It finds what it breaks by meaning
/// (the component of a type that writes a field, wherever it sits: a component of its own or a prefab instance's
/// overrides) and says where that is in the terms validate prints: file and JSON path.
/// </summary>
internal sealed class BrokenCopy : IDisposable
{
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly string folder = Path.Combine(Path.GetTempPath(), "stillhunt-broken-" + Guid.NewGuid().ToString("N"));
    private readonly Dictionary<string, JsonObject> open = new(StringComparer.Ordinal);

    public BrokenCopy(string shippedRoot)
    {
        Root = Path.Combine(folder, "content");
        foreach (string file in Directory.EnumerateFiles(shippedRoot, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(Root, Path.GetRelativePath(shippedRoot, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Root { get; }

    /// <summary>One place a component's fields are written: the component itself, or an override of an instance.</summary>
    public sealed record Written(string File, JsonObject Fields, string JsonPath)
    {
        public ContentPlace Place => new(File, JsonPath);

        public ContentPlace Field(string name) => new(File, Property(JsonPath, name));
    }

    /// <summary>One object of a scene or prefab file (a prefab instance included).</summary>
    public sealed record Placed(string File, JsonObject Json, string JsonPath)
    {
        public ContentPlace Place => new(File, JsonPath);
    }

    /// <summary>A file, parsed and kept open; every open file is written back by <see cref="Save"/>.</summary>
    public JsonObject Open(string file)
    {
        if (!open.TryGetValue(file, out JsonObject? json))
        {
            json = JsonNode.Parse(File.ReadAllText(Path.Combine(Root, file)), documentOptions: Lenient)!.AsObject();
            open[file] = json;
        }
        return json;
    }

    /// <summary>Sets one field of a record and names its place.</summary>
    public ContentPlace SetRecordField(string recordPath, string field, JsonNode? value)
    {
        // A level's record lives in its level file; every other record under records/.
        string file = File.Exists(Path.Combine(Root, recordPath + ".json")) ? recordPath + ".json" : "records/" + recordPath + ".json";
        Open(file)[field] = value;
        return new ContentPlace(file, "$." + field);
    }

    public void Write(string file, string text)
    {
        string full = Path.Combine(Root, file);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public void Delete(string file) => File.Delete(Path.Combine(Root, file));

    public void Save()
    {
        foreach ((string file, JsonObject json) in open) File.WriteAllText(Path.Combine(Root, file), json.ToJsonString());
    }

    /// <summary>Every object of every scene, prefab and level file, in file order.</summary>
    public IEnumerable<Placed> Objects()
    {
        foreach (string file in SceneAndPrefabFiles())
        {
            JsonObject json = Open(file);
            if (json["objects"] is JsonArray objects)
            {
                foreach (Placed o in Walk(file, objects, "$.objects")) yield return o;
            }
            if (json["root"] is JsonObject root)
            {
                foreach (Placed o in Walk(file, root, "$.root")) yield return o;
            }
            if (json["$object"] is JsonObject level)
            {
                foreach (Placed o in Walk(file, level, "$.$object")) yield return o;
            }
        }
    }

    /// <summary>Every place the fields of a <paramref name="typeName"/> are written, in file order.</summary>
    public IEnumerable<Written> Writes(string typeName)
    {
        foreach (Placed o in Objects())
        {
            if (o.Json["components"] is JsonArray components)
            {
                for (int i = 0; i < components.Count; i++)
                {
                    if (components[i] is JsonObject c && (string?)c["$type"] == typeName) yield return new Written(o.File, c, $"{o.JsonPath}.components[{i}]");
                }
            }
            if (o.Json["overrides"] is JsonObject overrides)
            {
                foreach ((string key, JsonNode? value) in overrides)
                {
                    if (key[(key.LastIndexOf(':') + 1)..] == typeName && value is JsonObject fields)
                    {
                        yield return new Written(o.File, fields, Property(o.JsonPath + ".overrides", key));
                    }
                }
            }
        }
    }

    /// <summary>The place of a component's field written with the given value.</summary>
    public Written WritingOf(string typeName, string field, string value) =>
        Writes(typeName).First(w => w.Fields[field] is JsonValue v && v.TryGetValue(out string? s) && s == value);

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    // The path text validate prints: .name for plain names, ['name'] for any other.
    private static string Property(string path, string name) =>
        name.Length > 0 && !char.IsDigit(name[0]) && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '$')
            ? path + "." + name
            : path + "['" + name.Replace("'", "\\'", StringComparison.Ordinal) + "']";

    private IEnumerable<string> SceneAndPrefabFiles() =>
        new[] { "scenes", "prefabs", "levels" }
            .Where(d => Directory.Exists(Path.Combine(Root, d)))
            .SelectMany(d => Directory.EnumerateFiles(Path.Combine(Root, d), "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            .Select(f => Path.GetRelativePath(Root, f).Replace('\\', '/'));

    private static IEnumerable<Placed> Walk(string file, JsonArray objects, string path)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i] is not JsonObject o) continue;
            foreach (Placed p in Walk(file, o, $"{path}[{i}]")) yield return p;
        }
    }

    private static IEnumerable<Placed> Walk(string file, JsonObject o, string path)
    {
        yield return new Placed(file, o, path);
        if (o["children"] is JsonArray children)
        {
            foreach (Placed p in Walk(file, children, path + ".children")) yield return p;
        }
    }
}
