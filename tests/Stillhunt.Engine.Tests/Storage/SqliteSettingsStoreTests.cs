/*
 * Covers what is particular to the store kept in a SQLite file: values lasting across reopening,
 * use after closing, and files that cannot be used. Damage builds an unusable settings.db and
 * returns its bytes; Open must then move that file aside, log one error and start afresh.
 * SettingsFileQuarantine, which names and moves such files, is also called directly with a fixed
 * time. A path that cannot be opened at all is the opposite case, where Open throws and moves
 * nothing.
 */
using Microsoft.Data.Sqlite;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Storage;

namespace Stillhunt.Engine.Tests.Storage;

public sealed class SqliteSettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string DatabasePath => folder.File("settings.db");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Everything_written_is_there_after_reopening()
    {
        using (SqliteSettingsStore store = SqliteSettingsStore.Open(DatabasePath))
        {
            store.SetInt("PlayerCash", 1250);
            store.SetFloat("M24UpdatedfireRate", 0.05f);
            store.SetString("Policy", "Y");
            store.SetInt("GreenForest 2", 1);
            // Written and then deleted in one session, so the reopened store shows whether the
            // deletion was stored too.
            store.DeleteKey("GreenForest 2");
        }

        using SqliteSettingsStore reopened = SqliteSettingsStore.Open(DatabasePath);
        Assert.True(reopened.TryGetInt("PlayerCash", out int cash));
        Assert.Equal(1250, cash);
        Assert.True(reopened.TryGetFloat("M24UpdatedfireRate", out float rate));
        Assert.Equal(0.05f, rate);
        Assert.True(reopened.TryGetString("Policy", out string policy));
        Assert.Equal("Y", policy);
        Assert.False(reopened.HasKey("GreenForest 2"));
    }

    [Fact]
    public void A_closed_store_refuses_use()
    {
        SqliteSettingsStore store = SqliteSettingsStore.Open(DatabasePath);
        store.Dispose();
        // A second Dispose must do nothing rather than throw.
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("PlayerCash", 1));
        Assert.Throws<ObjectDisposedException>(() => store.HasKey("PlayerCash"));
    }

    /// <summary>
    /// Each name selects a case in Damage.
    /// </summary>
    public static TheoryData<string> Damages => new() { "garbage", "truncated", "foreign table" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_untouched_and_a_fresh_store_starts(string damage)
    {
        // The damage is done before the log capture starts, so the single error expected below
        // comes from opening the damaged file.
        byte[] oldBytes = Damage(damage);
        using var log = new LogCapture();

        using (SqliteSettingsStore store = SqliteSettingsStore.Open(DatabasePath))
        {
            Assert.False(store.HasKey("PlayerCash"));
            store.SetInt("PlayerCash", 10);
            Assert.True(store.TryGetInt("PlayerCash", out int cash));
            Assert.Equal(10, cash);
        }

        // The pattern would also match a moved "-wal" or "-shm" file, so a single match means that
        // the database was moved without companions.
        string moved = Assert.Single(Directory.GetFiles(folder.Path, "settings.db.corrupt-*"));
        // The name ends in a UTC time such as 20261222T210000Z, with no suffix when the name is
        // free.
        Assert.Matches(@"settings\.db\.corrupt-\d{8}T\d{6}Z$", moved);
        Assert.Equal(oldBytes, File.ReadAllBytes(moved));
        string error = Assert.Single(log.Errors);
        Assert.Contains(DatabasePath, error, StringComparison.Ordinal);
        Assert.Contains(moved, error, StringComparison.Ordinal);
        // One event stays on one line of the log, even though the message holds two paths.
        Assert.DoesNotContain('\n', error);

        using SqliteSettingsStore again = SqliteSettingsStore.Open(DatabasePath);
        Assert.True(again.TryGetInt("PlayerCash", out int kept));
        Assert.Equal(10, kept);
        // Still one moved file: the second Open accepted the fresh database instead of setting it
        // aside as well.
        Assert.Single(Directory.GetFiles(folder.Path, "settings.db.corrupt-*"));
    }

    [Fact]
    public void Files_moved_aside_in_the_same_second_keep_their_own_names()
    {
        // Both moves get the same time, so their names would collide if the time alone made them.
        var when = new DateTime(2026, 12, 22, 21, 0, 0, DateTimeKind.Utc);
        File.WriteAllText(DatabasePath, "first");
        string first = SettingsFileQuarantine.MoveAside(DatabasePath, when);
        File.WriteAllText(DatabasePath, "second");
        // A write-ahead log belongs to its database. Left behind, it would sit beside the next
        // settings.db, so it has to move under the same new name.
        File.WriteAllText(DatabasePath + "-wal", "second's log");
        string second = SettingsFileQuarantine.MoveAside(DatabasePath, when);

        Assert.Equal(DatabasePath + ".corrupt-20261222T210000Z", first);
        // Only the difference is checked, not the form of the second name; the contents below show
        // that neither file overwrote the other.
        Assert.NotEqual(first, second);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
        Assert.Equal("second's log", File.ReadAllText(second + "-wal"));
        Assert.False(File.Exists(DatabasePath + "-wal"));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_at_all_is_left_where_it_is_and_named_in_the_error()
    {
        // A folder where the file should be: nothing is wrong with any data, so nothing is moved.
        Directory.CreateDirectory(DatabasePath);

        var error = Assert.Throws<IOException>(() => SqliteSettingsStore.Open(DatabasePath));

        Assert.Contains(DatabasePath, error.Message, StringComparison.Ordinal);
        Assert.True(Directory.Exists(DatabasePath));
        // Lists folders as well as files, since what would have been moved here is a folder.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path, "settings.db.corrupt-*"));
    }

    /// <summary>Leaves a damaged settings.db behind and returns its bytes.</summary>
    private byte[] Damage(string damage)
    {
        switch (damage)
        {
            case "garbage":
                // A fixed pattern of 5,000 bytes, the same on each run. The cast keeps the low
                // eight bits: i = 7 gives 270, stored as 14. It starts with 11, 48, 85, which is
                // not SQLite's file header.
                File.WriteAllBytes(DatabasePath, [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 37 + 11))]);
                break;
            case "truncated":
                // Closed before the cut, so that the roughly 60,000 characters of values are in
                // the main file and no handle is open on it.
                using (SqliteSettingsStore store = SqliteSettingsStore.Open(DatabasePath))
                {
                    for (int i = 0; i < 300; i++) store.SetString("key " + i, new string('x', 200));
                }
                // Keeps the valid header but drops the second half, so the header promises pages
                // that are no longer there.
                using (var file = new FileStream(DatabasePath, FileMode.Open)) file.SetLength(file.Length / 2);
                break;
            case "foreign table":
                using (var other = new SqliteConnection($"Data Source={DatabasePath};Pooling=False"))
                {
                    other.Open();
                    using SqliteCommand create = other.CreateCommand();
                    // A sound SQLite file whose settings table lacks the key, kind and value
                    // columns: the file is rejected for its layout, not for broken bytes.
                    create.CommandText = "CREATE TABLE settings (name TEXT, data BLOB); INSERT INTO settings VALUES ('a', x'00');";
                    create.ExecuteNonQuery();
                }
                break;
        }
        // Read after the writers are closed, so these are the exact bytes that the moved file must
        // still have.
        return File.ReadAllBytes(DatabasePath);
    }
}
