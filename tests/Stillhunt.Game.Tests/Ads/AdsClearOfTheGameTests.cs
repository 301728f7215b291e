/*
 * Boots the shipped content in a headless host, brings up one ad surface and compares its card's
 * screen rectangle with the rectangles of the game's own interface. Stored answers and the window
 * size are set before GameStartup.Boot. The tests then step the host until the wanted screen is
 * up, let the ad settle, and measure. AssertClear does the measuring for the banner and for the
 * consent form in the hunt, taking its rectangles from ButtonsAndTexts. The loading screen is
 * sampled against four named parts instead, because it changes while it is watched.
 */
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Storage;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Ads;
using Stillhunt.Game.Core;
using Stillhunt.Game.Hud;

namespace Stillhunt.Game.Tests.Ads;

/// <summary>
/// The shipped splash, menu and hunt, headless, at the window sizes players use: no button or text of the game's
/// lies under the banner or the consent form (the loading screen's status line, tip and bar, the intro's objective
/// and SKIP, the HUD's SCOPE and FIRE, the menu's buttons), and each still finds room to show.
/// </summary>
public sealed class AdsClearOfTheGameTests : IDisposable
{
    private static readonly string ShippedRoot = GameContent.FindContentRoot();

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each window size boots its
    /// own runtime and Dispose ends it.
    /// </summary>
    private readonly HeadlessHost host;

    public AdsClearOfTheGameTests()
    {
        Log.WriteToStandardError = false;
        host = new HeadlessHost(1f / 60f);
    }

    // The policy accepted and the consent answered, so the ads start at once.
    private static void ReturningPlayer()
    {
        // Both answers have to be stored before Boot: without the first the privacy panel comes
        // up, and without the second the consent form does.
        StoredSettings.SetString(StoredKeys.Policy, StoredKeys.PolicyAccepted);
        StoredSettings.SetInt(ConsentService.StoredChoiceKey, 1);
    }

    /// <summary>
    /// Each pair is one run of each theory that names this property. Three sizes are 16:9;
    /// 2560x1080 is far wider for its height, so the interface has different room around it.
    /// </summary>
    public static TheoryData<int, int> WindowSizes => new() { { 960, 540 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 } };

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Follows one banner through three screens of the same hunt. The banner is fetched only once,
    /// so it has to find a clear place again each time the interface around it changes.
    /// </summary>
    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void In_the_hunt_the_banner_covers_neither_the_intro_nor_the_controls_nor_the_result_panel(int width, int height)
    {
        ReturningPlayer();
        SetWindow(width, height);
        GameStartup.Boot(host.Runtime, new GameStartOptions { ContentRoot = ShippedRoot, Level = "GreenForest:1" });
        AdSlot banner = BannerUp(AdPosition.Bottom);

        UIText objective = Find("HUD/Lower Bar/Objective").GetComponent<UIText>()!;
        // More than ten characters means the typing is under way, so the objective has a visible
        // rectangle to measure; an empty text would be left out of the check.
        Assert.True(host.StepUntil(() => objective.text.Length > 10, 10f), "the intro never typed its objective");
        Settle();
        AssertClear(banner, "the intro");

        Assert.True(Find("HUD/Upper Bar").GetComponent<UIButton>()!.Click());
        // The handover alone is not enough. ButtonsAndTexts lists only active controls, so
        // measuring before the zoom button is up would pass without having looked at it.
        Assert.True(host.StepUntil(() => IntroCinemation.instance is { HasHandedOver: true } && Find("HUD/Controls/Zoom Button").ActiveInHierarchy, 10f));
        Settle();
        AssertClear(banner, "the hunt");

        GameManager hunt = GameManager.instance!;
        // One call for each enemy of the level brings the hunt to its result without a shot being
        // played out.
        for (int i = 0; i < Level.instance!.levelDetail!.enemyCount; i++) hunt.OnPlayerDeathEscape(false);
        Assert.True(host.StepUntil(() => FullScreenAd is not null, 10f), "the result panel's interstitial never came");
        HouseAdView ad = FullScreenAd!;
        // The close button refuses clicks until its countdown is over, so the test steps just past
        // it before pressing.
        host.StepSeconds(ad.Presentation!.SecondsUntilClosable + 0.1f);
        Assert.True(ad.CloseButton!.Click());
        WinGamePanel result = UIController.instance!.winGamePanel!.GetComponent<WinGamePanel>()!;
        // The panel's buttons are at rest when their anchored position is exactly zero. Measured
        // earlier, they would still be away from the place where the player sees them.
        Assert.True(host.StepUntil(() => result.buttonsPanel!.anchoredPosition == System.Numerics.Vector2.Zero, 30f), "the result panel's buttons never came");
        Settle();
        AssertClear(banner, "the result panel");
    }

