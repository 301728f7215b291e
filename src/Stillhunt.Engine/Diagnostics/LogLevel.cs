namespace Stillhunt.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,

    /// <summary>Detail for the developer (a stack trace): kept in the log file, not shown on standard error.</summary>
    Detail,
}
