/*
 * Checks the exit codes and messages of the start-up paths at two levels. Command-line cases call
 * the parser in this process with string writers, which is quick and needs no window. The others
 * start the built game through GameProcess, because the exit code and the two output streams of
 * the whole program are what they check. The display-name cases call DisplayProbe directly, the
 * same probe that decides whether DisplayFact tests are skipped.
 */
using Stillhunt.Desktop.Cli;
using Stillhunt.Desktop.Hosting;
using Stillhunt.Desktop.Tests.Support;

namespace Stillhunt.Desktop.Tests;

/// <summary>What the program says and returns before (or instead of) opening a window.</summary>
public sealed class StartupTests
{
    /// <summary>
    /// Each call gets writers of its own, so rows can't see each other's text; both are read only
    /// after the run has returned.
    /// </summary>
    private static (int Exit, string Output, string Error) Parse(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        int exit = HostCommandLine.Run(args, output, error);
        return (exit, output.ToString(), error.ToString());
    }

    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--frames x", "--frames needs a whole number")]
    [InlineData("--frames 0", "--frames must be between 1")]
    [InlineData("--width 10", "--width must be between")]
    [InlineData("--level Forest", "--level must look like MODE:N")]
    [InlineData("--level GreenForest:0", "--level must look like MODE:N")]
    [InlineData("--screenshot shot.png", "--screenshot needs --frames")]
    [InlineData("--skip-splash --level GreenForest:1", "--skip-splash and --level don't go together")]
    [InlineData("validate --frames 3", "--frames")]
    [InlineData("--input-script  ", "--input-script needs the path")]
    [InlineData("--bot aim", "--bot needs a level")]
    [InlineData("--preview GreenForest:1 --level GreenForest:2", "--preview opens one level on its own")]
    [InlineData("--preview Forest", "--preview must look like MODE:N")]
    [InlineData("--bot aim --level GreenForest:1 --frames 5", "--bot and --frames")]
    public void A_bad_command_line_is_refused_with_a_message_naming_the_problem(string args, string expected)
    {
        // Splitting on single spaces keeps empty pieces, so the row ending in two spaces passes
        // the option followed by two empty arguments. No row can hold an argument that contains a
        // space.
        var (exit, _, error) = Parse(args.Split(' '));

        Assert.Equal(HostCommandLine.ExitUsage, exit);
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_lists_the_options_and_the_validate_command()
    {
        var (exit, output, _) = Parse("--help");

        Assert.Equal(0, exit);
        foreach (string option in new[] { "--level", "--skip-splash", "--data-dir", "--width", "--height", "--fullscreen", "--frames", "--screenshot", "--seed", "validate" })
        {
            Assert.Contains(option, output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Validate_checks_the_content_and_reports_in_one_line()
    {
        var (exit, output, error) = Parse("validate");

        Assert.True(exit == 0, $"validate failed:\n{output}{error}");
        // The anchors allow just this one line on standard output, ended in either newline style;
        // the file count is left open so that adding content doesn't break the test.
        Assert.Matches(@"^content OK: \d+ files checked\r?\n$", output);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":987")]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits(string? display)
    {
        // Naming DISPLAY here, even as null, stops GameProcess from starting a private screen,
        // which would give the game a working display. Null removes the variable from the child's
        // environment.
        GameProcess.Result run = GameProcess.Run(["--frames", "1"], new Dictionary<string, string?> { ["DISPLAY"] = display });

        Assert.Equal(DesktopHost.ExitNoDisplay, run.ExitCode);
        // Both streams are joined before counting, so a stack trace or a stray log line on either
        // one fails the test.
        string[] lines = (run.Output + run.Error).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("Stillhunt needs a display:", lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void An_unknown_option_stops_the_real_program_with_an_error()
    {
        GameProcess.Result run = GameProcess.Run(["--no-such-option"]);

        Assert.Equal(HostCommandLine.ExitUsage, run.ExitCode);
        Assert.Contains("--no-such-option", run.Error, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void A_data_folder_that_cannot_be_made_is_named_and_the_game_does_not_start()
    {
        // A regular file stands where a parent folder is needed, so creating "data" beneath it
        // fails whatever the user's rights are. The GUID keeps parallel runs apart.
        string blocker = Path.Combine(Path.GetTempPath(), $"stillhunt-not-a-folder-{Guid.NewGuid():N}");
        File.WriteAllText(blocker, "a file where the data folder should go");
        try
        {
            GameProcess.Result run = GameProcess.Run(["--frames", "1", "--data-dir", Path.Combine(blocker, "data")]);

            Assert.Equal(DesktopHost.ExitFailed, run.ExitCode);
            Assert.Contains(blocker, run.Error, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    /// <summary>
    /// The number is what follows the colon, without a ".screen" suffix: ":99.0" gives 99. A socket
    /// path before the colon yields an empty host, while a plain name is kept.
    /// </summary>
    [Theory]
    [InlineData(":0", "", 0)]
    [InlineData(":99.0", "", 99)]
    [InlineData("localhost:10.0", "localhost", 10)]
    [InlineData("unix:3", "unix", 3)]
    [InlineData("/private/tmp/launch-x/org.xquartz:0", "", 0)]
    public void Display_names_are_read_as_host_and_number(string display, string host, int number)
    {
        Assert.True(DisplayProbe.TryParse(display, out string h, out int n));
        Assert.Equal((host, number), (h, n));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData(":x")]
    public void A_malformed_display_name_is_named_in_the_message(string display)
    {
        // Null from FindProblem means the display is usable, so a malformed name has to give a
        // text.
        string? problem = DisplayProbe.FindProblem(display);

        Assert.NotNull(problem);
        Assert.Contains(display, problem, StringComparison.Ordinal);
    }
}
