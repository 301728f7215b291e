using System.CommandLine;
using System.CommandLine.Parsing;
using Stillhunt.Desktop.Cli;
using Stillhunt.Engine.Content;
using Stillhunt.Game;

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
        root.Subcommands.Add(SimCommand.Create(output, error));
        ParseResult result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (ParseError e in result.Errors) error.WriteLine($"Stillhunt: {e.Message}");
            error.WriteLine("Run with --help to see the options.");
            return HostCommandLine.ExitUsage;
        }
        if (result.CommandResult.Command == root && UnknownLevel(result.GetValue<string?>("--level")) is { } problem)
        {
            error.WriteLine($"Stillhunt: {problem}");
            return SimCommand.ExitFailed;
        }
        return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    // A level that does not exist is refused before a window opens, with the levels that do.
    private static string? UnknownLevel(string? level)
    {
        if (level is null) return null;
        try
        {
            GameStartup.FindLevel(GameContent.GetFolder(GameContent.FindContentRoot()).Records, level);
            return null;
        }
        catch (ArgumentException e)
        {
            return e.Message;
        }
        catch (Exception e) when (e is DirectoryNotFoundException or ContentException)
        {
            return null; // the game itself says what is wrong with the content when it starts
        }
    }
}
