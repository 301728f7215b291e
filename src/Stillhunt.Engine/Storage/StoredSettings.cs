namespace Stillhunt.Engine.Storage;

/// <summary>
/// The game's stored settings: string keys with integer, float or string values. Readers of an absent key
/// get 0 (or ""), or the default they pass. Every write is committed at once; changes that belong together go in one
/// <see cref="Commit"/>. When the file refuses writes, <see cref="Problem"/> says so and the changes wait in memory.
/// The settings are the current runtime's (<see cref="EngineRuntime.Settings"/>).
/// </summary>
public static class StoredSettings
{
    private static ISettingsStore CurrentStore => EngineRuntime.Current.Settings;

    /// <summary>The store in use; in memory until the host hands the runtime the one in the data folder.</summary>
    public static ISettingsStore Store
    {
        get => CurrentStore;
        set => EngineRuntime.Current.Settings = value;
    }

    /// <summary>Starts a fresh in-memory store (tests and headless runs without a data folder).</summary>
    public static MemorySettingsStore UseMemoryStore()
    {
        var memory = new MemorySettingsStore();
        EngineRuntime.Current.Settings = memory;
        return memory;
    }

    public static int GetInt(string key, int defaultValue = 0) => CurrentStore.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => CurrentStore.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => CurrentStore.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => CurrentStore.SetInt(key, value);

    public static void SetFloat(string key, float value) => CurrentStore.SetFloat(key, value);

    public static void SetString(string key, string value) => CurrentStore.SetString(key, value);

    /// <summary>Adds to a stored integer in one step no other writer can come between; the sum stops at the 32-bit ends.</summary>
    public static int AddInt(string key, int delta) => CurrentStore.AddInt(key, delta);

    /// <summary>Every change <paramref name="changes"/> makes is stored together, or none is.</summary>
    public static void Commit(Action<ISettingsWriter> changes) => CurrentStore.Commit(changes);

    /// <summary>Why the latest changes are not stored yet; null while everything is.</summary>
    public static StorageProblem? Problem => CurrentStore.Problem;

    /// <summary>What was rescued from a damaged settings file when the store was opened; null when it was sound.</summary>
    public static SalvageReport? Salvaged => (CurrentStore as SqliteSettingsStore)?.Salvaged;

    /// <summary>Waits up to <paramref name="timeout"/> until every change so far is stored; true when it is.</summary>
    public static bool Flush(TimeSpan timeout) => CurrentStore.Flush(timeout);

    public static bool HasKey(string key) => CurrentStore.HasKey(key);

    public static void DeleteKey(string key) => CurrentStore.DeleteKey(key);

    public static void DeleteAll() => CurrentStore.DeleteAll();
}
