/*
 * Drives the watch-a-video button from click to reward on simulated time. The constructor builds a
 * canvas with a button and a WatchVideo on one child, and its listener counts grants in rewards. A
 * click brings up the cover, the video follows about three seconds later, and the reward falls due
 * about five seconds into the video, before it is closed.
 */
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Events;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Ads;

namespace Stillhunt.Game.Tests.Ads;

public sealed class RewardedVideoTests : IDisposable
{
    private readonly AdsFixture ads = new AdsFixture().Ready();
    private readonly GameObject panel = new("Reward Panel");
    private readonly UIButton button;
    private readonly WatchVideo watch;
    private int rewards;

    public RewardedVideoTests()
    {
        panel.AddComponent<Canvas>();
        var child = new GameObject("Watch");
        child.Transform.SetParent(panel.Transform, keepWorld: false);
        button = child.AddComponent<UIButton>();
        watch = child.AddComponent<WatchVideo>();
        watch.RewadFunction.AddListener(() => rewards++);
        // One frame lets the new components start before a test clicks the button.
        ads.Host.Step();
    }

    public void Dispose() => ads.Dispose();

    [Fact]
    public void The_button_shows_the_cover_then_the_video_and_the_reward_is_granted_once_when_it_has_been_watched()
    {
        Assert.True(button.Click());
        Assert.True(ads.Ads._RewardedLoading!.ActiveSelf);
        ads.Seconds(3.1f);
        HouseAdView video = ads.FullScreenView!;
        Assert.Equal(AdFormat.Rewarded, video.Presentation!.Format);
        Assert.StartsWith("Reward in", video.CloseButton!.GetComponentInChildren<UIText>()!.text, StringComparison.Ordinal);

        // The reward moment is bracketed: nothing at 4.5 s after the first check of the video, one
        // grant at 5.1 s.
        ads.Seconds(4.5f);
        Assert.Equal(0, rewards);
        ads.Seconds(0.6f);
        Assert.Equal(1, rewards);
        ads.CloseFullScreenAd();
        // Two more seconds after closing would reveal a second grant made by the close itself.
        ads.Seconds(2f);

        Assert.Equal(1, rewards);
        Assert.False(ads.Ads._RewardedLoading.ActiveSelf);
    }

    [Fact]
    public void Without_a_video_to_show_the_button_does_nothing()
    {
        // The house network works offline, so it is first told to need a connection; only then
        // does going offline leave no video to show.
        ads.Network.RequiresConnection = true;
        ads.Reachability.Online = false;

        button.Click();
        ads.Seconds(4f);

        Assert.False(ads.Ads._RewardedLoading!.ActiveSelf);
        Assert.Null(ads.FullScreenView);
    }

    [Fact]
    public void Closing_the_buttons_panel_during_the_cover_still_brings_the_cover_down()
    {
        button.Click();
        // The button and WatchVideo sit under this panel and go inactive with it, so taking the
        // cover down cannot depend on them still running.
        panel.SetActive(false);
        ads.Seconds(3.1f);
        Assert.NotNull(ads.FullScreenView);
        ads.Seconds(5f);
        ads.CloseFullScreenAd();

        Assert.False(ads.Ads._RewardedLoading!.ActiveSelf);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void A_reward_event_is_replaced_by_the_next_one_and_ShowWatchVideoAD_grants_the_last_set()
    {
        int other = 0;
        var first = new SceneEvent();
        first.AddListener(() => other++);
        ads.Ads.AddRewardEvent(first);
        var second = new SceneEvent();
        // Adding 10 where the button's own listener adds 1 makes it plain which event paid out.
        second.AddListener(() => rewards += 10);
        ads.Ads.AddRewardEvent(second);

        ads.Ads.ShowWatchVideoAD();
        // 3.1 s for the cover and 5.2 s of video, just past the moment of the reward.
        ads.Seconds(3.1f + 5.2f);

        Assert.Equal(0, other);
        Assert.Equal(10, rewards);
    }
}
