/*
 * Checks where game data is stored, what is written there, and how opening reports trouble.
 * ResolvePath picks the path from an option, an environment lookup and a home folder; Open then
 * provides the settings and the log, and UseDataFolder points a runtime's settings and analytics
 * at it. Closing the folder ends its logging, so the tests dispose it before reading the files
 * back. Each case works below its own temporary folder, which is removed with the test instance.
 */
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Storage;
using AnalyticsEvents = Stillhunt.Engine.Analytics.Analytics;

namespace Stillhunt.Engine.Tests.Storage;

public sealed class GameDataFolderTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The option is taken as it stands, while the two defaults get "stillhunt" appended. An XDG
    /// value that is unset, empty or relative falls through to the home folder.
    /// </summary>
    [Theory]
    [InlineData("/games/mine", "/xdg", "/home/ann", "/games/mine")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/stillhunt")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/stillhunt")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/stillhunt")]
    [InlineData(null, "relative/data", "/home/ann", "/home/ann/.local/share/stillhunt")]
    public void The_folder_is_the_option_else_xdg_data_home_else_the_home_default(string? option, string? xdgDataHome, string home, string expected)
    {
        // The lookup is passed in, so the machine's real environment has no say in the result.
        string resolved = GameDataFolder.ResolvePath(option, name => name == "XDG_DATA_HOME" ? xdgDataHome : null, home);
        Assert.Equal(expected, resolved);
    }

    /// <summary>
    /// Only null means that no option was given; a blank one must not slip through to the default,
    /// even with a valid XDG folder at hand.
    /// </summary>
    [Fact]
    public void An_empty_folder_option_is_an_error_rather_than_the_default() =>
        Assert.Throws<ArgumentException>(() => GameDataFolder.ResolvePath(" ", _ => "/xdg", "/home/ann"));

    [Fact]
    public void The_runtime_handed_the_folder_stores_there_and_its_log_goes_there_until_the_folder_closes()
    {
        string path = Path.Combine(folder.Path, "nested", "data");
        // The host is declared last and so disposed first: the runtime is finished with the folder
        // before the folder closes.
        using (GameDataFolder data = GameDataFolder.Open(path))
        using (var host = new HeadlessHost())
        {
            Assert.Equal(path, data.Path);
            // Until it is handed a folder, a runtime keeps its settings in memory only.
            Assert.IsType<MemorySettingsStore>(StoredSettings.Store);
            host.Runtime.UseDataFolder(data);
            Assert.Same(data.Settings, StoredSettings.Store);
            StoredSettings.SetInt("PlayerCash", 300);
            AnalyticsEvents.SendEvent("GameLaunched");
            Log.Info("hunting in the data folder");
        }

        // A new runtime must not inherit the folder: its cash reads as 0 and its analytics have no
        // file, so the event sent here must be missing from the first one's file.
        using (new HeadlessHost())
        {
            Assert.Equal(0, StoredSettings.GetInt("PlayerCash"));
            Assert.Null(AnalyticsEvents.FilePath);
            AnalyticsEvents.SendEvent("AfterClosing");
        }
        Log.Info("after closing");

        Assert.Contains("\"name\":\"GameLaunched\"", File.ReadAllText(Path.Combine(path, "analytics.jsonl")), StringComparison.Ordinal);
        Assert.DoesNotContain("AfterClosing", File.ReadAllText(Path.Combine(path, "analytics.jsonl")), StringComparison.Ordinal);
        string logText = File.ReadAllText(Path.Combine(path, "stillhunt.log"));
        Assert.Contains("hunting in the data folder", logText, StringComparison.Ordinal);
        Assert.DoesNotContain("after closing", logText, StringComparison.Ordinal);

        using GameDataFolder reopened = GameDataFolder.Open(path);
        // Read through a newly opened folder, so the 300 can only have come from disk.
        Assert.Equal(300, reopened.Settings.GetInt("PlayerCash"));
    }

    [Fact]
    public async Task Two_folders_open_side_by_side_each_log_only_the_work_that_opened_them()
    {
        Log.WriteToStandardError = false;
        string first = folder.File("first"), second = folder.File("second");
        using var bothOpen = new Barrier(2);
        void Play(string path, string words)
        {
            Log.WriteToStandardError = false;
            using GameDataFolder data = GameDataFolder.Open(path);
            // The first wait keeps either side from logging until both folders are open, and the
            // second keeps either from closing until both have logged. Without them the two could
            // run one after the other and never overlap.
            bothOpen.SignalAndWait();
            Log.Info(words);
            bothOpen.SignalAndWait();
        }

        await Task.WhenAll(Task.Run(() => Play(first, "the first profile")), Task.Run(() => Play(second, "the second profile")));

        string firstLog = File.ReadAllText(Path.Combine(first, GameDataFolder.LogFileName));
        string secondLog = File.ReadAllText(Path.Combine(second, GameDataFolder.LogFileName));
        Assert.Contains("the first profile", firstLog, StringComparison.Ordinal);
        Assert.DoesNotContain("the second profile", firstLog, StringComparison.Ordinal);
        Assert.Contains("the second profile", secondLog, StringComparison.Ordinal);
        Assert.DoesNotContain("the first profile", secondLog, StringComparison.Ordinal);
    }

    [Fact]
    public void A_settings_file_moved_aside_is_reported_in_the_folders_log()
    {
        // Not a valid database, so opening must set the file aside and start a new one; the SetInt
        // below shows that the new store takes writes.
        File.WriteAllText(folder.File("settings.db"), "this is not a database, but it is still somebody's progress");

        using (GameDataFolder data = GameDataFolder.Open(folder.Path))
        {
            data.Settings.SetInt("PlayerCash", 1);
        }

        // Single demands exactly one file set aside and returns its path, which the log must name
        // so that the player's data can be found again.
        string moved = Assert.Single(Directory.GetFiles(folder.Path, "settings.db.corrupt-*"));
        Assert.Contains("error: ", File.ReadAllText(folder.File("stillhunt.log")), StringComparison.Ordinal);
        Assert.Contains(moved, File.ReadAllText(folder.File("stillhunt.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_that_cannot_be_created_is_named_in_the_error_and_nothing_stays_open()
    {
        File.WriteAllText(folder.File("a-file"), "");
        // A path below an ordinary file cannot be created as a directory, whatever rights the user
        // has.
        string impossible = Path.Combine(folder.File("a-file"), "stillhunt");

        var error = Assert.Throws<IOException>(() => GameDataFolder.Open(impossible));

        // The message must name the requested path. The open that follows must then succeed, so
        // the failed one may not leave anything behind that blocks it.
        Assert.Contains(impossible, error.Message, StringComparison.Ordinal);
        using GameDataFolder usable = GameDataFolder.Open(folder.File("usable"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_named_in_the_error()
    {
        // A folder where the log file should be makes the folder unwritable for us, even when running as root.
        Directory.CreateDirectory(folder.File("stillhunt.log"));

        // The folder itself already exists, so creating it succeeds and the failure has to come
        // from opening the log.
        var error = Assert.Throws<IOException>(() => GameDataFolder.Open(folder.Path));

        Assert.Contains(folder.Path, error.Message, StringComparison.Ordinal);
    }
}
