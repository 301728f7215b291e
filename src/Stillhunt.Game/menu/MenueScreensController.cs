using System.Numerics;
using Stillhunt.Engine.Kits;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Storage;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Core;
using Stillhunt.Game.Ui;

namespace Stillhunt.Game.Menu;

/// <summary>
/// The menu scene's screen switch: shows exactly the screens of one <see cref="Screens"/> value, keeps the back
/// stack behind the back buttons, and decides which screen the menu opens on. A level's result panel steers that
/// opening through two one-shot stored flags ("GotoMode", "SuggestedWeaponUpgrade"), which are cleared once used.
/// Whichever screen it opens on, the main menu's back (Exit, Esc) always reaches the exit question.
/// </summary>
public sealed class MenueScreensController : Component
{
    /// <summary>Slide time of the more-games panel, seconds.</summary>
    public const float MoreGamesSlideSeconds = 0.25f;

    /// <summary>Where the more-games panel rests when it is closed (below the screen).</summary>
    public static readonly Vector2 MoreGamesClosedPosition = new(0f, -600f);

    /// <summary>Camera of the 3D backdrop.</summary>
    public Camera? mainCamera;

    /// <summary>Camera of the gun viewer.</summary>
    public Camera? gunCamera;

    /// <summary>Total animals killed.</summary>
    public UIText? enemiesKilled;

    /// <summary>The first-visit hint that points at the play button: its overlay, pointer and panel.</summary>
    public UIImage? playIndicatorFocus;

    public GameObject? playIndicator;

    public GameObject? introPanel;

    /// <summary>The panel of other games, slid in and out.</summary>
    public RectTransform? moreGamesPanel;

    public UIButton? backButton;

    /// <summary>Where the backdrop camera stands for the main menu screen.</summary>
    public Transform? camera_MMTransform;

    /// <summary>Where the backdrop camera stands for the level selection screen.</summary>
    public Transform? camera_LSTransform;

    /// <summary>The back stack: the screen each press of back returns to, last first.</summary>
    public List<Screens> backscreens = [];

    /// <summary>Every screen of the scene.</summary>
    public MenueScreen[] menueScreens = [];

    /// <summary>The screen shown now; none before the menu has opened.</summary>
    public Screens? ShownScreen { get; private set; }

    /// <summary>The screen the player left for the one shown now; none at the opening.</summary>
    public Screens? LeftScreen { get; private set; }

    /// <summary>
    /// Shows every screen whose value is <paramref name="selectedScreen"/> and hides the rest (a value no screen has
    /// hides them all), then stands the backdrop camera where the main menu or level selection wants it; other
    /// screens leave the camera where it is. Only the position is copied. Behind the main menu the back stack holds
    /// the exit question and nothing else.
    /// </summary>
    public void ScreenSelected(Screens selectedScreen)
    {
        LeftScreen = ShownScreen;
        ShownScreen = selectedScreen;
        if (selectedScreen == Screens.MenueScreen)
        {
            // The main menu is where every road through the menus starts and ends. However the player came back to
            // it (a back step, a result panel that opened the menu on an inner screen, a fallback), going back from
            // it asks whether to quit, and nothing older is left to surface later as a stray step.
            backscreens.Clear();
            backscreens.Add(Screens.ExitPannel);
        }
        foreach (MenueScreen menueScreen in menueScreens)
        {
            if (menueScreen is null || menueScreen.IsDestroyed) continue;
            menueScreen.GameObject.SetActive(menueScreen.isScreen(selectedScreen));
        }
        if (selectedScreen == Screens.LevelSelection) PlaceCamera(camera_LSTransform);
        else if (selectedScreen == Screens.MenueScreen) PlaceCamera(camera_MMTransform);
    }

    /// <summary>Goes back one step; with nothing to go back to, nothing happens (not even the click).</summary>
    public void BackButton()
    {
        if (backscreens.Count == 0) return;
        SoundsEffectmanager.instance?.PlaySound(SoundTypes.ButtonClick);
        int last = backscreens.Count - 1;
        Screens previous = backscreens[last];
        // Taken off first: showing the main menu sets the stack up afresh.
        backscreens.RemoveAt(last);
        ScreenSelected(previous);
    }

    /// <summary>The play button dismisses the first-visit hint for good.</summary>
    public void DiasableIndicatorOnplay()
    {
        StoredFlags.Set(StoredKeys.MainMenueTutorial);
        ShowFirstVisitHint(false);
    }

    /// <summary>Slides the more-games panel onto the screen or back below it.</summary>
    public void ShowMoreGamesPanel(bool isOpen)
    {
        RectTransform? panel = moreGamesPanel;
        if (panel is null || panel.IsDestroyed) return;
        Tween.KillTweensOf(panel);
        Tween.AnchorPosition(() => panel.anchoredPosition, v => panel.anchoredPosition = v,
            isOpen ? Vector2.Zero : MoreGamesClosedPosition, MoreGamesSlideSeconds, panel);
    }

    protected override void OnEnable()
    {
        OpenFirstScreen();
        if (enemiesKilled is not null) enemiesKilled.text = KillCountText(StoredSettings.GetInt(StoredKeys.EnemiesKilled));
        ShowFirstVisitHint(!StoredFlags.IsNonZero(StoredKeys.MainMenueTutorial));
    }

    /// <summary>
    /// The opening rule. A result panel that sent the player back for a new mode or for an upgrade left a flag; the
    /// first flag found is acted on and cleared, so a second flag waits for the next visit. Without a flag the menu
    /// opens on its main screen, whose back goes to the exit confirmation.
    /// </summary>
    private void OpenFirstScreen()
    {
        if (StoredFlags.IsExactlyOne(StoredKeys.GotoMode))
        {
            ScreenSelected(Screens.ModeSelection);
            StoredFlags.Clear(StoredKeys.GotoMode);
        }
        else if (StoredFlags.IsExactlyOne(StoredKeys.SuggestedWeaponUpgrade))
        {
            ScreenSelected(Screens.GunUpdate);
            StoredFlags.Clear(StoredKeys.SuggestedWeaponUpgrade);
        }
        else
        {
            PlaceCamera(camera_MMTransform);
            ScreenSelected(Screens.MenueScreen);
        }
    }

    private void ShowFirstVisitHint(bool show)
    {
        playIndicator?.SetActive(show);
        introPanel?.SetActive(show);
        if (playIndicatorFocus is not null) playIndicatorFocus.Enabled = show;
    }

    private void PlaceCamera(Transform? spot)
    {
        if (spot is null || mainCamera is null || mainCamera.IsDestroyed) return;
        mainCamera.Transform.Position = spot.Position;
    }

    /// <summary>The kill counter's text: the count in decimal.</summary>
    public static string KillCountText(int kills) => kills.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
