using Stillhunt.Engine.Content;
using Stillhunt.Engine.Content.Checks;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Animals;

namespace Stillhunt.Game.Checks;

/// <summary>
/// An object tagged "ExitRegion" loses the hunt when an animal or the player walks into it, which only a trigger
/// collider can notice: a tagged object without one would silently never end a hunt, and a solid one would
/// stop the animals instead.
/// </summary>
public sealed class ExitRegionsAreTriggers : IContentCheck
{
    public string Name => "exit regions are triggers";

    public void Run(ContentCheckContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        foreach (string scene in context.Folder.SceneNames)
        {
            IReadOnlyList<GameObject>? roots = context.InspectScene(scene);
            if (roots is null) continue;
            string file = ContentFolder.FileOf(ContentKind.Scene, scene);
            foreach (GameObject root in roots) Visit(root, root.Name, file, context);
        }
    }

    private static void Visit(GameObject o, string path, string file, ContentCheckContext context)
    {
        if (o.CompareTag(AI.ExitRegionTag))
        {
            Collider[] colliders = [.. o.GetComponents<Collider>()];
            if (colliders.Length == 0) context.Report(file, "$", $"\"{path}\" is tagged {AI.ExitRegionTag} but has no collider to notice who enters it");
            else if (colliders.Any(c => !c.isTrigger)) context.Report(file, "$", $"\"{path}\" is tagged {AI.ExitRegionTag} but has a collider that is not a trigger");
        }
        foreach (Transform child in o.Transform.Children) Visit(child.GameObject, path + "/" + child.GameObject.Name, file, context);
    }
}
