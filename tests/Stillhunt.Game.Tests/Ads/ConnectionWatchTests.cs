/*
 * Pulls and restores a simulated connection under a running controller, and checks the warning
 * panel, the time scale and the Try Again button. The watch looks once per ping interval, so the
 * tests step slightly longer than that before expecting the freeze. Stepping the host goes on
 * while the game's time scale is zero.
 */
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Ads;

namespace Stillhunt.Game.Tests.Ads;

public sealed class ConnectionWatchTests : IDisposable
{
    // A network that fetches its ads cannot work offline; the house network needs no connection (the last test).
    private readonly AdsFixture ads = new AdsFixture(beforeStart: f => f.Network.RequiresConnection = true).Ready();

    public void Dispose() => ads.Dispose();

    private GameObject Panel => ads.Ads._InternetWarningPannel!;

    /// <summary>
    /// Inactive children are searched too, since the panel may be down. Single requires exactly one
    /// interactable button in it.
    /// </summary>
    private UIButton TryAgainButton => Panel.GetComponentsInChildren<UIButton>(includeInactive: true).Single(b => b.interactable);

    [Fact]
    public void Losing_the_connection_freezes_the_game_behind_the_panel_within_one_ping_interval()
    {
        ads.Reachability.Online = false;
        // Availability drops at once, before the watch's next ping has frozen anything.
        Assert.False(ads.Ads.AdAvailability());

        Assert.True(ads.Host.StepUntil(() => Panel.ActiveSelf, ads.Ads.pingInterval + 0.1f));
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.Equal(AdsController.NoInternetConnectionText, Panel.GetComponentsInChildren<UIText>().First().text);
    }

    [Fact]
    public void Try_Again_while_still_offline_only_says_so()
    {
        ads.Reachability.Online = false;
        ads.Seconds(ads.Ads.pingInterval + 0.1f);

        Assert.True(TryAgainButton.Click());
        ads.Seconds(1f);

        Assert.Equal(0f, GameTime.TimeScale);
        Assert.True(Panel.ActiveSelf);
        Assert.Equal(AdsController.NoInternetConnectionText, GameObject.FindFirstObjectByType<Toast>()!.Text);
        // Now 2.5 s after the press. The time scale is still zero, so the toast cannot be counting
        // scaled game time.
        ads.Seconds(1.5f);
        Assert.Null(GameObject.FindFirstObjectByType<Toast>()); // a short toast goes by itself, frozen game or not
    }

    [Fact]
    public void Try_Again_with_the_connection_back_resumes_the_game_and_the_watch_goes_on()
    {
        ads.Reachability.Online = false;
        ads.Seconds(ads.Ads.pingInterval + 0.1f);

        ads.Reachability.Online = true;
        TryAgainButton.Click();
        ads.Host.Step();

        Assert.Equal(1f, GameTime.TimeScale);
        Assert.False(Panel.ActiveSelf);
        Assert.True(ads.Ads.AdAvailability());

        // A second loss shows that resuming did not end the watch.
        ads.Reachability.Online = false;
        Assert.True(ads.Host.StepUntil(() => Panel.ActiveSelf, ads.Ads.pingInterval + 0.1f));
        Assert.Equal(0f, GameTime.TimeScale);
    }
}
