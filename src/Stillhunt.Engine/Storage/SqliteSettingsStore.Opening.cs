using Microsoft.Data.Sqlite;
using Stillhunt.Engine.Diagnostics;

namespace Stillhunt.Engine.Storage;

public sealed partial class SqliteSettingsStore
{
    internal const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS settings (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value);";

    // SQLite result codes that mean the file itself is bad, as opposed to the disk, the permissions or a lock.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>
    /// Opens (or creates) the settings database at <paramref name="path"/> and reads it whole. A file that is not a
    /// sound settings database has what can be read of it rescued into a fresh one; the damaged file is moved aside
    /// (the error log names where to, and <see cref="Salvaged"/> says what came through). A file that opens but
    /// cannot be written (read-only, locked) opens all the same, with its <see cref="Problem"/> said at once.
    /// </summary>
    /// <exception cref="IOException">The file or its folder cannot be opened at all.</exception>
    public static SqliteSettingsStore Open(string path)
    {
        string fullPath = System.IO.Path.GetFullPath(path);
        try
        {
            SqliteConnection connection = Connect(fullPath);
            return new SqliteSettingsStore(fullPath, Read(connection, fullPath), connection, salvaged: null);
        }
        catch (UnusableSettingsDatabaseException bad)
        {
            return Rescue(fullPath, bad);
        }
    }

    private static SqliteSettingsStore Rescue(string fullPath, UnusableSettingsDatabaseException bad)
    {
        List<(string Key, object Value)> rescued = bad.IsForeign ? [] : SettingsSalvage.Read(fullPath);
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
        var table = new SettingsTable();
        foreach ((string key, object value) in rescued) table.Load(key, value);
        SqliteConnection connection = Connect(fullPath);
        var report = new SalvageReport(rescued.Count, movedTo, bad.Message);
        Log.Error($"The settings database {fullPath} is unreadable ({bad.Message}); it was moved to {movedTo} and a new one was started" +
            (rescued.Count > 0 ? $" with the {rescued.Count} value(s) that could be read from it." : "."));
        var store = new SqliteSettingsStore(fullPath, table, connection, report);
        if (rescued.Count > 0)
        {
            store.Commit(w =>
            {
                foreach ((string key, object value) in rescued) Set(w, key, value);
            });
        }
        return store;
    }

    private static void Set(ISettingsWriter writer, string key, object value)
    {
        switch (value)
        {
            case int i: writer.SetInt(key, i); break;
            case float f: writer.SetFloat(key, f); break;
            default: writer.SetString(key, (string)value); break;
        }
    }

    /// <summary>A connection to the file, checked: a damaged or foreign file is an <see cref="UnusableSettingsDatabaseException"/>.</summary>
    internal static SqliteConnection Connect(string fullPath)
    {
        string connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = fullPath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // The store holds its one connection for the whole run; a pooled handle would keep the file open after
            // Dispose and stop a bad file from being moved aside.
            Pooling = false,
            DefaultTimeout = 1,
        }.ToString();
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            // Both checked before anything writes to the file, so a bad one is moved aside exactly as found.
            CheckIntegrity(connection);
            CheckLayout(connection);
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

    // Every row, once: the readers' copy. A value that cannot be what its kind says is read as the nearest sound one.
    private static SettingsTable Read(SqliteConnection connection, string fullPath)
    {
        var table = new SettingsTable();
        using SqliteCommand exists = connection.CreateCommand();
        exists.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'settings';";
        if ((long)exists.ExecuteScalar()! == 0) return table;
        using SqliteCommand all = connection.CreateCommand();
        all.CommandText = "SELECT key, kind, value FROM settings;";
        try
        {
            using SqliteDataReader reader = all.ExecuteReader();
            while (reader.Read())
            {
                string key = reader.GetString(0);
                if (FromColumns(key, reader.GetInt64(1), reader.GetValue(2)) is { } value) table.Load(key, value);
            }
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw new IOException($"The settings database {fullPath} cannot be read: {e.Message}", e);
        }
        return table;
    }

    /// <summary>
    /// A stored row as the value it stands for. An integer beyond 32 bits, a missing value, or a value of another
    /// type than its kind says (written by hand or by another program) is read as the nearest sound value, with one
    /// log line; a kind that is none of ours is skipped.
    /// </summary>
    internal static object? FromColumns(string key, long kind, object raw)
    {
        switch ((StoredValueKind)kind)
        {
            case StoredValueKind.Int:
                if (raw is long whole && whole is >= int.MinValue and <= int.MaxValue) return (int)whole;
                int nearest = raw switch
                {
                    long big => (int)Math.Clamp(big, int.MinValue, int.MaxValue),
                    double d when !double.IsNaN(d) => (int)Math.Clamp(Math.Round(d), int.MinValue, int.MaxValue),
                    _ => 0,
                };
                Log.Warning($"Stored \"{key}\" holds {Describe(raw)}, not a 32-bit whole number; it reads as {nearest}.");
                return nearest;
            case StoredValueKind.Float:
                // SQLite keeps NaN as NULL; the kind column still says it was a float.
                return raw switch
                {
                    double d => (float)d,
                    long l => (float)l,
                    _ when raw is DBNull => float.NaN,
                    _ => Warned(key, raw, 0f),
                };
            case StoredValueKind.String:
                return raw switch
                {
                    string s => s,
                    DBNull => Warned(key, raw, ""),
                    _ => Convert.ToString(raw, System.Globalization.CultureInfo.InvariantCulture) ?? "",
                };
            default:
                Log.Warning($"Stored \"{key}\" has a kind ({kind}) this game does not write; it is left out.");
                return null;
        }
    }

    /// <summary>The kind and column value a value is written as.</summary>
    internal static (StoredValueKind Kind, object Value) ToColumns(object value) => value switch
    {
        int i => (StoredValueKind.Int, i),
        float f => (StoredValueKind.Float, float.IsNaN(f) ? DBNull.Value : (double)f),
        string s => (StoredValueKind.String, s),
        _ => throw new ArgumentException($"A stored value is an int, a float or a string, not {value.GetType().Name}.", nameof(value)),
    };

    private static object Warned(string key, object raw, object nearest)
    {
        Log.Warning($"Stored \"{key}\" holds {Describe(raw)}; it reads as {(nearest is string s ? "\"" + s + "\"" : nearest)}.");
        return nearest;
    }

    private static string Describe(object raw) => raw is DBNull ? "nothing (NULL)" : Convert.ToString(raw, System.Globalization.CultureInfo.InvariantCulture) ?? "?";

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
                "its settings table has the columns " + string.Join(", ", names) + " instead of key, kind, value", isForeign: true);
        }
    }
}
