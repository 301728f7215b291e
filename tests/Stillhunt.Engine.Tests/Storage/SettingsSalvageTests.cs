using Microsoft.Data.Sqlite;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Storage;

namespace Stillhunt.Engine.Tests.Storage;

/// <summary>
/// A damaged settings file whose rows can still be read is rescued, not thrown away: its values go into a fresh
/// file, the damaged one is kept beside it exactly as found, and the store says what it rescued.
/// </summary>
public sealed class SettingsSalvageTests : IDisposable
{
    private const int Rows = 300;

    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    private string DatabasePath => folder.File("settings.db");

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    public static TheoryData<string> Damages => ["index page", "header"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void Every_readable_row_of_a_damaged_file_is_carried_into_the_new_one(string damage)
    {
        WriteProgress();
        byte[] damaged = Damage(damage);

        using (SqliteSettingsStore store = SqliteSettingsStore.Open(DatabasePath))
        {
            Assert.NotNull(store.Salvaged);
            Assert.Equal(Rows + 2, store.Salvaged!.Rescued);
            Assert.Contains(store.Salvaged.DamagedFileKeptAt, store.Salvaged.Message, StringComparison.Ordinal);
            Assert.True(store.TryGetInt("PlayerCash", out int cash));
            Assert.Equal(4321, cash);
        }

        string kept = Assert.Single(Directory.GetFiles(folder.Path, "settings.db.corrupt-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        using SqliteSettingsStore reopened = SqliteSettingsStore.Open(DatabasePath);
        Assert.Null(reopened.Salvaged);
        Assert.True(reopened.TryGetString("Policy", out string policy));
        Assert.Equal("Y", policy);
        Assert.True(reopened.TryGetString("note 299", out string last));
        Assert.Equal(new string('n', 120), last);
    }

    private void WriteProgress()
    {
        using SqliteSettingsStore store = SqliteSettingsStore.Open(DatabasePath);
        store.Commit(w =>
        {
            w.SetInt("PlayerCash", 4321);
            w.SetString("Policy", "Y");
            for (int i = 0; i < Rows; i++) w.SetString("note " + i, new string('n', 120));
        });
    }

    // Damages the closed file the way a bad sector or a stray write would, and returns its bytes.
    private byte[] Damage(string damage)
    {
        using (var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=False"))
        {
            connection.Open();
            using SqliteCommand checkpoint = connection.CreateCommand();
            checkpoint.CommandText = "PRAGMA wal_checkpoint(TRUNCATE); PRAGMA journal_mode=DELETE;";
            checkpoint.ExecuteNonQuery();
        }
        byte[] bytes = File.ReadAllBytes(DatabasePath);
        if (damage == "header")
        {
            Array.Fill(bytes, (byte)0xEE, 0, 100);
        }
        else
        {
            int pageSize = (bytes[16] << 8) | bytes[17];
            int indexRoot = IndexRootPage();
            // Wipes the key index's root page: every row stays in the table, the index that finds them is gone.
            Array.Fill(bytes, (byte)0xEE, (indexRoot - 1) * pageSize, pageSize);
        }
        File.WriteAllBytes(DatabasePath, bytes);
        return bytes;
    }

    private int IndexRootPage()
    {
        using var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=False;Mode=ReadOnly");
        connection.Open();
        using SqliteCommand find = connection.CreateCommand();
        find.CommandText = "SELECT rootpage FROM sqlite_master WHERE type = 'index' AND tbl_name = 'settings';";
        return (int)(long)find.ExecuteScalar()!;
    }
}
