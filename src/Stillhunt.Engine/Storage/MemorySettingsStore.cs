/*
 * Keeps settings in one in-memory table, which lookups query directly. Single writes reach it as a
 * change object, while a commit gathers its writes in a batch and then replaces the table's
 * contents with the result.
 */
namespace Stillhunt.Engine.Storage;

/// <summary>Stored settings kept in memory only: for tests and runs that must leave no trace.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly SettingsTable table = new();

    public StorageProblem? Problem => null;

    public bool TryGetInt(string key, out int value) => table.TryGetInt(key, out value);

    public bool TryGetFloat(string key, out float value) => table.TryGetFloat(key, out value);

    public bool TryGetString(string key, out string value) => table.TryGetString(key, out value);

    public bool HasKey(string key) => table.HasKey(key);

    public void SetInt(string key, int value) => table.Apply(SettingsChange.Set(Checked(key), value));

    public void SetFloat(string key, float value) => table.Apply(SettingsChange.Set(Checked(key), value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        table.Apply(SettingsChange.Set(Checked(key), value));
    }

    public int AddInt(string key, int delta) => table.Apply(SettingsChange.Add(Checked(key), delta));

    public void DeleteKey(string key) => table.Apply(SettingsChange.Delete(Checked(key)));

    public void DeleteAll() => table.Apply(SettingsChange.Clear());

    public void Commit(Action<ISettingsWriter> changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        var batch = new SettingsBatch(table);
        changes(batch);
        // Reached only if the callback returned normally; an exception from it leaves before this
        // replacement.
        table.ReplaceWith(batch.Result);
    }

    /// <summary>
    /// No write waits on a file, so the timeout is ignored and the answer is immediate.
    /// </summary>
    public bool Flush(TimeSpan timeout) => true;

    /// <summary>
    /// Nothing is released or cleared, so the values stay readable afterwards.
    /// </summary>
    public void Dispose()
    {
    }

    /// <summary>
    /// Rejects a null key before any change is built; an empty key passes.
    /// </summary>
    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
