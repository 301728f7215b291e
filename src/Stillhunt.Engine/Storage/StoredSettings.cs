namespace Stillhunt.Engine.Storage;

/// <summary>
/// The game's stored settings: string keys with integer, float or string values. Readers of an absent key
/// get 0 (or ""), or the default they pass. Every write is committed at once; changes that belong together go in one
/// <see cref="Commit"/>. When the file refuses writes, <see cref="Problem"/> says so and the changes wait in memory.
/// </summary>
public static class StoredSettings
{
    private static ISettingsStore store = new MemorySettingsStore();

    /// <summary>The store in use; in memory until the host opens the one in the data folder.</summary>
    public static ISettingsStore Store
    {
        get => store;
        set => store = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Starts a fresh in-memory store (tests and headless runs without a data folder).</summary>
    public static MemorySettingsStore UseMemoryStore()
    {
        var memory = new MemorySettingsStore();
        store = memory;
        return memory;
    }

    public static int GetInt(string key, int defaultValue = 0) => store.TryGetInt(key, out int v) ? v : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) => store.TryGetFloat(key, out float v) ? v : defaultValue;

    public static string GetString(string key, string defaultValue = "") => store.TryGetString(key, out string v) ? v : defaultValue;

    public static void SetInt(string key, int value) => store.SetInt(key, value);

    public static void SetFloat(string key, float value) => store.SetFloat(key, value);

    public static void SetString(string key, string value) => store.SetString(key, value);

    /// <summary>Adds to a stored integer in one step no other writer can come between; the sum stops at the 32-bit ends.</summary>
    public static int AddInt(string key, int delta) => store.AddInt(key, delta);

    /// <summary>Every change <paramref name="changes"/> makes is stored together, or none is.</summary>
    public static void Commit(Action<ISettingsWriter> changes) => store.Commit(changes);

    /// <summary>Why the latest changes are not stored yet; null while everything is.</summary>
    public static StorageProblem? Problem => store.Problem;

    /// <summary>What was rescued from a damaged settings file when the store was opened; null when it was sound.</summary>
    public static SalvageReport? Salvaged => (store as SqliteSettingsStore)?.Salvaged;

    /// <summary>Waits up to <paramref name="timeout"/> until every change so far is stored; true when it is.</summary>
    public static bool Flush(TimeSpan timeout) => store.Flush(timeout);

    public static bool HasKey(string key) => store.HasKey(key);

    public static void DeleteKey(string key) => store.DeleteKey(key);

    public static void DeleteAll() => store.DeleteAll();
}
