using Stillhunt.Engine.Content.Binding;
using Stillhunt.Engine.Content.Building;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Content;

/// <summary>
/// Builds scenes from scenes/&lt;Name&gt;.json. A scene is read and checked in full before any object is made; a
/// broken file throws a <see cref="ContentException"/> listing every problem, and nothing of it is created.
/// </summary>
public sealed class ContentSceneSource : ISceneSource
{
    private readonly ContentFolder folder;

    internal ContentSceneSource(ContentFolder folder) => this.folder = folder;

    public bool Contains(string sceneName) => sceneName is not null && folder.HasScene(sceneName);

    public void Build(string sceneName, Scene scene, EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(runtime);
        folder.Records.ThrowIfBroken();
        var problems = new ProblemList();
        var planner = new ScenePlanner(folder, folder.Records, problems);
        IReadOnlyList<ObjectPlan> roots = Plan(sceneName, planner);
        problems.ThrowIfAny();
        PlanBuilder.Build(roots, scene, runtime, planner.Context, []);
    }

    /// <summary>Every problem of the scene file (and the prefabs it uses), without making anything.</summary>
    public IReadOnlyList<ContentProblem> Check(string sceneName)
    {
        var problems = new ProblemList();
        Plan(sceneName, new ScenePlanner(folder, folder.Records, problems));
        return problems.Items;
    }

    private IReadOnlyList<ObjectPlan> Plan(string sceneName, ScenePlanner planner)
    {
        if (!Contains(sceneName))
        {
            string file = ContentFolder.IsPlainName(sceneName) ? ContentFolder.FileOf(ContentKind.Scene, sceneName) : ContentFolder.ScenesFolder;
            planner.Context.Problems.Add(file, JsonPathText.Root, $"there is no scene \"{sceneName}\""
                + NameSuggestions.Hint(sceneName, folder.SceneNames, "scenes"));
            return [];
        }
        IReadOnlyList<ObjectPlan> roots = planner.PlanScene(sceneName);
        planner.CheckValues();
        return roots;
    }
}
