using System.Collections;
using Stillhunt.Engine.Events;
using Stillhunt.Engine.Routines;

namespace Stillhunt.Game.Ads;

public sealed partial class AdsController
{
    /// <summary>Real seconds the loading cover stays up before an interstitial.</summary>
    public const float InterstitialCoverSeconds = 2f;

    /// <summary>Real seconds the rewarded cover stays up before a rewarded video.</summary>
    public const float RewardedCoverSeconds = 3f;

    private Routine? interstitialCover;

    /// <summary>Shows the preloaded interstitial; when none may be shown, takes down a loading cover that is up.</summary>
    public void ShowInterstitial()
    {
        if (AdAvailability() && isInterstitialAdUsed_MM && interstitial is not null) interstitial.ShowAd();
        else if (_LoadingScreen is { ActiveSelf: true }) _LoadingScreen.SetActive(false);
    }

    public void ShowInterstitialGP() => ShowInterstitial();

    /// <summary>An interstitial may be shown now: ads are available, one is loaded, and the network's pace allows it.</summary>
    public bool IsInterstitialDue() => AdAvailability() && isInterstitialAdUsed_MM && interstitial is { IsDue: true };

    /// <summary>
    /// Shows the loading cover, then the interstitial 2 real seconds later; nothing when none is due. What
    /// it returns keeps a routine waiting until the interstitial has been asked for (at once when there is none),
    /// so a panel can wait under the cover and open beneath the ad. The cover runs here, so a caller that stops
    /// waiting cannot leave it up. Asked again while a cover is up, it waits for the same one.
    /// </summary>
    public IYieldInstruction ShowInterstitialWithLoading()
    {
        if (interstitialCover is { IsRunning: true } running) return new WaitWhile(() => running.IsRunning);
        if (!IsInterstitialDue()) return new WaitWhile(static () => false);
        Routine cover = StartRoutine(InterstitialBehindCover());
        interstitialCover = cover;
        return new WaitWhile(() => cover.IsRunning);
    }

    public void ShowOpenApp()
    {
        if (AdAvailability() && isOpenAppAdUsed && openAdController is not null) openAdController.ShowAdIfAvailable();
    }

    /// <summary>A rewarded video could be shown now.</summary>
    public bool IsRewaredVideo() =>
        AdAvailability() && rewardedAd is not null && isRewardedAdUsed && rewardedAd.IsLoaded && rewardedAd.CanShowAd;

    /// <summary>Makes <paramref name="rewardevent"/> what the next rewarded video grants (replacing any earlier one).</summary>
    public void AddRewardEvent(SceneEvent? rewardevent)
    {
        if (rewardedAd is not null) rewardedAd.RewardCallback = rewardevent is null ? null : rewardevent.Invoke;
    }

    /// <summary>Shows the rewarded video; when none may be shown, takes down a rewarded cover that is up.</summary>
    public void ShowRewaredVideo()
    {
        if (AdAvailability() && isRewardedAdUsed && rewardedAd is not null) rewardedAd.ShowAd();
        else if (_RewardedLoading is { ActiveSelf: true }) _RewardedLoading.SetActive(false);
    }

    /// <summary>Shows the rewarded cover, then the rewarded video 3 real seconds later.</summary>
    public void ShowWatchVideoAD() => StartRoutine(RewardedBehindCover(null));

    /// <summary>
    /// The rewarded video of a <see cref="WatchVideo"/> button. It runs here, not on the button, so closing the
    /// button's panel during the cover cannot leave the cover up for good.
    /// </summary>
    internal void WatchRewardedVideo(SceneEvent reward) => StartRoutine(RewardedBehindCover(reward));

    private IEnumerator InterstitialBehindCover()
    {
        _LoadingScreen?.SetActive(true);
        yield return new WaitForSecondsRealtime(InterstitialCoverSeconds);
        ShowInterstitial();
        // The cover goes with the ad when it closes; with no ad over it (the format not used, nothing loaded) it
        // goes now, so it never says an ad is loading when none is coming.
        if (interstitial is not { IsShowing: true }) Cover(_LoadingScreen, false);
    }

    private IEnumerator RewardedBehindCover(SceneEvent? reward)
    {
        if (reward is not null) AddRewardEvent(reward);
        _RewardedLoading?.SetActive(true);
        yield return new WaitForSecondsRealtime(RewardedCoverSeconds);
        ShowRewaredVideo();
    }

    /// <summary>
    /// The covers come down when their ad closes or fails to show, so a cover never stays up without an ad over it;
    /// the app-open cover goes up with its ad.
    /// </summary>
    private void WireCovers()
    {
        if (interstitial is not null)
        {
            interstitial.Closed += () => Cover(_LoadingScreen, false);
            interstitial.ShowFailed += _ => Cover(_LoadingScreen, false);
        }
        if (rewardedAd is not null)
        {
            rewardedAd.Closed += () => Cover(_RewardedLoading, false);
            rewardedAd.ShowFailed += _ => Cover(_RewardedLoading, false);
        }
        if (openAdController is not null)
        {
            openAdController.Shown += () => Cover(_OpenAppLoadingScreen, true);
            openAdController.Closed += () => Cover(_OpenAppLoadingScreen, false);
            openAdController.ShowFailed += _ => Cover(_OpenAppLoadingScreen, false);
        }
    }

    private static void Cover(Engine.Scenes.GameObject? cover, bool up)
    {
        if (cover is not null && !cover.IsDestroyed) cover.SetActive(up);
    }
}
