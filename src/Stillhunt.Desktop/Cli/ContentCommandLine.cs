using Stillhunt.Game;

namespace Stillhunt.Desktop.Cli;

/// <summary>The check every run makes of its content before it uses it, said the way `validate` says it.</summary>
internal static class ContentCommandLine
{
    /// <summary>True when the content may be used; otherwise every problem is written to <paramref name="error"/>, one a line.</summary>
    public static bool ContentIsSound(string contentRoot, TextWriter error)
    {
        ContentReport report = ContentGate.Check(contentRoot, ContentGate.UserCacheFolder());
        if (report.Ok) return true;
        foreach (string problem in report.Problems) error.WriteLine(problem);
        error.WriteLine($"Stillhunt cannot start: the content has {report.Problems.Count} problem(s), listed above (run validate to see them again).");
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
