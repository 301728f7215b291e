using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;

namespace Stillhunt.Desktop.Hosting;

/// <summary>
/// Starts the user's browser on a web address: the program the BROWSER environment variable names (its first entry),
/// else the system's opener (xdg-open on Linux, open on macOS), with the address as its one argument, never through
/// a shell, so nothing in an address can become a command. Only http and https addresses are opened.
/// </summary>
internal sealed class BrowserLauncher
{
    public const string BrowserVariable = "BROWSER";

    /// <summary>The program started with the address; the user's or the platform's unless a test hands in its own.</summary>
    public BrowserLauncher(string? opener = null) => Opener = opener ?? UsersOpener() ?? SystemOpener();

    public string Opener { get; }

    public bool Open(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (!WebAddress.IsOpenable(address))
        {
            Log.Error($"The address \"{address}\" is not an http or https address; it was not opened.");
            return false;
        }
        try
        {
            using Process? process = Process.Start(StartInfo(address));
            if (process is null) return false;
            Log.Info($"Opened {address.AbsoluteUri} with {Opener}.");
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"The browser could not be started with {Opener} to open {address.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    private ProcessStartInfo StartInfo(Uri address)
    {
        if (Opener.Length == 0)
        {
            // Windows opens an address through the shell's file associations (not a command shell): the documented way.
            return new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        }
        var start = new ProcessStartInfo(Opener) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }

    // BROWSER may list several programs separated by colons, the first one preferred.
    private static string? UsersOpener()
    {
        string? named = System.Environment.GetEnvironmentVariable(BrowserVariable)?.Split(':')[0].Trim();
        return string.IsNullOrEmpty(named) ? null : named;
    }

    private static string SystemOpener()
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows)) return "";
        return RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open" : "xdg-open";
    }
}
