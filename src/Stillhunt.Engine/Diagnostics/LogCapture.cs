/*
 * Adds itself to the current log route when constructed and leaves it on Dispose, storing each
 * line's level and unformatted message in between. The queries all work on the copy that Lines
 * takes under the lock.
 */
namespace Stillhunt.Engine.Diagnostics;

/// <summary>Collects log lines while it is alive; tests assert the game's diagnostic lines with it.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = [];

    public LogCapture() => Log.AddSink(this);

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        // A copy, so callers can enumerate it while other threads go on writing.
        get { lock (lines) return [.. lines]; }
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public IEnumerable<string> Messages => Lines.Select(l => l.Message);

    public bool Contains(string fragment) => Lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    public void Write(LogLevel level, string message)
    {
        lock (lines) lines.Add((level, message));
    }

    public void Dispose() => Log.RemoveSink(this);
}
