/*
 * Checks that analytics events are kept in memory and, once a file is open, also appended to it as
 * JSON lines. The static analytics calls act on the current runtime, so the host field must exist
 * before events are sent, and creating another host redirects them. Files live in a temporary
 * folder that is deleted after each test.
 */
using System.Text.Json;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Tests.Storage;
using AnalyticsEvents = Stillhunt.Engine.Analytics.Analytics;

namespace Stillhunt.Engine.Tests.Analytics;

public sealed class AnalyticsTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        // The host goes first because ending its runtime closes the analytics file, which the
        // folder can then delete.
        host.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Without_a_file_events_are_recorded_in_memory_until_reset()
    {
        AnalyticsEvents.SendEvent("GameLaunched");
        AnalyticsEvents.SendEvent("GreenForest_LevelStart_1");

        Assert.Equal(["GameLaunched", "GreenForest_LevelStart_1"], AnalyticsEvents.Recorded);
        AnalyticsEvents.Reset();
        Assert.Empty(AnalyticsEvents.Recorded);
    }

    [Fact]
    public void Each_event_is_one_json_line_with_its_utc_time_and_exact_name_written_at_once()
    {
        string path = folder.File("analytics.jsonl");
        // A line already in the file shows that opening appends and does not truncate.
        File.WriteAllText(path, "{\"time\":\"2026-01-01T00:00:00Z\",\"name\":\"from an earlier run\"}\n");
        // These names would break a line or the JSON if written raw. An empty name must also be
        // recorded.
        string[] names = ["Tutorial Start", "quote \" and backslash \\", "line\nbreak", "</script> & 鹿 🦌", ""];
        DateTime before = DateTime.UtcNow;

        AnalyticsEvents.OpenFile(path);
        foreach (string name in names) AnalyticsEvents.SendEvent(name);
        // Read while the file is still open: nothing may wait in a buffer.
        string[] lines = ReadShared(path).Split('\n');

        // One earlier line, five names and the empty piece after the final newline make 7. An
        // unescaped line break in a name would raise the count.
        Assert.Equal(names.Length + 2, lines.Length);
        Assert.Equal("", lines[^1]);
        Assert.Contains("from an earlier run", lines[0], StringComparison.Ordinal);
        for (int i = 0; i < names.Length; i++)
        {
            using JsonDocument line = JsonDocument.Parse(lines[i + 1]);
            // The comparison is ordered, so "time" must be written before "name".
            Assert.Equal(["time", "name"], line.RootElement.EnumerateObject().Select(p => p.Name));
            Assert.Equal(names[i], line.RootElement.GetProperty("name").GetString());
            string time = line.RootElement.GetProperty("time").GetString()!;
            Assert.EndsWith("Z", time, StringComparison.Ordinal);
            DateTime sent = line.RootElement.GetProperty("time").GetDateTime();
            Assert.Equal(DateTimeKind.Utc, sent.Kind);
            Assert.InRange(sent, before, DateTime.UtcNow);
        }
        Assert.Equal(names, AnalyticsEvents.Recorded);
    }

    [Fact]
    public void Each_runtime_keeps_its_own_events_and_closes_the_file_it_opened_when_it_ends()
    {
        string path = folder.File("analytics.jsonl");
        AnalyticsEvents.OpenFile(path);
        AnalyticsEvents.SendEvent("first runtime");
        // A new host becomes current at once. It starts with no events and no file, even though
        // the first runtime still has its file open.
        using (var second = new HeadlessHost())
        {
            AnalyticsEvents.SendEvent("second runtime");
            Assert.Equal(["second runtime"], AnalyticsEvents.Recorded);
            Assert.Null(AnalyticsEvents.FilePath);
        }
        host.Runtime.MakeCurrent();
        Assert.Equal(["first runtime"], AnalyticsEvents.Recorded);

        // The host is disposed again in Dispose, so it must tolerate a second call.
        host.Dispose();
        Assert.Null(host.Runtime.Analytics.FilePath);
        Assert.DoesNotContain("second runtime", ReadShared(path), StringComparison.Ordinal);
    }

    /// <summary>
    /// The writer may still have the file open, so the reader has to permit sharing for writing as
    /// well; a narrower share mode can be refused on Windows.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
