/*
 * Proves that content mistakes are reported where they lie, by copying the shipped content to a
 * temp folder, breaking the copy and reading what the commands say about it. Two tables pair a
 * readable name with a delegate that does the breaking and the start of the line expected for it;
 * the theories receive the name and look the pair up. Most tests call the program's entry point or
 * the content check inside the test process, while one starts the game as a process. The copy is
 * broken before a command reads it and deleted when the test ends.
 */
using System.Text;
using System.Text.Json.Nodes;
using Stillhunt.Desktop.Tests.Support;

namespace Stillhunt.Desktop.Tests;

/// <summary>
/// Content mistakes a designer makes (a broken file, a misspelt field, a level that can never be won, a reward that
/// takes cash away) are caught by `validate` with the file and the JSON path of the mistake, and a run that meets
/// them (`sim`, a `--level` start, the window) stops with the same line before it starts, never with a stack trace.
/// Content that works but looks wrong (a reward that fills the balance) is a warning: listed apart, and no run stops.
/// </summary>
public sealed class BrokenContentTests
{
    /// <summary>
    /// Relative to the content root and written with forward slashes. The same text finds the file
    /// to break and opens the expected line, so a message that spelt the path differently would
    /// fail the test.
    /// </summary>
    private const string Level = "levels/GreenForest-01.json";
    private const string Gun = "records/guns/M24.json";
    private const string GamePlay = "scenes/GamePlay-Forest.json";

    /// <summary>Each case: how the copy is broken, and the start of the line that must name it.</summary>
    private static readonly Dictionary<string, (Action<string> Break, string Expected)> Cases = new()
    {
        ["not JSON"] = (c => Replace(c, Level, "\"levelNo\": 1,", "\"levelNo\": 1"), $"{Level}: $: the file is not valid JSON"),
        ["not UTF-8"] = (c => ReplaceBytes(c, Level, "grazing"u8.ToArray(), [.. "graz"u8, 0xFF, 0xFE, .. "ing"u8]), $"{Level}: $: the file is not valid UTF-8"),
        ["nested too deep"] = (c => Replace(c, Level, "\"levelNo\": 1,", "\"levelNo\": 1, \"deep\": " + new string('[', 3000) + new string(']', 3000) + ","), $"{Level}: $: the file is not valid JSON"),
        ["empty file"] = (c => File.WriteAllText(Path.Combine(c, Level), ""), $"{Level}: $: the file is not valid JSON"),
        ["cut short"] = (c => File.WriteAllText(Path.Combine(c, Level), File.ReadAllText(Path.Combine(c, Level))[..200]), $"{Level}: $: the file is not valid JSON"),
        ["a list, not a record"] = (c => File.WriteAllText(Path.Combine(c, Level), "[1, 2, 3]"), $"{Level}: $: a level file is one object"),
        ["misspelt field"] = (c => Edit(c, Level, o => o["enemyCont"] = 3), $"{Level}: $.enemyCont: LevelDetails has no field \"enemyCont\""),
        ["text for a number"] = (c => Edit(c, Level, o => o["enemyCount"] = "three"), $"{Level}: $.enemyCount:"),
        ["unknown value"] = (c => Edit(c, Level, o => o["missionEnvironment"] = "Moon"), $"{Level}: $.missionEnvironment:"),
        ["unknown record type"] = (c => Edit(c, Level, o => o["$type"] = "LevelDetailz"), $"{Level}: $.$type:"),
        ["dangling next level"] = (c => Edit(c, Level, o => o["nextLevel"] = "levels/Nowhere"), $"{Level}: $.nextLevel:"),
        ["no kills needed"] = (c => Edit(c, Level, o => o["enemyCount"] = 0), $"{Level}: $.enemyCount: 0 kills would win the level"),
        ["more kills than animals"] = (c => Edit(c, Level, o => o["enemyCount"] = 9), $"{Level}: $.enemyCount: 9 kills are needed but"),
        ["a level without animals"] = (c => Edit(c, Level, o => LevelComponent(o)["enemiesList"] = new JsonArray()), $"{Level}: $.enemyCount: the level object"),
        ["a negative reward"] = (c => Edit(c, Level, o => o["missionReward"] = -500), $"{Level}: $.missionReward: the reward -500 is negative"),
        ["a reward past any balance"] = (c => Edit(c, Level, o => o["missionReward"] = 99999999999), $"{Level}: $.missionReward:"),
        ["a huge reward"] = (c => Edit(c, Level, o => o["missionReward"] = 2000000000), $"{Level}: $.missionReward: the reward 2000000000 is more than"),
        ["a negative price"] = (c => Edit(c, Gun, o => o["weaponPrice"] = -10), $"{Gun}: $.weaponPrice:"),
        ["missing record"] = (c => File.Delete(Path.Combine(c, Level)), "records/MenueSelectionStats.json: $.selectedLevel:"),
        ["unknown component"] = (c => Replace(c, Level, "\"$type\": \"NavigationSurfaceBaker\"", "\"$type\": \"NavigationSurfaceBakr\""), $"{Level}: $.$object.children["),
        ["missing object"] = (c => Replace(c, Level, "\"Level GreenForest 1/Player Position\"", "\"Level GreenForest 1/Player Positon\""), $"{Level}: $.$object.components["),
        ["missing prefab"] = (c => File.Delete(Path.Combine(c, "prefabs/Deer.json")), $"{Level}: $.$object.children["),
        ["broken scene"] = (c => File.WriteAllText(Path.Combine(c, GamePlay), File.ReadAllText(Path.Combine(c, GamePlay))[..^3]), $"{GamePlay}: $: the file is not valid JSON"),
    };

