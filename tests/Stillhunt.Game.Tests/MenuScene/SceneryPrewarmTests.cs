/*
 * Steps the splash scene in a headless host and watches SceneryPrewarm build the backdrop scene
 * and drop it again, or stay idle when the splash is marked as a test run.
 */
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Menu;

namespace Stillhunt.Game.Tests.MenuScene;

/// <summary>The splash builds the menu's backdrop ahead and lets it go, except on the developer's quick path.</summary>
public sealed class SceneryPrewarmTests : IDisposable
{
    private readonly MenuSceneFixture splash = new();

    public void Dispose() => splash.Dispose();

    private SceneryPrewarm Prewarm => splash.Component<SceneryPrewarm>("Scenery Prewarm");

    [Fact]
    public void The_backdrop_is_built_while_the_splash_shows_and_is_gone_again_before_the_menu()
    {
        splash.Load("Splash");

        Assert.True(splash.Host.StepUntil(() => Prewarm.IsDone, 5f));
        // The scene is no longer loaded while the picture is still up, so the work ended within
        // the splash.
        Assert.Null(splash.Host.Runtime.Scenes.GetLoaded(Prewarm.sceneName));
        Assert.True(splash.Object("Splash UI/Splash Picture").ActiveSelf);
    }

    [Fact]
    public void The_quick_path_builds_nothing_ahead()
    {
        splash.Load("Splash");
        // The flag must be set before the new component first runs, hence a second prewarm made
        // after it.
        GameObject.FindFirstObjectByType<SplashScreen>()!.isTest = true;
        var prewarm = new GameObject("Quick Prewarm").AddComponent<SceneryPrewarm>();

        splash.Host.StepSeconds(3f);
        Assert.False(prewarm.IsDone);
    }
}
