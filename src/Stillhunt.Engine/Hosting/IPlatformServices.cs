using Stillhunt.Engine.Ads;

namespace Stillhunt.Engine.Hosting;

/// <summary>
/// What the game may ask of the machine it runs on, beyond the window, input and sound: opening a web address, the
/// device's description, whether the internet can be reached, the frame rate and screen sleep it would like. Every
/// host implements all of it (the desktop with the real machine, <see cref="HeadlessPlatform"/> with a recorded
/// stand-in) and hands it to the <see cref="EngineRuntime"/> it creates, so a service added here cannot be
/// forgotten by one of them: it does not compile until each provides it.
/// </summary>
public interface IPlatformServices
{
    /// <summary>
    /// Opens <paramref name="address"/> in the user's browser; false when no browser could be started. Only http
    /// and https addresses are opened (<see cref="WebAddress.IsOpenable"/>); anything else is refused.
    /// </summary>
    bool OpenWebAddress(Uri address);

    /// <summary>The device the game runs on, as the advertising rules look at it.</summary>
    DeviceDescription Device { get; }

    /// <summary>Whether the internet can be reached right now.</summary>
    INetworkReachability Reachability { get; }

    /// <summary>The frame rate the game asks for; -1 leaves it to the host.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>The game asks that the screen never dims or sleeps while it runs.</summary>
    bool NeverSleep { get; set; }
}
