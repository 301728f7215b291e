using System.Net.NetworkInformation;
using Stillhunt.Engine.Diagnostics;

namespace Stillhunt.Engine.Ads;

/// <summary>
/// The machine's real reachability, read from its network interfaces each time it is asked: any interface that
/// is up and is not the loopback counts, a mobile broadband one as carrier data and every other kind as the local
/// network. Like a phone's reachability flag this says a route could exist, not that a server answers.
/// </summary>
public sealed class NetworkReachability : INetworkReachability
{
    private readonly Func<IReadOnlyList<NetworkInterface>> listInterfaces;
    private bool reportedFailure;

    /// <summary>Reads the interfaces of this machine.</summary>
    public NetworkReachability()
        : this(static () => NetworkInterface.GetAllNetworkInterfaces())
    {
    }

    /// <summary>Reads the interfaces <paramref name="listInterfaces"/> returns (tests hand in their own).</summary>
    public NetworkReachability(Func<IReadOnlyList<NetworkInterface>> listInterfaces) =>
        this.listInterfaces = listInterfaces ?? throw new ArgumentNullException(nameof(listInterfaces));

    public ReachabilityStatus Status
    {
        get
        {
            IReadOnlyList<NetworkInterface> interfaces;
            try
            {
                interfaces = listInterfaces();
            }
            catch (NetworkInformationException e)
            {
                // Seen on locked-down machines; treat as offline and say so once rather than every check.
                if (!reportedFailure) Log.Warning($"The network interfaces could not be read ({e.Message}); the internet counts as unreachable.");
                reportedFailure = true;
                return ReachabilityStatus.NotReachable;
            }
            return StatusOf(interfaces);
        }
    }

    /// <summary>The reachability the given interfaces give: local network over carrier data when both are up.</summary>
    public static ReachabilityStatus StatusOf(IEnumerable<NetworkInterface> interfaces)
    {
        ArgumentNullException.ThrowIfNull(interfaces);
        ReachabilityStatus best = ReachabilityStatus.NotReachable;
        foreach (NetworkInterface candidate in interfaces)
        {
            if (candidate.OperationalStatus != OperationalStatus.Up) continue;
            NetworkInterfaceType kind = candidate.NetworkInterfaceType;
            if (kind == NetworkInterfaceType.Loopback) continue;
            if (kind is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2)
            {
                if (best == ReachabilityStatus.NotReachable) best = ReachabilityStatus.ReachableViaCarrierDataNetwork;
                continue;
            }
            return ReachabilityStatus.ReachableViaLocalAreaNetwork;
        }
        return best;
    }
}
