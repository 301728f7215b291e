using System.Globalization;
using System.Net.Sockets;

namespace Stillhunt.Desktop.Hosting;

/// <summary>
/// Finds out whether an X server answers on DISPLAY before the window is opened: raylib's window set-up
/// crashes in native code without one, so the game has to ask first and say plainly what is missing.
/// </summary>
public static class DisplayProbe
{
    private const int X11TcpBasePort = 6000;
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(2);

    /// <summary>Null when a display answers; otherwise the one line that tells the player what is wrong.</summary>
    public static string? FindProblem(string? display)
    {
        const string Hint = " (run under a desktop session or xvfb-run)";
        if (string.IsNullOrWhiteSpace(display)) return "Stillhunt needs a display: DISPLAY is not set" + Hint;
        if (!TryParse(display, out string host, out int number))
        {
            return $"Stillhunt needs a display: DISPLAY={display} is not a display name like :0" + Hint;
        }
        bool answers = host.Length == 0 || host == "unix" ? ConnectsToSocket(number) : ConnectsOverTcp(host, number);
        return answers ? null : $"Stillhunt needs a display: no X server answers on DISPLAY={display}" + Hint;
    }

    /// <summary>Splits "[host]:number[.screen]" (a path before the colon, as some launchers set, counts as local).</summary>
    public static bool TryParse(string display, out string host, out int number)
    {
        host = "";
        number = 0;
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        host = display[..colon];
        if (host.StartsWith('/')) host = "";
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.', StringComparison.Ordinal);
        if (dot >= 0) rest = rest[..dot];
        return int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out number);
    }

    private static bool ConnectsToSocket(int number)
    {
        string path = $"/tmp/.X11-unix/X{number.ToString(CultureInfo.InvariantCulture)}";
        if (!File.Exists(path)) return ConnectsOverTcp("localhost", number);
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static bool ConnectsOverTcp(string host, int number)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, X11TcpBasePort + number).Wait(ConnectTimeout) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }
}
