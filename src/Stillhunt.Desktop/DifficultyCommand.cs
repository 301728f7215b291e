/*
 * Builds the command line in Create and does the work in Run, which finds and checks the content,
 * lists the levels and queues one run per level, seed and bot. Simulate carries out each run by
 * starting this same assembly again with the `sim` arguments, and Read turns the JSON it prints
 * into a result. Runs finish in any order, so each stores its outcome under its own index in
 * arrays shared by the workers, and the rows are put together only after all have ended. The table
 * goes to the output writer, failures and problems to the error writer.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Stillhunt.Desktop.Cli;
using Stillhunt.Game;
using Stillhunt.Game.Core;
using Stillhunt.Game.Sim;
using Stillhunt.Game.Tutorial;

namespace Stillhunt.Desktop;

/// <summary>
/// `difficulty`: plays every level of every campaign with the aim bot and the idle bot over several seeds, each
/// run a `sim` process of its own with its own data folder, several at a time, and prints the designers' difficulty
/// table; it fails, naming the levels, when the aim bot does not win a level every time or the idle bot wins one.
/// </summary>
public static class DifficultyCommand
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;

    public static Command Create(TextWriter output, TextWriter error)
    {
        var seeds = new Option<int>("--seeds") { Description = "Seeds per level and bot (1, 2, ...)", HelpName = "N", DefaultValueFactory = _ => 3 };
        var jobs = new Option<int>("--jobs") { Description = "Runs at a time", HelpName = "J", DefaultValueFactory = _ => System.Environment.ProcessorCount };
        // Limits idle runs only; aim runs keep a fixed 600 seconds whatever is given here.
        var idleSeconds = new Option<int>("--idle-seconds")
        {
            Description = "Game seconds after which an idle run that is still undecided counts as not won",
            HelpName = "N",
            DefaultValueFactory = _ => 600,
        };
        Option<string?> content = HostCommandLine.ContentOption();
        var command = new Command("difficulty", "Play every level with the aim and idle bots and print the difficulty table") { seeds, jobs, idleSeconds, content };
        foreach (Option<int> count in new[] { seeds, jobs, idleSeconds })
        {
            // A count of 0 would queue no runs at all (seeds), or be refused by ParallelOptions
            // (jobs), so anything below 1 is turned down while the command line is parsed.
            count.Validators.Add(r =>
            {
                if (r.GetValueOrDefault<int>() < 1) r.AddError($"{count.Name} must be at least 1.");
            });
        }
        command.SetAction(p => Run(p.GetValue(content), p.GetValue(seeds), p.GetValue(jobs), p.GetValue(idleSeconds), output, error));
        return command;
    }

    public static int Run(string? contentOption, int seeds, int jobs, int idleSeconds, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        string contentRoot;
        try
        {
            contentRoot = GameContent.FindContentRoot(contentOption);
        }
        catch (DirectoryNotFoundException e)
        {
            error.WriteLine($"Stillhunt: {e.Message}");
            return ExitFailed;
        }
        // Checked once here, so unsound content ends the command before any process is started.
        if (!ContentCommandLine.ContentIsSound(contentRoot, error)) return ExitFailed;

        // Tutorial hunts are left out. The order set here, by mission mode and then level number,
        // is also the order of the table's rows.
        string[] levels = [.. GameContent.OpenForChecking(contentRoot).Records.All<LevelDetails>()
            .Where(l => !TutorialScene.IsTutorialHunt(l))
            .OrderBy(l => l.missionMode).ThenBy(l => l.levelNo).Select(GameStartup.KeyOf)];
        // Two runs per level and seed: 10 levels with 3 seeds make 60 entries.
        var runs = new List<(string Level, SimulationBotKind Bot, int Seed)>();
        foreach (string level in levels)
        {
            for (int seed = 1; seed <= seeds; seed++)
            {
                runs.Add((level, SimulationBotKind.Aim, seed));
                runs.Add((level, SimulationBotKind.Idle, seed));
            }
        }
        // Slot i of both arrays belongs to run i and is written by one worker, so no lock is
        // needed. A completed run fills its result and leaves the failure null; a failed one does
        // the reverse.
        var results = new SimulationResult?[runs.Count];
        var failures = new string?[runs.Count];
        Parallel.For(0, runs.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
        {
            (string level, SimulationBotKind bot, int seed) = runs[i];
            (results[i], failures[i]) = Simulate(contentRoot, level, bot, seed, bot == SimulationBotKind.Idle ? idleSeconds : 600);
        });

        var rows = new List<DifficultyRow>();
        foreach (string level in levels)
        {
            // Walks the runs in queue order, so results come in seed order however the processes
            // finished. Failed runs have no result and are left out of the row; they are reported
            // through the failures instead.
            SimulationResult[] Of(SimulationBotKind bot) =>
                [.. Enumerable.Range(0, runs.Count).Where(i => runs[i].Level == level && runs[i].Bot == bot && results[i] is not null).Select(i => results[i]!)];
            rows.Add(new DifficultyRow(level, Of(SimulationBotKind.Aim), Of(SimulationBotKind.Idle)));
        }
        output.Write(DifficultyTable.Markdown(rows));
        // Failed runs come first, then what the rows complain of; a single entry of either kind
        // makes the command fail.
        string[] problems = [.. failures.OfType<string>(), .. rows.SelectMany(r => r.Problems())];
        foreach (string problem in problems) error.WriteLine(problem);
        return problems.Length == 0 ? ExitOk : ExitFailed;
    }

    // One run in a process of its own: the game keeps one running world per process.
    private static (SimulationResult?, string?) Simulate(string contentRoot, string level, SimulationBotKind bot, int seed, int maxSeconds)
    {
        // The random name keeps runs that go on at the same time out of each other's data.
        string data = Path.Combine(Path.GetTempPath(), "stillhunt-difficulty-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // Each argument is added on its own, so a path with spaces needs no quoting.
            foreach (string arg in (string[])[typeof(DifficultyCommand).Assembly.Location, "sim", "--level", level, "--bot", bot == SimulationBotKind.Aim ? "aim" : "idle",
                "--seed", seed.ToString(CultureInfo.InvariantCulture), "--max-seconds", maxSeconds.ToString(CultureInfo.InvariantCulture),
                "--data-dir", data, "--content", contentRoot])
            {
                start.ArgumentList.Add(arg);
            }
            using Process run = Process.Start(start)!;
            // Reading of the error stream must start before the blocking read of standard output:
            // a child that filled the error pipe would otherwise wait for this process while this
            // process waited for it.
            Task<string> errorText = run.StandardError.ReadToEndAsync();
            string line = run.StandardOutput.ReadToEnd().Trim();
            run.WaitForExit();
            if (run.ExitCode != 0) return (null, $"{level} ({bot}, seed {seed}): sim failed: {errorText.Result.Trim()}");
            return (Read(level, line), null);
        }
        finally
        {
            // Runs after a failure too, so no run leaves its folder behind; the check covers a
            // child that ended before making one.
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// The whole of standard output must be one JSON object holding every property named here; a
    /// missing one throws.
    /// </summary>
    private static SimulationResult Read(string level, string line)
    {
        JsonElement o = JsonDocument.Parse(line).RootElement;
        return new SimulationResult(level, o.GetProperty("won").GetBoolean(), o.GetProperty("lost").GetBoolean(), o.GetProperty("kills").GetInt32(),
            o.GetProperty("specialShots").GetInt32(), o.GetProperty("escapes").GetInt32(), o.GetProperty("cash").GetInt32(), o.GetProperty("seconds").GetDouble())
        {
            Shots = o.GetProperty("shots").GetInt32(),
            LossReason = o.GetProperty("lossReason").GetString(),
        };
    }

    // The runtime host that started this process (the dotnet muxer), else the one on the path.
    private static string DotnetHost() =>
        System.Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host
        : Path.GetFileNameWithoutExtension(System.Environment.ProcessPath) == "dotnet" ? System.Environment.ProcessPath! : "dotnet";
}
