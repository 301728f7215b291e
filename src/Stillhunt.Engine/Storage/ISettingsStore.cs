namespace Stillhunt.Engine.Storage;

/// <summary>
/// A persistent key/value table of integer, float and string values. A write that returned is stored, unless the
/// store reports a <see cref="Problem"/>: then it is kept in memory (readers see it), and stored as soon as the file
/// takes it again.
/// </summary>
public interface ISettingsStore : ISettingsWriter, IDisposable
{
    bool TryGetInt(string key, out int value);

    bool TryGetFloat(string key, out float value);

    bool TryGetString(string key, out string value);

    bool HasKey(string key);

    /// <summary>Applies every change <paramref name="changes"/> makes as one: all of them are stored, or none.</summary>
    void Commit(Action<ISettingsWriter> changes);

    /// <summary>Why the latest changes are not stored yet; null while everything written is stored.</summary>
    StorageProblem? Problem { get; }

    /// <summary>Waits up to <paramref name="timeout"/> for every change so far to be stored; true when they are.</summary>
    bool Flush(TimeSpan timeout);
}
