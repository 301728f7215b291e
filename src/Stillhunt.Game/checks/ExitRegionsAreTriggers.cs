using Stillhunt.Engine.Content.Checks;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Animals;

namespace Stillhunt.Game.Checks;

/// <summary>
/// An object tagged "ExitRegion" loses the hunt when an animal or the player walks into it, which only a trigger
/// collider can notice: a tagged object without one silently never ends a hunt, and a solid one stops the animals
/// instead. The hunt still plays and is decided in other ways, so these are warnings.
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
            foreach (GameObject root in roots) Visit(root, context);
        }
    }

    private static void Visit(GameObject o, ContentCheckContext context)
    {
        if (o.CompareTag(AI.ExitRegionTag))
        {
            Collider[] colliders = [.. o.GetComponents<Collider>()];
            string who = $"\"{ObjectPaths.Of(o)}\"";
            if (colliders.Length == 0)
            {
                context.Warn(context.PlaceOf(o), $"{who} is tagged {AI.ExitRegionTag} but has no collider to notice who enters it");
            }
            else if (colliders.FirstOrDefault(c => !c.isTrigger) is { } solid)
            {
                context.Warn(context.PlaceOf(solid, nameof(Collider.isTrigger)), $"{who} is tagged {AI.ExitRegionTag} but has a collider that is not a trigger");
            }
        }
        foreach (Transform child in o.Transform.Children) Visit(child.GameObject, context);
    }
}
