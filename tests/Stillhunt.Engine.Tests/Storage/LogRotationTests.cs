/*
 * Writes far more than one log file may hold through a FileLogSink, then reads the files left on
 * disk to check the rotation. The sink is disposed before the files are read, and the line numbers
 * in the text show whether the newest two files join without a gap.
 */
using Stillhunt.Engine.Diagnostics;

namespace Stillhunt.Engine.Tests.Storage;

public sealed class LogRotationTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_log_past_its_size_moves_aside_keeping_a_few_old_files_and_no_line_is_cut()
    {
        string path = folder.File("stillhunt.log");
        using (var sink = new FileLogSink(path, maxBytes: 2000))
        {
            // Each message is 69 characters, so 200 of them come to at least 13,800 bytes against
            // a cap of 2,000.
            for (int i = 0; i < 200; i++) sink.Write(LogLevel.Info, $"line {i:D3} " + new string('-', 60));
        }

        string[] files = [path, .. Enumerable.Range(1, FileLogSink.KeptFiles).Select(n => $"{path}.{n}")];
        Assert.All(files, f => Assert.True(File.Exists(f), $"{f} is missing"));
        Assert.False(File.Exists($"{path}.{FileLogSink.KeptFiles + 1}"));
        Assert.All(files, f => Assert.True(new FileInfo(f).Length <= 2000, $"{f} is {new FileInfo(f).Length} bytes"));
        string[] newest = File.ReadAllLines(path);
        Assert.EndsWith(new string('-', 60), newest[^1]);
        Assert.Contains("line 199", newest[^1], StringComparison.Ordinal);
        // The newest old file carries on where the current one began.
        string[] previous = File.ReadAllLines(path + ".1");
        // Index 2 holds the number only while a single space-free prefix precedes "line"; a prefix
        // containing a space would break this parse.
        int last = int.Parse(previous[^1].Split(' ')[2], System.Globalization.CultureInfo.InvariantCulture);
        int first = int.Parse(newest[0].Split(' ')[2], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(last + 1, first);
    }
}
