using System.Collections;
using System.Numerics;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Storage;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Ads;
using Stillhunt.Game.Core;
using Stillhunt.Game.Ui;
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

        LevelSettlement settled = Settled(won: true);
        int special = settled.Special;
        int reward = settled.Reward;
        Level.instance?.EnableSoundsBg(false);
        ReportCompletion(level);
        yield return new WaitForSeconds(StepSeconds);

        StartPresentation(withStars: true);
        yield return CountUp(missionRewardText, reward);
        yield return CountUp(specialShotsCashText, special);
        yield return CountUp(totalRewardText, special + reward);

        Beep?.Stop();
        SetText(totalRewardText, special + reward);
        SetText(totalEnemiesKilled, level?.enemyCount ?? 0);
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
        int special = Settled(won: false).Special;
        yield return new WaitForSeconds(StepSeconds);

        StartPresentation(withStars: false);
        SetText(missionRewardText, 0);
        yield return CountUp(specialShotsCashText, special);

        Beep?.Stop();
        SetText(totalRewardText, special);
        SetText(totalEnemiesKilled, level?.enemyCount ?? 0);
        SlideButtonsIn();
    }

    // The hunt manager stored the outcome when the level was decided; the panel counts up what was stored. A panel
    // shown without a decided hunt behind it stores the outcome itself, once.
    private LevelSettlement Settled(bool won) =>
        Referee?.Settlement ?? (ownSettlement ??= LevelSettlement.Store(PlayedLevel, Referee?.specialHitPointsValue ?? 0, won));

    private static void ReportCompletion(LevelDetails? level)
    {
        if (level is null) return;
        string completed = level.missionMode + "_LevelCompleteted_" + Text(level.levelNo);
        AnalyticsEvents.SendEvent(completed);
        Log.Error(completed);
    }

    // Only when an interstitial is due by the network's pace; otherwise the panel opens at once.
    private IEnumerator ShowAdIfAvailable()
    {
        AdsController ads = AdsController.Instance;
        if (!ads.IsInterstitialDue()) yield break;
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
