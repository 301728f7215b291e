using System.Numerics;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Kits;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Ads;
using Stillhunt.Game.Ui;

namespace Stillhunt.Game.Menu;

/// <summary>
/// One full-screen menu screen. Opening it slides its widgets from their resting spots to their on-screen spots;
/// closing it hides them at once and sends them back while hidden, so the next opening slides them in again. Its
/// buttons change screen by name through <see cref="SelectScreen"/>.
/// </summary>
public sealed class MenueScreen : Component
{
    /// <summary>Which screen this object is.</summary>
    public Screens screen;

    /// <summary>Widgets that slide in when the screen opens.</summary>
    public RectTransform[] aniamtionComponets = [];

    /// <summary>Resting (off-screen) anchored position of each widget, parallel to <see cref="aniamtionComponets"/>.</summary>
    public Vector2[] defaultPosition = [];

    /// <summary>On-screen anchored position of each widget, parallel to <see cref="aniamtionComponets"/>.</summary>
    public Vector2[] activePosition = [];

    /// <summary>Seconds each slide lasts.</summary>
    public float aniamtionTime;

    /// <summary>The scene's screen switch.</summary>
    public MenueScreensController? menueScreensController;

    /// <summary>Whether this object is <paramref name="screen"/>.</summary>
    public bool isScreen(Screens screen) => this.screen == screen;

    /// <summary>
    /// The screens' buttons change screen here, by exact (case-sensitive) name. Going forward to level selection or
    /// gun selection first pushes the screen that back should return to; mode selection and the upgrade screen push
    /// nothing, so back from level selection skips mode selection; the main menu always has the exit question behind
    /// it. Gun selection is opened behind an interstitial. An unknown name is logged and falls back to the main menu
    /// screen. Every change ends with the click sound.
    /// </summary>
    public void SelectScreen(string screenName)
    {
        MenueScreensController? controller = menueScreensController;
        if (controller is null || controller.IsDestroyed)
        {
            Log.Error($"The screen '{Name}' has no menueScreensController; it cannot open '{screenName}'.");
            return;
        }
        switch (screenName)
        {
            case nameof(Screens.MenueScreen):
                // Showing the main menu puts the exit question behind it.
                controller.ScreenSelected(Screens.MenueScreen);
                break;
            case nameof(Screens.ModeSelection):
                controller.ScreenSelected(Screens.ModeSelection);
                break;
            case nameof(Screens.LevelSelection):
                controller.backscreens.Add(Screens.MenueScreen);
                controller.ScreenSelected(Screens.LevelSelection);
                break;
            case nameof(Screens.GunSelection):
                controller.backscreens.Add(Screens.LevelSelection);
                AdsController.Instance.ShowInterstitialWithLoading();
                controller.ScreenSelected(Screens.GunSelection);
                break;
            case nameof(Screens.GunUpdate):
                controller.ScreenSelected(Screens.GunUpdate);
                break;
            case nameof(Screens.Settings):
                controller.ScreenSelected(Screens.Settings);
                break;
            default:
                Log.Error(UnknownScreenMessage);
                controller.ScreenSelected(Screens.MenueScreen);
                break;
        }
        SoundsEffectmanager.instance?.PlaySound(SoundTypes.ButtonClick);
    }

    /// <summary>Logged when a button asks for a screen name the menu does not know.</summary>
    public const string UnknownScreenMessage = "Screen Not added in then list";

    protected override void OnEnable()
    {
        for (int i = 0; i < aniamtionComponets.Length; i++)
        {
            RectTransform? widget = aniamtionComponets[i];
            if (widget is null || widget.IsDestroyed) continue;
            widget.GameObject.SetActive(true);
            if (i < activePosition.Length) Slide(widget, activePosition[i]);
        }
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < aniamtionComponets.Length; i++)
        {
            RectTransform? widget = aniamtionComponets[i];
            if (widget is null || widget.IsDestroyed) continue;
            widget.GameObject.SetActive(false);
            if (i < defaultPosition.Length) Slide(widget, defaultPosition[i]);
        }
    }

    private void Slide(RectTransform widget, Vector2 to)
    {
        // A slide still under way would fight the new one over the same rectangle.
        Tween.KillTweensOf(widget);
        Tween.AnchorPosition(() => widget.anchoredPosition, v => widget.anchoredPosition = v, to, aniamtionTime, widget);
    }
}
