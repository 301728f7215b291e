using Stillhunt.Engine.Diagnostics;

namespace Stillhunt.Engine.Analytics;

/// <summary>
/// The analytics events of one runtime: each is kept in memory (tests read <see cref="Recorded"/>) and, while a file
/// is open, appended to it as {"time":"…","name":"…"}.
/// </summary>
public sealed class AnalyticsLog
{
    private readonly Lock gate = new();
    private readonly List<string> sent = [];
    private AnalyticsFileWriter? file;
    private bool ownsFile;

    /// <summary>The names of the events sent since the start or the last <see cref="Reset"/>, oldest first.</summary>
    public IReadOnlyList<string> Recorded
    {
        get { lock (gate) return [.. sent]; }
    }

    /// <summary>The analytics file events are appended to, or null while they stay in memory only.</summary>
    public string? FilePath
    {
        get { lock (gate) return file?.Path; }
    }

    public void Send(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (gate)
        {
            sent.Add(name);
            if (file is null) return;
            try
            {
                file.Append(DateTime.UtcNow, name);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // Analytics must never stop the game; the event is still in memory and the failure in the log.
                Log.Error($"The analytics event \"{name}\" could not be written to {file.Path}: {e.Message}");
            }
        }
    }

    /// <summary>Starts appending events to <paramref name="path"/> (created when absent); closed with <see cref="CloseFile"/>.</summary>
    public void OpenFile(string path)
    {
        lock (gate)
        {
            if (file is not null) throw new InvalidOperationException($"The analytics file {file.Path} is already open.");
            file = new AnalyticsFileWriter(path);
            ownsFile = true;
        }
    }

    /// <summary>Appends to a file someone else opened (the data folder's) and closes.</summary>
    internal void UseFile(AnalyticsFileWriter writer)
    {
        lock (gate)
        {
            if (file is not null && !ReferenceEquals(file, writer)) throw new InvalidOperationException($"The analytics file {file.Path} is already open.");
            file = writer;
            ownsFile = false;
        }
    }

    /// <summary>Stops appending to the file (closing it when this log opened it); later events stay in memory only.</summary>
    public void CloseFile()
    {
        lock (gate)
        {
            if (ownsFile) file?.Dispose();
            file = null;
            ownsFile = false;
        }
    }

    /// <summary>Forgets the events recorded so far (the file, if open, keeps them).</summary>
    public void Reset()
    {
        lock (gate) sent.Clear();
    }
}
