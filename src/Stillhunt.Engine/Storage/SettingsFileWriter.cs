using Microsoft.Data.Sqlite;
using Stillhunt.Engine.Diagnostics;

namespace Stillhunt.Engine.Storage;

/// <summary>
/// Writes the settings file on a thread of its own, so the game never waits on the disk longer than it chooses to:
/// a file that is locked by another program, read-only or on a full disk holds up this thread, not the frame. Each
/// batch of changes is one transaction (all of its changes, or none); batches are written in the order they came.
/// A batch the file refuses stays queued, the refusal becomes the <see cref="Problem"/>, and the queue is tried again
/// every little while until it goes in.
/// </summary>
internal sealed class SettingsFileWriter : IDisposable
{
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;
    private const int SqliteCantOpen = 14;

    private static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LongestRetry = TimeSpan.FromSeconds(5);

    private readonly string path;
    private readonly Action<string, int, int> onAdded;
    private readonly object sync = new();
    private readonly List<Posted> queue = [];
    private readonly Thread thread;
    private SqliteConnection? connection;
    private bool prepared;
    private long lastPosted;
    private long lastStored;
    private StorageProblem? problem;
    private bool stopping;
    private bool wake;

    /// <param name="onAdded">Told each addition's stored result (key, the value expected, the value stored), so the
    /// readers' copy follows what other processes added.</param>
    public SettingsFileWriter(string path, SqliteConnection connection, Action<string, int, int> onAdded)
    {
        this.path = path;
        this.connection = connection;
        this.onAdded = onAdded;
        // Made ready here, on the caller's thread, so an unwritable file is known (and said) before the first frame.
        TryPrepare();
        thread = new Thread(Run) { IsBackground = true, Name = "Settings writer" };
        thread.Start();
    }

    public StorageProblem? Problem
    {
        get { lock (sync) return problem; }
    }

    /// <summary>Queues a batch; returns its number for <see cref="WaitStored"/>.</summary>
    public long Post(IReadOnlyList<SettingsChange> changes, IReadOnlyList<int> expectedAdds)
    {
        lock (sync)
        {
            long number = ++lastPosted;
            queue.Add(new Posted(number, changes, expectedAdds));
            if (problem is not null) problem = problem with { WaitingChanges = WaitingChanges() };
            wake = true;
            Monitor.PulseAll(sync);
            return number;
        }
    }

