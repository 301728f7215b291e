using System.Text.Json;
using Stillhunt.Engine.Content.Building;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Content.Binding;

// "Levels/*" in a list of objects or components stands for every child of "Levels", in order (for components, the
// first of that type on each child), so a list of the levels follows the levels a scene holds.
internal sealed partial class ValueReader
{
    public const string EveryChild = "/*";

    private static bool IsEveryChild(Type element, JsonElement item) =>
        IsObjectReference(element) && item.ValueKind == JsonValueKind.String && item.GetString()!.EndsWith(EveryChild, StringComparison.Ordinal);

    private bool TryReadEveryChild(Type element, string objectPath, string path, string label, List<object?> items)
    {
        if (context.Scope is null) return Fail(path, $"{label}: a record cannot refer to objects in a scene");
        string parentPath = objectPath[..^EveryChild.Length];
        ObjectPlan? parent = context.Scope.Find(parentPath, out string? problem);
        if (parent is null) return problem is null || Fail(path, $"{label}: {problem}");
        bool ok = true;
        foreach (ObjectPlan child in parent.Children)
        {
            if (child.IsPlaceholder) continue;
            if (element == typeof(GameObject) || element == typeof(Transform))
            {
                GameObject? go = context.Built?.Objects[child];
                items.Add(element == typeof(GameObject) ? go : go?.Transform);
                continue;
            }
            ComponentPlan? component = child.Components.Find(c => element.IsAssignableFrom(c.Type));
            if (component is null)
            {
                ok = Fail(path, $"{label}: \"{objectPath}\" takes every child of \"{parentPath}\", but \"{parentPath}/{child.Name}\" has no {element.Name} component");
                continue;
            }
            items.Add(context.Built?.Components[component]);
        }
        return ok;
    }
}
