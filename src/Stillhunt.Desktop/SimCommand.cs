using System.CommandLine;
using System.Runtime.InteropServices;
using Stillhunt.Desktop.Cli;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Storage;
using Stillhunt.Game;
using Stillhunt.Game.Sim;
using Stillhunt.Game.Tutorial;

namespace Stillhunt.Desktop;

/// <summary>
/// `sim`: plays a level headless (no window, no display) with a scripted player and prints one line of JSON
/// with the outcome. The data folder is opened as the game opens it, so the cash the level pays is stored; the
/// game's log goes to the folder's log file only, keeping the output to that one line.
/// </summary>
public static class SimCommand
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;

    /// <summary>How long the outcome may take to reach the settings file (another run sharing the folder may hold it).</summary>
    private static readonly TimeSpan StoreWait = TimeSpan.FromSeconds(5);

    public static Command Create(TextWriter output, TextWriter error)
    {
        var level = new Option<string>("--level")
        {
            Description = "The level to play, as MODE:N (for example GreenForest:1)",
            HelpName = "MODE:N",
        };
        var scene = new Option<string?>("--scene")
        {
            Description = "Play a scene's own hunt instead of a level: Tutorial",
            HelpName = "SCENE",
        };
        scene.AcceptOnlyFromAmong(TutorialScene.SceneName);
        var seed = new Option<int>("--seed") { Description = "Seed of the game's random numbers", HelpName = "S", DefaultValueFactory = _ => 1 };
        var bot = new Option<string>("--bot") { Description = "Who plays: aim (shoots every animal) or idle (skips the intro, then touches nothing)", HelpName = "aim|idle", DefaultValueFactory = _ => "aim" };
        bot.AcceptOnlyFromAmong("aim", "idle");
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Keep stored settings, analytics and the log in DIR instead of the standard data folder",
            HelpName = "DIR",
        };
        var maxSeconds = new Option<int>("--max-seconds")
        {
            Description = "Give up after N seconds of game time",
            HelpName = "N",
            DefaultValueFactory = _ => 600,
        };
        maxSeconds.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int>() < 1) r.AddError("--max-seconds must be at least 1.");
        });

        Option<string?> content = HostCommandLine.ContentOption();
        var command = new Command("sim", "Play a level headless with a scripted player and print the outcome as one JSON line")
        {
            level, scene, seed, bot, dataDir, maxSeconds, content,
        };
        command.Validators.Add(r =>
        {
            bool hasLevel = r.GetValue(level) is not null, hasScene = r.GetValue(scene) is not null;
            if (hasLevel == hasScene) r.AddError("sim needs either --level MODE:N or --scene Tutorial.");
        });
        command.SetAction(p => Run(
            new SimulationOptions
            {
                ContentRoot = p.GetValue(content) ?? "",
                Level = p.GetValue(level) ?? "",
                Scene = p.GetValue(scene),
                Seed = p.GetValue(seed),
                Bot = p.GetValue(bot) == "idle" ? SimulationBotKind.Idle : SimulationBotKind.Aim,
                MaxSeconds = p.GetValue(maxSeconds),
            },
            p.GetValue(dataDir), output, error));
        return command;
    }

    /// <summary>
    /// Runs the simulation with the game's content (or the folder <see cref="SimulationOptions.ContentRoot"/> names,
    /// when it is not empty), once the content has been checked.
    /// </summary>
    public static int Run(SimulationOptions options, string? dataDirectory, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        string contentRoot;
        try
        {
            contentRoot = GameContent.FindContentRoot(options.ContentRoot.Length == 0 ? null : options.ContentRoot);
        }
        catch (DirectoryNotFoundException e)
        {
            error.WriteLine($"Stillhunt: {e.Message}");
            return ExitFailed;
        }
        if (!ContentCommandLine.ContentIsSound(contentRoot, error)) return ExitFailed;
        bool toStandardError = Log.WriteToStandardError;
        GameDataFolder data;
        try
        {
            data = GameDataFolder.Open(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error.WriteLine($"Stillhunt cannot use the data folder '{dataDirectory}': {e.Message}");
            return ExitFailed;
        }
        using var stop = new CancellationTokenSource();
        using PosixSignalRegistration terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c =>
        {
            c.Cancel = true;
            stop.Cancel();
        });
        try
        {
            Log.WriteToStandardError = false;
            SimulationResult result = LevelSimulation.Run(options with { ContentRoot = contentRoot, DataFolder = data, Stop = stop.Token });
            output.WriteLine(result.ToJsonLine());
            if (result.Stopped)
            {
                error.WriteLine("Stillhunt: the simulation was stopped before the level was decided and presented.");
                return ExitFailed;
            }
            // What the level paid and unlocked must be on disk before the run may say it is done.
            if (!data.Settings.Flush(StoreWait))
            {
                error.WriteLine($"Stillhunt: the outcome was not stored. {data.Settings.Problem}");
                return ExitFailed;
            }
            return ExitOk;
        }
        catch (ArgumentException e)
        {
            error.WriteLine($"Stillhunt: {e.Message}");
            return ExitFailed;
        }
        finally
        {
            Log.WriteToStandardError = toStandardError;
            data.Dispose();
        }
    }
}
