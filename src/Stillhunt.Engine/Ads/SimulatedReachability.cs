namespace Stillhunt.Engine.Ads;

/// <summary>A reachability that reports whatever it is told: tests pull the cable by setting <see cref="Status"/>.</summary>
public sealed class SimulatedReachability(ReachabilityStatus status = ReachabilityStatus.ReachableViaLocalAreaNetwork) : INetworkReachability
{
    public ReachabilityStatus Status { get; set; } = status;

    /// <summary>Shorthand for switching between the local network and nothing.</summary>
    public bool Online
    {
        get => Status != ReachabilityStatus.NotReachable;
        set => Status = value ? ReachabilityStatus.ReachableViaLocalAreaNetwork : ReachabilityStatus.NotReachable;
    }
}
