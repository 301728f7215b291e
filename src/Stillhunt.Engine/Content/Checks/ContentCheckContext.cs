using Stillhunt.Engine.Content.Binding;
using Stillhunt.Engine.Content.Building;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Content.Checks;

/// <summary>
/// What a check sees: the content folder, its records (loaded once for the whole run), the parsed scene and prefab
/// documents, the place in the files of every record, object and component it inspects, and a way to report
/// problems as errors or warnings.
/// </summary>
public sealed class ContentCheckContext : IDisposable
{
    private readonly ProblemList problems;
    private readonly Dictionary<string, IReadOnlyList<GameObject>?> inspected = new(StringComparer.Ordinal);
    private readonly InspectedPlaces places = new();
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

    /// <summary>The file of a scene ("scenes/GamePlay-Forest.json").</summary>
    public static string SceneFile(string sceneName) => ContentFolder.FileOf(ContentKind.Scene, sceneName);

    /// <summary>A record as a whole.</summary>
    public static ContentPlace PlaceOf(ContentRecord record) => ContentPlace.WholeFile(FileOf(record));

    /// <summary>One field of a record (named even when the file leaves it out: that is where it would go).</summary>
    public static ContentPlace PlaceOf(ContentRecord record, string field) => PlaceOf(record).Property(field);

    /// <summary>Where an object of an inspected scene is written: its JSON, or for a prefab instance the instance.</summary>
    public ContentPlace PlaceOf(GameObject inspectedObject) => places.Of(inspectedObject);

    /// <summary>Where a component of an inspected scene is written (in the prefab's file, for one a prefab brought).</summary>
    public ContentPlace PlaceOf(Component inspectedComponent) => places.Of(inspectedComponent);

    /// <summary>
    /// Where a field of a component of an inspected scene got its value: the prefab's own value in the prefab's
    /// file, an instance's override in the file of the instance. A field no file wrote is blamed on the instance that
    /// placed the prefab (it should have given it), or on the component.
    /// </summary>
    public ContentPlace PlaceOf(Component inspectedComponent, string field) => places.Of(inspectedComponent, field);

    /// <summary>An error: the content cannot be used as it stands.</summary>
    public void Report(ContentPlace place, string message) => problems.Add(new ContentProblem(place, message));

    /// <summary>A warning: the content can be used, but a designer should look.</summary>
    public void Warn(ContentPlace place, string message) => problems.Add(new ContentProblem(place, message, ContentSeverity.Warning));

    public void Report(string file, string jsonPath, string message) => problems.Add(file, jsonPath, message);

    public void Report(ContentProblem problem) => problems.Add(problem);

    /// <summary>
    /// Builds a scene for inspection in a runtime of its own, without waking any component (no Awake, no Start):
    /// the objects carry exactly the authored values, and <see cref="PlaceOf(GameObject)"/> knows where each was
    /// written. Each scene is built once per run and shared by the checks, which only read it. Null when the scene
    /// does not build (its problems are the "scenes build" check's). The previous current runtime is current again
    /// afterwards; note that making the inspection runtime resets the engine's global render settings, so a check
    /// that inspects is for the validate run, not for a game in progress.
    /// </summary>
    public IReadOnlyList<GameObject>? InspectScene(string sceneName)
    {
        ArgumentNullException.ThrowIfNull(sceneName);
        if (inspected.TryGetValue(sceneName, out IReadOnlyList<GameObject>? known)) return known;
        IReadOnlyList<GameObject>? roots = Inspect(sceneName);
        inspected[sceneName] = roots;
        return roots;
    }

    private List<GameObject>? Inspect(string sceneName)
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
            if (planner.Context.Built is { } map) places.Add(map);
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
