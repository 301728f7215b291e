using System.Reflection;
using Stillhunt.Engine;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Content.Checks;

namespace Stillhunt.Game;

/// <summary>Connects the content folder to the engine: scenes, prefabs, records and the game's art.</summary>
public static class GameContent
{
    // One folder (and so one record catalogue) per content root for the life of the application: the menu and the
    // gameplay scene, loaded at different times, share the very same record objects.
    private static readonly Dictionary<string, ContentFolder> Folders = new(StringComparer.Ordinal);
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<EngineRuntime, ContentFolder> Installed = new();
    private static AssetLibrary? artRegisteredIn;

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
        ContentFolder folder = GetFolder(contentRoot);
        if (Installed.TryGetValue(runtime, out ContentFolder? already) && already == folder) return;
        folder.Install(runtime.Scenes);
        Installed.AddOrUpdate(runtime, folder);
    }

    /// <summary>The application's folder for <paramref name="contentRoot"/>, whose records every scene shares.</summary>
    public static ContentFolder GetFolder(string contentRoot)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        // Records name art assets, so the art is registered before the records can load.
        RegisterArt();
        string key = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentRoot));
        if (!Folders.TryGetValue(key, out ContentFolder? folder))
        {
            folder = new ContentFolder(key, Types);
            Folders[key] = folder;
        }
        return folder;
    }

    /// <summary>Checks every content file; each problem is one line naming the file, the JSON path and what is wrong.</summary>
    public static ContentReport Validate(string contentRoot)
    {
        ContentFolder folder = OpenForChecking(contentRoot);
        ContentValidation result = ContentValidator.Run(folder, [.. ContentValidator.GenericChecks(), .. GameChecks()]);
        return new ContentReport(result.FilesChecked, result.Problems);
    }

    /// <summary>
    /// A folder of its own for checking, with the game's art registered (scenes name art assets): it reads every
    /// file afresh and leaves the running game's records alone.
    /// </summary>
    public static ContentFolder OpenForChecking(string contentRoot)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        RegisterArt();
        return new ContentFolder(contentRoot, Types);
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

    /// <summary>Forgets the loaded folders so that a test starts from the files again.</summary>
    internal static void ForgetLoadedContent() => Folders.Clear();

    // The art registers its factories once per library; assets are made only when content names them.
    private static void RegisterArt()
    {
        AssetLibrary library = AssetLibrary.Shared;
        if (ReferenceEquals(artRegisteredIn, library)) return;
        Art.ArtCatalogue.RegisterAll(library);
        artRegisteredIn = library;
    }
}
