using Stillhunt.Engine.Analytics;
using Stillhunt.Engine.Diagnostics;

namespace Stillhunt.Engine.Storage;

/// <summary>
/// The data folder of a run: stored settings, the analytics file and the log file live there. Opening it sends the
/// log of the work that opened it to the folder's log file; the host hands the settings and the analytics file to
/// its runtime (<see cref="EngineRuntime.UseDataFolder"/>). Disposing closes them all.
/// </summary>
public sealed class GameDataFolder : IDisposable
{
    public const string SettingsFileName = "settings.db";
    public const string AnalyticsFileName = "analytics.jsonl";
    public const string LogFileName = "stillhunt.log";
    public const string LockFileName = "stillhunt.lock";

    private readonly Lock gate = new();
    private readonly FileLogSink logSink;
    private readonly FileStream? windowLock;
    private bool disposed;

    private GameDataFolder(string path, FileLogSink logSink, AnalyticsFileWriter analytics, SqliteSettingsStore settings, FileStream? windowLock)
    {
        Path = path;
        this.logSink = logSink;
        AnalyticsFile = analytics;
        Settings = settings;
        this.windowLock = windowLock;
    }

    /// <summary>The full path of the folder.</summary>
    public string Path { get; }

    /// <summary>The stored settings in the folder's settings.db.</summary>
    public SqliteSettingsStore Settings { get; }

    /// <summary>The folder's analytics.jsonl, open for appending.</summary>
    internal AnalyticsFileWriter AnalyticsFile { get; }

    /// <summary>
    /// Opens <paramref name="overrideDirectory"/>, or the standard data folder when it is null: creates it, opens
    /// settings.db, analytics.jsonl for appending and stillhunt.log, which from now on gets the log of this thread of
    /// work and of what it starts. With <paramref name="onlyWindow"/> (the game in its window) it also takes the
    /// folder's lock, so a second window on the same profile is refused instead of two games overwriting each other's
    /// progress; headless runs share.
    /// </summary>
    /// <exception cref="IOException">The folder cannot be created or written, or another window holds it; the message names it.</exception>
    public static GameDataFolder Open(string? overrideDirectory, bool onlyWindow = false)
    {
        string path = ResolvePath(overrideDirectory);
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The data folder {path} cannot be created: {e.Message}", e);
        }

        FileStream? held = onlyWindow ? TakeWindowLock(path) : null;
        FileLogSink? log = null;
        AnalyticsFileWriter? analytics = null;
        SqliteSettingsStore? settings;
        try
        {
            // The log comes first so that anything said while opening the rest (a settings file moved aside)
            // is in the folder's log too.
            log = new FileLogSink(System.IO.Path.Combine(path, LogFileName));
            Log.AddSink(log);
            analytics = new AnalyticsFileWriter(System.IO.Path.Combine(path, AnalyticsFileName));
            settings = SqliteSettingsStore.Open(System.IO.Path.Combine(path, SettingsFileName));
        }
        catch (Exception e)
        {
            held?.Dispose();
            analytics?.Dispose();
            if (log is not null)
            {
                Log.RemoveSink(log);
                log.Dispose();
            }
            if (e is IOException or UnauthorizedAccessException)
            {
                throw new IOException($"The data folder {path} cannot be written: {e.Message}", e);
            }
            throw;
        }

        return new GameDataFolder(path, log, analytics, settings, held);
    }

    // An exclusive lock on a file in the folder, held until the folder is closed (the system lets it go if the
    // game dies), so the second window knows the first is there.
    private static FileStream TakeWindowLock(string path)
    {
        string lockPath = System.IO.Path.Combine(path, LockFileName);
        try
        {
            return new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e)
        {
            throw new IOException(
                $"another Stillhunt window is already playing with the data folder {path}; close it first, or start this one with --data-dir for another profile", e);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException($"the data folder {path} cannot be written ({lockPath}: {e.Message})", e);
        }
    }

    /// <summary>
    /// The data folder to use: <paramref name="overrideDirectory"/> (the --data-dir option) when given, else
    /// $XDG_DATA_HOME/stillhunt, else ~/.local/share/stillhunt.
    /// </summary>
    public static string ResolvePath(string? overrideDirectory) =>
        ResolvePath(overrideDirectory, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string ResolvePath(string? overrideDirectory, Func<string, string?> environment, string home)
    {
        if (overrideDirectory is not null)
        {
            // A given but empty folder is a mistake on the command line, not a request for the default.
            if (string.IsNullOrWhiteSpace(overrideDirectory)) throw new ArgumentException("The data folder given is empty.", nameof(overrideDirectory));
            return System.IO.Path.GetFullPath(overrideDirectory);
        }

        // The base-directory convention ignores a relative XDG_DATA_HOME, as it does an empty one.
        string? dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && System.IO.Path.IsPathRooted(dataHome))
        {
            return System.IO.Path.GetFullPath(System.IO.Path.Combine(dataHome, "stillhunt"));
        }
        if (string.IsNullOrEmpty(home))
        {
            throw new IOException("No data folder: neither XDG_DATA_HOME nor the home folder is set; pass --data-dir.");
        }
        return System.IO.Path.GetFullPath(System.IO.Path.Combine(home, ".local", "share", "stillhunt"));
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            Settings.Dispose();
            AnalyticsFile.Dispose();
            Log.RemoveSink(logSink);
            logSink.Dispose();
            windowLock?.Dispose();
        }
    }
}
