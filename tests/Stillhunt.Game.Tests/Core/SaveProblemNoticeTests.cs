/*
 * Tests the notice that tells the player about saving trouble, driven frame by frame in a headless
 * host. One test swaps in a store whose reported problem can be switched on and off, and checks
 * that the notice follows it. The other opens a real SQLite store on a damaged file and checks
 * that the rescue message waits for the menu and stays away once dismissed. Both set
 * StoredSettings.Store before installing the notice, and the asserts on what it shows follow a
 * host step.
 */
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Storage;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Tests.Core;

/// <summary>The player is told, over whatever screen is up, when progress cannot be saved, and once when a damaged save was rescued.</summary>
public sealed class SaveProblemNoticeTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// The random name gives each test instance a folder of its own, so parallel or repeated runs
    /// do not meet the same database.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "stillhunt-notice-" + Guid.NewGuid().ToString("N"));

    public SaveProblemNoticeTests()
    {
        Log.WriteToStandardError = false;
        Directory.CreateDirectory(folder);
    }

    public void Dispose()
    {
        // The test's own using has already closed the database by now, so the folder can be
        // deleted without an open file in it.
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_store_that_cannot_write_shows_what_failed_and_where_until_it_can_again()
    {
        var store = new RefusingStore();
        StoredSettings.Store = store;
        host.Runtime.MakeCurrent();
        SaveProblemNotice notice = SaveProblemNotice.Install();
        // A frame with a healthy store comes first, so the later assert shows that the problem
        // raised the notice and not the install.
        host.Step();
        Assert.False(notice.ShowsProblem);

        // Only the reported problem changes here; the store's reads and writes keep working in
        // memory.
        store.Problem = new StorageProblem("/home/ann/.local/share/stillhunt/settings.db", "the disk is full", DateTime.UtcNow, 3);
        host.Step();

        Assert.True(notice.ShowsProblem);
        Assert.Contains("the disk is full", notice.ProblemText, StringComparison.Ordinal);
        Assert.Contains("/home/ann/.local/share/stillhunt/settings.db", notice.ProblemText, StringComparison.Ordinal);
        Assert.Contains("kept while the game runs", notice.ProblemText, StringComparison.Ordinal);
        // Installing again while a notice exists returns that one, so repeated calls do not stack
        // notices on the screen.
        Assert.Same(notice, SaveProblemNotice.Install());

        store.Problem = null;
        host.Step();
        Assert.False(notice.ShowsProblem);
    }

    [Fact]
    public void A_rescued_save_is_told_once_when_the_menu_shows()
    {
        string database = Path.Combine(folder, "settings.db");
        // The bytes run 0, 31, 62 and so on, wrapping at 256. They lack the header an SQLite file
        // begins with, so opening has to take the rescue path.
        File.WriteAllBytes(database, [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 31))]);
        using SqliteSettingsStore rescued = SqliteSettingsStore.Open(database);
        StoredSettings.Store = rescued;
        host.Runtime.Scenes.Register("Splash", s => _ = new GameObject("Splash", s));
        host.Runtime.Scenes.Register("MainMenue", s => _ = new GameObject("Menu", s));
        host.Runtime.Scenes.LoadNow("Splash");
        SaveProblemNotice notice = SaveProblemNotice.Install();
        // The rescue has already happened, but the splash scene is up, so the message must still
        // be held back.
        host.Step();
        Assert.False(notice.ShowsRescue);

        SceneManager.LoadScene("MainMenue");
        host.Step(2);
        Assert.True(notice.ShowsRescue);

        // After OK, the menu is loaded a second time: the message must not return, although the
        // rescued store is still in use.
        GameObject.Find("Save Notice/Rescue/Card/OK")!.GetComponent<Engine.UI.UIButton>()!.Click();
        SceneManager.LoadScene("MainMenue");
        host.Step(2);
        Assert.False(notice.ShowsRescue);
    }

    /// <summary>
    /// Passes reads and writes to a memory store and differs only in Problem and Flush, so a test
    /// can report a failing disk without causing one.
    /// </summary>
    private sealed class RefusingStore : ISettingsStore
    {
        private readonly MemorySettingsStore inner = new();

        public StorageProblem? Problem { get; set; }

        public bool TryGetInt(string key, out int value) => inner.TryGetInt(key, out value);

        public bool TryGetFloat(string key, out float value) => inner.TryGetFloat(key, out value);

        public bool TryGetString(string key, out string value) => inner.TryGetString(key, out value);

        public bool HasKey(string key) => inner.HasKey(key);

        public void Commit(Action<ISettingsWriter> changes) => inner.Commit(changes);

        /// <summary>
        /// Flush answers at once and ignores the timeout: it succeeds exactly when no problem is
        /// set.
        /// </summary>
        public bool Flush(TimeSpan timeout) => Problem is null;

        public void SetInt(string key, int value) => inner.SetInt(key, value);

        public void SetFloat(string key, float value) => inner.SetFloat(key, value);

        public void SetString(string key, string value) => inner.SetString(key, value);

        public int AddInt(string key, int delta) => inner.AddInt(key, delta);

        public void DeleteKey(string key) => inner.DeleteKey(key);

        public void DeleteAll() => inner.DeleteAll();

        public void Dispose() => inner.Dispose();
    }
}
