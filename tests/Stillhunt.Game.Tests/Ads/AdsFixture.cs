using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Storage;
using Stillhunt.Game.Ads;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Tests.Ads;

/// <summary>
/// A headless runtime with the code-built advertising controller, a device that is not excluded, a player who has
/// accepted the privacy policy, and a network connection the test can pull. <see cref="Ready"/> answers the
/// consent form and waits until every format is preloaded.
/// </summary>
public sealed class AdsFixture : IDisposable
{
    public AdsFixture(DeviceDescription? device = null, Action<AdsFixture>? beforeStart = null)
    {
        StoredSettings.SetString(StoredKeys.Policy, StoredKeys.PolicyAccepted);
        Host.Platform.Device = device ?? new DeviceDescription("Desk 1", 33, 8192);
        Network = Host.Runtime.GetSystem<AdNetwork>();
        Network.Reachability = Reachability;
        beforeStart?.Invoke(this);
        Ads = AdsController.Instance;
    }

    public HeadlessHost Host { get; } = new(frameSeconds: 0.05f);

    public LogCapture Logs { get; } = new();

    public AdNetwork Network { get; }

    public SimulatedReachability Reachability { get; } = new();

    public AdsController Ads { get; }

    public ConsentForm Form => Ads.GetComponent<ConsentForm>()!;

    /// <summary>Runs until the consent form is up.</summary>
    public void UntilConsentForm() => Assert.True(Host.StepUntil(() => Form.panel!.ActiveSelf, 2f), "The consent form never came up.");

    /// <summary>Consents, then runs until the network has started and the preloads are done.</summary>
    public AdsFixture Ready()
    {
        UntilConsentForm();
        Form.Consent();
        Assert.True(Host.StepUntil(() => Ads.isAdsSdkInitialized, 2f), "The ad network never started.");
        Seconds(3f);
        return this;
    }

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>The full-screen house ad on the screen, if any.</summary>
    public HouseAdView? FullScreenView =>
        GameObject.FindObjectsByType<HouseAdView>().FirstOrDefault(v => v.Presentation is { IsFullScreen: true });

    /// <summary>Waits out a full-screen ad's countdown and presses its close button.</summary>
    public void CloseFullScreenAd()
    {
        HouseAdView view = FullScreenView ?? throw new InvalidOperationException("No full-screen ad is up.");
        Seconds(view.Presentation!.SecondsUntilClosable + 0.1f);
        Assert.True(view.CloseButton!.Click());
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        Logs.Dispose();
    }
}
