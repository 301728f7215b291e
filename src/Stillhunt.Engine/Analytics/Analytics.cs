using Stillhunt.Engine.Diagnostics;

namespace Stillhunt.Engine.Analytics;

/// <summary>
/// Named analytics events. Each event is kept in memory (tests read <see cref="Recorded"/>) and, while the data
/// folder is open, appended to its analytics.jsonl as {"time":"…","name":"…"}.
/// </summary>
public static class Analytics
{
    private static readonly Lock Gate = new();
    private static readonly List<string> Sent = [];
    private static AnalyticsFileWriter? file;

    /// <summary>The names of the events sent since the start or the last <see cref="Reset"/>, oldest first.</summary>
    public static IReadOnlyList<string> Recorded
    {
        get { lock (Gate) return [.. Sent]; }
    }

    /// <summary>The analytics file events are appended to, or null while they stay in memory only.</summary>
    public static string? FilePath
    {
        get { lock (Gate) return file?.Path; }
    }

    public static void SendEvent(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (Gate)
        {
            Sent.Add(name);
            if (file is null) return;
            try
            {
                file.Append(DateTime.UtcNow, name);
            }
            catch (IOException e)
            {
                // Analytics must never stop the game; the event is still in memory and the failure in the log.
                Log.Error($"The analytics event \"{name}\" could not be written to {file.Path}: {e.Message}");
            }
        }
    }

    /// <summary>Starts appending events to <paramref name="path"/> (created when absent).</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            if (file is not null) throw new InvalidOperationException($"The analytics file {file.Path} is already open.");
            file = new AnalyticsFileWriter(path);
        }
    }

    /// <summary>Closes the analytics file; later events stay in memory only.</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    /// <summary>Forgets the events recorded so far (the file, if open, keeps them).</summary>
    public static void Reset()
    {
        lock (Gate) Sent.Clear();
    }
}
