using Microsoft.Data.Sqlite;

namespace Stillhunt.Engine.Storage;

/// <summary>
/// Stored settings in a SQLite file (settings.db in the data folder): one table of keys, each holding an integer,
/// a float or a string. Every write is committed and on disk before it returns. One process uses the file at a
/// time; the store opens it once and keeps the connection until disposed.
/// </summary>
public sealed partial class SqliteSettingsStore : ISettingsStore
{
    private readonly SqliteConnection connection;
    private readonly SqliteCommand select;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private readonly SqliteCommand deleteAll;
    private readonly Lock gate = new();
    private bool disposed;

    private SqliteSettingsStore(string path, SqliteConnection connection)
    {
        Path = path;
        this.connection = connection;
        select = Prepare("SELECT kind, value FROM settings WHERE key = $key;", "$key");
        upsert = Prepare(
            "INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;",
            "$key", "$kind", "$value");
        delete = Prepare("DELETE FROM settings WHERE key = $key;", "$key");
        deleteAll = Prepare("DELETE FROM settings;");
    }

    /// <summary>The full path of the database file.</summary>
    public string Path { get; }

    public bool TryGetInt(string key, out int value)
    {
        lock (gate)
        {
            using SqliteDataReader? row = Seek(key, StoredValueKind.Int);
            value = row is null ? 0 : row.GetInt32(1);
            return row is not null;
        }
    }

    public bool TryGetFloat(string key, out float value)
    {
        lock (gate)
        {
            using SqliteDataReader? row = Seek(key, StoredValueKind.Float);
            // SQLite keeps NaN as NULL; the kind column still says it was a float.
            value = row is null ? 0f : row.IsDBNull(1) ? float.NaN : (float)row.GetDouble(1);
            return row is not null;
        }
    }

    public bool TryGetString(string key, out string value)
    {
        lock (gate)
        {
            using SqliteDataReader? row = Seek(key, StoredValueKind.String);
            value = row is null || row.IsDBNull(1) ? "" : row.GetString(1);
            return row is not null;
        }
    }

    public bool HasKey(string key)
    {
        lock (gate)
        {
            using SqliteDataReader? row = Seek(key, null);
            return row is not null;
        }
    }

    public void SetInt(string key, int value) => Write(key, StoredValueKind.Int, value);

    public void SetFloat(string key, float value) =>
        Write(key, StoredValueKind.Float, float.IsNaN(value) ? DBNull.Value : (double)value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, StoredValueKind.String, value);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            delete.Parameters["$key"].Value = key;
            try
            {
                delete.ExecuteNonQuery();
            }
            catch (SqliteException e)
            {
                throw Failure(key, e);
            }
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            try
            {
                deleteAll.ExecuteNonQuery();
            }
            catch (SqliteException e)
            {
                throw Failure("every key", e);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            select.Dispose();
            upsert.Dispose();
            delete.Dispose();
            deleteAll.Dispose();
            connection.Dispose();
        }
    }

    /// <summary>
    /// The row of <paramref name="key"/>, positioned on it, when the key exists and was stored as
    /// <paramref name="kind"/> (any kind when null); otherwise null. The caller disposes it.
    /// </summary>
    private SqliteDataReader? Seek(string key, StoredValueKind? kind)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        select.Parameters["$key"].Value = key;
        SqliteDataReader? reader = null;
        try
        {
            reader = select.ExecuteReader();
            if (reader.Read() && (kind is null || reader.GetInt64(0) == (long)kind)) return reader;
        }
        catch (SqliteException e)
        {
            reader?.Dispose();
            throw Failure(key, e);
        }
        reader.Dispose();
        return null;
    }

    private void Write(string key, StoredValueKind kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            upsert.Parameters["$key"].Value = key;
            upsert.Parameters["$kind"].Value = (long)kind;
            upsert.Parameters["$value"].Value = value;
            try
            {
                upsert.ExecuteNonQuery();
            }
            catch (SqliteException e)
            {
                throw Failure(key, e);
            }
        }
    }

    /// <summary>A failed statement names the key and the file instead of surfacing as a bare SQLite error.</summary>
    private IOException Failure(string key, SqliteException e) =>
        new($"The settings database {Path} failed on \"{key}\": {e.Message}", e);

    private SqliteCommand Prepare(string sql, params string[] parameterNames)
    {
        SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (string name in parameterNames) command.Parameters.Add(new SqliteParameter { ParameterName = name });
        command.Prepare();
        return command;
    }
}
