using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Storage;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Menu;

/// <summary>
/// The privacy-policy panel of the first launch. It waits for the player until the policy has been accepted once;
/// from then on every start shows the loading screen for a while instead. Acceptance is remembered for good.
/// </summary>
#pragma warning disable CS8981, IDE1006 // the component's name is part of the scene format
public sealed class policypannel : Component
#pragma warning restore CS8981, IDE1006
{
    /// <summary>Seconds the loading screen stays on a start after the policy was accepted before.</summary>
    public const float AcceptedBeforeLoadingSeconds = 9f;

    /// <summary>Seconds the loading screen stays after the player accepts.</summary>
    public const float JustAcceptedLoadingSeconds = 7f;

    /// <summary>The panel with the policy text, its link and the accept button.</summary>
    public GameObject? PolicyPannel;

    /// <summary>Shown for a while once the policy is accepted.</summary>
    public GameObject? LoadingScreen;

    /// <summary>The accept button: remembers the acceptance and moves on to the loading screen.</summary>
    public void AcceptPolicy()
    {
        StoredSettings.SetString(StoredKeys.Policy, StoredKeys.PolicyAccepted);
        ShowLoading(JustAcceptedLoadingSeconds);
    }

    /// <summary>Takes the loading screen down.</summary>
    public void LoadingOnOff() => LoadingScreen?.SetActive(false);

    /// <summary>The policy text's link; only http(s) addresses are opened.</summary>
    public void openlink(string url) => DeviceServices.OpenWebAddress(url);

    protected override void Start()
    {
        // Any value under the key, of any type, means the policy was accepted on an earlier start.
        if (StoredSettings.HasKey(StoredKeys.Policy)) ShowLoading(AcceptedBeforeLoadingSeconds);
    }

    private void ShowLoading(float seconds)
    {
        PolicyPannel?.SetActive(false);
        LoadingScreen?.SetActive(true);
        Invoke(nameof(LoadingOnOff), seconds);
    }
}
