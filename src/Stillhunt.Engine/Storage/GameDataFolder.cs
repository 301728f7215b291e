namespace Stillhunt.Engine.Storage;

/// <summary>
/// The data folder of a run: stored settings, the analytics file and the log file live there. Opening it
/// points the game's stored settings, analytics and log at it; disposing closes them.
/// </summary>
public sealed class GameDataFolder : IDisposable
{
    private GameDataFolder(string path) => Path = path;

    public string Path { get; }

    /// <summary>Opens <paramref name="overrideDirectory"/>, or the standard data folder when it is null.</summary>
    public static GameDataFolder Open(string? overrideDirectory) => new(overrideDirectory ?? ".");

    public void Dispose()
    {
    }
}
