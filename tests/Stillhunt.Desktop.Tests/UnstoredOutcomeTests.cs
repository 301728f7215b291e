using System.Diagnostics;
using Stillhunt.Desktop.Tests.Support;

namespace Stillhunt.Desktop.Tests;

/// <summary>`sim` never claims an outcome it could not store: on a settings file it cannot write it fails and says why.</summary>
public sealed class UnstoredOutcomeTests : IDisposable
{
    private readonly string folder = GameProcess.NewTempFolder();

    public void Dispose()
    {
        Chattr("-i", Path.Combine(folder, "settings.db"));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_sim_whose_win_cannot_be_stored_exits_with_an_error_naming_the_file()
    {
        string[] sim = ["sim", "--level", "GreenForest:1", "--data-dir", folder];
        Assert.Equal(0, GameProcess.Run(sim).ExitCode);
        string settings = Path.Combine(folder, "settings.db");
        if (!OperatingSystem.IsLinux()) return;
        // A file left by a run with sudo: not the player's to write. Root is stopped only by the immutable flag.
        File.SetUnixFileMode(settings, UnixFileMode.UserRead);
        if (Environment.UserName == "root" && !Chattr("+i", settings)) return;

        GameProcess.Result run = GameProcess.Run(sim);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("the outcome was not stored", run.Error, StringComparison.Ordinal);
        Assert.Contains(settings, run.Error, StringComparison.Ordinal);
        Assert.Contains("read-only", run.Error, StringComparison.Ordinal);
    }

    private static bool Chattr(string change, string file)
    {
        if (!File.Exists(file)) return false;
        try
        {
            using Process? chattr = Process.Start(new ProcessStartInfo("chattr", [change, file]) { RedirectStandardError = true, UseShellExecute = false });
            chattr?.WaitForExit(10_000);
            return chattr is { ExitCode: 0 };
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
