using Stillhunt.Engine.Content.Binding;
using Stillhunt.Engine.Content.Building;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Content.Checks;

/// <summary>
/// What a check sees: the content folder, its records (loaded once for the whole run), the parsed scene and prefab
/// documents, and a way to report problems.
/// </summary>
public sealed class ContentCheckContext : IDisposable
{
    private readonly ProblemList problems;
    private EngineRuntime? inspection;

    internal ContentCheckContext(ContentFolder folder, ProblemList problems)
    {
        Folder = folder;
        this.problems = problems;
    }

    public ContentFolder Folder { get; }

    /// <summary>The records, loaded even when some files are broken (those problems are the "records bind" check's).</summary>
    public RecordCatalog Records => Folder.Records;

    /// <summary>The check now running; its name goes into problems a check throws.</summary>
    public string CurrentCheck { get; internal set; } = "";

    public IReadOnlyList<ContentDocument> Documents(ContentKind kind) => Folder.Documents(kind);

    public IEnumerable<T> RecordsOf<T>() where T : ContentRecord => Records.All<T>();

    /// <summary>The file a record was read from ("records/GameStats.json", "levels/GreenForest-01.json").</summary>
    public static string FileOf(ContentRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return record.RecordFile.Length > 0 ? record.RecordFile : ContentFolder.FileOf(ContentKind.Record, record.RecordPath);
    }

    public void Report(string file, string jsonPath, string message) => problems.Add(file, jsonPath, message);

    public void Report(ContentProblem problem) => problems.Add(problem);

    /// <summary>
    /// Builds a scene for inspection in a runtime of its own, without waking any component (no Awake, no Start):
    /// the objects carry exactly the authored values. Null when the scene does not build (its problems are the
    /// "scenes build" check's). The previous current runtime is current again afterwards; note that making the
    /// inspection runtime resets the engine's global render settings, so a check that inspects is for the
    /// validate run, not for a game in progress.
    /// </summary>
    public IReadOnlyList<GameObject>? InspectScene(string sceneName)
    {
        if (Folder.SceneSource.Check(sceneName).Count > 0 || Folder.Records.Problems.Count > 0) return null;
        EngineRuntime? previous = EngineRuntime.HasCurrent ? EngineRuntime.Current : null;
        try
        {
            inspection ??= new EngineRuntime(new Hosting.HeadlessPlatform());
            inspection.MakeCurrent();
            var scene = new Scene(sceneName, 0);
            var planner = new ScenePlanner(Folder, Folder.Records, new ProblemList());
            IReadOnlyList<ObjectPlan> roots = planner.PlanScene(sceneName);
            // Building with no end: nothing is awoken, and the runtime is thrown away with the context.
            inspection.BeginBuild();
            var made = new List<GameObject>();
            PlanBuilder.Build(roots, scene, inspection, planner.Context, made);
            return made;
        }
        catch (ContentException e)
        {
            problems.AddRange(e.Problems);
            return null;
        }
        finally
        {
            previous?.MakeCurrent();
        }
    }

    public void Dispose()
    {
        if (inspection is null) return;
        EngineRuntime? previous = EngineRuntime.HasCurrent ? EngineRuntime.Current : null;
        EngineRuntime done = inspection;
        inspection = null;
        done.Dispose();
        if (previous is not null && previous != done) previous.MakeCurrent();
    }
}
