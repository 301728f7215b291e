namespace Stillhunt.Engine.Storage;

/// <summary>The changes a settings store takes: on the store itself one by one, or together in a <see cref="ISettingsStore.Commit"/>.</summary>
public interface ISettingsWriter
{
    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    /// <summary>
    /// Adds <paramref name="delta"/> to the integer at <paramref name="key"/> (0 when absent or stored as another
    /// kind) in one step that no other writer, in this process or another, can come between; the sum stops at the
    /// ends of the 32-bit range instead of wrapping. Returns the new value as this process knows it.
    /// </summary>
    int AddInt(string key, int delta);

    void DeleteKey(string key);

    void DeleteAll();
}
