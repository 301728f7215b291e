using System.Diagnostics;

namespace Stillhunt.Desktop.Tests.Support;

/// <summary>
/// A virtual X screen for one game run alone (Xvfb, on a display number it picks itself), so that games played side
/// by side never share a pointer, a pointer grab, a keyboard focus or a window stack: one game capturing the mouse
/// would otherwise move the cursor under another's window and turn that player's view. It is the size of the screen
/// the suite runs under (README: <c>xvfb-run -a -s "-screen 0 1280x720x24"</c>), so the pictures stay the same.
/// </summary>
public sealed class PrivateScreen : IDisposable
{
    private const string Server = "Xvfb";
    private const string ScreenSize = "1280x720x24";
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    private readonly Process server;

    private PrivateScreen(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>The value of DISPLAY that reaches this screen, ":N".</summary>
    public string Display { get; }

    /// <summary>
    /// A fresh screen, or null when Xvfb is not installed (the game then shares the display the tests run under).
    /// </summary>
    /// <exception cref="InvalidOperationException">Xvfb is there but did not start; the message says what it printed.</exception>
    public static PrivateScreen? TryStart()
    {
        if (FindServer() is not { } path) return null;
        // -displayfd: the server takes the first free display number and writes it on the given descriptor once it
        // accepts clients, so parallel starts never race for one number and no wait-and-retry is needed.
        var start = new ProcessStartInfo(path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { "-displayfd", "1", "-screen", "0", ScreenSize, "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        Process process = Process.Start(start) ?? throw new InvalidOperationException($"{Server} did not start.");
        Task<string> complaints = process.StandardError.ReadToEndAsync();
        string? number;
        try
        {
            number = process.StandardOutput.ReadLineAsync().WaitAsync(StartTimeout).GetAwaiter().GetResult();
        }
        catch (TimeoutException)
        {
            number = null;
        }
        if (string.IsNullOrWhiteSpace(number) || !int.TryParse(number.Trim(), out int display))
        {
            Stop(process);
            string said = complaints.IsCompleted ? complaints.Result : "";
            throw new InvalidOperationException($"{Server} gave no display number within {StartTimeout.TotalSeconds} s: {said}");
        }
        return new PrivateScreen(process, ":" + display);
    }

    public void Dispose() => Stop(server);

    // Asked to stop, the server takes its lock file and socket away; killed, it would leave them behind.
    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                using Process? term = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) }, UseShellExecute = false });
                term?.WaitForExit(5000);
                if (!process.WaitForExit(5000)) process.Kill(entireProcessTree: true);
            }
        }
        finally
        {
            process.Dispose();
        }
    }

    private static string? FindServer()
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, Server);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
