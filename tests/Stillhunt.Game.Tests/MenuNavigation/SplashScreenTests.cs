/*
 * Runs the splash component on a headless host and checks its timed stages, the flags it stores on
 * a start, and the picture choice of the loading screen. The constructor registers a one-object
 * scene under the name the splash loads, so reaching the menu needs no shipped content. The splash
 * tests build their objects with NewSplash, move the clock with At or Host.Step, then read the
 * component's fields, the active scene or StoredSettings. xUnit makes a new instance for each
 * test, so the fixture and its clock start afresh and Dispose ends them.
 */
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Storage;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Ads;
using Stillhunt.Game.Core;
using Stillhunt.Game.Menu;

namespace Stillhunt.Game.Tests.MenuNavigation;

public sealed class SplashScreenTests : IDisposable
{
    private const string MenuScene = "MainMenue";

    private readonly MenuFixture fixture = new();

    public SplashScreenTests() => fixture.Host.Runtime.Scenes.Register(MenuScene, scene => new GameObject("Menu Backdrop", scene));

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// The fields are filled in after AddComponent, so a test has to step the host before it looks
    /// at what the start did with them.
    /// </summary>
    private static SplashScreen NewSplash(bool isTest)
    {
        var go = new GameObject("Splash");
        SplashScreen splash = go.AddComponent<SplashScreen>();
        splash.isTest = isTest;
        splash._SceneName = MenuScene;
        splash._SplashScreen = new GameObject("Splash Picture");
        splash._Loading = new GameObject("Loading");
        splash._LoadingText = splash._Loading.AddComponent<UIText>();
        splash.loadingBarFill = new GameObject("Bar Fill").AddComponent<RectTransform>();
        return splash;
    }

    /// <summary>
    /// Inactive objects count too, so an ads controller that is present but switched off still
    /// shows that an ad was asked for.
    /// </summary>
    private static bool AnAdWasAskedFor => GameObject.FindFirstObjectByType<AdsController>(includeInactive: true) is not null;

    private bool MenuLoaded => fixture.Host.ActiveScene.Name == MenuScene;

    /// <summary>Runs until <paramref name="seconds"/> after the splash started (a small margin past each step).</summary>
    private void At(float seconds) => fixture.Host.StepSeconds(seconds + 0.05f - Engine.Time.GameTime.Time);

    [Fact]
    public void The_splash_shows_for_six_seconds_then_steps_through_the_stages_and_loads_the_menu_at_twenty_four()
    {
        SplashScreen splash = NewSplash(isTest: false);
        fixture.Host.Step();
        Assert.True(splash._SplashScreen!.ActiveSelf);
        Assert.False(splash._Loading!.ActiveSelf);

        (float At, string Text)[] stages =
        [
            (6f, "Initialize Game... "), (9f, "Loading Shaders... "), (12f, "Update Materials... "),
            (15f, "Loading Scene Setting... "), (18f, "Update Player Setting... "), (21f, "Scene Ready... "),
        ];
        // The bar is still empty after the first step, which gives the fractions below their zero.
        Assert.Equal(0f, splash.loadingBarFill!.anchorMax.X);
        foreach ((float time, string text) in stages)
        {
            // At takes a time on the clock, not a length: with the clock at 6.05, At(9) steps 3
            // seconds, to 9.05. The stages therefore have to stand in rising order.
            At(time);
            Assert.Equal(text, splash._LoadingText!.text);
            // The bar fills with the stages: a sixth for each one behind, and on smoothly through the current one.
            Assert.Equal((time - 6f) / 18f, splash.loadingBarFill.anchorMax.X, 0.01f);
            Assert.False(splash._SplashScreen.ActiveSelf);
            Assert.True(splash._Loading.ActiveSelf);
            // False at 6, 9 and 12, true from 15 on: the ad must not come before the scene setting
            // stage.
            Assert.Equal(time >= 15f, AnAdWasAskedFor); // the app-open ad is the first ad asked for
            Assert.False(MenuLoaded);
        }

        // Halfway through the last stage the bar stands at 16.5 / 18, about 0.917. A bar that
        // moved only at stage changes would show 15 / 18 here. The 0.05 second margin adds under
        // 0.003, well within the tolerance of 0.01.
        At(22.5f);
        Assert.Equal(16.5f / 18f, splash.loadingBarFill.anchorMax.X, 0.01f);
        At(24f);
        Assert.True(MenuLoaded);
    }

