namespace Stillhunt.Engine.Diagnostics;

/// <summary>
/// The game's diagnostic log. Lines go to every sink: standard error and the log file in the data folder
/// on the desktop, a <see cref="LogCapture"/> in tests.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = [new StandardErrorLogSink()];
    private static readonly Lock Gate = new();

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// Something failed and the game goes on: one line saying what, shown everywhere, and the stack trace for the
    /// developer in the log file only, so a player's terminal never fills with traces.
    /// </summary>
    public static void Failure(string what, Exception e)
    {
        ArgumentNullException.ThrowIfNull(e);
        Error($"{what}: {e.GetType().Name}: {e.Message}");
        Detail(e.ToString());
    }

    /// <summary>Developer detail (a stack trace) for the log file only.</summary>
    public static void Detail(string message) => Write(LogLevel.Detail, message);

    public static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            foreach (ILogSink sink in Sinks) sink.Write(level, message);
        }
    }

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    /// <summary>Turns the standard-error sink on or off (tests keep their output quiet).</summary>
    public static bool WriteToStandardError
    {
        get { lock (Gate) return Sinks.OfType<StandardErrorLogSink>().Any(); }
        set
        {
            lock (Gate)
            {
                Sinks.RemoveAll(s => s is StandardErrorLogSink);
                if (value) Sinks.Insert(0, new StandardErrorLogSink());
            }
        }
    }
}
