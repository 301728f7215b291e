/*
 * Builds the command line, adds two subcommands, and turns the arguments into either a usage error
 * or a command run whose result is the exit code.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Stillhunt.Desktop.Cli;

namespace Stillhunt.Desktop;

public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>The game's command line with the headless `sim` command beside `validate`.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        RootCommand root = HostCommandLine.Build(output, error);
        // Both subcommands must join the root before Parse, which matches arguments only against
        // commands already there.
        root.Subcommands.Add(SimCommand.Create(output, error));
        root.Subcommands.Add(DifficultyCommand.Create(output, error));
        ParseResult result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (ParseError e in result.Errors) error.WriteLine($"Stillhunt: {e.Message}");
            error.WriteLine("Run with --help to see the options.");
            return HostCommandLine.ExitUsage;
        }
        // Without these writers, library output such as help would go to the console instead of
        // the caller's.
        return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }
}
