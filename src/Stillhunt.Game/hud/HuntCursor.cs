using Stillhunt.Engine;
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Input;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Ads;

namespace Stillhunt.Game.Hud;

/// <summary>
/// Who has the mouse during a hunt. While something is over the hunt that the player answers with a click (the
/// pause, result, loss or rating panel, a full-screen ad or an ad's cover, the connection warning) or the game is
/// paused, the cursor is free: the mouse no longer turns the view behind the panel and its buttons can be clicked.
/// When the hunt goes on again the cursor is captured again if the player had it captured before. It sits on the
/// HUD beside <see cref="UIController"/>, whose panels it watches, and decides once a frame, after every update.
/// </summary>
public sealed class HuntCursor : Component
{
    private UIController? hud;
    private bool panelShown;
    private bool capturedWhileHunting;
    private bool captureOnReturn;

    protected override void Awake() => hud = GetComponent<UIController>();

    protected override void LateUpdate()
    {
        bool shown = AnythingOverTheHunt();
        if (shown && !panelShown)
        {
            // Esc frees the cursor on the desktop before the pause panel opens, so the choice that counts is the one
            // of the last frame of the hunt.
            captureOnReturn = capturedWhileHunting;
            GameInput.CursorLocked = false;
        }
        else if (!shown && panelShown && captureOnReturn)
        {
            GameInput.CursorLocked = true;
        }
        if (!shown) capturedWhileHunting = GameInput.CursorLocked;
        panelShown = shown;
    }

    private bool AnythingOverTheHunt()
    {
        // Only the pause (and its ad's wait, before the panel shows) and the connection warning stop the hunt's clock.
        if (GameTime.TimeScale == 0f) return true;
        if (hud is not null && (Shown(hud.pausePanel) || Shown(hud.winGamePanel) || Shown(hud.looseGamePanel) || Shown(hud.rateUsPanel)))
        {
            return true;
        }
        if (EngineRuntime.Current.TryGetSystem<AdNetwork>() is { IsFullScreenAdShowing: true }) return true;
        return AdsController.Existing is { } ads
            && (Shown(ads._LoadingScreen) || Shown(ads._RewardedLoading) || Shown(ads._OpenAppLoadingScreen) || Shown(ads._InternetWarningPannel));
    }

    private static bool Shown(GameObject? panel) => panel is { IsDestroyed: false, ActiveInHierarchy: true };
}
