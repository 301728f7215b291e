namespace Stillhunt.Engine.Storage;

/// <summary>The changes of one <see cref="ISettingsStore.Commit"/>, collected in order and checked as they come.</summary>
internal sealed class SettingsBatch : ISettingsWriter
{
    private readonly SettingsTable preview;

    /// <param name="current">The table as it is; additions report their results against it.</param>
    public SettingsBatch(SettingsTable current) => preview = current.Copy();

    public List<SettingsChange> Changes { get; } = [];

    /// <summary>The table as it will be once the batch is applied.</summary>
    public SettingsTable Result => preview;

    public void SetInt(string key, int value) => Add(SettingsChange.Set(Checked(key), value));

    public void SetFloat(string key, float value) => Add(SettingsChange.Set(Checked(key), value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Add(SettingsChange.Set(Checked(key), value));
    }

    public int AddInt(string key, int delta) => Add(SettingsChange.Add(Checked(key), delta));

    public void DeleteKey(string key) => Add(SettingsChange.Delete(Checked(key)));

    public void DeleteAll() => Add(SettingsChange.Clear());

    private int Add(SettingsChange change)
    {
        Changes.Add(change);
        return preview.Apply(change);
    }

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
