using System.Collections;
using System.Numerics;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Storage;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Ads;
using Stillhunt.Game.Core;
using AnalyticsEvents = Stillhunt.Engine.Analytics.Analytics;

namespace Stillhunt.Game.Hud;

// Paying the level and counting the money up on screen, for a win and for a loss.
public sealed partial class WinGamePanel
{
    /// <summary>An interstitial waits this long (real time) behind the ad cover.</summary>
    public const float AdSeconds = 2f;

    /// <summary>Short pauses of the presentation, scaled seconds.</summary>
    public const float StepSeconds = 0.25f;

    /// <summary>The rating request comes up on every level whose number is a multiple of this.</summary>
    public const int RateUsEveryLevels = 8;

    private IEnumerator WinRoutine()
    {
        yield return ShowAdIfAvailable();
        MainPanel?.SetActive(true);
        LevelDetails? level = PlayedLevel;
        if (StoredSettings.GetInt(StoredKeys.RateUs) == 0)
        {
            if (level is not null && level.levelNo % RateUsEveryLevels == 0)
            {
                rateUsPanel?.SetActive(true);
                isRatePanel = true;
            }
            yield return new WaitForSeconds(StepSeconds);
        }
        while (isRatePanel) yield return null;

        int special = Referee?.specialHitPointsValue ?? 0;
        int reward = level?.missionReward ?? 0;
        SettleWin(level, special, reward);
        yield return new WaitForSeconds(StepSeconds);

        StartPresentation(withStars: true);
        yield return CountUp(missionRewardText, reward);
        yield return CountUp(specialShotsCashText, special);
        yield return CountUp(totalRewardText, special + reward);

        Beep?.Stop();
        SetText(totalRewardText, special + reward);
        int kills = level?.enemyCount ?? 0;
        SetText(totalEnemiesKilled, kills);
        StoredSettings.SetInt(StoredKeys.EnemiesKilled, StoredSettings.GetInt(StoredKeys.EnemiesKilled) + kills);
        SoundsEffectmanager.instance?.PlaySound(SoundTypes.Reward);
        SlideButtonsIn();
    }

    private IEnumerator LooseRoutine()
    {
        LevelDetails? level = PlayedLevel;
        if (level is not null) AnalyticsEvents.SendEvent(level.missionMode + "_LevelFailed_" + Text(level.levelNo));
        yield return ShowAdIfAvailable();
        if (lossReasonText is not null) lossReasonText.text = Describe(Referee?.LossReason ?? LossReason.None);
        MainPanel?.SetActive(true);
        int special = Referee?.specialHitPointsValue ?? 0;
        PayCash(special);
        yield return new WaitForSeconds(StepSeconds);

        StartPresentation(withStars: false);
        SetText(missionRewardText, 0);
        yield return CountUp(specialShotsCashText, special);

        Beep?.Stop();
        SetText(totalRewardText, special);
        SetText(totalEnemiesKilled, level?.enemyCount ?? 0);
        SlideButtonsIn();
    }

    // Cash is stored before the counting starts, so leaving the panel early loses nothing.
    private void SettleWin(LevelDetails? level, int special, int reward)
    {
        Level.instance?.EnableSoundsBg(false);
        if (level?.nextLevel is { } next)
        {
            next.UnLockLevel();
            Log.Error(Text(next.levelNo) + " unlocked");
        }
        PayCash(special + reward);
        if (level is null) return;
        string completed = level.missionMode + "_LevelCompleteted_" + Text(level.levelNo);
        AnalyticsEvents.SendEvent(completed);
        Log.Error(completed);
    }

    private void PayCash(int amount)
    {
        if (Cash is { } cash) cash.AddCash(amount);
        else Log.Error($"WinGamePanel on '{Name}' has no cash record (playerStats); {amount} cash could not be paid.");
    }

    // The ad loading cover is up while the interstitial comes; the panel opens under the ad.
    private IEnumerator ShowAdIfAvailable()
    {
        AdsController ads = AdsController.Instance;
        if (!ads.AdAvailability()) yield break;
        yield return ads.ShowInterstitialWithLoading();
    }

    private void StartPresentation(bool withStars)
    {
        Beep?.Play();
        if (withStars)
        {
            if (starsEffect is not null)
            {
                starsEffect.GameObject.SetActive(true);
                starsEffect.Play();
            }
            SoundsEffectmanager.instance?.PlaySound(SoundTypes.StarEffect);
        }
        GameManager? referee = Referee;
        SetTimes(headShotCash, referee?.GetHitPoitValue(BodyPart.head) ?? 0);
        SetTimes(lungShotCash, referee?.GetHitPoitValue(BodyPart.liver) ?? 0);
        SetTimes(heartShotCash, referee?.GetHitPoitValue(BodyPart.heart) ?? 0);
        SetTimes(totalHeadShots, referee?.GetShotsQuantity(BodyPart.head) ?? 0);
        SetTimes(totallungShots, referee?.GetShotsQuantity(BodyPart.liver) ?? 0);
        SetTimes(totalHeartShots, referee?.GetShotsQuantity(BodyPart.heart) ?? 0);
    }

    /// <summary>
    /// Counts a label up to <paramref name="target"/> by <see cref="countSpeed"/>, one step a frame: it shows the
    /// first step past the target for one frame too, then the target itself.
    /// </summary>
    private IEnumerator CountUp(UIText? label, int target)
    {
        // A step below 1 would never reach the target and hold the panel (and its buttons) for ever.
        int step = Math.Max(1, countSpeed);
        int counter = 0;
        while (counter <= target)
        {
            counter += step;
            SetText(label, counter);
            yield return null;
        }
        SetText(label, target);
    }

    private void SlideButtonsIn()
    {
        if (buttonsPanel is not null) RectSlide.To(buttonsPanel, Vector2.Zero, StepSeconds);
    }

    private static void SetTimes(UIText? label, int value)
    {
        if (label is not null) label.text = "x " + Text(value);
    }

    private static void SetText(UIText? label, int value)
    {
        if (label is not null) label.text = Text(value);
    }
}
