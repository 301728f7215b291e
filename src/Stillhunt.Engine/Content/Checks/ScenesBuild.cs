namespace Stillhunt.Engine.Content.Checks;

/// <summary>
/// Every scene file would build: known component types and fields, values of the right kind, object paths, records,
/// prefabs and assets that exist, scene events whose methods can be called, prefab overrides that hit something.
/// </summary>
public sealed class ScenesBuild : IContentCheck
{
    public string Name => "scenes build";

    public void Run(ContentCheckContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        foreach (string scene in context.Folder.SceneNames)
        {
            foreach (ContentProblem p in context.Folder.SceneSource.Check(scene)) context.Report(p);
        }
    }
}
