namespace Stillhunt.Engine.Diagnostics;

/// <summary>
/// The game's diagnostic log. Lines go to standard error and to every sink: the log file in the data folder on the
/// desktop, a <see cref="LogCapture"/> in tests. The sinks and the standard-error switch belong to the thread of work
/// that set them and to what it starts (the settings writer, a parallel loop), so a test beside another captures only
/// its own lines and the game's log file only the game's.
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<LogRoute?> RouteInFlow = new();
    private static readonly StandardErrorLogSink StandardError = new();
    private static readonly Lock Gate = new();

    private static LogRoute Route
    {
        get => RouteInFlow.Value ?? LogRoute.Default;
        set => RouteInFlow.Value = value;
    }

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
        LogRoute route = Route;
        // One line at a time, so lines written by several threads at once never interleave in a sink.
        lock (Gate)
        {
            if (route.ToStandardError) StandardError.Write(level, message);
            foreach (ILogSink sink in route.Sinks) sink.Write(level, message);
        }
    }

    /// <summary>Sends the log of this thread of work, and of work it starts from now on, to <paramref name="sink"/> too.</summary>
    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        Route = Route.With(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        Route = Route.Without(sink);
    }

    /// <summary>Turns standard error on or off for this thread of work (tests keep their output quiet).</summary>
    public static bool WriteToStandardError
    {
        get => Route.ToStandardError;
        set => Route = Route with { ToStandardError = value };
    }
}
