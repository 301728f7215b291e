using System.Diagnostics;
using System.Text;

namespace Stillhunt.Desktop.Tests.Support;

/// <summary>
/// The real game run with a scripted player, watched while it runs: the test waits for the script's marks on standard
/// output and works the real mouse and keys in between. The script and its pictures go to a folder named after the
/// run in the test output, kept for a person to look at.
/// </summary>
public sealed class RunningGame : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly StringBuilder error = new();
    private readonly object gate = new();

    public RunningGame(string name, string script, IEnumerable<string> args)
    {
        Shots = Path.Combine(AppContext.BaseDirectory, name);
        if (Directory.Exists(Shots)) Directory.Delete(Shots, recursive: true);
        Directory.CreateDirectory(Shots);
        string scriptPath = Path.Combine(Shots, "walk.txt");
        File.WriteAllText(scriptPath, script);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(GameProcess.DllPath);
        start.ArgumentList.Add("--input-script");
        start.ArgumentList.Add(scriptPath);
        foreach (string a in args) start.ArgumentList.Add(a);
        process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start.");
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(error, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The folder with the script and the pictures it takes.</summary>
    public string Shots { get; }

    public int Id => process.Id;

    /// <summary>Waits until standard output has a line starting with <paramref name="prefix"/> (a script's "mark NAME").</summary>
    public void WaitFor(string prefix, int timeoutSeconds = 180)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(timeoutSeconds))
        {
            lock (gate)
            {
                if (output.ToString().Split('\n').Any(l => l.StartsWith(prefix, StringComparison.Ordinal))) return;
            }
            if (process.HasExited) break;
            Thread.Sleep(50);
        }
        throw new TimeoutException($"The game did not print \"{prefix}\" (exited: {process.HasExited}).\n{Error}");
    }

    /// <summary>Whether standard output has a line starting with <paramref name="prefix"/> yet.</summary>
    public bool Printed(string prefix)
    {
        lock (gate) return output.ToString().Split('\n').Any(l => l.StartsWith(prefix, StringComparison.Ordinal));
    }

    /// <summary>Waits for the game to end by itself and returns its exit code and what it printed.</summary>
    public GameProcess.Result Finish(int timeoutSeconds = 180)
    {
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {timeoutSeconds} s.\n{Error}");
        }
        process.WaitForExit();
        lock (gate) return new GameProcess.Result(process.ExitCode, output.ToString(), error.ToString());
    }

    private string Error
    {
        get
        {
            lock (gate) return error.ToString();
        }
    }

    private void Append(StringBuilder to, string? line)
    {
        if (line is null) return;
        lock (gate) to.AppendLine(line);
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
