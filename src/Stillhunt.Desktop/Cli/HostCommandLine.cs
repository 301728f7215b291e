/*
 * Defines the options and the rules between them, and turns a parsed command line into a run of
 * the game or of validate. Run calls Build for the command tree, parses the arguments and stops
 * with a usage error if anything was refused; otherwise it invokes the chosen action. Checks
 * happen at three levels: custom parsers and validators judge one option's value, the root
 * validator judges combinations, and the root action copies the accepted values into HostOptions.
 * The option objects created in Build serve as keys for both the validators and the action.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Text.RegularExpressions;
using Stillhunt.Desktop.Hosting;
using Stillhunt.Desktop.Rendering;
using Stillhunt.Game.Sim;

namespace Stillhunt.Desktop.Cli;

/// <summary>
/// The command line: play (the default, with window and start-up options) and `validate` (check the content
/// without opening a window). A headless `sim` command slots in beside `validate`.
/// </summary>
public static partial class HostCommandLine
{
    /// <summary>A command line that could not be understood (the conventional usage-error code).</summary>
    public const int ExitUsage = 64;

    /// <summary>
    /// Both bounds are inclusive and apply to width and height alike: 160 is accepted and 159 is
    /// refused.
    /// </summary>
    private const int MinSize = 160;
    private const int MaxSize = 16384;

    /// <summary>
    /// Returns ExitUsage when parsing fails, otherwise the exit code of the invoked action. A
    /// writer left null falls back to the console, so a caller can pass its own to collect the
    /// text.
    /// </summary>
    public static int Run(string[] args, TextWriter? output = null, TextWriter? error = null)
    {
        output ??= Console.Out;
        error ??= Console.Error;
        RootCommand root = Build(output, error);
        ParseResult result = root.Parse(args);
        // Returning before Invoke keeps a bad command line from opening the game. Every error is
        // written, not just the first, so the player can correct them all in one go.
        if (result.Errors.Count > 0)
        {
            foreach (ParseError e in result.Errors) error.WriteLine($"Stillhunt: {e.Message}");
            error.WriteLine("Run with --help to see the options.");
            return ExitUsage;
        }
        // The configuration sends text that the library writes itself, such as the help, to the
        // same writers.
        return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    /// <summary>
    /// Builds a new tree on each call. The two writers are only handed on to the validate command;
    /// the root action does not use them.
    /// </summary>
    public static RootCommand Build(TextWriter output, TextWriter error)
    {
        var level = new Option<string?>("--level")
        {
            Description = "Start a level directly, as MODE:N (for example GreenForest:2)",
            HelpName = "MODE:N",
        };
        // Judges the form alone: a well-formed name with no such level passes here, and
        // ContentCommandLine.UnknownLevel is what explains that case from the content.
        level.Validators.Add(r =>
        {
            string? value = r.GetValueOrDefault<string?>();
            if (value is not null && !LevelPattern().IsMatch(value))
            {
                r.AddError($"--level must look like MODE:N (a mode name, a colon, a level number from 1), not '{value}'.");
            }
        });
        var preview = new Option<string?>("--preview")
        {
            Description = "Open a level for a look at it, as MODE:N: its sky, fog and light, a free camera (mouse, W A S D, Q E), no HUD",
            HelpName = "MODE:N",
        };
        preview.Validators.Add(r =>
        {
            string? value = r.GetValueOrDefault<string?>();
            if (value is not null && !LevelPattern().IsMatch(value))
            {
                r.AddError($"--preview must look like MODE:N (a mode name, a colon, a level number from 1), not '{value}'.");
            }
        });
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Keep stored settings, analytics and the log in DIR instead of the standard data folder",
            HelpName = "DIR",
        };
        // Stays null when the option is left out, and the root action then puts in the default
        // size.
        Option<int?> width = IntOption("--width", MinSize, MaxSize, $"Window width in pixels (default {HostOptions.DefaultWidth})");
        Option<int?> height = IntOption("--height", MinSize, MaxSize, $"Window height in pixels (default {HostOptions.DefaultHeight})");
        var skipSplash = new Option<bool>("--skip-splash") { Description = "Start at the menu instead of the splash and its loading stages" };
        var fullScreen = new Option<bool>("--fullscreen") { Description = "Start full screen (F11 or Alt+Enter switches)" };
        // Starts at 1, so --frames 0 is refused instead of asking for a run with no last frame.
        Option<int?> frames = IntOption("--frames", 1, int.MaxValue, "Render N frames of 1/60 s each, then exit");
        var screenshot = new Option<string?>("--screenshot")
        {
            Description = "With --frames: save the last frame as a PNG",
            HelpName = "FILE",
        };
        var frameTimes = new Option<string?>("--frame-times")
        {
            Description = "Write how long each frame took (CPU and GPU) to FILE and print the median",
            HelpName = "FILE",
        };
        // The range covers every int, negative ones too, so only text that is no int at all is
        // refused.
        Option<int?> seed = IntOption("--seed", int.MinValue, int.MaxValue, "Seed of the game's random numbers");
        var inputScript = new Option<string?>("--input-script")
        {
            Description = "Play a script of clicks, presses, waits and screenshots (one frame of 1/60 s at a time), then exit",
            HelpName = "FILE",
            Hidden = true,
        };
        var network = new Option<string?>("--network")
        {
            Description = "Pretend the network is up or down instead of looking at the machine's interfaces",
            HelpName = "up|down",
            Hidden = true,
        };
        // A path that is empty or only spaces is refused here; whether the file exists is not
        // looked at.
        inputScript.Validators.Add(r =>
        {
            if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string?>())) r.AddError("--input-script needs the path of a script file.");
        });
        // Limiting the words here means the switch in the root action reaches its null case only
        // when the option was not given.
        network.AcceptOnlyFromAmong("up", "down");
        var bot = new Option<string?>("--bot")
        {
            Description = "Hand the controls to the bot sim uses (after --input-script, if given) until the level is won or lost, then print the outcome as sim's JSON line and exit",
            HelpName = "aim|idle",
        };
        bot.AcceptOnlyFromAmong("aim", "idle");
        Option<string?> content = ContentOption();
        var captureDraws = new Option<string?>("--capture-draws")
        {
            Description = "Write down every draw of every frame to FILE, for the raw-raylib baseline in bench/ to replay",
            HelpName = "FILE",
            Hidden = true,
        };
        var renderScale = new Option<float?>("--render-scale")
        {
            Description = $"Draw the world at this share of the window's size, from {RenderScale.Min.ToString(CultureInfo.InvariantCulture)} to 1 (overrides the stored setting; {RenderScale.Low.ToString(CultureInfo.InvariantCulture)} is the low one)",
            HelpName = "SCALE",
            CustomParser = r =>
            {
                string token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                // IsFinite is needed because float.TryParse accepts "NaN" and turns "1e99" into
                // infinity. NaN would slip through the range test below, as both of its
                // comparisons are false. The invariant culture makes 0.75 parse alike on every
                // machine, and 0,75 is refused.
                if (!float.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
                {
                    r.AddError($"--render-scale needs a number such as 0.75, not '{token}'.");
                    return null;
                }
                if (value < RenderScale.Min || value > RenderScale.Full)
                {
                    r.AddError($"--render-scale must be between {RenderScale.Min.ToString(CultureInfo.InvariantCulture)} and 1, not {token}.");
                    return null;
                }
                return value;
            },
        };
        var renderCheck = new Option<bool>("--render-check")
        {
            Description = "Draw the built-in scene that exercises every drawing feature instead of the game",
            Hidden = true,
        };

        var autoQuality = new Option<bool>("--auto-quality")
        {
            Description = "With --input-script, --frames or --bot: let the automatic quality step follow the machine's frame times as a played session does (for measuring it)",
            Hidden = true,
        };

        // An option must be in this list to be recognised; declaring it above is not enough.
        var root = new RootCommand("Stillhunt: a sniper hunting game.")
        {
            level, preview, skipSplash, dataDir, width, height, fullScreen, frames, screenshot, frameTimes, seed, inputScript, bot, network, content, renderCheck, captureDraws, renderScale, autoQuality,
        };
        // Rules that involve several options sit on the root, since an option's own validator
        // judges one value. The checks are independent, so errors add up: --screenshot a.png --bot
        // aim breaks two rules, the missing --frames and the missing level, and Run prints both.
        root.Validators.Add(r =>
        {
            if (r.GetResult(screenshot) is not null && r.GetResult(frames) is null)
            {
                r.AddError("--screenshot needs --frames N: the picture saved is the last of N frames.");
            }
            if (r.GetResult(inputScript) is not null && r.GetResult(frames) is not null)
            {
                r.AddError("--input-script and --frames don't go together: the script decides when the run ends.");
            }
            if (r.GetResult(bot) is not null && r.GetResult(frames) is not null)
            {
                r.AddError("--bot and --frames don't go together: the bot plays until the level is decided.");
            }
            // Either source of a level will do: --bot aim --level GreenForest:2 passes, and so
            // does --bot aim with an --input-script.
            if (r.GetResult(bot) is not null && r.GetResult(level) is null && r.GetResult(inputScript) is null)
            {
                r.AddError("--bot needs a level to play: give --level MODE:N, or an --input-script that walks into one.");
            }
            // One message covers three conflicts, so a further option that clashes with --preview
            // belongs in both the condition and the text.
            if (r.GetResult(preview) is not null && (r.GetResult(level) is not null || r.GetResult(skipSplash) is not null || r.GetResult(bot) is not null))
            {
                r.AddError("--preview opens one level on its own: it goes with none of --level, --skip-splash and --bot.");
            }
            if (r.GetResult(skipSplash) is not null && r.GetResult(level) is not null)
            {
                r.AddError("--skip-splash and --level don't go together: --level already starts the level without the splash or menu.");
            }
        });
        // Runs only after parsing found no errors, so the values need no second check. Options
        // left out arrive as null or false; width and height get their defaults here, while the
        // others pass on as they are, leaving DesktopHost to tell "not given" from a value. For
        // --network that makes three states: true, false and null.
        root.SetAction(p => DesktopHost.Run(new HostOptions
        {
            Level = p.GetValue(level),
            Preview = p.GetValue(preview),
            SkipSplash = p.GetValue(skipSplash),
            DataDirectory = p.GetValue(dataDir),
            Width = p.GetValue(width) ?? HostOptions.DefaultWidth,
            Height = p.GetValue(height) ?? HostOptions.DefaultHeight,
            FullScreen = p.GetValue(fullScreen),
            Frames = p.GetValue(frames),
            ScreenshotPath = p.GetValue(screenshot),
            FrameTimesPath = p.GetValue(frameTimes),
            Seed = p.GetValue(seed),
            InputScriptPath = p.GetValue(inputScript),
            Bot = p.GetValue(bot) switch { "aim" => SimulationBotKind.Aim, "idle" => SimulationBotKind.Idle, _ => null },
            SimulatedNetworkUp = p.GetValue(network) switch { "up" => true, "down" => false, _ => null },
            RenderCheck = p.GetValue(renderCheck),
            ContentRoot = p.GetValue(content),
            CaptureDrawsPath = p.GetValue(captureDraws),
            RenderScale = p.GetValue(renderScale),
            AutoQualityWhenOffline = p.GetValue(autoQuality),
        }));
        // Gets the writers directly, because its action reports through them.
        root.Subcommands.Add(ValidateCommand.Create(output, error));
        return root;
    }

    /// <summary>The content folder to play or check instead of the shipped one (a designer's copy).</summary>
    public static Option<string?> ContentOption() => new("--content")
    {
        Description = "Use the content folder DIR (records/, scenes/, prefabs/) instead of the shipped one",
        HelpName = "DIR",
        Hidden = true,
    };

    /// <summary>A whole-number option whose bad values get a message a player can act on.</summary>
    private static Option<int?> IntOption(string name, int min, int max, string description)
    {
        // The parser captures name, min and max, so each message names the option it belongs to.
        // With --width 100 the text parses, falls below 160 and gives "--width must be between 160
        // and 16384, not 100."
        var option = new Option<int?>(name)
        {
            Description = description,
            HelpName = "N",
            CustomParser = r =>
            {
                string token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                // Only a leading sign is allowed, so "1,000", "5.0" and " 5" are refused. A number
                // too large for an int, such as 3000000000, also fails here and gets the
                // whole-number message, not the range one.
                if (!int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
                {
                    r.AddError($"{name} needs a whole number, not '{token}'.");
                    return null;
                }
                // The null returned with an error is never used as a value, since the error makes
                // Run stop first.
                if (value < min || value > max)
                {
                    r.AddError($"{name} must be between {min} and {max}, not {value}.");
                    return null;
                }
                return value;
            },
        };
        return option;
    }

    /// <summary>
    /// The mode starts with an ASCII letter, and the number has one to four digits with no leading
    /// zero: GreenForest:2 and A_1:9999 match, while GreenForest:0, GreenForest:02 and
    /// GreenForest:10000 do not. The anchors make the whole value count, not just a part of it.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*:[1-9][0-9]{0,3}$", RegexOptions.CultureInvariant)]
    private static partial Regex LevelPattern();
}
