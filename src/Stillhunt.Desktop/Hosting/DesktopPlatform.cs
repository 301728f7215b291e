using System.Runtime.InteropServices;
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Hosting;

namespace Stillhunt.Desktop.Hosting;

/// <summary>
/// The real machine as the game sees it through <see cref="IPlatformServices"/>: the user's browser, the computer's
/// model and memory, its network interfaces (or the pretended network of <c>--network up|down</c>), and the frame
/// rate the game asks for, which the host applies while it plays in real time.
/// </summary>
internal sealed class DesktopPlatform : IPlatformServices
{
    private const string LinuxProductNameFile = "/sys/devices/virtual/dmi/id/product_name";

    private readonly BrowserLauncher browser;

    public DesktopPlatform(bool? pretendNetworkUp, BrowserLauncher? browser = null)
    {
        this.browser = browser ?? new BrowserLauncher();
        Reachability = pretendNetworkUp is { } up
            ? new SimulatedReachability(up ? ReachabilityStatus.ReachableViaLocalAreaNetwork : ReachabilityStatus.NotReachable)
            : new NetworkReachability();
        Device = new DeviceDescription(ModelName(), ApiLevel: 0, DeviceDescription.AvailableMemoryMegabytes);
    }

    public DeviceDescription Device { get; }

    public INetworkReachability Reachability { get; }

    public int TargetFrameRate { get; set; } = -1;

    /// <summary>A desktop window keeps the screen awake by itself while it plays; the wish is only kept.</summary>
    public bool NeverSleep { get; set; }

    public bool OpenWebAddress(Uri address) => browser.Open(address);

    private static string ModelName()
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Linux))
        {
            try
            {
                string name = File.ReadAllText(LinuxProductNameFile).Trim();
                if (name.Length > 0) return name;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // No firmware table to read (a container, a virtual machine): fall back to the generic name.
            }
        }
        return RuntimeInformation.OSDescription;
    }
}
