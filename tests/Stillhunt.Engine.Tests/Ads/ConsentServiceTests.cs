/*
 * Checks how user consent is gathered and when it allows ads to be requested. Gather first runs an
 * information update, which takes some frames, and then either completes or raises FormRequested
 * with a request that the test answers by hand. The forms and outcomes lists collect what was
 * raised, where a null outcome means success and a string is the error. The outcomes are delivered
 * from the frame loop, so frames must be stepped before they are checked.
 */
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Storage;

namespace Stillhunt.Engine.Tests.Ads;

public sealed class ConsentServiceTests : IDisposable
{
    private readonly AdRig rig = new();
    private readonly List<ConsentRequest> forms = [];
    private readonly List<string?> outcomes = [];

    /// <summary>
    /// Subscribing makes a form available to every test here; a test that needs none has to
    /// unsubscribe.
    /// </summary>
    public ConsentServiceTests() => Consent.FormRequested += forms.Add;

    private ConsentService Consent => rig.Network.Consent;

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_form_is_shown_and_either_answer_is_a_choice_that_lets_ads_be_requested_and_is_remembered(bool personalised)
    {
        Consent.Gather(outcomes.Add);
        Consent.Gather(outcomes.Add); // asked twice while the form is up: one form, two completions
        rig.Seconds(0.5f);

        Assert.Single(forms);
        Assert.Equal(ConsentStatus.Required, Consent.Status);
        Assert.False(Consent.CanRequestAds);
        // While the form is unanswered neither Gather call completes, so both callers are still
        // waiting.
        Assert.Empty(outcomes);

        forms[0].Answer(personalised);
        // A second, opposite answer to the same form must be ignored: PersonalisedAds below has to
        // match the first one, and each completion runs only once.
        forms[0].Answer(!personalised);
        rig.Host.Step();

        Assert.Equal([null, null], outcomes);
        Assert.Equal(ConsentStatus.Obtained, Consent.Status);
        Assert.True(Consent.CanRequestAds);
        Assert.Equal(personalised, Consent.PersonalisedAds);
        Assert.NotEqual(0, StoredSettings.GetInt(ConsentService.StoredChoiceKey));
    }

    [Fact]
    public void A_stored_answer_counts_at_once_and_no_form_is_shown_again()
    {
        // The value 2 is read back as a choice against personalised ads, as the last assertion
        // shows. Ads may still be requested, and that holds before Gather has been called.
        StoredSettings.SetInt(ConsentService.StoredChoiceKey, 2);
        Assert.True(Consent.CanRequestAds);

        Consent.Gather(outcomes.Add);
        rig.Seconds(0.5f);

        Assert.Empty(forms);
        Assert.Equal([null], outcomes);
        Assert.False(Consent.PersonalisedAds);
    }

    [Fact]
    public void A_region_without_consent_needs_no_form()
    {
        Consent.RequiresConsent = false;
        Assert.False(Consent.CanRequestAds); // not known before the information update

        Consent.Gather(outcomes.Add);
        rig.Seconds(0.5f);

        Assert.Empty(forms);
        Assert.Equal(ConsentStatus.NotRequired, Consent.Status);
        Assert.Equal([null], outcomes);
    }

    /// <summary>
    /// Each row sets up one way for the information update to fail, and is applied before Gather.
    /// </summary>
    public static TheoryData<string, Action<AdRig>> Failures => new()
    {
        { "offline, on a network that needs a connection", r => { r.Network.RequiresConnection = true; r.Reachability.Online = false; } },
        { "told to fail", r => r.Network.Consent.FailInformationUpdates = true },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void An_update_that_fails_reports_an_error_and_leaves_ads_off(string situation, Action<AdRig> arrange)
    {
        arrange(rig);
        Consent.Gather(outcomes.Add);
        rig.Seconds(0.5f);

        Assert.Empty(forms);
        // Only the start of the message is compared, so the rest may differ between the two
        // causes.
        Assert.StartsWith("The consent information could not be updated", Assert.Single(outcomes), StringComparison.Ordinal);
        Assert.False(Consent.CanRequestAds, situation);
    }

    [Fact]
    public void Offline_a_network_that_needs_no_connection_still_asks_for_consent()
    {
        rig.Reachability.Online = false;
        Consent.Gather(outcomes.Add);
        rig.Seconds(0.5f);

        Assert.Single(forms);
        // No outcome is expected because the form is up and nobody has answered it.
        Assert.Empty(outcomes);
    }

    [Fact]
    public void Without_a_form_to_show_consent_cannot_be_gathered()
    {
        // Delegates made from the same method on the same list compare equal, so this removes the
        // handler added in the constructor.
        Consent.FormRequested -= forms.Add;
        Consent.Gather(outcomes.Add);
        rig.Seconds(0.5f);

        Assert.Equal("Consent is required but there is no consent form to show.", Assert.Single(outcomes));
        Assert.False(Consent.CanRequestAds);
    }
}
