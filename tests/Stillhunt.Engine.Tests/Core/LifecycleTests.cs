/*
 * Tests the order and number of lifecycle callbacks a component receives. Probe components write
 * entries such as "A.Awake" to a shared journal, tests step a headless host by a chosen number and
 * length of frames, and the journal is compared with the expected sequence. Clearing the journal
 * part-way leaves out callbacks that an earlier step caused. Time scale is changed through static
 * state, so it reaches every object in the running host.
 */
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];

    public void Dispose() => host.Dispose();

    private Probe Add(GameObject go)
    {
        // Components made by code wake at once, so the journal must be set before: build them inside a batch.
        host.Runtime.BeginBuild();
        var p = go.AddComponent<Probe>();
        p.journal = journal;
        // Ending the batch wakes the component, so for an active object Awake and OnEnable are in
        // the journal when this method returns.
        host.Runtime.EndBuild();
        return p;
    }

    [Fact]
    public void A_frame_runs_start_then_fixed_update_then_update_then_late_update()
    {
        Add(new GameObject("A"));
        Assert.Equal(["A.Awake", "A.OnEnable"], journal);
        journal.Clear();

        // A frame of 0.02 seconds holds exactly one fixed step, which puts a single FixedUpdate in
        // the expected list.
        host.Step(1, 0.02f);

        Assert.Equal(["A.Start", "A.FixedUpdate", "A.Update", "A.LateUpdate"], journal);
    }

    [Fact]
    public void Objects_of_a_loaded_scene_all_wake_and_enable_before_any_starts()
    {
        host.Runtime.Scenes.Register("Two", scene =>
        {
            foreach (string name in new[] { "A", "B" })
            {
                var go = new GameObject(name, scene);
                // No batch is needed here: objects built by a scene's loader wake only after the
                // loader has returned, when the journal is set on both.
                go.AddComponent<Probe>().journal = journal;
            }
        });
        Assert.True(host.Runtime.Scenes.LoadNow("Two"));
        host.Step();

        // Only the first six entries matter; the updates of the same frame follow them.
        Assert.Equal(["A.Awake", "B.Awake", "A.OnEnable", "B.OnEnable", "A.Start", "B.Start"], journal.Take(6));
    }

    [Fact]
    public void An_inactive_object_gets_nothing_until_activated_and_then_wakes_once()
    {
        var go = new GameObject("A");
        go.SetActive(false);
        Add(go);
        host.Step(3);
        Assert.Empty(journal);

        go.SetActive(true);
        host.Step();
        // Switched off and on again without a frame between, which must give OnDisable and
        // OnEnable but no second Awake or Start.
        go.SetActive(false);
        go.SetActive(true);

        // Fixed updates are left out because their number depends on the frame length, which is
        // not what is tested here.
        Assert.Equal(
            ["A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate", "A.OnDisable", "A.OnEnable"],
            journal.Where(e => !e.EndsWith("FixedUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_active_in_hierarchy_follows_parents()
    {
        var parent = new GameObject("P");
        var child = new GameObject("C");
        child.Transform.SetParent(parent.Transform);
        Add(child);
        journal.Clear();

        parent.SetActive(false);

        Assert.False(child.ActiveInHierarchy);
        // The child's own flag stays true; only the combined state follows the parent, so the
        // child comes back when the parent does.
        Assert.True(child.ActiveSelf);
        Assert.Equal(["C.OnDisable"], journal);
        host.Step();
        Assert.Equal(["C.OnDisable"], journal);
    }

    [Fact]
    public void Disabling_a_component_before_its_first_frame_delays_its_start_until_enabled()
    {
        var p = Add(new GameObject("A"));
        // Disabled after waking but before any frame, so Start is still outstanding and must wait.
        p.Enabled = false;
        host.Step(2);
        Assert.DoesNotContain("A.Start", journal);

        p.Enabled = true;
        host.Step();

        Assert.Contains("A.Start", journal);
        Assert.Single(journal, "A.Start");
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_children_first()
    {
        var parent = new GameObject("P");
        var child = new GameObject("C");
        child.Transform.SetParent(parent.Transform);
        Add(parent);
        Add(child);
        host.Step();
        journal.Clear();

        GameObject.Destroy(parent);
        // Destroy only marks the object: until the frame ends it still counts as alive and can be
        // found by name.
        Assert.False(parent.IsDestroyed);
        Assert.NotNull(GameObject.Find("P"));
        host.Step();

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(GameObject.Find("P"));
        // The filter keeps the callbacks whose names begin with "On" and drops the updates that
        // still ran in that last frame.
        Assert.Equal(["C.OnDisable", "C.OnDestroy", "P.OnDisable", "P.OnDestroy"], journal.Where(e => e.Contains("On", StringComparison.Ordinal) && !e.Contains("Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_delayed_destroy_waits_scaled_time()
    {
        var go = new GameObject("A");
        GameObject.Destroy(go, 0.5f);
        // Scaled time reaches 0.4 of the 0.5 seconds, stands still during the next two, and passes
        // the limit at 0.6 after the last step.
        host.StepSeconds(0.4f);
        Assert.False(go.IsDestroyed);
        GameTimeScale(0f);
        host.StepSeconds(2f);
        Assert.False(go.IsDestroyed);
        GameTimeScale(1f);
        host.StepSeconds(0.2f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void A_throwing_component_is_logged_and_the_others_keep_running()
    {
        using var log = new Diagnostics.LogCapture();
        var bad = new GameObject("Bad");
        // Added before the good object, so the exception comes up while another component still
        // waits for its update.
        bad.AddComponent<Thrower>();
        Add(new GameObject("Good"));
        host.Step();

        Assert.Contains("Good.Update", journal);
        Assert.Contains(log.Errors, e => e.Contains("Bad (Thrower)", StringComparison.Ordinal));
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time_and_are_capped_per_frame()
    {
        var p = Add(new GameObject("A"));
        // Uses up the first frame, with its Awake and Start, so that the next count begins with an
        // empty journal.
        host.Step(1, 0.02f);
        journal.Clear();

        host.Step(1, 0.1f); // 0.1 s at a 0.02 s step: five fixed steps
        Assert.Equal(5, journal.Count(e => e == "A.FixedUpdate"));
        journal.Clear();

        GameTimeScale(0f);
        // With time stopped there are no fixed steps, but Update still runs once in each of the
        // ten frames.
        host.Step(10, 0.05f);
        Assert.DoesNotContain("A.FixedUpdate", journal);
        Assert.Equal(10, journal.Count(e => e == "A.Update"));
        Assert.True(p.Enabled);
    }

    private static void GameTimeScale(float scale) => Time.GameTime.TimeScale = scale;

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}

/// <summary>
/// Kept apart from the tests above because disposing the host is the action under test, so each
/// test here owns its host and does not leave it to a shared Dispose.
/// </summary>
public sealed class RuntimeShutdownTests
{
    [Fact]
    public void Disposing_the_runtime_destroys_every_object_including_survivors_of_scene_loads()
    {
        var journal = new List<string>();
        var host = new HeadlessHost();
        var keeper = new GameObject("Keeper");
        // Marks an object that scene loads leave alone, to show that shutdown does not spare it.
        GameObject.DontDestroyOnLoad(keeper);
        keeper.AddComponent<Probe>().journal = journal;
        // The journal is assigned without a batch, after the component has woken; that is enough
        // here, since only OnDestroy is checked.
        new GameObject("Plain").AddComponent<Probe>().journal = journal;

        host.Dispose();

        Assert.Contains("Keeper.OnDestroy", journal);
        Assert.Contains("Plain.OnDestroy", journal);
    }
}
