/*
 * Checks values that are declared once as static fields but stored per runtime (RuntimeLocal) or
 * per set of loaded scenes (SceneLocal). Constructing a HeadlessHost makes its runtime the current
 * one, and Value reads and writes there, so the order in which hosts are made decides whose value
 * a line touches. The fields are shared by all tests here, yet each test starts from initial
 * values because it makes its own hosts.
 */
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.State;

namespace Stillhunt.Engine.Tests.State;

public sealed class RuntimeLocalTests
{
    private static readonly RuntimeLocal<string> Owner = new("nobody");
    private static readonly SceneLocal<bool> Zoomed = new();
    /// <summary>
    /// A factory rather than a ready list: one list given as the initial value would be the same
    /// object in every runtime, and an Add in one would show in the others.
    /// </summary>
    private static readonly RuntimeLocal<List<string>> Shots = new(static () => []);
    private static readonly SceneLocal<List<string>> LevelShots = new(static () => []);

    [Fact]
    public void Each_runtime_keeps_its_own_value()
    {
        using var first = new HeadlessHost();
        Owner.Value = "first";
        using var second = new HeadlessHost();

        Assert.Equal("nobody", Owner.Value);
        Owner.Value = "second";
        // In reads another runtime's value without making it current, so Owner.Value would still
        // give "second" here.
        Assert.Equal("first", Owner.In(first.Runtime));
        first.Runtime.MakeCurrent();
        Assert.Equal("first", Owner.Value);
    }

    [Fact]
    public void A_scene_value_starts_fresh_when_the_loaded_scenes_are_replaced_but_not_when_one_is_added()
    {
        using var host = new HeadlessHost();
        // Starts true so that it can end false only if an Awake really ran and read the reset
        // value. Each later Awake overwrites it, so a stale true on the second load would show.
        bool seenOnAwake = true;
        host.Runtime.Scenes.Register("Level", scene => new GameObject("Level", scene).AddComponent<ReadsOnAwake>().read = v => seenOnAwake = v);
        host.Runtime.Scenes.Register("Land", scene => _ = new GameObject("Land", scene));
        host.Runtime.Scenes.LoadNow("Level");
        Zoomed.Value = true;
        Owner.Value = "kept";

        SceneManager.LoadSceneAsync("Land", LoadSceneMode.Additive);
        // The requested load takes effect during the step, not in the call above.
        host.Step();
        Assert.True(Zoomed.Value);

        SceneManager.LoadScene("Level");
        host.Step();
        Assert.False(Zoomed.Value);
        Assert.False(seenOnAwake);
        Assert.Equal("kept", Owner.Value);
    }

    [Fact]
    public void A_scene_that_fails_to_build_leaves_the_values_of_the_scenes_that_stay()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register("Level", scene => _ = new GameObject("Level", scene));
        host.Runtime.Scenes.Register("Broken", _ => throw new InvalidDataException("bad"));
        host.Runtime.Scenes.LoadNow("Level");
        Zoomed.Value = true;

        // The broken scene is meant to log an error, so standard error is silenced first. LoadNow
        // answers false instead of letting the builder's exception through.
        Diagnostics.Log.WriteToStandardError = false;
        Assert.False(host.Runtime.Scenes.LoadNow("Broken"));

        Assert.True(Zoomed.Value);
    }

    [Fact]
    public void A_value_made_per_runtime_is_each_runtimes_own_and_a_scene_one_is_made_again_for_each_level()
    {
        using var other = new HeadlessHost();
        // Goes to the other runtime, which stays current only until the next host is made.
        Shots.Value.Add("other");
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register("Level", scene => _ = new GameObject("Level", scene));
        host.Runtime.Scenes.LoadNow("Level");
        Shots.Value.Add("mine");
        // Kept so that the end of the test can tell a new list from the old one emptied.
        List<string> firstLevel = LevelShots.Value;
        firstLevel.Add("first level");

        SceneManager.LoadScene("Level");
        host.Step();

        Assert.Equal(["mine"], Shots.Value);
        Assert.Equal(["other"], Shots.In(other.Runtime));
        Assert.Empty(LevelShots.Value);
        Assert.NotSame(firstLevel, LevelShots.Value);
    }

    [Fact]
    public void Where_no_runtime_runs_a_plain_value_reads_as_initial_and_keeping_anything_is_refused()
    {
        using var host = new HeadlessHost();
        Owner.Value = "host";
        string? read = null;
        Exception? written = null, made = null;
        var bare = new Thread(() =>
        {
            read = Owner.Value;
            // Caught on the thread itself, because an unhandled exception there would end the
            // process; the test thread checks it after Join.
            written = Record.Exception(() => Owner.Value = "nobody's");
            // Even reading Value is refused here, since the list would first have to be made and
            // kept somewhere.
            made = Record.Exception(() => Shots.Value.Add("lost"));
        });
        // UnsafeStart does not carry the caller's execution context over, so the thread does not
        // inherit the host as its current runtime.
        bare.UnsafeStart();
        bare.Join();

        Assert.Equal("nobody", read);
        Assert.IsType<InvalidOperationException>(written);
        Assert.IsType<InvalidOperationException>(made);
        Assert.Equal("host", Owner.Value);
    }

    private sealed class ReadsOnAwake : Component
    {
        public Action<bool>? read;

        /// <summary>
        /// The builder sets read after AddComponent returns, so the reading reaches the test only
        /// when Awake runs later than that.
        /// </summary>
        protected internal override void Awake() => read?.Invoke(Zoomed.Value);
    }
}
