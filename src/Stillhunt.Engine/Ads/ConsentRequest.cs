namespace Stillhunt.Engine.Ads;

/// <summary>
/// The consent form waiting for the player. The game shows its form when the consent service raises
/// <see cref="ConsentService.FormRequested"/> and reports the answer here; the waiting consent gathering then completes.
/// </summary>
public sealed class ConsentRequest
{
    private readonly ConsentService service;

    internal ConsentRequest(ConsentService service) => this.service = service;

    public bool IsAnswered { get; private set; }

    /// <summary>
    /// The player answered: <paramref name="personalisedAds"/> is whether ads may be chosen with the player's data.
    /// Either answer is a consent choice, after which ads may be requested. A second answer is ignored.
    /// </summary>
    public void Answer(bool personalisedAds)
    {
        if (IsAnswered) return;
        IsAnswered = true;
        service.OnAnswered(this, personalisedAds);
    }
}
