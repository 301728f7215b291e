/*
 * Tests calls scheduled by method name on a component, using a headless host that advances time in
 * frames of 0.1 seconds. Each test schedules a call, steps the host and counts how often Ring ran.
 */
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;

namespace Stillhunt.Engine.Tests.Core;

public sealed class DelayedCallTests : IDisposable
{
    /// <summary>
    /// Must stay above the caller: field initializers run in order, and the game object needs a
    /// running host.
    /// </summary>
    private readonly HeadlessHost host = new(frameSeconds: 0.1f);
    private readonly Caller caller = new GameObject("Caller").AddComponent<Caller>();

    public void Dispose() => host.Dispose();

    private sealed class Caller : Component
    {
        public int Calls;

        public void Ring() => Calls++;
    }

    [Fact]
    public void Invoke_calls_the_named_method_after_a_scaled_delay()
    {
        // Three frames reach 0.3 and ten more at time scale zero add nothing, so the call is due
        // in the next frame, at 0.4.
        caller.Invoke(nameof(Caller.Ring), 0.35f);
        host.Step(3);
        Assert.Equal(0, caller.Calls);
        Assert.True(caller.IsInvoking(nameof(Caller.Ring)));
        GameTime.TimeScale = 0f;
        host.Step(10);
        Assert.Equal(0, caller.Calls);
        GameTime.TimeScale = 1f;
        host.Step(1);
        Assert.Equal(1, caller.Calls);
        host.Step(5);
        Assert.Equal(1, caller.Calls);
    }

    [Fact]
    public void Repeating_calls_and_cancelling()
    {
        caller.InvokeRepeating(nameof(Caller.Ring), 0.1f, 0.2f);
        host.Step(5); // due at 0.1, 0.3, 0.5
        Assert.Equal(3, caller.Calls);
        caller.CancelInvoke(nameof(Caller.Ring));
        host.Step(5);
        Assert.Equal(3, caller.Calls);
    }

    [Fact]
    public void Destroying_the_object_cancels_its_delayed_calls()
    {
        caller.Invoke(nameof(Caller.Ring), 0.2f);
        // Destroyed after scheduling, so the call is still pending when the object goes.
        GameObject.Destroy(caller.GameObject);
        host.Step(5);
        Assert.Equal(0, caller.Calls);
    }

    [Fact]
    public void An_unknown_method_name_is_logged_not_thrown()
    {
        using var log = new LogCapture();
        // The name is deliberately misspelt; the error must name it so the caller can be found.
        caller.Invoke("Rnig", 0.1f);
        host.Step(2);
        Assert.Contains(log.Errors, e => e.Contains("Rnig", StringComparison.Ordinal));
    }
}
