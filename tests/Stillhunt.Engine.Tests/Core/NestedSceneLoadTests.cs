/*
 * Checks that a scene requested from another scene's Awake is present before Start runs, and that
 * an endless chain of such requests is cut off. The constructor registers build callbacks on a
 * headless runtime; building "Level" adds a component that requests "Land" in Awake and records in
 * Start whether "Ground" exists. The tests advance frames with Step, then read that record or
 * count the loaded scenes.
 */
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Tests.Core;

/// <summary>
/// A scene that streams another one in from its Awake (a level and its land) must start the same way however it was
/// loaded: the streamed scene is there before any object of either starts.
/// </summary>
public sealed class NestedSceneLoadTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public NestedSceneLoadTests()
    {
        host.Runtime.Scenes.Register("Menu", scene => _ = new GameObject("Menu Root", scene));
        host.Runtime.Scenes.Register("Level", scene => new GameObject("Level Root", scene).AddComponent<StreamsLand>());
        host.Runtime.Scenes.Register("Land", scene => _ = new GameObject("Ground", scene));
    }

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Roads => ["boot", "end of frame", "behind a loading screen"];

    [Theory]
    [MemberData(nameof(Roads))]
    public void The_streamed_scene_is_loaded_before_the_level_starts_on_every_road(string road)
    {
        if (road == "boot")
        {
            host.Runtime.Scenes.LoadNow("Level");
        }
        else
        {
            // The menu is loaded and given a frame first, so here the level replaces a running
            // scene instead of being the first one loaded.
            host.Runtime.Scenes.LoadNow("Menu");
            host.Step();
            if (road == "end of frame") SceneManager.LoadScene("Level");
            else SceneManager.LoadSceneAsync("Level");
        }

        // A queued load is carried out during a step, so two frames leave room for the load and
        // then for Start.
        host.Step(2);

        StreamsLand level = GameObject.FindFirstObjectByType<StreamsLand>()!;
        Assert.True(level.SawGroundAtStart, $"the land was not there when the level started ({road})");
        Assert.Equal("Level", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void A_scene_that_keeps_loading_itself_does_not_hang_the_frame()
    {
        host.Runtime.Scenes.Register("Echo", scene =>
        {
            // The name is set after AddComponent returns, so the chain relies on Awake running
            // later than this callback.
            new GameObject("Echo Root", scene).AddComponent<LoadsOnAwake>().sceneName = "Echo";
        });
        // Additive mode keeps the earlier copies loaded, so the count below shows how many nested
        // passes ran before the cut-off.
        SceneManager.LoadSceneAsync("Echo", LoadSceneMode.Additive);

        host.Step();

        int echoes = host.Runtime.Scenes.LoadedScenes.Count(s => s.Name == "Echo");
        Assert.Equal(SceneRegistry.MaxNestedLoadPasses, echoes);
    }

    private sealed class StreamsLand : Component
    {
        public bool SawGroundAtStart { get; private set; }

        protected internal override void Awake() => SceneManager.LoadSceneAsync("Land", LoadSceneMode.Additive);

        protected internal override void Start() => SawGroundAtStart = GameObject.Find("Ground") is not null;
    }

    private sealed class LoadsOnAwake : Component
    {
        public string sceneName = "";

        protected internal override void Awake() => SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Additive);
    }
}
