using System.Diagnostics;
using Stillhunt.Desktop.Tests.Support;
using Stillhunt.Engine.Storage;

namespace Stillhunt.Desktop.Tests;

/// <summary>
/// The game killed outright (kill -9, a power cut) just after the last animal fell keeps the whole win: the cash,
/// the next level's unlock and the kills, never a part of them.
/// </summary>
public sealed class WinSurvivesKillTests : IDisposable
{
    private readonly string folder = GameProcess.NewTempFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(0)]
    [InlineData(300)]
    [InlineData(1000)]
    public void A_win_is_stored_whole_however_soon_after_it_the_game_dies(int afterMilliseconds)
    {
        string data = Path.Combine(folder, "data" + afterMilliseconds);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in new[] { GameProcess.DllPath, "sim", "--level", "GreenForest:1", "--data-dir", data }) start.ArgumentList.Add(a);
        using Process game = Process.Start(start)!;
        _ = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();

        // The log file gets each line as it is said; the unlock is logged once the win is settled.
        Assert.True(SpinWait.SpinUntil(() => LogSays(data, "2 unlocked"), TimeSpan.FromSeconds(120)), "the level was never won");
        Thread.Sleep(afterMilliseconds);
        game.Kill();
        game.WaitForExit();

        using (GameDataFolder profile = GameDataFolder.Open(data))
        {
            Assert.Equal(1, profile.Settings.GetInt("GreenForest 2"));
            Assert.Equal(3, profile.Settings.GetInt("EnemiesKilled"));
            Assert.True(profile.Settings.GetInt("PlayerCash") >= 500, $"cash {profile.Settings.GetInt("PlayerCash")}");
        }
    }

    private static bool LogSays(string data, string words)
    {
        string log = Path.Combine(data, GameDataFolder.LogFileName);
        try
        {
            using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            return reader.ReadToEnd().Contains(words, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }
}
