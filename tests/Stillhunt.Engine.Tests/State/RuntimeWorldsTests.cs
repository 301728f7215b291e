/*
 * Runs several runtimes in one process and checks that the static facades, transform stamps and
 * physics each stay with the right one. The current runtime follows the execution context: work
 * started with Task.Run inherits it, while a thread begun with UnsafeStart has none. The two-world
 * test plays both games at once and uses a barrier to make their writes overlap; the others make
 * hosts one after another or use a bare thread.
 */
using System.Numerics;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Storage;
using AnalyticsEvents = Stillhunt.Engine.Analytics.Analytics;

namespace Stillhunt.Engine.Tests.State;

/// <summary>
/// Two games side by side in one process, as parallel tests are: what each reaches through the static facades is
/// its own runtime's, and nothing one of them does shows in the other.
/// </summary>
public sealed class RuntimeWorldsTests
{
    /// <summary>
    /// A record, so that a whole world is compared by value in one assertion. Events and log lines
    /// are joined into strings because a list member would be compared by reference.
    /// </summary>
    private sealed record Seen(bool SameRuntime, int Cash, string Events, int Width, bool Fog, string? MainCamera, bool HasOthersAsset, string Lines);

    // Writes a world's mark through every facade, waits for the other world to do the same, then reads back.
    private static Seen Play(string name, int cash, int width, bool fog, Barrier bothWritten)
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        StoredSettings.SetInt("PlayerCash", cash);
        AnalyticsEvents.SendEvent(name);
        Screen.Width = width;
        RenderSettings.Fog = fog;
        new GameObject(name + " Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        AssetLibrary.Shared.Register(name, () => new Mesh { Name = name });
        Log.Info(name + " is hunting");
        // Neither world goes on until both have written, so a shared store would by now hold the
        // other's mark. The second wait does the same for the step, before anything is read back.
        bothWritten.SignalAndWait();
        host.Step();
        bothWritten.SignalAndWait();
        // The asset check asks for the other world's mesh, so the expected answer is false; the
        // remaining members must give back this world's own marks.
        return new Seen(
            EngineRuntime.Current == host.Runtime,
            StoredSettings.GetInt("PlayerCash"),
            string.Join(", ", AnalyticsEvents.Recorded),
            Screen.Width,
            RenderSettings.Fog,
            Camera.Main?.Name,
            AssetLibrary.Shared.Contains<Mesh>(name == "forest" ? "arctic" : "forest"),
            string.Join(", ", log.Messages));
    }

    [Fact]
    public async Task Two_runtimes_on_two_threads_each_keep_their_own_world()
    {
        // Two participants, one per world. Each blocks its thread while waiting, so the worlds
        // need to run on two threads at the same time.
        using var bothWritten = new Barrier(2);
        Task<Seen> forest = Task.Run(() => Play("forest", 500, 960, fog: false, bothWritten));
        Task<Seen> arctic = Task.Run(() => Play("arctic", 700, 1920, fog: true, bothWritten));

        // WhenAll returns results in the order of its arguments, so the forest is first whichever
        // finishes first.
        Seen[] seen = await Task.WhenAll(forest, arctic);

        Assert.Equal(new Seen(true, 500, "forest", 960, false, "forest Camera", false, "forest is hunting"), seen[0]);
        Assert.Equal(new Seen(true, 700, "arctic", 1920, true, "arctic Camera", false, "arctic is hunting"), seen[1]);
    }

    [Fact]
    public async Task Work_started_from_a_runtime_sees_it_and_a_thread_that_made_none_sees_no_runtime()
    {
        using var host = new HeadlessHost();

        EngineRuntime? inStartedWork = await Task.Run(() => EngineRuntime.HasCurrent ? EngineRuntime.Current : null);
        // Starts true, so the false at the end proves that the thread ran and looked.
        bool onABareThread = true;
        var bare = new Thread(() => onABareThread = EngineRuntime.HasCurrent);
        bare.UnsafeStart();
        bare.Join();

        Assert.Same(host.Runtime, inStartedWork);
        Assert.False(onABareThread);
    }

    [Fact]
    public void A_facade_used_where_no_runtime_runs_says_so_instead_of_reaching_another_game()
    {
        bool done = false;
        InvalidOperationException? error = null;
        var bare = new Thread(() =>
        {
            error = Assert.Throws<InvalidOperationException>(() => StoredSettings.SetInt("PlayerCash", 1));
            // Reached only when the expected exception was thrown, so it shows that the thread
            // came to its end.
            done = true;
        });
        // A host is alive in the process for as long as the thread runs, so the call has a wrong
        // runtime it could reach, and must still refuse.
        using (new HeadlessHost())
        {
            bare.UnsafeStart();
            bare.Join();
        }

        Assert.True(done);
        Assert.Contains("No engine is running", error!.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Moving_a_transform_stamps_only_its_own_runtime()
    {
        using var other = new HeadlessHost();
        var far = new GameObject("Far away");
        using var host = new HeadlessHost();
        var near = new GameObject("Near");
        // Read after both objects exist, so that creating them cannot account for a later rise.
        long otherStamp = other.Runtime.TransformStamp, stamp = host.Runtime.TransformStamp;

        near.Transform.Position = new Vector3(1f, 2f, 3f);

        Assert.True(host.Runtime.TransformStamp > stamp);
        Assert.Equal(otherStamp, other.Runtime.TransformStamp);
        // Moved while the other host is current: the stamp must go to the runtime the object
        // belongs to. The static ChangeStamp, in contrast, reads the current one.
        far.Transform.Position = Vector3.One;
        Assert.True(other.Runtime.TransformStamp > otherStamp);
        Assert.Equal(host.Runtime.TransformStamp, Transform.ChangeStamp);
    }

    [Fact]
    public void The_physics_of_a_runtime_sees_its_colliders_move_whatever_runtime_is_current()
    {
        using var host = new HeadlessHost();
        var wall = new GameObject("Wall");
        wall.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 0.2f);
        // Taken while this host is current; inside the block below, Current would give the inner
        // host's world.
        PhysicsWorld physics = PhysicsWorld.Current;
        host.Step();
        Assert.True(physics.Raycast(new Vector3(0f, 0f, 5f), -Vector3.UnitZ, out _, 10f));

        using (new HeadlessHost())
        {
            // The wall now spans x from 49 to 51, far off the ray at x = 0. There is no step in
            // between, so the query must notice the move while another runtime is current.
            wall.Transform.Position = new Vector3(50f, 0f, 0f);
            Assert.False(physics.Raycast(new Vector3(0f, 0f, 5f), -Vector3.UnitZ, out _, 10f));
        }
    }
}
