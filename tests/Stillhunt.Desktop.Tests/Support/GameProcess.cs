using System.Diagnostics;

namespace Stillhunt.Desktop.Tests.Support;

/// <summary>Runs the real built game (its dll beside the tests) as a separate process and collects what it printed.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    public static string DllPath => Path.Combine(AppContext.BaseDirectory, "Stillhunt.Desktop.dll");

    /// <summary>
    /// Runs the game on a virtual screen of its own (<see cref="PrivateScreen"/>) when the tests run on a display and
    /// the caller names none, so that game runs in parallel cannot reach into each other's windows.
    /// </summary>
    /// <param name="environment">Variables to set; a null value removes the variable.</param>
    public static Result Run(IEnumerable<string> args, IDictionary<string, string?>? environment = null, int timeoutSeconds = 180)
    {
        bool ownScreen = environment?.ContainsKey("DISPLAY") != true && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        using PrivateScreen? screen = ownScreen ? PrivateScreen.TryStart() : null;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(DllPath);
        foreach (string a in args) start.ArgumentList.Add(a);
        foreach ((string key, string? value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(key);
            else start.Environment[key] = value;
        }
        if (screen is not null) start.Environment["DISPLAY"] = screen.Display;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start.");
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {timeoutSeconds} s: {string.Join(' ', args)}");
        }
        return new Result(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>
    /// Runs the game with a scripted player. The script and its screenshots go to a fresh folder named
    /// <paramref name="name"/> in the test output, kept after the run so a person can look at the pictures.
    /// </summary>
    public static (Result Run, string Shots) RunScript(string name, string script, IEnumerable<string> args, IDictionary<string, string?>? environment = null)
    {
        string shots = Path.Combine(AppContext.BaseDirectory, name);
        if (Directory.Exists(shots)) Directory.Delete(shots, recursive: true);
        Directory.CreateDirectory(shots);
        string path = Path.Combine(shots, "walk.txt");
        File.WriteAllText(path, script);
        return (Run(["--input-script", path, .. args], environment, timeoutSeconds: 600), shots);
    }

    /// <summary>Stores in a profile that its player has won the tutorial, so the main menu's Play leads to the campaigns.</summary>
    public static void WonTheTutorial(string dataDirectory)
    {
        using Engine.Storage.GameDataFolder profile = Engine.Storage.GameDataFolder.Open(dataDirectory);
        profile.Settings.SetInt("IsTutorial", 1);
    }

    public static string NewTempFolder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "stillhunt-desktop-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}
