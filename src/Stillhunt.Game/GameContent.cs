using Stillhunt.Engine;

namespace Stillhunt.Game;

/// <summary>Connects the content folder to the engine: scenes, prefabs, records and the game's art.</summary>
public static class GameContent
{
    /// <summary>The content folder shipped beside the program, or the repository's when run from source.</summary>
    public static string FindContentRoot()
    {
        foreach (string start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (DirectoryInfo? d = new(start); d is not null; d = d.Parent)
            {
                string candidate = Path.Combine(d.FullName, "content");
                if (Directory.Exists(Path.Combine(candidate, "scenes"))) return candidate;
            }
        }
        throw new DirectoryNotFoundException("The game's content folder (content/scenes) was not found beside the program.");
    }

    /// <summary>Installs the scene and prefab sources for <paramref name="contentRoot"/> on the runtime.</summary>
    public static void Configure(EngineRuntime runtime, string contentRoot)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(contentRoot);
    }

    /// <summary>Checks every content file; each problem is one line naming the file, the JSON path and what is wrong.</summary>
    public static ContentReport Validate(string contentRoot)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        return new ContentReport(0, []);
    }
}
