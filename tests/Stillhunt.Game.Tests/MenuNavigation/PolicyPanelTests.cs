/*
 * Tests the policy panel shown at launch and the loading screen that follows it. NewPanel builds
 * the panel on the newest host, and stepping that host runs its timers. The outcome depends on
 * whether the policy key is stored: without it the panel waits for AcceptPolicy, and with it the
 * loading screen comes up directly. Times are checked just before and just after each limit.
 */
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Storage;
using Stillhunt.Game.Core;
using Stillhunt.Game.Menu;

namespace Stillhunt.Game.Tests.MenuNavigation;

public sealed class PolicyPanelTests : IDisposable
{
    private readonly MenuFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// The panel's object is active from the start, so its fields must be filled in before the
    /// host's next step.
    /// </summary>
    private static policypannel NewPanel()
    {
        var go = new GameObject("Policy");
        policypannel panel = go.AddComponent<policypannel>();
        panel.PolicyPannel = new GameObject("Policy Pannel");
        panel.LoadingScreen = new GameObject("Loading Screen");
        panel.LoadingScreen.SetActive(false);
        return panel;
    }

    [Fact]
    public void The_first_launch_waits_on_the_policy_and_accepting_it_shows_the_loading_screen_for_seven_seconds()
    {
        policypannel panel = NewPanel();
        // Longer than both loading times, 7 and 9 seconds, so the policy is shown to wait for the
        // player and not for a timer.
        fixture.Host.StepSeconds(20f);
        Assert.True(panel.PolicyPannel!.ActiveSelf);
        Assert.False(panel.LoadingScreen!.ActiveSelf);

        panel.AcceptPolicy();

        Assert.Equal("Y", StoredSettings.GetString(StoredKeys.Policy));
        Assert.False(panel.PolicyPannel.ActiveSelf);
        Assert.True(panel.LoadingScreen.ActiveSelf);
        fixture.Host.StepSeconds(6.9f);
        Assert.True(panel.LoadingScreen.ActiveSelf);
        fixture.Host.StepSeconds(0.2f);
        Assert.False(panel.LoadingScreen.ActiveSelf);
    }

    [Fact]
    public void The_next_launch_skips_the_policy_and_shows_the_loading_screen_for_nine_seconds()
    {
        NewPanel().AcceptPolicy();
        fixture.Host.Runtime.Quit();

        // The next launch reads the settings this one stored, as it would from the data folder.
        using var nextLaunch = new HeadlessHost(0.05f);
        // Handed over before the panel is created, so that the panel finds the policy key stored
        // by the first launch.
        nextLaunch.Runtime.Settings = fixture.Host.Runtime.Settings;
        policypannel panel = NewPanel();
        nextLaunch.Step();

        Assert.False(panel.PolicyPannel!.ActiveSelf);
        Assert.True(panel.LoadingScreen!.ActiveSelf);
        // With the single step before it this makes 8.85 seconds, and the next wait brings it to
        // 9.15, so the two asserts bracket the 9 second limit.
        nextLaunch.StepSeconds(8.8f);
        Assert.True(panel.LoadingScreen.ActiveSelf);
        nextLaunch.StepSeconds(0.3f);
        Assert.False(panel.LoadingScreen.ActiveSelf);
    }

    /// <summary>
    /// What counts is that the key exists; even a stored N skips the panel.
    /// </summary>
    [Theory]
    [InlineData("N")]
    [InlineData("")]
    public void Any_stored_policy_value_counts_as_accepted(string stored)
    {
        StoredSettings.SetString(StoredKeys.Policy, stored);
        policypannel panel = NewPanel();
        fixture.Host.Step();
        Assert.False(panel.PolicyPannel!.ActiveSelf);
    }

    [Fact]
    public void A_policy_key_of_another_type_counts_as_accepted_too()
    {
        // Stored as a number, not text, to show that the check for the key does not depend on its
        // type.
        StoredSettings.SetInt(StoredKeys.Policy, 0);
        policypannel panel = NewPanel();
        fixture.Host.Step();
        Assert.False(panel.PolicyPannel!.ActiveSelf);
    }
}