    /// <summary>
    /// Only the keys become test data; a test fetches the delegate and the expected text from the
    /// table itself, so a new entry there is a new test case.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    /// <summary>Mistakes the game can live with: how the copy is broken, and the start of the warning.</summary>
    private static readonly Dictionary<string, (Action<string> Break, string Expected)> Warnings = new()
    {
        ["a next level of another mode"] = (c => Edit(c, "levels/GreenForest-04.json", o => o["nextLevel"] = "levels/ArticRush-01"),
            "levels/GreenForest-04.json: $.nextLevel: levels/ArticRush-01 is a level of ArticRush"),
    };

    public static TheoryData<string> WarningNames => [.. Warnings.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Validate_and_sim_name_the_file_and_path_of_the_mistake(string name)
    {
        // The constructor has already copied and broken the content when it returns, so both
        // commands below read the same broken copy.
        using var content = new BrokenContent(Cases[name].Break);
        string expected = Cases[name].Expected;

        (int validateExit, string validated, _) = Command("validate", "--content", content.Root);
        (int simExit, string simOut, string simError) = Command("sim", "--level", "GreenForest:1", "--content", content.Root, "--data-dir", Path.Combine(content.Root, "..", "data"));

        Assert.Equal(1, validateExit);
        // One line starting with the expected text is enough: the message may go on after it, and
        // a single break may cause further lines, as a deleted record can be missed in several
        // places.
        Assert.Contains(validated.Split('\n'), l => l.StartsWith(expected, StringComparison.Ordinal));
        Assert.Equal(1, simExit);
        // An empty standard output shows that sim stopped before it printed any result; the
        // mistake goes to the error stream, whereas validate lists it on its output.
        Assert.Equal("", simOut);
        Assert.Contains(simError.Split('\n'), l => l.StartsWith(expected, StringComparison.Ordinal));
        // Lines of a .NET stack trace begin with three spaces and "at", so this text would betray
        // an exception that was printed instead of a plain message.
        Assert.DoesNotContain("   at ", simError, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("not UTF-8")]
    [InlineData("no kills needed")]
    [InlineData("broken scene")]
    public void The_game_started_on_a_level_stops_with_the_same_line_and_opens_no_window(string name)
    {
        using var content = new BrokenContent(Cases[name].Break);

        // Runs the game as a separate process, so the exit code and error text are those a player
        // starting it on a level would get.
        GameProcess.Result run = GameProcess.Run(["--level", "GreenForest:1", "--content", content.Root, "--data-dir", Path.Combine(content.Root, "..", "data")]);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains(run.Error.Split('\n'), l => l.StartsWith(Cases[name].Expected, StringComparison.Ordinal));
        Assert.Contains("Stillhunt cannot start: the content has", run.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.Error, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(WarningNames))]
    public void A_warning_is_listed_apart_validate_passes_and_a_run_goes_on_after_saying_it(string name)
    {
        using var content = new BrokenContent(Warnings[name].Break);
        string expected = Warnings[name].Expected;

        (int exit, string validated, string validateError) = Command("validate", "--content", content.Root);
        using var runError = new StringWriter();
        // Asks the check for its verdict directly, without starting a run: true means a run may go
        // on, and whatever it has to say lands in the writer.
        bool runs = Cli.ContentCommandLine.ContentIsSound(content.Root, runError);

        Assert.Equal(0, exit);
        Assert.Equal("", validateError);
        // Without the trim, the final newline would leave an empty last element and lines[^1]
        // would not be the summary.
        string[] lines = validated.TrimEnd('\n').Split('\n');
        Assert.Equal(Cli.ValidateCommand.WarningsHeading, lines[0]);
        Assert.StartsWith(expected, lines[1], StringComparison.Ordinal);
        // Compares whole lines, not substrings: it fails only if some line equals the errors
        // heading exactly.
        Assert.DoesNotContain(Cli.ValidateCommand.ErrorsHeading, lines);
        Assert.Matches(@"^content OK: \d+ files checked, 1 warning\(s\) to look at$", lines[^1]);
        Assert.True(runs);
        // The run is allowed, yet the warning must still have been written.
        Assert.Contains(runError.ToString().Split('\n'), l => l.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Errors_come_first_and_alone_stop_the_run_while_warnings_follow_in_their_own_group()
    {
        // Both breaks go into one copy. They edit different level files, 01 and 04, so neither
        // disturbs the other.
        using var content = new BrokenContent(c =>
        {
            Cases["no kills needed"].Break(c);
            Warnings["a next level of another mode"].Break(c);
        });

        (int exit, string validated, string validateError) = Command("validate", "--content", content.Root);
        using var runError = new StringWriter();
        bool runs = Cli.ContentCommandLine.ContentIsSound(content.Root, runError);

        Assert.Equal(1, exit);
        string[] lines = validated.TrimEnd('\n').Split('\n');
        // Four lines are two headings with one entry under each. The summary is not among them:
        // with an error present it goes to the error stream, while a passing validate ends its
        // output with it.
        Assert.Equal(4, lines.Length);
        Assert.Equal(Cli.ValidateCommand.ErrorsHeading, lines[0]);
        Assert.StartsWith(Cases["no kills needed"].Expected, lines[1], StringComparison.Ordinal);
        Assert.Equal(Cli.ValidateCommand.WarningsHeading, lines[2]);
        Assert.StartsWith(Warnings["a next level of another mode"].Expected, lines[3], StringComparison.Ordinal);
        Assert.Matches(@"^content has 1 error\(s\) and 1 warning\(s\) in \d+ files checked\n$", validateError);
        Assert.False(runs);
        // The run's message opens with the error itself, with no heading before it.
        Assert.StartsWith(Cases["no kills needed"].Expected, runError.ToString(), StringComparison.Ordinal);
        // The warning's path holds nextLevel, so its absence shows that a stopped run names the
        // error and leaves the warning out.
        Assert.DoesNotContain("nextLevel", runError.ToString(), StringComparison.Ordinal);
    }

    // The Level component of a level file's object.
    private static JsonObject LevelComponent(JsonObject level) =>
        level["$object"]!["components"]!.AsArray().Select(c => c!.AsObject()).Single(c => (string?)c["$type"] == "Level");

    /// <summary>
    /// Runs the program inside the test process and collects both streams in writers passed as
    /// arguments, so the console need not be redirected.
    /// </summary>
    private static (int Exit, string Output, string Error) Command(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        int exit = Program.Run(args, output, error);
        return (exit, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Swaps text without parsing, which lets a case leave invalid JSON behind. Every occurrence is
    /// replaced.
    /// </summary>
    private static void Replace(string root, string file, string what, string with)
    {
        string path = Path.Combine(root, file);
        string text = File.ReadAllText(path);
        // Fails here if the shipped file no longer holds the text; otherwise the copy would stay
        // whole and the test would fail later for a misleading reason.
        Assert.Contains(what, text, StringComparison.Ordinal);
        File.WriteAllText(path, text.Replace(what, with, StringComparison.Ordinal));
    }

    /// <summary>
    /// Works on bytes because writing a string as UTF-8 cannot produce an invalid sequence. Only
    /// the first match is replaced, and the lengths may differ: the seven bytes of "grazing" become
    /// nine with 0xFF and 0xFE inside, two values that never occur in UTF-8.
    /// </summary>
    private static void ReplaceBytes(string root, string file, byte[] what, byte[] with)
    {
        string path = Path.Combine(root, file);
        byte[] bytes = File.ReadAllBytes(path);
        int at = bytes.AsSpan().IndexOf(what);
        Assert.True(at >= 0);
        File.WriteAllBytes(path, [.. bytes[..at], .. with, .. bytes[(at + what.Length)..]]);
    }

    /// <summary>
    /// Changes one record through its JSON tree, so the file must still parse and hold an object at
    /// its root. The result is written without the original spacing, so a later Replace on the same
    /// file may not find its text.
    /// </summary>
    private static void Edit(string root, string file, Action<JsonObject> change)
    {
        string path = Path.Combine(root, file);
        JsonObject record = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        change(record);
        File.WriteAllText(path, record.ToJsonString(), Encoding.UTF8);
    }

    /// <summary>A copy of the shipped content in a temp folder, broken one way, deleted afterwards.</summary>
    private sealed class BrokenContent : IDisposable
    {
        /// <summary>
        /// Holds the content folder and, beside it, the data folder that tests reach through "..",
        /// so deleting this one folder removes both.
        /// </summary>
        private readonly string folder = GameProcess.NewTempFolder();

        public BrokenContent(Action<string> breakIt)
        {
            Root = Path.Combine(folder, "content");
            // The shipped content is only read; the delegate is handed the root of the copy and
            // must keep its changes under it.
            Copy(Game.GameContent.FindContentRoot(), Root);
            breakIt(Root);
        }

        public string Root { get; }

        public void Dispose() => Directory.Delete(folder, recursive: true);

        /// <summary>
        /// Copies a folder and then calls itself for each subfolder. File.Copy refuses to
        /// overwrite, so the target must not already hold these files.
        /// </summary>
        private static void Copy(string from, string to)
        {
            Directory.CreateDirectory(to);
            foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
            foreach (string dir in Directory.GetDirectories(from)) Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
        }
    }
}
