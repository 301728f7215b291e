using System.Numerics;
using Stillhunt.Engine;
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;

namespace Stillhunt.Game.Ads;

/// <summary>
/// The game's consent form: when the ad network's consent service asks for the player's choice, the form comes
/// up over everything and the player's button is reported back as the answer.
/// </summary>
public sealed class ConsentForm : Component
{
    public const string Title = "Ads and your data";
    public const string Question = "Stillhunt shows ads for its own campaigns and guns. May it use your data to choose them?";
    public const string ConsentText = "Consent";
    public const string DoNotConsentText = "Do not consent";

    /// <summary>The form's panel (built by <see cref="Build"/> when not authored).</summary>
    public GameObject? panel;

    private ConsentService? service;

    /// <summary>The request the form is answering while it is up.</summary>
    public ConsentRequest? Pending { get; private set; }

    /// <summary>The player consents to personalised ads.</summary>
    public void Consent() => Answer(personalisedAds: true);

    /// <summary>The player declines: ads are still shown, chosen without the player's data.</summary>
    public void DoNotConsent() => Answer(personalisedAds: false);

    /// <summary>
    /// Builds the form's panel under <paramref name="parent"/>, hidden: a bar in the banner's place at the bottom of
    /// the screen. It does not block the rest of the screen, so the game stays playable while the player decides;
    /// no ad is requested before the answer.
    /// </summary>
    public GameObject Build(Transform parent)
    {
        GameObject root = AdsUi.Canvas("Consent Form", parent, AdsUi.ConsentOrder, active: false);
        GameObject card = AdsUi.Panel("Card", root.Transform, new Vector2(0.5f, 0f), new Vector2(780f, 140f), AdsUi.Card);
        AdsUi.Label("Title", card.Transform, Title, 26f, new Vector2(0.03f, 0.62f), new Vector2(0.6f, 0.92f), TextAnchor.MiddleLeft, AdsUi.Ink);
        AdsUi.Label("Question", card.Transform, Question, 16f, new Vector2(0.03f, 0.08f), new Vector2(0.97f, 0.58f), TextAnchor.UpperLeft, AdsUi.Muted);
        AdsUi.Button("Consent", card.Transform, ConsentText, new Vector2(1f, 1f), new Vector2(-214f, -10f), new Vector2(150f, 44f), Consent);
        AdsUi.Button("Do Not Consent", card.Transform, DoNotConsentText, new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(196f, 44f), DoNotConsent);
        panel = root;
        return root;
    }

    protected override void OnEnable()
    {
        service = EngineRuntime.Current.GetSystem<AdNetwork>().Consent;
        service.FormRequested += Show;
        // A request raised while the form was switched off is still waiting for its answer.
        if (service.PendingRequest is { } waiting) Show(waiting);
    }

    protected override void OnDisable()
    {
        if (service is not null) service.FormRequested -= Show;
        service = null;
        panel?.SetActive(false);
    }

    private void Show(ConsentRequest request)
    {
        Pending = request;
        panel?.SetActive(true);
    }

    private void Answer(bool personalisedAds)
    {
        ConsentRequest? request = Pending;
        Pending = null;
        panel?.SetActive(false);
        request?.Answer(personalisedAds);
    }
}
