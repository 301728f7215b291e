namespace Stillhunt.Engine.Content.Checks;

/// <summary>Every prefab file would instantiate on its own, by the same rules a scene is checked by.</summary>
public sealed class PrefabsBuild : IContentCheck
{
    public string Name => "prefabs build";

    public void Run(ContentCheckContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        foreach (string prefab in context.Folder.PrefabNames)
        {
            foreach (ContentProblem p in context.Folder.PrefabSource.Check(prefab)) context.Report(p);
        }
    }
}
