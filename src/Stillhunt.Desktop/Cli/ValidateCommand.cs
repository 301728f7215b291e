using System.CommandLine;
using Stillhunt.Game;

namespace Stillhunt.Desktop.Cli;

/// <summary>`validate`: checks every content file and prints each problem, or one line saying all is well.</summary>
public static class ValidateCommand
{
    public static Command Create(TextWriter output, TextWriter error)
    {
        Option<string?> content = HostCommandLine.ContentOption();
        var command = new Command("validate", "Check every content file (records, scenes, prefabs) and list the problems") { content };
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
        if (!report.Ok)
        {
            foreach (string problem in report.Problems) output.WriteLine(problem);
            error.WriteLine($"content has {report.Problems.Count} problem(s) in {report.FilesChecked} files checked");
            return 1;
        }
        output.WriteLine($"content OK: {report.FilesChecked} files checked");
        return 0;
    }
}
