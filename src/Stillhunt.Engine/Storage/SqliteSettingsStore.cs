namespace Stillhunt.Engine.Storage;

/// <summary>
/// Stored settings in a SQLite file (settings.db in the data folder): one table of keys, each holding an integer,
/// a float or a string. The whole table is read once when the file opens, so reads never touch the disk; every
/// change goes to the file in its own transaction (a <see cref="Commit"/> as one), written by a thread of its own.
/// A write waits for the file at most <see cref="WriteWait"/>: normally it is on disk before it returns; when the
/// file will not take it (locked, read-only, a full disk) the game goes on with it in memory, the store reports a
/// <see cref="Problem"/>, and it is stored as soon as the file takes writes again.
/// </summary>
public sealed partial class SqliteSettingsStore : ISettingsStore
{
    private readonly SettingsTable table;
    private readonly SettingsFileWriter writer;
    private readonly Lock gate = new();
    private bool disposed;

    private SqliteSettingsStore(string path, SettingsTable table, Microsoft.Data.Sqlite.SqliteConnection connection, SalvageReport? salvaged)
    {
        Path = path;
        this.table = table;
        Salvaged = salvaged;
        writer = new SettingsFileWriter(path, connection, OnAdded);
    }

    /// <summary>The full path of the database file.</summary>
    public string Path { get; }

    /// <summary>
    /// How long a write waits to be on disk before the game goes on without it. While a problem is known, writes do
    /// not wait at all: the frame never stalls on a file that is known to refuse them.
    /// </summary>
    public TimeSpan WriteWait { get; set; } = TimeSpan.FromMilliseconds(250);

    public StorageProblem? Problem => writer.Problem;

    /// <summary>What was rescued from a damaged file when this one was opened; null when the file was sound.</summary>
    public SalvageReport? Salvaged { get; }

    public bool TryGetInt(string key, out int value)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return table.TryGetInt(key, out value);
        }
    }

    public bool TryGetFloat(string key, out float value)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return table.TryGetFloat(key, out value);
        }
    }

    public bool TryGetString(string key, out string value)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return table.TryGetString(key, out value);
        }
    }

    public bool HasKey(string key)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return table.HasKey(key);
        }
    }

    public void SetInt(string key, int value) => Commit(w => w.SetInt(key, value));

    public void SetFloat(string key, float value) => Commit(w => w.SetFloat(key, value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Commit(w => w.SetString(key, value));
    }

    public int AddInt(string key, int delta)
    {
        int result = 0;
        Commit(w => result = w.AddInt(key, delta));
        return result;
    }

    public void DeleteKey(string key) => Commit(w => w.DeleteKey(key));

    public void DeleteAll() => Commit(static w => w.DeleteAll());

    public void Commit(Action<ISettingsWriter> changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        SettingsBatch batch;
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            batch = new SettingsBatch(table);
        }
        changes(batch);
        if (batch.Changes.Count == 0) return;
        long number;
        lock (gate)
        {
            // Applied to the readers' copy from the batch's own preview, so its additions land on what it saw.
            int[] expected = [.. ExpectedAdditions(batch)];
            table.ReplaceWith(batch.Result);
            number = writer.Post(batch.Changes, expected);
        }
        writer.WaitStored(number, writer.Problem is null ? WriteWait : TimeSpan.Zero);
    }

    public bool Flush(TimeSpan timeout)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return writer.WaitAllStored(timeout);
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
        }
        // Whatever is still waiting gets a last chance to go in before the file closes.
        writer.WaitAllStored(TimeSpan.FromSeconds(3));
        writer.Dispose();
    }

    // The result each addition of the batch gave, in order, replayed on a copy of the table it started from.
    private IEnumerable<int> ExpectedAdditions(SettingsBatch batch)
    {
        SettingsTable replay = table.Copy();
        foreach (SettingsChange change in batch.Changes)
        {
            int result = replay.Apply(change);
            if (change.Kind == SettingsChangeKind.Add) yield return result;
        }
    }

    // Another process may have added to the same key: the file's sum wins, unless this process changed it since.
    private void OnAdded(string key, int expected, int stored)
    {
        lock (gate)
        {
            if (!disposed && table.TryGetInt(key, out int now) && now == expected) table.Load(key, stored);
        }
    }
}
