using System.Numerics;
using Stillhunt.Engine;
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Storage;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Core;
using Stillhunt.Game.Hud;

namespace Stillhunt.Game.Ads;

/// <summary>
/// The game's consent form: when the ad network's consent service asks for the player's choice, the form comes up
/// and the player's button is reported back as the answer. It is not asked before the player has accepted the
/// privacy policy (the policy says what the choice is about), nor while a level's intro plays its objective; then
/// it sits where it covers nothing of the game's (<see cref="AdSlot"/>), and waits out of sight while there is no
/// such place.
/// </summary>
public sealed class ConsentForm : Component
{
    public const string Title = "Ads and your data";
    public const string Question = "Stillhunt shows ads for its own campaigns and guns. May it use what you play on this device (levels and guns) to choose them? Nothing leaves this device.";
    public const string ConsentText = "Consent";
    public const string DoNotConsentText = "Do not consent";

    /// <summary>The form's size in canvas units; it shrinks to no less than <see cref="MinScale"/> of it to fit.</summary>
    public static readonly Vector2 Size = new(640f, 124f);

    public const float MinScale = 0.8f;

    /// <summary>The form's panel (built by <see cref="Build"/> when not authored).</summary>
    public GameObject? panel;

    private ConsentService? service;

    // The acceptance is kept for good, so once seen it needs no more reading.
    private bool policySeen;

    /// <summary>The request the form is answering while it is up.</summary>
    public ConsentRequest? Pending { get; private set; }

    /// <summary>The player has accepted the privacy policy, so the form may ask.</summary>
    public static bool PolicyAccepted => StoredSettings.GetString(StoredKeys.Policy) == StoredKeys.PolicyAccepted;

    /// <summary>A level's intro is playing: its letterbox carries the objective the player is reading.</summary>
    public static bool IntroPlaying => IntroCinemation.instance is { IsDestroyed: false, HasHandedOver: false };

    /// <summary>The player consents to ads chosen from what they play.</summary>
    public void Consent() => Answer(personalisedAds: true);

    /// <summary>The player declines: ads are still shown, chosen without what they play.</summary>
    public void DoNotConsent() => Answer(personalisedAds: false);

    /// <summary>
    /// Builds the form's panel under <paramref name="parent"/>, hidden: a card of its own that does not block the
    /// rest of the screen, so the game stays playable while the player decides; no ad is requested before the answer.
    /// </summary>
    public GameObject Build(Transform parent)
    {
        GameObject root = AdsUi.Canvas("Consent Form", parent, AdsUi.ConsentOrder, active: false);
        GameObject card = AdsUi.Panel("Card", root.Transform, new Vector2(0.5f, 0f), Size, AdsUi.Card);
        AdsUi.Label("Title", card.Transform, Title, 24f, new Vector2(0.03f, 0.6f), new Vector2(0.5f, 0.92f), TextAnchor.MiddleLeft, AdsUi.Ink);
        UIText question = AdsUi.Label("Question", card.Transform, Question, 17f, new Vector2(0.03f, 0.08f), new Vector2(0.97f, 0.54f), TextAnchor.UpperLeft, AdsUi.Muted);
        question.wrap = true;
        AdsUi.Button("Consent", card.Transform, ConsentText, new Vector2(1f, 1f), new Vector2(-200f, -10f), new Vector2(140f, 42f), Consent);
        AdsUi.Button("Do Not Consent", card.Transform, DoNotConsentText, new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(180f, 42f), DoNotConsent);
        AdSlot slot = root.AddComponent<AdSlot>();
        slot.card = card.GetComponent<RectTransform>();
        slot.preferred = AdPosition.Bottom;
        slot.minScale = MinScale;
        slot.edgeMargin = 12f;
        slot.mayCenter = true;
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

    // After every Update, so a policy accepted by a click this frame brings the form up in the same frame.
    protected override void LateUpdate() => ShowWhenItMayAsk();

    private void Show(ConsentRequest request)
    {
        Pending = request;
        ShowWhenItMayAsk();
    }

    private void ShowWhenItMayAsk()
    {
        if (panel is null) return;
        bool ask = Pending is { IsAnswered: false } && PolicyWasAccepted() && !IntroPlaying;
        if (panel.ActiveSelf != ask) panel.SetActive(ask);
    }

    private bool PolicyWasAccepted()
    {
        if (!policySeen) policySeen = PolicyAccepted;
        return policySeen;
    }

    private void Answer(bool personalisedAds)
    {
        ConsentRequest? request = Pending;
        Pending = null;
        panel?.SetActive(false);
        request?.Answer(personalisedAds);
    }
}
