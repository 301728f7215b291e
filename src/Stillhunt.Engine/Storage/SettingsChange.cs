namespace Stillhunt.Engine.Storage;

/// <summary>One change to the stored settings, as a store applies it to its table and its file.</summary>
internal readonly record struct SettingsChange(SettingsChangeKind Kind, string Key, object? Value)
{
    public static SettingsChange Set(string key, object value) => new(SettingsChangeKind.Set, key, value);

    public static SettingsChange Add(string key, int delta) => new(SettingsChangeKind.Add, key, delta);

    public static SettingsChange Delete(string key) => new(SettingsChangeKind.Delete, key, null);

    public static SettingsChange Clear() => new(SettingsChangeKind.DeleteAll, "", null);
}
