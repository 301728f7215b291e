/*
 * Plays the splash scene through MenuSceneFixture, which loads scenes, finds objects by path,
 * clicks and steps time. One test follows the staged loading into the menu, one the consent panel
 * over two loads, and one boots the game with the splash skipped. xUnit makes a new instance for
 * each test, so each has its own fixture.
 */
using Stillhunt.Engine.Storage;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Core;
using Stillhunt.Game.Menu;

namespace Stillhunt.Game.Tests.MenuScene;

/// <summary>The shipped splash scene: its staged loading ends in the menu, and its privacy panel remembers consent.</summary>
public sealed class SplashSceneTests : IDisposable
{
    private readonly MenuSceneFixture splash = new();

    public void Dispose() => splash.Dispose();

    [Fact]
    public void The_splash_steps_through_its_loading_texts_and_then_opens_the_menu()
    {
        splash.Load("Splash");
        Assert.True(splash.Object("Splash UI/Splash Picture").ActiveSelf);

        // Half a second past the splash the first stage has begun. Filled evenly over eighteen
        // seconds, the bar would stand near 0.03 here and near 0.53 nine seconds later, inside
        // both ranges.
        splash.Host.StepSeconds(SplashScreen.SplashSeconds + 0.5f);
        Assert.False(splash.Object("Splash UI/Splash Picture").ActiveSelf);
        Assert.Equal(SplashScreen.InitializeGameText, splash.Text("Splash UI/Loading/Foot/Status"));
        RectTransform fill = splash.Component<RectTransform>("Splash UI/Loading/Foot/Bar/Fill");
        Assert.InRange(fill.anchorMax.X, 0f, 0.05f);
        splash.Host.StepSeconds(9f); // halfway through the six stages
        Assert.InRange(fill.anchorMax.X, 0.45f, 0.55f);

        // About half of the loading is left, so 30 seconds is a limit with room and not an
        // expected duration.
        Assert.True(splash.Host.StepUntil(() => splash.Host.ActiveScene.Name == MenuSceneFixture.MenuScene, 30f));
        Assert.Equal([Screens.MenueScreen], splash.Shown());
    }

    [Fact]
    public void Accepting_the_policy_stores_it_and_the_next_start_skips_the_panel()
    {
        splash.Load("Splash");
        Assert.True(splash.Object("Policy/Policy Panel").ActiveSelf);

        Assert.True(splash.Click("Policy/Policy Panel/Card/Accept"));
        Assert.Equal(StoredKeys.PolicyAccepted, StoredSettings.GetString(StoredKeys.Policy));
        Assert.False(splash.Object("Policy/Policy Panel").ActiveSelf);
        Assert.True(splash.Object("Policy/Loading Screen").ActiveSelf);

        // Loading again in the same fixture plays the next start: the scene is new, but the stored
        // answer remains.
        splash.Load("Splash");
        Assert.False(splash.Object("Policy/Policy Panel").ActiveSelf);
    }

    [Fact]
    public void The_quick_start_goes_straight_to_the_menu()
    {
        GameStartup.Boot(splash.Host.Runtime, new GameStartOptions { ContentRoot = GameContent.FindContentRoot(), SkipSplash = true });
        // The two-second limit is far below the staged loading, so passing through the stages
        // would fail here.
        Assert.True(splash.Host.StepUntil(() => splash.Host.ActiveScene.Name == MenuSceneFixture.MenuScene, 2f));
        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.IsTutorial));
    }
}
