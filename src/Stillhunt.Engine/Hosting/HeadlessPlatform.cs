using Stillhunt.Engine.Ads;

namespace Stillhunt.Engine.Hosting;

/// <summary>
/// The machine of a headless run: a browser that only records what it was asked to open, a plain device, and a
/// network that is up unless a test pulls it (<see cref="Network"/>), so a run plays the same on every machine.
/// </summary>
public sealed class HeadlessPlatform : IPlatformServices
{
    private readonly List<Uri> opened = [];

    /// <summary>The addresses the game opened, in order.</summary>
    public IReadOnlyList<Uri> OpenedAddresses => opened;

    public DeviceDescription Device { get; set; } = new("Headless", 0, DeviceDescription.AvailableMemoryMegabytes);

    /// <summary>The network the game sees; up unless a test says otherwise.</summary>
    public SimulatedReachability Network { get; } = new(ReachabilityStatus.ReachableViaLocalAreaNetwork);

    public INetworkReachability Reachability => Network;

    public int TargetFrameRate { get; set; } = -1;

    public bool NeverSleep { get; set; }

    public bool OpenWebAddress(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (!WebAddress.IsOpenable(address)) return false;
        opened.Add(address);
        return true;
    }
}
