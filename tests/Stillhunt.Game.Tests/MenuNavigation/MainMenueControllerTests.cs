/*
 * Checks what the main menu controller does when created, on its first frame and when its buttons
 * are pressed. NewController builds one on the fixture's headless host, and the tests then step
 * that host wherever the result needs frames to pass. Stored settings are the input and much of
 * the output: the launch flag, the cash and the tutorial state are all read back from them.
 */
using Stillhunt.Engine.Analytics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Input;
using Stillhunt.Engine.Kits;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Storage;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Core;
using Stillhunt.Game.Menu;

namespace Stillhunt.Game.Tests.MenuNavigation;

public sealed class MainMenueControllerTests : IDisposable
{
    private readonly MenuFixture menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// The object stays inactive until its fields are assigned, so code that runs on activation
    /// already finds the stats and the cash label.
    /// </summary>
    private static MainMenueController NewController()
    {
        var go = new GameObject("Main Menu Controller");
        go.SetActive(false);
        MainMenueController controller = go.AddComponent<MainMenueController>();
        controller.playerStats = new GameStats();
        controller.playerCash = go.AddComponent<UIText>();
        go.SetActive(true);
        return controller;
    }

    private static int LaunchEvents() => Analytics.Recorded.Count(e => e == MainMenueController.GameLaunchedEvent);

    [Fact]
    public void The_launch_is_reported_once_per_run_and_again_after_a_clean_quit()
    {
        NewController();
        NewController(); // back in the menu later in the same run
        Assert.Equal(1, LaunchEvents());
        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.GameLaunched));

        // A clean quit puts the flag back to 0, which is what lets the next run report its launch.
        menu.Host.Runtime.Quit();
        Assert.Equal(0, StoredSettings.GetInt(StoredKeys.GameLaunched));

        // The next run reads the settings this one stored, as it would from the data folder.
        using var nextRun = new HeadlessHost(0.05f);
        nextRun.Runtime.Settings = menu.Host.Runtime.Settings;
        NewController();
        // The new host begins with an empty event record; had the first run's event carried over,
        // the count would be 2.
        Assert.Equal(1, LaunchEvents());
    }

    [Fact]
    public void Creating_the_controller_makes_it_the_instance_and_asks_for_sixty_frames()
    {
        MainMenueController controller = NewController();
        Assert.Same(controller, MainMenueController.instance);
        Assert.Equal(60, DeviceServices.TargetFrameRate);
    }

    [Fact]
    public void Before_its_first_frame_it_shows_the_cash_frees_the_pointer_and_keeps_the_screen_awake()
    {
        StoredSettings.SetInt(StoredKeys.PlayerCash, 2450);
        // The cursor and sleep settings start opposite to what is expected, so the asserts prove
        // that the controller changed them.
        GameInput.CursorLocked = true;
        DeviceServices.NeverSleep = false;

        MainMenueController controller = NewController();
        menu.Host.Step();

        Assert.Equal("2450", controller.playerCash!.text);
        Assert.False(GameInput.CursorLocked);
        Assert.True(DeviceServices.NeverSleep);

        StoredSettings.SetInt(StoredKeys.PlayerCash, 50);
        controller.UpdatePlayeCash();
        Assert.Equal("50", controller.playerCash.text);
    }

    [Theory]
    [InlineData(null, "Tutorial")]
    [InlineData(0, "Tutorial")]
    [InlineData(1, "GamePlay-Forest")]
    [InlineData(2, "GamePlay-Forest")] // any non-zero value means the tutorial is done
    public void Play_loads_the_tutorial_until_it_is_done_and_then_the_hunt(int? isTutorial, string scene)
    {
        // Null leaves the key unstored, which tests a missing value separately from a stored 0.
        if (isTutorial is int value) StoredSettings.SetInt(StoredKeys.IsTutorial, value);
        // Both scenes are registered, so a wrong choice would still load and be caught by its
        // name.
        menu.Host.Runtime.Scenes.Register("Tutorial", _ => { });
        menu.Host.Runtime.Scenes.Register("GamePlay-Forest", _ => { });

        NewController().MoveToGamePlay();
        menu.Host.StepSeconds(1f);

        Assert.Equal(scene, SceneLoader.Instance.SceneName);
        Assert.Equal(scene, menu.Host.ActiveScene.Name);
    }

    /// <summary>
    /// The second link is well formed but has a non-web scheme, and the third has no scheme at all;
    /// both must leave the platform's list empty.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/more-games", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("open -a Calculator", false)]
    public void More_games_links_open_only_as_web_addresses(string link, bool opened)
    {
        NewController().OpenAdd(link);

        Assert.Equal(opened ? [new Uri(link)] : [], menu.Host.Platform.OpenedAddresses);
    }
}
