using System.Text;

namespace Stillhunt.Engine.Diagnostics;

/// <summary>
/// Appends log lines to a file (stillhunt.log in the data folder). Each line is one whole append
/// (<see cref="AppendOnlyFile"/>), so runs that share a data folder (several `sim` runs) interleave whole lines and
/// never tear or overwrite one. When the file grows past <see cref="MaxBytes"/> it is moved to "name.1" (older ones to ".2", ".3"; the oldest
/// kept is dropped) and a fresh file starts.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The size at which the log starts a new file.</summary>
    public const long DefaultMaxBytes = 4L * 1024 * 1024;

    /// <summary>Old files kept beside the current one: name.1 (newest) … name.N.</summary>
    public const int KeptFiles = 3;

    private readonly string path;
    private readonly Lock gate = new();
    private AppendOnlyFile file;
    private bool broken;
    private bool closed;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        this.path = Path.GetFullPath(path);
        MaxBytes = maxBytes;
        Directory.CreateDirectory(Path.GetDirectoryName(this.path)!);
        file = new AppendOnlyFile(this.path);
    }

    public long MaxBytes { get; }

    public void Write(LogLevel level, string message)
    {
        byte[] line = Encoding.UTF8.GetBytes($"{DateTime.UtcNow:O} {LogLine.Format(level, message)}\n");
        lock (gate)
        {
            // Closed: work that was started while the log went here and outlived it says nothing more to the file.
            if (broken || closed) return;
            try
            {
                if (file.Length + line.Length > MaxBytes) Rotate();
                file.Append(line);
            }
            catch (IOException e)
            {
                // A full disk must not stop the game: the log says so once on standard error and goes quiet.
                broken = true;
                Console.Error.WriteLine($"error: the log {path} cannot be written any more: {e.Message}");
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            closed = true;
            file.Dispose();
        }
    }

    private void Rotate()
    {
        file.Dispose();
        for (int n = KeptFiles; n >= 1; n--)
        {
            string older = n == 1 ? path : $"{path}.{n - 1}";
            string target = $"{path}.{n}";
            try
            {
                if (!File.Exists(older)) continue;
                File.Move(older, target, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another run sharing the folder rotated first; its files stand.
            }
        }
        file = new AppendOnlyFile(this.path);
    }
}
