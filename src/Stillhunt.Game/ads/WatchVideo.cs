using Stillhunt.Engine.Events;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;

namespace Stillhunt.Game.Ads;

/// <summary>
/// A "watch a video" button: when a rewarded video can be shown, a click puts up the rewarded cover and shows
/// the video 3 real seconds later; watching it to the end grants <see cref="RewadFunction"/>, wired in the scene.
/// </summary>
public sealed class WatchVideo : Component
{
    public UIButton? WatchVideoButton;

    public SceneEvent RewadFunction = new();

    protected override void Start()
    {
        WatchVideoButton ??= GetComponent<UIButton>();
        WatchVideoButton?.onClick.AddListener(ShowWatchVideo);
    }

    public void ShowWatchVideo()
    {
        AdsController ads = AdsController.Instance;
        if (!ads.IsRewaredVideo()) return;
        ads.WatchRewardedVideo(RewadFunction);
    }
}
