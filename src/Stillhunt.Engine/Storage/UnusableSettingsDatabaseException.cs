namespace Stillhunt.Engine.Storage;

/// <summary>
/// The settings file is not a sound settings database: damaged, not SQLite, or (<see cref="IsForeign"/>) another
/// program's file with nothing of ours to rescue.
/// </summary>
internal sealed class UnusableSettingsDatabaseException(string reason, Exception? inner = null, bool isForeign = false)
    : Exception(reason, inner)
{
    public UnusableSettingsDatabaseException(string reason, bool isForeign)
        : this(reason, null, isForeign)
    {
    }

    public bool IsForeign { get; } = isForeign;
}
