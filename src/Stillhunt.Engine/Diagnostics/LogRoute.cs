using System.Collections.Immutable;

namespace Stillhunt.Engine.Diagnostics;

/// <summary>Where the log of one thread of work goes: standard error or not, and the sinks added there.</summary>
internal sealed record LogRoute(bool ToStandardError, ImmutableArray<ILogSink> Sinks)
{
    public static readonly LogRoute Default = new(true, []);

    public LogRoute With(ILogSink sink) => this with { Sinks = Sinks.Add(sink) };

    public LogRoute Without(ILogSink sink) => this with { Sinks = Sinks.Remove(sink) };
}
