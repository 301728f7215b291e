/*
 * Starts real child processes through StorageProbeProcess, because the claim on a data folder and
 * the sharing of its files only count between processes. One test checks who may open the folder
 * as a window, by the child's first output line and exit code. The other lets several headless
 * children write at once and then inspects the log, the analytics file and the settings they leave
 * behind.
 */
using Stillhunt.Engine.Storage;

namespace Stillhunt.Engine.Tests.Storage;

/// <summary>
/// Two copies of the game on one data folder: a second window is refused with a message that says why, while
/// headless runs share the folder and none of them tears or loses a log line, an analytics event or an addition.
/// </summary>
public sealed class SharedDataFolderTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_window_on_the_same_folder_is_refused_while_the_first_one_plays()
    {
        using StorageProbeProcess first = StorageProbeProcess.OnFolder(folder.Path, asWindow: true, lines: 1, hold: true);
        // Waiting for this line ensures that the first window has the folder before the second one
        // starts; otherwise either could win.
        Assert.Equal("written", first.FirstLine());

        using StorageProbeProcess second = StorageProbeProcess.OnFolder(folder.Path, asWindow: true, lines: 1, hold: false);
        string said = second.FirstLine();

        // A refusal ends with exit code 3, distinct from the 0 of a normal run.
        Assert.Equal(3, second.WaitForExit());
        Assert.StartsWith("refused: another Stillhunt window is already playing", said, StringComparison.Ordinal);
        Assert.Contains(folder.Path, said, StringComparison.Ordinal);
        using StorageProbeProcess headless = StorageProbeProcess.OnFolder(folder.Path, asWindow: false, lines: 1, hold: false);
        Assert.Equal("written", headless.FirstLine());
        Assert.Equal(0, headless.WaitForExit());

        // Killed without a chance to clean up, the first window must still not leave the folder
        // claimed: the next window gets in.
        first.KillHard();
        using StorageProbeProcess after = StorageProbeProcess.OnFolder(folder.Path, asWindow: true, lines: 1, hold: false);
        Assert.Equal("written", after.FirstLine());
    }

    [Fact]
    public void Runs_sharing_a_folder_keep_every_line_whole_and_every_addition()
    {
        const int Runs = 4, Lines = 150;
        // The array is built in full before any output is awaited, so the children overlap and
        // compete for the files.
        StorageProbeProcess[] runs = [.. Enumerable.Range(0, Runs).Select(_ => StorageProbeProcess.OnFolder(folder.Path, asWindow: false, Lines, hold: false))];
        try
        {
            foreach (StorageProbeProcess run in runs) Assert.Equal("written", run.FirstLine());
            foreach (StorageProbeProcess run in runs) Assert.Equal(0, run.WaitForExit());
        }
        finally
        {
            foreach (StorageProbeProcess run in runs) run.Dispose();
        }

        // Keeps the probes' own lines, since other messages may share the log.
        string[] log = [.. File.ReadAllLines(folder.File(GameDataFolder.LogFileName)).Where(l => l.Contains(" probe ", StringComparison.Ordinal))];
        // 4 × 150 = 600 lines. The count catches lost lines, the check of the 200 dots below
        // catches torn ones.
        Assert.Equal(Runs * Lines, log.Length);
        Assert.All(log, l => Assert.EndsWith(new string('.', 200), l));
        string[] events = File.ReadAllLines(folder.File(GameDataFolder.AnalyticsFileName));
        Assert.Equal(Runs * Lines, events.Length);
        Assert.All(events, e => Assert.Matches("""^\{"time":"[^"]+","name":"probe \d+ event \d+"\}$""", e));
        using SqliteSettingsStore store = SqliteSettingsStore.Open(folder.File(GameDataFolder.SettingsFileName));
        Assert.True(store.TryGetInt("PlayerCash", out int cash));
        // Each run adds 1 per line to the same key, so a single overwritten addition would leave
        // less than 600.
        Assert.Equal(Runs * Lines, cash);
    }
}
