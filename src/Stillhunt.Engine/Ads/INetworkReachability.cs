namespace Stillhunt.Engine.Ads;

/// <summary>Answers whether the device can reach the internet right now; tests inject a fixed answer.</summary>
public interface INetworkReachability
{
    ReachabilityStatus Status { get; }
}
