namespace Stillhunt.Engine.Storage;

/// <summary>Stored settings kept in memory only: for tests and runs that must leave no trace.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public bool TryGetInt(string key, out int value)
    {
        if (values.TryGetValue(key, out object? v) && v is int i) { value = i; return true; }
        value = 0;
        return false;
    }

    public bool TryGetFloat(string key, out float value)
    {
        if (values.TryGetValue(key, out object? v) && v is float f) { value = f; return true; }
        value = 0f;
        return false;
    }

    public bool TryGetString(string key, out string value)
    {
        if (values.TryGetValue(key, out object? v) && v is string s) { value = s; return true; }
        value = "";
        return false;
    }

    public void SetInt(string key, int value) => values[key] = value;

    public void SetFloat(string key, float value) => values[key] = value;

    public void SetString(string key, string value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    public void Dispose()
    {
    }
}
