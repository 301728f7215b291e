using Microsoft.Data.Sqlite;
using Stillhunt.Engine.Diagnostics;

namespace Stillhunt.Engine.Storage;

public sealed partial class SqliteSettingsStore
{
    // SQLite result codes that mean the file itself is bad, as opposed to the disk, the permissions or a lock.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>
    /// Opens (or creates) the settings database at <paramref name="path"/>. A file that is not a sound settings
    /// database is moved aside (the error log names where to) and a fresh one is started in its place.
    /// </summary>
    /// <exception cref="IOException">The file or its folder cannot be opened or written at all.</exception>
    public static SqliteSettingsStore Open(string path)
    {
        string fullPath = System.IO.Path.GetFullPath(path);
        try
        {
            return new SqliteSettingsStore(fullPath, Connect(fullPath));
        }
        catch (UnusableSettingsDatabaseException bad)
        {
            string movedTo;
            try
            {
                movedTo = SettingsFileQuarantine.MoveAside(fullPath, DateTime.UtcNow);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new IOException(
                    $"The settings database {fullPath} is unreadable ({bad.Message}) and could not be moved aside: {e.Message}", e);
            }
            Log.Error($"The settings database {fullPath} is unreadable ({bad.Message}); it was moved to {movedTo} and a new one was started.");
            return new SqliteSettingsStore(fullPath, Connect(fullPath));
        }
    }

    private static SqliteConnection Connect(string fullPath)
    {
        string connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = fullPath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // The store holds its one connection for the whole run; a pooled handle would keep the file open after
            // Dispose and stop a bad file from being moved aside.
            Pooling = false,
        }.ToString();
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            // Both checked before anything writes to the file, so a bad one is moved aside exactly as found.
            CheckIntegrity(connection);
            CheckLayout(connection);
            // Durability: write-ahead log with synchronous=FULL. Every write is its own transaction (autocommit)
            // and SQLite syncs the log to disk before the write returns, so a write that returned survives the
            // process being killed and the machine losing power; it costs one sync per write, which the game's
            // few writes per screen can afford.
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=FULL;");
            Execute(connection, "CREATE TABLE IF NOT EXISTS settings (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value);");
            return connection;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            connection.Dispose();
            throw new UnusableSettingsDatabaseException(e.Message, e);
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw new IOException($"The settings database {fullPath} cannot be opened: {e.Message}", e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using SqliteCommand check = connection.CreateCommand();
        check.CommandText = "PRAGMA integrity_check;";
        string verdict = check.ExecuteScalar() as string ?? "no verdict";
        if (verdict != "ok") throw new UnusableSettingsDatabaseException("integrity check: " + verdict);
    }

    /// <summary>A settings table of another shape (another program's file) is not ours to write into; none yet is fine.</summary>
    private static void CheckLayout(SqliteConnection connection)
    {
        using SqliteCommand columns = connection.CreateCommand();
        columns.CommandText = "SELECT name FROM pragma_table_info('settings');";
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        using (SqliteDataReader reader = columns.ExecuteReader())
        {
            while (reader.Read()) names.Add(reader.GetString(0));
        }
        if (names.Count > 0 && !names.SetEquals(["key", "kind", "value"]))
        {
            throw new UnusableSettingsDatabaseException(
                "its settings table has the columns " + string.Join(", ", names) + " instead of key, kind, value");
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
