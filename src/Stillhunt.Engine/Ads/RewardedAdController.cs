namespace Stillhunt.Engine.Ads;

/// <summary>
/// A rewarded ad: a full-screen ad that grants a reward when it has been watched to the end (its countdown, after
/// which it may be closed). The reward goes to the <see cref="RewardCallback"/> set when the ad was shown, once
/// per shown ad, and to <see cref="UserEarnedReward"/>.
/// </summary>
public sealed class RewardedAdController : FullScreenAdController
{
    public string rewardType = "Reward";

    public double rewardAmount = 1d;

    private Action? showingCallback;

    public RewardedAdController() => closeDelaySeconds = 5f;

    public override AdFormat Format => AdFormat.Rewarded;

    /// <summary>What the next shown ad grants when it has been watched (replaces any earlier one).</summary>
    public Action? RewardCallback { get; set; }

    public event Action<AdReward>? UserEarnedReward;

    public void ShowAd()
    {
        Action? callback = RewardCallback;
        if (ShowLoadedAd()) showingCallback = callback;
    }

    protected override void OnCountdownOver()
    {
        Action? callback = showingCallback;
        showingCallback = null;
        var reward = new AdReward(rewardType, rewardAmount);
        Raise(() =>
        {
            UserEarnedReward?.Invoke(reward);
            callback?.Invoke();
        });
    }
}
