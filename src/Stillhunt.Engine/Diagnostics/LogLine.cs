/*
 * Puts a lower-case level prefix before error, warning and detail messages; info messages stay
 * bare.
 */
namespace Stillhunt.Engine.Diagnostics;

internal static class LogLine
{
    public static string Format(LogLevel level, string message) => level switch
    {
        LogLevel.Error => "error: " + message,
        LogLevel.Warning => "warning: " + message,
        LogLevel.Detail => "detail: " + message,
        _ => message,
    };
}
