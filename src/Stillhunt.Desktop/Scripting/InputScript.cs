using System.Globalization;
using Stillhunt.Game.Sim;

namespace Stillhunt.Desktop.Scripting;

/// <summary>
/// A scripted player for the real game in its window: one command per line, run in order, one frame apart at least.
/// It lets a test (or a developer reproducing a report) click through the menus by the names of the elements rather
/// than by pixel positions, so the script survives layout changes.
/// <code>
/// # comment
/// wait-scene MainMenue
/// wait Menu Canvas/Main Menu/Play
/// click Menu Canvas/Main Menu/Play
/// click-if-shown AdsController/Interstitial House Ad/Card/Close
/// press Cancel
/// frames 30
/// shot shots/menu.png
/// mark menu-shown
/// play aim
/// </code>
/// Paths are the engine's object paths (names from a root, separated by '/'). A relative shot path is taken from the
/// script's folder. <c>play aim|idle</c> gives the controls to the bot that `sim` uses until the level being played is
/// decided and its panel has shown, prints the outcome as `sim`'s JSON line, and goes on with the next line;
/// <c>play aim until PATH</c> hands them back as soon as that object shows (its look and fire axes let go).
/// </summary>
public sealed class InputScript
{
    private static readonly Dictionary<string, InputScriptCommand> Keywords = new(StringComparer.Ordinal)
    {
        ["wait-scene"] = InputScriptCommand.WaitScene,
        ["wait"] = InputScriptCommand.Wait,
        ["click"] = InputScriptCommand.Click,
        ["click-if-shown"] = InputScriptCommand.ClickIfShown,
        ["press"] = InputScriptCommand.Press,
        ["frames"] = InputScriptCommand.Frames,
        ["shot"] = InputScriptCommand.Shot,
        ["mark"] = InputScriptCommand.Mark,
        ["play"] = InputScriptCommand.Play,
    };

    /// <summary>The bots a <c>play</c> line can name.</summary>
    public static readonly IReadOnlyDictionary<string, SimulationBotKind> Bots = new Dictionary<string, SimulationBotKind>(StringComparer.Ordinal)
    {
        ["aim"] = SimulationBotKind.Aim,
        ["idle"] = SimulationBotKind.Idle,
    };

    private InputScript(IReadOnlyList<InputScriptStep> steps) => Steps = steps;

    public IReadOnlyList<InputScriptStep> Steps { get; }

    public static string Keyword(InputScriptCommand command) => Keywords.First(k => k.Value == command).Key;

    /// <summary>Reads a script file; shot paths are made absolute against the file's folder.</summary>
    /// <exception cref="FormatException">A line is not a command; the message names the file and line.</exception>
    public static InputScript Load(string path)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full) ?? Directory.GetCurrentDirectory();
        return Parse(File.ReadAllText(full), folder, full);
    }

    /// <exception cref="FormatException">A line is not a command; the message names <paramref name="source"/> and the line.</exception>
    public static InputScript Parse(string text, string baseFolder, string source = "input script")
    {
        ArgumentNullException.ThrowIfNull(text);
        var steps = new List<InputScriptStep>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int space = line.IndexOf(' ', StringComparison.Ordinal);
            string word = space < 0 ? line : line[..space];
            string argument = space < 0 ? "" : line[(space + 1)..].Trim();
            if (!Keywords.TryGetValue(word, out InputScriptCommand command))
            {
                throw new FormatException($"{source}, line {i + 1}: '{word}' is not a command; the commands are {string.Join(", ", Keywords.Keys)}.");
            }
            if (argument.Length == 0)
            {
                throw new FormatException($"{source}, line {i + 1}: '{word}' needs an argument.");
            }
            if (command == InputScriptCommand.Frames && (!int.TryParse(argument, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1))
            {
                throw new FormatException($"{source}, line {i + 1}: 'frames' needs a whole number from 1, not '{argument}'.");
            }
            if (command == InputScriptCommand.Play && !Bots.ContainsKey(argument.Split(' ')[0]))
            {
                throw new FormatException($"{source}, line {i + 1}: 'play' needs a bot, aim or idle, not '{argument}'.");
            }
            if (command == InputScriptCommand.Shot) argument = Path.GetFullPath(argument, baseFolder);
            steps.Add(new InputScriptStep(command, argument, i + 1));
        }
        return new InputScript(steps);
    }

    /// <summary>This script with a last <c>play</c> line for <paramref name="bot"/> (the command line's --bot).</summary>
    public InputScript ThenPlay(SimulationBotKind bot)
    {
        string name = Bots.First(b => b.Value == bot).Key;
        int line = Steps.Count == 0 ? 1 : Steps[^1].Line + 1;
        return new InputScript([.. Steps, new InputScriptStep(InputScriptCommand.Play, name, line)]);
    }

    /// <summary>A script of no lines (a bot alone, from the first frame).</summary>
    public static InputScript Empty { get; } = new([]);
}