    /// <summary>
    /// Null while no full-screen ad is up. The pattern also passes over a view that has no
    /// presentation yet.
    /// </summary>
    private static HouseAdView? FullScreenAd => GameObject.FindObjectsByType<HouseAdView>().FirstOrDefault(v => v.Presentation is { IsFullScreen: true });

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void In_the_main_menu_the_banner_covers_none_of_its_buttons(int width, int height)
    {
        ReturningPlayer();
        SetWindow(width, height);
        GameStartup.Boot(host.Runtime, new GameStartOptions { ContentRoot = ShippedRoot, SkipSplash = true });
        Assert.True(host.StepUntil(() => host.ActiveScene.Name == "MainMenue", 10f), "the menu never came");
        // The menu is checked with the banner at the top, where the hunt has it at the bottom.
        AdSlot banner = BannerUp(AdPosition.Top);
        Settle();

        AssertClear(banner, "the main menu");
    }

    /// <summary>
    /// Nothing is stored beforehand, so the policy and the consent are both still open. The test
    /// fixes their order: the form is asked for early but stays down until the policy is accepted.
    /// </summary>
    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void On_a_first_run_the_consent_form_waits_for_the_policy_then_covers_nothing_of_the_loading_screen(int width, int height)
    {
        SetWindow(width, height);
        GameStartup.Boot(host.Runtime, new GameStartOptions { ContentRoot = ShippedRoot });
        ConsentForm form = AdsController.Instance.GetComponent<ConsentForm>()!;
        // Pending is set when consent has been asked for, which is earlier than the form being
        // visible; the panel is checked separately below.
        Assert.True(host.StepUntil(() => form.Pending is not null, 5f), "consent was never asked for");
        host.StepSeconds(1f);
        Assert.False(form.panel!.ActiveSelf); // the privacy panel is up: it comes first

        Assert.True(Find("Policy/Policy Panel/Card/Accept").GetComponent<UIButton>()!.Click());
        host.Step();
        Assert.True(form.panel.ActiveSelf);
        // The wording is compared in full, so a change to the question in the game has to be made
        // here too.
        Assert.Equal(
            "Stillhunt shows ads for its own campaigns and guns. May it use what you play on this device (levels and guns) to choose them? Nothing leaves this device.",
            form.panel.Transform.Find("Card/Question")!.GameObject.GetComponent<UIText>()!.text);

        // The card is the visible box that must keep clear, so it is measured and not the panel
        // that holds it.
        GameObject card = form.panel.Transform.Find("Card")!.GameObject;
        Assert.True(host.StepUntil(() => GameObject.Find("Splash UI/Loading") is not null, 10f), "the loading screen never came");
        string[] loading = ["Splash UI/Loading/Foot/Status", "Splash UI/Loading/Foot/Hint", "Splash UI/Loading/Foot/Bar", "Splash UI/Loading/Title"];
        while (host.ActiveScene.Name == GameStartup.SplashSceneName)
        {
            host.StepSeconds(0.5f);
            // The scene can change during the half second just stepped. Without this second look,
            // Find would search for loading screen parts that are gone and throw.
            if (host.ActiveScene.Name != GameStartup.SplashSceneName) break;
            Assert.True(card.ActiveInHierarchy, $"the consent form found no room on the loading screen at {width}x{height}");
            ScreenRect shown = RectTransform.ToScreen(card, RectTransform.RectOf(card));
            foreach (string path in loading)
            {
                GameObject part = Find(path);
                Assert.False(AdPlacement.Overlaps(shown, RectTransform.ToScreen(part, RectTransform.RectOf(part))), $"at {width}x{height} the consent form covers {path}");
            }
        }
    }

