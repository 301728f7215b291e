/*
 * Prints formatted lines to standard error, leaving out those of level Detail.
 */
namespace Stillhunt.Engine.Diagnostics;

public sealed class StandardErrorLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Detail) Console.Error.WriteLine(LogLine.Format(level, message));
    }
}
