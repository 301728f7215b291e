using System.Diagnostics;
using Stillhunt.Desktop.Tests.Support;
using Stillhunt.Engine.Storage;

namespace Stillhunt.Desktop.Tests;

/// <summary>
/// Asked to stop by the system (a logout, `kill`), the game ends as it does when its window is closed: the frame
/// finishes, the log, the analytics and the stored settings are written and closed, and it exits cleanly. A second
/// window on the same profile meanwhile is refused with a message that says why.
/// </summary>
public sealed class OrderlyEndTests : IDisposable
{
    private readonly string folder = GameProcess.NewTempFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void SIGTERM_closes_the_game_as_closing_its_window_does_and_a_second_window_is_refused_meanwhile()
    {
        string data = Path.Combine(folder, "data");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in new[] { GameProcess.DllPath, "--level", "GreenForest:1", "--network", "up", "--data-dir", data }) start.ArgumentList.Add(a);
        using Process game = Process.Start(start)!;
        Task<string> said = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        try
        {
            Assert.True(SpinWait.SpinUntil(() => File.Exists(Path.Combine(data, GameDataFolder.LogFileName))
                && File.ReadAllText(Path.Combine(data, GameDataFolder.LogFileName)).Contains("Navigation grid", StringComparison.Ordinal), TimeSpan.FromSeconds(120)),
                "the level never started");

            GameProcess.Result second = GameProcess.Run(["--skip-splash", "--data-dir", data]);
            Assert.Equal(1, second.ExitCode);
            Assert.Contains("another Stillhunt window is already playing", second.Error, StringComparison.Ordinal);

            using (Process kill = Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not stop");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }

        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}\n{said.Result}");
        Assert.Contains("The system asked the game to stop", File.ReadAllText(Path.Combine(data, GameDataFolder.LogFileName)), StringComparison.Ordinal);
        Assert.Contains("GreenForest_LevelStart_1", File.ReadAllText(Path.Combine(data, GameDataFolder.AnalyticsFileName)), StringComparison.Ordinal);
        // Closed, not abandoned: the settings file has no log left to replay.
        Assert.False(File.Exists(Path.Combine(data, GameDataFolder.SettingsFileName + "-wal")) && new FileInfo(Path.Combine(data, GameDataFolder.SettingsFileName + "-wal")).Length > 0);
    }
}
