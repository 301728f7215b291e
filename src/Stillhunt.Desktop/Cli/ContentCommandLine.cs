using Stillhunt.Engine.Content;
using Stillhunt.Game;

namespace Stillhunt.Desktop.Cli;

/// <summary>The check every run makes of its content before it uses it, said the way `validate` says it.</summary>
internal static class ContentCommandLine
{
    /// <summary>
    /// True when the content may be used (it has no errors); otherwise every error is written to
    /// <paramref name="error"/>, one a line. Warnings do not stop the run; they are written once, the first time
    /// the content is checked. <paramref name="artCacheFolder"/>: see <see cref="ContentGate.Check"/>.
    /// </summary>
    public static bool ContentIsSound(string contentRoot, TextWriter error, string? artCacheFolder = null)
    {
        ContentReport report = ContentGate.Check(contentRoot, ContentGate.UserCacheFolder(), artCacheFolder);
        if (report.Ok)
        {
            if (report.Warnings.Count == 0) return true;
            foreach (ContentProblem warning in report.Warnings) error.WriteLine(warning);
            error.WriteLine($"Stillhunt: the content has {report.Warnings.Count} warning(s), listed above; it plays, but a designer should look (run validate to see them again).");
            return true;
        }
        foreach (ContentProblem problem in report.Errors) error.WriteLine(problem);
        error.WriteLine($"Stillhunt cannot start: the content has {report.Errors.Count} error(s), listed above (run validate to see them again).");
        return false;
    }

    /// <summary>Why <paramref name="level"/> ("MODE:N") cannot be started from sound content (with the levels there are), or null.</summary>
    public static string? UnknownLevel(string contentRoot, string level)
    {
        try
        {
            GameStartup.FindLevel(GameContent.OpenForChecking(contentRoot).Records, level);
            return null;
        }
        catch (ArgumentException e)
        {
            return e.Message;
        }
    }
}