    /// <summary>
    /// Only the policy is stored, so consent is still pending when the level starts. Three seconds
    /// into the intro the form must still be down, and skipping the intro lets it come.
    /// </summary>
    [Fact]
    public void On_a_direct_level_start_the_consent_form_waits_for_the_intro_then_covers_none_of_the_hunt()
    {
        StoredSettings.SetString(StoredKeys.Policy, StoredKeys.PolicyAccepted);
        GameStartup.Boot(host.Runtime, new GameStartOptions { ContentRoot = ShippedRoot, Level = "GreenForest:1" });
        ConsentForm form = AdsController.Instance.GetComponent<ConsentForm>()!;
        Assert.True(host.StepUntil(() => form.Pending is not null, 5f), "consent was never asked for");
        host.StepSeconds(3f);
        Assert.False(form.panel!.ActiveSelf);

        Assert.True(Find("HUD/Upper Bar").GetComponent<UIButton>()!.Click());
        Assert.True(host.StepUntil(() => form.panel.ActiveSelf, 10f), "the consent form never came after the intro");
        Settle();

        // The consent panel carries an AdSlot just as the banner does, so the same check serves
        // both.
        AssertClear(form.panel.GetComponent<AdSlot>()!, "the hunt");
    }

    private static void SetWindow(int width, int height)
    {
        Screen.Width = width;
        Screen.Height = height;
    }

    /// <summary>
    /// Waits for a loaded banner, places it, shows it, and steps one frame before looking for its
    /// view. Single throws unless exactly one banner view exists, so a duplicate fails here and not
    /// in a later comparison.
    /// </summary>
    private AdSlot BannerUp(AdPosition position)
    {
        AdsController ads = AdsController.Instance;
        Assert.True(host.StepUntil(() => ads.AdAvailability() && ads.banner!.IsLoaded, 10f), "the banner never loaded");
        ads.ChangeBannerPosition(position);
        ads.ShowBanner();
        host.Step();
        return GameObject.FindObjectsByType<HouseAdView>().Single(v => v.Presentation!.Format == AdFormat.Banner).GetComponent<AdSlot>()!;
    }

    /// <summary>
    /// The extra 0.1 s is about six frames at 60 a second, so the slot's settling time is surely
    /// over when its place is read.
    /// </summary>
    private void Settle() => host.StepSeconds(AdSlot.SettleSeconds + 0.1f);

    /// <summary>
    /// Throws with the path, so a renamed or missing object is reported by name and not as a null
    /// reference.
    /// </summary>
    private GameObject Find(string path) => GameObject.Find(path) ?? throw new InvalidOperationException($"nothing at {path}");

    private static void AssertClear(AdSlot slot, string where)
    {
        // Checked first because a slot that found no room hides its ad, and a hidden ad would pass
        // the overlap checks without proving anything.
        Assert.True(slot.IsShowing, $"in {where} {slot.Name} found no room at {Screen.Width}x{Screen.Height}");
        GameObject card = slot.card!.GameObject;
        ScreenRect ad = RectTransform.ToScreen(card, RectTransform.RectOf(card));
        foreach ((string name, ScreenRect rect) in ButtonsAndTexts())
        {
            Assert.False(AdPlacement.Overlaps(ad, rect), $"in {where} at {Screen.Width}x{Screen.Height} {slot.Name} {ad} covers {name} {rect}");
        }
    }

    // Every button and text of the game's own interface now on the screen; a button across the whole width (the
    // intro's skip bar) is a background, its label is not.
    private static IEnumerable<(string Name, ScreenRect Rect)> ButtonsAndTexts()
    {
        foreach (Canvas canvas in GameObject.FindObjectsByType<Canvas>())
        {
            // The ads' own canvases hang under the object that carries the controller. Without
            // this skip the ad would be compared with its own buttons and texts, and fail.
            if (canvas.Transform.Root.GameObject.GetComponent<AdsController>() is not null) continue;
            foreach (UIButton button in canvas.GetComponentsInChildren<UIButton>())
            {
                ScreenRect rect = RectTransform.ToScreen(button.GameObject, RectTransform.RectOf(button.GameObject));
                // In a 1280 wide window the limit is 1254.4: a bar of 1280 is passed over, a
                // button of 1200 is checked.
                if (button.IsActiveAndEnabled && rect.Width < Screen.Width * 0.98f) yield return (button.Name, rect);
            }
            foreach (UIText text in canvas.GetComponentsInChildren<UIText>())
            {
                // A text that is empty or only spaces shows nothing, so an ad may lie over it.
                if (text.IsActiveAndEnabled && text.text.Trim().Length > 0) yield return (text.Name, RectTransform.ToScreen(text.GameObject, RectTransform.RectOf(text.GameObject)));
            }
        }
    }
}
