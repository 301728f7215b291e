namespace Stillhunt.Engine.Storage;

/// <summary>
/// The settings held in memory: each key with an int, a float or a string. The in-memory store is one, and the
/// SQLite store keeps one as its readers' copy of the file, so reads never wait for the disk.
/// </summary>
internal sealed class SettingsTable
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public int Count => values.Count;

    public bool TryGetInt(string key, out int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out object? v) && v is int i) { value = i; return true; }
        value = 0;
        return false;
    }

    public bool TryGetFloat(string key, out float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out object? v) && v is float f) { value = f; return true; }
        value = 0f;
        return false;
    }

    public bool TryGetString(string key, out string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out object? v) && v is string s) { value = s; return true; }
        value = "";
        return false;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    /// <summary>Puts a value read from the file in, as it was stored.</summary>
    public void Load(string key, object value) => values[key] = value;

    /// <summary>Applies <paramref name="change"/>; for an addition, returns the new value.</summary>
    public int Apply(SettingsChange change)
    {
        switch (change.Kind)
        {
            case SettingsChangeKind.Set:
                values[change.Key] = change.Value!;
                return 0;
            case SettingsChangeKind.Add:
                TryGetInt(change.Key, out int before);
                int after = (int)Math.Clamp((long)before + (int)change.Value!, int.MinValue, int.MaxValue);
                values[change.Key] = after;
                return after;
            case SettingsChangeKind.Delete:
                values.Remove(change.Key);
                return 0;
            default:
                values.Clear();
                return 0;
        }
    }

    public SettingsTable Copy()
    {
        var copy = new SettingsTable();
        foreach ((string key, object value) in values) copy.values[key] = value;
        return copy;
    }

    public void ReplaceWith(SettingsTable other)
    {
        values.Clear();
        foreach ((string key, object value) in other.values) values[key] = value;
    }
}
