using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Stillhunt.Game;

/// <summary>
/// Checks the content before a run uses it, so a broken file stops the run with the same file: path: problem lines
/// `validate` prints, never with a stack trace in the middle of a hunt. Only errors stop a run; warnings are for a
/// designer to look at, and the content plays with them. A content folder that passed is remembered
/// by its fingerprint (every file's path, size and time, and this build of the game) in a small file under the
/// cache folder, so the check costs nothing until the content or the game changes.
/// </summary>
public static class ContentGate
{
    public const string VerdictFileName = "content-checked";

    /// <summary>
    /// The content's problems: <see cref="ContentReport.Ok"/> when it may be used (it has no errors), with its
    /// warnings; a folder remembered as passed reports nothing. <paramref name="cacheFolder"/> holds the remembered
    /// fingerprint; null checks every time. <paramref name="artCacheFolder"/> keeps the menu pictures the check paints
    /// for the game that follows (see <see cref="GameContent.OpenForChecking"/>).
    /// </summary>
    public static ContentReport Check(string contentRoot, string? cacheFolder, string? artCacheFolder = null)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        string fingerprint = Fingerprint(contentRoot);
        string? verdict = cacheFolder is null ? null : Path.Combine(cacheFolder, VerdictFileName);
        if (verdict is not null && Remembered(verdict) == fingerprint) return new ContentReport(0, []);
        ContentReport report = GameContent.Validate(contentRoot, artCacheFolder);
        if (report.Ok && verdict is not null) Remember(verdict, fingerprint);
        return report;
    }

    /// <summary>The cache folder of this user: $XDG_CACHE_HOME/stillhunt, else ~/.cache/stillhunt; null when neither is known.</summary>
    public static string? UserCacheFolder()
    {
        string? cacheHome = System.Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(cacheHome) && Path.IsPathRooted(cacheHome)) return Path.Combine(cacheHome, "stillhunt");
        string home = System.Environment.GetFolderPath(System.Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".cache", "stillhunt");
    }

    private static string Fingerprint(string contentRoot)
    {
        var text = new StringBuilder();
        text.Append(Assembly.GetExecutingAssembly().ManifestModule.ModuleVersionId).Append('\n');
        string root = Path.GetFullPath(contentRoot);
        text.Append(root).Append('\n');
        foreach (string file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var info = new FileInfo(file);
            text.Append(Path.GetRelativePath(root, file)).Append('|').Append(info.Length).Append('|').Append(info.LastWriteTimeUtc.Ticks).Append('\n');
        }
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }

    private static string? Remembered(string verdict)
    {
        try
        {
            return File.Exists(verdict) ? File.ReadAllText(verdict).Trim() : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // A cache that cannot be written only means the check runs again next time.
    private static void Remember(string verdict, string fingerprint)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(verdict)!);
            string temporary = verdict + "." + System.Environment.ProcessId + ".tmp";
            File.WriteAllText(temporary, fingerprint + "\n");
            File.Move(temporary, verdict, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
