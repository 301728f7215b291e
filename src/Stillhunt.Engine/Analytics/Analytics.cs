namespace Stillhunt.Engine.Analytics;

/// <summary>
/// Named analytics events, sent to the current runtime's <see cref="AnalyticsLog"/>: kept in memory (tests read
/// <see cref="Recorded"/>) and, while the data folder is open, appended to its analytics.jsonl.
/// </summary>
public static class Analytics
{
    private static AnalyticsLog Current => EngineRuntime.Current.Analytics;

    /// <summary>The names of the events sent since the start or the last <see cref="Reset"/>, oldest first.</summary>
    public static IReadOnlyList<string> Recorded => Current.Recorded;

    /// <summary>The analytics file events are appended to, or null while they stay in memory only.</summary>
    public static string? FilePath => Current.FilePath;

    public static void SendEvent(string name) => Current.Send(name);

    /// <summary>Starts appending events to <paramref name="path"/> (created when absent).</summary>
    public static void OpenFile(string path) => Current.OpenFile(path);

    /// <summary>Closes the analytics file; later events stay in memory only.</summary>
    public static void CloseFile() => Current.CloseFile();

    /// <summary>Forgets the events recorded so far (the file, if open, keeps them).</summary>
    public static void Reset() => Current.Reset();
}
