/*
 * Checks the parser alone, without a game: the steps it makes from good text and the
 * FormatException it throws for bad text.
 */
using Stillhunt.Desktop.Scripting;

namespace Stillhunt.Desktop.Tests;

/// <summary>The scripted player's file: what it accepts, and how it points at a bad line.</summary>
public sealed class InputScriptTests
{
    [Fact]
    public void A_script_reads_its_commands_in_order_and_places_shots_beside_itself()
    {
        string folder = Path.Combine(Path.GetTempPath(), "scripts");
        InputScript script = InputScript.Parse("# the menu\nwait-scene MainMenue\n\nclick Menu Canvas/Main Menu/Play\npress Cancel\nframes 12\nshot shots/menu.png\n", folder);

        Assert.Equal(
            [
                new InputScriptStep(InputScriptCommand.WaitScene, "MainMenue", 2),
                new InputScriptStep(InputScriptCommand.Click, "Menu Canvas/Main Menu/Play", 4),
                new InputScriptStep(InputScriptCommand.Press, "Cancel", 5),
                new InputScriptStep(InputScriptCommand.Frames, "12", 6),
                new InputScriptStep(InputScriptCommand.Shot, Path.Combine(folder, "shots", "menu.png"), 7),
            ],
            script.Steps);
    }

    /// <summary>
    /// An unknown command, a missing argument, a count below 1 and a count that is no number.
    /// </summary>
    [Theory]
    [InlineData("wait-scene Splash\ntap Play", "line 2: 'tap' is not a command")]
    [InlineData("click", "line 1: 'click' needs an argument")]
    [InlineData("frames 0", "line 1: 'frames' needs a whole number from 1, not '0'")]
    [InlineData("frames soon", "'frames' needs a whole number from 1, not 'soon'")]
    public void A_bad_line_is_named_with_its_number(string text, string expected)
    {
        // The third argument names the script in messages, which begin with it.
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text, Path.GetTempPath(), "menu.txt"));

        Assert.StartsWith("menu.txt, ", e.Message, StringComparison.Ordinal);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }
}
