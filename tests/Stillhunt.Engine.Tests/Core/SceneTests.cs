/*
 * Checks loading, unloading and failure of scenes, and the lookups on GameObject. The constructor
 * registers three scenes with one tagged root each, plus "Broken", whose build callback throws
 * halfway; their probes share one journal. LoadNow acts at once and sets the starting point, while
 * SceneManager requests are queued and take effect in a later Step, so the tests look at the world
 * before and after that step.
 */
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];

    public SceneTests()
    {
        foreach (string name in new[] { "Menu", "Level", "Forest" })
        {
            host.Runtime.Scenes.Register(name, scene =>
            {
                var go = new GameObject(name + " Root", scene) { Tag = name };
                // The journal is attached after AddComponent returns, so a callback raised inside
                // that call would not be recorded.
                go.AddComponent<Probe>().journal = journal;
            });
        }
        host.Runtime.Scenes.Register("Broken", scene =>
        {
            // An object is made before the throw, so the failed load has something to clean up.
            new GameObject("Half", scene).AddComponent<Probe>().journal = journal;
            throw new InvalidDataException("bad field");
        });
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Load_scene_replaces_the_loaded_scenes_at_the_end_of_the_frame_keeping_survivors()
    {
        host.Runtime.Scenes.LoadNow("Menu");
        var keeper = new GameObject("Keeper");
        GameObject.DontDestroyOnLoad(keeper);

        Assert.True(SceneManager.LoadScene("Level"));
        // The load is only queued so far, so the old scene must still be there.
        Assert.NotNull(GameObject.Find("Menu Root"));
        host.Step();

        Assert.Null(GameObject.Find("Menu Root"));
        Assert.NotNull(GameObject.Find("Level Root"));
        Assert.Same(keeper, GameObject.Find("Keeper"));
        Assert.Equal("Level", SceneManager.GetActiveScene().Name);
        Assert.Contains("Menu Root.OnDestroy", journal);
    }

    [Fact]
    public void Additive_async_load_and_unload_complete_in_a_later_frame_and_report()
    {
        host.Runtime.Scenes.LoadNow("Level");
        var load = SceneManager.LoadSceneAsync("Forest", LoadSceneMode.Additive);
        bool reported = false;
        // The callback is added while the operation is still pending, and must fire once the step
        // completes it.
        load.OnCompleted(_ => reported = true);
        Assert.False(load.IsDone);

        host.Step();

        Assert.True(load.IsDone && load.Succeeded && reported);
        Assert.NotNull(GameObject.Find("Forest Root"));
        Assert.NotNull(GameObject.Find("Level Root"));
        // An additive load leaves the active scene as it was.
        Assert.Equal("Level", SceneManager.GetActiveScene().Name);

        var unload = SceneManager.UnloadSceneAsync("Forest");
        host.Step();
        Assert.True(unload.IsDone);
        Assert.Null(GameObject.Find("Forest Root"));
        Assert.NotNull(GameObject.Find("Level Root"));
    }

    [Fact]
    public void A_missing_scene_is_reported_and_nothing_changes()
    {
        host.Runtime.Scenes.LoadNow("Level");
        using var log = new LogCapture();

        // This name is not registered. The direct call reports that by returning false, the async
        // one by an operation that finishes without success.
        Assert.False(SceneManager.LoadScene("MainMenue"));
        var op = SceneManager.LoadSceneAsync("MainMenue");
        host.Step();

        Assert.True(op.IsDone);
        Assert.False(op.Succeeded);
        Assert.Contains(log.Errors, e => e.Contains("'MainMenue'", StringComparison.Ordinal) && e.Contains("not found", StringComparison.Ordinal));
        Assert.NotNull(GameObject.Find("Level Root"));
    }

    [Fact]
    public void A_scene_that_fails_to_build_leaves_no_half_built_objects_and_keeps_the_old_scene()
    {
        host.Runtime.Scenes.LoadNow("Level");
        using var log = new LogCapture();

        // The exception from the build callback does not reach the caller; LoadNow returns false
        // and the message goes to the log.
        Assert.False(host.Runtime.Scenes.LoadNow("Broken"));
        host.Step();

        Assert.Null(GameObject.Find("Half"));
        // The probe had its journal before the throw, so a late callback such as OnDestroy during
        // the clean-up would show up here.
        Assert.DoesNotContain(journal, e => e.StartsWith("Half.", StringComparison.Ordinal));
        Assert.NotNull(GameObject.Find("Level Root"));
        Assert.Contains(log.Errors, e => e.Contains("bad field", StringComparison.Ordinal));
    }

    [Fact]
    public void Find_by_name_path_tag_and_type_skip_inactive_objects()
    {
        host.Runtime.Scenes.LoadNow("Level");
        var rig = new GameObject("Rig");
        var cam = new GameObject("Camera") { Tag = "MainCamera" };
        cam.Transform.SetParent(rig.Transform);

        // A nested object is found both by its path from the root and by its bare name.
        Assert.Same(cam, GameObject.Find("Rig/Camera"));
        Assert.Same(cam, GameObject.Find("Camera"));
        Assert.Same(cam, GameObject.FindWithTag("MainCamera"));
        Assert.NotNull(GameObject.FindFirstObjectByType<Probe>());

        // Only the parent is switched off; the camera's own flag is untouched, yet the lookups
        // must skip it as well.
        rig.SetActive(false);
        Assert.Null(GameObject.Find("Camera"));
        Assert.Null(GameObject.FindWithTag("MainCamera"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("MainCamera"));
    }
}
