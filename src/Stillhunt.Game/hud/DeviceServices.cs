using Stillhunt.Engine;
using Stillhunt.Engine.Diagnostics;

namespace Stillhunt.Game.Hud;

/// <summary>
/// What the game asks of the device: a frame rate, keeping the screen awake, opening a web address. The game only
/// states its wishes here; the host that runs it honours them (the desktop host opens addresses in the browser).
/// </summary>
public static class DeviceServices
{
    /// <summary>The frame rate the game asks for; -1 leaves it to the host.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>The screen must not dim or sleep while the game runs.</summary>
    public static bool NeverSleep { get; set; }

    /// <summary>Opens a checked http(s) address in the browser; set by the host. Without one, addresses are only logged.</summary>
    public static Action<Uri>? WebAddressOpener { get; set; }

    /// <summary>
    /// Opens <paramref name="link"/> when it is an absolute http or https address; anything else (a file path, a
    /// command, another scheme) is refused with a log line, so a link can never run something on the device.
    /// </summary>
    public static bool OpenWebAddress(string? link)
    {
        if (!Uri.TryCreate(link, UriKind.Absolute, out Uri? address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error($"The link \"{link}\" is not an http or https address; it was not opened.");
            return false;
        }
        if (WebAddressOpener is null)
        {
            Log.Info($"No browser is available here to open {address}.");
            return false;
        }
        WebAddressOpener(address);
        return true;
    }

    /// <summary>Closes the game (the exit screen's "yes"): the host finishes the frame, then quits as on a window close.</summary>
    public static void Quit()
    {
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.RequestQuit();
    }
}