    /// <summary>Waits until batch <paramref name="number"/> (and every one before it) is stored, at most <paramref name="timeout"/>.</summary>
    public bool WaitStored(long number, TimeSpan timeout)
    {
        long deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (sync)
        {
            while (lastStored < number)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(sync, (int)Math.Min(left, int.MaxValue));
            }
            return true;
        }
    }

    /// <summary>Waits for everything queued so far; asks for an attempt now rather than at the next retry.</summary>
    public bool WaitAllStored(TimeSpan timeout)
    {
        long number;
        lock (sync)
        {
            number = lastPosted;
            wake = true;
            Monitor.PulseAll(sync);
        }
        return WaitStored(number, timeout);
    }

    public void Dispose()
    {
        lock (sync)
        {
            stopping = true;
            wake = true;
            Monitor.PulseAll(sync);
        }
        thread.Join();
        connection?.Dispose();
        connection = null;
    }

    private void Run()
    {
        TimeSpan retry = FirstRetry;
        while (true)
        {
            Posted[] batches;
            lock (sync)
            {
                while (queue.Count == 0 && !stopping) Monitor.Wait(sync);
                if (queue.Count == 0) return;
                batches = [.. queue];
                wake = false;
            }
            string? failure = TryWrite(batches);
            lock (sync)
            {
                if (failure is null)
                {
                    queue.RemoveRange(0, batches.Length);
                    lastStored = batches[^1].Number;
                    if (problem is not null) Log.Info($"The settings database {path} takes writes again; {batches.Length} waiting change(s) are stored.");
                    problem = queue.Count == 0 ? null : problem;
                    retry = FirstRetry;
                    Monitor.PulseAll(sync);
                    continue;
                }
                bool first = problem is null;
                problem = new StorageProblem(path, failure, problem?.SinceUtc ?? DateTime.UtcNow, WaitingChanges());
                if (first) Log.Error(problem.ToString());
                Monitor.PulseAll(sync);
                if (stopping)
                {
                    Log.Error($"{WaitingChanges()} change(s) to the settings database {path} could not be stored before the game closed: {failure}.");
                    return;
                }
                long until = Environment.TickCount64 + (long)retry.TotalMilliseconds;
                while (!wake && !stopping && Environment.TickCount64 < until) Monitor.Wait(sync, (int)Math.Max(1, until - Environment.TickCount64));
                retry = retry * 2 > LongestRetry ? LongestRetry : retry * 2;
            }
        }
    }

    private int WaitingChanges() => queue.Sum(b => b.Changes.Count);

    // Null when every batch went in, in one transaction; otherwise why not, in words a player can act on.
    private string? TryWrite(Posted[] batches)
    {
        try
        {
            if (!prepared) Prepare();
            SqliteConnection db = connection!;
            using SqliteTransaction transaction = db.BeginTransaction(deferred: false);
            var added = new List<(string Key, int Expected, int Stored)>();
            foreach (Posted batch in batches)
            {
                int addIndex = 0;
                foreach (SettingsChange change in batch.Changes)
                {
                    int? stored = Apply(db, transaction, change);
                    if (stored is { } value) added.Add((change.Key, batch.ExpectedAdds[addIndex++], value));
                }
            }
            transaction.Commit();
            foreach ((string key, int expected, int stored) in added) onAdded(key, expected, stored);
            return null;
        }
        catch (SqliteException e)
        {
            if (e.SqliteErrorCode is SqliteReadOnly or SqliteCantOpen) ReopenLater();
            return Reason(e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            ReopenLater();
            return e.Message;
        }
    }

    private bool TryPrepare()
    {
        try
        {
            Prepare();
            return true;
        }
        catch (SqliteException e)
        {
            ReopenLater();
            problem = new StorageProblem(path, Reason(e), DateTime.UtcNow, 0);
            Log.Error(problem.ToString());
            return false;
        }
    }

    /// <summary>The file's journal and table, and one committed write: a file that opens but cannot be written shows it here.</summary>
    private void Prepare()
    {
        connection ??= SqliteSettingsStore.Connect(path);
        connection.DefaultTimeout = 1;
        Execute("PRAGMA journal_mode=WAL;");
        // Durability: every transaction's log is synced to disk before it returns, so a change that was stored
        // survives the process being killed and the machine losing power.
        Execute("PRAGMA synchronous=FULL;");
        Execute(SqliteSettingsStore.CreateTableSql);
        Execute("CREATE TABLE IF NOT EXISTS store_meta (key TEXT NOT NULL PRIMARY KEY, value);" +
            "INSERT INTO store_meta (key, value) VALUES ('opened', strftime('%Y-%m-%dT%H:%M:%SZ', 'now')) " +
            "ON CONFLICT (key) DO UPDATE SET value = excluded.value;");
        prepared = true;
    }

    // A connection that met a read-only or vanished file is opened afresh on the next try (the file may be fixed).
    private void ReopenLater()
    {
        prepared = false;
        connection?.Dispose();
        connection = null;
    }

    private void Execute(string sql)
    {
        using SqliteCommand command = connection!.CreateCommand();
        command.CommandText = sql;
        command.CommandTimeout = 1;
        command.ExecuteNonQuery();
    }

    private static int? Apply(SqliteConnection db, SqliteTransaction transaction, SettingsChange change)
    {
        using SqliteCommand command = db.CreateCommand();
        command.Transaction = transaction;
        command.CommandTimeout = 1;
        switch (change.Kind)
        {
            case SettingsChangeKind.Set:
                (StoredValueKind kind, object value) = SqliteSettingsStore.ToColumns(change.Value!);
                command.CommandText = "INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) " +
                    "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
                command.Parameters.AddWithValue("$key", change.Key);
                command.Parameters.AddWithValue("$kind", (long)kind);
                command.Parameters.AddWithValue("$value", value);
                command.ExecuteNonQuery();
                return null;
            case SettingsChangeKind.Add:
                // One statement: no other writer, in this process or another, can come between the read and the write.
                command.CommandText = "INSERT INTO settings (key, kind, value) VALUES ($key, 0, $delta) " +
                    "ON CONFLICT (key) DO UPDATE SET kind = 0, value = MAX(-2147483648, MIN(2147483647, " +
                    "(CASE WHEN settings.kind = 0 AND typeof(settings.value) = 'integer' THEN settings.value ELSE 0 END) + $delta)) " +
                    "RETURNING value;";
                command.Parameters.AddWithValue("$key", change.Key);
                command.Parameters.AddWithValue("$delta", (long)(int)change.Value!);
                return (int)(long)command.ExecuteScalar()!;
            case SettingsChangeKind.Delete:
                command.CommandText = "DELETE FROM settings WHERE key = $key;";
                command.Parameters.AddWithValue("$key", change.Key);
                command.ExecuteNonQuery();
                return null;
            default:
                command.CommandText = "DELETE FROM settings;";
                command.ExecuteNonQuery();
                return null;
        }
    }

    private static string Reason(SqliteException e) => e.SqliteErrorCode switch
    {
        SqliteBusy or SqliteLocked => "another program holds the file locked",
        SqliteReadOnly => "the file is read-only",
        SqliteFull => "the disk is full",
        SqliteIoError => "the disk reported an error (" + e.Message + ")",
        SqliteCantOpen => "the file cannot be opened for writing",
        _ => e.Message,
    };

    private sealed record Posted(long Number, IReadOnlyList<SettingsChange> Changes, IReadOnlyList<int> ExpectedAdds);
}
