/*
 * Turns a prefab name into live objects in two stages: Plan gathers problems without making
 * objects, then PlanBuilder builds from the resulting plan. Instantiate and Check share Plan, but
 * Instantiate throws what it finds while Check returns it. Each call gets its own planner and
 * problem list; the records come from the shared folder.
 */
using Stillhunt.Engine.Content.Binding;
using Stillhunt.Engine.Content.Building;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Content;

/// <summary>
/// Instantiates prefabs from prefabs/&lt;Name&gt;.json. Like a scene, a prefab is checked in full first; a broken
/// one throws a <see cref="ContentException"/> and leaves nothing behind.
/// </summary>
public sealed class ContentPrefabSource : IPrefabSource
{
    private readonly ContentFolder folder;

    internal ContentPrefabSource(ContentFolder folder) => this.folder = folder;

    public bool Contains(string prefabName) => prefabName is not null && folder.HasPrefab(prefabName);

    public GameObject Instantiate(string prefabName, Scene scene, EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(runtime);
        // Broken records stop the call before any planning; Check has no such gate and plans
        // regardless.
        folder.Records.ThrowIfBroken();
        var problems = new ProblemList();
        var planner = new ScenePlanner(folder, folder.Records, problems);
        ObjectPlan? root = Plan(prefabName, planner);
        // A missing prefab yields a null root with a problem recorded, so this must throw before
        // root is used below.
        problems.ThrowIfAny();
        var made = new List<GameObject>();
        try
        {
            PlanBuilder.Build([root!], scene, runtime, planner.Context, made);
        }
        catch
        {
            // The list is created outside the try so that objects recorded before a failure can be
            // handed over here.
            runtime.AbandonBuild(made);
            throw;
        }
        return made[0];
    }

    /// <summary>Every problem of the prefab file (and the prefabs it uses), without making anything.</summary>
    public IReadOnlyList<ContentProblem> Check(string prefabName)
    {
        var problems = new ProblemList();
        Plan(prefabName, new ScenePlanner(folder, folder.Records, problems));
        return problems.Items;
    }

    private ObjectPlan? Plan(string prefabName, ScenePlanner planner)
    {
        if (!Contains(prefabName))
        {
            // "Deer" is reported against prefabs/Deer.json, but a name containing a slash against
            // prefabs alone.
            string file = ContentFolder.IsPlainName(prefabName) ? ContentFolder.FileOf(ContentKind.Prefab, prefabName) : ContentFolder.PrefabsFolder;
            planner.Context.Problems.Add(file, JsonPathText.Root, $"there is no prefab \"{prefabName}\""
                + NameSuggestions.Hint(prefabName, folder.PrefabNames, "prefabs"));
            return null;
        }
        ObjectPlan? root = planner.PlanPrefab(prefabName);
        planner.CheckValues();
        return root;
    }
}
