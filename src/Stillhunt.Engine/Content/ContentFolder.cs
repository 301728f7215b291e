using System.Text.Json;
using Stillhunt.Engine.Content.Binding;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Content;

/// <summary>
/// A content folder (records/, scenes/, prefabs/, levels/) and everything read from it: the record catalogue, loaded
/// on first use and then shared by every scene for the folder's life, and the scene and prefab sources the engine
/// builds from. A level file (levels/&lt;Name&gt;.json) is both a record and a prefab, each named "levels/&lt;Name&gt;".
/// </summary>
public sealed class ContentFolder
{
    public const string RecordsFolder = "records";
    public const string ScenesFolder = "scenes";
    public const string PrefabsFolder = "prefabs";
    public const string LevelsFolder = LevelFile.Folder;
    public const string FileExtension = ".json";

    private readonly AssetLibrary? assets;
    private readonly Dictionary<string, (DateTime Written, long Length, JsonElement? Root, ContentProblem? Problem)> cache = new(StringComparer.Ordinal);
    private RecordCatalog? records;

    /// <param name="root">The content folder.</param>
    /// <param name="types">Where component and record classes are found.</param>
    /// <param name="assets">The asset library; null uses <see cref="AssetLibrary.Shared"/> as it is when an asset is needed.</param>
    public ContentFolder(string root, ContentTypes types, AssetLibrary? assets = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(types);
        Root = Path.GetFullPath(root);
        Types = types;
        this.assets = assets;
        SceneSource = new ContentSceneSource(this);
        PrefabSource = new ContentPrefabSource(this);
    }

    public string Root { get; }

    public ContentTypes Types { get; }

    public AssetLibrary Assets => assets ?? AssetLibrary.Shared;

    /// <summary>Every record of the folder, loaded on first use; the same objects for the folder's life.</summary>
    public RecordCatalog Records => records ??= RecordCatalog.Load(this);

    public ContentSceneSource SceneSource { get; }

    public ContentPrefabSource PrefabSource { get; }

    /// <summary>Makes the registry build scenes and prefabs from this folder.</summary>
    public void Install(SceneRegistry scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.AddSource(SceneSource);
        scenes.PrefabSource = PrefabSource;
    }

    public bool HasScene(string name) => IsPlainName(name) && File.Exists(FullPath(ContentKind.Scene, name));

    /// <summary>Whether there is a prefab file, or a level file for a level name ("levels/GreenForest-02").</summary>
    public bool HasPrefab(string name) =>
        (IsPlainName(name) || LevelFile.IsLevelName(name)) && File.Exists(FullPath(ContentKind.Prefab, name));

    public bool HasLevel(string name) => LevelFile.IsLevelName(name) && File.Exists(FullPath(ContentKind.Level, name));

    public IReadOnlyList<string> SceneNames => Names(ContentKind.Scene);

    /// <summary>The prefabs under prefabs/, then the levels, which are prefabs too ("levels/GreenForest-02").</summary>
    public IReadOnlyList<string> PrefabNames => [.. Names(ContentKind.Prefab), .. Names(ContentKind.Level)];

    /// <summary>The level files by their names, which are their record paths and prefab names ("levels/GreenForest-02").</summary>
    public IReadOnlyList<string> LevelNames => Names(ContentKind.Level);

    /// <summary>Record paths of every file under records/ and of every level file ("GameStats", "guns/AMR", "levels/GreenForest-02").</summary>
    public IReadOnlyList<string> RecordPaths => [.. Names(ContentKind.Record).Union(Names(ContentKind.Level), StringComparer.Ordinal).Order(StringComparer.Ordinal)];

    /// <summary>Every file of one kind, parsed (or with the reason it could not be).</summary>
    public IReadOnlyList<ContentDocument> Documents(ContentKind kind) => [.. Names(kind).Select(n => Read(kind, n))];

    /// <summary>Every .json file under the root, as relative paths with forward slashes.</summary>
    public IReadOnlyList<string> AllJsonFiles() =>
        Directory.Exists(Root)
            ? [.. Directory.EnumerateFiles(Root, "*" + FileExtension, SearchOption.AllDirectories).Select(Relative).Order(StringComparer.Ordinal)]
            : [];

    /// <summary>
    /// The relative file name a scene, prefab, level or record is read from ("scenes/GreenForest.json"). A level's
    /// prefab is its level file; a record path is taken for a file under records/ (a level's record lives in its level
    /// file, which <see cref="ContentRecord.RecordFile"/> names once it is loaded).
    /// </summary>
    public static string FileOf(ContentKind kind, string name) =>
        kind == ContentKind.Level || (kind == ContentKind.Prefab && LevelFile.IsLevelName(name))
            ? name + FileExtension
            : FolderOf(kind) + "/" + name + FileExtension;

    /// <summary>Reads (or takes from the cache, when the file is unchanged) one document.</summary>
    public ContentDocument Read(ContentKind kind, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return ReadFile(FileOf(kind, name), kind, name);
    }

    internal ContentDocument ReadFile(string file, ContentKind kind, string name)
    {
        string full = Path.Combine(Root, file);
        var info = new FileInfo(full);
        if (!info.Exists)
        {
            return new ContentDocument(kind, name, file, null, new ContentProblem(file, JsonPathText.Root, "the file does not exist"));
        }
        if (!cache.TryGetValue(file, out var parsed) || parsed.Written != info.LastWriteTimeUtc || parsed.Length != info.Length)
        {
            JsonElement? root = ContentJson.Parse(full, file, out ContentProblem? problem);
            parsed = (info.LastWriteTimeUtc, info.Length, root, problem);
            cache[file] = parsed;
        }
        return new ContentDocument(kind, name, file, parsed.Root, parsed.Problem);
    }

    private IReadOnlyList<string> Names(ContentKind kind)
    {
        string folder = Path.Combine(Root, FolderOf(kind));
        if (!Directory.Exists(folder)) return [];
        SearchOption depth = kind == ContentKind.Record ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly;
        string prefix = kind == ContentKind.Level ? LevelFile.Prefix : "";
        return
        [
            .. Directory.EnumerateFiles(folder, "*" + FileExtension, depth)
                .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/'))
                .Select(f => prefix + f[..^FileExtension.Length])
                .Order(StringComparer.Ordinal),
        ];
    }

    private string FullPath(ContentKind kind, string name) => Path.Combine(Root, FileOf(kind, name));

    private string Relative(string full) => Path.GetRelativePath(Root, full).Replace('\\', '/');

    private static string FolderOf(ContentKind kind) => kind switch
    {
        ContentKind.Record => RecordsFolder,
        ContentKind.Scene => ScenesFolder,
        ContentKind.Level => LevelsFolder,
        _ => PrefabsFolder,
    };

    // Scene and prefab names come from data and code; they never reach outside their folder.
    internal static bool IsPlainName(string name) =>
        !string.IsNullOrWhiteSpace(name) && name.IndexOfAny(['/', '\\', ':']) < 0 && name != "." && name != ".."
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
}
