/*
 * Plays a script in a game process whose browser variable names a recording opener, then compares
 * the recorded addresses with the one expected. The record is read only after the run has ended.
 */
using Stillhunt.Desktop.Hosting;
using Stillhunt.Desktop.Tests.Support;

namespace Stillhunt.Desktop.Tests;

/// <summary>The main menu's "More games" opens the authored address in the user's browser (BROWSER), as clicked in the window.</summary>
public sealed class LinkOpeningTests : IDisposable
{
    /// <summary>
    /// The ad's close is clicked only if shown, so the script works with or without it. Each wait
    /// holds the next click until its button is there, and the last ten frames run after the link
    /// is clicked.
    /// </summary>
    private const string Script = """
        wait-scene MainMenue
        click-if-shown AdsController/AppOpen House Ad/Card/Close
        wait Menu UI/Main Menu/Main Panel/More Games
        click Menu UI/Main Menu/Main Panel/More Games
        wait Menu UI/Main Menu/More Games Panel/Game 1/Open
        frames 30
        shot more-games.png
        click Menu UI/Main Menu/More Games Panel/Game 1/Open
        frames 10
        """;

    private readonly string folder = GameProcess.NewTempFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void More_games_opens_the_authored_address_in_the_browser()
    {
        string recorded = Path.Combine(folder, "opened.txt");
        string browser = RecordingOpener.Write(folder, recorded);

        (GameProcess.Result run, _) = GameProcess.RunScript("more-games", Script,
            ["--skip-splash", "--network", "up", "--data-dir", Path.Combine(folder, "data")],
            new Dictionary<string, string?> { [BrowserLauncher.BrowserVariable] = browser });

        // Checked first, so a failed run shows its own error output instead of a missing address.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Error}");
        Assert.Equal(["https://games.example.com/arctic-trails"], RecordingOpener.Read(recorded));
    }
}
