/*
 * Puts a real settings file into states where writes fail or collide, and checks what
 * SqliteSettingsStore reports, shows to readers and finally stores. The tests share one pattern:
 * create the file, obstruct it by permissions, a second connection or a tiny disk, write through
 * the store, then lift the obstruction and Flush. StoredInt opens a separate store to see what
 * reached the file, since the writing store also shows changes still waiting. Tests that need
 * rights the machine does not give return early and count as passed.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Storage;

namespace Stillhunt.Engine.Tests.Storage;

/// <summary>
/// A settings file that will not take writes (read-only, locked by another program, on a full disk) never loses a
/// change in silence and never stalls the game: the store says what is wrong, keeps the change where readers see
/// it, and stores it once the file takes writes again.
/// </summary>
public sealed class SettingsFailureTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    private string DatabasePath => folder.File("settings.db");

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_read_only_file_is_reported_at_once_and_its_changes_are_stored_when_it_can_be_written_again()
    {
        // The file must exist before its mode can be changed, and this store is closed first so
        // that no earlier handle with write access stays open.
        using (SqliteSettingsStore first = SqliteSettingsStore.Open(DatabasePath)) first.SetInt("PlayerCash", 100);
        if (!MakeReadOnly(true)) return; // this machine cannot make a file read-only for its own user
        try
        {
            using SqliteSettingsStore store = SqliteSettingsStore.Open(DatabasePath);
            // The problem is known straight after Open, before any write has been tried.
            Assert.NotNull(store.Problem);
            Assert.Contains(DatabasePath, store.Problem!.ToString(), StringComparison.Ordinal);
            Assert.Contains("read-only", store.Problem.Reason, StringComparison.Ordinal);

            // 100 is in the file and 50 is waiting, so a reader must see 150 although nothing can
            // be stored yet.
            store.AddInt("PlayerCash", 50);
            Assert.True(store.TryGetInt("PlayerCash", out int shown));
            Assert.Equal(150, shown);
            // Flush gives up after its time limit and returns false while changes are still
            // waiting; it does not throw.
            Assert.False(store.Flush(TimeSpan.FromMilliseconds(300)));

            MakeReadOnly(false);
            Assert.True(store.Flush(TimeSpan.FromSeconds(20)), $"still not stored: {store.Problem}");
            Assert.Null(store.Problem);
        }
        finally
        {
            // Also runs when an assertion above fails, because a file left immutable could not be
            // deleted with the temporary folder. Repeating it after a successful run changes
            // nothing.
            MakeReadOnly(false);
        }
        // Exactly 150: the waiting addition was applied once on top of 100, neither dropped nor
        // repeated by the retries.
        Assert.Equal(150, StoredInt("PlayerCash"));
        Assert.Contains(log.Errors, e => e.Contains("cannot be saved", StringComparison.Ordinal));
    }

    [Fact]
    public void A_lock_held_by_another_program_does_not_stall_a_write_and_the_change_goes_in_once_it_is_let_go()
    {
        using SqliteSettingsStore store = SqliteSettingsStore.Open(DatabasePath);
        store.SetInt("EnemiesKilled", 1);
        // Pooling is off so that closing the connection really closes the file instead of keeping
        // the handle in a pool.
        using var other = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        other.Open();
        using (SqliteCommand hold = other.CreateCommand())
        {
            // The transaction stays open across commands on this connection, so the write lock is
            // held until COMMIT below.
            hold.CommandText = "BEGIN EXCLUSIVE;";
            hold.ExecuteNonQuery();
        }

        var clock = Stopwatch.StartNew();
        store.SetInt("EnemiesKilled", 2);
        store.SetInt("GreenForest 2", 1);
        clock.Stop();

        // The old store waited 30 s for the lock inside the frame; a generous bound, not a measurement.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"the writes waited {clock.Elapsed}");
        // Polled, because the store may notice the lock only after the writes have returned.
        Assert.True(SpinUntil(() => store.Problem is not null, TimeSpan.FromSeconds(10)));
        Assert.Contains("locked", store.Problem!.Reason, StringComparison.Ordinal);
        // The reader gets 2, the waiting value, while the file still holds 1.
        Assert.True(store.TryGetInt("EnemiesKilled", out int kills));
        Assert.Equal(2, kills);

        using (SqliteCommand release = other.CreateCommand())
        {
            release.CommandText = "COMMIT;";
            release.ExecuteNonQuery();
        }
        Assert.True(store.Flush(TimeSpan.FromSeconds(20)), $"still not stored: {store.Problem}");
        other.Close();
        Assert.Equal(2, StoredInt("EnemiesKilled"));
        Assert.Equal(1, StoredInt("GreenForest 2"));
    }

    [Fact]
    public void Two_stores_adding_to_one_file_at_once_lose_no_addition()
    {
        using (SqliteSettingsStore seed = SqliteSettingsStore.Open(DatabasePath)) seed.SetInt("PlayerCash", 0);
        using SqliteSettingsStore a = SqliteSettingsStore.Open(DatabasePath);
        using SqliteSettingsStore b = SqliteSettingsStore.Open(DatabasePath);
        // Both stores compete for one write lock, so each gets a longer wait than the contention
        // should need.
        a.WriteWait = b.WriteWait = TimeSpan.FromSeconds(10);

        // An addition has to read and write the file's value as one step. If both stores read 10
        // and then wrote 11 and 13, one of the two additions would vanish.
        Parallel.Invoke(
            () => { for (int i = 0; i < 200; i++) a.AddInt("PlayerCash", 1); },
            () => { for (int i = 0; i < 200; i++) b.AddInt("PlayerCash", 3); });

        Assert.True(a.Flush(TimeSpan.FromSeconds(30)) && b.Flush(TimeSpan.FromSeconds(30)));
        // 200 × 1 + 200 × 3 = 800, whatever the order in which the two loops interleave.
        Assert.Equal(800, StoredInt("PlayerCash"));
    }

    [Fact]
    public void A_full_disk_is_reported_and_nothing_already_stored_is_lost()
    {
        // Declared before the store, so it is disposed after it and the disk is unmounted once the
        // database is closed.
        using var small = SmallDisk.TryMount(folder.File("small"), kilobytes: 160);
        if (small is null) return; // mounting a small disk is not allowed here
        string path = Path.Combine(small.Path, "settings.db");
        using SqliteSettingsStore store = SqliteSettingsStore.Open(path);
        store.SetInt("PlayerCash", 1200);
        string filler = new('x', 4000);

        // Up to 200 × 4,000 = 800,000 characters against 160 KB, so the disk fills well before the
        // loop ends; it stops early once a problem is reported.
        for (int i = 0; i < 200 && store.Problem is null; i++) store.SetString("note " + i, filler);

        Assert.True(SpinUntil(() => store.Problem is not null, TimeSpan.FromSeconds(10)), "the disk never filled");
        Assert.Contains("full", store.Problem!.Reason, StringComparison.Ordinal);
        Assert.True(store.TryGetInt("PlayerCash", out int cash));
        Assert.Equal(1200, cash);
    }

    [Theory]
    [InlineData("Set", "PlayerCash", 99999999999L, int.MaxValue)]
    [InlineData("Set", "PlayerCash", -99999999999L, int.MinValue)]
    [InlineData("Null", "EnemiesKilled", 0L, 0)]
    [InlineData("Text", "EnemiesKilled", 0L, 0)]
    public void A_stored_integer_out_of_range_reads_as_the_nearest_valid_value_with_one_log_line(string how, string key, long stored, int expected)
    {
        // Opening a store creates the settings table that the raw insert needs; the key written
        // here is not one under test.
        using (SqliteSettingsStore create = SqliteSettingsStore.Open(DatabasePath)) create.SetInt("Policy Seen", 1);
        using (var raw = new SqliteConnection($"Data Source={DatabasePath};Pooling=False"))
        {
            raw.Open();
            using SqliteCommand write = raw.CreateCommand();
            // Goes round the store's own methods, since SetInt takes an int and could not produce
            // these values.
            write.CommandText = "INSERT INTO settings (key, kind, value) VALUES ($key, 0, $value);";
            write.Parameters.AddWithValue("$key", key);
            // Null and Text ignore the stored argument. SQLite accepts a text value in an integer
            // column when it cannot be converted, so "lots" stays text.
            write.Parameters.AddWithValue("$value", how switch { "Null" => DBNull.Value, "Text" => "lots", _ => stored });
            write.ExecuteNonQuery();
        }

        using SqliteSettingsStore store = SqliteSettingsStore.Open(DatabasePath);

        Assert.True(store.TryGetInt(key, out int value));
        Assert.Equal(expected, value);
        // Open and the read together may log this key just once.
        Assert.Single(log.Lines, l => l.Message.Contains($"\"{key}\"", StringComparison.Ordinal));
    }

    // A file left by another user (a run with sudo): write permission off, or, for root, whom permissions do not
    // stop, the immutable attribute. False when neither can be had here.
    private bool MakeReadOnly(bool readOnly)
    {
        // Returning false makes the caller skip its test; Unix file modes cannot be set on
        // Windows.
        if (OperatingSystem.IsWindows()) return false;
        if (!readOnly)
        {
            // The immutable attribute has to go first, as it blocks the mode change on the next
            // line. The result is ignored because the attribute may never have been set.
            SmallDisk.Run("chattr", "-i", DatabasePath);
            File.SetUnixFileMode(DatabasePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            return true;
        }
        File.SetUnixFileMode(DatabasePath, UnixFileMode.UserRead);
        // Tests the effect rather than the mode: root can still write to a file with mode 0400,
        // and then the attribute is tried.
        if (!CanWrite(DatabasePath)) return true;
        return SmallDisk.Run("chattr", "+i", DatabasePath) && !CanWrite(DatabasePath);
    }

    /// <summary>
    /// Opens for reading and writing without creating or changing the file; a refusal by permission
    /// or by the system counts as not writable.
    /// </summary>
    private static bool CanWrite(string path)
    {
        try
        {
            using FileStream stream = File.Open(path, FileMode.Open, FileAccess.ReadWrite);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private int StoredInt(string key)
    {
        using SqliteSettingsStore check = SqliteSettingsStore.Open(DatabasePath);
        Assert.True(check.TryGetInt(key, out int value), $"{key} is not stored");
        return value;
    }

    /// <summary>
    /// Checks the condition before the clock, so a condition that already holds succeeds even with
    /// a zero timeout.
    /// </summary>
    private static bool SpinUntil(Func<bool> condition, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > timeout) return false;
            Thread.Sleep(20);
        }
        return true;
    }
}
