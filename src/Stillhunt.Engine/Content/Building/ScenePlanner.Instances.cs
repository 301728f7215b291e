/*
 * Plans one entry that places a prefab: PlanInstance checks the entry, then PlanInstanceOf gets
 * the prefab's tree from PlanPrefabRoot and lays the entry's own values over it. Planning the
 * prefab goes back through PlanObject, so nested instances recurse, and prefabChain stops a loop.
 * A prefab that cannot be used leaves a placeholder in its place. Component field values are only
 * queued, each with the scope of the file that wrote it, and are read later.
 */
using System.Text.Json;
using Stillhunt.Engine.Content.Binding;

namespace Stillhunt.Engine.Content.Building;

// Prefab instances: {"prefab": "Deer", "name": "Deer 1", "position": …, "components": [...], "children": [...],
// "overrides": {"Head:LocationDamage": {"damageMultiplier": 2}}}. The prefab's tree is planned afresh for each
// instance (its own paths stay relative to the prefab); what the instance adds or overrides is read against the
// file that holds the instance.
internal sealed partial class ScenePlanner
{
    public const string PrefabKeyOfInstance = "prefab";
    public const string OverridesKey = "overrides";

    private static readonly string[] InstanceKeys = [.. ObjectKeys, PrefabKeyOfInstance, OverridesKey];

    /// <summary>
    /// Names of the prefabs whose root object is being planned, outermost first. A name is removed
    /// once its root is planned, so two instances side by side are no loop. If A holds B and B
    /// holds A, the chain is [A, B] when A comes up again, and the message shows A → B → A.
    /// </summary>
    private readonly List<string> prefabChain = [];

    private ObjectPlan PlanInstance(JsonElement json, string path, string file, ObjectScope scope)
    {
        CheckKeys(json, path, file, InstanceKeys, "its keys");
        string? instanceName = null;
        // The name is optional here, and ReadName reports a missing one, so it is called only when
        // the key is there. A bad name leaves null, which keeps the prefab's own.
        if (json.TryGetProperty("name", out _)) instanceName = ReadName(json, path, file);
        JsonElement prefabJson = json.GetProperty(PrefabKeyOfInstance);
        string prefabAt = JsonPathText.Property(path, PrefabKeyOfInstance);
        if (prefabJson.ValueKind != JsonValueKind.String || prefabJson.GetString()!.Length == 0)
        {
            Problems.Add(file, prefabAt, $"\"{PrefabKeyOfInstance}\" is the name of a prefab, not {ValueReader.Describe(prefabJson)}");
            return Placeholder(instanceName ?? "", file, path);
        }
        return PlanInstanceOf(prefabJson.GetString()!, instanceName, json, path, file, scope);
    }

    // The instance of one named prefab: its tree with what the instance's JSON gives (name, transform, flags, added
    // components and children, overrides) on top.
    private ObjectPlan PlanInstanceOf(string prefabName, string? instanceName, JsonElement json, string path, string file, ObjectScope scope)
    {
        string prefabAt = JsonPathText.Property(path, PrefabKeyOfInstance);
        if (!folder.HasPrefab(prefabName))
        {
            Problems.Add(file, prefabAt, $"there is no prefab \"{prefabName}\" ({ContentFolder.FileOf(ContentKind.Prefab, prefabName)} does not exist)"
                + NameSuggestions.Hint(prefabName, folder.PrefabNames, "prefabs"));
            return Placeholder(instanceName ?? prefabName, file, path);
        }
        // This has to come before PlanPrefabRoot, which would otherwise recurse without end.
        if (prefabChain.Contains(prefabName))
        {
            Problems.Add(file, prefabAt, $"prefab \"{prefabName}\" contains itself ({string.Join(" → ", prefabChain)} → {prefabName})");
            return Placeholder(instanceName ?? prefabName, file, path);
        }
        ObjectPlan? root = PlanPrefabRoot(prefabName);
        if (root is null) return Placeholder(instanceName ?? prefabName, file, path);

        // Marked before the instance's own components and children are read, so that only what
        // came from the prefab gets this place.
        MarkInstance(root, new ContentPlace(file, path));
        // Renaming waits until PlanPrefabRoot has recorded the file's root name in the scope: with
        // the root renamed to "Deer 1", the prefab's paths still start with "Deer".
        if (instanceName is not null) root.Name = instanceName;
        ReadTransformAndFlags(json, root, path, file);
        ReadComponents(json, root, path, file, scope);
        ReadChildren(json, root, path, file, scope);
        // Overrides come last, so they can also reach components and children that this entry has
        // just added.
        if (json.TryGetProperty(OverridesKey, out JsonElement overrides))
        {
            ApplyOverrides(overrides, root, prefabName, JsonPathText.Property(path, OverridesKey), file, scope);
        }
        return root;
    }

