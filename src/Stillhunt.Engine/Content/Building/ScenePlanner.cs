/*
 * Plans scene and prefab files in two passes. PlanScene and PlanPrefab turn a file into ObjectPlan
 * trees, going from PlanEntry to PlanObject to ReadChildren and back, and check keys, names,
 * transforms and component types on the way; component fields are only queued. CheckValues must
 * run after planning, when the objects are known, to read the queued values and the paths in them.
 * The passes share the planned list and Context, whose File and Scope are set before values are
 * read. Problems are collected instead of thrown, so one run can report several.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Stillhunt.Engine.Content.Binding;

namespace Stillhunt.Engine.Content.Building;

/// <summary>
/// Reads scene and prefab files into plans and checks them completely (types, fields, values, paths, prefabs,
/// assets, scene events) before a single object is made, so a broken file never starts a half-built scene.
/// </summary>
internal sealed partial class ScenePlanner
{
    public const string SceneKey = "$scene";
    public const string PrefabKey = "$prefab";
    public const string ObjectsKey = "objects";
    public const string RootKey = "root";
    /// <summary>
    /// C# field names cannot start with '$', so this key and EnabledKey can sit among a component's
    /// fields without a clash.
    /// </summary>
    public const string TypeKey = "$type";
    public const string EnabledKey = "$enabled";

    /// <summary>
    /// CheckKeys reports a key that is not in its list, so a key newly read from an object has to
    /// be added here as well.
    /// </summary>
    private static readonly string[] ObjectKeys = ["name", "tag", "layer", "active", "position", "rotation", "scale", "components", "children"];

    private readonly ContentFolder folder;
    private readonly ValueReader reader;
    /// <summary>
    /// The components made by PlanComponent, from scenes and prefabs alike, in planning order.
    /// Overrides add to the same ComponentPlan later, so CheckValues sees their fields too.
    /// </summary>
    private readonly List<ComponentPlan> planned = [];

    public ScenePlanner(ContentFolder folder, RecordCatalog records, ProblemList problems)
    {
        this.folder = folder;
        Context = new BindingContext(folder, records, problems);
        reader = new ValueReader(Context);
    }

    public BindingContext Context { get; }

    private ProblemList Problems => Context.Problems;

    /// <summary>The root objects of a scene file; problems go to the problem list.</summary>
    public IReadOnlyList<ObjectPlan> PlanScene(string sceneName)
    {
        ContentDocument doc = folder.Read(ContentKind.Scene, sceneName);
        // An empty list can also mean an unusable file; the problem list tells the two apart.
        if (!TryOpen(doc, out JsonElement json)) return [];
        // A wrong header is reported, but planning goes on, so that the rest of the file is
        // checked as well.
        CheckHeader(json, doc, SceneKey, [SceneKey, ObjectsKey]);
        var scope = ObjectScope.ForScene();
        if (!json.TryGetProperty(ObjectsKey, out JsonElement objects))
        {
            Problems.Add(doc.File, JsonPathText.Root, $"a scene file needs \"{ObjectsKey}\": [ … ]");
            return [];
        }
        string objectsAt = JsonPathText.Property(JsonPathText.Root, ObjectsKey);
        if (objects.ValueKind != JsonValueKind.Array)
        {
            Problems.Add(doc.File, objectsAt, $"\"{ObjectsKey}\" is a list of objects, not {ValueReader.Describe(objects)}");
            return [];
        }
        int i = 0;
        foreach (JsonElement item in objects.EnumerateArray())
        {
            // The index counts entries in the file, not objects made: PlanEntry may give none, one
            // or several for one entry. Roots can join the scope as they come, since the queued
            // paths are not looked up before CheckValues.
            foreach (ObjectPlan plan in PlanEntry(item, JsonPathText.Index(objectsAt, i++), doc.File, scope)) scope.AddRoot(plan);
        }
        return scope.Roots;
    }

    /// <summary>The root object of a prefab file on its own (as code instantiates it); null when the file is unusable.</summary>
    public ObjectPlan? PlanPrefab(string prefabName) => PlanPrefabRoot(prefabName);

    /// <summary>Checks every field value of everything planned so far against the finished object tree.</summary>
    public void CheckValues()
    {
        // PlanBuilder sets both of these the other way round when it reads the same values to
        // build; here the result is thrown away and only the reported problems matter.
        Context.Built = null;
        Context.MakeAssets = false;
        foreach (ComponentPlan component in planned)
        {
            foreach (FieldAssignment a in component.Fields)
            {
                // Set for each field, not each component: a prefab's component may carry values
                // from the prefab's file beside overrides from a scene, each with its own scope.
                Context.File = a.File;
                Context.Scope = a.Scope;
                reader.TryRead(a.Field.FieldType, a.Value, a.JsonPath, a.Label, out _);
            }
        }
    }

    /// <summary>
    /// True means json holds an object, so callers may look up its properties at once; false means
    /// the problem is already in the list.
    /// </summary>
    private bool TryOpen(ContentDocument doc, out JsonElement json)
    {
        json = default;
        if (doc.ParseProblem is not null)
        {
            Problems.Add(doc.ParseProblem);
            return false;
        }
        json = doc.Root!.Value;
        if (json.ValueKind == JsonValueKind.Object) return true;
        Problems.Add(doc.File, JsonPathText.Root, $"the file must hold one object {{ … }}, not {ValueReader.Describe(json)}");
        return false;
    }

    // "$scene"/"$prefab" names the file's own scene or prefab, so a copied file that was not renamed is caught.
    private void CheckHeader(JsonElement json, ContentDocument doc, string nameKey, string[] keys)
    {
        if (!json.TryGetProperty(nameKey, out JsonElement name) || name.ValueKind != JsonValueKind.String)
        {
            Problems.Add(doc.File, JsonPathText.Root, $"the file needs \"{nameKey}\": \"{doc.Name}\"");
        }
        else if (name.GetString() != doc.Name)
        {
            Problems.Add(doc.File, JsonPathText.Property(JsonPathText.Root, nameKey),
                $"\"{nameKey}\" says \"{name.GetString()}\" but the file is {doc.File}; the two must match");
        }
        CheckKeys(json, JsonPathText.Root, doc.File, keys, "its keys");
    }

    private void CheckKeys(JsonElement json, string path, string file, string[] allowed, string what)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty p in json.EnumerateObject())
        {
            string at = JsonPathText.Property(path, p.Name);
            // TryGetProperty returns the last of two equal keys, so without this check the earlier
            // value would be dropped without a word.
            if (!seen.Add(p.Name)) Problems.Add(file, at, $"\"{p.Name}\" is given twice");
            else if (!allowed.Contains(p.Name, StringComparer.Ordinal))
            {
                string message = p.Name == OverridesKey
                    ? $"\"{OverridesKey}\" belongs on a prefab instance (an object with \"{PrefabKeyOfInstance}\")"
                    : $"an object has no \"{p.Name}\"" + NameSuggestions.Hint(p.Name, allowed, what);
                Problems.Add(file, at, message);
            }
        }
    }

    /// <summary>
    /// Null only if the JSON is not an object, which is reported. With other problems a plan is
    /// still returned, so that its parts are checked and paths through it can resolve.
    /// </summary>
    private ObjectPlan? PlanObject(JsonElement json, string path, string file, ObjectScope scope)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            Problems.Add(file, path, $"an object is {{\"name\": …, …}}, not {ValueReader.Describe(json)}");
            return null;
        }
        // Asked first because an instance may leave out "name", which ReadName would report.
        if (json.TryGetProperty(PrefabKeyOfInstance, out _)) return PlanInstance(json, path, file, scope);
        string name = ReadName(json, path, file) ?? "";
        var plan = new ObjectPlan(name, new ContentPlace(file, path));
        CheckKeys(json, path, file, ObjectKeys, "its keys");
        ReadTransformAndFlags(json, plan, path, file);
        ReadComponents(json, plan, path, file, scope);
        ReadChildren(json, plan, path, file, scope);
        return plan;
    }

    private string? ReadName(JsonElement json, string path, string file)
    {
        if (!json.TryGetProperty("name", out JsonElement name))
        {
            Problems.Add(file, path, "an object needs a \"name\"");
            return null;
        }
        if (name.ValueKind == JsonValueKind.String && name.GetString()!.Length > 0) return name.GetString();
        Problems.Add(file, JsonPathText.Property(path, "name"), $"an object's name is a text, not {ValueReader.Describe(name)}");
        return null;
    }

    // Only the keys present change the plan, so an instance keeps its prefab's values for what it does not give.
    private void ReadTransformAndFlags(JsonElement json, ObjectPlan plan, string path, string file)
    {
        // The keys below hold no object paths, so there is no scope; File is the file that
        // problems are reported under.
        Context.File = file;
        Context.Scope = null;
        string who = $"\"{plan.Name}\"";
        if (TryReadKey(json, "tag", typeof(string), path, $"the tag of {who}", out object? tag)) plan.Tag = (string)tag!;
        if (TryReadKey(json, "layer", typeof(int), path, $"the layer of {who}", out object? layer))
        {
            // A layer of 32 is reported and the plan keeps the layer it had, the default 0 or the
            // prefab's.
            if ((int)layer! is >= 0 and <= 31) plan.Layer = (int)layer;
            else Problems.Add(file, JsonPathText.Property(path, "layer"), $"the layer of {who} is 0 to 31, not {layer}");
        }
        if (TryReadKey(json, "active", typeof(bool), path, $"the active flag of {who}", out object? active)) plan.Active = (bool)active!;
        if (TryReadKey(json, "position", typeof(Vector3), path, $"the position of {who}", out object? position)) plan.Position = (Vector3)position!;
        if (TryReadKey(json, "rotation", typeof(Quaternion), path, $"the rotation of {who}", out object? rotation)) plan.Rotation = (Quaternion)rotation!;
        if (TryReadKey(json, "scale", typeof(Vector3), path, $"the scale of {who}", out object? scale)) plan.Scale = (Vector3)scale!;
    }

    /// <summary>
    /// False covers both a key that is absent and a value already reported; in both cases the
    /// caller leaves the plan as it was. Context.File must be set beforehand.
    /// </summary>
    private bool TryReadKey(JsonElement json, string key, Type type, string path, string label, out object? value)
    {
        value = null;
        if (!json.TryGetProperty(key, out JsonElement element)) return false;
        // Null is turned away before the reader, because callers cast the result straight to types
        // such as int, bool or Vector3.
        if (element.ValueKind == JsonValueKind.Null)
        {
            Problems.Add(Context.File, JsonPathText.Property(path, key), $"{label} cannot be null; leave it out for the default");
            return false;
        }
        return reader.TryRead(type, element, JsonPathText.Property(path, key), label, out value);
    }

    /// <summary>
    /// Appends to what the plan has, so an instance's components follow those of its prefab. No key
    /// means nothing to add.
    /// </summary>
    private void ReadComponents(JsonElement json, ObjectPlan plan, string path, string file, ObjectScope scope)
    {
        if (!json.TryGetProperty("components", out JsonElement list)) return;
        string at = JsonPathText.Property(path, "components");
        if (list.ValueKind != JsonValueKind.Array)
        {
            Problems.Add(file, at, $"\"components\" is a list, not {ValueReader.Describe(list)}");
            return;
        }
        int i = 0;
        foreach (JsonElement item in list.EnumerateArray())
        {
            // The index moves on for an unusable entry too, so the path in a later problem still
            // matches the file.
            ComponentPlan? component = PlanComponent(item, JsonPathText.Index(at, i++), file, scope);
            if (component is not null) plan.Components.Add(component);
        }
    }

    private void ReadChildren(JsonElement json, ObjectPlan plan, string path, string file, ObjectScope scope)
    {
        if (!json.TryGetProperty("children", out JsonElement list)) return;
        string at = JsonPathText.Property(path, "children");
        if (list.ValueKind != JsonValueKind.Array)
        {
            Problems.Add(file, at, $"\"children\" is a list of objects, not {ValueReader.Describe(list)}");
            return;
        }
        int i = 0;
        foreach (JsonElement item in list.EnumerateArray())
        {
            plan.Children.AddRange(PlanEntry(item, JsonPathText.Index(at, i++), file, scope));
        }
    }

    /// <summary>
    /// An unusable entry gives null after its problem is reported, and its siblings are still
    /// planned.
    /// </summary>
    private ComponentPlan? PlanComponent(JsonElement json, string path, string file, ObjectScope scope)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            Problems.Add(file, path, $"a component is {{\"{TypeKey}\": \"…\", …}}, not {ValueReader.Describe(json)}");
            return null;
        }
        if (!json.TryGetProperty(TypeKey, out JsonElement typeName) || typeName.ValueKind != JsonValueKind.String)
        {
            Problems.Add(file, path, $"a component needs \"{TypeKey}\" naming its component type (like \"MeshRenderer\")");
            return null;
        }
        Type? type = folder.Types.FindComponent(typeName.GetString()!, out string? problem);
        if (type is null)
        {
            Problems.Add(file, JsonPathText.Property(path, TypeKey), problem!);
            return null;
        }
        // PlanBuilder makes the component with Activator.CreateInstance and no arguments; a
        // non-public constructor will do, but a missing one would throw in the middle of a build.
        if (type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null)
        {
            Problems.Add(file, JsonPathText.Property(path, TypeKey), $"{type.Name} cannot be made from content: it has no constructor without arguments");
            return null;
        }
        var component = new ComponentPlan(type, new ContentPlace(file, path));
        AddFields(component, json, path, file, scope);
        planned.Add(component);
        return component;
    }

    /// <summary>Queues the fields a JSON object gives for <paramref name="component"/>, checking their names now.</summary>
    private void AddFields(ComponentPlan component, JsonElement json, string path, string file, ObjectScope scope)
    {
        IReadOnlyDictionary<string, FieldInfo> fields = FieldTable.Of(component.Type);
        // Covers this one JSON object only: an override may give a field the prefab has given, but
        // not the same field twice.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty p in json.EnumerateObject())
        {
            string at = JsonPathText.Property(path, p.Name);
            if (p.Name == TypeKey) continue;
            if (!seen.Add(p.Name))
            {
                Problems.Add(file, at, $"\"{p.Name}\" is given twice");
                continue;
            }
            // A plain flag with no path in it, so it is read at once instead of queued, and an
            // override's flag replaces the prefab's.
            if (p.Name == EnabledKey)
            {
                Context.File = file;
                Context.Scope = null;
                if (reader.TryRead(typeof(bool), p.Value, at, $"{EnabledKey} of {component.Type.Name}", out object? enabled)) component.Enabled = (bool)enabled!;
                continue;
            }
            if (!fields.TryGetValue(p.Name, out FieldInfo? field))
            {
                string message = p.Name.StartsWith('$')
                    ? $"a component has no \"{p.Name}\" (only \"{TypeKey}\" and \"{EnabledKey}\" start with '$')"
                    : FieldTable.UnknownField(component.Type, p.Name);
                Problems.Add(file, at, message);
                continue;
            }
            // Only queued, since a path in the value may lead to an object that is planned later
            // in the file.
            component.Fields.Add(new FieldAssignment(field, $"{component.Type.Name}.{field.Name}", p.Value, file, at, scope));
        }
    }
}
