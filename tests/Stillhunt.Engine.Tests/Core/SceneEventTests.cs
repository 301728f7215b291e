/*
 * Checks how a SceneEvent calls its listeners. Authored listeners name a target object, a
 * component type, a method and perhaps an argument as plain data, which Invoke has to resolve and
 * convert; code listeners are delegates. The nested Target component records the calls it
 * receives, so order and converted arguments can be read from one list.
 */
using Stillhunt.Engine.Events;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Tests.Core;

public sealed class SceneEventTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private enum Screen
    {
        Main,
        Shop,
    }

    private sealed class Target : Component
    {
        public readonly List<string> Calls = [];

        public void Ping() => Calls.Add("Ping");

        public void Open(Screen screen) => Calls.Add("Open " + screen);

        public void Pay(int amount) => Calls.Add("Pay " + amount);
    }

    [Fact]
    public void Authored_listeners_run_in_order_then_code_listeners()
    {
        var go = new GameObject("Menu");
        var target = go.AddComponent<Target>();
        var panel = new GameObject("Panel");
        var e = new SceneEvent();
        e.Listeners.Add(new SceneEventListener { Target = go, ComponentType = nameof(Target), Method = "Ping" });
        // The argument is the enum member's name as text and has to arrive as Screen.Shop, which
        // Target records as "Open Shop".
        e.Listeners.Add(new SceneEventListener { Target = go, ComponentType = nameof(Target), Method = "Open", Argument = "Shop" });
        // A long is given where Pay takes an int, so the number has to be converted before the
        // call.
        e.Listeners.Add(new SceneEventListener { Target = go, ComponentType = nameof(Target), Method = "Pay", Argument = 250L });
        // "GameObject" addresses the target object itself and not a component on it.
        e.Listeners.Add(new SceneEventListener { Target = panel, ComponentType = "GameObject", Method = "SetActive", Argument = false });
        e.AddListener(() => target.Calls.Add("code"));

        e.Invoke();

        Assert.Equal(["Ping", "Open Shop", "Pay 250", "code"], target.Calls);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void A_listener_on_a_missing_component_is_logged_and_the_rest_still_run()
    {
        using var log = new Diagnostics.LogCapture();
        var go = new GameObject("Menu");
        var target = go.AddComponent<Target>();
        var e = new SceneEvent();
        // The listener that cannot be resolved comes first, so the Ping below proves that Invoke
        // carried on after it.
        e.Listeners.Add(new SceneEventListener { Target = go, ComponentType = "Missing", Method = "Ping" });
        e.Listeners.Add(new SceneEventListener { Target = go, ComponentType = nameof(Target), Method = "Ping" });
        e.Invoke();
        Assert.Equal(["Ping"], target.Calls);
        Assert.Contains(log.Errors, l => l.Contains("Missing", StringComparison.Ordinal));
    }
}
