namespace Stillhunt.Engine.Storage;

/// <summary>
/// Reads of a store as the game makes them: an absent key gives 0 (or ""), or the default passed. For a store at
/// hand (a data folder opened to look at what a run stored); the running game reads through <see cref="StoredSettings"/>.
/// </summary>
public static class SettingsStoreReads
{
    public static int GetInt(this ISettingsStore store, string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.TryGetInt(key, out int v) ? v : defaultValue;
    }

    public static float GetFloat(this ISettingsStore store, string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.TryGetFloat(key, out float v) ? v : defaultValue;
    }

    public static string GetString(this ISettingsStore store, string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.TryGetString(key, out string v) ? v : defaultValue;
    }
}
