using System.Numerics;
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Storage;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Core;
using Stillhunt.Game.Hud;
using Stillhunt.Game.Menu;
using Stillhunt.Game.Sim;

namespace Stillhunt.Game.Tests.Journey;

/// <summary>
/// From a won hunt back into the menu: the aim bot wins a level of the shipped content, a button of the result panel
/// is pressed, and the menu scene opens on the screen that button promises.
/// </summary>
public sealed class ResultPanelToMenuTests : IDisposable
{
    private const string Buttons = "HUD/Result Panel/Button Row/Buttons/";

    private readonly HeadlessHost host;

    public ResultPanelToMenuTests()
    {
        Log.WriteToStandardError = false;
        host = new HeadlessHost(LevelSimulation.FrameSeconds);
        host.Runtime.GetSystem<AdNetwork>().Reachability = new SimulatedReachability();
    }

    public void Dispose()
    {
        host.Dispose();
    }

    [Theory]
    // The last level of a campaign sends the player on to choose the next campaign.
    [InlineData("ArticRush:10", "Next Button", Screens.ModeSelection, StoredKeys.GotoMode)]
    // Taking the upgrade suggestion opens the upgrade screen on the gun just used.
    [InlineData("GreenForest:1", "Upgrade Button", Screens.GunUpdate, StoredKeys.SuggestedWeaponUpgrade)]
    public void A_result_panel_button_opens_the_menu_on_its_screen_and_the_flag_is_spent(string level, string button, Screens expected, string flag)
    {
        GameStartup.Boot(host.Runtime, new GameStartOptions { ContentRoot = GameContent.FindContentRoot(), Level = level });
        var bot = new AimBot();
        Until(() => GameManager.isGameWin, 120f, bot.BeforeFrame);
        // The panel counts the money up, then slides its buttons in; they work once they are in place.
        WinGamePanel panel = UIController.instance!.winGamePanel!.GetComponent<WinGamePanel>()!;
        Until(() => panel.buttonsPanel!.anchoredPosition == Vector2.Zero, 20f);

        Assert.True(ButtonAt(Buttons + button).Click(), $"{button} could not be pressed");
        Until(() => host.ActiveScene.Name == UIController.MainMenuSceneName && Shown().Length > 0, 20f);

        Assert.Equal([expected], Shown());
        Assert.Equal(0, StoredSettings.GetInt(flag));
    }

    private Screens[] Shown()
    {
        host.Runtime.MakeCurrent();
        MenueScreensController? menu = GameObject.FindFirstObjectByType<MenueScreensController>();
        return menu is null ? [] : [.. menu.menueScreens.Where(s => s.GameObject.ActiveInHierarchy).Select(s => s.screen)];
    }

    private UIButton ButtonAt(string path)
    {
        host.Runtime.MakeCurrent();
        return GameObject.Find(path)?.GetComponent<UIButton>() ?? throw new InvalidOperationException($"no button at {path}");
    }

    private void Until(Func<bool> done, float seconds, Action<Engine.Input.InputState>? eachFrame = null)
    {
        for (float t = 0; t < seconds && !done(); t += LevelSimulation.FrameSeconds)
        {
            eachFrame?.Invoke(host.Input);
            host.Step();
        }
        Assert.True(done(), $"not reached in {seconds} s of game time");
    }
}
