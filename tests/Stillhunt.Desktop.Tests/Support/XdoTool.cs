using System.Diagnostics;
using System.Globalization;

namespace Stillhunt.Desktop.Tests.Support;

/// <summary>
/// The real mouse and keyboard of the X display, through xdotool: its clicks are a press and a release sent at
/// once, so they arrive between two of the game's frames, as a trackpad tap does.
/// </summary>
public static class XdoTool
{
    public const string Program = "xdotool";

    /// <summary>Whether xdotool can be started here.</summary>
    public static bool IsInstalled
    {
        get
        {
            try
            {
                return Run("version").Length > 0;
            }
            catch (InvalidOperationException)
            {
                return false;
            }
        }
    }

    /// <summary>The window of the process <paramref name="pid"/>, waiting until it is shown.</summary>
    public static string WindowOf(int pid) => Run("search", "--sync", "--onlyvisible", "--pid", Text(pid)).Split('\n')[0].Trim();

    public static void MoveTo(string window, int x, int y) => Run("mousemove", "--window", window, Text(x), Text(y));

    public static void MoveToScreen(int x, int y) => Run("mousemove", Text(x), Text(y));

    /// <summary>Left button 1, middle 2, right 3.</summary>
    public static void Click(int button = 1) => Run("click", Text(button));

    public static void Key(string key) => Run("key", key);

    /// <summary>Where the pointer is on the screen.</summary>
    public static (int X, int Y) PointerAt()
    {
        // "x:12 y:34 screen:0 window:5"
        string[] fields = Run("getmouselocation").Split(' ');
        return (int.Parse(fields[0][2..], CultureInfo.InvariantCulture), int.Parse(fields[1][2..], CultureInfo.InvariantCulture));
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Run(params string[] args)
    {
        var start = new ProcessStartInfo(Program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) start.ArgumentList.Add(a);
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException($"{Program} did not start.");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"{Program} could not be started: {e.Message}", e);
        }
        using (process)
        {
            Task<string> output = process.StandardOutput.ReadToEndAsync();
            Task<string> error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
            {
                process.Kill();
                throw new InvalidOperationException($"{Program} {string.Join(' ', args)} did not finish within 30 s.");
            }
            if (process.ExitCode != 0) throw new InvalidOperationException($"{Program} {string.Join(' ', args)} failed: {error.Result}");
            return output.Result;
        }
    }
}