    /// <summary>
    /// Gives a new tree and scope on each call, so one instance can be changed without touching
    /// another. Null means the problem is already in the list.
    /// </summary>
    private ObjectPlan? PlanPrefabRoot(string prefabName)
    {
        if (LevelFile.IsLevelName(prefabName)) return PlanLevelRoot(prefabName);
        ContentDocument doc = folder.Read(ContentKind.Prefab, prefabName);
        if (!TryOpen(doc, out JsonElement json)) return null;
        CheckHeader(json, doc, PrefabKey, [PrefabKey, RootKey]);
        if (!json.TryGetProperty(RootKey, out JsonElement rootJson))
        {
            Problems.Add(doc.File, JsonPathText.Root, $"a prefab file needs \"{RootKey}\": {{ the root object }}");
            return null;
        }
        // The scope is still empty while the tree is planned; the queued fields keep a reference
        // to it, and SetPrefabRoot fills it before their paths are read.
        var scope = ObjectScope.ForPrefab(prefabName);
        prefabChain.Add(prefabName);
        ObjectPlan? root = PlanObject(rootJson, JsonPathText.Property(JsonPathText.Root, RootKey), doc.File, scope);
        prefabChain.RemoveAt(prefabChain.Count - 1);
        if (root is null) return null;
        scope.SetPrefabRoot(root);
        return root;
    }

    // Keys are "Child/Path:ComponentType" (a path below the instance's root) or "ComponentType" (on the root).
    private void ApplyOverrides(JsonElement overrides, ObjectPlan root, string prefabName, string path, string file, ObjectScope scope)
    {
        if (overrides.ValueKind != JsonValueKind.Object)
        {
            Problems.Add(file, path, $"\"{OverridesKey}\" is an object {{\"Child/Path:ComponentType\": {{\"field\": value}}}}, not {ValueReader.Describe(overrides)}");
            return;
        }
        foreach (JsonProperty entry in overrides.EnumerateObject())
        {
            string at = JsonPathText.Property(path, entry.Name);
            // "Head:LocationDamage" splits at index 4 into the path "Head" and the type
            // "LocationDamage"; "LocationDamage" alone gives an empty path, which is the root. The
            // last colon counts, so an object name may hold one itself.
            int colon = entry.Name.LastIndexOf(':');
            string objectPath = colon < 0 ? "" : entry.Name[..colon];
            string typeName = colon < 0 ? entry.Name : entry.Name[(colon + 1)..];
            ObjectPlan? target = FindInInstance(root, objectPath, prefabName, file, at);
            if (target is null || target.IsPlaceholder) continue;
            string where = objectPath.Length == 0 ? $"the root of prefab \"{prefabName}\"" : $"\"{objectPath}\" in prefab \"{prefabName}\"";
            ComponentPlan? component = target.Components.Find(c => c.IsCalled(typeName));
            if (component is null)
            {
                Problems.Add(file, at, $"{where} has no {typeName} component"
                    + NameSuggestions.Hint(typeName, [.. target.Components.Select(c => c.Type.Name)], "its components"));
                continue;
            }
            if (entry.Value.ValueKind != JsonValueKind.Object)
            {
                Problems.Add(file, at, $"an override is an object of fields {{\"field\": value}}, not {ValueReader.Describe(entry.Value)}");
                continue;
            }
            // These land after the prefab's own assignments, and PlanBuilder sets fields in list
            // order, so the override is the value that stays.
            AddFields(component, entry.Value, at, file, scope);
        }
    }

    /// <summary>
    /// Walks down by child name, taking the first match at each step. A placeholder on the way
    /// gives null without a new problem, and the object returned may itself be a placeholder, so
    /// the caller must check.
    /// </summary>
    private ObjectPlan? FindInInstance(ObjectPlan root, string objectPath, string prefabName, string file, string at)
    {
        ObjectPlan current = root;
        if (objectPath.Length == 0) return current;
        foreach (string part in objectPath.Split('/'))
        {
            if (current.IsPlaceholder) return null;
            ObjectPlan? next = current.Children.Find(c => c.Name == part);
            if (next is null)
            {
                Problems.Add(file, at, $"there is no object \"{objectPath}\" in prefab \"{prefabName}\" (paths here start below its root)"
                    + NameSuggestions.Hint(part, [.. current.Children.Select(c => c.Name)], $"children of \"{current.Name}\""));
                return null;
            }
            current = next;
        }
        return current;
    }

    private static ObjectPlan Placeholder(string name, string file, string path) => new(name, new ContentPlace(file, path)) { IsPlaceholder = true };

    // Everything the prefab brought with it now sits in the instance's file: what no one wrote is the instance's to give.
    private static void MarkInstance(ObjectPlan root, ContentPlace instance)
    {
        root.InstancePlaces.Add(instance);
        Mark(root, instance);

        static void Mark(ObjectPlan plan, ContentPlace instance)
        {
            // An inner instance has marked what it brought before an outer one gets here, so ??=
            // keeps the innermost place.
            foreach (ComponentPlan component in plan.Components) component.Instance ??= instance;
            foreach (ObjectPlan child in plan.Children) Mark(child, instance);
        }
    }
}
