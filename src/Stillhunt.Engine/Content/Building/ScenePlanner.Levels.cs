using System.Text.Json;
using Stillhunt.Engine.Content.Binding;

namespace Stillhunt.Engine.Content.Building;

// Level files as prefabs, and entries that place every prefab whose name starts alike:
// {"prefab": "levels/GreenForest-*", "overrides": {...}} is one instance of each matching prefab, in name order,
// each keeping its own name and getting the entry's transform, added components and children, and overrides. A
// scene that holds its levels this way holds a new level file as soon as it exists.
internal sealed partial class ScenePlanner
{
    public const char EveryPrefab = '*';

    /// <summary>The objects one entry of a scene's objects or of an object's children stands for.</summary>
    private IEnumerable<ObjectPlan> PlanEntry(JsonElement json, string path, string file, ObjectScope scope)
    {
        if (json.ValueKind == JsonValueKind.Object && json.TryGetProperty(PrefabKeyOfInstance, out JsonElement prefab)
            && prefab.ValueKind == JsonValueKind.String && prefab.GetString()!.Contains(EveryPrefab, StringComparison.Ordinal))
        {
            return PlanEveryInstance(prefab.GetString()!, json, path, file, scope);
        }
        ObjectPlan? plan = PlanObject(json, path, file, scope);
        return plan is null ? [] : [plan];
    }

    private List<ObjectPlan> PlanEveryInstance(string pattern, JsonElement json, string path, string file, ObjectScope scope)
    {
        CheckKeys(json, path, file, InstanceKeys, "its keys");
        string prefabAt = JsonPathText.Property(path, PrefabKeyOfInstance);
        if (pattern.IndexOf(EveryPrefab, StringComparison.Ordinal) != pattern.Length - 1)
        {
            Problems.Add(file, prefabAt, $"\"{pattern}\" may have one '{EveryPrefab}', at its end (\"levels/GreenForest-{EveryPrefab}\" is every prefab whose name starts \"levels/GreenForest-\")");
            return [];
        }
        if (json.TryGetProperty("name", out _))
        {
            Problems.Add(file, JsonPathText.Property(path, "name"), $"an entry for every prefab \"{pattern}\" keeps each one's own name; leave out \"name\"");
        }
        string start = pattern[..^1];
        // A campaign without levels yet matches nothing, which is no mistake of the scene.
        return [.. folder.PrefabNames.Where(n => n.StartsWith(start, StringComparison.Ordinal)).Select(n => PlanInstanceOf(n, null, json, path, file, scope))];
    }

    // A level file is its record's fields plus "$object", the level's root object; the record's keys are the record
    // catalogue's to check.
    private ObjectPlan? PlanLevelRoot(string levelName)
    {
        ContentDocument doc = folder.Read(ContentKind.Level, levelName);
        if (!TryOpen(doc, out JsonElement json)) return null;
        if (!json.TryGetProperty(LevelFile.ObjectKey, out JsonElement rootJson))
        {
            Problems.Add(doc.File, JsonPathText.Root, $"a level file needs \"{LevelFile.ObjectKey}\": {{ the level's object }} beside its record's fields");
            return null;
        }
        var scope = ObjectScope.ForPrefab(levelName);
        prefabChain.Add(levelName);
        ObjectPlan? root = PlanObject(rootJson, JsonPathText.Property(JsonPathText.Root, LevelFile.ObjectKey), doc.File, scope);
        prefabChain.RemoveAt(prefabChain.Count - 1);
        if (root is null) return null;
        scope.SetPrefabRoot(root);
        return root;
    }
}
