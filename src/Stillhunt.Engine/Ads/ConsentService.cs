using Stillhunt.Engine.Storage;

namespace Stillhunt.Engine.Ads;

/// <summary>
/// The network's consent service. Gathering consent first updates the consent information (a short wait; on a
/// network that requires a connection it fails while the internet is unreachable), then, where the player's
/// region needs consent and no answer is stored, asks the game to show its consent form
/// (<see cref="FormRequested"/>) and completes when the player's answer comes back through
/// <see cref="ConsentRequest.Answer"/>. The answer is kept in stored settings, so the form is shown once, not
/// every run. Completions report an error text or null, through the network's event delivery.
/// </summary>
public sealed class ConsentService
{
    /// <summary>The network's own stored key: 0 or absent not answered, 1 personalised ads allowed, 2 not allowed.</summary>
    public const string StoredChoiceKey = "adnetwork.consentChoice";

    private readonly AdNetwork network;
    private readonly List<Action<string?>> waiting = [];
    private ConsentStatus status = ConsentStatus.Unknown;
    private bool updating;

    internal ConsentService(AdNetwork network) => this.network = network;

    /// <summary>A stored answer counts from the start, before the information is updated, as on a phone.</summary>
    public ConsentStatus Status => status == ConsentStatus.Unknown && StoredChoice != 0 ? ConsentStatus.Obtained : status;

    /// <summary>Ads may be requested: consent was obtained or is not required.</summary>
    public bool CanRequestAds => Status is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    /// <summary>The player's answer: whether ads may be chosen with the player's data; null before any answer.</summary>
    public bool? PersonalisedAds => StoredChoice switch
    {
        1 => true,
        2 => false,
        _ => null,
    };

    /// <summary>Whether the player's region needs the consent form (true: ask).</summary>
    public bool RequiresConsent { get; set; } = true;

    /// <summary>Real seconds the information update takes.</summary>
    public float InformationUpdateSeconds { get; set; } = 0.3f;

    /// <summary>Makes every information update fail (tests, and trying the error path).</summary>
    public bool FailInformationUpdates { get; set; }

    /// <summary>The form waiting for the player's answer, if one is up.</summary>
    public ConsentRequest? PendingRequest { get; private set; }

    /// <summary>The game must show its consent form and answer the request. Without a listener gathering fails.</summary>
    public event Action<ConsentRequest>? FormRequested;

    private static int StoredChoice => StoredSettings.GetInt(StoredChoiceKey);

    /// <summary>Gathers consent; <paramref name="onComplete"/> gets null, or the error text when it could not be done.</summary>
    public void Gather(Action<string?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        waiting.Add(onComplete);
        // One update or one form at a time: later callers wait for the same outcome.
        if (updating || PendingRequest is not null) return;
        updating = true;
        network.After(InformationUpdateSeconds, UpdateInformation);
    }

    private void UpdateInformation()
    {
        updating = false;
        if (FailInformationUpdates)
        {
            CompleteAll("The consent information could not be updated.");
            return;
        }
        if (!network.CanReachServers)
        {
            CompleteAll("The consent information could not be updated: the internet is unreachable.");
            return;
        }
        if (!RequiresConsent)
        {
            status = ConsentStatus.NotRequired;
            CompleteAll(null);
            return;
        }
        if (StoredChoice != 0)
        {
            status = ConsentStatus.Obtained;
            CompleteAll(null);
            return;
        }
        status = ConsentStatus.Required;
        if (FormRequested is null)
        {
            CompleteAll("Consent is required but there is no consent form to show.");
            return;
        }
        var request = new ConsentRequest(this);
        PendingRequest = request;
        network.Deliver(() => FormRequested?.Invoke(request));
    }

    internal void OnAnswered(ConsentRequest request, bool personalisedAds)
    {
        if (request != PendingRequest) return;
        PendingRequest = null;
        StoredSettings.SetInt(StoredChoiceKey, personalisedAds ? 1 : 2);
        status = ConsentStatus.Obtained;
        CompleteAll(null);
    }

    private void CompleteAll(string? error)
    {
        Action<string?>[] callbacks = [.. waiting];
        waiting.Clear();
        foreach (Action<string?> callback in callbacks) network.Deliver(() => callback(error));
    }
}
