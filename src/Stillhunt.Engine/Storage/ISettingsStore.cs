namespace Stillhunt.Engine.Storage;

/// <summary>A persistent key/value table of integer, float and string values. A write that returned is stored.</summary>
public interface ISettingsStore : IDisposable
{
    bool TryGetInt(string key, out int value);

    bool TryGetFloat(string key, out float value);

    bool TryGetString(string key, out string value);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();
}
