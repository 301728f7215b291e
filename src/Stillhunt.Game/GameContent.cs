using System.Reflection;
using System.Runtime.CompilerServices;
using Stillhunt.Engine;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Content.Checks;
using Stillhunt.Engine.State;

namespace Stillhunt.Game;

/// <summary>Connects the content folder to the engine: scenes, prefabs, records and the game's art.</summary>
public static class GameContent
{
    // One folder (and so one record catalogue) per content root for the life of a runtime: the menu and the gameplay
    // scene, loaded at different times, share the very same record objects, and another runtime has its own.
    private static readonly RuntimeLocal<LoadedContent> Loaded = new(static () => new LoadedContent());

    // The libraries the art is registered in; a library forgotten by its runtime drops out.
    private static readonly ConditionalWeakTable<AssetLibrary, object> ArtRegistered = new();

    /// <summary>The component and record classes of the engine and the game.</summary>
    public static ContentTypes Types { get; } = new(GameAssembly.Assembly);

    /// <summary>
    /// <paramref name="given"/> (a designer's folder, from --content) when it is one, else the content folder shipped
    /// beside the program, or the repository's when run from source.
    /// </summary>
    /// <exception cref="DirectoryNotFoundException">The given folder is no content folder, or none was found.</exception>
    public static string FindContentRoot(string? given)
    {
        if (given is null) return FindContentRoot();
        string full = Path.GetFullPath(given);
        if (Directory.Exists(Path.Combine(full, ContentFolder.ScenesFolder)) || Directory.Exists(Path.Combine(full, ContentFolder.RecordsFolder))) return full;
        throw new DirectoryNotFoundException($"{full} is not a content folder: it has no scenes/ or records/ folder.");
    }

    /// <summary>The content folder shipped beside the program, or the repository's when run from source.</summary>
    public static string FindContentRoot()
    {
        foreach (string start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (DirectoryInfo? d = new(start); d is not null; d = d.Parent)
            {
                string candidate = Path.Combine(d.FullName, "content");
                if (Directory.Exists(Path.Combine(candidate, ContentFolder.ScenesFolder))
                    || Directory.Exists(Path.Combine(candidate, ContentFolder.RecordsFolder))) return candidate;
            }
        }
        throw new DirectoryNotFoundException("The game's content folder (content/scenes, content/records) was not found beside the program.");
    }

    /// <summary>Installs the scene and prefab sources for <paramref name="contentRoot"/> on the runtime.</summary>
    public static void Configure(EngineRuntime runtime, string contentRoot)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(contentRoot);
        ContentFolder folder = GetFolder(runtime, contentRoot);
        LoadedContent loaded = Loaded.In(runtime);
        if (loaded.Installed == folder) return;
        folder.Install(runtime.Scenes);
        loaded.Installed = folder;
    }

    /// <summary>The records of the content installed on <paramref name="runtime"/>, or null before any.</summary>
    public static RecordCatalog? InstalledRecords(EngineRuntime runtime) => Loaded.In(runtime).Installed?.Records;

    /// <summary>The current runtime's folder for <paramref name="contentRoot"/>, whose records every scene shares.</summary>
    public static ContentFolder GetFolder(string contentRoot) => GetFolder(EngineRuntime.Current, contentRoot);

    /// <summary>The runtime's folder for <paramref name="contentRoot"/>, whose records every scene of it shares.</summary>
    public static ContentFolder GetFolder(EngineRuntime runtime, string contentRoot)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(contentRoot);
        // Records name art assets, so the art is registered before the records can load.
        RegisterArt(runtime.Assets);
        string key = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentRoot));
        Dictionary<string, ContentFolder> folders = Loaded.In(runtime).Folders;
        if (!folders.TryGetValue(key, out ContentFolder? folder))
        {
            folder = new ContentFolder(key, Types, runtime.Assets);
            folders[key] = folder;
        }
        return folder;
    }

    /// <summary>
    /// Checks every content file; each problem is one line naming the file, the JSON path and what is wrong. The menu
    /// pictures the check paints are kept in <paramref name="artCacheFolder"/> when one is given (see
    /// <see cref="OpenForChecking"/>).
    /// </summary>
    public static ContentReport Validate(string contentRoot, string? artCacheFolder = null)
    {
        ContentFolder folder = OpenForChecking(contentRoot, artCacheFolder);
        ContentValidation result = ContentValidator.Run(folder, [.. ContentValidator.GenericChecks(), .. GameChecks()]);
        return new ContentReport(result.FilesChecked, result.Problems);
    }

    /// <summary>
    /// A folder of its own for checking, with the game's art registered in a library of its own (scenes name art
    /// assets): it reads every file afresh and leaves any running game's records and assets alone. With
    /// <paramref name="artCacheFolder"/> (the cache folder of the data folder the game then opens), the menu pictures
    /// that checking the menu paints are kept there, so the game reads them back instead of painting them again.
    /// </summary>
    public static ContentFolder OpenForChecking(string contentRoot, string? artCacheFolder = null)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        var library = new AssetLibrary();
        if (artCacheFolder is not null) Art.Menu.MenuArtCache.Install(library, artCacheFolder);
        RegisterArt(library);
        return new ContentFolder(contentRoot, Types, library);
    }

    /// <summary>The game's own checks: every concrete <see cref="IContentCheck"/> in the game assembly, by name.</summary>
    public static IReadOnlyList<IContentCheck> GameChecks() =>
    [
        .. GameAssembly.Assembly.GetTypes()
            .Where(t => typeof(IContentCheck).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface
                && t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null)
            .Select(t => (IContentCheck)Activator.CreateInstance(t, nonPublic: true)!)
            .OrderBy(c => c.Name, StringComparer.Ordinal),
    ];

    // The art registers its factories once per library; assets are made only when content names them.
    private static void RegisterArt(AssetLibrary library)
    {
        if (ArtRegistered.TryGetValue(library, out _)) return;
        Art.ArtCatalogue.RegisterAll(library);
        ArtRegistered.AddOrUpdate(library, library);
    }

    private sealed class LoadedContent
    {
        public Dictionary<string, ContentFolder> Folders { get; } = new(StringComparer.Ordinal);

        public ContentFolder? Installed { get; set; }
    }
}
