using Stillhunt.Engine.Content.Binding;

namespace Stillhunt.Engine.Content.Checks;

/// <summary>Runs content checks over a folder and gathers what they find, each problem once.</summary>
public static class ContentValidator
{
    /// <summary>The checks every content folder must pass, whatever the game.</summary>
    public static IReadOnlyList<IContentCheck> GenericChecks() =>
        [new JsonFilesParse(), new RecordsBind(), new ScenesBuild(), new PrefabsBuild()];

    public static ContentValidation Run(ContentFolder folder, IEnumerable<IContentCheck> checks)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(checks);
        var problems = new ProblemList();
        if (!Directory.Exists(folder.Root))
        {
            problems.Add(folder.Root, JsonPathText.Root, "the content folder does not exist");
            return new ContentValidation(0, problems.Items);
        }
        using var context = new ContentCheckContext(folder, problems);
        foreach (IContentCheck check in checks)
        {
            context.CurrentCheck = check.Name;
            try
            {
                check.Run(context);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A check that breaks is itself a finding; the other checks still run.
                problems.Add($"(check \"{check.Name}\")", JsonPathText.Root, $"the check failed: {e.GetType().Name}: {e.Message}");
            }
        }
        return new ContentValidation(folder.AllJsonFiles().Count, problems.Items);
    }
}
