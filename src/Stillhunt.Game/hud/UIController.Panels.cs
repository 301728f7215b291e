using System.Collections;
using Stillhunt.Engine.Kits;
using Stillhunt.Engine.Storage;
using Stillhunt.Engine.Time;
using Stillhunt.Engine.UI;
using Stillhunt.Engine;
using Stillhunt.Game.Ads;
using Stillhunt.Game.Core;
using Stillhunt.Game.Ui;
using AnalyticsEvents = Stillhunt.Engine.Analytics.Analytics;

namespace Stillhunt.Game.Hud;

// The result and loss panels, pausing and resuming, leaving the level, the hint and the rating request.
public sealed partial class UIController
{
    /// <summary>The scene a retry or the next level loads.</summary>
    public const string GamePlaySceneName = "GamePlay-Forest";

    /// <summary>The menu scene.</summary>
    public const string MainMenuSceneName = "MainMenue";

    /// <summary>An interstitial on the pause panel waits this long (real time) behind the ad cover.</summary>
    public const float PauseAdSeconds = 2f;

    /// <summary>The result panel: shown, the ammunition label (and its empty box) hidden.</summary>
    public void EnableWinGamePanel()
    {
        KeysMoveFocus(true);
        winGamePanel?.SetActive(true);
        HideAmmunition();
    }

    /// <summary>The loss panel: the ammunition label (and its empty box) hidden, the panel shown.</summary>
    public void EnableLooseGamePanel()
    {
        KeysMoveFocus(true);
        HideAmmunition();
        looseGamePanel?.SetActive(true);
    }

    private void HideAmmunition()
    {
        ammoText?.GameObject.SetActive(false);
        if (ammoBackGround is not null) ammoBackGround.Enabled = false;
    }

    /// <summary>The pause button: the game stops (time scale 0) and the pause panel shows, with an ad over it when one is due.</summary>
    public void EnablepausePanel()
    {
        if (Weapon.SlowMoBulletController.FlightIsPlaying) return; // the finishing shot owns the clock until it ends
        if (objectiveText is not null) objectiveText.text = Level.instance?.levelDetail?.introMessage ?? "";
        Level.instance?.EnableSoundsBg(false);
        AnalyticsEvents.SendEvent("GamePaused");
        if (ammoText is not null) ammoText.fontSize = 50f;
        StartRoutine(ShowPausePanel());
        GameTime.TimeScale = 0f;
        KeysMoveFocus(true);
    }

    /// <summary>Back to the hunt from the pause panel.</summary>
    public void Onresume()
    {
        if (objectiveText is not null) objectiveText.text = Level.instance?.levelDetail?.introMessage ?? "";
        pausePanel?.SetActive(false);
        Level.instance?.EnableSoundsBg(true);
        if (ammoText is not null) ammoText.fontSize = 20f;
        GameTime.TimeScale = 1f;
        KeysMoveFocus(false);
    }

    // The walking and aiming keys are also the interface's navigation keys: while the hunt is live they must not
    // wander over the HUD's buttons (and Enter must not press one), so only the panels let them move the focus.
    private static void KeysMoveFocus(bool panelShown)
    {
        if (!EngineRuntime.HasCurrent) return;
        EngineRuntime runtime = EngineRuntime.Current;
        // Switching back on makes no system: without one the keys were never held back.
        UINavigationSystem? navigation = panelShown ? runtime.TryGetSystem<UINavigationSystem>() : runtime.GetSystem<UINavigationSystem>();
        if (navigation is not null) navigation.Enabled = panelShown;
    }

    /// <summary>Plays the same level again.</summary>
    public void Retry()
    {
        if (!SceneLoader.CanLoad(GamePlaySceneName)) return; // the loader has said why; the player stays put
        AlllPannelOff();
        GameTime.TimeScale = 1f;
        SceneLoader.LoadScene(GamePlaySceneName);
        SoundsEffectmanager.instance?.PlaySound(SoundTypes.ButtonClick);
    }

    /// <summary>Leaves the level for the menu.</summary>
    public void GoToLevelSelection()
    {
        if (!SceneLoader.CanLoad(MainMenuSceneName)) return;
        AlllPannelOff();
        GameTime.TimeScale = 1f;
        SceneLoader.LoadScene(MainMenuSceneName);
        SoundsEffectmanager.instance?.PlaySound(SoundTypes.ButtonClick);
    }

    /// <summary>Hides the pause, result and loss panels.</summary>
    public void AlllPannelOff()
    {
        pausePanel?.SetActive(false);
        winGamePanel?.SetActive(false);
        looseGamePanel?.SetActive(false);
    }

    /// <summary>Closes the in-level hint for good.</summary>
    public void DisableTutorial()
    {
        tutorialMessage?.SetActive(false);
        StoredSettings.SetInt(StoredKeys.TutorialMessageGameplay, 1);
        StoredSettings.SetInt(HintHuntsKey, HintHunts);
    }

    private bool hintCounted;

    /// <summary>The controls hint shows on this many of a player's first hunts, unless it is closed before.</summary>
    public const int HintHunts = 3;

    /// <summary>Stored: on how many hunts the controls hint has shown (set to <see cref="HintHunts"/> when closed).</summary>
    public const string HintHuntsKey = "HuntControlsHintShown";

    // The splash marks "tutorialMessage-Gameplay" as seen on every start, so that flag would hide the hint from
    // anyone who comes in through the menus; the hint counts the hunts it has shown on instead, whatever the road.
    private void ShowHintOnFirstHunts()
    {
        if (tutorialMessage is null || hintCounted) return;
        hintCounted = true;
        int shown = StoredSettings.GetInt(HintHuntsKey);
        if (shown >= HintHunts) return;
        tutorialMessage.SetActive(true);
        StoredSettings.SetInt(HintHuntsKey, shown + 1);
    }

    /// <summary>The player chose to rate the game.</summary>
    public void OnRateus()
    {
        StoredSettings.SetInt(StoredKeys.RateUs, 1);
        CloseRateUs();
    }

    public void CloseRateUs() => rateUsPanel?.SetActive(false);

    /// <summary>Opens a web address set on the button; anything but an http(s) address is refused.</summary>
    public void OpenLink(string link) => DeviceServices.OpenWebAddress(link);

    // With an ad to show, the ad loading cover is up while it comes (real time, as the game is paused) and the panel
    // opens under the ad; without one the panel opens at once.
    // The panel is up at once; an interstitial, when one is due by the network's pace, comes over it afterwards.
    private IEnumerator ShowPausePanel()
    {
        pausePanel?.SetActive(true);
        AdsController ads = AdsController.Instance;
        if (ads.IsInterstitialDue()) yield return ads.ShowInterstitialWithLoading();
    }
}
