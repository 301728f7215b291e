using System.Buffers;
using System.Text.Json;

namespace Stillhunt.Engine.Analytics;

/// <summary>
/// Appends one JSON object per line to analytics.jsonl, each line one whole unbuffered append, so runs that share the
/// data folder interleave whole events and never tear one.
/// </summary>
internal sealed class AnalyticsFileWriter : IDisposable
{
    private readonly Diagnostics.AppendOnlyFile file;
    private readonly ArrayBufferWriter<byte> line = new(256);
    private readonly Utf8JsonWriter json;

    public AnalyticsFileWriter(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        file = new Diagnostics.AppendOnlyFile(Path);
        json = new Utf8JsonWriter(line);
    }

    public string Path { get; }

    public void Append(DateTime utcTime, string name)
    {
        line.ResetWrittenCount();
        json.Reset(line);
        json.WriteStartObject();
        json.WriteString("time", utcTime);
        json.WriteString("name", name);
        json.WriteEndObject();
        json.Flush();
        line.Write("\n"u8);
        // One write per line, so a crash can cut the file between events but never inside one.
        file.Append(line.WrittenSpan);
    }

    public void Dispose()
    {
        json.Dispose();
        file.Dispose();
    }
}
