/*
 * Selects how table and file each apply a change.
 */
namespace Stillhunt.Engine.Storage;

internal enum SettingsChangeKind
{
    Set,
    Add,
    Delete,
    /// <summary>
    /// Handled as `default`, so an unlisted kind also clears everything.
    /// </summary>
    DeleteAll,
}
