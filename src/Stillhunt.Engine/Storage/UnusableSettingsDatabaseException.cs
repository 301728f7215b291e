namespace Stillhunt.Engine.Storage;

/// <summary>The settings file is not a sound settings database (corrupt, not SQLite, or laid out otherwise).</summary>
internal sealed class UnusableSettingsDatabaseException(string reason, Exception? inner = null)
    : Exception(reason, inner)
{
}
