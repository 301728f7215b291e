using System.Globalization;

namespace Stillhunt.Engine.Storage;

/// <summary>
/// Moves an unreadable settings database out of the way so a fresh one can start, keeping every byte of the old
/// one (and its journal files) for whoever wants to rescue the progress in it.
/// </summary>
internal static class SettingsFileQuarantine
{
    // SQLite keeps uncommitted or not yet checkpointed pages beside the database under these suffixes. They belong
    // to the bad file: left in place they would be replayed into the new database.
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>Renames <paramref name="databasePath"/> to "name.corrupt-yyyyMMddTHHmmssZ" and returns the new path.</summary>
    public static string MoveAside(string databasePath, DateTime utcNow)
    {
        string stamp = utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = databasePath + ".corrupt-" + stamp;
        for (int n = 1; PathTaken(target); n++) target = $"{databasePath}.corrupt-{stamp}-{n}";

        File.Move(databasePath, target);
        foreach (string suffix in CompanionSuffixes)
        {
            if (File.Exists(databasePath + suffix)) File.Move(databasePath + suffix, target + suffix);
        }
        return target;
    }

    private static bool PathTaken(string path) =>
        File.Exists(path) || Directory.Exists(path) || CompanionSuffixes.Any(s => File.Exists(path + s));
}
