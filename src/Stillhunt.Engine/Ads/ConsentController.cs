using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Ads;

/// <summary>The network's consent controller: gathers the player's consent through the network's consent service.</summary>
public sealed class ConsentController : Component
{
    public ConsentService Service => GameObject.Runtime.GetSystem<AdNetwork>().Consent;

    public ConsentStatus ConsentStatus => Service.Status;

    /// <summary>Consent was obtained or is not required.</summary>
    public bool CanRequestAds => Service.CanRequestAds;

    /// <summary>Gathers consent; the callback gets null or the error text.</summary>
    public void GatherConsent(Action<string?> onComplete) => Service.Gather(onComplete);
}
