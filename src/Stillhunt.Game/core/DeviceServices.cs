using Stillhunt.Engine;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;

namespace Stillhunt.Game.Core;

/// <summary>
/// What the game asks of the device: a frame rate, keeping the screen awake, opening a web address, closing. The
/// game only states its wishes here; the host's <see cref="IPlatformServices"/> honours them (the desktop opens
/// addresses in the user's browser).
/// </summary>
public static class DeviceServices
{
    private static IPlatformServices Platform => EngineRuntime.Current.Platform;

    /// <summary>The frame rate the game asks for; -1 leaves it to the host.</summary>
    public static int TargetFrameRate
    {
        get => Platform.TargetFrameRate;
        set => Platform.TargetFrameRate = value;
    }

    /// <summary>The screen must not dim or sleep while the game runs.</summary>
    public static bool NeverSleep
    {
        get => Platform.NeverSleep;
        set => Platform.NeverSleep = value;
    }

    /// <summary>
    /// Opens <paramref name="link"/> when it is an absolute http or https address; anything else (a file path, a
    /// command, another scheme) is refused with a log line, so a link can never run something on the device.
    /// </summary>
    public static bool OpenWebAddress(string? link)
    {
        if (WebAddress.Parse(link) is not { } address)
        {
            Log.Error($"The link \"{link}\" is not an http or https address; it was not opened.");
            return false;
        }
        if (!Platform.OpenWebAddress(address))
        {
            Log.Warning($"No browser could be started to open {address}.");
            return false;
        }
        return true;
    }

    /// <summary>Closes the game (the exit screen's "yes"): the host finishes the frame, then quits as on a window close.</summary>
    public static void Quit()
    {
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.RequestQuit();
    }
}