    [Fact]
    public void The_test_shortcut_loads_the_menu_after_the_splash_and_asks_for_no_ad()
    {
        NewSplash(isTest: true);

        // With the margin this stops at 5.95, just short of the six seconds.
        At(5.9f);
        Assert.False(MenuLoaded);
        At(6f);
        Assert.True(MenuLoaded);
        // Runs on to about 26 seconds, past the 15 at which an ordinary start has asked for its
        // ad, so a late request would show as well.
        fixture.Host.StepSeconds(20f);
        Assert.False(AnAdWasAskedFor);
    }

    [Fact]
    public void The_test_start_counts_the_tutorial_and_the_hints_as_done()
    {
        NewSplash(isTest: true);
        fixture.Host.Step();

        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.IsTutorial));
        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.TutorialMessageGameplay));
        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.MainMenueTutorial));
    }

    // A start that marked them done every time would keep a new player from the tutorial for good.
    [Fact]
    public void The_first_start_stores_the_tutorial_and_the_hints_as_not_done_and_later_starts_keep_what_the_player_did()
    {
        NewSplash(isTest: false);
        fixture.Host.Step();
        // The key has to exist as well as read 0, so a flag that was never written does not pass.
        foreach (string flag in SplashScreen.FirstStartFlags)
        {
            Assert.True(StoredSettings.HasKey(flag), flag);
            Assert.Equal(0, StoredSettings.GetInt(flag));
        }

        // Only one flag is changed between the two starts: the second start must neither reset it
        // to 0 nor mark the untouched one as done.
        StoredSettings.SetInt(StoredKeys.IsTutorial, 1);
        NewSplash(isTest: false);
        fixture.Host.Step();
        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.IsTutorial));
        Assert.Equal(0, StoredSettings.GetInt(StoredKeys.MainMenueTutorial));
    }

    [Fact]
    public void The_loading_picture_is_one_of_its_pictures_and_stays_as_it_is_without_any()
    {
        Sprite[] pictures = [new(new Texture(4, 4), "a"), new(new Texture(4, 4), "b"), new(new Texture(4, 4), "c")];
        var withPictures = new GameObject("Loading A");
        // Switched off before the component is added, so that its image and pictures are in place
        // when it is first switched on.
        withPictures.SetActive(false);
        LoadingScreenChanger changer = withPictures.AddComponent<LoadingScreenChanger>();
        changer.loadingImage = withPictures.AddComponent<UIImage>();
        changer.loadingSprites = pictures;

        var shown = new HashSet<Sprite>();
        // Each switching on may choose again. If three pictures are picked evenly, thirty picks
        // that all match are practically impossible, so the count check below does not fail by
        // chance.
        for (int i = 0; i < 30; i++)
        {
            withPictures.SetActive(true);
            shown.Add(changer.loadingImage.sprite!);
            withPictures.SetActive(false);
        }
        // The first argument is the allowed set: nothing outside the three pictures, and no null,
        // may have been shown.
        Assert.Subset(pictures.ToHashSet(), shown);
        Assert.True(shown.Count > 1);

        var without = new GameObject("Loading B");
        without.SetActive(false);
        LoadingScreenChanger empty = without.AddComponent<LoadingScreenChanger>();
        empty.loadingImage = without.AddComponent<UIImage>();
        // This changer is given no pictures, and the image already has one, so any write to the
        // sprite would be noticed.
        empty.loadingImage.sprite = pictures[0];
        without.SetActive(true);
        Assert.Same(pictures[0], empty.loadingImage.sprite);
    }
}
