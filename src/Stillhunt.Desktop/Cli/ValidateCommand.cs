using System.CommandLine;
using Stillhunt.Engine.Content;
using Stillhunt.Game;

namespace Stillhunt.Desktop.Cli;

/// <summary>
/// `validate`: checks every content file and prints its problems in two groups, errors (the content cannot be used
/// until they are mended) and then warnings (it can, but a designer should look), or one line saying all is well.
/// It fails only on errors.
/// </summary>
public static class ValidateCommand
{
    public const string ErrorsHeading = "Errors (the content cannot be used until these are mended):";
    public const string WarningsHeading = "Warnings (the content can be used, but look at these):";

    public static Command Create(TextWriter output, TextWriter error)
    {
        Option<string?> content = HostCommandLine.ContentOption();
        var command = new Command("validate", "Check every content file (records, scenes, prefabs) and list the errors, then the warnings") { content };
        command.SetAction(p => Run(output, error, p.GetValue(content)));
        return command;
    }

    public static int Run(TextWriter output, TextWriter error, string? contentRoot = null)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        ContentReport report;
        try
        {
            report = GameContent.Validate(GameContent.FindContentRoot(contentRoot));
        }
        catch (DirectoryNotFoundException e)
        {
            error.WriteLine($"Stillhunt: {e.Message}");
            return 1;
        }
        Print(output, ErrorsHeading, report.Errors);
        Print(output, WarningsHeading, report.Warnings);
        if (!report.Ok)
        {
            error.WriteLine($"content has {report.Errors.Count} error(s) and {report.Warnings.Count} warning(s) in {report.FilesChecked} files checked");
            return 1;
        }
        output.WriteLine(report.Warnings.Count == 0
            ? $"content OK: {report.FilesChecked} files checked"
            : $"content OK: {report.FilesChecked} files checked, {report.Warnings.Count} warning(s) to look at");
        return 0;
    }

    private static void Print(TextWriter output, string heading, IReadOnlyList<ContentProblem> problems)
    {
        if (problems.Count == 0) return;
        output.WriteLine(heading);
        foreach (ContentProblem problem in problems) output.WriteLine(problem);
    }
}
