using Stillhunt.Engine.Content.Binding;

namespace Stillhunt.Engine.Content.Building;

/// <summary>
/// The objects a path is read against. In a scene a path starts at one of the scene's root objects
/// ("Player/Main Camera"); in a prefab it starts at the prefab's root, by the name the prefab file gives it
/// ("Deer/Head"), whatever an instance renames it to.
/// </summary>
internal sealed class ObjectScope
{
    private readonly List<ObjectPlan> roots = [];
    private readonly string? prefabName;
    private string? prefabRootName;

    private ObjectScope(string? prefabName) => this.prefabName = prefabName;

    public static ObjectScope ForScene() => new(null);

    public static ObjectScope ForPrefab(string prefabName) => new(prefabName);

    public void AddRoot(ObjectPlan root) => roots.Add(root);

    public void SetPrefabRoot(ObjectPlan root)
    {
        roots.Clear();
        roots.Add(root);
        prefabRootName = root.Name;
    }

    public IReadOnlyList<ObjectPlan> Roots => roots;

    /// <summary>The object at <paramref name="path"/>, or null with the reason (null reason: already reported).</summary>
    public ObjectPlan? Find(string path, out string? problem)
    {
        problem = null;
        string[] parts = path.Split('/');
        if (path.Length == 0 || Array.Exists(parts, p => p.Length == 0))
        {
            problem = $"\"{path}\" is not an object path (object names separated by '/')";
            return null;
        }
        ObjectPlan? current;
        if (prefabName is null)
        {
            current = roots.Find(r => r.Name == parts[0]);
            if (current is null)
            {
                problem = $"there is no root object \"{parts[0]}\" in this scene" + NameSuggestions.Hint(parts[0], Names(roots), "root objects");
                return null;
            }
        }
        else
        {
            if (prefabRootName is null || roots.Count == 0) return null;
            if (parts[0] != prefabRootName)
            {
                problem = $"paths in prefab \"{prefabName}\" start with its root object \"{prefabRootName}\", not \"{parts[0]}\"";
                return null;
            }
            current = roots[0];
        }
        for (int i = 1; i < parts.Length; i++)
        {
            if (current.IsPlaceholder) return null;
            ObjectPlan? next = current.Children.Find(c => c.Name == parts[i]);
            if (next is null)
            {
                string at = string.Join('/', parts.Take(i));
                problem = $"there is no object \"{parts[i]}\" under \"{at}\" (looking for \"{path}\")"
                    + NameSuggestions.Hint(parts[i], Names(current.Children), "its children");
                return null;
            }
            current = next;
        }
        return current.IsPlaceholder ? null : current;
    }

    private static string[] Names(List<ObjectPlan> plans) => [.. plans.Select(p => p.Name).Distinct()];
}
