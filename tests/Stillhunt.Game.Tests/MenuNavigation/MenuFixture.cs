using System.Numerics;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Menu;

namespace Stillhunt.Game.Tests.MenuNavigation;

/// <summary>
/// A menu built in code: a backdrop camera with its two spots, one screen object per menu screen, the kill label
/// and the first-visit hint, all under one root that starts inactive so a test can set stored flags first and then
/// "load" the menu with <see cref="Open"/>.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    public static readonly Vector3 MainMenuSpot = new(0f, 2f, 10f);
    public static readonly Vector3 LevelSelectionSpot = new(6f, 1f, -4f);

    public static readonly Screens[] AllScreens =
        [Screens.MenueScreen, Screens.ModeSelection, Screens.LevelSelection, Screens.GunSelection, Screens.GunUpdate, Screens.ExitPannel];

    public MenuFixture()
    {
        Log.WriteToStandardError = false;
        Host = new HeadlessHost(0.05f);
        Logs = new LogCapture();

        Root = new GameObject("Menu");
        Root.SetActive(false);

        var cameraObject = new GameObject("Backdrop Camera");
        Camera = cameraObject.AddComponent<Camera>();
        var mm = new GameObject("Camera MM");
        mm.Transform.Position = MainMenuSpot;
        var ls = new GameObject("Camera LS");
        ls.Transform.Position = LevelSelectionSpot;

        var controllerObject = Child("Screens Controller");
        Controller = controllerObject.AddComponent<MenueScreensController>();
        Controller.mainCamera = Camera;
        Controller.camera_MMTransform = mm.Transform;
        Controller.camera_LSTransform = ls.Transform;
        Controller.enemiesKilled = Child("Enemies Killed").AddComponent<UIText>();
        Controller.playIndicator = Child("Play Indicator");
        Controller.introPanel = Child("Intro Panel");
        Controller.playIndicatorFocus = Child("Play Focus").AddComponent<UIImage>();
        Controller.moreGamesPanel = Child("More Games").AddComponent<RectTransform>();

        var screens = new List<MenueScreen>();
        foreach (Screens value in AllScreens)
        {
            GameObject screenObject = Child(value.ToString());
            screenObject.SetActive(false);
            MenueScreen screen = screenObject.AddComponent<MenueScreen>();
            screen.screen = value;
            screen.menueScreensController = Controller;
            screens.Add(screen);
        }
        Controller.menueScreens = [.. screens];
    }

    public HeadlessHost Host { get; }

    public LogCapture Logs { get; }

    public GameObject Root { get; }

    public Camera Camera { get; }

    public MenueScreensController Controller { get; }

    /// <summary>The menu scene "loads": the controller wakes and its opening rule runs.</summary>
    public void Open() => Root.SetActive(true);

    /// <summary>The menu scene goes away and comes back (the next visit).</summary>
    public void Reopen()
    {
        Root.SetActive(false);
        Controller.backscreens.Clear();
        Root.SetActive(true);
    }

    public MenueScreen Screen(Screens value) => Controller.menueScreens.Single(s => s.screen == value);

    /// <summary>The screens now shown.</summary>
    public Screens[] Shown => [.. Controller.menueScreens.Where(s => s.GameObject.ActiveInHierarchy).Select(s => s.screen)];

    public void Dispose()
    {
        Host.Dispose();
        Logs.Dispose();
    }

    private GameObject Child(string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Root.Transform, false);
        return go;
    }
}
