/*
 * Checks when HuntCursor frees the mouse cursor and when it captures it again, using a bare HUD
 * with empty panels and an AdsFixture that supplies the host, the input and the ads. The
 * constructor leaves every test with a captured cursor that HuntCursor has already seen for one
 * frame. Tests then open a cover, step, and read Input.CursorLocked. The frames between changes
 * matter: what the cursor was in the last uncovered frame decides whether it is captured on the
 * return.
 */
using Stillhunt.Engine.Input;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Hud;
using Stillhunt.Game.Tests.Ads;

namespace Stillhunt.Game.Tests.Hud;

/// <summary>
/// The hunt's cursor: what is over the hunt frees it, the return to the hunt captures it again when the player had it
/// captured. The desktop's side is played by the test: it writes the cursor state as the desktop reports it (Esc frees
/// the cursor on the desktop before the pause panel opens).
/// </summary>
public sealed class HuntCursorTests : IDisposable
{
    private readonly AdsFixture ads = new();
    private readonly UIController hud;
    private readonly GameObject pausePanel;
    private readonly GameObject rateUsPanel;

    public HuntCursorTests()
    {
        var canvas = new GameObject("HUD");
        hud = canvas.AddComponent<UIController>();
        pausePanel = Panel(canvas, "Pause Panel");
        hud.pausePanel = pausePanel;
        hud.winGamePanel = Panel(canvas, "Result Panel");
        hud.looseGamePanel = Panel(canvas, "Loss Panel");
        rateUsPanel = Panel(canvas, "Rate Us");
        hud.rateUsPanel = rateUsPanel;
        // Added once the panels are assigned, and the cursor is captured before the first step, so
        // its first frame sees a complete HUD, no cover and a captured cursor.
        canvas.AddComponent<HuntCursor>();
        Input.CursorLocked = true; // the player pressed Tab: the mouse looks
        ads.Host.Step();
    }

    public void Dispose()
    {
        // The time scale is global, and a test that fails while the connection warning is up would
        // leave it at 0 for the next one.
        GameTime.TimeScale = 1f;
        ads.Dispose();
    }

    private InputState Input => ads.Host.Input;

    private static GameObject Panel(GameObject parent, string name)
    {
        var panel = new GameObject(name);
        panel.Transform.SetParent(parent.Transform, keepWorld: false);
        // Starts hidden, so nothing covers the hunt until a test shows it.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Pause goes through the controller's own methods, while the other covers are just switched on
    /// and off. An unknown name does nothing.
    /// </summary>
    private void Show(string what, bool shown)
    {
        switch (what)
        {
            case "pause":
                if (shown) hud.EnablepausePanel();
                else hud.Onresume();
                break;
            case "rating request":
                rateUsPanel.SetActive(shown);
                break;
            case "ad cover":
                ads.Ads._LoadingScreen!.SetActive(shown);
                break;
            case "connection warning":
                ads.Ads._InternetWarningPannel!.SetActive(shown);
                // Game time stands still under this warning, so the cursor has to be freed and
                // captured without relying on scaled time.
                GameTime.TimeScale = shown ? 0f : 1f;
                break;
        }
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("rating request")]
    [InlineData("ad cover")]
    [InlineData("connection warning")]
    public void What_covers_the_hunt_frees_a_captured_cursor_and_the_return_captures_it_again(string what)
    {
        Show(what, true);
        ads.Host.Step();
        Assert.False(Input.CursorLocked);

        // The cover must keep the cursor free for as long as it stays, not only in its first
        // frame.
        ads.Host.Step(10);
        Assert.False(Input.CursorLocked);

        Show(what, false);
        ads.Host.Step();
        Assert.True(Input.CursorLocked);
    }

    [Fact]
    public void Esc_pauses_and_resuming_captures_the_cursor_the_player_had()
    {
        // The desktop frees the cursor in the frame of the Esc, before the pause button's shortcut opens the panel.
        Input.CursorLocked = false;
        // No frame runs between the release and the pause, so the cursor is already free when the
        // panel opens. The captured state must be remembered from the frame before.
        hud.EnablepausePanel();
        ads.Host.Step();
        Assert.True(pausePanel.ActiveSelf);
        Assert.False(Input.CursorLocked);

        hud.Onresume();
        ads.Host.Step();

        Assert.True(Input.CursorLocked);
    }

    [Fact]
    public void A_player_who_hunts_with_a_free_cursor_keeps_it_free_after_the_pause()
    {
        Input.CursorLocked = false; // Tab again: the cursor clicks the on-screen controls
        // This frame is what sets the case apart from Esc: the cursor is seen free with nothing
        // over the hunt, so free is the player's choice and must last.
        ads.Host.Step();

        Show("pause", true);
        ads.Host.Step(5);
        Show("pause", false);
        ads.Host.Step(5);

        Assert.False(Input.CursorLocked);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_result_and_loss_panels_free_the_cursor_for_their_buttons(bool won)
    {
        if (won) hud.EnableWinGamePanel();
        else hud.EnableLooseGamePanel();
        ads.Host.Step();

        Assert.False(Input.CursorLocked);
    }

    [Fact]
    public void Pausing_with_an_ad_keeps_the_cursor_free_through_the_wait_the_ad_and_the_panel()
    {
        ads.Ready();
        Assert.True(ads.Ads.AdAvailability());
        // Captures again and steps once, so the pause starts from a captured cursor whatever
        // happened while the ad was made ready.
        Input.CursorLocked = true;
        ads.Host.Step();

        var seen = new List<bool>();
        hud.EnablepausePanel();
        ads.Host.Step();
        Assert.True(ads.Host.StepUntil(() =>
        {
            // Samples the cursor at each check during the wait, so even a brief capture before the
            // ad appears fails the test.
            seen.Add(Input.CursorLocked);
            return ads.FullScreenView is not null;
        }, UIController.PauseAdSeconds + 1f));
        ads.CloseFullScreenAd();
        Assert.True(pausePanel.ActiveSelf);
        Assert.DoesNotContain(true, seen);
        Assert.False(Input.CursorLocked);

        hud.Onresume();
        ads.Host.Step();

        Assert.True(Input.CursorLocked);
    }

    [Fact]
    public void A_full_screen_ad_over_the_hunt_frees_the_cursor_until_it_closes()
    {
        ads.Ready();
        Input.CursorLocked = true;
        ads.Host.Step();

        ads.Ads.ShowInterstitial();
        ads.Host.Step();
        Assert.NotNull(ads.FullScreenView);
        Assert.False(Input.CursorLocked);

        ads.CloseFullScreenAd();
        // The test makes no step of its own after the close, unlike the panel tests.
        Assert.True(Input.CursorLocked);
    }
}
