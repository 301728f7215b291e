using Stillhunt.Engine.Time;

namespace Stillhunt.Game.Tests.Ads;

/// <summary>
/// The house network serves the game's own ads and needs no connection: offline the game is never frozen behind the
/// connection warning, and the ads go on as they do online. (A network that needs one: ConnectionWatchTests.)
/// </summary>
public sealed class HouseNetworkOfflineTests
{
    [Fact]
    public void Started_offline_it_asks_for_consent_starts_and_preloads_and_the_game_runs_on()
    {
        using AdsFixture ads = new AdsFixture(beforeStart: f => f.Reachability.Online = false).Ready();

        Assert.True(ads.Ads.AdAvailability());
        Assert.True(ads.Ads.interstitial!.IsLoaded);
        ads.Seconds(3f * ads.Ads.pingInterval);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.False(ads.Ads._InternetWarningPannel!.ActiveSelf);
    }

    [Fact]
    public void Losing_the_connection_while_playing_freezes_nothing_and_the_ads_still_show()
    {
        using AdsFixture ads = new AdsFixture().Ready();

        ads.Reachability.Online = false;
        ads.Seconds((2f * ads.Ads.pingInterval) + 0.1f);

        Assert.Equal(1f, GameTime.TimeScale);
        Assert.False(ads.Ads._InternetWarningPannel!.ActiveSelf);
        ads.Ads.ShowInterstitial();
        ads.Host.Step();
        Assert.NotNull(ads.FullScreenView);
    }
}
