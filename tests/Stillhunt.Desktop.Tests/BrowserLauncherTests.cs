/*
 * Checks which links BrowserLauncher passes on, using an opener that records its arguments in a
 * file the test then reads. A refused link shows as a false result and no recording.
 */
using Stillhunt.Desktop.Hosting;
using Stillhunt.Desktop.Tests.Support;
using Stillhunt.Engine.Diagnostics;

namespace Stillhunt.Desktop.Tests;

/// <summary>Links reach the browser as one argument of its opener, never a shell command, and only for http(s).</summary>
public sealed class BrowserLauncherTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so no recording carries over from an earlier one.
    /// </summary>
    private readonly string folder = GameProcess.NewTempFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("https://example.com/more-games?a=1&b=2", true)]
    [InlineData("http://example.com/x y;rm -rf ~", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void The_opener_gets_the_whole_address_as_its_only_argument(string link, bool opened)
    {
        string recorded = Path.Combine(folder, "args.txt");
        var launcher = new BrowserLauncher(RecordingOpener.Write(folder, recorded));
        using var log = new LogCapture();

        bool started = launcher.Open(new Uri(link));

        Assert.Equal(opened, started);
        if (!opened)
        {
            // The opener would have created this file, so its absence shows it was not run.
            Assert.False(File.Exists(recorded));
            return;
        }
        // A list of exactly one element: the spaces arrive as %20 and the semicolon splits
        // nothing.
        Assert.Equal([new Uri(link).AbsoluteUri], RecordingOpener.Read(recorded));
    }

    [Fact]
    public void A_missing_opener_is_a_log_line_and_no_crash()
    {
        var launcher = new BrowserLauncher(Path.Combine(folder, "no-such-browser"));
        using var log = new LogCapture();

        Assert.False(launcher.Open(new Uri("https://example.com")));
        Assert.True(log.Contains("could not be started"));
    }
}
