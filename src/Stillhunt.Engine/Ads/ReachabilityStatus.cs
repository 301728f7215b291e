namespace Stillhunt.Engine.Ads;

/// <summary>How the device can reach the internet, as a phone would report it.</summary>
public enum ReachabilityStatus
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
